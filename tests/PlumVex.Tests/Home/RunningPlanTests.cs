/*
 * Follows a plan that is already running through what can happen to it: a next menu is confirmed,
 * its start is moved, the calorie need changes, or the app stays shut past its end. Most checks
 * compare the day files with the backend, since both must tell the same story, and then look at
 * the home screen, the grocery list or the weekly review. Offsets count from the scene's today,
 * March 10, 2026 at first, and shift with each jump in time. Jump moves only the clock, so most
 * tests restart the app afterwards to let it notice the new day. Small helpers eat a breakfast,
 * move a start, confirm a menu or review a week.
 */
using System.Text.Json.Nodes;
using Avalonia.Automation;
using Avalonia.Input;
using PlumVex.Home.Days;
using PlumVex.Home.Plans;
using PlumVex.Meals.Groceries;
using PlumVex.Planner.Calendar;
using PlumVex.Planner.Details;
using PlumVex.Planner.WeekSummary;

namespace PlumVex.Tests.Home;

public sealed class RunningPlanTests : HomeTest
{
    /// <summary>
    /// Asks the manager anew on each use, so it shows the list as it is now. A test that needs the
    /// earlier state copies it into a new GroceryList first.
    /// </summary>
    private static GroceryList List => GroceryListManager.Instance.GetGroceryList()!;

    /// <summary>
    /// The running plan covers March 8 to 14. Without another choice, the confirmed menu is offered
    /// for the day after, March 15, and must leave the current card alone.
    /// </summary>
    [AvaloniaFact]
    public void A_menu_confirmed_while_a_plan_runs_follows_it_and_the_running_days_stay_open()
    {
        var plan = App.StartPlan(daysAgo: 2);
        EatBreakfast();
        App.Profile.LastGeneratedWeeklyMenu = WeekFrom(0);
        App.Profile.MealPlanState = MealPlanState.NeedConfirmation;
        App.OpenHomeScreen();

        ConfirmWithTheOfferedStart();

        Assert.False(App.IsOpen<HomeScreenMealPlanPendingPanel>());
        Assert.Contains("Eaten", CardTexts);
        Assert.Equal(
            (MealPlanState.InProgress, plan.StartDate, plan.EndDate.AddDays(1)),
            (App.Profile.MealPlanState, App.Profile.MealPlanStartDate.Date, App.Profile.PendingMealPlanStartDate.Date));
        App.Click("Plan");
        Assert.True(App.Shows("Next week is ready"));

        App.Jump(TimeSpan.FromDays(3));
        App.Restart();
        App.Advance(3);
        // On March 13 the week is nearly over, but a next one is already set, so the app must not
        // ask for one.
        Assert.False(App.IsOpen<HomeScreenPlanNextMenuWindow>());

        // Two more days bring March 15, the day on which the pending plan has to become the
        // current one.
        App.Jump(TimeSpan.FromDays(2));
        App.Restart();
        App.CollectRewards();
        Assert.Equal((MealPlanState.InProgress, Scene.Today), (App.Profile.MealPlanState, App.Profile.MealPlanStartDate.Date));
        Assert.True(App.IsOpen<HomeScreenDailyMenusPanel>());
    }

    [AvaloniaFact]
    public void A_day_whose_file_cannot_be_written_keeps_its_meals_on_the_home_screen_and_on_the_account()
    {
        // Something stands where tomorrow's file goes, as a full disk or a folder that refuses writes would.
        var tomorrow = Scene.Today.AddDays(1);
        Directory.CreateDirectory(DailyMenusManager.Instance.GetDailyMenuFilePathForDate(tomorrow));
        // The meals come from the plan as it was handed over, because no file for tomorrow can be
        // read back.
        var planned = App.StartPlan().GetDailyMenuForDate(tomorrow)!.GetMealsList().ConvertAll(entry => entry.MealId);
        App.OpenHomeScreen();
        App.Press(PhysicalKey.ArrowRight);

        Assert.Contains(MealsDatabase.Instance.GetMealInfo(planned[0])!.ShortDescription, CardTexts);
        Assert.Equal(planned, DayAt(1).GetMealsList().ConvertAll(entry => entry.MealId));
        // DayAt is called again for saving, so the glasses reach the account only if both calls
        // return the same day held in memory.
        DayAt(1).WaterIntakeInGlasses = 2;
        PlumVex.Home.StoredDays.SaveAndSend(App.Profile, DayAt(1));
        App.Advance(1);

        // Reads the row straight from the backend's database, so nothing the app holds in memory
        // can hide a day that was never sent.
        var account = JsonNode.Parse(App.Backend.ReadText($"SELECT json FROM days WHERE date = '{tomorrow:yyyy-MM-dd}'")!)!;
        Assert.Equal((2, planned[0]), ((int)account["WaterIntakeInGlasses"]!, (string?)account["BreakfastMealsData"]![0]!["MealId"]));
    }

