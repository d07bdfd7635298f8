/*
 * Checks when local notifications appear on the desktop, and what cancelling, switching off, a
 * restart or a long sleep does to those still waiting. Send schedules one relative to the scene's
 * present time, the test moves the clock, and Shown lists the messages that have appeared so far.
 */
using PlumVex.Services.Analytics;
using PlumVex.Services.Notifications;

namespace PlumVex.Tests.Services;

public sealed class NotificationsTests : IDisposable
{
    private readonly TestScene _app = new();

    /// <summary>
    /// A manager that is switched off refuses new notifications, so each test starts by switching
    /// it on.
    /// </summary>
    public NotificationsTests() => Manager.SetNotificationsStatus(true);

    private static NotificationsManager Manager => NotificationsManager.Instance;

    private IEnumerable<string> Shown => _app.Desktop.Notifications.Select(notification => notification.Message);

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_notification_appears_once_at_its_time_unless_it_is_past_or_its_type_was_cancelled()
    {
        List<string> events = [];
        AnalyticsManager.Instance.EventLogged.Add(info => events.Add($"{info.EventId} {info.EventParams?["alertBody"]}"));
        Send("past", -1);
        Send("later", 90);
        Send("now", 0);
        Send("cancelled", 5, "UpdateWeight");
        Manager.CancelAllNotificationsWithType("UpdateWeight");

        _app.Advance(89 * 60);
        Assert.Equal(["now"], Shown);
        // The message is due after 90 minutes, or 5400 seconds. The clock stood at 5340 and now
        // reaches 5401, just past it.
        _app.Advance(61);
        Assert.Equal(["now", "later"], Shown);
        Assert.Equal(["localNotificationReceived now", "localNotificationReceived later"], events);
        Assert.Empty(LocalNotificationService.Instance.Scheduled);
    }

    [AvaloniaFact]
    public void Switching_off_cancels_everything_and_refuses_more()
    {
        Send("before", 1);
        Manager.SetNotificationsStatus(false);
        Send("after", 1);
        _app.Advance(120);

        Assert.Empty(Shown);
    }

    [AvaloniaFact]
    public void The_schedule_survives_a_restart_where_only_cancelling_everything_reaches_it()
    {
        Send("first", 1);
        Send("second", 10);
        _app.Restart();
        // After a restart, cancelling by type no longer finds the notifications loaded from disk,
        // so "first" still appears. Cancelling everything does reach them and stops "second", due
        // at ten minutes.
        Manager.CancelAllNotificationsWithType("Tip");
        _app.Advance(120);
        Manager.CancelAllNotifications();
        _app.Advance(1200);

        Assert.Equal(["first"], Shown);
    }

    [AvaloniaFact]
    public void Waking_after_days_shows_only_what_is_still_fresh()
    {
        Send("stale", 60);
        Send("fresh", 47 * 60);
        // The clock jumps 48 hours at once. "stale" is then 47 hours late and is dropped, while
        // "fresh" is one hour late and still shown.
        _app.Jump(TimeSpan.FromDays(2));

        Assert.Equal(["fresh"], Shown);
    }

    [AvaloniaTheory]
    [InlineData("{oops")]
    [InlineData("[null, {}]")]
    public void A_damaged_schedule_counts_as_empty(string content)
    {
        _app.Restart();
        // Written after the restart and before Instance is read, so that the new run meets the
        // damaged file when it loads its schedule.
        File.WriteAllText(Path.Combine(_app.Home.Root, "notifications.json"), content);

        Assert.Empty(LocalNotificationService.Instance.Scheduled);
    }

    private static void Send(string message, int inMinutes, string type = "Tip") =>
        Manager.SendNotification("Title", message, Scene.Now.AddMinutes(inMinutes), type);
}
