using System.Net;
using PlumVex.Community;
using PlumVex.Community.Feed;
using PlumVex.Community.Wire;
using static PlumVex.Backend.Tests.Social.Member;

namespace PlumVex.Backend.Tests.Social;

public sealed class FeedTests : CommunityTest
{
    [Fact]
    public async Task A_post_is_seen_liked_commented_reported_and_deleted_with_its_picture()
    {
        await Ann.Feed.SetAvatarUrlAsync("/pictures/uploads/a.jpg");
        var post = await Ann.Feed.PostAsync(new PostContent("<b>Yum</b>", Samples.Picture(), "ShareInternalMeal", """{"mealId":"1"}"""));
        Assert.Equal(new FeedUser(Ann.Id, "Ann", "/pictures/uploads/a.jpg"), post.Author);
        Assert.Equal(post, Assert.Single(await Bob.Feed.GetPostsAsync(new FeedQuery(50))));

        await Bob.Feed.SetLikeAsync(post.Id, true);
        var comment = await Bob.Feed.PostCommentAsync(post.Id, "Recipe?");
        Assert.Equal(post with { LikesCount = 1, CommentsCount = 1, IsLikedByMe = true }, await Bob.Feed.SetLikeAsync(post.Id, true));
        Assert.Equal(post with { LikesCount = 1, CommentsCount = 1 }, Assert.Single(await Ann.Feed.GetPostsAsync(new FeedQuery(50))));
        Assert.Equal([comment], await Ann.Feed.GetCommentsAsync(post.Id));
        Assert.Equal(0, (await Bob.Feed.SetLikeAsync(post.Id, false)).LikesCount);

        await Eve.Feed.ReportAsync(post.Id, ReportingReason.Spam);
        await Eve.Feed.ReportAsync(post.Id, ReportingReason.Spam);
        Assert.Single(Backend.OpenedMail);

        await Ann.Feed.DeletePostAsync(post.Id);
        await AssertFailsAsync(CommunityError.NotFound, () => Bob.Feed.SetLikeAsync(post.Id, true));
        Assert.Equal(HttpStatusCode.NotFound, (await Bob.Account.Http.GetAsync(post.ImageUrl)).StatusCode);
        Assert.DoesNotContain("Recipe?", Backend.DumpDatabase());
    }

    [Fact]
    public async Task Paging_leaves_no_gap_in_either_direction_even_from_a_deleted_post()
    {
        var posts = new List<FeedPost>();
        for (var number = 0; number < 105; number++)
            posts.Add(await Ann.Feed.PostAsync(new PostContent($"{number}")));
        await Ann.Feed.DeletePostAsync(posts[10].Id);

        var newer = await Bob.Feed.GetPostsAsync(new FeedQuery(3, NewerThan: posts[10].Id));
        var older = await Bob.Feed.GetPostsAsync(new FeedQuery(3, OlderThan: posts[10].Id));

        Assert.Equal(["13", "12", "11", "9", "8", "7"], newer.Concat(older).Select(post => post.Text));
        Assert.Equal(["11", "12", "13"], newer.OrderBy(post => post.CreatedAt).Select(post => post.Text));
        Assert.Equal(CommunityLimits.PageSize, (await Bob.Feed.GetPostsAsync(new FeedQuery(int.MaxValue))).Length);
    }

    [Fact]
    public async Task A_third_account_deletes_no_post_and_cannot_pose_as_its_author()
    {
        var post = await Ann.Feed.PostAsync(new PostContent("Mine"));
        var identity = new FeedIdentity("custom_auth_method", Ann.Id, "token");

        await AssertFailsAsync(CommunityError.NotFound, () => Eve.Feed.DeletePostAsync(post.Id));
        Assert.Equal(IdentityOutcome.Conflict, await Eve.Feed.AddIdentityAsync(identity));
        await AssertFailsAsync(CommunityError.NotSignedIn, () => Eve.Feed.SwitchUserAsync(identity));
        Eve.Account.UserId = Ann.Id;
        await AssertFailsAsync(CommunityError.NotSignedIn, () => Eve.Feed.DeletePostAsync(post.Id));

        Assert.Equal(post, await Ann.Feed.GetPostAsync(post.Id));
    }

    [Fact]
    public async Task The_next_account_on_a_computer_starts_anonymous_and_posts_as_itself()
    {
        await Ann.Feed.AddIdentityAsync(new FeedIdentity("custom_auth_method", Ann.Id, "token"));
        Assert.False(Ann.Feed.IsAnonymous);

        await Ann.Account.LogInAsync("bob@example.org");

        Assert.True(Ann.Feed.IsAnonymous);
        Assert.Equal(Bob.Id, (await Ann.Feed.PostAsync(new PostContent("Hi"))).Author.Id);
    }