    [AvaloniaFact]
    public void A_next_plan_moved_later_after_it_cut_the_running_week_short_gives_the_running_plan_back_its_own_days()
    {
        App.StartPlan(daysAgo: 2);
        EatBreakfast();
        App.Click("Calories");
        App.Click("_updateWeightButton", Screen);
        App.Wheel(App.Find("Kilograms"), -14);
        App.Click("Update");
        App.Advance(3);
        // Taken after the weight change, so that it holds the meals of the running plan just
        // before the next one overwrites days 1 to 4.
        var running = new[] { 1, 2, 3, 4 }.ToDictionary(day => day, day => MealIds(FileAt(day)));
        App.Click("New Menu");
        App.Click("Skip");
        App.Click("I'm Sure");
        App.Advance(16);
        App.Click("Start now");
        App.CollectRewards();
        App.Click("Confirm my menu");
        App.CollectRewards();
        App.Click($"{Scene.Today.AddDays(1).Day}", App.Find<HomeScreenConfirmWeeklyMenuPanel>());
        App.Click("Set start date");
        App.Click("Continue");
        App.Click("Done");
        App.CollectRewards();
        var next = new[] { 1, 2, 3 }.ToDictionary(day => day, day => MealIds(FileAt(day)));
        // The next plan starts tomorrow, so the running one now ends today and its later files
        // belong to the other week.
        Assert.Equal(Scene.Today, App.Profile.MealPlanEndDate.Date);

        App.Click("Plan");
        App.Click("View next week");
        App.Click("Change start date");
        App.Click($"{Scene.Today.AddDays(3).Day}", App.Find<CalendarWindow>());
        App.Click("Save changes");

        // With the next start moved from day 1 to day 3, the running plan gets days 1 and 2 back.
        // Its end moves to day 2, the day before the new start.
        Assert.Equal(
            (Scene.Today.AddDays(2), Scene.Today.AddDays(3)), (App.Profile.MealPlanEndDate.Date, App.Profile.PendingMealPlanStartDate.Date));
        foreach (var day in new[] { 1, 2 })
        {
            Assert.Equal(running[day], MealIds(FileAt(day)));
            Assert.Equal(running[day], MealIds(StoredOnTheBackend(Scene.Today.AddDays(day))));
        }

        // The next week moves as a whole: its first day, written to day 1 before, now stands on
        // day 3.
        Assert.Equal(next[1], MealIds(FileAt(3)));
        Assert.Equal(next[1], MealIds(StoredOnTheBackend(Scene.Today.AddDays(3))));
        Assert.True(FileAt(0).GetMealsList()[0].Eaten);

        for (var day = 1; day <= 3; day++)
        {
            App.Jump(TimeSpan.FromDays(1));
            App.Restart();
            App.Advance(3);
            App.CollectRewards();
            App.Screenshot($"home-running-plan-day-{day}-after-the-next-moved");
            Assert.True(App.IsOpen<HomeScreenDailyMenusPanel>());
            Assert.False(App.Shows("YOUR PLAN STARTS IN"));
            Assert.Equal(MealIds(FileAt(0)), day < 3 ? running[day] : next[1]);
            // Today moves with each jump while the running plan keeps its start on March 8, so the
            // offset grows from -3 to -4. On the third day the next plan has taken over and starts
            // today.
            Assert.Equal(day < 3 ? Scene.Today.AddDays(-2 - day) : Scene.Today, App.Profile.MealPlanStartDate.Date);
        }
    }

