/*
 * Shows a member's post with its likes, comments, photo and optional shared meal. Init takes the
 * post and clears what the last one left behind, HandleEnteredScreen loads the pictures and starts
 * a periodic refresh, and Refresh redraws the rest from Post. Likes are drawn ahead of the
 * server's answer, so _likePending and _refreshRequest work together to keep an older reading from
 * overwriting them. Delays and callbacks hang on OnScreen, because the item is soon reused for
 * another post.
 */
using System.Globalization;
using Avalonia.Automation;
using Material.Icons;
using PlumVex.Community.Feed;

namespace PlumVex.Social.Feed;

/// <summary>A member's post. Their name and text go into plain labels, where nothing is read as markup or as a placeholder.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenSocialFeedDefaultScrollItem")]
public sealed partial class HomeScreenSocialFeedDefaultScrollItem : HomeScreenSocialFeedBaseScrollItem
{
    private const double RefreshSeconds = 5;
    private const double PhotoWaitSeconds = 0.15;
    private const double AvatarWaitSeconds = 0.5;
    private const double DoubleTapSeconds = 0.3;
    private const double HeartSeconds = 0.5;
    private const double HeartRestSeconds = 1;
    private const int ViewerWidth = 1200;
    private const int ViewerHeight = 600;

    private string? _mealId;
    private bool _likePending;
    private Routine? _refreshRequest;
    private Routine? _singleTap;

    private static AppController Controller => AppController.Instance;

    /// <summary>
    /// Looked up at each use. Null when the post offers no meal or the database does not have it,
    /// and then the meal button is hidden and a tap opens the photo.
    /// </summary>
    private MealInfo? SharedMeal => _mealId is null ? null : MealsDatabase.Instance.GetMealInfo(_mealId);

    public override void Init(FeedPost post, ActivityPostType postType, bool allowDeleting, bool viewOnlyMode)
    {
        base.Init(post, postType, allowDeleting, viewOnlyMode);
        var offersMeal = postType == ActivityPostType.ShareInternalMeal && !viewOnlyMode;
        // A ButtonAction of {"mealId":"12"} gives "12"; one that does not parse or lacks the key
        // gives null. In view-only mode the meal is not offered at all.
        _mealId = offersMeal ? JsonDictionary.Parse(post.ButtonAction)?.GetText("mealId") : null;
        // Needed because the like callback is dropped once its post leaves the view. Without the
        // reset, the flag would stay true and block likes and refreshes for the next post.
        _likePending = false;
        _likeImage.KillTweens();
        _likeImage.Opacity = 0;
    }

    public override void Refresh()
    {
        _titleText.Text = Post.Author.DisplayName;
        _timestampText.Text = Scene.ToLocal(Post.CreatedAt).ToString("g", CultureInfo.CurrentCulture);
        _profileRawImage.ShowInitial(Post.Author.DisplayName, Post.Author.AvatarUrl);
        _messageText.Text = Post.Text;
        _photoButton.IsVisible = Post.ImageUrl.Length > 0;
        _showMealInfoButton.IsVisible = SharedMeal is not null;
        ShowCount(_numOfCommentsText, Post.CommentsCount);
        SetNumOfLikes(Post.LikesCount);
        SetLikeButtonStatus(Post.IsLikedByMe);
    }

    public override void HandleEnteredScreen()
    {
        // Must come first: it creates the new OnScreen that the picture loads and the routine
        // below are tied to.
        base.HandleEnteredScreen();
        LoadWhileOnScreen(_photoRawImage, Post.ImageUrl, PhotoWaitSeconds);
        LoadWhileOnScreen(_profileRawImage.Picture, Post.Author.AvatarUrl, AvatarWaitSeconds);
        OnScreen.StartRoutine(RefreshPeriodically);
    }

    protected override void Awake()
    {
        base.Awake();
        OnClick(_likeButton, HandleLikeButtonClick);
        OnClick(_commentButton, HandleCommentButtonClick);
        OnClick(_actionsButton, HandlePostActionsButtonClick);
        OnClick(_profileImageButton, HandleProfileImageButtonClick);
        OnClick(_showMealInfoButton, HandleShowMealInfoButtonClick);
        OnClick(_photoButton, HandleTapOnImage);
    }

    /// <summary>
    /// A count of zero is hidden rather than shown as 0.
    /// </summary>
    private static void ShowCount(TextBlock label, int count) => (label.Text, label.IsVisible) = (count.ToString("N0", CultureInfo.CurrentCulture), count > 0);

    private void SetNumOfLikes(int numOfLikes) => ShowCount(_numOfLikesText, numOfLikes);

