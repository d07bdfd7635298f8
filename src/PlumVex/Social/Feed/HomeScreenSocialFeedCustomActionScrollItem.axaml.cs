/*
 * Fills a feed item for an announcement: Refresh rewrites texts and button from the current post,
 * while the photo is loaded only on entering the view.
 */
namespace PlumVex.Social.Feed;

/// <summary>An announcement, with a button to one of the app's own screens.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenSocialFeedCustomActionScrollItem")]
public sealed partial class HomeScreenSocialFeedCustomActionScrollItem : HomeScreenSocialFeedBaseScrollItem
{
    private const double PhotoWaitSeconds = 0.5;

    public override void Refresh()
    {
        _authorText.Text = Post.Author.DisplayName;
        _messageText.Text = Post.Text;
        _photoRawImage.IsVisible = Post.ImageUrl.Length > 0;
        _actionButton.IsVisible = Post.Action?.Screen is not null;
        _actionButton.Content = Post.Action?.Caption;
    }

    public override void HandleEnteredScreen()
    {
        base.HandleEnteredScreen();
        LoadWhileOnScreen(_photoRawImage, Post.ImageUrl, PhotoWaitSeconds);
    }

    protected override void Awake()
    {
        base.Awake();
        // Post is read at the click, not captured here, because the item serves other posts later.
        OnClick(_actionButton, () => AppController.Instance.ShowAnnouncedScreen(Post.Action?.Screen));
    }
}