    [AvaloniaFact]
    public void A_plan_cut_short_by_the_next_one_lists_only_the_dates_it_runs_and_moved_takes_its_own_week_along()
    {
        var plan = App.StartPlan(daysAgo: 2);
        // Index 6 is the last day of the week, which falls on March 14. It is remembered now
        // because the next plan is about to take that date.
        var own = MealIds(plan.GetMenuForDay(6)!);
        // The next plan starts on March 13, so the running one shrinks from March 8-14 to March
        // 8-12, five days.
        App.Controller.UpdateNextMenuAfterEditing(WeekFrom(3));
        App.Profile.PlanNextMenuWindowShown = true;
        App.OpenHomeScreen();

        App.Click("Plan");
        App.Click("_currentMealPlanSettingsButton");
        App.Screenshot("this-weeks-menu-cut-short");
        Assert.True(App.Shows("My Menu for Mar 8 - Mar 12"));
        // Tabs for the days cut off may still be in the window but hidden, so only the visible
        // ones count.
        var tabs = App.FindAll<DayToggleInfo>().Where(tab => tab.IsEffectivelyVisible).Select(AutomationProperties.GetName);
        Assert.Equal(["Sunday, March 8", "Monday, March 9", "Tuesday, March 10", "Wednesday, March 11", "Thursday, March 12"], tabs);

        App.Click("Change start date");
        App.Click($"{Scene.Today.AddDays(1).Day}", App.Find<CalendarWindow>());
        // Moved to March 11, the plan has its full seven days again, although it was shown with
        // five.
        Assert.True(App.Shows("My Menu for Mar 11 - Mar 17"));
        App.Click("Save changes");
        Assert.Equal((Scene.Today.AddDays(1), Scene.Today.AddDays(7)), (App.Profile.MealPlanStartDate, App.Profile.MealPlanEndDate));
        // The day that had been cut off returns as the last of the moved week, with its own meals
        // and not those of the next plan.
        Assert.Equal(own, MealIds(FileAt(7)));
    }

    [AvaloniaFact]
    public void A_menu_confirmed_to_start_inside_the_running_week_leaves_the_days_until_then_open_and_takes_over_on_its_start()
    {
        App.StartPlan(daysAgo: 2);
        EatBreakfast();
        // The menu is generated for today but will start tomorrow, so its days must be placed by
        // their position in the week, not by their original dates.
        var menu = App.Profile.LastGeneratedWeeklyMenu = WeekFrom(0);
        App.Profile.MealPlanState = MealPlanState.NeedConfirmation;
        App.OpenHomeScreen();

        App.Click("Confirm my menu");
        App.Click($"{Scene.Today.AddDays(1).Day}", App.Find<HomeScreenConfirmWeeklyMenuPanel>());
        App.Click("Set start date");
        App.Click("Continue");
        App.Click("Done");
        App.CollectRewards();

        App.Click("Plan");
        App.Screenshot("home-new-menu-from-tomorrow");
        Assert.False(App.IsOpen<HomeScreenMealPlanPendingPanel>());
        Assert.Contains("Eaten", CardTexts);
        // Eating a second meal after confirming shows that today still belongs to the old plan and
        // can be changed.
        App.Click("I ate this", Rows[1]);
        App.CollectRewards();
        Assert.True(FileAt(0).GetMealsList()[1].Eaten);
        Assert.Equal(MealPlanState.InProgress, App.Profile.MealPlanState);
        Assert.Equal(MealIds(menu.GetMenuForDay(0)!), MealIds(FileAt(1)));

        App.Jump(TimeSpan.FromDays(1));
        App.Restart();
        App.Advance(3);
        App.CollectRewards();
        // The old plan was replaced before its seven days were over, and no review may open for
        // it.
        Assert.False(App.IsOpen<WeeklyMenuSummaryWindow>());
        Assert.Equal((MealPlanState.InProgress, Scene.Today), (App.Profile.MealPlanState, App.Profile.MealPlanStartDate.Date));
        Assert.Equal(MealIds(menu.GetMenuForDay(0)!), MealIds(Today));
        // The day before the change is kept as it was lived, though it belongs to a plan that is
        // no longer current.
        Assert.True(FileAt(-1).GetMealsList()[1].Eaten);
        App.Click("Plan");
        Assert.True(App.Shows("DAY 1"));
    }

