/*
 * Drives the panels that lead from a proposed weekly menu to a running plan: confirming it,
 * choosing a start date, mailing the letters, waiting for the first day and building the following
 * week. Every test gets its own signed-up app, wired to a local server that stands in for the
 * remote settings. Two helpers bring the app to a starting point, either a menu that needs
 * confirmation or a plan that starts a given number of days from today. The tests then click
 * through the panels and compare the profile with what is on screen. Where a test sets profile
 * values for a panel, it does so before the home screen opens.
 */
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Home.Plans;
using PlumVex.Planner;
using PlumVex.Shell.Widgets;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Home;

public sealed class PlanPanelsTests : IDisposable
{
    /// <summary>
    /// Switches on the rating window for the moment a meal plan starts. The test of the waiting
    /// plan relies on it when it expects the star row after "Let's start".
    /// </summary>
    private const string RateAtPlanStart = """
        { "RateWindow": { "Type": "RateWindow", "Enabled": true, "WindowType": "Internal", "Placements": ["MealPlanStarted"] } }
        """;

    /// <summary>
    /// Gives the same settings to whatever request comes in. It is a field initializer, so the
    /// server exists before the constructor body reads its address.
    /// </summary>
    private readonly LoopbackServer _server = new() { Answer = _ => (200, RateAtPlanStart) };
    private readonly AppHarness _app;

    public PlanPanelsTests()
    {
        _app = new AppHarness(settings: new() { ["RemoteSettings:Address"] = _server.Address });
        _app.SignUp();
    }

