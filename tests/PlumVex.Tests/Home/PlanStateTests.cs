/*
 * Checks how the state of a meal plan follows from dates, stored menus and the backend, and what
 * the home screen and the reminders make of it. The tests build weeks with WeekFrom, hand them to
 * the controller as the current or the next menu, and open the home screen, after which the
 * profile shows the resulting state. Days are offsets from the scene's today, which moves when a
 * test jumps in time. The app and the signed-up user come from the base class.
 */
using PlumVex.Account.Registration;
using PlumVex.Home.Days;
using PlumVex.Services.Notifications;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Home;

public sealed class PlanStateTests : HomeTest
{
    /// <summary>
    /// A week lasts seven days, so a start at -6 has its last day today and one at -8 is over. A
    /// pending plan takes over once the current one has ended, even before its own start, but not
    /// when it has ended too, as with -20 and -10. A start 70 days ahead counts as no plan.
    /// </summary>
    [AvaloniaFact]
    public void The_state_follows_the_current_and_the_pending_plan()
    {
        // Days are counted from today.
        (int Start, int? Pending, MealPlanState State, int? StartAfter)[] cases =
        [
            (2, null, MealPlanState.WaitingToStart, 2),
            (-6, 1, MealPlanState.InProgress, -6),
            (-8, null, MealPlanState.Expired, null),
            (-8, 2, MealPlanState.WaitingToStart, 2),
            (-8, -1, MealPlanState.InProgress, -1),
            (-20, -10, MealPlanState.Expired, -20),
            (70, null, MealPlanState.Expired, null),
        ];
        foreach (var (start, pending, state, startAfter) in cases)
        {
            // The rows share one app, so state carries over from one to the next. The second row
            // leaves a plan pending, yet the third expects Expired, so setting a new current menu
            // has to drop the pending one.
            App.Controller.CloseAllViews();
            App.Controller.UpdateCurrentMenuAfterEditing(WeekFrom(start));
            if (pending is { } days)
                App.Controller.UpdateNextMenuAfterEditing(WeekFrom(days));
            // Set to true so that a reset can be seen: the flag is cleared just when the pending
            // plan becomes the current one.
            App.Profile.PlanNextMenuWindowShown = true;
            App.Controller.ShowHomeScreen();
            App.Frame();

            // A null StartAfter means that no start date is left, which the profile holds as the
            // largest date.
            var expectedStart = startAfter is { } offset ? Scene.Today.AddDays(offset) : DateTime.MaxValue.Date;
            var promoted = pending is not null && startAfter == pending;
            Assert.Equal(
                (state, expectedStart, !promoted),
                (App.Profile.MealPlanState, App.Profile.MealPlanStartDate.Date, App.Profile.PlanNextMenuWindowShown));
        }
    }

    [AvaloniaFact]
    public void A_menu_waits_for_confirmation_unsaved_but_a_lost_one_does_not_block_the_screen()
    {
        App.Profile.LastGeneratedWeeklyMenu = WeekFrom(0);
        App.Profile.MealPlanState = MealPlanState.NeedConfirmation;
        App.OpenHomeScreen();
        App.Screenshot("home-confirm");
        Assert.Contains("Day 1", CardTexts);
        Assert.DoesNotContain("I ate this", CardTexts);
        // Even an edit of the proposed day must leave no stored day behind while the menu is
        // unconfirmed.
        App.Click("Meal actions", Rows[0]);
        App.Click("Remove");
        App.Click("Yes");
        Assert.Empty(DailyMenusManager.Instance.GetAvailableMenuDates());

        // The state still says NeedConfirmation, but the menu to confirm can no longer be read.
        // Opening the screen must then fall back to Expired instead of waiting for it.
        File.WriteAllText(App.Home.DataPath("/LastGeneratedWeeklyMenu.json"), "{ damaged");
        App.OpenHomeScreen();
        Assert.Equal(MealPlanState.Expired, App.Profile.MealPlanState);
    }

