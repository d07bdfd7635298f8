/*
 * Checks that what a user does without a working backend is kept, sent later and seen on another
 * computer. Two tests follow the same path: sign up, act during the outage, restart while changes
 * are waiting, let the queue drain, then log in from a second harness and compare. One stops the
 * backend itself, the other puts a proxy in front of it that fails in chosen ways. The third test
 * covers a stored catalogue that is due for renewal but cannot be fetched. The first harness must
 * be disposed before the second opens, because the checks read managers through static instances.
 */
using System.Globalization;
using PlumVex.Home;
using PlumVex.Home.Days;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Motivation.Achievements;
using PlumVex.Services.Backend;
using PlumVex.Shell.Records;

namespace PlumVex.Journeys;

public sealed class OutageJourneys : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [AvaloniaFact]
    public void What_is_done_while_the_backend_is_down_reaches_it_in_order_after_a_restart_and_shows_on_another_computer()
    {
        // Kept outside the block, to be compared with the second computer's list at the end.
        string[] completed;
        using (var app = new AppHarness(_backend))
        {
            app.SignUp();
            app.Profile.MeasurementUnits = MeasurementUnits.Metric;
            // Made while the backend still runs, so the later deletion concerns a meal that the
            // account already has.
            var ownMeal = app.CreateOwnMeal("Plum stew");
            app.StartPlan();
            _backend.Stop();

            var card = app.Find<HomeScreenDailyMenusPanel>().SelectedCard!;
            app.Click("I ate this", card);
            app.CollectRewards();
            // Each call takes one kilogram off, giving 69 and then 68, the values expected on the
            // other computer.
            app.WeighIn(notches: -1);
            app.WeighIn(notches: -1);
            app.RenameInProfile("Annie Plum");
            DeleteOwnMeal(app, ownMeal);
            MakeOwnMeal(app, "Sunday stew");
            Assert.True(app.Shows("Not saved to your account yet"));
            Assert.Contains("Eaten", AppHarness.TextsIn(app.Find<HomeScreenDailyMenusPanel>().SelectedCard!));
            completed = CompletedAchievements();
            Assert.NotEmpty(completed);

            // Restarts before the backend is back, so the waiting changes have to survive the end
            // of the session.
            app.Restart();
            _backend.Start();
            app.Advance(70);
            // The queue must be empty, and no JSON file with "outbox" in its path may be left
            // behind.
            Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
            Assert.DoesNotContain(
                Directory.GetFiles(app.Home.DataFolder, "*.json", SearchOption.AllDirectories),
                path => path.Contains("outbox", StringComparison.Ordinal));
        }

        using var other = new AppHarness(_backend);
        other.OpenLoginScreen();
        other.SubmitLoginForm();
        other.Advance(2);

        Assert.True(DailyMenusManager.Instance.GetTodayMenu()!.BreakfastMealsData[0].Eaten);
        Assert.Equal(("Annie Plum", 68f), (other.Profile.DisplayName, other.Profile.Weight));
        Assert.True(other.Profile.Score >= 50);
        Assert.Equal(completed, CompletedAchievements());
        // A deleted meal is still listed on the other computer, but switched off.
        Assert.False(MealsDatabase.Instance.GetMealInfo(MealsDatabase.Instance.GetUserMealsWithType(MealType.Lunch).Single())!.Enabled);
        // Sorted by id, the entries show that the two weigh-ins arrived in the order they were
        // made.
        Assert.Equal([69f, 68f], WeighIns(other));
        var made = MealsDatabase.Instance.GetMealInfo(MealsDatabase.Instance.GetUserMealsWithType(MealType.Dinner).Single())!;
        Assert.Equal(("Sunday stew", true), (made.ShortDescription, long.Parse(made.Id, CultureInfo.InvariantCulture) > 0));
    }

    [AvaloniaFact]
    public void What_is_done_in_an_outage_reaches_the_backend_once_and_on_its_day_through_errors_and_a_lost_reply()
    {
        // The app talks to the proxy, and the proxy to the backend, which keeps running throughout
        // this test.
        using var proxy = new FlakyProxy(_backend.ClientSettings["Backend:Address"]!);
        var proxied = new Dictionary<string, string?> { ["Backend:Address"] = proxy.Address };
        using (var app = new AppHarness(_backend, proxied))
        {
            app.SignUp();
            app.Profile.MeasurementUnits = MeasurementUnits.Metric;
            var ownMeal = app.CreateOwnMeal("Plum stew");
            app.StartPlan();
            // From here every request goes unanswered, which to the app is an outage.
            proxy.Decide = _ => FlakyProxy.Fault.NoReply;

            app.Click("I ate this", app.Find<HomeScreenDailyMenusPanel>().SelectedCard!);
            app.CollectRewards();
            app.WeighIn(notches: -1);
            app.RenameInProfile("Annie Plum");
            DeleteOwnMeal(app, ownMeal);
            MakeOwnMeal(app, "Sunday stew");
            Assert.True(app.Shows("Not saved to your account yet"));

            // The changes are delivered two days after they were made, so a weigh-in stamped on
            // arrival would get the wrong date.
            app.Jump(TimeSpan.FromDays(2));
            app.Restart();
            var (answered, lost) = (0, false);
            // Decides request by request. Paths outside /api/ pass. API requests 1 to 3 get a bad
            // gateway, the fourth loses its reply, and from the fifth on all pass. The assignment
            // inside the condition sets the flag, so a reply is lost only once.
            proxy.Decide = request => !request.Path.StartsWith("/api/", StringComparison.Ordinal) ? FlakyProxy.Fault.None
                : ++answered <= 3 ? FlakyProxy.Fault.BadGateway
                : !lost && (lost = true) ? FlakyProxy.Fault.LoseReply
                : FlakyProxy.Fault.None;
            // Moves on second by second, for 70 seconds at most, and stops as soon as nothing is
            // waiting.
            for (var second = 0; second < 70 && ServerAdapter.Instance.WaitingChangesCount > 0; second++)
            {
                // While a change is waiting, the app must not claim that all is saved.
                Assert.False(app.Shows("All changes saved"));
                app.Advance(1);
            }

            Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
            // Proves that the lost reply really occurred; without it the test would pass without
            // covering that case.
            Assert.True(lost);
        }

        using var other = new AppHarness(_backend, proxied);
        other.OpenLoginScreen();
        other.SubmitLoginForm();
        other.Advance(2);

        Assert.True(DailyMenusManager.Instance.GetTodayMenu()!.BreakfastMealsData[0].Eaten);
        Assert.Equal("Annie Plum", other.Profile.DisplayName);
        // A weigh-in that was sent again and stored twice would appear here as a second 69.
        Assert.Equal([69f], WeighIns(other));
        // The only row must be dated before 11 March 2026 UTC, although it was delivered on the
        // 12th.
        Assert.Equal(1L, _backend.CountRows("weigh_ins", "created_at < " + new DateTimeOffset(2026, 3, 11, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds()));
        Assert.False(MealsDatabase.Instance.GetMealInfo(MealsDatabase.Instance.GetUserMealsWithType(MealType.Lunch).Single())!.Enabled);
        Assert.Equal("Sunday stew", MealsDatabase.Instance.GetMealInfo(MealsDatabase.Instance.GetUserMealsWithType(MealType.Dinner).Single())!.ShortDescription);
    }

    [AvaloniaFact]
    public void A_catalogue_that_is_due_but_out_of_reach_is_used_as_stored_and_said_once()
    {
        using var app = new AppHarness(_backend);
        app.SignUp();
        app.StartPlan();
        _backend.Stop();
        app.Jump(TimeSpan.FromDays(2));
        app.Restart();
        app.Advance(3);

        Assert.True(app.IsOpen<HomeScreen>());
        Assert.False(app.Shows("Connection problem"));
        Assert.True(app.Shows("Showing the meals saved on this computer"));
        app.Screenshot("home-stored-catalogue");

        // Opens the home screen a second time in the same session; the notice was shown above and
        // must not return.
        app.Controller.CloseAllViews();
        app.Controller.ShowHomeScreen();
        app.Advance(10);
        Assert.False(app.Shows("Connection problem") || app.Shows("Showing the meals saved on this computer"));
    }

    /// <summary>
    /// Sorted by ordinal value, so arrays taken in two sessions can be compared element by element.
    /// The pattern also drops ids without a status.
    /// </summary>
    private static string[] CompletedAchievements() =>
    [
        .. AchievementsManager.Instance.GetAchievementIds().Where(id => AchievementsManager.Instance.GetAchievementStatusById(id) is
        {
            Completed: true,
        }).Order(StringComparer.Ordinal),
    ];

    /// <summary>
    /// Asks the backend rather than the profile. The reply arrives through a callback, so Settle
    /// must run before the history is read; without a reply the list expression throws. Ids are
    /// compared as numbers, which puts 9 before 10.
    /// </summary>
    private static List<float> WeighIns(AppHarness app)
    {
        JsonDictionary? history = null;
        ServerAdapter.Instance.GetProgressMeterData(app.Profile.UserId, reply => history = reply.GetObject("data"));
        app.Settle();
        return
        [
            .. history!.Values.OfType<JsonDictionary>()
                .OrderBy(entry => long.Parse(entry.GetText("id")!, CultureInfo.InvariantCulture))
                .Select(entry => float.Parse(entry.GetText("weight")!, CultureInfo.InvariantCulture)),
        ];
    }



    /// <summary>
    /// Passes no meal, which opens the form for a new one. It is a dinner, so the callers can find
    /// it by type apart from the deleted lunch.
    /// </summary>
    private static void MakeOwnMeal(AppHarness app, string name)
    {
        app.Controller.ShowAddOrEditMealScreen(MealType.Dinner, null);
        app.Settle();
        app.Type("Description", name);
        app.Type("Calories", "480");
        app.Click("Done");
        // Callers run this during an outage, where the meal must be accepted and not reported as
        // failed.
        Assert.False(app.Shows("Upload Failed"));
    }

    /// <summary>
    /// Works through the menu, so it needs a screen that shows it, and goes back at the end so that
    /// the caller can carry on.
    /// </summary>
    private static void DeleteOwnMeal(AppHarness app, MealInfo meal)
    {
        app.Click("Menu");
        app.Click("My meals");
        app.Click(meal.ShortDescription);
        app.Click("Meal actions");
        app.Click("Delete");
        app.Click("Yes");
        app.Click("Back");
        app.Settle();
    }
}
