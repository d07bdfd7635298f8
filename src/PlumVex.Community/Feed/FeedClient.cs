using PlumVex.Community.Wire;

namespace PlumVex.Community.Feed;

/// <summary>
/// The global feed. It is ready as soon as it is made, and acts for the app's account also while it is anonymous.
/// Every operation fails with a <see cref="CommunityException"/>.
/// </summary>
public sealed class FeedClient(CommunityOptions options) : IDisposable
{
    private readonly Transport _transport = new(options);

    // Tied to the app's account at that time, so that the next account never inherits it.
    private Identified? _identified;

    /// <summary>True until an identity is added or switched to.</summary>
    public bool IsAnonymous => IdentifiedUserId is null;

    public string CurrentUserId => IdentifiedUserId ?? options.UserId();

    private string? IdentifiedUserId =>
        _identified is { } identified && identified.AppUserId == options.UserId() ? identified.FeedUserId : null;

    public Task<IdentityOutcome> AddIdentityAsync(FeedIdentity identity) => IdentifyAsync(CurrentUserId, identity);

    /// <summary>Fails unless the app also holds the sign-in cookie of the identity's account.</summary>
    public Task SwitchUserAsync(FeedIdentity identity) => IdentifyAsync(identity.UserId, identity);

    public void ResetUser() => _identified = null;

    public Task SetDisplayNameAsync(string name) => CallAsync(Protocol.SetProfile, new ProfileChange(name, null));

    public Task SetAvatarUrlAsync(string? url) => CallAsync(Protocol.SetProfile, new ProfileChange(null, url ?? ""));

    public Task<FeedPost[]> GetPostsAsync(FeedQuery query) => CallAsync(Protocol.GetPosts, query);

    /// <summary>All announcements, sticky or not. They have no likes or comments.</summary>
    public Task<FeedPost[]> GetAnnouncementsAsync() => CallAsync(Protocol.GetAnnouncements, default);

    public Task<FeedPost> GetPostAsync(string postId) => CallAsync(Protocol.GetPost, postId);

    public Task<FeedPost> PostAsync(PostContent content) => CallAsync(Protocol.Publish, content);

    public Task DeletePostAsync(string postId) => CallAsync(Protocol.DeletePost, postId);

    /// <summary>Gives the post with its new counts.</summary>
    public Task<FeedPost> SetLikeAsync(string postId, bool liked) => CallAsync(Protocol.SetLike, new(postId, liked));

    /// <summary>The latest page of comments, newest first.</summary>
    public Task<FeedPost[]> GetCommentsAsync(string postId) => CallAsync(Protocol.GetComments, postId);

    public Task<FeedPost> PostCommentAsync(string postId, string text) => CallAsync(Protocol.Comment, new(postId, text));

    public Task ReportAsync(string postId, ReportingReason reason) => CallAsync(Protocol.Report, new(postId, reason));

    public void Dispose() => _transport.Dispose();

    private async Task<IdentityOutcome> IdentifyAsync(string callerId, FeedIdentity identity)
    {
        var appUserId = options.UserId();
        var outcome = await _transport.CallAsync(callerId, Protocol.AddIdentity, identity).ConfigureAwait(false);
        if (outcome == IdentityOutcome.Completed)
            _identified = new Identified(appUserId, identity.UserId);
        return outcome;
    }

    private Task<TReply> CallAsync<TRequest, TReply>(Operation<TRequest, TReply> operation, TRequest request) =>
        _transport.CallAsync(CurrentUserId, operation, request);

    private sealed record Identified(string AppUserId, string FeedUserId);
}