    /// <summary>
    /// The app goes first, so that it does not outlive the server its settings point to.
    /// </summary>
    public void Dispose()
    {
        _app.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The same steps yield one letter for the general diet and two for keto, so the number of
    /// letters depends on the diet preference.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(DietPreference.General, 1)]
    [InlineData(DietPreference.Keto, 2)]
    public void A_confirmed_menu_is_mailed_and_waits_for_its_start(DietPreference diet, int letters)
    {
        _app.Profile.DietPreferences = [diet];
        _app.Profile.FirstMealPlanConfirmed = true;
        AwaitConfirmation();
        _app.Screenshot("plans-confirm");
        _app.Click("Confirm my menu");
        // Today is the 10th in the test scene, so the 12th is two days ahead, which the start date
        // below confirms. The search is limited to the panel because the number may also appear
        // elsewhere on the screen.
        _app.Click("12", _app.Find<HomeScreenConfirmWeeklyMenuPanel>());
        _app.Screenshot("plans-confirm-date");
        _app.Click("Set start date");
        _app.Screenshot("plans-confirm-email");
        _app.Click("Continue");
        _app.Screenshot("plans-confirm-sent");
        _app.Click("Done");
        _app.Advance(2);

        Assert.Equal(letters, _app.Backend.OpenedMail.Count);
        Assert.Equal((MealPlanState.WaitingToStart, Scene.Today.AddDays(2)), (_app.Profile.MealPlanState, _app.Profile.MealPlanStartDate));
        // Counted to midnight at the start of the 12th, 1 day 15 hours 59 minutes puts the clock
        // just after 8:00 on the 10th. The seconds are left out of the expected text because they
        // keep running.
        Assert.True(_app.Shows("1 day 15h:59m:"));
    }

    [AvaloniaFact]
    public void An_address_that_mail_cannot_reach_is_not_sent_and_a_failed_mail_can_be_tried_again()
    {
        AwaitConfirmation();
        _app.Click("Confirm my menu");
        _app.Click("Set start date");
        _app.Type("Email address", "not an address");
        // Enter would send a valid address, as the grocery list test shows. Here it must do
        // nothing: the button stays disabled and no error appears, because no sending was
        // attempted.
        _app.Press(PhysicalKey.Enter);
        Assert.False(_app.Find("_emailPanelContinueButton").IsEnabled);
        Assert.False(_app.Shows("Sending Error"));

        _app.Type("Email address", "ann@example.org");
        // The address is valid now, so the stopped backend is the only reason for the error.
        // Closing the message must put the focus back in the address field, and the same Continue
        // button must work once the backend is up again.
        _app.Backend.Stop();
        _app.Click("Continue");
        Assert.True(_app.Shows("Sending Error"));
        _app.Click("OK");
        Assert.True(_app.Find("Email address").IsFocused);
        _app.Backend.Start();
        _app.Click("Continue");
        Assert.True(_app.Shows("Ready to send"));
    }

    /// <summary>
    /// The outcome turns on whether a mail program can take over the letter. The texts hold
    /// {letter} and {outbox} because the paths are known only at run time; the test fills them in
    /// before it compares.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(true, "Ready to send", "The grocery list for ann@example.org is ready to send in your mail program. It leaves when you "
        + "press Send there. The letter is saved as {letter}.")]
    [InlineData(false, "Saved, not sent", "The grocery list for ann@example.org was saved in {outbox}, but not sent")]
    public void A_grocery_list_that_no_mail_server_took_is_not_said_to_be_on_its_way(bool hasMailProgram, string title, string told)
    {
        AwaitConfirmation();
        _app.Backend.HasMailProgram = hasMailProgram;
        _app.Click("Confirm my menu");
        _app.Click("Set start date");
        _app.Type("Email address", "ann@example.org");
        _app.Press(PhysicalKey.Enter);

        _app.Screenshot($"plan-groceries-{(hasMailProgram ? "opened" : "saved")}");
        // The letter is listed here even when there is no mail program, so both cases can take its
        // path and folder from this entry.
        var letter = _app.Backend.OpenedMail[0];
        Assert.True(_app.Shows(told.Replace("{letter}", letter).Replace("{outbox}", Path.GetDirectoryName(letter))));
        Assert.False(_app.Shows("on its way") || _app.Shows("sent to"));
        Assert.True(_app.Shows(title));
        Assert.False(_app.Shows("You're all set"));
    }

    [AvaloniaFact]
    public void The_days_cannot_be_changed_after_the_first_step_until_the_user_goes_back()
    {
        AwaitConfirmation();
        var strip = _app.Find<PlumVex.Home.Days.HomeScreenDailyMenusPanel>();
        _app.Click("Confirm my menu");
        // The strip itself need not be disabled: IsEffectivelyEnabled is also false when something
        // that contains it is disabled.
        Assert.False(strip.IsEffectivelyEnabled);

        _app.Click("Set start date");
        // Escape in the mail step goes back one step, to the choice of date. After Back and one
        // more Escape, the first step must still be showing, with the day strip usable again.
        _app.Press(PhysicalKey.Escape);
        Assert.True(_app.Shows("When shall we start?"));
        _app.Click("Back");
        _app.Press(PhysicalKey.Escape);
        Assert.Equal((true, true), (strip.IsEffectivelyEnabled, _app.Shows("Confirm my menu")));
    }

    [AvaloniaFact]
    public void The_waiting_plan_predicts_a_weight_in_the_users_units_and_greets_its_first_day()
    {
        (_app.Profile.Height, _app.Profile.Weight, _app.Profile.MeasurementUnits) = (170, 90, MeasurementUnits.Metric);
        OpenWithPlanFrom(daysFromToday: 1);
        _app.Screenshot("plans-pending");
        // The prediction covers 30 days at 1.5 kg a week: 90 - 1.5 / 7 * 30 is about 83.6 kg.
        Assert.True(_app.Shows("weigh\n" + Utilities.GetWeightStr(MeasurementUnits.Metric, 90 - 1.5f / 7 * 30)));

        _app.Profile.MeasurementUnits = MeasurementUnits.US;
        // The panel is already open, so the event is raised by hand to tell it about the new
        // units.
        EventsManager.RaiseMeasurementUnitsChangedEvent(MeasurementUnits.US);
        Assert.Contains("lbs", _app.Find<TextBlock>("_predictionMessageText").Text);
        _app.Click("Results may vary");
        _app.Find<NotificationWindow>().Close();

        _app.Jump(TimeSpan.FromDays(1));
        _app.Advance(5);
        _app.Screenshot("plans-started");
        _app.Click("Let's start");
        // The star row must not appear together with the click. It comes only after the three
        // seconds advanced below.
        Assert.Equal((true, false), (_app.Profile.MealPlanStartedWindowShown, _app.IsOpen<StarRow>()));

        _app.Advance(3);
        Assert.True(_app.IsOpen<StarRow>());
    }

    [AvaloniaFact]
    public void Without_a_plan_the_proposal_can_be_browsed_and_taken_from_today()
    {
        _app.OpenHomeScreen();
        // Days count from 0, so index 2 is the third day, two days after today. The descriptions
        // are read before the click and then compared, in order, with the texts in the meal
        // panels.
        var thirdDay = _app.Profile.AutoGeneratedWeeklyMenu!.GetMenuForDay(2)!.GetKnownMeals()
            .Select(meal => meal.ShortDescription).ToList();
        _app.Click($"{Scene.Today.AddDays(2):MMM d}");
        _app.Screenshot("plans-expired");
        Assert.Equal(thirdDay, _app.FindAll<MealPlanHorizontalScrollMealPanel>().SelectMany(AppHarness.TextsIn));

        _app.Click("Next");
        _app.ConfirmEditedMenu();

        Assert.Equal((MealPlanState.InProgress, Scene.Today), (_app.Profile.MealPlanState, _app.Profile.MealPlanStartDate));
        // Once taken, the proposal is cleared from the profile, so it is not offered beside the
        // running plan.
        Assert.Null(_app.Profile.AutoGeneratedWeeklyMenu);
    }

    [AvaloniaFact]
    public void A_week_built_near_the_end_of_a_plan_follows_on_from_it()
    {
        _app.Profile.FirstTimeInMenuPlanner = false;
        // The week covers today - 5 to today + 1. The next one therefore has to start at today +
        // 2, even though the button pressed later says "Start now".
        OpenWithPlanFrom(daysFromToday: -5);
        _app.Press(PhysicalKey.Escape);
        _app.Click("_createNextMealPlanButton");
        _app.Click("Build a new menu");
        _app.Screenshot("plans-next");
        _app.Click("Next");
        // Escape leaves only the planner and returns to the window that opened it, from where Next
        // leads in again.
        _app.Press(PhysicalKey.Escape);
        Assert.Equal((false, true), (_app.IsOpen<MenuPlannerView>(), _app.IsOpen<HomeScreenPlanNextMenuWindow>()));

        _app.Click("Next");
        _app.Click("Skip");
        _app.Click("I'm Sure");
        _app.Advance(10);
        _app.Click("Start now");
        _app.ConfirmEditedMenu();

        Assert.Equal(
            (MealPlanState.InProgress, Scene.Today.AddDays(2)), (_app.Profile.MealPlanState, _app.Profile.PendingMealPlanStartDate));
        Assert.False(_app.IsOpen<HomeScreenPlanNextMenuWindow>());
        _app.Click("Menu");
    }

    [AvaloniaFact]
    public void A_lived_week_is_copied_without_its_progress_and_keeps_its_own()
    {
        var lived = _app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false);
        var day = lived.GetMenuForDay(0)!;
        (day.DoneForToday, day.WaterIntakeInGlasses, day.UserPhotoUrl) = (true, 5, "photo.jpg");
        day.GetMealsList().ForEach(meal => meal.Eaten = meal.AlreadyMarkedAsEaten = true);

        var fresh = lived.CopyWithoutProgress().GetMenuForDay(0)!;

        Assert.Equal((false, 0, null), (fresh.DoneForToday, fresh.WaterIntakeInGlasses, fresh.UserPhotoUrl));
        Assert.DoesNotContain(fresh.GetMealsList(), meal => meal.Eaten || meal.AlreadyMarkedAsEaten);
        // Every meal of the lived day is eaten, so its consumed calories equal the planned total
        // of the copy. This proves both that the copy kept the meals and that copying did not
        // clear the marks on the source.
        Assert.Equal(day.CalculateConsumedCalories(), fresh.CalculateTotalNutritionalValues().Calories);
    }

    /// <summary>
    /// Puts a new week starting today on the profile as a proposal that is not yet a plan. Menu and
    /// state must both be set before the home screen opens, because the confirmation panel follows
    /// from them.
    /// </summary>
    private void AwaitConfirmation()
    {
        _app.Profile.LastGeneratedWeeklyMenu = _app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false);
        _app.Profile.MealPlanState = MealPlanState.NeedConfirmation;
        _app.OpenHomeScreen();
    }

    /// <summary>
    /// Makes a new week the current plan and opens the home screen on it. A negative number starts
    /// it in the past, so -5 makes today its sixth day.
    /// </summary>
    private void OpenWithPlanFrom(int daysFromToday)
    {
        var week = _app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(daysFromToday), useCache: false);
        _app.Controller.UpdateCurrentMenuAfterEditing(week);
        _app.OpenHomeScreen();
    }
}
