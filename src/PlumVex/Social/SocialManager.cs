using PlumVex.Community.Feed;
using PlumVex.Services.Community;

namespace PlumVex.Social;

/// <summary>The app's connection to the global feed. This file keeps the posts that have been fetched so far, newest first.</summary>
public sealed partial class SocialManager : Manager
{
    private const int FirstPageSize = 50;
    private const int PageSize = 10;

    private readonly List<FeedPost> _globalFeedPosts = [];
    private FeedPost[] _announcements = [];
    private bool _initialized;
    private bool _hasOlderPosts = true;

    // Paging goes by what was fetched, not by what is kept: a post that the user has just made is newer than some they have not seen.
    private string? _newestFetchedId;
    private string? _oldestFetchedId;

    // Ends at logout, so that a late reply cannot reach the next account.
    private Lifetime _account = null!;

    public static SocialManager Instance => Scene.Current.Get<SocialManager>();

    /// <summary>Raised with a post whose likes or comments have been read anew.</summary>
    public Signal<Action<FeedPost>> PostChanged { get; } = new();

    public bool HasOlderPosts => _hasOlderPosts;

    private static FeedClient Client => CommunityService.Instance.Feed;

    public static bool IsOwn(FeedPost post) => post.Author.Id == Client.CurrentUserId;

    public bool IsInitialized() => _initialized;

    /// <summary>Loads the first page and the announcements once; later calls only report success.</summary>
    public void Init(Action? onSuccess = null, Action? onFailure = null)
    {
        if (_initialized)
        {
            onSuccess?.Invoke();
            return;
        }

        PVLogger.Log("Waiting for GetSocial initialization");
        _account.StartRoutine(async routine =>
        {
            await routine.WaitFor(Task.WhenAny(Scene.SettingsReady));
            PVLogger.Log("GetSocial initialized");
            var announcements = Client.GetAnnouncementsAsync();
            var posts = Client.GetPostsAsync(new FeedQuery(FirstPageSize));

            // The first list that is drawn should have the announcements in it, so the page waits for them.
            await routine.Callback(done => _account.Request(announcements, received => HandleAnnouncements(received, done), _ => done()));
            _account.Request(posts, received => HandleFirstPage(received, onSuccess), _ => onFailure?.Invoke());
        });
    }

    /// <summary>Hands over the next newer posts, oldest first, or null after a failure.</summary>
    public void LoadNewPosts(Action<List<FeedPost>?> onCompletion)
    {
        if (!_initialized)
        {
            onCompletion(null);
            return;
        }

        // A feed that was empty has no post to go by, and is read from its top again.
        var query = _newestFetchedId is null ? new FeedQuery(FirstPageSize) : new FeedQuery(PageSize, NewerThan: _newestFetchedId);
        _account.Request(Client.GetPostsAsync(query), HandlePage, _ => onCompletion(null));

        void HandlePage(FeedPost[] page)
        {
            if (_newestFetchedId is null)
                MarkOldest(page, FirstPageSize);
            _newestFetchedId = page.FirstOrDefault()?.Id ?? _newestFetchedId;

            var posts = page.Where(IsUnknown).OrderBy(post => post.CreatedAt).ToList();
            posts.ForEach(post => _globalFeedPosts.Insert(0, post));
            onCompletion(posts);
        }
    }

    /// <summary>Hands over the next older posts, newest first, or null after a failure and when there are no more.</summary>
    public void LoadOlderPosts(Action<List<FeedPost>?> onCompletion)
    {
        if (_oldestFetchedId is null || !_hasOlderPosts)
        {
            onCompletion(null);
            return;
        }

        _account.Request(Client.GetPostsAsync(new FeedQuery(PageSize, OlderThan: _oldestFetchedId)), HandlePage, _ => onCompletion(null));

        void HandlePage(FeedPost[] page)
        {
            MarkOldest(page, PageSize);
            var posts = page.Where(IsUnknown).ToList();
            _globalFeedPosts.AddRange(posts);
            onCompletion(posts);
        }
    }

    /// <summary>The kept posts, thinned afresh at every call.</summary>
    public List<FeedPost> GetGlobalFeedPosts() => FeedThinning.Thin(_globalFeedPosts, Client.CurrentUserId, Scene.Random);

    /// <summary>The announcements that are sticky now.</summary>
    public List<FeedPost> GetAnnouncements()
    {
        Array.ForEach(_announcements, LogAnnouncement);
        return [.. _announcements.Where(post => post.IsStickyAt(Scene.Time.GetLocalNow()))];
    }

    /// <summary>Forgets the account and the feed as that account saw it.</summary>
    public void Reset()
    {
        _account.End();
        _account = Lifetime.CreateChild();
        Client.ResetUser();
        _globalFeedPosts.Clear();
        _announcements = [];
        (_initialized, _hasOlderPosts, _newestFetchedId, _oldestFetchedId) = (false, true, null, null);
    }

    protected override void Awake()
    {
        _account = Lifetime.CreateChild();
        Listen(EventsManager.ActivityPostCreatedEvent, HandleActivityPostCreatedEvent);
        Listen(EventsManager.ActivityPostDeletedEvent, HandleActivityPostDeletedEvent);
    }

    private static void LogAnnouncement(FeedPost post)
    {
        PVLogger.LogFormat(
            "StickyStart={0}, StickyEnd={1}, HasButton={2}, ButtonAction={3}, ButtonTitle={4}, CreatedAt={5}, Action={6}",
            post.StickyStart, post.StickyEnd, post.HasButton, post.ButtonAction, post.ButtonTitle, post.CreatedAt,
            post.Action?.Type ?? "null");
        foreach (var (key, value) in post.Action?.Data.ToList() ?? [])
            PVLogger.LogFormat("{0}={1}", key, value);
    }

    private void HandleAnnouncements(FeedPost[] announcements, Action onCompletion)
    {
        _announcements = announcements;
        onCompletion();
    }

    private void HandleFirstPage(FeedPost[] page, Action? onSuccess)
    {
        _globalFeedPosts.Clear();
        _globalFeedPosts.AddRange(page);
        _newestFetchedId = page.FirstOrDefault()?.Id;
        MarkOldest(page, FirstPageSize);
        _initialized = true;
        onSuccess?.Invoke();
    }

    private void MarkOldest(FeedPost[] page, int fullSize) =>
        (_oldestFetchedId, _hasOlderPosts) = (page.LastOrDefault()?.Id ?? _oldestFetchedId, page.Length >= fullSize);

    private bool IsUnknown(FeedPost post) => IndexOf(post) < 0;

    private int IndexOf(FeedPost post) => _globalFeedPosts.FindIndex(kept => kept.Id == post.Id);

    private void HandleActivityPostCreatedEvent(FeedPost post)
    {
        if (IsUnknown(post))
            _globalFeedPosts.Insert(0, post);
    }

    private void HandleActivityPostDeletedEvent(FeedPost post)
    {
        if (IndexOf(post) is >= 0 and var index)
            _globalFeedPosts.RemoveAt(index);
    }
}
