/*
 * Reads the recommended daily calories from the profile given to Init, which must run before
 * Start. The start button asks for an empty menu and opens the home screen once that has
 * succeeded.
 */
namespace PlumVex.Account.Wizard;

/// <summary>Where the wizard ends in calorie-counting mode: it tells the daily budget and sets up an empty week.</summary>
[Prefab("Prefabs/CalorieCounterModeIntroScreen")]
public sealed partial class CalorieCounterModeIntroScreen : SceneObject
{
    private UserProfileData _userProfileData = null!;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("calorieCounterModeIntroScreenOpened");
        TopMenu.Instance.HideAllButtons();
        // N0 writes a whole number with group separators, so 1850.4 becomes 1,850 in an English
        // culture.
        _messageText.Fill("<calories>", $"{_userProfileData.GetRecommendedDailyIntake().Calories:N0}");
        Entrances.SlideInDietitian(_dietitianImage);
        Entrances.SlideInPanel(_panel);
        OnClick(_startButton, HandleStartButtonClick);
    }

    private void HandleStartButtonClick()
    {
        AnalyticsManager.Instance.LogButtonClick("calorieCounterModeIntroScreenButtonClicked", "start");
        var app = AppController.Instance;
        app.ShowWaitingWindow();
        // The screen is destroyed only on success. A failure leaves it in place, so the user does
        // not reach the home screen without the menu.
        app.SetEmptyMenuForUser(onFailure: () => app.ShowConnectionProblem(), onSuccess: () =>
        {
            app.HideWaitingWindow();
            Destroy();
            app.ShowHomeScreen();
        });
    }
}
