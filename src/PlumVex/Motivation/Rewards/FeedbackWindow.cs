/*
 * Start logs the opening, connects the collect button and plays the sound. The collect button and
 * the back key both lead by default to CloseAndCollect, which closes the window and then has the
 * subclass pay through PayBonus. Sharing is optional: a subclass calls OfferSharing, and a press
 * then captures the card, uploads the picture and passes its address to the social network. Init
 * must come before any of this, as it sets the profile.
 */
using PlumVex.Motivation.Achievements;
using PlumVex.Platform.Audio;

namespace PlumVex.Motivation.Rewards;

/// <summary>Congratulates the user and pays a bonus. A subclass's layout is one <see cref="RewardStage"/>.</summary>
public abstract class FeedbackWindow : SceneObject
{
    private const int MaxSharedPictureSize = 1024;
    private const double CaptureMargin = 20;
    private const double SharedPictureAspect = 1.91;

    public enum FeedbackType
    {
        MarkedMealAsEaten = 0,
        FollowedDailyMenu = 1,
        ReachTargetWeight = 2,
        Retention = 3,
        LevelUp = 4,
    }

    public event Action? OnClose;

    protected UserProfileData Profile { get; private set; } = null!;
    protected RewardStage Stage => (RewardStage)Content!;
    protected abstract string OpenedEventName { get; }
    protected virtual AudioClip OpeningSound => Sounds.Reward;

    /// <summary>
    /// Null means that the achievement's kind has no reward window. LevelUp is not among the
    /// results, as it doesn't come from an achievement.
    /// </summary>
    public static FeedbackType? TypeFor(AchievementBase achievement) => achievement.GetAchievementDefinition().Type switch
    {
        AchievementKinds.MarkedMealAsEaten => FeedbackType.MarkedMealAsEaten,
        AchievementKinds.FollowedDailyMenu => FeedbackType.FollowedDailyMenu,
        AchievementKinds.ReachTargetWeight => FeedbackType.ReachTargetWeight,
        AchievementKinds.Retention => FeedbackType.Retention,
        _ => null,
    };

    public virtual void Init(UserProfileData userProfileData, object extraData) => Profile = userProfileData;

    public virtual void Close()
    {
        // A second call must not raise OnClose again.
        if (IsBeingDestroyed)
            return;

        Destroy();
        OnClose?.Invoke();
    }

    /// <summary>No way out of the window loses the bonus.</summary>
    public override void HandleBackKey() => CloseAndCollect();

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent(OpenedEventName);
        OnClick(Stage.CollectButton, HandleCollectButtonClick);
        SoundManager.Instance.PlaySound(OpeningSound);
    }

    protected abstract void PayBonus();

    protected virtual void HandleCollectButtonClick() => CloseAndCollect();

    protected void CloseAndCollect()
    {
        // The check in Close is not enough: it would return early, and the bonus would then be
        // paid a second time.
        if (IsBeingDestroyed)
            return;

        // Subscribers to OnClose run before the bonus is paid.
        Close();
        PayBonus();
    }

    /// <summary>Shows the share button, provided that the social network is set up.</summary>
    protected void OfferSharing(string? title = null, string? text = null)
    {
        Stage.ShareButton.IsVisible = FacebookManager.Instance.IsSetUp;
        OnClick(Stage.ShareButton, () => HandleShareButtonClick(title, text));
    }

    /// <summary>Takes a picture of the card and its surroundings, in the shape of a link preview. The receiver disposes it.</summary>
    protected void Capture(Action<Texture> onCompletion)
    {
        // The backdrop has to be shown and the layout updated before the card is measured, or the
        // bounds could be out of date.
        Stage.SetBackdropStatus(true);
        UpdateLayout();
        // The margin is added at the top and the right only.
        var card = Utilities.GetUIObjectBounds(Stage.ContentPanel).Inflate(new Thickness(0, CaptureMargin, CaptureMargin, 0));
        // A card 400 high with its margin gives a picture 764 wide, centred on the card. The
        // canvas width is the limit, so a tall card yields a narrower shape than the aspect asks
        // for.
        var width = Math.Min(SharedPictureAspect * card.Height, UICanvas.ReferenceSize.Width);
        var area = new Rect(card.Center.X - width / 2, card.Y, width, card.Height);
        StartRoutine(routine => Utilities.TakeScreenShot(routine, area, bitmap =>
        {
            Stage.SetBackdropStatus(false);
            var picture = Texture.FromBitmap(bitmap);
            bitmap.Dispose();
            var fitted = ImageManager.ScaleAndFitTexture(picture, MaxSharedPictureSize, MaxSharedPictureSize);
            // Scaling can hand back the same texture. Disposing it then would leave the receiver
            // with a dead picture.
            if (fitted != picture)
                picture.Dispose();
            onCompletion(fitted);
        }));
    }

    private void HandleShareButtonClick(string? title, string? text) => Capture(picture =>
    {
        AppController.Instance.ShowWaitingWindow();
        ImageManager.Instance.UploadImageToServer(Profile.UserId, picture, "png", imageUrl =>
        {
            // The picture is needed until the upload answers. An empty address means there is
            // nothing to share, but the picture and the waiting window are cleared up all the
            // same.
            picture.Dispose();
            AppController.Instance.HideWaitingWindow();
            if (!string.IsNullOrEmpty(imageUrl))
                FacebookManager.Instance.FBFeedShare(title, text, imageUrl);
        });
    });
}