    [Fact]
    public async Task Posts_that_are_empty_oversized_or_dressed_as_announcements_are_refused()
    {
        var before = Backend.DumpDatabase();
        PostContent[] refused =
        [
            new(""), new(new string('x', CommunityLimits.TextLength + 1)), new("Click", ButtonTitle: "CustomAction"),
            new("Not a picture", [1, 2, 3]), new("Huge", [.. Samples.Picture(), .. new byte[CommunityLimits.ImageBytes * 2]]),
        ];

        foreach (var content in refused)
            await AssertFailsAsync(CommunityError.Invalid, () => Ann.Feed.PostAsync(content));
        Assert.Equal(before, Backend.DumpDatabase());
    }

    [Fact]
    public async Task No_malformed_body_makes_an_operation_crash()
    {
        string[] bodies =
            ["", "null", "{", "{}", "[null]", "\"\\ud800\"", """{"id":"1","value":null}""", """{"userIds":[null],"distinct":true}"""];
        await Ann.Feed.PostAsync(new PostContent("First"));
        Ann.Account.Http.DefaultRequestHeaders.Add(Protocol.UserHeader, Ann.Id);
        var paths = typeof(Protocol).GetFields().Where(field => field.FieldType.IsGenericType)
            .Select(field => (string)((dynamic)field.GetValue(null)!).Path);

        foreach (var (path, body) in paths.SelectMany(path => bodies.Select(body => (path, body))))
            Assert.True((int)(await Ann.Account.Http.PostAsync(path, new StringContent(body))).StatusCode < 500, $"{path} {body}");
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("//example.org/a.jpg")]
    [InlineData("https://localhost:8443/admin")]
    [InlineData("http://example.org/a.jpg")]
    [InlineData("https://10.0.0.1/a.jpg")]
    [InlineData("https://169.254.169.254/latest/meta-data")]
    [InlineData("https://192.168.1.1/a.jpg")]
    [InlineData("https://[fd00::1]/a.jpg")]
    [InlineData("https://[::ffff:10.0.0.1]/a.jpg")]
    [InlineData("https://[fe80::1]/a.jpg")]
    [InlineData("https://0x7f000001/a.jpg")]
    [InlineData("https://printer/a.jpg")]
    [InlineData("https://nas.local/a.jpg")]
    [InlineData("https://me:secret@example.org/a.jpg")]
    [InlineData("https://[64:ff9b::a00:1]/a.jpg")]
    [InlineData("https://[2002:a00:1::]/a.jpg")]
    [InlineData("https://[::a00:1]/a.jpg")]
    [InlineData("https://[::127.0.0.1]/a.jpg")]
    [InlineData("https://[::ffff:0:7f00:1]/a.jpg")]
    [InlineData("https://[fec0::1]/a.jpg")]
    [InlineData("https://[2001:0:4136:e378:8000:63bf:3fff:fdd2]/a.jpg")]
    [InlineData("https://example.org:22/a.jpg")]
    [InlineData("https://example.org/pictures/../../admin")]
    [InlineData("https://example.org/a/%2e%2e/b.jpg")]
    [InlineData("/pictures/../../etc/passwd")]
    [InlineData("/pictures/uploads/%2e%2e/%2e%2e/secrets.json")]
    [InlineData("/pictures/..\\secrets.json")]
    public async Task An_avatar_that_points_into_a_readers_computer_or_network_is_dropped(string address)
    {
        await Ann.Feed.SetAvatarUrlAsync(address);
        Assert.Empty((await Ann.Feed.PostAsync(new PostContent("Hi"))).Author.AvatarUrl);
    }

    [Theory]
    [InlineData("https://example.org/a.jpg")]
    [InlineData("https://93.184.215.14/a.jpg")]
    [InlineData("/pictures/uploads/a.jpg")]
    [InlineData("https://example.org:443/a.jpg")]
    [InlineData("https://[64:ff9b::5db8:d70e]/a.jpg")]
    [InlineData("https://[2606:2800:21f:cb07:6820:80da:af6b:8b2c]/a.jpg")]
    public async Task An_avatar_on_a_public_host_or_among_the_backends_pictures_is_kept(string address)
    {
        await Ann.Feed.SetAvatarUrlAsync(address);
        Assert.Equal(address, (await Ann.Feed.PostAsync(new PostContent("Hi"))).Author.AvatarUrl);
    }

    [Fact]
    public async Task A_new_feed_holds_only_the_dietitians_welcome()
    {
        var welcome = Assert.Single(await Ann.Feed.GetAnnouncementsAsync());

        Assert.Empty(await Ann.Feed.GetPostsAsync(new FeedQuery(50)));
        Assert.True(welcome.IsStickyAt(Backend.Time.GetUtcNow()));
        Assert.Equal(("CustomAction", FeedScreen.HelpCenter), (welcome.ButtonTitle, welcome.Action!.Screen));
    }
}
