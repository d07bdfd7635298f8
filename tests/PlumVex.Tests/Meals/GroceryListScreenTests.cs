/*
 * Follows the grocery list from the planned days to the screen, the grocer and the stored state,
 * with a backend that can be stopped to make requests fail. Tests start a plan, open the screen
 * through OpenScreen and read the resulting list from GroceryListManager. A plan must exist before
 * the screen can make a list; without one the screen offers a new menu instead. The expected dates
 * in the headers rest on the harness's clock, whose first plan covers 3/10 to 3/16.
 */
using System.Text.Json.Nodes;
using Avalonia.Input;
using Avalonia.VisualTree;
using PlumVex.Home;
using PlumVex.Meals.Groceries;
using PlumVex.Planner;
using PlumVex.Planner.Calendar;
using PlumVex.Platform.Web;

namespace PlumVex.Tests.Meals;

public sealed class GroceryListScreenTests : IDisposable
{
    private readonly AppHarness _app = new();

    public GroceryListScreenTests() => _app.SignUp();

    /// <summary>
    /// Read from the manager at each use, so after a new list or a restart it gives the current
    /// one. It must not be used before a list has been made.
    /// </summary>
    private static GroceryList List => GroceryListManager.Instance.GetGroceryList()!;

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_list_whose_days_are_over_is_made_anew_even_for_the_same_meals()
    {
        var week = _app.StartPlan();
        OpenScreen();
        // Ticks one item, so that a list carried over to the next week would show up as fewer
        // items to buy than items.
        _app.Click(_app.FindAll<CategoryPanelGroceryItem>()[0]);

        _app.Jump(TimeSpan.FromDays(7));
        // The same meals under a new start date: only the dates tell the two weeks apart.
        var sameMeals = week.CopyWithoutProgress();
        sameMeals.SetStartDate(Scene.Today);
        _app.Controller.UpdateCurrentMenuAfterEditing(sameMeals);
        OpenScreen();

        Assert.True(_app.Shows("Grocery list 3/17-3/23"));
        Assert.Equal(List.Items.Count, List.GetItemsToBuy().Count);
    }

    [AvaloniaFact]
    public void Other_days_give_another_list_and_a_failure_keeps_the_old_one()
    {
        _app.StartPlan();
        OpenScreen();
        // No grocer's address is set in this test, and the button is absent; the test that sets
        // one can click it.
        Assert.False(_app.Shows("Shop online"));
        _app.Click("Change days");
        // The first day now lies after the last one, so the list cannot be made until the last day
        // is moved to the 20th as well. That day is outside the planned week, which gives a list
        // with no groceries.
        Pick("First day", "20");
        Assert.False(_app.Find("_generateButton").IsEnabled);
        _app.Screenshot("groceries-days");
        Pick("Last day", "20");
        _app.Click("Make the list");
        Assert.Contains("Grocery list 3/20", _app.Texts);
        Assert.True(_app.Shows("No groceries for these days"));
        _app.Screenshot("groceries-empty");

        _app.Backend.Stop();
        _app.Click("Change days");
        // The range from the 11th to the 20th holds planned days and needs the backend. When that
        // fails, the header must still carry the date of the earlier list.
        Pick("First day", "11");
        _app.Click("Make the list");
        _app.Click("OK");
        Assert.Contains("Grocery list 3/20", _app.Texts);

        _app.Press(PhysicalKey.Escape);
        Assert.True(_app.IsOpen<HomeScreen>());
    }

    [AvaloniaFact]
    public void Without_meals_or_without_a_connection_the_screen_leads_elsewhere()
    {
        OpenScreen();
        _app.Click("New Menu");
        Assert.True(_app.IsOpen<MenuPlannerView>());

        _app.StartPlan();
        // The backend stops before any list is made, so there is no old one to fall back on and
        // "OK" leads home.
        _app.Backend.Stop();
        OpenScreen();
        Assert.True(_app.Shows("Grocery List Error"));
        _app.Click("OK");
        Assert.True(_app.IsOpen<HomeScreen>());
    }

