/*
 * Drives the whole app through a harness against a test backend, and kills it at moments when its
 * files and the backend disagree. The tests stop the backend so that changes stay in the outbox,
 * then call Kill, whose optional action alters files to what an earlier kill would have left. The
 * app is usable again straight after Kill, so the tests go on to compare its screens, the files
 * and the backend's copy. A later Start of the backend, with time advanced or a restart, lets the
 * outbox deliver.
 */
using PlumVex.Home.Days;
using PlumVex.Meals.Editing;

namespace PlumVex.Tests.Services;

/// <summary>What a kill of the app leaves on this computer, and what of it reaches the backend afterwards.</summary>
public sealed class SuddenEndTests : IDisposable
{
    private readonly TestBackend _backend = new();
    private readonly AppHarness _app;

    /// <summary>
    /// The backend has to exist before the app that talks to it. Signing up and starting a plan
    /// give today a menu file, which the tests read and overwrite.
    /// </summary>
    public SuddenEndTests()
    {
        _app = new AppHarness(_backend);
        _app.SignUp();
        _app.StartPlan();
    }

    private static string TodaysFile => DailyMenusManager.Instance.GetDailyMenuFilePathForDate(Scene.Today);

    /// <summary>
    /// Looked up at each use, because a card found before a kill does not belong to the app that
    /// runs after it.
    /// </summary>
    private HomeScreenDailyMenuPanel Card => _app.Find<HomeScreenDailyMenusPanel>().SelectedCard!;

    public void Dispose()
    {
        _app.Dispose();
        _backend.Dispose();
    }

    [AvaloniaTheory]
    [InlineData("I ate this")]
    [InlineData("Glass 3")]
    [InlineData("Done for today")]
    public void A_mark_killed_before_its_day_was_written_shows_after_the_restart_and_reaches_the_backend_once_it_is_back(string mark)
    {
        // Taken before the click, these bytes hold the day without its mark. They are put back
        // during the kill and serve as the comparison at the end.
        var before = File.ReadAllBytes(TodaysFile);
        _backend.Stop();
        // The glasses are reached through Water and not on the day's card, so the click below is
        // not limited to the card for them.
        if (mark.StartsWith("Glass", StringComparison.Ordinal))
            _app.Click("Water");
        _app.Click(mark, mark.StartsWith("Glass", StringComparison.Ordinal) ? null : Card, settle: false);

        // The change is in the outbox, and the kill came before the day's own file was written.
        _app.Kill(() => File.WriteAllBytes(TodaysFile, before));
        _backend.Start();
        // Gives the outbox time to try again now that the backend is back.
        _app.Advance(70);

        Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
        var stored = Utilities.ReadBinaryFile<DailyMenu>(TodaysFile)!;
        Assert.Equal(Marks(stored), Marks(OnBackend()));
        Utilities.DeserializeFromBinary<DailyMenu>(before, out var unmarked);
        // Without this the equality above would also hold if the mark had been lost in both
        // places.
        Assert.NotEqual(Marks(unmarked), Marks(stored));
        Assert.Equal(stored.BreakfastMealsData[0].Eaten, AppHarness.TextsIn(Card).Contains("Eaten"));
    }

    [AvaloniaFact]
    public void A_kill_before_the_outbox_emptied_its_journal_sends_the_latest_change_of_a_day_and_not_an_earlier_one()
    {
        _backend.Stop();
        _app.Click("Water");
        // Both clicks happen while writes are held, so the changes to 3 and to 5 glasses are
        // pending together and are written when the block ends.
        using (_app.HoldWrites())
        {
            _app.Click("Glass 3", settle: false);
            _app.Click("Glass 5", settle: false);
        }

        // Every file has been written, but the app had not yet seen it, and so had not emptied the outbox's journal.
        _app.Kill();
        _backend.Start();
        _app.Advance(70);

        // Sending the journal's earlier change last would leave 3 glasses on the backend or in the
        // file.
        Assert.Equal((5, 5), (Utilities.ReadBinaryFile<DailyMenu>(TodaysFile)!.WaterIntakeInGlasses, OnBackend().WaterIntakeInGlasses));
    }

    [AvaloniaFact]
    public void An_own_meal_is_called_saved_once_it_is_on_the_disk_and_a_kill_then_keeps_it_for_a_start_without_a_connection()
    {
        _app.Controller.ShowAddOrEditMealScreen(MealType.Lunch);
        _app.Settle();
        _app.Type("Description", "Plum stew");
        using (_app.HoldWrites())
        {
            // The backend takes the meal while the disk is still busy with what came before.
            _app.Click("Done", settle: false);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Runs frames until the backend has stored the meal, for at most 20 seconds of real
            // time, so a failure ends in the assertion and not in an endless loop.
            while (_backend.CountRows("user_meals") == 0 && waited.Elapsed < TimeSpan.FromSeconds(20))
                _app.Frame();
            // Ten more frames give the app the chance to react to the backend's reply. The screen
            // must still be open, because the meal is not yet on the disk.
            for (var frame = 0; frame < 10; frame++)
                _app.Frame();

            Assert.Equal(1, _backend.CountRows("user_meals"));
            Assert.True(_app.IsOpen<AddMealScreen>());
        }

        _app.Advance(1);
        Assert.False(_app.IsOpen<AddMealScreen>());
        // With the backend stopped, the meal shown after the kill can only come from this
        // computer.
        _backend.Stop();
        _app.Kill();
        _app.Controller.ShowMyMealsScreen();
        _app.Settle();
        Assert.True(_app.Shows("Plum stew"));
    }

