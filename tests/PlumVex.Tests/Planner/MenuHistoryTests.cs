/*
 * Covers saved weekly menus from the text of a date range and the reading of stored entries to the
 * window that lists, opens and deletes them. The window tests save their menus first, through the
 * save window or straight through the server adapter, and then open the history, which loads them
 * from the backend. The list builds only the entries near the view, so a test that needs an old
 * entry has to scroll to it before looking for it.
 */
using Avalonia.Automation;
using Avalonia.Input;
using Avalonia.VisualTree;
using PlumVex.Planner.History;
using PlumVex.Platform.Controls;
using PlumVex.Shell.Records;
using PlumVex.Shell.Widgets;
using PlumVex.Shell.Widgets.Animated;

namespace PlumVex.Tests.Planner;

public sealed class MenuHistoryTests
{
    /// <summary>
    /// The range covers seven days, so its end is the start plus six: March 28 gives April 3. The
    /// year is written twice only when the two ends differ in it.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "March 4 - 10, 2019")]
    [InlineData(3, 28, "March 28 - April 03, 2019")]
    [InlineData(12, 29, "December 29, 2019 - January 04, 2020")]
    public void A_range_names_month_and_year_as_often_as_needed(int month, int day, string expected) =>
        Assert.Equal(expected, MenuHistoryWindowScrollItem.FormatDateRange(new DateTime(2019, month, day)));

    [AvaloniaFact]
    public void Unreadable_entries_are_skipped_and_a_week_without_days_does_not_load()
    {
        using var scene = new TestScene();
        // Only entry 1 is usable. The others have a vote that is no number, a date whose week
        // would run past the last day a DateTime can hold, or a plain number where an entry
        // belongs, and the timestamp is no entry at all.
        var summaries = SavedMenuReader.ReadSummaries(JsonDictionary.Parse("""
            {"data": {
                "0": {"MenuId": "1", "title": "Bad vote", "vote": "x", "date": "2026-03-03"},
                "1": {"MenuId": "2", "title": "Good", "vote": "4", "date": "2026-03-03T00:00:00+13:00", "note": ""},
                "2": {"MenuId": "3", "title": "Bad date", "vote": "4", "date": "9999-12-31"},
                "3": 7,
                "timestamp": 1}}
            """)!)!;

        // Midnight at +13:00 is still March 2 in UTC, so day 3 shows that the date is taken as
        // written and not shifted.
        Assert.Equal([("Good", 4, 3)], summaries.Select(summary => (summary.Title!, summary.Rating, summary.StartDate.Day)));
        // A response without days gives null rather than a week of empty days.
        Assert.Null(SavedMenuReader.ReadWeek(new ServerAdapter.GetWeeklyMenuFromHistoryResponse(), summaries[0]));
    }

    [AvaloniaFact]
    public void A_menu_is_saved_browsed_and_deleted()
    {
        using var app = new AppHarness();
        app.SignUp();
        app.Controller.ShowSaveWeeklyMenuWindow(app.StartPlan());
        app.Settle();
        app.Type("Menu name", "Spring favourites");
        app.Click("4 stars");
        Assert.False(app.Find("_saveButton").IsEnabled);
        app.Type("Notes", string.Concat(Enumerable.Repeat("The salmon was a hit with everyone. ", 8)));
        app.Screenshot("weekly-save");
        app.Click("4 stars");
        app.Press(PhysicalKey.Enter);
        Assert.True(app.Shows("Saved to your history"));
        app.Press(PhysicalKey.Escape);

        app.Click("Menu");
        app.Click("Menu history");
        Assert.True(app.Shows("March 10 - 16, 2026"));
        app.Click("Menu actions");
        app.Screenshot("weekly-history");
        app.Click("Details");
        // A menu from the history can be mailed but not edited from its details.
        Assert.Equal((true, false), (app.Shows("Email menu"), app.Shows("Edit meals")));
        app.Press(PhysicalKey.Escape);

        app.Click("Menu actions");
        app.Click("Delete");
        app.Click("Yes");
        Assert.True(app.Shows("No saved menus yet"));
        app.Screenshot("weekly-history-empty");
    }

