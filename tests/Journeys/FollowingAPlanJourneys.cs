/*
 * Lives through meal plans day by day on a simulated clock, driving the home screen and reading
 * the results back from the profile, today's menu and the stored days. The constructor signs a
 * user up before each test, so a test starts with an account but no plan. The helpers at the end
 * are the daily routine: confirming a menu, living a day, weighing in, planning the next week and
 * passing midnight. The other tests check that a day survives a damaged file and a restart without
 * the backend.
 */
using System.Globalization;
using Avalonia.Controls;
using PlumVex.Home;
using PlumVex.Home.Days;
using PlumVex.Home.Plans;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Model.Profile;

namespace PlumVex.Journeys;

public sealed class FollowingAPlanJourneys : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no harness is shared between
    /// them.
    /// </summary>
    private readonly AppHarness _app = new();

    public FollowingAPlanJourneys()
    {
        _app.SignUp();
        _app.Profile.MeasurementUnits = MeasurementUnits.Metric;
    }

    /// <summary>
    /// Read anew at each use, so after a midnight or a restart it gives the current day and not an
    /// old object.
    /// </summary>
    private static DailyMenu Today => DailyMenusManager.Instance.GetTodayMenu()!;

    private Control Card => _app.Find<HomeScreenDailyMenusPanel>().SelectedCard!;

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_damaged_day_file_is_fetched_again_and_changes_nothing_on_the_backend()
    {
        // Starting two days ago makes today the third day, which is ElementAt(2) in the comparison
        // at the end.
        var week = _app.StartPlan(daysAgo: 2);
        _app.FinishBackgroundWork();
        var (start, end) = (_app.Profile.MealPlanStartDate, _app.Profile.MealPlanEndDate);
        var file = DailyMenusManager.Instance.GetDailyMenuFilePathForDate(Scene.Today);
        var whole = File.ReadAllBytes(file);
        var appState = _app.Backend.CountRows("documents", "json LIKE '%9999%'");

        // Keeps the first half of the bytes, so a file of 1000 becomes 500. The length check below
        // then proves that the whole day was written back.
        File.WriteAllBytes(file, whole[..(whole.Length / 2)]);
        _app.Restart();
        _app.Advance(2);
        // Fetching is background work: the first advance gets the app going, and the second lets
        // the screen react to what arrived.
        _app.FinishBackgroundWork();
        _app.Advance(2);

        Assert.False(_app.Shows("Ready for a new week?"));
        Assert.Equal((MealPlanState.InProgress, start, end), (_app.Profile.MealPlanState, _app.Profile.MealPlanStartDate, _app.Profile.MealPlanEndDate));
        Assert.Equal(appState, _app.Backend.CountRows("documents", "json LIKE '%9999%'"));
        Assert.Equal(whole.Length, File.ReadAllBytes(file).Length);
        Assert.Equal(week.Days.ElementAt(2).CalculateTotalNutritionalValues().Calories, Today.CalculateTotalNutritionalValues().Calories);
        _app.Screenshot("damaged-day-recovered");
    }

    [AvaloniaFact]
    public void A_menu_is_confirmed_awaited_lived_for_a_week_and_followed_by_one_that_expires()
    {
        // A start two days ahead needs two midnights: after the first the plan still waits, after
        // the second its start window opens.
        var start = Scene.Today.AddDays(2);
        _app.Profile.LastGeneratedWeeklyMenu = new WeeklyMenu(_app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false));
        _app.Profile.MealPlanState = MealPlanState.NeedConfirmation;
        (_app.Profile.ShowMealEatenPointsRewardScreen, _app.Profile.AlreadyRatedApp) = (false, true);
        _app.OpenHomeScreen();
        Confirm(start);
        _app.Click("Maybe later");
        Assert.True(_app.IsOpen<HomeScreenMealPlanPendingPanel>());

        PassMidnight();
        Assert.Equal(MealPlanState.WaitingToStart, _app.Profile.MealPlanState);
        PassMidnight();
        _app.Click("_startButton", _app.Find<HomeScreenMealPlanStartedWindow>());

        for (var day = 1; day <= 7; day++)
        {
            if (day == 5)
                PlanNextWeek();
            Assert.True(_app.Shows($"DAY {day}"));
            // Drinking as many glasses as the day's number gives every day its own value, so days
            // stored in the wrong place would show.
            LiveTheDay(glasses: day);
            if (day == 3)
            {
                WeighInAKiloLighter();
                // Restarting in mid-week means that days 4 to 7 continue from what was stored.
                _app.Restart();
                _app.Advance(1);
            }

            PassMidnight();
        }

        var lived = StoredDays.GetWeek(start).Days;
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], lived.Select(day => day.WaterIntakeInGlasses));
        Assert.All(lived, day => Assert.True(day.DoneForToday && day.GetMealsList()[0].Eaten));
        Assert.Equal((69, true), (_app.Profile.Weight, _app.Profile.Score >= 350));
        // The seventh midnight hands over to the week planned on day 5, which begins at start + 7
        // with nothing eaten.
        Assert.Equal((MealPlanState.InProgress, start.AddDays(7)), (_app.Profile.MealPlanState, _app.Profile.MealPlanStartDate));
        Assert.DoesNotContain(Today.GetMealsList(), entry => entry.Eaten);

        // Eight days from the first day of the second week lies beyond its seven, and no third
        // week was planned.
        _app.Jump(TimeSpan.FromDays(8));
        _app.Restart();
        Assert.True(_app.IsOpen<HomeScreenMealPlanExpiredPanel>());
    }

    [AvaloniaFact]
    public void With_the_backend_down_every_change_to_a_day_survives_a_restart()
    {
        _app.StartPlan();
        _app.Backend.Stop();
        var snack = MealsDatabase.Instance.GetMealsWithType(MealType.Snack)[0];
        _app.Click("Add evening snack", Card);
        _app.Controller.TopView!.Close(snack);
        _app.Settle();
        _app.Click("Meal actions", Card);
        _app.Click("Remove");
        _app.Click("Yes");
        LiveTheDay(glasses: 3);
        // Not settled, so the restart follows at once and the fourth glass must already have been
        // saved.
        _app.Click("Glass 4", settle: false);
        var before = Today.GetAsJsonStr();

        _app.Restart();

        Assert.Equal(before, Today.GetAsJsonStr());
        // The removal emptied breakfast, and the added snack is the last of the dinner snacks.
        Assert.Equal((0, snack), (Today.BreakfastMealsData.Count, Today.DinnerSnacksData[^1].MealId));
        Assert.Equal((4, true), (Today.WaterIntakeInGlasses, Today.DoneForToday));
        Assert.Contains("Eaten", AppHarness.TextsIn(Card));
    }

    /// <summary>
    /// Picks the start by its day number inside the panel, so a start on the 9th clicks "9".
    /// Searching the panel alone avoids the same number elsewhere on the screen.
    /// </summary>
    private void Confirm(DateTime start)
    {
        _app.Click("_confirmMenuButton");
        _app.Click(start.Day.ToString(CultureInfo.CurrentCulture), _app.Find<HomeScreenConfirmWeeklyMenuPanel>());
        _app.Click("_setStartDateButton");
        _app.Click("_emailPanelContinueButton");
        _app.Click("_emailSuccessDoneButton");
    }

    private void PlanNextWeek()
    {
        _app.Click("_nextButton", _app.Find<HomeScreenPlanNextMenuWindow>());
        _app.ConfirmEditedMenu();
        _app.Screenshot("home-next-week-ready");
        Assert.True(_app.Shows("Next week is ready"));
    }

    /// <summary>
    /// One click on a glass sets the intake to its number: glasses = 3 gives 3 without clicking 1
    /// and 2. One meal is eaten, the first on the list.
    /// </summary>
    private void LiveTheDay(int glasses)
    {
        _app.Click("I ate this", Card);
        _app.CollectRewards();
        _app.Click("Water");
        _app.Click($"Glass {glasses}");
        _app.Click("Done for today", Card);
        _app.Click("OK");
    }

    private void WeighInAKiloLighter()
    {
        _app.Click("Calories");
        _app.Click("_updateWeightButton", _app.Find<HomeScreen>());
        _app.Wheel(_app.Find("Kilograms"), -1);
        _app.Click("Update");
        _app.Advance(3);
        _app.CollectRewards();
    }

    /// <summary>
    /// Jumps exactly to the next midnight, by 1.5 hours if it is 22:30, then gives the app four
    /// seconds to notice the new day.
    /// </summary>
    private void PassMidnight()
    {
        _app.Jump(Scene.Today.AddDays(1) - Scene.Now);
        _app.Advance(4);
    }
}
