/*
 * Runs the app against a test backend with a faulty proxy in between, and checks what becomes of
 * changes that the backend has not taken. A test sets Decide, which picks a fault for each
 * request, or Answer, which replies in the backend's place unless it returns null. It then acts
 * through the user interface and moves the app's clock with Advance or Jump, so that new attempts
 * fall due without real waiting. Results are read in four places: the waiting count of
 * ServerAdapter.Instance, the files in the outbox folder, the words on the screen and the rows in
 * the backend's tables.
 */
using System.Globalization;
using PlumVex.Home;
using PlumVex.Home.Days;
using PlumVex.Shell.Windows;
using static PlumVex.Testing.FlakyProxy;

namespace PlumVex.Tests.Services;

/// <summary>What waits for the backend, seen by the user, with a proxy between the app and the backend that fails as told.</summary>
public sealed class WaitingChangesTests : IDisposable
{
    private readonly TestBackend _backend = new();
    private readonly FlakyProxy _proxy;
    private readonly AppHarness _app;

    /// <summary>
    /// Order matters: the proxy needs the address of the backend, and the app gets the proxy's
    /// address in place of the backend's. Sign-up and plan come last, while the proxy has no fault
    /// set, so each test starts with an account and a plan that the backend already knows.
    /// </summary>
    public WaitingChangesTests()
    {
        _proxy = new FlakyProxy(_backend.ClientSettings["Backend:Address"]!);
        _app = new AppHarness(_backend, new() { ["Backend:Address"] = _proxy.Address });
        _app.SignUp();
        _app.StartPlan();
    }

