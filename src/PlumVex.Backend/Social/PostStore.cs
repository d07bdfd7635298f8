/*
 * Keeps posts and comments in one table, where a comment is a row with a parent_id. Every read
 * that returns posts goes through Query, which adds a condition to the shared Select and maps the
 * rows to FeedPost. Likes and comments are counted at each read, so no stored totals have to be
 * kept in step. Writes go through the database's queue, and AddAsync reads its new row back
 * through Get, so that a fresh post has the same form as any other.
 */
using Dapper;
using PlumVex.Backend.Api;
using PlumVex.Backend.Storage;
using PlumVex.Community;
using PlumVex.Community.Feed;

namespace PlumVex.Backend.Social;

/// <summary>Posts, comments and likes. Reads take the reader, whose own like is part of a post.</summary>
internal sealed class PostStore(Database database, TimeProvider time)
{
    private const string Select = """
        SELECT p.id, u.id, u.name, u.avatar_url, p.text, p.created_at, p.image_url, p.button_title, p.button_action,
               (SELECT count(*) FROM likes WHERE post_id = p.id),
               (SELECT count(*) FROM posts WHERE parent_id = p.id),
               EXISTS (SELECT 1 FROM likes WHERE post_id = p.id AND account_id = @reader)
        FROM posts p JOIN public_users u ON u.id = p.account_id
        """;

    public static CommunityException NoSuchPost() => new(CommunityError.NotFound, "There is no such post.");

    /// <summary>
    /// Finds comments as well as posts, which AddAsync relies on to return a new comment.
    /// </summary>
    public FeedPost Get(string reader, long id) => Query("p.id = @id", new { reader, id }).FirstOrDefault() ?? throw NoSuchPost();

    /// <summary>Newest first. With a lower bound, the posts just above it.</summary>
    public FeedPost[] GetPage(string reader, int limit, long? newerThan, long? olderThan)
    {
        // With ids 1 to 10, a limit of 3 and newerThan 4, ascending order picks 5, 6, 7;
        // descending would pick 10, 9, 8 and leave a gap. Only fixed keywords are put into the SQL
        // text, and values go in as parameters.
        var page = Query(
            $"p.parent_id IS NULL AND p.id > @above AND p.id < @below ORDER BY p.id {(newerThan is null ? "DESC" : "ASC")} LIMIT @limit",
            new { reader, limit, above = newerThan ?? 0, below = olderThan ?? long.MaxValue });
        // Turns 5, 6, 7 into 7, 6, 5, so both directions return the newest first.
        if (newerThan is not null)
            Array.Reverse(page);
        return page;
    }

    /// <summary>
    /// Gives the newest comments up to one page. A post that does not exist gives an empty array,
    /// not an error.
    /// </summary>
    public FeedPost[] GetComments(string reader, long id) =>
        Query("p.parent_id = @id ORDER BY p.id DESC LIMIT @limit", new { reader, id, limit = CommunityLimits.PageSize });

    // Apps sort by time, so each post is stamped later than the one before, whatever the clock says.
    public async Task<FeedPost> AddAsync(string user, long? parent, PostContent content, string imageUrl) => Get(
        user,
        await database.WriteAsync(db => db.QuerySingle<long>(
            """
            INSERT INTO posts (parent_id, account_id, text, image_url, button_title, button_action, created_at)
            VALUES (@parent, @user, @Text, @imageUrl, @ButtonTitle, @ButtonAction,
                    max(@now, coalesce((SELECT created_at + 1 FROM posts ORDER BY id DESC LIMIT 1), 0)))
            RETURNING id
            """,
            new { parent, user, content.Text, imageUrl, content.ButtonTitle, content.ButtonAction, now = time.Stamp() })));

    /// <summary>Deletes a post of this user's, with its comments and likes; gives the address of its picture.</summary>
    public Task<string> DeleteAsync(string user, long id) => database.WriteAsync(db =>
        db.QuerySingleOrDefault<string>("DELETE FROM posts WHERE id = @id AND account_id = @user RETURNING image_url", new { id, user })
        ?? throw NoSuchPost());

    /// <summary>
    /// Repeating either call is no error: OR IGNORE skips a row that a unique key rejects, and a
    /// DELETE may match nothing. OR IGNORE does not cover foreign keys, so a broken one still
    /// throws. The values follow the table's column order.
    /// </summary>
    public Task SetLikeAsync(string user, long id, bool liked) => database.ExecuteAsync(
        liked ? "INSERT OR IGNORE INTO likes VALUES (@id, @user)" : "DELETE FROM likes WHERE post_id = @id AND account_id = @user",
        new { id, user });

    /// <summary>
    /// Asked before ReportAsync, which does not tell whether its row was new.
    /// </summary>
    public bool HasReported(string user, long id) =>
        database.Find<bool>("SELECT 1 FROM post_reports WHERE post_id = @id AND account_id = @user", new { id, user });

    /// <summary>
    /// The reason is stored by name, so renaming a member leaves the old name in existing rows.
    /// </summary>
    public Task ReportAsync(string user, long id, ReportingReason reason) => database.ExecuteAsync(
        "INSERT OR IGNORE INTO post_reports VALUES (@id, @user, @reason, @now)",
        new { id, user, reason = reason.ToString(), now = time.Stamp() });

    /// <summary>
    /// The condition becomes part of the SQL, so it must be fixed text, with values passed as
    /// parameters that include reader.
    /// </summary>
    private FeedPost[] Query(string condition, object parameters) =>
    [
        .. database
            .List<(long Id, string AuthorId, string Name, string Avatar, string Text, long At, string Image, string? Title, string? Action,
                int Likes, int Comments, bool Liked)>($"{Select} WHERE {condition}", parameters)
            .Select(row => new FeedPost(
                row.Id.ToWire(), new(row.AuthorId, row.Name, row.Avatar), row.Text, DateTimeOffset.FromUnixTimeMilliseconds(row.At))
            {
                ImageUrl = row.Image,
                ButtonTitle = row.Title,
                ButtonAction = row.Action,
                LikesCount = row.Likes,
                CommentsCount = row.Comments,
                IsLikedByMe = row.Liked,
            }),
    ];
}
