/*
 * Answers the feed's operations. Map ties each one to a handler, which gets the caller's id from
 * CommunityRoutes and rejects input by throwing, since the exceptions become replies there.
 * Handlers turn textual ids into numbers with IdOf, then leave rows to PostStore, pictures to
 * UploadStore and mail about reports to Mailer. Announcements are not rows: they are built on
 * request from a list that ships with the program.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Mail;
using PlumVex.Backend.Storage;
using PlumVex.Backend.Uploads;
using PlumVex.Community;
using PlumVex.Community.Feed;
using PlumVex.Community.Wire;

namespace PlumVex.Backend.Social;

/// <summary>The global feed.</summary>
internal sealed class FeedApi(Database database, PostStore posts, UploadStore uploads, Mailer mailer, BackendOptions options) : IRoutes
{
    // A picture travels as Base64, a third larger than it is.
    private const int MaxPostBytes = (CommunityLimits.ImageBytes / 3 * 4) + (64 * 1024);

    // Not CustomAction: only announcements may carry a button that acts.
    private static readonly string?[] ButtonTitles =
    [
        null,
        nameof(ActivityPostType.ShareUserMeal),
        nameof(ActivityPostType.ShareInternalMeal),
        nameof(ActivityPostType.ReachedTargetWeight),
    ];

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.Serve(Protocol.AddIdentity, AddIdentity);
        routes.Serve(Protocol.GetPosts, GetPosts);
        routes.Serve(Protocol.GetAnnouncements, (user, _) => GetAnnouncements(user));
        routes.Serve(Protocol.GetPost, (user, id) => posts.Get(user, IdOf(id)));
        // Given the larger limit because a picture travels inside the JSON body.
        routes.ServeAsync(Protocol.Publish, PublishAsync, MaxPostBytes);
        routes.ServeAsync(Protocol.DeletePost, DeleteAsync);
        routes.ServeAsync(Protocol.SetLike, SetLikeAsync);
        routes.Serve(Protocol.GetComments, (user, id) => posts.GetComments(user, IdOf(id)));
        routes.ServeAsync(Protocol.Comment, CommentAsync);
        routes.ServeAsync(Protocol.Report, ReportAsync);
    }

    /// <summary>
    /// Null, "abc" and a number too large for a long are answered as a missing post, so handlers
    /// need no separate case for malformed ids.
    /// </summary>
    private static long IdOf(string? id) =>
        long.TryParse(id, CultureInfo.InvariantCulture, out var number) ? number : throw PostStore.NoSuchPost();

    /// <summary>
    /// Gives 32 lowercase hex digits. An app has to join the id, an underscore and the salt in just
    /// this way to arrive at the same token.
    /// </summary>
    private static string TokenOf(string userId, string salt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes($"{userId}_{salt}")));

    // The cookie has already said who is calling. Every app knows the salt, so the token only shows that it is set up for this feed.
    private IdentityOutcome AddIdentity(string user, FeedIdentity identity)
    {
        // The token is compared only when a salt is configured. It is worked out from the id in
        // the request, not from the caller's, so a matching token for another account passes here
        // and ends as a conflict below.
        if (options.Settings["Feed:Salt"] is { Length: > 0 } salt && !Tokens.AreEqual(identity.Token, TokenOf(identity.UserId, salt)))
            throw new RefusedException("The identity's token is wrong.");

        return identity.UserId == user ? IdentityOutcome.Completed : IdentityOutcome.Conflict;
    }

    /// <summary>
    /// A missing bound leaves that side open, while one that is not a number fails as a missing
    /// post.
    /// </summary>
    private FeedPost[] GetPosts(string user, FeedQuery query) => posts.GetPage(
        user,
        CommunityRoutes.ClampPage(query.Limit),
        query.NewerThan is null ? null : IdOf(query.NewerThan),
        query.OlderThan is null ? null : IdOf(query.OlderThan));

    private FeedPost[] GetAnnouncements(string user)
    {
        // The account's creation time is what each announcement's post is built with, so readers
        // may see different dates. Without a row, Find gives 0, which is the start of 1970.
        var joined = database.Find<long>("SELECT created_at FROM accounts WHERE id = @user", new { user });
        return [.. Announcement.Shipped.Select(announcement => announcement.ToPost(DateTimeOffset.FromUnixTimeMilliseconds(joined)))];
    }

    private async Task<FeedPost> PublishAsync(string user, PostContent content)
    {
        CommunityRoutes.CheckText(content.Text);
        // Null is in the list, so a post without a button passes. A missing action passes too,
        // because comparing a null length gives false. These checks come before the picture is
        // saved, so a refused post stores no file.
        if (!ButtonTitles.Contains(content.ButtonTitle) || content.ButtonAction?.Length > CommunityLimits.AddressLength)
            throw new RefusedException("A post cannot have this button.");

        // The picture is saved first because the row needs its address; an empty address means no
        // picture.
        return await posts.AddAsync(user, parent: null, content, content.Image is null ? "" : await uploads.SaveAsync(user, content.Image));
    }

    private async Task<Nothing> DeleteAsync(string user, string id)
    {
        // The row goes first, so no remaining post points to a removed picture. For a post that is
        // missing or someone else's, the store throws and no file is touched.
        if (await posts.DeleteAsync(user, IdOf(id)) is { Length: > 0 } picture)
            await uploads.DeleteAsync(picture);
        return default;
    }

    private async Task<FeedPost> SetLikeAsync(string user, Addressed<bool> like)
    {
        await posts.SetLikeAsync(user, IdOf(like.Id), like.Value);
        // Read again so that the reply carries the new count and the caller's own like. This also
        // reports a missing post when a like is taken back, since deleting no rows is no error.
        return posts.Get(user, IdOf(like.Id));
    }

    private Task<FeedPost> CommentAsync(string user, Addressed<string> comment)
    {
        // Comments have no comments; a long chain of them could not be deleted in one cascade.
        var parent = IdOf(comment.Id);
        // Find gives false when no row matches, so a missing parent and a parent that is itself a
        // comment get the same answer. The text is checked only after the parent is found.
        return database.Find<bool>("SELECT 1 FROM posts WHERE id = @parent AND parent_id IS NULL", new { parent })
            ? posts.AddAsync(user, parent, new PostContent(CommunityRoutes.CheckText(comment.Value)), imageUrl: "")
            : throw PostStore.NoSuchPost();
    }

    private async Task<Nothing> ReportAsync(string user, Addressed<ReportingReason> report)
    {
        // An enum can hold a number that has no name, and the store keeps the reason by its name.
        if (!Enum.IsDefined(report.Value))
            throw new RefusedException("There is no such reason.");

        // Fails for a missing post before anything is sent, and supplies the text and author for
        // the letter.
        var post = posts.Get(user, IdOf(report.Id));
        // A second report by the same user sends no second letter. The report is recorded only
        // after sending, so if sending throws, the next attempt mails again.
        if (mailer.SupportMailbox is { } mailbox && !posts.HasReported(user, IdOf(post.Id)))
        {
            await mailer.SendAsync(mailbox, new Letter($"Post {post.Id} was reported: {report.Value}")
                .Paragraph(post.Text)
                .Row($"By {post.Author.DisplayName}", post.ImageUrl, $"Account {post.Author.Id}, reported by account {user}"), user);
        }

        await posts.ReportAsync(user, IdOf(post.Id), report.Value);
        return default;
    }
}
