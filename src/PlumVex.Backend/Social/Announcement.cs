using System.Text.Json;
using PlumVex.Backend.Hosting;
using PlumVex.Community.Feed;
using PlumVex.Community.Wire;

namespace PlumVex.Backend.Social;

/// <summary>An entry of Content/announcements.json.</summary>
/// <param name="Action">The name of a <see cref="FeedScreen"/>.</param>
internal sealed record Announcement(
    string Id, string Author, string Text, string ImageUrl, string Action, string Caption,
    DateTimeOffset? From = null, DateTimeOffset? Until = null)
{
    public static IReadOnlyList<Announcement> Shipped { get; } =
        JsonSerializer.Deserialize<Announcement[]>(EmbeddedContent.Read("announcements.json"), Protocol.Json)!;

    /// <summary>One with no start of its own, such as the welcome, takes its place in the feed at the moment its reader joined.</summary>
    public FeedPost ToPost(DateTimeOffset joined) => new($"announcement-{Id}", new FeedUser("", Author, ""), Text, From ?? joined)
    {
        ImageUrl = ImageUrl,
        ButtonTitle = nameof(ActivityPostType.CustomAction),
        ButtonAction = "",
        Action = new FeedAction("custom", new Dictionary<string, string> { ["action"] = Action, ["caption"] = Caption }),
        StickyStart = From,
        StickyEnd = Until,
    };
}
