/*
 * Fills a scrolling list from SocialManager, which keeps the fetched posts, while the panel tracks
 * what is loading and whether the feed answers. Start asks for the first page. Later, scrolling
 * and size changes lead to LoadOlderPosts, and a pull, the refresh button or the retry timer lead
 * to LoadNewPosts, which falls back to the first page until the manager is initialized. Each of
 * the three loads has a flag that turns away a second request while one is under way. First and
 * newer pages end in SetReached, which sets the notes and the next retry.
 */
using PlumVex.Community.Feed;
using PlumVex.Home.SidePanels;

namespace PlumVex.Social.Feed;

/// <summary>The global feed and the announcements, newest first. Pulling down fetches newer posts, and scrolling on older ones.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenSocialFeedPanel")]
public sealed partial class HomeScreenSocialFeedPanel : HomeScreenBaseSidePanel
{
    /// <summary>
    /// A share of the scrollable range, counted from its end: at 0.4, older posts are requested
    /// once the position is past the first 60 percent.
    /// </summary>
    private const double LoadOlderBelowShare = 0.4;
    private const double PauseAfterFailureSeconds = 5;
    private const double ScrollToStartSeconds = 0.5;
    private const double RetrySeconds = 10;

    private bool _loadingFirstPage;
    private bool _loadingOlderPosts;
    private bool _loadingNewerPosts;

    // The last request found the feed out of reach; until one gets through, the panel asks again now and then.
    private bool _outOfReach;
    private Routine? _retry;

    /// <summary>No posting, no commenting and no meal buttons.</summary>
    public bool ViewOnlyMode { get; set; }

    private static SocialManager Manager => SocialManager.Instance;

    protected override void Awake() => _feedScrollRect.PropertyChanged += HandleScrollRectChanged;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("homeScreenSocialFeedPanelOpened");
        base.Start();
        // Read once, so ViewOnlyMode has to be set before Start for this button to follow it.
        _newPostButton.IsVisible = !ViewOnlyMode;
        OnClick(_newPostButton, HandleNewPostButtonClick);
        OnClick(_scrollToStartButton, HandleScrollToStartButtonClick);
        OnClick(_refreshButton, () => LoadNewPosts());
        _feedScrollRect.PulledPastStart += () => LoadNewPosts();
        _posts.SizeChanged += (_, _) => LoadOlderPosts();
        _posts.ItemNeeded += (item, post, kind) => item.Init(post, kind, allowDeleting: SocialManager.IsOwn(post), ViewOnlyMode);

