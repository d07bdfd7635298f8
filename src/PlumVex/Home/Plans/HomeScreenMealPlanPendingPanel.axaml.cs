/*
 * Counts down to the start of the meal plan and sets the current weight beside a predicted one,
 * with a body picture for both. Init has to run before Start, which reads the start date from the
 * profile at once. While the panel is enabled, a routine rewrites the countdown about once a
 * second. The prediction is drawn in Start and drawn again when the profile, the weight or the
 * measurement units change. The menu settings and start date buttons both lead to ShowMenuDetails
 * and differ only in the name they log.
 */
namespace PlumVex.Home.Plans;

/// <summary>Fills the home screen's left area until the plan starts: a countdown, and the weight to look forward to.</summary>
[Prefab("Prefabs/HomeScreen/HomeScreenMealPlanPendingPanel")]
public sealed partial class HomeScreenMealPlanPendingPanel : SceneObject
{
    private const double FadeSeconds = 2;

    private const string Disclaimer =
        """
        Results may vary from one person to another based on exercise history, genetics, age, sex, personal motivation, and other factors.
        """;

    private UserProfileData _userProfileData = null!;
    private HomeScreen _homeScreen = null!;
    private WeeklyMenu _weeklyMenu = null!;

    public void Init(UserProfileData userProfileData, HomeScreen homeScreen, WeeklyMenu weeklyMenu) =>
        (_userProfileData, _homeScreen, _weeklyMenu) = (userProfileData, homeScreen, weeklyMenu);

    protected override void OnEnable() => EnabledLifetime.StartRoutine(async routine =>
    {
        // SetTimerText reads the profile that Init supplies, so the first tick waits a frame
        // instead of running inside OnEnable.
        await routine.NextFrame();
        while (true)
        {
            SetTimerText();
            await routine.Seconds(1);
        }
    });

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("homeScreenMealPlanPendingPanelOpened");
        OnClick(_menuSettingsButton, HandleMenuSettingsButtonClick);
        OnClick(_changeStartDateButton, HandleChangeStartDateButtonClick);
        OnClick(_emailMenuButton, HandleEmailMenuAndGroceryListButtonClick);
        OnClick(_disclaimerButton, HandleDisclaimerButtonClick);
        Listen(EventsManager.ProfileUpdatedEvent, HandleProfileUpdatedEvent);
        Listen(EventsManager.WeightUpdatedEvent, HandleWeightUpdatedEvent);
        Listen(EventsManager.MeasurementUnitsChangedEvent, HandleMeasurementUnitsChangedEvent);

        Opacity = 0;
        this.FadeTo(1, FadeSeconds, Ease.ExpoOut);
        // A lone M is the standard month-and-day format, not a month number, so an English culture
        // reads "on Monday, March 4".
        _startDateText.Text = $"on {_userProfileData.MealPlanStartDate:dddd}, {_userProfileData.MealPlanStartDate:M}";
        SetTimerText();
        RefreshPredictionPanel();
    }

    private static void LogAnalyticsButtonClick(string buttonName) =>
        AnalyticsManager.Instance.LogButtonClick("homeScreenMealPlanPendingPanelButtonClicked", buttonName);

    private static void HandleDisclaimerButtonClick()
    {
        LogAnalyticsButtonClick("disclaimer");
        AppController.Instance.ShowNotificationWindow("Note", Disclaimer);
    }

    private void HandleMenuSettingsButtonClick() => ShowMenuDetails("menuSettings");

    private void HandleChangeStartDateButtonClick() => ShowMenuDetails("changeStartDate");

    private void HandleEmailMenuAndGroceryListButtonClick()
    {
        LogAnalyticsButtonClick("emailMenuAndGroceryList");
        AppController.Instance.ShowWeeklyMenuAndGroceryListSendingWindow(_weeklyMenu);
    }

    private void ShowMenuDetails(string buttonName)
    {
        LogAnalyticsButtonClick(buttonName);
        var window = AppController.Instance.ShowWeeklyMenuDetailsWindow(_weeklyMenu);
        window.MinAllowedStartDate = Scene.Today;
        // The move is handed to Reopen as a callback, which leaves it to the home screen when to
        // run it.
        window.OnMenuEdited += menu => _homeScreen.Reopen(() => AppController.Instance.MoveCurrentMenu(menu));
    }

    private void HandleProfileUpdatedEvent() => RefreshPredictionPanel();

    private void HandleWeightUpdatedEvent(float oldWeight, float newWeight) => RefreshPredictionPanel();

    private void HandleMeasurementUnitsChangedEvent(MeasurementUnits newUnits) => RefreshPredictionPanel();

    private void SetTimerText()
    {
        // The count runs to midnight at the start of the first day, whatever time of day the
        // stored date carries.
        var left = _userProfileData.MealPlanStartDate.Date - Scene.Now;
        // Once that moment has come the label keeps its last text, so no negative time is shown.
        if (left <= TimeSpan.Zero)
            return;

        var time = $"{left.Hours}h:{left.Minutes}m:{left.Seconds}s";
        // With 1 day, 2 hours, 5 minutes and 9 seconds left this gives "1 day 2h:5m:9s"; under a
        // day the first part is dropped.
        _timerText.Text = left.Days == 0 ? time : $"{left.Days} {(left.Days == 1 ? "day" : "days")} {time}";
    }

    private void RefreshPredictionPanel()
    {
        var profile = _userProfileData;
        var predicted = WeightForecast.Describe(profile);
        _predictionMessageText.Fill("<weight>", predicted);
        _predictedWeightText.Text = predicted;
        _currentWeightText.Text = Utilities.GetWeightStr(profile.MeasurementUnits, profile.Weight);

        // The second figure is one step nearer to a normal weight.
        var group = DietCalculator.GetBMIGroup(profile.CalculateBMI());
        var figure = profile.Gender == Gender.Male ? "body-male-" : "body-female-";
        // The picture's name ends in the number of the BMIGroup member, so renumbering that enum
        // would select other pictures.
        _currentBody.Source = figure + (int)group;
        // Math.Max stops at NormalWeight: a group numbered at or below it gets the normal figure,
        // and a higher one gets the figure numbered one less.
        _predictedBody.Source = figure + Math.Max((int)BMIGroup.NormalWeight, (int)group - 1);
    }
}