    [AvaloniaFact]
    public void A_long_history_builds_the_entries_in_view_and_the_rest_as_they_are_scrolled_to()
    {
        using var app = new AppHarness();
        app.SignUp();
        SaveMenus(app, app.StartPlan(), 30);

        app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        app.Settle();
        // The newest menu comes first, and the oldest has no text yet because its entry has not
        // been built.
        Assert.Equal((true, false), (app.Texts.Contains("Week 30"), app.Texts.Contains("Week 1")));
        // The number of entries built depends on the height of the view, not on the 30 that are
        // saved.
        Assert.InRange(app.FindAll<MenuHistoryWindowScrollItem>().Count, 4, 12);

        // The oldest comes last.
        app.Drag(app.Find("Saved menus"), new Avalonia.Vector(0, -8000));
        var oldest = app.FindAll<MenuHistoryWindowScrollItem>().Single(entry => entry.GetWeeklyMenuMetaData().Title == "Week 1");
        app.Click("Menu actions", oldest);
        app.Click("Delete");
        app.Click("Yes");
        // Checked in the window that is still open, so the entry has to leave the list without a
        // reload.
        Assert.Equal((false, true), (app.Texts.Contains("Week 1"), app.Texts.Contains("Week 2")));

        app.Press(PhysicalKey.Escape);
        // Opened afresh to show that the deletion outlasts the window it was made in.
        app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        app.Settle();
        app.Drag(app.Find("Saved menus"), new Avalonia.Vector(0, -8000));
        Assert.Equal((false, true), (app.Texts.Contains("Week 1"), app.Texts.Contains("Week 2")));
    }

    [AvaloniaTheory]
    [InlineData(12)]
    [InlineData(1)]
    [InlineData(0)]
    public void The_window_keeps_its_size_from_its_first_frame_and_the_list_comes_whole_with_its_pictures(int saved)
    {
        using var app = new AppHarness();
        app.SignUp();
        SaveMenus(app, app.StartPlan(), saved);
        app.Resize(0.5);

        app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        var window = app.Find<MenuHistoryWindow>();
        // One size is noted per frame, the first included, so a window that grows when its entries
        // arrive leaves two distinct sizes and fails at the end.
        var sizes = new List<Avalonia.Size>();
        var entriesInView = new List<int>();
        for (var frame = 0; frame < 30; frame++)
        {
            // Each frame is looked at as it is drawn; what other threads finish meanwhile comes with the next.
            app.Frame();
            sizes.Add(window.WindowContent.Bounds.Size);
            var entries = window.GetVisualDescendants().OfType<MenuHistoryWindowScrollItem>().Where(AppHarness.IsOnScreen).ToList();
            var pictures = window.GetVisualDescendants().OfType<Art>().Where(AppHarness.IsOnScreen).ToList();
            // Until a picture is on screen the frame may show a spinner. From the first picture
            // on, the spinner must be gone and each entry in view must have its title, dates and
            // stars.
            if (pictures.Count > 0)
            {
                entriesInView.Add(entries.Count);
                Assert.DoesNotContain(window.GetVisualDescendants().OfType<SpinnerAnimation>(), AppHarness.IsOnScreen);
                Assert.All(pictures, picture => Assert.True(app.ShowsPictureAt(picture)));
                Assert.All(entries, entry =>
                {
                    var texts = AppHarness.TextsIn(entry).ToList();
                    Assert.Contains(texts, text => text.StartsWith("Week ", StringComparison.Ordinal));
                    Assert.Contains("March 10 - 16, 2026", texts);
                    Assert.Equal(3, entry.GetVisualDescendants().OfType<StarRow>().Single().Rating);
                });
            }

            app.WaitForBackgroundWork();
        }

        Assert.Single(sizes.Distinct());
        // Also fails when no picture appeared in 30 frames, as the list is then empty. One
        // distinct count means that the entries came together and not one after another.
        var inView = Assert.Single(entriesInView.Distinct());
        // With 12 saved, 4 to 12 may be in view; with 1 saved, 1 to 6; with none, 0 to 6.
        Assert.InRange(inView, Math.Min(saved, 4), Math.Max(saved, 6));
    }

    [AvaloniaFact]
    public void A_failed_request_does_not_look_like_an_empty_history()
    {
        using var app = new AppHarness();
        app.SignUp();
        app.Backend.Stop();
        app.Controller.ShowMenuHistoryWindow(selectionMode: false);
        app.Settle();

        Assert.False(app.Shows("No saved menus yet"));
        // One press dismisses the error and the history window with it, so no window is left open.
        app.Click("OK");
        Assert.False(app.IsOpen<ModalWindow>());
    }

    private static void SaveMenus(AppHarness app, WeeklyMenu week, int count)
    {
        // The same week is saved again and again with new metadata. Background work is finished
        // before the next round, so each save is done before the titles change and the menus
        // arrive in the order of their numbers.
        for (var saved = 1; saved <= count; saved++)
        {
            week.MetaData = new() { StartDate = week.StartDate, Title = $"Week {saved}", Notes = "Easy to cook.", Rating = 3 };
            ServerAdapter.Instance.SaveWeeklyMenuInHistory(app.Profile.UserId, week);
            app.FinishBackgroundWork();
        }
    }
}
