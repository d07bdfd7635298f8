/*
 * Starts the attribution, analytics, email and push clients during StartServices, and later
 * connects local notifications to a sound and a toast. StartOutsideServices needs _userProfileData
 * to exist already, and it does not wait for the remote settings: their arrival continues in
 * HandleRemoteSettingsWaitCompleted, which may complete the profile that analytics was given.
 */
using PlumVex.Shell.Toasts;

namespace PlumVex.Shell;

// The outside services' share of start-up, and how a notification makes itself known.
public sealed partial class AppController
{
    private void StartOutsideServices()
    {
        var settings = Scene.Settings;
        InstallAttributionClient.Instance.Init(settings["Attribution:DeveloperKey"], settings["Store:PackageId"]);

        var analytics = AnalyticsManager.Instance;
        // Set ahead of LogEvent, so that the launch event below is already covered by it.
        analytics.SetSuperProperty("CalorieCountingMode", AppConfig.Instance.Settings.CalorieCountingMode);
        analytics.LogUserProfile(_userProfileData);
        EmailMarketingManager.Instance.UpdateUserData(_userProfileData);
        analytics.LogEvent("appLaunched", new()
        {
            ["deviceId"] = Utilities.GetDeviceId(),
            ["userId"] = _userProfileData.UserId,
            ["firstSession"] = _userProfileData.FirstSession,
        });

        PushNotificationClient.Instance.Init(settings["Push:ApplicationId"], showWhileInFocus: false);
        PushNotificationClient.Instance.ClearNotifications();
        CampaignAttributionClient.Instance.Init(settings["Attribution:AppGuid"], LogType.Log);
        Listen(FacebookManager.Instance.OnFBReady, () => PVLogger.Log("FB Ready"));

        PVLogger.Log("AppController: Waiting for remote settings...");
        RemoteSettingsManager.Instance.WaitForSettingsUpdate(HandleRemoteSettingsWaitCompleted);
    }

    private void HandleRemoteSettingsWaitCompleted(RemoteSettingsManager.WaitCompletionStatus status)
    {
        PVLogger.LogFormat("AppController: Received remote settings: completionStatus={0}", status);
        // The install tag is taken in the first session only. HandlePauseChanged ends that session
        // after a long pause, so settings that arrive later than that leave the tag alone.
        if (!_userProfileData.FirstSession || RemoteSettingsManager.Instance.GetInstallConfig() is not { } install)
            return;

        _userProfileData.InstallTag = install.Tag ?? "";
        // Logged a second time because the profile sent at start-up did not have this tag yet.
        AnalyticsManager.Instance.LogUserProfile(_userProfileData);
    }

    private void ListenToNotifications()
    {
        Listen(EventsManager.LocalNotificationsStatusChangedEvent, HandleLocalNotificationsStatusChangedEvent);
        Listen(LocalNotificationService.Instance.Received, PlayNotificationSound);
        Listen(LocalNotificationService.Instance.ShowInWindowRequested, ShowNotificationToast);
    }

    private void PlayNotificationSound(LocalNotification notification)
    {
        // Tests the one flag among the kinds, so without Sound the notification is silent, while
        // its toast, raised by a separate signal, is not affected.
        if (LocalNotificationService.Instance.Kinds.HasFlag(NotificationKinds.Sound))
            SoundManager.Instance.PlaySound(Scene.Audio.GetClip(notification.SoundName));
    }

    private void ShowNotificationToast(LocalNotification notification)
    {
        // The first toast creates the tray in the overlay and later ones find it there, so
        // notifications share one tray instead of stacking several.
        var tray = UICanvas.Overlay.Children.OfType<ToastTray>().FirstOrDefault()
            ?? Utilities.InstantiateAndBind<ToastTray>(UICanvas.Overlay);
        tray.Show(notification);
    }
}