        Listen(EventsManager.DisplayNameUpdatedEvent, HandleDisplayNameUpdatedEvent);
        Listen(EventsManager.ProfileImageUpdatedEvent, HandleProfileImageUpdatedEvent);
        Listen(EventsManager.ActivityPostCreatedEvent, HandleActivityPostCreatedEvent);
        Listen(EventsManager.ActivityPostDeletedEvent, _posts.Remove);
        Listen(Manager.PostChanged, _posts.Update);
        LoadFirstPage();
    }

    private static void HandleNewPostButtonClick() => AppController.Instance.ShowNewPostWindow();

    private void LoadFirstPage()
    {
        if (_loadingFirstPage)
            return;

        _loadingFirstPage = true;
        // A retry after a failure shows no circle, so the out-of-reach message stays up meanwhile.
        // ShowEmptyState reads the circle's visibility and so has to come after this line.
        _waitingCircle.IsVisible = !_outOfReach;
        ShowEmptyState();
        Manager.Init(IfAlive(ShowFirstPage), IfAlive(() => EndFirstPage(reached: false)));
    }

    private void ShowFirstPage()
    {
        Manager.UpdateUserProfileData(Profile);
        // The kept posts are thinned at random on every call, so two panels can show different
        // selections of the same feed.
        foreach (var post in Manager.GetGlobalFeedPosts().Concat(Manager.GetAnnouncements()).OrderByDescending(post => post.CreatedAt))
        {
            // A post made while the feed was out of reach is in the list already.
            _posts.Remove(post);
            AddItemToScrollRect(post, toTop: false);
        }

        // Comes after the posts are added, because SetReached chooses between note and empty state
        // by their count.
        EndFirstPage(reached: true);
    }

    private void EndFirstPage(bool reached)
    {
        (_loadingFirstPage, _waitingCircle.IsVisible) = (false, false);
        SetReached(reached);
    }

    private void SetReached(bool reached)
    {
        _outOfReach = !reached;
        // With an empty list the empty state carries this message instead, so the two are not
        // shown together.
        _outOfReachNote.IsVisible = _outOfReach && _posts.Count > 0;
        ShowEmptyState();
        // One timer at a time. A retry that fails comes back here and sets the next one.
        if (_outOfReach && _retry is not { IsRunning: true })
            _retry = Delay(RetrySeconds, () => LoadNewPosts(quietly: true));
    }

    private void ShowEmptyState()
    {
        _emptyState.IsVisible = _posts.Count == 0 && !_waitingCircle.IsVisible;
        (_emptyState.Title, _emptyState.Message) = _outOfReach
            ? ("The feed cannot be reached just now", "It fills itself again once it answers.")
            : ("No posts to show", "Look for new ones with the button above, or share a meal of your own.");
    }

    private void HandleScrollRectChanged(object? sender, AvaloniaPropertyChangedEventArgs change)
    {
        if (change.Property != ScrollViewer.OffsetProperty && change.Property != ScrollViewer.ViewportProperty)
            return;

        _posts.SetView(_feedScrollRect.Position, _feedScrollRect.Viewport.Height);
        _scrollToStartButton.IsVisible = _feedScrollRect.Position > _feedScrollRect.Viewport.Height;
        LoadOlderPosts();
    }

    private void LoadOlderPosts()
    {
        // A first page that was thinned to less than a screen is at its end too.
        var range = _posts.Bounds.Height - _feedScrollRect.Viewport.Height;
        // With 2000 of content and a viewport of 800 the range is 1200, so loading starts past
        // 720. With 300 of content the range is -500 and the limit -300, so position 0 already
        // counts as near the end. A height of zero, before there is anything laid out, does not.
        var nearTheEnd = _posts.Bounds.Height > 0 && _feedScrollRect.Position > range * (1 - LoadOlderBelowShare);
        if (!nearTheEnd || _loadingOlderPosts || !Manager.HasOlderPosts)
            return;

        _loadingOlderPosts = true;
        Manager.LoadOlderPosts(IfAlive<List<FeedPost>?>(posts =>
        {
            posts?.ForEach(post => AddItemToScrollRect(post, toTop: false));
            // The flag stays set through the pause, so a failure is not followed at once by
            // another request. After a success the layout is brought up to date first, since the
            // next check measures the list with the new posts in it; the loop ends when enough
            // lies below or no older posts remain.
            Delay(posts is null ? PauseAfterFailureSeconds : 0, () =>
            {
                _loadingOlderPosts = false;
                _feedScrollRect.UpdateLayout();
                LoadOlderPosts();
            });
        }));
    }

    private void LoadNewPosts(bool quietly = false)
    {
        if (_loadingNewerPosts || _loadingFirstPage)
            return;

        if (!Manager.IsInitialized())
        {
            LoadFirstPage();
            return;
        }

        _loadingNewerPosts = true;
        _loadNewPostsWaitingCircle.IsVisible = !quietly;
        Manager.LoadNewPosts(IfAlive<List<FeedPost>?>(posts =>
        {
            // The posts come oldest first and each goes on top of the last, which leaves the
            // newest at the top.
            posts?.ForEach(post => AddItemToScrollRect(post, toTop: true));
            _loadingNewerPosts = _loadNewPostsWaitingCircle.IsVisible = false;
            SetReached(posts is not null);
            // A quiet retry moves the reader only if it brought posts; a requested load scrolls up
            // in any case.
            if (!quietly || posts is { Count: > 0 })
                HandleScrollToStartButtonClick();
        }));
    }

    // A post whose button title names no kind is not shown.
    private void AddItemToScrollRect(FeedPost post, bool toTop)
    {
        var kind = ActivityPostType.General;
        if (post.HasButton && !Utilities.TryParseEnum(post.ButtonTitle, ignoreCase: true, out kind))
            return;

        _posts.Add(post, kind, toTop);
        // A post the user has just made arrives without passing through SetReached, so the empty
        // state is hidden here as well.
        _emptyState.IsVisible = false;
    }

    private void HandleScrollToStartButtonClick() => _feedScrollRect.ScrollTo(0, ScrollToStartSeconds);

    /// <summary>
    /// The name is sent from Profile and not from the argument, so Profile must hold the new one by
    /// the time the event is raised.
    /// </summary>
    private void HandleDisplayNameUpdatedEvent(string newDisplayName) => Manager.UpdateUserProfileData(Profile);

    private void HandleProfileImageUpdatedEvent(string profileImageUrl) => Manager.UpdateUserProfileData(Profile);

    private void HandleActivityPostCreatedEvent(FeedPost post)
    {
        AddItemToScrollRect(post, toTop: true);
        HandleScrollToStartButtonClick();
    }
}