    [AvaloniaFact]
    public void A_new_menu_confirmed_from_today_after_breakfast_keeps_breakfast_eaten_and_makes_the_rest_of_today_its_first_day()
    {
        App.StartPlan(daysAgo: 2);
        EatBreakfast();
        // The score is noted after the first breakfast has been rewarded, so only later rewards
        // show up in the final comparison.
        var (breakfast, score) = (FileAt(0).GetMealsList()[0].MealId, App.Profile.Score);
        // Generated for three days ahead but started today, so a mix-up between the menu's own
        // dates and the chosen start would show.
        var menu = App.Profile.LastGeneratedWeeklyMenu = WeekFrom(3);
        App.Profile.MealPlanState = MealPlanState.NeedConfirmation;
        App.OpenHomeScreen();

        App.Click("Confirm my menu");
        App.Click($"{Scene.Today.Day}", App.Find<HomeScreenConfirmWeeklyMenuPanel>());
        App.Click("Set start date");
        App.Click("Continue");
        App.Click("Done");
        App.CollectRewards();

        Assert.Equal((MealPlanState.InProgress, Scene.Today), (App.Profile.MealPlanState, App.Profile.MealPlanStartDate.Date));
        // Today becomes a mixture: the breakfast already eaten stays, and the other meals come
        // from the new menu's first day.
        List<string?> today = [breakfast, .. MealIds(menu.GetMenuForDay(0)!).Skip(1)];
        foreach (var day in new[] { FileAt(0), StoredOnTheBackend(Scene.Today) })
        {
            Assert.Equal(today, MealIds(day));
            Assert.Equal([true, false, false, false, false], day.GetMealsList().Select(entry => entry.Eaten));
        }

        Assert.Equal(MealIds(menu.GetMenuForDay(1)!), MealIds(FileAt(1)));
        Assert.Equal(MealIds(menu.GetMenuForDay(1)!), MealIds(StoredOnTheBackend(Scene.Today.AddDays(1))));
        App.Screenshot("home-new-menu-from-today-after-breakfast");
        Assert.Contains("Eaten", CardTexts);
        Assert.Contains(menu.GetMenuForDay(0)!.GetMealsList()[2].GetMealInfo()!.ShortDescription, CardTexts);
        // Taking breakfast back and eating it again must bring no second reward. The 50 points
        // come from the third meal alone.
        App.Click("_removeCaloriesButton", Rows[0]);
        EatBreakfast();
        App.Click("I ate this", Rows[2]);
        App.CollectRewards();
        Assert.Equal(score + 50, App.Profile.Score);
    }

    [AvaloniaFact]
    public void Moving_the_start_of_a_running_plan_leaves_each_lived_date_as_it_was_and_starts_the_days_to_come_afresh()
    {
        App.StartPlan(daysAgo: 1);
        EatBreakfast();
        App.Click("Done for today", Card);
        App.Press(PhysicalKey.Escape);
        App.Jump(TimeSpan.FromDays(1));
        App.Restart();
        App.CollectRewards();
        EatBreakfast();
        App.Click("Water");
        App.Click("Glass 3");
        // Counted after the jump, -2 is the plan's first day with nothing eaten, -1 has a
        // breakfast and is marked done, and 0 has a breakfast and three glasses.
        int[] lived = [-2, -1, 0];
        var before = lived.Select(day => Record(FileAt(day))).ToList();
        var score = App.Profile.Score;

        MoveStartTo(Scene.Today);

        Assert.Equal((Scene.Today, MealPlanState.InProgress), (App.Profile.MealPlanStartDate, App.Profile.MealPlanState));
        // Compares the whole record of each date, with meals, marks, water and done flag, so a
        // meal that slid to another date would be noticed as well.
        Assert.Equal(before, lived.Select(day => Record(FileAt(day))));
        Assert.Equal(before, lived.Select(day => Record(StoredOnTheBackend(Scene.Today.AddDays(day)))));
        // The moved week runs from today to day 6. Today is left out here because it was already
        // lived in part.
        Assert.All(Enumerable.Range(1, 6), day => AssertAfresh(FileAt(day)));
        Assert.All(Enumerable.Range(1, 6), day => AssertAfresh(StoredOnTheBackend(Scene.Today.AddDays(day))));
        Assert.Contains("Eaten", CardTexts);
        App.Click("Calories");
        App.Screenshot("home-moved-plan");
        Assert.Contains($"{FileAt(0).CalculateConsumedCalories():N0}", TextOf("_caloriesConsumedText"), StringComparison.Ordinal);

        App.Jump(TimeSpan.FromDays(1));
        App.Restart();
        App.CollectRewards();
        EatBreakfast();
        // Tomorrow's breakfast earns its 50 points, which shows that no old reward mark came along
        // with the move.
        Assert.Equal(score + 50, App.Profile.Score);
    }