    [AvaloniaFact]
    public void Own_meals_made_and_deleted_offline_and_killed_before_the_catalogue_was_written_stay_so_after_a_start_offline()
    {
        _app.CreateOwnMeal("Lentil soup");
        _app.FinishBackgroundWork();
        var catalogueFile = Path.Combine(_app.Home.DataFolder, "MealsDatabase.bin");
        // The saved catalogue contains the lentil soup but not the plum stew, the opposite of what
        // the user sees after the two offline changes.
        var before = File.ReadAllBytes(catalogueFile);

        _backend.Stop();
        _app.CreateOwnMeal("Plum stew");
        _app.Controller.ShowMyMealsScreen();
        _app.Settle();
        _app.Click("Lentil soup");
        _app.Click("Meal actions");
        _app.Click("Delete");
        _app.Click("Yes");
        Assert.Equal((true, false), (_app.Shows("Plum stew"), _app.Shows("Lentil soup")));

        // The outbox had both changes on the disk; the catalogue's own file was still queued.
        _app.Kill(() => File.WriteAllBytes(catalogueFile, before));
        _app.Controller.ShowMyMealsScreen();
        _app.Settle();
        // The catalogue on the disk was the old one and the backend is still down, so this state
        // has to be rebuilt from the outbox.
        Assert.Equal((true, false), (_app.Shows("Plum stew"), _app.Shows("Lentil soup")));

        _backend.Start();
        _app.Restart();
        _app.Controller.ShowMyMealsScreen();
        _app.Settle();
        // Counts the stew and does not just look for it: the meal from the backend and the one
        // made offline must appear as one.
        Assert.Equal((1, false), (_app.Texts.Count(text => text == "Plum stew"), _app.Shows("Lentil soup")));
        Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
    }

    [AvaloniaFact]
    public void A_kill_right_after_confirming_the_next_week_keeps_it_whole()
    {
        _app.StartPlan(daysAgo: 1);
        _app.Click("Plan next week");
        _app.Advance(2);
        _app.Click("_nextButton");
        _app.Advance(1);
        _backend.Stop();
        _app.Click("Confirm my menu", settle: false);
        _app.FinishBackgroundWork();
        var start = _app.Profile.PendingMealPlanStartDate;
        // Made into a list at once. A lazy sequence would be read only after the kill and would
        // then compare the days with themselves.
        var planned = Enumerable.Range(0, 7).Select(day => MealsOn(start.AddDays(day))).ToList();
        // A missing day reads as null, and seven nulls on both sides would otherwise pass the
        // comparison at the end.
        Assert.DoesNotContain(null, planned);
        var files = Enumerable.Range(0, 7).Select(day => DailyMenusManager.Instance.GetDailyMenuFilePathForDate(start.AddDays(day))).ToList();

        // The outbox had its changes on the disk, but the days' own files were still queued.
        _app.Kill(() => files.ForEach(File.Delete));

        Assert.Equal(start, _app.Profile.PendingMealPlanStartDate);
        Assert.Equal(planned, Enumerable.Range(0, 7).Select(day => MealsOn(start.AddDays(day))));
    }

    /// <summary>
    /// Gives null when the date has no menu, which differs from a menu with no meals: that gives an
    /// empty list.
    /// </summary>
    private static List<string?>? MealsOn(DateTime date) =>
        DailyMenusManager.Instance.GetDailyMenuByDate(date)?.GetMealsList().ConvertAll(entry => entry.MealId);

    /// <summary>
    /// Looks at the first breakfast entry only. The tuple compares by value, so two separately
    /// loaded days with the same marks are equal.
    /// </summary>
    private static (bool Eaten, int Glasses, bool Done) Marks(DailyMenu day) =>
        (day.BreakfastMealsData[0].Eaten, day.WaterIntakeInGlasses, day.DoneForToday);

    private DailyMenu OnBackend()
    {
        List<DailyMenu> stored = [];
        ServerAdapter.Instance.GetDailyMenus(_app.Profile.UserId, Scene.Today, Scene.Today, stored.AddRange);
        _app.FinishBackgroundWork();
        // Fails when the backend has no menu for today or more than one, and also when the request
        // fails, since the list then stays empty.
        return Assert.Single(stored);
    }
}
