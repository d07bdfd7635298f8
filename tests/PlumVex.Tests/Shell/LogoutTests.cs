/*
 * Checks what a logout removes, what it must send first and how the app gets back to a working
 * account. Each test starts signed up and with a plan. The LogOut helper goes straight to the
 * controller and so meets no question, while tests about changes that still wait press "Log out"
 * in the settings, where the app first tries to send them and asks if it cannot. After that, the
 * tests read the data folder, the log, the screen or the account as it looks after the next login.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Avalonia.Input;
using PlumVex.Account.Login;
using PlumVex.Home;
using PlumVex.Motivation.Points;
using PlumVex.Motivation.Rewards;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Shell;

public sealed class LogoutTests : IDisposable
{
    private readonly AppHarness _app = new();

    public LogoutTests()
    {
        _app.SignUp();
        _app.StartPlan();
    }

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void Nothing_that_was_still_to_be_saved_comes_back_after_the_wipe()
    {
        var userId = _app.Profile.UserId;
        // Sets off saving right before the logout. The 30 seconds afterwards give delayed work the
        // chance to write a file again.
        EventsManager.RaiseWeightUpdatedEvent(70, 68);
        LogOut();
        _app.Advance(30);

        Assert.Empty(Directory.GetFiles(_app.Home.DataFolder, "*", SearchOption.AllDirectories));
        // These two files may outlast the wipe, so they are searched for the user's id and not
        // expected to be gone. ReadAllText would throw if either were missing.
        Assert.DoesNotContain(userId, File.ReadAllText(_app.Home.CookiesFile) + File.ReadAllText(_app.Home.PreferencesFile));
        Assert.IsType<LoginScreen>(_app.Scene.Canvas.TopChild);
    }

    [AvaloniaFact]
    public void Units_chosen_after_a_logout_outlast_the_next_start()
    {
        LogOut();
        // Shows that the logout leaves metric units, so that Imperial below is a real change.
        Assert.Equal(MeasurementUnits.Metric, _app.Profile.MeasurementUnits);

        _app.Profile.MeasurementUnits = MeasurementUnits.Imperial;
        _app.Restart();
        Assert.Equal(MeasurementUnits.Imperial, _app.Profile.MeasurementUnits);
    }

    [AvaloniaFact]
    public void A_file_that_cannot_be_deleted_is_logged_and_the_wipe_goes_on()
    {
        // A folder in a file's place resists the delete on every system and for every user.
        var stuck = _app.Home.DataPath("MealsDatabase.json");
        Directory.CreateDirectory(stuck);
        LogOut();

        Assert.Contains(_app.LogLines, line => line.StartsWith($"Could not change {stuck}", StringComparison.Ordinal));
        // GetFiles lists files and no folders, so the stuck folder itself does not count here.
        Assert.Empty(Directory.GetFiles(_app.Home.DataFolder, "*", SearchOption.AllDirectories));
        Assert.Empty(_app.Profile.UserId);
    }

    // File attributes and modes as Linux has them.
    [AvaloniaFact]
    [SupportedOSPlatform("linux")]
    public void Every_day_is_tried_although_none_can_be_deleted()
    {
        var folder = DailyMenusManager.Instance.DailyMenusPath;
        var days = Directory.GetFiles(folder);
        // Kept to be restored later. Without the write bit the folder can still be listed and
        // entered, but nothing in it can be deleted.
        var mode = File.GetUnixFileMode(folder);

        // Root deletes from a read-only folder too, but not a file that is marked immutable, which only root may mark.
        if (Environment.IsPrivilegedProcess)
            ChangeAttributes("+i", days);
        else
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The finally block undoes the lock even if the logout throws; otherwise the files could
        // not be removed when the test cleans up.
        try
        {
            LogOut();
        }
        finally
        {
            if (Environment.IsPrivilegedProcess)
                ChangeAttributes("-i", days);
            else
                File.SetUnixFileMode(folder, mode);
        }

        // One line for each of the seven days: a wipe that stopped at the first failure would log
        // fewer.
        Assert.Equal(7, _app.LogLines.Count(line => line.StartsWith($"Could not change {folder}", StringComparison.Ordinal)));
    }

    [AvaloniaFact]
    public void A_computer_that_was_signed_out_elsewhere_is_led_back_to_the_login()
    {
        // Ends the sign-in on the backend while the app keeps its data, as if it had been done
        // from another computer.
        ServerAdapter.Instance.SignOut(_app.Profile.UserId);
        _app.Jump(TimeSpan.FromDays(2));
        _app.Restart();
        _app.Advance(15);
        _app.Screenshot("shell-signed-out");

        _app.Click("Log in");
        Assert.False(_app.IsOpen<NotificationWindow>() || _app.IsOpen<WaitingWindow>());
        _app.SubmitLoginForm();
        _app.Advance(3);

        Assert.True(_app.IsOpen<HomeScreen>());
        Assert.False(_app.IsOpen<MessageBox>());
        // Two days have passed since the plan was made, so this asks for the menu of the new day
        // and not of the first.
        Assert.True(DailyMenusManager.Instance.GetTodayMenu()!.IsContainingNonEmptyMeals());
    }

    [AvaloniaFact]
    public void A_level_up_while_logged_out_is_not_shown_and_the_next_account_sees_its_own_once()
    {
        LogOut();
        // Raised with nobody logged in. Level 30 must not turn up after the login, while level 31,
        // raised afterwards, must show exactly one window.
        EventsManager.RaiseLevelUpEvent(30);
        _app.SubmitLoginForm();
        _app.Advance(3);
        Assert.True(_app.IsOpen<HomeScreen>());
        Assert.False(_app.IsOpen<FeedbackWindow>());

        EventsManager.RaiseLevelUpEvent(31);
        _app.Advance(3);
        Assert.IsType<LevelUpFeedbackWindow>(Assert.Single(_app.FindAll<FeedbackWindow>()));
        _app.Press(PhysicalKey.Escape);
        _app.Advance(3);
        Assert.False(_app.IsOpen<FeedbackWindow>());
    }

    [AvaloniaFact]
    public void Quitting_in_the_middle_of_a_login_leaves_the_account_on_the_backend_as_it_was()
    {
        ScoreManager.Instance.AddScore(120, "test");
        // The score has to be on the backend before the logout wipes it here, as the last check
        // expects the 120 back.
        _app.FinishBackgroundWork();
        var userId = _app.Profile.UserId;
        LogOut();
        ServerAdapter.Instance.Login("ann@example.org", AppHarness.Password);
        _app.FinishBackgroundWork();

        (_app.Profile.UserId, _app.Profile.CompletedOnboarding) = (userId, true);
        _app.Controller.SyncUserData(userId, null);
        // Restarts without waiting for the sync, so the login is cut off halfway. The half-filled
        // profile must neither be kept nor overwrite the account, which the full login below
        // proves.
        _app.Restart(waitForRequests: false);
        Assert.Empty(_app.Profile.UserId);

        _app.OpenLoginScreen();
        _app.SubmitLoginForm();
        _app.Advance(3);
        _app.Restart();
        Assert.Equal((120, true), (_app.Profile.Score, _app.Profile.IsMealPlanActive()));
    }

    [AvaloniaFact]
    public void A_change_made_after_the_sign_in_ended_elsewhere_reaches_the_account_at_the_next_login()
    {
        ServerAdapter.Instance.SignOut(_app.Profile.UserId);
        // The sign-in has already ended when this change is made, so the backend cannot take it
        // and it has to wait for the next login.
        _app.Click("I ate this");
        _app.CollectRewards();
        Assert.True(_app.Shows("You've been signed out"));

        _app.Click("Log in");
        _app.SubmitLoginForm();
        _app.Advance(3);

        Assert.True(_app.IsOpen<HomeScreen>());
        Assert.True(DailyMenusManager.Instance.GetTodayMenu()!.BreakfastMealsData[0].Eaten);
        Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
    }

    [AvaloniaFact]
    public void Logging_out_sends_what_waits_first_or_asks_before_dropping_it()
    {
        _app.Backend.Stop();
        _app.Click("I ate this");
        _app.CollectRewards();
        _app.OpenSettings("System");
        _app.Click("Log out");
        Assert.True(_app.Shows("Changes not saved yet"));
        // Staying leaves the settings open, so "Log out" can be clicked again below without
        // opening them first.
        _app.Click("Stay");
        Assert.NotEmpty(_app.Profile.UserId);

        _app.Backend.Start();
        _app.Click("Log out");
        Assert.IsType<LoginScreen>(_app.Scene.Canvas.TopChild);
        _app.SubmitLoginForm();
        _app.Advance(2);
        // The logout has wiped the local menu, so a breakfast marked as eaten can only have come
        // from the backend.
        Assert.True(DailyMenusManager.Instance.GetTodayMenu()!.BreakfastMealsData[0].Eaten);
    }

    [AvaloniaFact]
    public void Enter_at_the_question_before_dropping_changes_stays()
    {
        _app.Backend.Stop();
        _app.Click("I ate this");
        _app.CollectRewards();
        _app.OpenSettings("System");
        _app.Click("Log out");
        _app.Screenshot("logout-question");
        // Enter presses the default button, which must be the one that loses nothing.
        _app.Press(PhysicalKey.Enter);

        Assert.False(_app.IsOpen<MessageBox>());
        Assert.NotEmpty(_app.Profile.UserId);
        Assert.NotEqual(0, ServerAdapter.Instance.WaitingChangesCount);
    }

    [AvaloniaFact]
    public void Changes_given_up_at_a_logout_are_gone_from_the_computer_and_not_called_saved()
    {
        _app.Backend.Stop();
        _app.Click("I ate this");
        _app.CollectRewards();
        _app.OpenSettings("System");
        _app.Click("Log out");
        // Picks the button by its control name within the message box. It is the one that gives
        // the changes up.
        _app.Click("_button1", _app.Find<MessageBox>());

        Assert.IsType<LoginScreen>(_app.Scene.Canvas.TopChild);
        // With no account left, neither status text makes sense; "saved" would even be untrue.
        Assert.False(_app.Shows("All changes saved") || _app.Shows("Not saved to your account yet"));
        Assert.Empty(Directory.GetFiles(_app.Home.DataFolder, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Hands each path over as its own argument, so none needs quoting. The exit code is checked so
    /// that a failed chattr shows up here and not as a wrong count of log lines.
    /// </summary>
    [SupportedOSPlatform("linux")]
    private static void ChangeAttributes(string change, string[] files)
    {
        using var command = Process.Start("chattr", [change, .. files]);
        command.WaitForExit();
        Assert.Equal(0, command.ExitCode);
    }

    /// <summary>
    /// Does not ask about waiting changes, unlike the button in the settings. The views are closed
    /// before the wipe, so none stays open over an account that is gone.
    /// </summary>
    private void LogOut()
    {
        _app.Controller.CloseAllViews();
        _app.Controller.Logout();
        _app.Controller.ShowLoginScreen();
    }
}
