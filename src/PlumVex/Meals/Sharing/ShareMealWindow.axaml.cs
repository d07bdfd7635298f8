/*
 * Offers an editable caption for a meal and, on the click, closes itself before it loads the
 * picture and publishes both. Init must run before Start, which reads the meal from the fields.
 * What follows the click runs in callbacks that use the captured message and the two fields, not
 * the controls. A successful post opens a second window, whose button shares the meal through
 * MealPictureSharing.
 */
using System.Text.Json;
using PlumVex.Community;
using PlumVex.Community.Feed;
using PlumVex.Social;

namespace PlumVex.Meals.Sharing;

/// <summary>Posts a meal's picture and a few words to the feed. The window closes at once, and the posting goes on without it.</summary>
[Prefab("Prefabs/SocialFeed/ShareMealWindow")]
public sealed partial class ShareMealWindow : ModalWindow
{
    private static readonly string[] Captions =
    [
        "I loved it!", "This was awesome", "This tasted great", "I highly recommend this!",
        "This was delicious!", "This is a keeper!", "You need to try this!", "This was a hit!",
    ];

    private UserProfileData _userProfileData = null!;
    private MealInfo _mealInfo = null!;

    public void Init(UserProfileData userProfileData, MealInfo mealInfo) => (_userProfileData, _mealInfo) = (userProfileData, mealInfo);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("shareMealWindowOpened", new() { ["mealId"] = _mealInfo.Id });
        base.Start();
        OnClick(_shareButton, HandleShareButtonClick);
        _messageInputField.MaxLength = CommunityLimits.TextLength;
        _messageInputField.OnTextChanged(text => _shareButton.IsEnabled = text.Length > 0);
        _messageInputField.Text = $"\"{_mealInfo.ShortDescription}\" - {Captions[Scene.Random.Next(Captions.Length)]}";
        _mealImage.Load(_mealInfo.ImageUrls.FirstOrDefault(), _ => _waitingCircle.IsVisible = false);
    }

    protected override void AnimateEntrance(Action onCompletion) => onCompletion();

    private void HandleShareButtonClick()
    {
        // Taken before Close, because the callbacks below may run when the window is gone.
        var message = _messageInputField.Text!;
        var images = ImageManager.Instance;
        Close();

        // The post takes a reference of its own: the window's goes with the window, and the picture may still be on its way.
        images.LoadImage(_mealImage.Url, onFailure: () => Post(message, null), onSuccess: picture =>
        {
            Post(message, picture.GetTexture());
            images.ReleaseCachedTexture(picture);
        });
    }

    /// <summary>
    /// A null picture, as after a failed load, still posts the text. The meal's id goes along as
    /// JSON, such as {"mealId":"42"}.
    /// </summary>
    private void Post(string message, Texture? picture) => SocialManager.Instance.Publish(
        message,
        picture,
        _mealInfo.UserMeal ? ActivityPostType.ShareUserMeal : ActivityPostType.ShareInternalMeal,
        JsonSerializer.Serialize(new { mealId = _mealInfo.Id }),
        HandlePosted,
        () => AppController.Instance.ShowSendErrorNotification());

    private void HandlePosted()
    {
        AnalyticsManager.Instance.LogEvent("mealShared", new() { ["mealId"] = _mealInfo.Id });
        var window = AppController.Instance.ShowSharingCompletedWindow();
        // Close is passed as the success action only, so a failed share leaves that window open.
        window.OnShareButtonClicked += () => MealPictureSharing.Share(_mealInfo, _userProfileData, window.Close);
    }
}
