/*
 * Checks the ways into an account and what is left behind when one fails. CreateAccountAndLogOut
 * prepares a known account, OpenWithoutVideo shows a fresh login screen, and Dismiss closes an
 * error after checking its message and that no user id was kept. The backend is stopped, started,
 * replaced by a scripted server or given a damaged database, while the same harness plays the
 * user. Tests of the damaged database follow its notice across restarts, until it has been read.
 */
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Account.Legal;
using PlumVex.Account.Login;
using PlumVex.Account.Wizard;
using PlumVex.Home;
using PlumVex.Platform.Video;
using PlumVex.Services.Backend;
using PlumVex.Shell;

namespace PlumVex.Journeys;

public sealed class LoginJourneys : IDisposable
{
    private readonly AppHarness _app = new();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void Without_a_backend_every_way_in_shows_its_message_and_works_once_it_is_back()
    {
        OpenWithoutVideo();
        _app.Backend.Stop();
        _app.Click("Skip for now");
        Dismiss("Connection problem");
        _app.SubmitLoginForm();
        Dismiss("Login failed");
        _app.Press(PhysicalKey.Escape);

        _app.Click("_signUpMenuButton");
        // The doubled at sign makes the address invalid, which must disable the button before
        // anything is sent.
        _app.FillInCredentials("ann@@example.org", AppHarness.Password);
        Assert.False(_app.Find<Button>("_signUpButton").IsEnabled);
        _app.Type("Email", "ann@example.org");
        _app.Click("_signUpButton");
        // The terms are checked before the backend is contacted: it is down here, yet the message
        // is about the terms. With them accepted, the same click reaches the connection error.
        Dismiss("Please accept the Terms & Conditions");
        _app.Click("_termsAndConditionsToggle");
        _app.Click("_signUpButton");
        Dismiss("Sign-Up Error");

        _app.Backend.Start();
        // The form is still filled in from the failed attempt, so one click is enough once the
        // backend answers.
        _app.Click("_signUpButton");
        Assert.True(_app.IsOpen<BMICalculatorView>());
    }

    [AvaloniaFact]
    public void Signing_up_with_a_known_address_logs_in_with_the_right_password_and_keeps_nothing_with_a_wrong_one()
    {
        var userId = CreateAccountAndLogOut();
        // Signing up with an address that already has an account acts as a login, so a wrong
        // password fails and the right one brings back the same user id and name.
        _app.SubmitSignUpForm(password: "wrong");
        Dismiss("Login failed");

        _app.Type("Password", AppHarness.Password);
        _app.Press(PhysicalKey.Enter);
        Assert.Equal((userId, "Ann Lee", true), (_app.Profile.UserId, _app.Profile.DisplayName, _app.IsOpen<HomeScreen>()));
    }

    [AvaloniaFact]
    public void An_account_that_could_not_be_synced_is_not_kept()
    {
        using var backend = new LoopbackServer();
        // Login succeeds and every other request gets a 500, so the app has a valid user but
        // cannot read their data. It must then report a failed login.
        backend.Answer = request => request.Path.EndsWith("/Login", StringComparison.Ordinal)
            ? (200, """{"status":"ok","data":{"uid":"7","registration":true}}""")
            : (500, "");
        _app.Settings["Backend:Address"] = backend.Address;
        OpenWithoutVideo();

        _app.SubmitLoginForm();
        Dismiss("Login failed");
        Assert.Contains("Failed reading user information", _app.LogLines);
        Assert.False(_app.Profile.CompletedOnboarding);
    }

    [AvaloniaFact]
    public void Terms_that_were_never_accepted_need_an_answer_and_declining_leaves_nothing_behind()
    {
        CreateAccountAndLogOut(acceptedTerms: false);
        _app.SubmitLoginForm();
        // Neither Escape nor a click in the corner may close the terms, as the Decline click below
        // needs them still open.
        _app.Press(PhysicalKey.Escape);
        _app.ClickAt(new Avalonia.Point(10, 10));
        _app.Screenshot("login-terms");
        _app.Click("Decline");
        Assert.Equal(("", ""), (_app.Profile.UserId, _app.Profile.Email));

        _app.Click("_loginButton");
        _app.Click("I accept");
        Assert.Equal((true, false), (_app.Profile.AcceptedTerms, _app.IsOpen<TermsAndConditionsWindow>()));
    }

    /// <summary>
    /// Onboarding is set as incomplete, so a successful sync leads to the wizard. With the backend
    /// stopped the same start must end at the login screen.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(true, typeof(BMICalculatorView))]
    [InlineData(false, typeof(LoginScreen))]
    public void The_automatic_login_goes_on_only_after_a_sync(bool backendRuns, Type screen)
    {
        _app.SignUp();
        _app.Profile.CompletedOnboarding = false;
        if (!backendRuns)
            _app.Backend.Stop();

        _app.Controller.ShowAutoLoginScreen();
        // Stepping frames by hand catches the automatic login while it is showing; Settle would
        // run past it.
        _app.Frame(0);
        _app.Frame(1.5);
        _app.Screenshot("login-automatic");
        _app.Settle();
        Assert.IsType(screen, _app.Controller.TopView);
    }

