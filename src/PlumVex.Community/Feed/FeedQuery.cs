namespace PlumVex.Community.Feed;

/// <summary>
/// A page of the global feed, newest first. A filter gives the posts that are next to the one it names,
/// so that paging in either direction leaves no gap, even when that post has been deleted.
/// </summary>
public sealed record FeedQuery(int Limit, string? NewerThan = null, string? OlderThan = null);
