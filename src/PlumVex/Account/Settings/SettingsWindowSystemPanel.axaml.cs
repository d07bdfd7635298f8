namespace PlumVex.Account.Settings;

/// <summary>The switches, the version, and the two ways of leaving.</summary>
public sealed partial class SettingsWindowSystemPanel : SettingsWindowPanel
{
    private const string GuestLogoutWarning =
        "Are you sure you want to logout?\nSince you haven't signed-up, logging out will clear all your hard work.";

    protected override (double, (double, double)[]) IconDrift => (-10, [(-10, 0.5), (40, 2), (-30, 1.5)]);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowSystemPanelOpened");
        base.Start();
        OnClick(_logoutButton, HandleLogoutButtonClick);
        OnClick(_aboutUsButton, HandleAboutUsButtonClick);
        OnClick(_deleteAccountButton, HandleDeleteAccountButtonClick);
        Bind(_musicToggle, Profile.MusicStatus, on => SoundManager.Instance.SetMusicStatus(Profile.MusicStatus = on));
        Bind(_soundToggle, Profile.SoundStatus, on => SoundManager.Instance.SetSoundStatus(Profile.SoundStatus = on));
        Bind(_notificationsToggle, Profile.NotificationsStatus, on =>
            NotificationsManager.Instance.SetNotificationsStatus(Profile.NotificationsStatus = on));

        var config = AppConfig.Instance;
        _versionText.Fill("<version>", config.BuildVersion + (config.Backend == BackendType.Staging ? " (Staging)" : ""));
    }

    private void Bind(CheckBox toggle, bool isOn, Action<bool> apply)
    {
        toggle.IsChecked = isOn;
        OnClick(toggle, () => apply(toggle.IsChecked == true));
    }

    private void HandleLogoutButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowLogoutButtonClicked");
        if (!Profile.TempUser)
        {
            LogOut();
            return;
        }

        var box = Controller.ShowMessageBox();
        box.Ask("Logging Out?", GuestLogoutWarning, "Yes", "No", LogOut);
        box.OfferAlso("Register to keep it", SettingsWindow.OfferRegistration);
    }

    private void LogOut() => Controller.SendWaitingChangesBeforeLogout(() =>
    {
        CloseScreens();
        Controller.Logout();
        Controller.ShowLoginScreen();
    });

    private void CloseScreens()
    {
        SettingsWindow.Close();
        Controller.CloseAllViews();
    }

    private void HandleAboutUsButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowAboutUsButtonClicked");
        SettingsWindow.IsVisible = false;
        Controller.ShowAboutUsScreen().OnClose += () => SettingsWindow.IsVisible = true;
    }

    private void HandleDeleteAccountButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowDeleteAccountButtonClicked");
        var box = Controller.ShowMessageBox();
        box.SetText("Delete account?", "This will delete your personal data and you account from PlumVex forever.");
        box.SetButtonsText("Delete", "Cancel");
        box.OnButton1Click += () => DeleteAccount(box);
        box.OnButton2Click += box.Close;
    }

    private void DeleteAccount(MessageBox box)
    {
        Controller.ShowWaitingWindow();
        Controller.DeleteAccount(HandleDeleted, onFailure: () => Controller.ShowConnectionProblem());

        void HandleDeleted()
        {
            AnalyticsManager.Instance.LogEvent("accountDeleted");
            box.Close();
            Controller.HideWaitingWindow();
            CloseScreens();
            Controller.ShowLoginScreen();
        }
    }
}
