namespace PlumVex.Community.Feed;

/// <summary>Says which account the feed user is. It opens nothing without that account's sign-in cookie.</summary>
public sealed record FeedIdentity(string ProviderId, string UserId, string Token);
