using Avalonia.Input;
using PlumVex.Community.Feed;

namespace PlumVex.Social.Feed;

/// <summary>Shows one post while that is in view, and another one later. Out of view it holds no picture and runs no routine.</summary>
public abstract class HomeScreenSocialFeedBaseScrollItem : SceneObject
{
    private const double FadeSeconds = 0.25;

    protected FeedPost Post { get; private set; } = null!;
    protected ActivityPostType PostType { get; private set; }
    protected bool AllowDeleting { get; private set; }
    protected bool ViewOnlyMode { get; private set; }

    /// <summary>Ends when the post leaves the view.</summary>
    protected Lifetime OnScreen { get; private set; } = new();

    public virtual void Init(FeedPost post, ActivityPostType postType, bool allowDeleting, bool viewOnlyMode) =>
        (Post, PostType, AllowDeleting, ViewOnlyMode) = (post, postType, allowDeleting, viewOnlyMode);

    public FeedPost GetPost() => Post;

    /// <summary>Takes a newer reading of the same post.</summary>
    public void SetPost(FeedPost post)
    {
        Post = post;
        Refresh();
    }

    public abstract void Refresh();

    public virtual void HandleEnteredScreen()
    {
        OnScreen = Lifetime.CreateChild();
        Refresh();
    }

    public void HandleLeftScreen() => OnScreen.End();

    protected override void Awake() => KeyboardNavigation.SetTabNavigation(this, KeyboardNavigationMode.Local);

    /// <summary>A picture that must be downloaded waits a moment first, so that scrolling past it costs nothing.</summary>
    protected void LoadWhileOnScreen(CachedPicture picture, string url, double waitSeconds)
    {
        OnScreen.OnEnd(() =>
        {
            picture.Clear();
            picture.Opacity = 1;
        });

        if (url.Length == 0 || ImageManager.Instance.IsImageCached(url))
            picture.Load(url);
        else
            OnScreen.Delay(waitSeconds, () => picture.Load(url, _ => picture.Fader(FadeSeconds).FadeIn().During(OnScreen)));
    }
}
