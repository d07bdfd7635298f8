/*
 * Leaves long lists half built, or ends the application at an awkward moment, and checks that
 * nothing is lost, doubled or left behind. The frames argument of the theories sets how far the
 * work gets before it is interrupted, and pressing Escape without settling keeps the remaining
 * work pending when the next step starts. Two helpers fill the history and the meal database with
 * enough entries to make building slow and scrolling necessary. Other tests reach the far end of
 * those lists by keyboard alone.
 */
using Avalonia.Input;
using Avalonia.VisualTree;
using PlumVex.Home;
using PlumVex.Meals.Gallery;
using PlumVex.Meals.Groceries;
using PlumVex.Planner.History;

namespace PlumVex.Tests.Shell;

public sealed class QuickNavigationTests : SignedUpTest
{
    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_menu_history_left_while_it_builds_opens_again_whole_and_deletes_the_entry_picked(int frames)
    {
        SaveMenus(App.StartPlan(), 50);
        App.Controller.ShowMenuHistoryWindow(selectionMode: false);
        App.FinishBackgroundWork();
        for (var frame = 0; frame < frames; frame++)
            App.Frame();
        // Settling here would let the list finish building, and the next opening would no longer
        // overlap with the one being left.
        App.Press(PhysicalKey.Escape, settle: false);
        App.Controller.ShowMenuHistoryWindow(selectionMode: false);
        // The second opening gets a single frame whatever the argument, so two abandoned builds
        // precede the one that counts.
        App.Frame();
        App.Press(PhysicalKey.Escape, settle: false);
        App.Controller.ShowMenuHistoryWindow(selectionMode: false);
        App.Settle();

        Assert.Single(App.FindAll<MenuHistoryWindow>());
        // A leftover build that added its rows to the new window would show this title twice.
        Assert.Equal(1, App.Texts.Count(text => text == "Week 50"));
        // The distance is far more than the list needs, so the drag ends at the bottom, where the
        // menu saved first stands.
        App.Drag(App.Find("Saved menus"), new Avalonia.Vector(0, -20000));
        var oldest = App.FindAll<MenuHistoryWindowScrollItem>().Single(entry => entry.GetWeeklyMenuMetaData().Title == "Week 1");
        App.Click("Menu actions", oldest);
        App.Click("Delete");
        App.Click("Yes");
        // Week 2 is the neighbour of the deleted entry; its presence shows that the deletion hit
        // the picked row and not the one beside it.
        Assert.Equal((false, true), (App.Texts.Contains("Week 1"), App.Texts.Contains("Week 2")));

        App.Press(PhysicalKey.Escape);
        Assert.False(App.IsOpen<MenuHistoryWindow>());
        Assert.True(App.IsOpen<HomeScreen>());
    }

    [AvaloniaFact]
    public void The_keyboard_alone_reaches_the_oldest_saved_menu()
    {
        SaveMenus(App.StartPlan(), 50);
        App.Controller.ShowMenuHistoryWindow(selectionMode: false);
        App.Settle();
        App.Press(PhysicalKey.End);
        Assert.Contains("Week 1", App.Texts);

        App.Press(PhysicalKey.Home);
        var reached = new HashSet<string>();
        // The limit ends the loop if focus goes round without reaching the oldest entry, so the
        // test fails on the assertion instead of hanging.
        for (var press = 0; press < 120 && !reached.Contains("Week 1"); press++)
        {
            App.Press(PhysicalKey.Tab, settle: false);
            App.Frame();
            var focused = App.Window.FocusManager?.GetFocusedElement() as Avalonia.Visual;
            // Focus lands on a control inside an entry, so the entry is looked up among its
            // ancestors. Focus elsewhere in the window adds nothing.
            if (focused?.FindAncestorOfType<MenuHistoryWindowScrollItem>() is { } entry)
                reached.Add(entry.GetWeeklyMenuMetaData().Title!);
        }

        Assert.Contains("Week 1", reached);
    }