    /// <summary>
    /// Unlike a move to today, this takes the current date out of the plan. The eaten day has to
    /// stay on its date while the full week begins afresh tomorrow.
    /// </summary>
    [AvaloniaFact]
    public void A_plan_moved_to_tomorrow_leaves_todays_meals_eaten_today_and_takes_its_grocery_list_along()
    {
        App.StartPlan();
        foreach (var row in Rows)
        {
            App.Click("I ate this", row);
            App.CollectRewards();
        }

        App.Click("Water");
        App.Click("Glass 2");
        OpenGroceryList();
        App.Click(App.FindAll<CategoryPanelGroceryItem>()[0]);
        // Copied before the move, so that the quantities can be compared with those of the moved
        // list.
        var groceries = new GroceryList(List);

        App.OpenHomeScreen();
        var (today, score) = (Record(FileAt(0)), App.Profile.Score);
        MoveStartTo(Scene.Today.AddDays(1));

        Assert.Equal((Scene.Today.AddDays(1), MealPlanState.WaitingToStart), (App.Profile.MealPlanStartDate, App.Profile.MealPlanState));
        Assert.Equal(today, Record(FileAt(0)));
        Assert.Equal(today, Record(StoredOnTheBackend(Scene.Today)));
        Assert.All(Enumerable.Range(1, 7), day => AssertAfresh(FileAt(day)));

        OpenGroceryList();
        // The dates in the title move with the plan, while the quantities and the tick on the
        // first item stay.
        Assert.True(App.Shows("Grocery list 3/11-3/17"));
        Assert.Equal(Quantities(groceries), Quantities(List));
        Assert.Equal(GroceryListItem.ItemStatus.AddedToCart, List.GetAllItems()[0].Status);

        App.Jump(TimeSpan.FromDays(1));
        App.Restart();
        App.CollectRewards();
        Assert.DoesNotContain("Eaten", CardTexts);
        // Eaten, taken back and eaten again, the breakfast pays its 50 points only once.
        EatBreakfast();
        App.Click("_removeCaloriesButton", Rows[0]);
        EatBreakfast();
        Assert.Equal(score + 50, App.Profile.Score);
    }

    [AvaloniaFact]
    public void A_plan_that_began_today_moved_to_tomorrow_leaves_todays_eaten_card_on_the_strip()
    {
        App.StartPlan();
        EatBreakfast();
        MoveStartTo(Scene.Today.AddDays(1));
        App.Advance(2);

        Assert.Equal(MealPlanState.WaitingToStart, App.Profile.MealPlanState);
        App.Screenshot("home-lived-day-before-a-plan");
        // The plan is only waiting now, but a day with something eaten must not be hidden behind
        // the countdown. Its card is headed "Today" and can still be changed.
        Assert.False(App.Shows("YOUR PLAN STARTS IN"));
        Assert.Contains("Today", CardTexts);
        Assert.Contains("Eaten", CardTexts);
        App.Click("Calories");
        Assert.Contains($"{FileAt(0).CalculateConsumedCalories():N0}", TextOf("_caloriesConsumedText"), StringComparison.Ordinal);
        App.Click("_removeCaloriesButton", Rows[0]);
        Assert.False(FileAt(0).GetMealsList()[0].Eaten);
        Assert.False(StoredOnTheBackend(Scene.Today).GetMealsList()[0].Eaten);

        App.Click("Plan");
        // The countdown is still reachable through the Plan button, and the next card on the strip
        // is March 11, the first day of the plan.
        Assert.True(App.Shows("IN 1 DAY"));
        App.Press(PhysicalKey.ArrowRight);
        Assert.Contains("Wednesday 3/11", CardTexts);
    }

    [AvaloniaFact]
    public void A_grocery_list_made_while_a_plan_runs_is_for_the_running_week()
    {
        App.StartPlan(daysAgo: 2);
        OpenGroceryList();
        Assert.True(App.Shows("Grocery list 3/8-3/14"));

        // It is now March 17. A week from -2 covers March 15 to 21, and the first plan ended on
        // March 14, so the list has to follow the plan that took over.
        App.Jump(TimeSpan.FromDays(7));
        App.Controller.UpdateNextMenuAfterEditing(WeekFrom(-2));
        App.Restart();
        OpenGroceryList();
        Assert.True(App.Shows("Grocery list 3/15-3/21"));
    }

