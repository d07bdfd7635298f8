namespace PlumVex.Community.Feed;

public enum IdentityOutcome
{
    Completed,

    /// <summary>The identity is another user's; <see cref="FeedClient.SwitchUserAsync"/> changes to that user.</summary>
    Conflict,
}
