using PlumVex.Home.Days;
using PlumVex.Home.Plans;
using PlumVex.Home.SidePanels;

namespace PlumVex.Home;

// The left area, and the answers to what its day cards report.
public sealed partial class HomeScreen
{
    private const double DayHandOverSeconds = 0.75;

    private HomeScreenDailyMenusPanel? _dailyMenusPanel;
    private bool? _showsDaysBeforePlan;
    private Routine? _menuChangedWithDelayRoutine;

    // The day of the selected card, which need not be today's.
    private DailyMenu? _todayMenu;

    /// <summary>Builds the strip again after stored days were replaced, so that no card can write an outdated day back.</summary>
    public void ReloadDays()
    {
        _dailyMenusPanel?.Destroy();
        CreateDailyMenusPanel(SendMealPlanLocalNotifications);
    }

    /// <summary>
    /// Whether the plan starts later while days lived in the week before it, today among them, stay on the strip, as days lived
    /// before a running plan's start do. The day cards and side panels then show, with the plan's days after the lived ones.
    /// </summary>
    private bool ShowsDaysBeforePlan => _showsDaysBeforePlan ??= State == MealPlanState.WaitingToStart
        && Enumerable.Range(0, WeeklyMenu.NumOfDays + 1).Any(back =>
            DailyMenusManager.Instance.GetDailyMenuByDate(Scene.Today.AddDays(-back)) is { } day && day.HasProgress());

    private void PrepareLeftPanel(Action onCompletion)
    {
        if (State is MealPlanState.WaitingToStart or MealPlanState.Expired && !ShowsDaysBeforePlan)
        {
            CreatePlanPanel();
            onCompletion();
            return;
        }

        CreateDailyMenusPanel(onCompletion);
        if (AppConfig.Instance.Backend == BackendType.Staging)
            Utilities.InstantiateAndBind<HomeScreenDebugMenu>(_leftPanel);
    }

    private void CreatePlanPanel()
    {
        if (State == MealPlanState.Expired)
        {
            var proposal = Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: true);
            Utilities.InstantiateAndBind<HomeScreenMealPlanExpiredPanel>(_leftPanel).Init(_userProfileData, this, proposal);
        }
        else
        {
            var week = StoredDays.GetWeek(PlanStart);
            Utilities.InstantiateAndBind<HomeScreenMealPlanPendingPanel>(_leftPanel).Init(_userProfileData, this, week);
        }
    }

    private void CreateDailyMenusPanel(Action onCompletion)
    {
        var confirming = State == MealPlanState.NeedConfirmation;
        var strip = _dailyMenusPanel = Utilities.InstantiateAndBind<HomeScreenDailyMenusPanel>(_leftPanel);
        strip.Init(_userProfileData, confirming ? [.. _userProfileData.LastGeneratedWeeklyMenu!.Days] : LoadDailyMenus(), confirming);
        strip.OnSelectedDailyMenuChanged += HandleSelectedDailyMenuChanged;
        strip.OnReady += onCompletion;

        // Changes to a menu that waits for confirmation stay in that menu until it becomes the plan.
        if (confirming)
            return;

        strip.MealEatenStatusChangedEvent += HandleMealEatenStatusChangedEvent;
        strip.MealReplacedEvent += HandleMealReplacedEvent;
        strip.MealRemovedEvent += HandleMealRemovedEvent;
        strip.MealAddedEvent += HandleMealAddedEvent;
        strip.DoneForTodayStatusChangedEvent += HandleDoneForTodayEvent;
    }

    private List<DailyMenu> LoadDailyMenus()
    {
        PVLogger.LogWithTimestamp("Started loading daily menus");
        var days = StoredDays.GetDaysAroundToday(_userProfileData);
        PVLogger.LogWithTimestamp("Finished loading daily menus");
        return days;
    }

    // The side panel follows with a delay, so that it is not redrawn for every card that passes.
    private void HandleSelectedDailyMenuChanged(DailyMenu dailyMenu, int menuIndex)
    {
        _menuChangedWithDelayRoutine?.Stop();
        _todayMenu = dailyMenu;
        _menuChangedWithDelayRoutine = Delay(DayHandOverSeconds, () => _activeSidePanel?.SetDailyMenu(dailyMenu));
    }

    private void HandleMealEatenStatusChangedEvent(DailyMenu dailyMenu, DailyMenu.MealData changedMealData)
    {
        if (_activeSidePanelType is not (SidePanelType.Undefined or SidePanelType.CaloriesPanel or SidePanelType.DailyIntakePanel))
        {
            SelectSidePanel(SidePanelType.CaloriesPanel);
            var calories = changedMealData.GetMealInfo()?.NutritionalValuesData.Calories ?? 0;
            var totalBefore = dailyMenu.CalculateConsumedCalories() + (changedMealData.Eaten ? -calories : calories);
            (_activeSidePanel as HomeScreenCaloriesPanel)?.InitBar(totalBefore);
        }

        RefreshAndSave(dailyMenu);
    }

    private void HandleMealReplacedEvent(DailyMenu dailyMenu, DailyMenu.MealData newMealData) => RefreshAndSave(dailyMenu);

    private void HandleMealRemovedEvent(DailyMenu dailyMenu, DailyMenu.MealData removedMealData) => RefreshAndSave(dailyMenu);

    private void HandleMealAddedEvent(DailyMenu dailyMenu, DailyMenu.MealData newMealData) => RefreshAndSave(dailyMenu);

    private void RefreshAndSave(DailyMenu dailyMenu)
    {
        RefreshActiveSidePanel();
        StoredDays.SaveAndSend(_userProfileData, dailyMenu);
    }

    private void HandleDoneForTodayEvent(DailyMenu dailyMenu, bool doneForTodayStatus) =>
        StoredDays.SaveAndSend(_userProfileData, dailyMenu);
}