    /// <summary>
    /// The running plan is moved to March 12-18. A next plan from March 20 stays clear of it, while
    /// one from March 14 overlaps and is dropped.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("12", 10, true)]
    [InlineData("12", 4, false)]
    public void A_moved_plan_keeps_the_next_plan_unless_it_reaches_into_it(string newStartDay, int nextPlanIn, bool kept)
    {
        App.StartPlan(daysAgo: 3);
        var next = WeekFrom(nextPlanIn);
        App.Controller.UpdateNextMenuAfterEditing(next);
        App.OpenHomeScreen();

        App.Click("Plan");
        App.Click("_currentMealPlanSettingsButton");
        App.Click("Change start date");
        App.Click(newStartDay, App.Find<CalendarWindow>());
        App.Click("Save changes");

        Assert.Equal(kept, App.Profile.HasPendingMealPlan());
        var nextPlanDays = next.Days.Select(day => FileAt((day.Date - Scene.Today).Days)).ToList();
        var movedEnd = App.Profile.MealPlanEndDate.Date;
        // Days up to the moved end now belong to the moved plan, so only later ones tell what
        // became of the next plan. When it is dropped, March 19 and 20 must hold no meals.
        Assert.All(nextPlanDays.Where(day => day.Date > movedEnd), day => Assert.Equal(kept, day.IsContainingNonEmptyMeals()));
    }

    [AvaloniaFact]
    public void The_grocery_list_follows_a_new_calorie_need_and_keeps_the_ticks_still_on_it()
    {
        App.StartPlan();
        OpenGroceryList();
        // Taken before the tick, but only its quantities are compared later.
        var before = new GroceryList(List);
        App.Click(App.FindAll<CategoryPanelGroceryItem>()[0]);

        App.OpenHomeScreen();
        App.Click("Calories");
        App.Click("_updateWeightButton", Screen);
        // The lower weight changes the calorie need, and with it the amounts to buy.
        App.Wheel(App.Find("Kilograms"), -20);
        App.Click("Update");
        App.Advance(3);
        App.CollectRewards();
        OpenGroceryList();

        Assert.NotEqual(Quantities(before), Quantities(List));
        // The list was made anew, yet the item ticked before must still be ticked, and no other
        // item with it.
        Assert.Equal(GroceryListItem.ItemStatus.AddedToCart, List.GetAllItems()[0].Status);
        Assert.Single(List.GetAllItems(), item => item.Status == GroceryListItem.ItemStatus.AddedToCart);
    }

    /// <summary>
    /// Day 1 is the start, so on day 7 the week still runs and day 8 is the first on which a review
    /// is due. The last two rows have a next plan starting on day 9, after a free day, or on day 8,
    /// with no gap.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(7, null, false)]
    [InlineData(8, null, true)]
    [InlineData(9, null, true)]
    [InlineData(9, 9, true)]
    [InlineData(9, 8, true)]
    public void The_review_opens_at_the_first_opening_after_the_week_also_when_the_next_plan_runs_by_then(
        int openedOnDay, int? nextPlanFromDay, bool reviewed)
    {
        // Read before the jump, because a next plan may be the current one by the time the history
        // is checked.
        var start = App.StartPlan().StartDate;
        if (nextPlanFromDay is { } day)
            App.Controller.UpdateNextMenuAfterEditing(WeekFrom(day - 1));

        App.Controller.CloseAllViews();
        App.Jump(TimeSpan.FromDays(openedOnDay - 1));
        App.Restart();
        App.Advance(3);

        Assert.Equal(reviewed, App.IsOpen<WeeklyMenuSummaryWindow>());
        if (!reviewed)
            return;

        App.Click("4 stars");
        App.Click("Next");
        App.Click("Next");
        App.Click("Next");
        App.Click("Next");
        App.Type("Menu name", "Spring week");
        App.Type("Notes", "Easy to cook.");
        App.Click("Save menu");
        App.Click("Done");
        // A finished review must not come back at the next start.
        App.Restart();
        App.Advance(3);
        Assert.False(App.IsOpen<WeeklyMenuSummaryWindow>());

        App.Controller.ShowMenuHistoryWindow(selectionMode: false);
        App.Advance(1);
        Assert.True(App.Shows($"March {start.Day} - {start.Day + 6}, 2026"));
    }

    /// <summary>
    /// Keeps the order of the meals, so comparing two lists also checks which meal stands in which
    /// slot.
    /// </summary>
    private static List<string?> MealIds(DailyMenu day) => [.. day.GetMealsList().Select(entry => entry.MealId)];

    // What a date records of the day lived on it.
    private static string Record(DailyMenu day) => string.Join(" ", day.GetMealsList()
        .Select(entry => $"{entry.MealId}:{entry.Eaten}:{entry.AlreadyMarkedAsEaten}")
        .Append($"water {day.WaterIntakeInGlasses}, done {day.DoneForToday}"));