    private void SetLikeButtonStatus(bool on)
    {
        (_likeIcon.Kind, _likeIcon.Foreground) = on ? (MaterialIconKind.Heart, Palette.Red) : (MaterialIconKind.HeartOutline, Palette.Plum);
        AutomationProperties.SetName(_likeButton, on ? "Unlike" : "Like");
    }

    private async Task RefreshPeriodically(Routine routine)
    {
        while (true)
        {
            await routine.Seconds(RefreshSeconds);
            // Skips a round while a like is pending, whose new state a reading could undo, and
            // while the previous refresh still runs, so requests do not pile up.
            if (IsActive && !_likePending && _refreshRequest is not { IsRunning: true })
                _refreshRequest = SocialManager.Instance.RefreshPost(Post);
        }
    }

    // The new state shows at once. Post keeps the last true one, which comes back if the request fails.
    private void HandleLikeButtonClick()
    {
        if (_likePending)
            return;

        var liked = !Post.IsLikedByMe;
        // A refresh already under way may carry the state from before the click, so it is stopped
        // before the new state is drawn.
        _refreshRequest?.Stop();
        _likePending = true;
        SetLikeButtonStatus(liked);
        // Counted from Post, which is still unchanged: with 4 likes, liking shows 5 and unliking
        // shows 3.
        SetNumOfLikes(Post.LikesCount + (liked ? 1 : -1));
        // IfAlive drops the answer when the post has left the view, since the item may be showing
        // another by then. Otherwise Refresh draws whatever Post holds at that time.
        SocialManager.Instance.SetLike(Post, liked, OnScreen.IfAlive(() =>
        {
            _likePending = false;
            Refresh();
        }));
    }

    /// <summary>
    /// A first tap only starts a wait of 0.3 seconds; a second tap within it cancels the single tap
    /// and counts as a double. Taps at 0 and 0.2 seconds like the post, taps at 0 and 0.5 are two
    /// single ones. Leaving the view cancels the wait.
    /// </summary>
    private void HandleTapOnImage()
    {
        if (_singleTap is not { IsRunning: true })
        {
            _singleTap = OnScreen.Delay(DoubleTapSeconds, HandleSingleTapOnImage);
            return;
        }

        _singleTap.Stop();
        HandleDoubleTapOnImage();
    }

    private void HandleDoubleTapOnImage()
    {
        // Stops a heart still moving from an earlier double tap, so that its fade does not disturb
        // the new one.
        _likeImage.KillTweens();
        (_likeImage.Opacity, _likeImage.Motion().Scale) = (1, default);
        _likeImage.ScaleTo(1, HeartSeconds, Ease.BounceOut);
        _likeImage.FadeTo(0, HeartSeconds).After(HeartRestSeconds);
        // HandleLikeButtonClick toggles, so this test keeps a double tap from removing a like.
        // While a like is pending Post still says not liked, but the click handler then returns at
        // once.
        if (!Post.IsLikedByMe)
            HandleLikeButtonClick();
    }

    private void HandleSingleTapOnImage()
    {
        if (SharedMeal is null)
            Controller.ShowImageViewerWindow(Post.ImageUrl, ViewerWidth, ViewerHeight);
        else
            HandleShowMealInfoButtonClick();
    }

    private void HandleShowMealInfoButtonClick()
    {
        if (SharedMeal is { } meal)
            Controller.ShowMealInfoWindow(meal, meal.Type);
    }

    private void HandleProfileImageButtonClick() => _profileRawImage.Enlarge();

    private void HandleCommentButtonClick() => Controller.ShowCommentsWindow(Post, ViewOnlyMode);

    private void HandlePostActionsButtonClick()
    {
        // This item may be showing another post by the time that the user has answered.
        var post = Post;
        var menu = Controller.ShowSocialFeedPostActionsContextMenu();
        menu.SetReportButtonStatus(true);
        menu.SetDeleteButtonStatus(AllowDeleting);
        menu.PlaceNextTo(_actionsButton);
        // Added before the next handler, so the menu is gone by the time the report window opens.
        menu.OnReportButtonClick += menu.Destroy;
        menu.OnReportButtonClick += () => Controller.ShowReportPostWindow(post);
        menu.OnDeleteButtonClick += menu.Destroy;
        // The null belongs to "No", so declining does nothing and only "Yes" deletes the captured
        // post.
        menu.OnDeleteButtonClick += () => Controller.ShowMessageBox(MessageBox.BackKey.Button1)
            .Ask("Are you sure?", "Do you want to delete this post?", "No", "Yes", null, () => SocialManager.Instance.Delete(post));
    }
}