    [AvaloniaFact]
    public void A_gap_between_stored_days_is_an_empty_day_that_gets_no_file()
    {
        // This week covers -8 to -2 and the new plan starts today, so only yesterday has no stored
        // day.
        App.Controller.UpdateCurrentMenuAfterEditing(WeekFrom(-8));
        App.StartPlan();
        App.Click("Previous day", Card);

        Assert.NotEmpty(App.FindAll<HomeScreenDailyMenuEmptyMealPanel>(Card));
        // The empty day takes its recommended values from the last stored day before it.
        Assert.Equal(DayAt(-2).RecommendedNutritionalValues, DayAt(-1).RecommendedNutritionalValues);
        Assert.False(DailyMenusManager.Instance.IsDailyMenuAvailableForDate(Scene.Today.AddDays(-1)));
    }

    [AvaloniaFact]
    public void A_catalogue_that_will_not_load_is_reported_and_tried_again()
    {
        App.StartPlan();
        // Emptying the catalogue forces a new load, which fails while the backend is stopped. The
        // failure must close the waiting window, or it would cover the message.
        MealsDatabase.Instance.Reset();
        App.Backend.Stop();
        App.OpenHomeScreen();
        App.Advance(2);
        Assert.Equal((true, false), (App.IsOpen<NotificationWindow>(), App.IsOpen<WaitingWindow>()));

        // The backend has to be up before OK is clicked, because that click starts the next
        // attempt.
        App.Backend.Start();
        App.Click("OK");
        Assert.NotEmpty(Rows);
    }

    [AvaloniaFact]
    public void Reminders_match_the_plan_and_the_last_weigh_in()
    {
        // Ten minutes before midnight, so the weigh-in counts as yesterday's. The reminders start
        // three calendar days later at 8:00, which is less than 72 hours, and repeat every three
        // days.
        App.Profile.LastWeightUpdateTime = Scene.Today.AddMinutes(-10);
        App.StartPlan(daysAgo: 4);
        // The plan ends on day 2. Its reminders come today at 20:15 and at noon on the last two
        // days, and they go away once a next menu is set.
        Assert.Equal([At(0, 20.25), At(1, 12), At(2, 12)], Reminders("New Weekly Menu"));
        Assert.Equal(Enumerable.Range(0, 10).Select(step => At(2 + 3 * step, 8)), Reminders("Update Your Weight"));

        App.Controller.UpdateNextMenuAfterEditing(WeekFrom(3));
        App.OpenHomeScreen();
        Assert.Empty(Reminders("New Weekly Menu"));

        App.Controller.UpdateCurrentMenuAfterEditing(WeekFrom(2));
        App.OpenHomeScreen();
        // The plan now starts on day 2, so this reminder falls on the evening before.
        Assert.Equal([At(1, 20.25)], Reminders("Are you ready?"));

        static DateTime At(int days, double hours) => Scene.Today.AddDays(days).AddHours(hours);

        static IEnumerable<DateTime> Reminders(string title) =>
            LocalNotificationService.Instance.Scheduled
                .Where(reminder => reminder.Title == title).Select(reminder => reminder.FireDate).Order();
    }

    [AvaloniaFact]
    public void A_user_without_an_account_is_asked_to_register_above_the_screen_and_its_bar()
    {
        App.StartPlan();
        App.Profile.CompletedOnboarding = false;
        App.OpenHomeScreen();
        Assert.IsType<RegistrationWindow>(App.Scene.Canvas.TopChild);
    }

    [AvaloniaFact]
    public void The_next_week_can_be_planned_early_and_a_window_open_at_midnight_is_not_buried()
    {
        App.StartPlan(daysAgo: 1);
        App.Click("Plan next week");
        // Midnight passes while the planning window is open. The click on its button afterwards
        // shows that the change of day put nothing over it.
        App.Jump(TimeSpan.FromDays(1));
        App.Advance(2);
        App.Click("_nextButton");
        App.ConfirmEditedMenu();

        // The plan began the day before the jump, so it ends four days after the new today, and
        // the next week starts on the fifth.
        Assert.Equal(Scene.Today.AddDays(5), App.Profile.PendingMealPlanStartDate);
        Assert.Equal((true, true), (App.Shows("DAY 3"), App.Shows("Next week is ready")));
    }

    private WeeklyMenu WeekFrom(int daysFromToday) =>
        new(App.Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(daysFromToday), useCache: false));
}