    /// <summary>
    /// A fresh day has meals but no trace of being lived. AlreadyMarkedAsEaten counts too, because
    /// a leftover mark would cost the user the reward for that meal.
    /// </summary>
    private static void AssertAfresh(DailyMenu day)
    {
        Assert.True(day.IsContainingNonEmptyMeals());
        Assert.DoesNotContain(day.GetMealsList(), entry => entry.Eaten || entry.AlreadyMarkedAsEaten);
        Assert.Equal((0, false), (day.WaterIntakeInGlasses, day.DoneForToday));
    }

    /// <summary>
    /// Moves the running plan through its settings window. Only the number of the day is clicked,
    /// so the date has to lie in the month that the calendar shows.
    /// </summary>
    private void MoveStartTo(DateTime start)
    {
        App.Click("Plan");
        App.Click("_currentMealPlanSettingsButton");
        App.Click("Change start date");
        App.Click($"{start.Day}", App.Find<CalendarWindow>());
        App.Click("Save changes");
    }

    [AvaloniaFact]
    public void A_week_that_ended_while_the_app_was_shut_is_reviewed_though_the_next_plan_runs_and_the_home_screen_goes_on_with_it()
    {
        // The first plan covers March 7 to 13 and the next starts on March 14. The jump leads to
        // March 15, so the old week is over and the new one is on its second day.
        App.StartPlan(daysAgo: 3);
        App.Profile.LastGeneratedWeeklyMenu = WeekFrom(0);
        App.Profile.MealPlanState = MealPlanState.NeedConfirmation;
        App.OpenHomeScreen();
        ConfirmWithTheOfferedStart();
        var nextStart = App.Profile.PendingMealPlanStartDate.Date;
        App.Controller.CloseAllViews();
        App.Jump(TimeSpan.FromDays(5));
        App.Restart();
        App.Advance(3);

        Assert.Equal(nextStart.AddDays(1), Scene.Today);
        App.Screenshot("review-while-the-next-plan-runs");
        Assert.True(App.IsOpen<WeeklyMenuSummaryWindow>());
        App.Click("4 stars");
        // Quitting after the stars leaves the review unfinished, so it has to open again and begin
        // with the stars.
        App.Restart();
        App.Advance(3);
        Assert.True(App.IsOpen<WeeklyMenuSummaryWindow>());
        App.Click("4 stars");
        for (var step = 0; step < 4; step++)
            App.Click("Next");
        App.Type("Menu name", "Winter week");
        App.Type("Notes", "Warming.");
        App.Click("Save menu");
        App.Click("Done");
        App.Advance(4);

        Assert.False(App.IsOpen<WeeklyMenuSummaryWindow>());
        Assert.Equal((MealPlanState.InProgress, nextStart), (App.Profile.MealPlanState, App.Profile.MealPlanStartDate.Date));
        // The review was about the old week. Eating a meal now has to count for today's date in
        // the new one.
        EatBreakfast();
        Assert.True(FileAt(0).GetMealsList()[0].Eaten);
        App.Click("Plan");
        App.Screenshot("home-after-review-next-plan");
        Assert.True(App.Shows("DAY 2"));

        App.Restart();
        App.Advance(3);
        Assert.False(App.IsOpen<WeeklyMenuSummaryWindow>());
        App.Controller.ShowMenuHistoryWindow(selectionMode: false);
        App.Advance(1);
        Assert.True(App.Shows("Winter week") && App.Shows("March 7 - 13, 2026"));
    }

    /// <summary>
    /// Pairs of name and amount in list order; whether an item is ticked plays no part in the
    /// comparison.
    /// </summary>
    private static List<(string, float)> Quantities(GroceryList list) =>
        [.. list.GetAllItems().Select(item => (item.Name, item.Quantity))];

    /// <summary>
    /// Asks the backend for a single date. The callback fills the list during the background work,
    /// which must finish before the list is read, and a missing or doubled day fails the test.
    /// </summary>
    private DailyMenu StoredOnTheBackend(DateTime date)
    {
        List<DailyMenu> days = [];
        ServerAdapter.Instance.GetDailyMenus(App.Profile.UserId, date, date, days.AddRange);
        App.FinishBackgroundWork();
        return Assert.Single(days);
    }