    [AvaloniaFact]
    public void The_grocer_gets_what_is_not_ticked_and_its_page_is_never_a_file()
    {
        using var grocer = new LoopbackServer("<p>Your basket</p>");
        _app.Settings["Grocer:Address"] = grocer.Address;
        _app.Profile.MeasurementUnits = MeasurementUnits.Metric;
        _app.StartPlan();
        OpenScreen();
        // Takes the shortest of the first four columns and ticks all its rows, which must make the
        // column look inactive and keep its items out of what is sent.
        var column = _app.FindAll<CategoryPanel>().Take(4).MinBy(column => _app.FindAll<CategoryPanelGroceryItem>(column).Count)!;
        _app.FindAll<CategoryPanelGroceryItem>(column).ForEach(row => _app.Click(row, settle: false));
        Assert.True(_app.Find("_inactiveBkg", column).IsVisible);
        _app.Screenshot("groceries");
        _app.Click("Email the list");
        _app.Screenshot("groceries-email");
        _app.Press(Avalonia.Input.PhysicalKey.Escape);
        _app.Click("Shop online");

        // The form field is itself JSON text, an object whose "ingredients" array must name the
        // items still to buy in the same order.
        var sent = JsonNode.Parse(grocer.Requests.Single().Form["ingredients"]!)!["ingredients"]!.AsArray();
        Assert.Equal(List.GetItemsToBuy().Select(item => item.Name), sent.Select(item => (string)item!["name"]!));
        Assert.Equal(
            ["COUNT", "GRAMS", "MILLILITERS"], sent.Select(item => (string)item!["quantityList"]![0]!["unit"]!).Distinct().Order());
        Assert.StartsWith("http://127.0.0.1:", _app.Desktop.OpenedAddresses.Single());
        Assert.Empty(Directory.GetFiles(_app.Home.DataFolder, "*.html"));
        _app.Press(PhysicalKey.Escape);
        Assert.False(_app.IsOpen<WebView>());
    }

    [AvaloniaFact]
    public void Columns_out_of_view_are_built_once_scrolled_to_and_their_rows_can_be_ticked()
    {
        _app.StartPlan();
        OpenScreen();
        var categories = List.GetCategories();
        var last = List.GetItemsByCategory(categories[^1])[0];
        // The test needs more categories than the five columns allowed below; otherwise the last
        // one could be in view from the start.
        Assert.True(categories.Count > 5);
        Assert.True(_app.Shows(List.GetItemsByCategory(categories[0])[0].Name));
        Assert.False(_app.Shows(last.Name));
        Assert.InRange(_app.FindAll<CategoryPanel>().Count, 1, 5);

        _app.Drag(_app.Find("Categories"), new Avalonia.Vector(-6000, 0));
        _app.Advance(2);
        _app.Click(_app.FindAll<CategoryPanelGroceryItem>().Single(row => row.Item == last));

        _app.Restart();
        // The restart reads the list from storage, so the item is found by name and category and
        // not by the object held from before.
        var ticked = List.Items.Values.Single(item => item.Name == last.Name && item.Category == last.Category);
        Assert.Equal(GroceryListItem.ItemStatus.AddedToCart, ticked.Status);
    }

    [AvaloniaFact]
    public void Every_frame_shows_the_header_and_whole_columns_whether_the_list_is_made_or_stored()
    {
        _app.StartPlan();
        // The first opening makes the list through the backend; the second shows the one it stored.
        for (var opening = 0; opening < 2; opening++)
        {
            _app.Controller.CloseAllViews();
            _app.Controller.ShowGroceryListScreen();
            // One frame only, before the background work is finished: the header must not wait for
            // the list.
            _app.Frame();
            Assert.Contains("Grocery list 3/10-3/16", AppHarness.TextsIn(_app.Window));
            _app.FinishBackgroundWork();

            // Looked at as each frame is drawn, without the queued work that runs before the next one. The columns in view are
            // all there in the first.
            var inView = new List<int>();
            for (var frame = 0; frame < 10; frame++)
            {
                _app.Window.UpdateLayout();
                var texts = AppHarness.TextsIn(_app.Window).ToList();
                Assert.Contains("Grocery list 3/10-3/16", texts);
                Assert.Contains("Email the list", texts);
                var columns = _app.Window.GetVisualDescendants().OfType<CategoryPanel>().Where(AppHarness.IsOnScreen).ToList();
                // A column on screen without its category's name would be a half-built one.
                Assert.All(columns, column => Assert.Contains(
                    AppHarness.TextsIn(column), text => List.GetCategories().Contains(text)));
                inView.Add(columns.Count);
                _app.Frame();
            }

            // Single fails if the number of columns differs between any two frames, so 3, 4, 4
            // would not pass even though each is in range.
            Assert.InRange(Assert.Single(inView.Distinct()), 3, 5);
        }
    }

    private void OpenScreen()
    {
        _app.Controller.CloseAllViews();
        _app.Controller.ShowGroceryListScreen();
        _app.Advance(2);
    }

    private void Pick(string end, string day)
    {
        _app.Click(end);
        // The click is limited to the calendar, as the same number can also stand elsewhere on the
        // screen.
        _app.Click(day, _app.Find<CalendarWindow>());
    }
}
