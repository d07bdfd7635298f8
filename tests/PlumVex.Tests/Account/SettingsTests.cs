/*
 * Works through the pages of the settings window and checks that changes reach the profile, that
 * failures leave the old values alone and that closing a screen leads back to the right one. The
 * constructor provides a signed-up user with a running plan, and the tests open a page by its name
 * with OpenSettings. Stopping the backend splits a test in two: what was changed before has been
 * stored, and what is changed after has to be refused or kept waiting.
 */
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Account.Help;
using PlumVex.Account.Login;
using PlumVex.Account.Registration;
using PlumVex.Account.Settings;
using PlumVex.Home;
using PlumVex.Services.Notifications;

namespace PlumVex.Tests.Account;

public sealed class SettingsTests : IDisposable
{
    private readonly AppHarness _app = new();

    public SettingsTests()
    {
        _app.SignUp();
        _app.StartPlan();
    }

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void The_email_changes_only_with_an_exact_confirmation_and_the_right_password()
    {
        _app.OpenSettings("Email & password");
        _app.Type("New email", "lee@example.org");
        _app.Type("New email again", "Lee@example.org");
        _app.Type("Your password", "wrong");
        // The two addresses differ only in the case of the L, which is enough to keep the button
        // off.
        Assert.False(_app.Find<Button>("_updateEmailButton").IsEnabled);

        _app.Type("New email again", "lee@example.org");
        _app.Click("Update email");
        // Equal addresses enable the button; the wrong password is found out only after sending.
        Assert.True(_app.Shows("The password is wrong."));
        Assert.Equal("ann@example.org", _app.Profile.Email);
        _app.Screenshot("settings-email");

        _app.Click("Reset password");
        Assert.EndsWith("/wp-login.php?action=lostpassword", Assert.Single(_app.Desktop.OpenedAddresses));
    }

    [AvaloniaFact]
    public void The_nickname_and_the_picture_change_at_once_and_a_failed_upload_keeps_the_old_picture()
    {
        _app.OpenSettings("Profile");
        _app.Type("New nickname", "Annie");
        _app.Press(PhysicalKey.Enter);
        _app.Desktop.PickedFile = SamplePictures.Photo(1024, 512);
        _app.Click("Change picture");
        _app.Screenshot("settings-profile");
        var url = _app.Profile.ProfileImageUrl;
        Assert.NotEmpty(url);
        Assert.Contains("Annie", _app.Texts);

        _app.Backend.Stop();
        _app.Desktop.PickedFile = SamplePictures.Photo(100, 100);
        _app.Click("Change picture");
        Assert.True(_app.Shows("Connection problem"));
        // The first picture, 1024 wide, is kept at 256; the 100 wide one would show here if the
        // failed upload had replaced it.
        Assert.Equal((url, 256), (_app.Profile.ProfileImageUrl, _app.Profile.ProfileImage!.Width));
    }

    [AvaloniaFact]
    public void A_nickname_is_trimmed_kept_through_an_outage_and_one_of_spaces_is_refused()
    {
        _app.OpenSettings("Profile");
        _app.Type("New nickname", "   ");
        Assert.False(_app.Find<Button>("_updateNicknameButton").IsEnabled);

        _app.Backend.Stop();
        _app.Type("New nickname", "  Annie  ");
        _app.Click("Update nickname");
        // Closing and reopening the page shows that the name is remembered and not just left over
        // in the open window.
        _app.Press(PhysicalKey.Escape);
        _app.OpenSettings("Profile");
        Assert.Equal(("Annie", "Annie"), (_app.Find<TextBlock>("_nicknameText").Text, _app.Profile.DisplayName));

        // The app restarts while the backend is still down, so the waiting change has to outlive
        // the running app before it can be sent.
        _app.Restart();
        _app.Backend.Start();
        _app.Advance(5);
        Assert.Equal(("Annie", 0), (_app.Profile.DisplayName, ServerAdapter.Instance.WaitingChangesCount));
    }

    [AvaloniaFact]
    public void Notifications_switched_off_and_on_bring_back_every_reminder()
    {
        _app.Profile.LastWeightUpdateTime = Scene.Now;
        _app.OpenHomeScreen();
        var before = Scheduled();
        Assert.Equal(10, before.Count(reminder => reminder.Title == "Update Your Weight"));

        _app.OpenSettings("System");
        _app.Click("Notifications");
        Assert.Empty(Scheduled());
        _app.Click("Notifications");
        Assert.Equal(before, Scheduled());

        // Sorting by title and then by time makes two schedules equal whatever order the reminders
        // were added in.
        static List<(string Title, DateTime FireDate)> Scheduled() =>
            [.. LocalNotificationService.Instance.Scheduled.Select(reminder => (reminder.Title, reminder.FireDate)).Order()];
    }

    [AvaloniaFact]
    public void A_guest_is_offered_registration_in_place_of_a_login_to_change_and_before_logging_out()
    {
        // Turns the signed-up user into a guest by the flag alone, which the settings pages go by.
        _app.Profile.TempUser = true;
        _app.OpenSettings("Email & password");
        Assert.Equal((true, false), (_app.Shows("You're a guest"), _app.Shows("Reset password")));
        _app.Click("Register");
        Assert.True(_app.IsOpen<RegistrationWindow>());
        // Escape closes only the registration; the settings beneath stay open for the next click.
        _app.Press(PhysicalKey.Escape);

        _app.Click("System");
        _app.Click("Log out");
        _app.Click("No");
        Assert.True(_app.IsOpen<SettingsWindow>());
        _app.Click("Log out");
        _app.Screenshot("settings-guest-logout");
        _app.Click("Register to keep it");
        Assert.True(_app.IsOpen<RegistrationWindow>());
        _app.Press(PhysicalKey.Escape);
        Assert.Equal((false, true), (_app.IsOpen<RegistrationWindow>(), _app.IsOpen<SettingsWindow>()));
        _app.Click("Log out");
        _app.Click("Yes");
        Assert.True(_app.IsOpen<LoginScreen>());
    }

    [AvaloniaFact]
    public void The_switches_are_stored_and_the_way_back_from_the_contact_screen_leads_through_every_screen()
    {
        _app.OpenSettings("System");
        _app.Click("Music");
        _app.Click("Notifications");
        _app.Screenshot("settings-system");
        // Sound was not touched and must stay on, so the music switch may not take it along.
        Assert.Equal((false, true, false), (_app.Profile.MusicStatus, _app.Profile.SoundStatus, _app.Profile.NotificationsStatus));

        _app.Click("About us");
        _app.Screenshot("about");
        _app.Click("Contact us");
        // The screens close in reverse, from contact through about and settings to home. Escape
        // and the back button are both tried on the way.
        _app.Press(PhysicalKey.Escape);
        Assert.True(_app.IsOpen<AboutUsScreen>());
        _app.Click("_backButton");
        Assert.True(_app.IsOpen<SettingsWindow>());
        _app.Press(PhysicalKey.Escape);
        Assert.True(_app.IsOpen<HomeScreen>());
        _app.Click("_contactUsButton");
        Assert.True(_app.IsOpen<HelpCenterWindow>());
    }
}
