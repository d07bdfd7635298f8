/*
 * Tests how the app deals with services around it: remote settings, logged events and local
 * notifications. Each test builds its own harness and replaces the outer side, with a loopback
 * server for the settings or the harness's desktop for notifications. The notification tests
 * schedule first, then jump the clock past the due time and look at where the message came out.
 */
using PlumVex.Services.Analytics;
using PlumVex.Services.Notifications;
using PlumVex.Shell.Toasts;

namespace PlumVex.Journeys;

public sealed class OutsideServicesJourneys
{
    /// <summary>
    /// Reads the live schedule on each use, so it shows the effect of restarts and of the switch.
    /// </summary>
    private static IEnumerable<LocalNotification> Tips => LocalNotificationService.Instance.Scheduled;

    [AvaloniaFact]
    public void A_first_start_gets_its_remote_settings_at_once_and_its_events_drain()
    {
        using var app = new AppHarness();

        Assert.Contains("AppController: Received remote settings: completionStatus=Normal", app.LogLines);
        Assert.Contains("FB Ready", app.LogLines);
        Assert.Contains(app.LogLines, line => line.StartsWith("SocialNetworkClient: appLaunched {CalorieCountingMode=False, deviceId=", StringComparison.Ordinal));
    }

    [AvaloniaFact]
    public void The_install_tag_of_the_remote_settings_is_kept_from_the_first_session()
    {
        // Has to listen before the app starts, since the tag is checked straight after the first
        // start.
        using var server = new LoopbackServer("""{ "i": { "Type": "Install", "Enabled": true, "Tag": "spring" } }""");
        using var app = new AppHarness(settings: new() { ["RemoteSettings:Address"] = server.Address });
        Assert.Equal("spring", app.Profile.InstallTag);

        // The server now offers another tag, yet the one from the first session must stay.
        server.Answer = _ => (200, """{ "i": { "Type": "Install", "Enabled": true, "Tag": "summer" } }""");
        app.Restart();
        Assert.Equal("spring", app.Profile.InstallTag);
    }

    [AvaloniaFact]
    public void A_month_of_different_tips_is_scheduled_and_follows_the_notification_switch()
    {
        using var app = new AppHarness();
        app.Controller.SendTipsLocalNotifications();
        // Thirty are scheduled and all thirty texts differ, so no tip is repeated.
        Assert.Equal((30, 30), (Tips.Count(), Tips.DistinctBy(tip => tip.AlertBody).Count()));

        // Only one tip falls due within 90 minutes. The desktop shows it, so no toast may open in
        // the window.
        app.Jump(TimeSpan.FromMinutes(90));
        Assert.Equal("PlumVex Says:", Assert.Single(app.Desktop.Notifications).Title);
        Assert.False(app.IsOpen<NotificationToast>());

        app.Restart();
        // 30 less the one shown leaves 29. Switching off empties the schedule, and switching on
        // brings back the same number.
        Assert.Equal(29, Tips.Count());
        NotificationsManager.Instance.SetNotificationsStatus(false);
        Assert.Empty(Tips);
        NotificationsManager.Instance.SetNotificationsStatus(true);
        Assert.Equal(29, Tips.Count());
    }

    [AvaloniaFact]
    public void Without_a_desktop_service_a_notification_waits_in_the_window_until_the_user_is_back()
    {
        using var app = new AppHarness();
        app.Desktop.HasNotificationService = false;
        List<string> events = [];
        AnalyticsManager.Instance.EventLogged.Add(info => events.Add(info.EventId));
        var longest = Motivation.Tips.MotivationAndTips.Tips.MaxBy(tip => tip.Length)!;
        NotificationsManager.Instance.SendNotification("PlumVex Says:", longest, Scene.Now.AddHours(1), "Tip");
        // The notification is due after one hour, so a jump of two passes it.
        app.Jump(TimeSpan.FromHours(2));
        // Untouched toasts are still there after a minute; once one is clicked, all are gone
        // within 11 seconds.
        app.Advance(60);
        Assert.Equal(2, app.FindAll<NotificationToast>().Count);
        app.Screenshot("notification-toasts");

        app.Click(app.Find<NotificationToast>());
        Assert.Contains("localNotificationAppLaunch", events);
        Assert.True(app.Shows(longest));
        app.Advance(11);
        Assert.False(app.IsOpen<NotificationToast>());
    }
}
