namespace PlumVex.Account.Rating;

/// <summary>Takes a rating with an optional comment and sends it to our own backend. Only a rating that arrived counts as given.</summary>
[Prefab("Prefabs/InternalRateUsWindow")]
public sealed partial class InternalRateUsWindow : ModalWindow
{
    private const double PanelFadeSeconds = 0.5;
    private const double ThankYouSeconds = 4;

    private UserProfileData _userProfileData = null!;
    private string _placementId = "";
    private int _currRating;

    public void Init(UserProfileData userProfileData, string placementId) =>
        (_userProfileData, _placementId) = (userProfileData, placementId);

    public void SetTitleAndMessageTexts(string title, string message) => (_titleText.Text, _messageText.Text) = (title, message);

    protected override void Start()
    {
        base.Start();
        SetRating(0);
        OnClick(_sendButton, HandleSendButtonClick);
        _thankYouPanel.IsVisible = false;
        _stars.Rated += SetRating;
        AnalyticsManager.Instance.LogEvent("rateUsWindowOpened", new() { ["placementId"] = _placementId });
    }

    private void SetRating(int rating) => (_currRating, _sendButton.IsEnabled) = (rating, rating > 0);

    private void HandleSendButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("rateUsWindowRatingSent", new() { ["placementId"] = _placementId, ["rating"] = _currRating });
        var message = $"Rating: {_currRating}\nQ: {_messageText.Text}\nA: {_feedbackInputField.Text}";
        var controller = AppController.Instance;
        controller.ShowWaitingWindow();
        ServerAdapter.Instance.SubmitContactUsForm(
            _userProfileData.UserId,
            _userProfileData.DisplayName,
            "Rating",
            _userProfileData.Email,
            message,
            _ =>
            {
                controller.HideWaitingWindow();
                _userProfileData.AlreadyRatedApp = true;
                IfAlive(() => StartRoutine(ThankUser))();
            },
            _ =>
            {
                // The stars and the comment stay, so that the user can send them again.
                controller.HideWaitingWindow();
                controller.ShowSendErrorNotification();
            });
    }

    private async Task ThankUser(Routine routine)
    {
        _ratingPanel.IsEnabled = false;
        _ratingPanel.Fader(PanelFadeSeconds).FadeOut(() => _ratingPanel.IsVisible = false);
        await routine.Seconds(PanelFadeSeconds);
        _thankYouPanel.IsVisible = true;
        _thankYouPanel.Fader(PanelFadeSeconds).FadeIn();
        await routine.Seconds(ThankYouSeconds);
        Close();
    }
}
