namespace PlumVex.Community.Feed;

/// <summary>What everyone may know of an author. The avatar's address may be empty, or relative to the backend's root.</summary>
public sealed record FeedUser(string Id, string DisplayName, string AvatarUrl);
