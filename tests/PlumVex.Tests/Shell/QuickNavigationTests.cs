using Avalonia.Input;
using Avalonia.VisualTree;
using PlumVex.Home;
using PlumVex.Meals.Gallery;
using PlumVex.Meals.Groceries;
using PlumVex.Planner.History;

namespace PlumVex.Tests.Shell;

public sealed class QuickNavigationTests : IDisposable
{
    private readonly AppHarness _app = new();

    public QuickNavigationTests() => _app.SignUp();

    public void Dispose() => _app.Dispose();

    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_menu_history_left_while_it_builds_opens_again_whole_and_deletes_the_entry_picked(int frames)
    {
        SaveMenus(_app.StartPlan(), 50);
        _app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        _app.FinishBackgroundWork();
        for (var frame = 0; frame < frames; frame++)
            _app.Frame();
        _app.Press(PhysicalKey.Escape, settle: false);
        _app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        _app.Frame();
        _app.Press(PhysicalKey.Escape, settle: false);
        _app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        _app.Settle();

        Assert.Single(_app.FindAll<MenuHistoryWindow>());
        Assert.Equal(1, _app.Texts.Count(text => text == "Week 50"));
        _app.Drag(_app.Find("Saved menus"), new Avalonia.Vector(0, -20000));
        var oldest = _app.FindAll<MenuHistoryWindowScrollItem>().Single(entry => entry.GetWeeklyMenuMetaData().Title == "Week 1");
        _app.Click("Menu actions", oldest);
        _app.Click("Delete");
        _app.Click("Yes");
        Assert.Equal((false, true), (_app.Texts.Contains("Week 1"), _app.Texts.Contains("Week 2")));

        _app.Press(PhysicalKey.Escape);
        Assert.False(_app.IsOpen<MenuHistoryWindow>());
        Assert.True(_app.IsOpen<HomeScreen>());
    }

    [AvaloniaFact]
    public void The_keyboard_alone_reaches_the_oldest_saved_menu()
    {
        SaveMenus(_app.StartPlan(), 50);
        _app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        _app.Settle();
        _app.Press(PhysicalKey.End);
        Assert.Contains("Week 1", _app.Texts);

        _app.Press(PhysicalKey.Home);
        var reached = new HashSet<string>();
        for (var press = 0; press < 120 && !reached.Contains("Week 1"); press++)
        {
            _app.Press(PhysicalKey.Tab, settle: false);
            _app.Frame();
            var focused = _app.Window.FocusManager?.GetFocusedElement() as Avalonia.Visual;
            if (focused?.FindAncestorOfType<MenuHistoryWindowScrollItem>() is { } entry)
                reached.Add(entry.GetWeeklyMenuMetaData().Title!);
        }

        Assert.Contains("Week 1", reached);
    }

    [AvaloniaFact]
    public void The_keyboard_alone_reaches_the_last_grocery_column()
    {
        _app.StartPlan();
        _app.Controller.CloseAllViews();
        _app.Controller.ShowGroceryListScreen();
        _app.Settle();
        var list = GroceryListManager.Instance.GetGroceryList()!;
        var last = list.GetItemsByCategory(list.GetCategories()[^1])[0];
        Assert.False(_app.Shows(last.Name));

        _app.Press(PhysicalKey.End);
        Assert.True(_app.Shows(last.Name));
    }

    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_grocery_list_left_while_it_builds_opens_again_whole(int frames)
    {
        _app.StartPlan();
        for (var opening = 0; opening < 3; opening++)
        {
            _app.Controller.CloseAllViews();
            _app.Controller.ShowGroceryListScreen();
            _app.FinishBackgroundWork();
            for (var frame = 0; frame < frames; frame++)
                _app.Frame();
            _app.Press(PhysicalKey.Escape, settle: false);
        }

        Assert.False(_app.IsOpen<GroceryListScreen>());
        _app.Controller.CloseAllViews();
        _app.Controller.ShowGroceryListScreen();
        _app.Settle();
        Assert.Single(_app.FindAll<GroceryListScreen>());
        var list = GroceryListManager.Instance.GetGroceryList()!;
        var last = list.GetItemsByCategory(list.GetCategories()[^1])[0];
        _app.Drag(_app.Find("Categories"), new Avalonia.Vector(-6000, 0));
        _app.Advance(2);
        _app.Click(_app.FindAll<CategoryPanelGroceryItem>().Single(row => row.Item == last));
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
            _app.Controller.ShowMyMealsScreen();
            for (var frame = 0; frame < frames; frame++)
                _app.Frame();
            _app.Press(PhysicalKey.Escape, settle: false);
        }

        _app.Settle();
        Assert.False(_app.IsOpen<MealsGalleryScreen>());
        _app.Controller.ShowMyMealsScreen();
        _app.Settle();
        Assert.Single(_app.FindAll<MealsGalleryScreen>());
        var snacks = _app.FindAll<MealStrip>().Single(strip => strip.Title == "My Snacks");
        _app.Drag(snacks.Scroller, new Avalonia.Vector(-3000, 0));
        Assert.Contains(_app.Texts, text => text.StartsWith("Own Snack ", StringComparison.Ordinal));
    }

    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_end_asked_for_while_the_app_starts_leaves_the_account_and_plan_as_they_were(int frames)
    {
        var week = _app.StartPlan();
        var today = week.GetDailyMenuForDate(Scene.Today)!.GetMealsList().ConvertAll(entry => entry.MealId);
        var userId = _app.Profile.UserId;

        _app.QuitWhileStarting(frames);
        _app.CollectRewards();

        Assert.Equal((userId, MealPlanState.InProgress), (_app.Profile.UserId, _app.Profile.MealPlanState));
        Assert.True(_app.IsOpen<HomeScreen>());
        Assert.Equal(today, DailyMenusManager.Instance.GetTodayMenu()!.GetMealsList().ConvertAll(entry => entry.MealId));
    }

    [AvaloniaFact]
    public void An_end_asked_for_while_the_menu_history_builds_keeps_every_saved_menu()
    {
        SaveMenus(_app.StartPlan(), 50);
        _app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        _app.FinishBackgroundWork();
        _app.Frame();
        _app.Frame();
        _app.Restart(waitForRequests: false);
        _app.CollectRewards();

        _app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        _app.Settle();
        _app.Drag(_app.Find("Saved menus"), new Avalonia.Vector(0, -20000));
        Assert.Contains("Week 1", _app.Texts);
    }

    private void AddOwnMeals(int count)
    {
        var types = Enum.GetValues<MealType>();
        for (var number = 1; number <= count; number++)
        {
            var type = types[number % types.Length];
            MealsDatabase.Instance.AddOrUpdateUserMeal($"{900000 + number}", new UserMealInfo
            {
                Type = type,
                Description = $"Own {type} {number}",
                DateAdded = Scene.UtcNow.AddMinutes(-number).ToString("u"),
            });
        }

        MealsDatabase.Instance.Save();
    }

    private void SaveMenus(WeeklyMenu week, int count)
    {
        for (var saved = 1; saved <= count; saved++)
        {
            week.MetaData = new() { StartDate = week.StartDate, Title = $"Week {saved}", Notes = "Easy to cook.", Rating = 3 };
            ServerAdapter.Instance.SaveWeeklyMenuInHistory(_app.Profile.UserId, week);
            _app.FinishBackgroundWork();
        }
    }
}