    /// <summary>
    /// Needs the home screen to be open on a day whose first meal is not yet eaten. The rewards are
    /// collected at once, so that later clicks and score checks start from a settled screen.
    /// </summary>
    private void EatBreakfast()
    {
        App.Click("I ate this", Rows[0]);
        App.CollectRewards();
    }

    /// <summary>
    /// Goes through the confirmation without picking a date, so the start that the panel offers is
    /// the one used.
    /// </summary>
    private void ConfirmWithTheOfferedStart()
    {
        App.Click("_confirmMenuButton");
        App.Click("_setStartDateButton");
        App.Click("_emailPanelContinueButton");
        App.Click("_emailSuccessDoneButton");
        App.CollectRewards();
    }

    /// <summary>
    /// Closes the other views first, so a test that goes on with the home screen afterwards has to
    /// open it again.
    /// </summary>
    private void OpenGroceryList()
    {
        App.Controller.CloseAllViews();
        App.Controller.ShowGroceryListScreen();
        App.Advance(2);
    }

    /// <summary>
    /// The weeks cover March 10 to 16 and March 17 to 23. After 16 days, on March 26, both are
    /// over; after 10, on March 20, the second still runs and only the first may be reviewed.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(16, false)]
    [InlineData(16, true)]
    [InlineData(10, false)]
    public void Two_weeks_that_ended_while_the_app_was_shut_are_each_reviewed_the_oldest_first(int daysShut, bool quitInBetween)
    {
        var first = App.StartPlan().StartDate;
        var second = first.AddDays(7);
        App.Controller.UpdateNextMenuAfterEditing(WeekFrom(7));
        App.Controller.CloseAllViews();
        App.Jump(TimeSpan.FromDays(daysShut));
        App.Restart();
        App.Advance(3);

        ReviewWeek("First week");
        // The second review must come up both straight after the first and after a restart between
        // the two.
        if (quitInBetween)
        {
            App.Restart();
            App.Advance(3);
        }

        if (daysShut > 14)
        {
            App.Screenshot("review-of-the-second-unseen-week");
            ReviewWeek("Second week");
        }

        Assert.False(App.IsOpen<WeeklyMenuSummaryWindow>());
        App.Restart();
        App.Advance(3);
        Assert.False(App.IsOpen<WeeklyMenuSummaryWindow>());
        // Only when both weeks are over is there no plan left, and the home screen says so.
        Assert.Equal(daysShut > 14, App.IsOpen<HomeScreenMealPlanExpiredPanel>());

        App.Controller.ShowMenuHistoryWindow(selectionMode: false);
        App.Advance(1);
        Assert.True(App.Shows($"March {first.Day} - {first.Day + 6}, 2026"));
        Assert.Equal(daysShut > 14, App.Shows($"March {second.Day} - {second.Day + 6}, 2026"));
    }

    /// <summary>
    /// Fails at once if no review is open. Four steps lead from the stars to the page where the
    /// menu gets its name, and saving it there puts the week into the history.
    /// </summary>
    private void ReviewWeek(string name)
    {
        Assert.True(App.IsOpen<WeeklyMenuSummaryWindow>());
        App.Click("4 stars");
        for (var step = 0; step < 4; step++)
            App.Click("Next");
        App.Type("Menu name", name);
        App.Type("Notes", "Fine.");
        App.Click("Save menu");
        App.Click("Done");
        App.Advance(4);
    }

    [AvaloniaFact]
    public void A_review_cut_short_by_quitting_opens_again_until_it_is_done()
    {
        App.StartPlan();
        App.Controller.CloseAllViews();
        App.Jump(TimeSpan.FromDays(8));
        App.Restart();
        App.Advance(3);
        App.Click("4 stars");

        App.Restart();
        App.Advance(3);
        Assert.True(App.IsOpen<WeeklyMenuSummaryWindow>());
        App.Click("4 stars");
        // One step more than in ReviewWeek: the fifth Next passes the naming page without saving
        // the menu. The review counts as done all the same.
        for (var step = 0; step < 5; step++)
            App.Click("Next");
        App.Click("Done");

        App.Restart();
        App.Advance(3);
        Assert.False(App.IsOpen<WeeklyMenuSummaryWindow>());
    }

    /// <summary>
    /// Builds a week that starts the given number of days from today, with negative numbers for the
    /// past. The cache is bypassed, so an earlier week is not handed out again.
    /// </summary>
    private WeeklyMenu WeekFrom(int daysFromToday) =>
        new(App.Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(daysFromToday), useCache: false));
}