    [AvaloniaFact]
    public void A_damaged_database_is_kept_aside_and_the_user_is_told_until_they_have_read_it()
    {
        _app.SignUp();
        _app.StartPlan();
        var database = DamageDatabaseAndRestart();
        _app.Advance(2);
        _app.Screenshot("damaged-database");
        Assert.True(_app.Shows("Your data could not be opened"));
        // The unreadable file is set aside under a new name, exactly once, instead of being
        // deleted.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(database)!, "plumvex.db.damaged-*"));
        Assert.DoesNotContain(_app.LogLines, line => line.Contains("must be https", StringComparison.Ordinal));

        _app.Click("OK");
        _app.Click("Log in");
        Assert.True(_app.IsOpen<LoginScreen>());
        Assert.False(_app.Shows("Your data could not be opened"));
        _app.SignUp();
        _app.StartPlan();
        // The notice was read, so another start of both backend and app must not bring it back.
        _app.Backend.Stop();
        _app.Backend.Start();
        _app.Restart();
        _app.Advance(2);
        Assert.False(_app.Shows("Your data could not be opened"));
    }

    [AvaloniaFact]
    public void On_a_computer_without_an_account_the_damaged_database_notice_holds_the_start_and_comes_back_until_it_is_read()
    {
        // Nobody has signed up, so a normal start would lead to the login screen. The notice has
        // to hold that back, even after ten seconds.
        DamageDatabaseAndRestart();
        _app.Advance(10);
        _app.Screenshot("damaged-database-first-start");
        Assert.True(_app.Shows("Your data could not be opened"));
        Assert.False(_app.IsOpen<LoginScreen>());

        // Quit under the notice: the damaged file is aside already, so only the app can still tell of it.
        RestartWithTheBackend();
        _app.Screenshot("damaged-database-after-a-quit");
        Assert.True(_app.Shows("PlumVex has started afresh on this computer"));
        Assert.False(_app.IsOpen<LoginScreen>());

        _app.Press(PhysicalKey.Enter);
        _app.Advance(3);
        Assert.False(_app.Shows("Your data could not be opened"));
        Assert.True(_app.IsOpen<LoginScreen>());
        RestartWithTheBackend();
        Assert.False(_app.Shows("Your data could not be opened"));
    }

    /// <summary>
    /// The backend restarts too, so the notice has to outlast both processes' start and not just
    /// the app's.
    /// </summary>
    private void RestartWithTheBackend()
    {
        _app.Backend.Stop();
        _app.Backend.Start();
        _app.Restart();
        _app.Advance(10);
    }

    [AvaloniaFact]
    public void The_overlay_of_a_login_cannot_be_dismissed()
    {
        OpenWithoutVideo();
        // Placed straight on the canvas with no login running, so nothing but the Escape key could
        // close it.
        Utilities.InstantiateAndBind<LoggingInWindow>(_app.Scene.Canvas);
        _app.Settle();
        _app.Press(PhysicalKey.Escape);
        _app.Screenshot("login-under-way");
        Assert.True(_app.IsOpen<LoggingInWindow>());
    }

    /// <summary>
    /// The id is read before the log-out, which clears it from the profile. Background work is
    /// finished first so that the backend has the terms flag when a test logs in again.
    /// </summary>
    private string CreateAccountAndLogOut(bool acceptedTerms = true)
    {
        _app.SignUp();
        var userId = _app.Profile.UserId;
        _app.Profile.AcceptedTerms = acceptedTerms;
        ServerAdapter.Instance.UpdateUserInfo(_app.Profile);
        _app.FinishBackgroundWork();
        _app.Controller.Logout();
        OpenWithoutVideo();
        return userId;
    }

    /// <summary>
    /// A video file that does not exist must not keep the screen hidden: its content still has to
    /// reach full opacity.
    /// </summary>
    private void OpenWithoutVideo()
    {
        _app.Controller.CloseAllViews();
        _app.Controller.ShowLoginScreen();
        var screen = _app.Scene.Canvas.TopChild!;
        screen.FindControl<VideoPlayer>("_videoPlayer")!.Source = "missing.webp";
        _app.Settle();
        Assert.Equal(1, _app.Find("_canvasGroup", screen).Opacity);
    }

    /// <summary>
    /// A failed attempt must leave the profile without a user id, so this suits errors before a
    /// login and not messages to a logged-in user.
    /// </summary>
    private void Dismiss(string message)
    {
        Assert.True(_app.Shows(message), message);
        _app.Click("OK");
        Assert.Equal("", _app.Profile.UserId);
    }

    // As a crash halfway through a write would leave it, found at the next start.
    private string DamageDatabaseAndRestart()
    {
        var database = Path.Combine(_app.Backend.Home, "backend", "plumvex.db");
        // The backend is stopped while its file is overwritten, so it meets the damage when it
        // opens the database again.
        _app.Backend.Stop();
        File.WriteAllText(database, "cut off in the middle of a");
        _app.Backend.Start();
        _app.Restart();
        return database;
    }
}
