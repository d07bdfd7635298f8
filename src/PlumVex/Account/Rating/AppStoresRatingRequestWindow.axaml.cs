namespace PlumVex.Account.Rating;

/// <summary>Asks for a rating on the app's store page, in the words of the remote settings when they have any.</summary>
[Prefab("Prefabs/AppStoresRatingRequestWindow")]
public sealed partial class AppStoresRatingRequestWindow : ModalWindow
{
    private UserProfileData _userProfileData = null!;
    private string _placementId = "";

    public void Init(UserProfileData userProfileData, string placementId) =>
        (_userProfileData, _placementId) = (userProfileData, placementId);

    protected override void Start()
    {
        base.Start();
        OnClick(_rateButton, HandleRateButtonClick);
        LogEvent("appStoresRatingRequestWindowOpened");
        if (RemoteSettingsManager.Instance.GetRateWindowConfig()?.AppStoresWindowConfig is { } texts)
            (_titleText.Text, _androidMessageText.Text, _buttonText.Text) = (texts.TitleText, texts.BodyText, texts.ButtonText);
    }

    private void HandleRateButtonClick()
    {
        LogEvent("appStoresRatingRequestWindowRateButtonClicked");
        _userProfileData.AlreadyRatedApp = true;
        Close();
        AccountSteps.OpenPage(Utilities.GetStoreUrlForReview());
    }

    private void LogEvent(string eventId) => AnalyticsManager.Instance.LogEvent(eventId, new() { ["placementId"] = _placementId });
}
