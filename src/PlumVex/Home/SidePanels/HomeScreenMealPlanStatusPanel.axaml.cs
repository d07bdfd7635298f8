/*
 * Shows which day of the plan's week it is, or how many days remain until the plan starts, and
 * whether a following plan exists. Refresh works all of this out from today's date, the profile
 * and the home screen, and shows one of three panels: tips, next plan ready, or next plan not
 * ready. The two settings buttons open the same details window, but an edit of the current plan
 * reopens the home screen, while an edit of the next one redraws this panel and reloads the days.
 */
using System.Globalization;

namespace PlumVex.Home.SidePanels;

/// <summary>Where the user stands in the week, and whether the next one is planned.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenMealPlanStatusPanel")]
public sealed partial class HomeScreenMealPlanStatusPanel : HomeScreenBaseSidePanel
{
    public override void Refresh()
    {
        var daysSinceStart = (Scene.Today - Profile.MealPlanStartDate.Date).Days;
        // The count starts over after each NumOfDays: with a week of 7, 9 days since the start
        // give 9 % 7 + 1 = 3. Before the start the remainder can be negative, but the number isn't
        // used then.
        var dayNumber = daysSinceStart % WeeklyMenu.NumOfDays + 1;
        _todayText.Text = Scene.Now.ToString("D", CultureInfo.CurrentCulture);

        // Days lived before a plan that starts later show beside a count of the days until it does.
        var daysToStart = -daysSinceStart;
        _dayCounterText.Text = daysToStart > 0 ? $"IN {daysToStart} {(daysToStart == 1 ? "DAY" : "DAYS")}" : $"DAY {dayNumber}";
        _dayCounterCaption.Text = daysToStart > 0 ? "until your week starts" : "of your week";
        _weekGauge.Value = daysToStart > 0 ? 0 : (double)dayNumber / WeeklyMenu.NumOfDays;

        // The days before the start count as the first day too, since their difference is
        // negative, so the tips also show during the wait.
        var (firstDay, nextIsReady) = (daysSinceStart < 1, HomeScreen.IsFutureMealPlanExist());
        _tipsPanel.IsVisible = firstDay;
        _nextMealPlanReadyPanel.IsVisible = !firstDay && nextIsReady;
        _nextMealPlanNotReadyPanel.IsVisible = !firstDay && !nextIsReady;
        _nextMealPlanStartDateText.Text = nextIsReady ? Profile.PendingMealPlanStartDate.ToString("dddd, MMMM dd", CultureInfo.CurrentCulture) : "";
    }

    protected override void Start()
    {
        // The base method runs Refresh, so the profile and the home screen must have been set by
        // Init before this.
        base.Start();
        OnClick(_currentMealPlanSettingsButton, HandleCurrentMealPlanSettingsButtonClick);
        OnClick(_nextMealPlanSettingsButton, HandleNextMealPlanSettingsButton);
        OnClick(_createNextMealPlanButton, HandleCreateNextMealPlanButton);
        // The tip is drawn here and not in Refresh, so it stays the same while the panel is
        // redrawn.
        _randomText.Text = MotivationAndTips.Tips[Scene.Random.Next(MotivationAndTips.Tips.Count)];
    }

    private static void LogAnalyticsButtonClick(string buttonName) =>
        AnalyticsManager.Instance.LogButtonClick("homeScreenMealPlanStatusPanelButtonClicked", buttonName);

    private void HandleCurrentMealPlanSettingsButtonClick()
    {
        LogAnalyticsButtonClick("currentMealPlanSettings");
        var window = AppController.Instance.ShowWeeklyMenuDetailsWindow(StoredDays.GetCurrentPlanWeek(Profile));
        // Both ends count: a plan that starts and ends on the same date has run 1 day.
        window.DaysRun = (Profile.MealPlanEndDate.Date - Profile.MealPlanStartDate.Date).Days + 1;
        window.SetEditButtonStatus(false);
        window.MinAllowedStartDate = Scene.Today;

        // Only the start can change here: the days move with what was eaten, drunk and paid on them.
        window.OnMenuEdited += menu => HomeScreen.Reopen(() => AppController.Instance.MoveCurrentMenu(menu));
    }

    private void HandleNextMealPlanSettingsButton()
    {
        LogAnalyticsButtonClick("nextMealPlanSettings");
        var window = AppController.Instance.ShowWeeklyMenuDetailsWindow(StoredDays.GetWeek(Profile.PendingMealPlanStartDate));
        window.MinAllowedStartDate = HomeScreen.NextPlanStart;
        window.OnMenuEdited += menu =>
        {
            // The move comes first, because Refresh reads the pending start date and ReloadDays
            // the days after it.
            AppController.Instance.MoveNextMenu(menu);
            Refresh();
            HomeScreen.ReloadDays();
        };
    }

    private void HandleCreateNextMealPlanButton()
    {
        LogAnalyticsButtonClick("createNextMealPlan");
        HomeScreen.ShowPlanNextMenuWindow();
    }
}
