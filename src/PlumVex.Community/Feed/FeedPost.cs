using System.Text.Json.Serialization;

namespace PlumVex.Community.Feed;

/// <summary>A post, a comment or an announcement, as one reader sees it. Its texts are other people's: show them literally.</summary>
public sealed record FeedPost(string Id, FeedUser Author, string Text, DateTimeOffset CreatedAt)
{
    /// <summary>Relative to the backend's root; empty without a picture.</summary>
    public string ImageUrl { get; init; } = "";

    public int LikesCount { get; init; }

    public int CommentsCount { get; init; }

    public bool IsLikedByMe { get; init; }

    /// <summary>The name of an <see cref="ActivityPostType"/>; null for a plain post.</summary>
    public string? ButtonTitle { get; init; }

    public string? ButtonAction { get; init; }

    [JsonIgnore]
    public bool HasButton => !string.IsNullOrEmpty(ButtonTitle);

    /// <summary>What an announcement's button does.</summary>
    public FeedAction? Action { get; init; }

    /// <summary>From when an announcement is shown; null for always.</summary>
    public DateTimeOffset? StickyStart { get; init; }

    /// <summary>Until when an announcement is shown; null for ever.</summary>
    public DateTimeOffset? StickyEnd { get; init; }

    public bool IsStickyAt(DateTimeOffset time) => (StickyStart ?? time) <= time && time <= (StickyEnd ?? time);
}
