/*
 * Checks the welcome screen: temporary registration with the backend down or slow, and the timed
 * steps of the calorie counter. The constructor closes the views that the harness opened, so that
 * a test can set up the backend or settings before it shows the screen itself.
 */
using PlumVex.Account.Wizard;

namespace PlumVex.Tests.Account;

public sealed class WelcomeTests : IDisposable
{
    private readonly AppHarness _app = new();

    public WelcomeTests() => _app.Controller.CloseAllViews();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_failed_registration_is_reported_only_on_going_on_and_the_next_try_makes_a_temporary_user()
    {
        _app.Backend.Stop();
        _app.Controller.ShowWelcomeScreen();
        _app.Settle();
        _app.Screenshot("welcome");
        _app.Click("Let's start");
        _app.Click("OK");

        _app.Backend.Start();
        _app.Click("Let's start");
        Assert.True(_app.IsOpen<BMICalculatorView>() && _app.Profile.TempUser);
    }

    [AvaloniaFact]
    public void A_registration_that_answers_after_closing_leaves_the_account_alone()
    {
        using var backend = new LoopbackServer("""{"status":"ok","data":{"uid":"late"}}""");
        // The server holds its answer until this task completes, which lets the test change the
        // account while the registration is under way.
        var held = new TaskCompletionSource();
        (backend.Gate, _app.Settings["Backend:Address"]) = (held.Task, backend.Address);
        _app.Controller.ShowWelcomeScreen();
        _app.Frame();
        _app.Frame(1);
        _app.Click("I'm already a member", settle: false);
        _app.Profile.UserId = "mine";

        held.SetResult();
        _app.FinishBackgroundWork();
        // Proves that the request was really sent; without it, an untouched account would also
        // pass if no registration had started.
        Assert.Contains(backend.Requests, request => request.Path.EndsWith("tmpregistration", StringComparison.Ordinal));
        Assert.Equal(("mine", false), (_app.Profile.UserId, _app.Profile.TempUser));
    }

    [AvaloniaFact]
    public void The_calorie_counter_steps_turn_five_seconds_after_the_last_change()
    {
        AppConfig.Instance.Settings.CalorieCountingMode = true;
        _app.Controller.ShowWelcomeScreen();
        _app.Advance(3);
        _app.Click("See how it works");
        _app.Screenshot("welcome-calories");
        // The click restarts the count: 3 + 3.5 = 6.5 seconds have passed since opening, yet the
        // clicked step still shows. One more second brings the next step, and five more lead round
        // to the first.
        _app.Advance(3.5);
        Assert.True(_app.Shows("Note what you eat"));
        _app.Advance(1);
        Assert.True(_app.Shows("Watch it add up"));
        _app.Advance(5);
        Assert.True(_app.Shows("Welcome to PlumVex"));
    }
}