    /// <summary>
    /// Goes in the reverse order of the constructor, so that the app closes while the proxy and the
    /// backend it talks to still exist.
    /// </summary>
    public void Dispose()
    {
        _app.Dispose();
        _proxy.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// Counts in the backend's own table, so it tells what was stored and not what the app
    /// believes. The count is a long, hence the 1L and 0L in the tuples below.
    /// </summary>
    private long WeighInsOnBackend => _backend.CountRows("weigh_ins");

    [AvaloniaFact]
    public void A_change_that_the_backend_keeps_failing_lets_the_others_through_and_waits_until_it_is_taken()
    {
        // Fails the weigh-in path alone. The breakfast that is eaten afterwards must get past the
        // stuck weigh-in.
        _proxy.Decide = request => request.Path.EndsWith("/ProgressMeter/update", StringComparison.Ordinal) ? Fault.BadGateway : Fault.None;
        WeighIn();
        EatBreakfast();
        _app.Advance(20);

        Assert.Equal(1, ServerAdapter.Instance.WaitingChangesCount);
        Assert.True(_app.Shows("Not saved to your account yet"));
        // Spaces are taken out of the stored JSON first, so that the pattern matches however the
        // JSON was laid out.
        Assert.True(_backend.CountRows("days", "replace(json, ' ', '') LIKE '%\"Eaten\":true%'") > 0);

        _proxy.Decide = _ => Fault.None;
        // Steps by one second and stops as soon as nothing waits, so the text below is looked for
        // right after the queue has emptied. If no new attempt succeeds within 31 seconds, the
        // loop ends anyway and the next assertion fails.
        for (var second = 0; second < 31 && ServerAdapter.Instance.WaitingChangesCount > 0; second++)
            _app.Advance(1);
        Assert.Equal((0, 1L), (ServerAdapter.Instance.WaitingChangesCount, WeighInsOnBackend));
        Assert.True(_app.Shows("All changes saved"));
    }

    [AvaloniaFact]
    public void Leaving_the_app_says_everything_is_saved_only_once_the_backend_has_taken_it()
    {
        _proxy.Decide = _ => Fault.BadGateway;
        WeighIn();
        LeaveAndStay();
        Assert.False(_app.Shows("Everything is saved"));
        Assert.True(_app.Shows("Your latest changes are saved on this computer, not yet to your account."));
        // Answers the exit question so that the app goes on and the menu can be opened a second
        // time.
        _app.Click("No");

        _proxy.Decide = _ => Fault.None;
        for (var second = 0; second < 31 && ServerAdapter.Instance.WaitingChangesCount > 0; second++)
            _app.Advance(1);
        LeaveAndStay();
        Assert.True(_app.Shows("Everything is saved. See you soon!"));

        // Opens the exit question and leaves it open, so that the caller can read its text.
        void LeaveAndStay()
        {
            _app.Click("Menu");
            _app.Click("Exit");
            _app.Advance(1);
        }
    }

    [AvaloniaFact]
    public void A_login_that_fails_keeps_what_waits_and_the_next_one_sends_it()
    {
        _proxy.Decide = _ => Fault.BadGateway;
        WeighIn();
        // Ends the sign-in through the adapter alone. Controller.Logout would wipe the data
        // folder, and the waiting weigh-in with it.
        ServerAdapter.Instance.SignOut(_app.Profile.UserId);
        _proxy.Decide = _ => Fault.None;
        _app.Advance(31);
        Assert.True(_app.Shows("You've been signed out"));
        _app.Click("Log in");

        // Lets the login fail at the bare /api/User path; EndsWith does not match longer paths
        // below it, such as /User/setusermeal. The weigh-in path fails as well, so the change
        // cannot slip through before the outbox is checked.
        _proxy.Decide = request => request.Path.EndsWith("/ProgressMeter/update", StringComparison.Ordinal)
            || request.Path.EndsWith("/api/User", StringComparison.Ordinal) ? Fault.BadGateway : Fault.None;
        _app.SubmitLoginForm();
        _app.Advance(2);
        Assert.True(_app.Shows("Login failed"));
        _app.Click("OK");
        // Single also demands that exactly one file is left: the failed login has neither dropped
        // the change nor doubled it.
        Assert.Contains("ProgressMeter", File.ReadAllText(Directory.GetFiles(Path.Combine(_app.Home.DataFolder, "outbox"), "*.json").Single()));

        _proxy.Decide = _ => Fault.None;
        // Presses the button of the login form that is still open, instead of going through
        // SubmitLoginForm again.
        _app.Click("_loginButton");
        _app.Advance(5);
        Assert.True(_app.IsOpen<HomeScreen>());
        Assert.Equal((0, 1L), (ServerAdapter.Instance.WaitingChangesCount, WeighInsOnBackend));
    }

    /// <summary>
    /// Both rows leave a weigh-in that is not on the account, but the question must give a
    /// different reason for each. A 502 counts as a backend out of reach, while a 200 whose body
    /// says "error" without "retry" counts as a final refusal.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("keeps failing", "because it can't be reached")]
    [InlineData("is refused for good", "because your account refused them")]
    public void Logging_out_while_a_change_is_not_on_the_account_asks_before_giving_it_up(string fate, string why)
    {
        const string WeighIns = "/ProgressMeter/update";
        if (fate == "keeps failing")
            _proxy.Decide = request => request.Path.EndsWith(WeighIns, StringComparison.Ordinal) ? Fault.BadGateway : Fault.None;
        else
            _proxy.Answer = request => request.Path.EndsWith(WeighIns, StringComparison.Ordinal)
                ? (200, """{"status":"error","reason":"No."}""")
                : null;
        WeighIn();
        _app.Advance(5);
        // A refusal is told in a message box, which has to be closed before the settings can be
        // used. With the 502 there is nothing to close yet.
        if (_app.Shows("could not be saved to your account"))
            _app.Click("OK");
        _app.CollectRewards();
        _app.OpenSettings("System");
        _app.Click("Log out");
        _app.Advance(2);

        Assert.True(_app.Shows("Changes not saved yet"));
        // Looks inside the message box alone and for a part of a text, since the reason stands
        // within a longer sentence.
        Assert.Contains(AppHarness.TextsIn(_app.Find<MessageBox>()), text => text.Contains(why, StringComparison.Ordinal));
        _app.Click("Stay");
        Assert.NotEmpty(_app.Profile.UserId);
        var waiting = Directory.GetFiles(Path.Combine(_app.Home.DataFolder, "outbox"), "*.json").Single();
        Assert.Contains("ProgressMeter", File.ReadAllText(waiting));
    }

    /// <summary>
    /// The third value is how the message must begin. It names the change in the user's words, and
    /// the weigh-in by its day, which is 10 March on the app's clock.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("weigh in", "/ProgressMeter/update", "Your weigh-in of 10 March")]
    [InlineData("delete an own meal", "/User/setusermeal", "Deleting your own meal \"Plum stew\"")]
    public void A_change_that_the_backend_refuses_for_good_is_told_once_in_words_and_never_called_saved(
        string action, string path, string about)
    {
        // Must come before Answer is set: creating an own meal and deleting it use the same path,
        // so the creation would be refused too. The weigh-in row creates the meal as well but
        // makes no use of it.
        var meal = _app.CreateOwnMeal("Plum stew");
        _proxy.Answer = request => request.Path.EndsWith(path, StringComparison.Ordinal)
            ? (200, """{"status":"error","reason":"That is not something we can store."}""")
            : null;
        if (action == "weigh in")
            WeighIn();
        else
            DeleteOwnMeal(meal);

        // Looks after every second, because a false "saved" that showed for a moment would be gone
        // again by the end of the ten seconds.
        var saidSaved = false;
        for (var second = 0; second < 10; second++)
        {
            _app.Advance(1);
            saidSaved |= _app.Shows("All changes saved");
        }

        Assert.False(saidSaved);
        Assert.True(_app.Shows($"{about} could not be saved to your account: That is not something we can store."));
        _app.Screenshot("not-saved-to-your-account-" + action.Replace(' ', '-'));
        _app.Click("OK");
        // The message must not come back after a restart, although the refused change is still in
        // the outbox together with the backend's reason.
        _app.Restart();
        _app.Advance(5);
        Assert.False(_app.Shows("could not be saved to your account"));
        Assert.Contains("That is not something we can store.", File.ReadAllText(Directory.GetFiles(Path.Combine(_app.Home.DataFolder, "outbox"), "*.json").Single()));
    }

    [AvaloniaTheory]
    [InlineData("an HTTP error", "the server answered 502 Bad Gateway")]
    [InlineData("a busy backend", "The server is busy")]
    public void A_change_that_keeps_failing_for_a_day_is_told_in_words_once_and_still_tried_until_it_is_taken(string fault, string why)
    {
        // Both lambdas capture this variable, so setting it to false further down ends either
        // fault without touching the proxy again.
        var failing = true;
        _proxy.Decide = request => failing && fault == "an HTTP error" && IsWeighIn(request) ? Fault.BadGateway : Fault.None;
        _proxy.Answer = request => failing && fault == "a busy backend" && IsWeighIn(request)
            ? (200, """{"status":"error","reason":"The server is busy.","retry":true}""")
            : null;
        WeighIn();
        _app.Advance(5);
        // The limit is one day. At the first check the weigh-in is about 23 hours and 40 seconds
        // old and nothing may be said; one more hour and 31 seconds take it past 24 hours, and the
        // message must be there.
        _app.Jump(TimeSpan.FromHours(23));
        _app.Advance(31);
        Assert.False(_app.Shows("has not reached your account"));

        _app.Jump(TimeSpan.FromHours(1));
        _app.Advance(31);
        Assert.True(_app.Shows(
            $"Your weigh-in of 10 March has not reached your account since 10 March: {why}. It is kept on this computer and tried again."));
        _app.Screenshot("change-keeps-failing");
        _app.Click("OK");
        // The restart must keep two things: that the user was told, so the message stays away, and
        // the change itself, so one still waits with no row on the backend.
        _app.Restart();
        _app.Advance(31);
        Assert.False(_app.Shows("has not reached your account"));
        Assert.Equal((1, 0L), (ServerAdapter.Instance.WaitingChangesCount, WeighInsOnBackend));

        failing = false;
        _app.Advance(31);
        Assert.Equal((0, 1L), (ServerAdapter.Instance.WaitingChangesCount, WeighInsOnBackend));

        static bool IsWeighIn(RecordedRequest request) => request.Path.EndsWith("/ProgressMeter/update", StringComparison.Ordinal);
    }

    [AvaloniaFact]
    public void A_change_refused_for_a_while_waits_and_is_taken_later()
    {
        // The body has the same "error" status as a final refusal, but "retry":true turns it into
        // a change that goes on waiting without a message.
        var full = true;
        _proxy.Answer = request => full && request.Path.EndsWith("/ProgressMeter/update", StringComparison.Ordinal)
            ? (200, """{"status":"error","reason":"The server has no room left to save this. Nothing was saved; please try again later.","retry":true}""")
            : null;
        WeighIn();
        _app.Advance(10);
        Assert.Equal((1, 0L), (ServerAdapter.Instance.WaitingChangesCount, WeighInsOnBackend));
        Assert.False(_app.Shows("could not be saved to your account"));

        full = false;
        _app.Advance(31);
        Assert.Equal((0, 1L), (ServerAdapter.Instance.WaitingChangesCount, WeighInsOnBackend));
    }

    [AvaloniaFact]
    public void After_an_outage_any_reply_from_the_backend_sends_what_waits_at_once()
    {
        var lost = true;
        _proxy.Decide = request => lost && request.Path.EndsWith("/ProgressMeter/update", StringComparison.Ordinal) ? Fault.LoseReply : Fault.None;
        WeighIn();
        _app.Advance(60);
        // Counted before the fault ends, so that the sending at the end is not among the tries.
        var tries = _proxy.Requests.Count(request => request.Path.EndsWith("/ProgressMeter/update", StringComparison.Ordinal));

        lost = false;
        // Any request that gets a reply will do, so this one merely reads. Half a second is short
        // beside the usual gap between tries, so the sending must come from the reply and not from
        // the timer.
        ServerAdapter.Instance.GetProgressMeterData(_app.Profile.UserId);
        _app.Advance(0.5);

        // Between 4 and 12 tries in about a minute mean an average gap of roughly 5 to 15 seconds:
        // the app neither gives up nor floods the backend.
        Assert.InRange(tries, 4, 12);
        Assert.Equal((0, 1L), (ServerAdapter.Instance.WaitingChangesCount, WeighInsOnBackend));
    }

    [AvaloniaFact]
    public void A_weigh_in_that_reaches_the_backend_days_later_carries_the_moment_it_was_made()
    {
        _proxy.Decide = _ => Fault.BadGateway;
        // WeighIn moves the clock by at least three seconds, so the exact moment is unknown. The
        // two readings enclose it.
        var before = _app.Time.GetUtcNow();
        WeighIn();
        var after = _app.Time.GetUtcNow();
        _app.Jump(TimeSpan.FromDays(3));
        _proxy.Decide = _ => Fault.None;
        _app.Advance(31);

        // The last request is the one that got through after three days. Had it carried the time
        // of sending, madeAt would lie far behind the upper bound.
        var sent = _proxy.Requests.Last(request => request.Path.EndsWith("/ProgressMeter/update", StringComparison.Ordinal)).Form;
        Assert.InRange(DateTimeOffset.Parse(sent["madeAt"]!, CultureInfo.InvariantCulture), before, after);
        Assert.Equal(1L, WeighInsOnBackend);
    }

    [AvaloniaFact]
    public void A_weigh_in_and_a_new_own_meal_whose_replies_are_lost_are_stored_once_and_on_the_day_they_were_made()
    {
        // Add returns true the first time a path is seen, so the first request to each of the two
        // paths loses its reply and every later one passes. A weigh-in sent twice thus gets
        // LoseReply, then None.
        var lost = new HashSet<string>();
        _proxy.Decide = request => request.Path.EndsWith("/ProgressMeter/update", StringComparison.Ordinal)
            || request.Path.EndsWith("/User/setusermeal", StringComparison.Ordinal)
            ? (lost.Add(request.Path) ? Fault.LoseReply : Fault.None)
            : Fault.None;
        WeighIn();
        _app.CreateOwnMeal("Plum stew");
        _app.Jump(TimeSpan.FromDays(3));
        _app.Advance(31);

        Assert.Equal((0, 1L, 1L), (ServerAdapter.Instance.WaitingChangesCount, WeighInsOnBackend, _backend.CountRows("user_meals")));
        // The bound is midnight UTC after 10 March 2026, in Unix milliseconds. A row stamped when
        // it was sent again, three days later, would not be counted.
        Assert.Equal(1L, _backend.CountRows("weigh_ins", $"created_at < {new DateTimeOffset(2026, 3, 11, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds()}"));
        Assert.True(long.Parse(MealsDatabase.Instance.GetUserMealsWithType(MealType.Lunch).Single(), CultureInfo.InvariantCulture) > 0);
    }

    [AvaloniaFact]
    public void A_logout_while_the_backend_is_down_ends_the_sign_in_there_once_it_is_back()
    {
        var address = new Uri(_backend.ClientSettings["Backend:Address"]!);
        // Taken before the logout wipes it, so that the old sign-in can be tried again at the end.
        var cookie = _app.Scene.Http.Cookies.GetHeader(address);
        // With the backend down, the logout cannot be reported. The app has to remember it across
        // the restart and report it within the 40 seconds that follow.
        _backend.Stop();
        _app.Controller.Logout();
        _app.Restart();
        _backend.Start();
        _app.Advance(40);

        // Goes straight to the backend, past app and proxy, with the old cookie and the client's
        // credential. The address is a Uri, whose text ends in a slash when it has no path, so
        // "api/User" can be appended as it is.
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, address + "api/User")
        {
            Content = new FormUrlEncodedContent([KeyValuePair.Create("uid", "any")]),
        };
        request.Headers.Add("Cookie", cookie);
        request.Headers.Authorization = new("Basic", Convert.ToBase64String(
            System.Text.Encoding.ASCII.GetBytes(_backend.ClientSettings["Backend:Credential"]!)));
        var reply = client.Send(request);
        Assert.Contains("signedout", reply.Content.ReadAsStringAsync().Result, StringComparison.Ordinal);
        // Once the sign-in has ended on the backend, no file may be left, not even one that
        // remembered the logout.
        Assert.Empty(Directory.GetFiles(_app.Home.DataFolder, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Turns the wheel by one step so that the weight changes before "Update". The clock moves on
    /// by three seconds or more, which tests that reckon with times must allow for, and the rewards
    /// are collected so that they do not cover the next click.
    /// </summary>
    private void WeighIn()
    {
        _app.Click("Calories");
        _app.Click("_updateWeightButton", _app.Find<HomeScreen>());
        _app.Wheel(_app.Find("Kilograms"), -1);
        _app.Click("Update");
        _app.Advance(3);
        _app.CollectRewards();
    }

    /// <summary>
    /// Starts by closing all views and opening the home screen afresh, so it works wherever the
    /// step before has left the app. The card is looked up after Settle, since a meal card must be
    /// selected by then.
    /// </summary>
    private void EatBreakfast()
    {
        _app.Controller.CloseAllViews();
        _app.Controller.ShowHomeScreen();
        _app.Settle();
        _app.Click("I ate this", _app.Find<HomeScreenDailyMenusPanel>().SelectedCard!);
        _app.CollectRewards();
    }


    /// <summary>
    /// Finds the meal in the list by its short description, so the meal must exist and that text
    /// must be on the screen. "Yes" confirms the deletion.
    /// </summary>
    private void DeleteOwnMeal(MealInfo meal)
    {
        _app.Click("Menu");
        _app.Click("My meals");
        _app.Click(meal.ShortDescription);
        _app.Click("Meal actions");
        _app.Click("Delete");
        _app.Click("Yes");
    }
}