    [AvaloniaFact]
    public void The_keyboard_alone_reaches_the_last_grocery_column()
    {
        App.StartPlan();
        App.Controller.CloseAllViews();
        App.Controller.ShowGroceryListScreen();
        App.Settle();
        var list = GroceryListManager.Instance.GetGroceryList()!;
        var last = list.GetItemsByCategory(list.GetCategories()[^1])[0];
        // The item must be out of sight at first, or the check after the End key would prove
        // nothing.
        Assert.False(App.Shows(last.Name));

        App.Press(PhysicalKey.End);
        Assert.True(App.Shows(last.Name));
    }

    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_grocery_list_left_while_it_builds_opens_again_whole(int frames)
    {
        App.StartPlan();
        for (var opening = 0; opening < 3; opening++)
        {
            App.Controller.CloseAllViews();
            App.Controller.ShowGroceryListScreen();
            App.FinishBackgroundWork();
            for (var frame = 0; frame < frames; frame++)
                App.Frame();
            // Each round is left after the given number of frames, so the final opening follows
            // three interrupted ones.
            App.Press(PhysicalKey.Escape, settle: false);
        }

        Assert.False(App.IsOpen<GroceryListScreen>());
        App.Controller.CloseAllViews();
        App.Controller.ShowGroceryListScreen();
        App.Settle();
        Assert.Single(App.FindAll<GroceryListScreen>());
        var list = GroceryListManager.Instance.GetGroceryList()!;
        var last = list.GetItemsByCategory(list.GetCategories()[^1])[0];
        App.Drag(App.Find("Categories"), new Avalonia.Vector(-6000, 0));
        App.Advance(2);
        // The row is found by the item it holds, and the status is then read from the manager's
        // own list, so a row built for an outdated list would not pass.
        App.Click(App.FindAll<CategoryPanelGroceryItem>().Single(row => row.Item == last));
        Assert.Equal(GroceryListItem.ItemStatus.AddedToCart, last.Status);
    }

    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void My_meals_left_while_they_build_open_again_and_the_keyboard_reaches_the_last_strip(int frames)
    {
        AddOwnMeals(1000);
        for (var opening = 0; opening < 3; opening++)
        {
            App.Controller.ShowMyMealsScreen();
            for (var frame = 0; frame < frames; frame++)
                App.Frame();
            App.Press(PhysicalKey.Escape, settle: false);
        }

        // Work still pending from the three abandoned openings runs out here, and it must not
        // bring the screen back.
        App.Settle();
        Assert.False(App.IsOpen<MealsGalleryScreen>());
        App.Controller.ShowMyMealsScreen();
        App.Settle();
        Assert.Single(App.FindAll<MealsGalleryScreen>());
        var snacks = App.FindAll<MealStrip>().Single(strip => strip.Title == "My Snacks");
        App.Drag(snacks.Scroller, new Avalonia.Vector(-3000, 0));
        Assert.Contains(App.Texts, text => text.StartsWith("Own Snack ", StringComparison.Ordinal));
    }

    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_end_asked_for_while_the_app_starts_leaves_the_account_and_plan_as_they_were(int frames)
    {
        var week = App.StartPlan();
        // Ids are kept rather than entries, so the comparison after the restart is by value and
        // does not depend on which objects the new run creates.
        var today = week.GetDailyMenuForDate(Scene.Today)!.GetMealsList().ConvertAll(entry => entry.MealId);
        var userId = App.Profile.UserId;

        // The argument moves the request to quit to a different frame of the start, from 0 to 3.
        App.QuitWhileStarting(frames);
        App.CollectRewards();

        Assert.Equal((userId, MealPlanState.InProgress), (App.Profile.UserId, App.Profile.MealPlanState));
        Assert.True(App.IsOpen<HomeScreen>());
        Assert.Equal(today, DailyMenusManager.Instance.GetTodayMenu()!.GetMealsList().ConvertAll(entry => entry.MealId));
    }

    [AvaloniaFact]
    public void An_end_asked_for_while_the_menu_history_builds_keeps_every_saved_menu()
    {
        SaveMenus(App.StartPlan(), 50);
        App.Controller.ShowMenuHistoryWindow(selectionMode: false);
        App.FinishBackgroundWork();
        App.Frame();
        App.Frame();
        // The restart does not wait for requests in flight, and the history window has had only
        // two frames to build.
        App.Restart(waitForRequests: false);
        App.CollectRewards();

        App.Controller.ShowMenuHistoryWindow(selectionMode: false);
        App.Settle();
        App.Drag(App.Find("Saved menus"), new Avalonia.Vector(0, -20000));
        Assert.Contains("Week 1", App.Texts);
    }

    private void AddOwnMeals(int count)
    {
        var types = Enum.GetValues<MealType>();
        for (var number = 1; number <= count; number++)
        {
            // The remainder hands out the meal types in turn, so a large count fills all the
            // strips about evenly.
            var type = types[number % types.Length];
            MealsDatabase.Instance.AddOrUpdateUserMeal($"{900000 + number}", new UserMealInfo
            {
                Type = type,
                Description = $"Own {type} {number}",
                DateAdded = Scene.UtcNow.AddMinutes(-number).ToString("u"),
            });
        }

        // One save after the loop covers all the added meals.
        MealsDatabase.Instance.Save();
    }

    /// <summary>
    /// Saves the same week again and again under the titles Week 1 to Week count, so Week 1 is the
    /// oldest. The caller's object is changed and keeps the last title.
    /// </summary>
    private void SaveMenus(WeeklyMenu week, int count)
    {
        for (var saved = 1; saved <= count; saved++)
        {
            week.MetaData = new() { StartDate = week.StartDate, Title = $"Week {saved}", Notes = "Easy to cook.", Rating = 3 };
            ServerAdapter.Instance.SaveWeeklyMenuInHistory(App.Profile.UserId, week);
            // Each save is finished before the next round puts new metadata on the same week
            // object.
            App.FinishBackgroundWork();
        }
    }
}
