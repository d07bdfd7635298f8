/*
 * Opens the profile, settings, help, contact and about screens, handing the shared
 * _userProfileData to all but the last, and returns each one so that the caller can go on working
 * with it.
 */
using PlumVex.Account.Help;
using PlumVex.Account.Profile;
using PlumVex.Account.Settings;

namespace PlumVex.Shell;

// The openers of the profile editor, the settings and the help.
public sealed partial class AppController
{
    public MyProfileWindow ShowMyProfileWindow() => Open<MyProfileWindow>(window => window.Init(_userProfileData));

    public SettingsWindow ShowSettingsWindow() => Open<SettingsWindow>(window => window.Init(_userProfileData));

    public HelpCenterWindow ShowHelpCenterWindow() => Open<HelpCenterWindow>(window => window.Init(_userProfileData));

    public ContactUsScreen ShowContactUsScreen() => Open<ContactUsScreen>(screen => screen.Init(_userProfileData));

    public AboutUsScreen ShowAboutUsScreen() => Open<AboutUsScreen>();
}
