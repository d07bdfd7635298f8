/*
 * Follows a profile through changes, logging out and deletion, and checks both the device and the
 * backend for what remains. The constructor gives each test a signed-up user with a plan and a
 * picture ready to pick. The logout and deletion tests first gather strings that identify the user
 * with LeaveTraces, then search files for them through FilesWith. AssertDeviceForgot holds the
 * rules for a device that has let go of its user, and AssertNewProfile those for an edited
 * profile.
 */
using System.Text;
using Avalonia.Input;
using PlumVex.Account.Login;
using PlumVex.Home;
using PlumVex.Model.Menus;
using PlumVex.Shell.Navigation;
using PlumVex.Shell.Widgets;

namespace PlumVex.Journeys;

public sealed class ProfileJourneys : IDisposable
{
    private readonly TestBackend _backend = new();
    /// <summary>
    /// Not readonly, because one test replaces it with a second device; Dispose then closes
    /// whichever harness is current.
    /// </summary>
    private AppHarness _app;

    public ProfileJourneys()
    {
        _app = new AppHarness(_backend);
        _app.SignUp();
        _app.StartPlan();
        _app.Desktop.PickedFile = SamplePictures.Photo(900, 600);
    }

    private bool TopBarHasPicture => _app.Find<Avatar>(TopMenu.Instance).Picture.Texture is not null;

    public void Dispose()
    {
        _app.Dispose();
        _backend.Dispose();
    }

    [AvaloniaFact]
    public void The_home_screen_and_a_second_device_follow_every_change_of_the_profile()
    {
        _app.OpenProfile();
        _app.EditProfileValue("Weight", () => _app.TurnWheel("Kilograms", 2));
        _app.EditProfileValue("Diet", () => _app.Click("Vegetarian"));
        _app.EditProfileValue("Goal and daily calories", () =>
        {
            _app.Type("Goal weight (kg)", "62");
            _app.Type("Calories a day", "1777");
        });
        // Switched only after the goal was typed into the field labelled in kg. From here weights
        // are shown in pounds.
        _app.Click("US");
        _app.Click("Change picture");
        _app.Type("Your name", "Annie Plum");
        _app.Screenshot("profile-edited");
        _app.Click("Save");
        _app.Click("Not Now");
        AssertNewProfile();

        _app.OpenSettings("Email & password");
        _app.Type("New email", "annie@example.org");
        _app.Type("New email again", "annie@example.org");
        _app.Type("Your password", AppHarness.Password);
        _app.Press(PhysicalKey.Enter);

        // The first device is closed before the second opens on the same backend, which still
        // holds the account.
        _app.Dispose();
        _app = new AppHarness(_backend);
        _app.OpenLoginScreen();
        _app.SubmitLoginForm("annie@example.org");
        _app.Advance(2);
        AssertNewProfile();
        Assert.Equal("annie@example.org", _app.Profile.Email);
    }

    [AvaloniaFact]
    public void Logging_out_leaves_nothing_for_the_next_user_and_keeps_the_account()
    {
        // Gathered before logging out, because the user id and picture name are read from the
        // profile.
        var traces = LeaveTraces();
        var userId = _app.Profile.UserId;
        _app.Click("Log out");
        _app.FinishBackgroundWork();
        AssertDeviceForgot(traces);
        // The account row stays while no sign-in is left.
        Assert.Equal((1, 0), (_backend.CountRows("accounts", $"id = '{userId}'"), _backend.CountRows("sign_ins")));

        _app.SubmitLoginForm();
        _app.Advance(2);
        // The device was emptied, so the picture can only have come back with the account.
        Assert.True(TopBarHasPicture);
    }

    [AvaloniaFact]
    public void Deleting_the_account_when_the_backend_is_away_is_told_can_be_tried_again_and_leaves_nothing_on_the_device_or_the_backend()
    {
        var traces = LeaveTraces();
        _app.Click("Delete account");
        _backend.Stop();
        // Shows that the search does find the user in the backend's files now, which gives the
        // empty result at the end its meaning.
        Assert.NotEmpty(FilesWith(traces, _backend.Home));
        _app.Click("Delete");
        Assert.True(_app.Shows("Connection problem"));
        _app.Click("OK");
        // The failed attempt changed nothing, and the dialog still offers Delete for the second
        // try.
        Assert.Equal("Ann Lee", _app.Profile.DisplayName);

        _backend.Start();
        _app.Click("Delete");
        AssertDeviceForgot(traces);
        Assert.Empty(FilesWith(traces, _backend.Home));
    }

    /// <summary>
    /// Joins path and content, so a trace in a file's name counts as well as one inside it. Empty
    /// files are skipped, whatever their name.
    /// </summary>
    private static List<string> FilesWith(string[] traces, string folder) =>
    [
        .. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => new FileInfo(path).Length > 0 && traces.Any((path + Read(path)).Contains)),
    ];

    // The backend keeps its database open.
    private static string Read(string path)
    {
        // Latin1 turns every byte into one character, so binary files can be read too and plain
        // ASCII traces still match.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), Encoding.Latin1);
        return reader.ReadToEnd();
    }

    private void AssertNewProfile()
    {
        // 72 kg × 2.2046 is 158.7 pounds. The number is formatted with the current culture, so its
        // decimal sign follows that culture.
        Assert.True(_app.IsOpen<HomeScreen>() && TopBarHasPicture && _app.Shows($"{158.7:F1}"));
        Assert.Equal(1777, DailyMenusManager.Instance.GetTodayMenu()!.RecommendedNutritionalValues.Calories);
        Assert.Equal(("Annie Plum", 72, 62), (_app.Profile.DisplayName, _app.Profile.Weight, _app.Profile.GetGoalWeight()));
        Assert.Equal([DietPreference.Vegetarian], _app.Profile.DietPreferences);
    }

    /// <summary>
    /// Changes the picture and visits two settings pages, then returns name, email, user id and
    /// picture file name as the strings to search for. It ends in the settings, where the callers
    /// click next.
    /// </summary>
    private string[] LeaveTraces()
    {
        _app.OpenSettings("Profile");
        _app.Click("Change picture");
        _app.Click("System");
        _app.Click("Notifications");
        return ["Ann Lee", "ann@example.org", _app.Profile.UserId, Path.GetFileName(_app.Profile.ProfileImageUrl)];
    }

    private void AssertDeviceForgot(string[] traces)
    {
        Assert.True(_app.IsOpen<LoginScreen>());
        Assert.Empty(Directory.EnumerateFiles(_app.Home.DataFolder, "*", SearchOption.AllDirectories));
        // Outside the data folder, only log files may still mention the user.
        Assert.All(FilesWith(traces, _app.Home.Root), path => Assert.StartsWith(_app.Home.LogFolder, path));
        Assert.Equal((null, null), (DailyMenusManager.Instance.GetTodayMenu(), _app.Profile.ProfileImage));

        // The login screen may hide these buttons, so they are switched on to reveal a picture or
        // weight left over in the bar, and hidden again afterwards.
        TopMenu.Instance.SetProfileImageButtonStatus(true);
        TopMenu.Instance.SetUpdateWeightButtonStatus(true);
        Assert.False(TopBarHasPicture || _app.Shows("kg"));
        TopMenu.Instance.HideAllButtons();
    }
}
