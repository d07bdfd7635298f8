namespace PlumVex.Services.Notifications;

/// <summary>Schedules tips and reminders under a type tag, so that all of one type can be cancelled before they are planned anew.</summary>
public sealed class NotificationsManager : Manager
{
    private const string SoundName = "notification.wav";
    private const string IconName = "Notification_Icon_Circle.png";

    private readonly Dictionary<string, List<NotificationData>> _notifications = [];
    private bool _sendEnabled;

    public static NotificationsManager Instance => Scene.Current.Get<NotificationsManager>();

    private static LocalNotificationService Service => LocalNotificationService.Instance;

    /// <summary>Does nothing when <paramref name="date"/> has passed or the user has switched notifications off.</summary>
    public void SendNotification(string title, string message, DateTime date, string type, Dictionary<string, string>? userInfo = null)
    {
        if (date < Scene.Now || !_sendEnabled)
            return;

        var id = Service.Schedule(new LocalNotification
        {
            Title = title,
            AlertBody = message,
            FireDate = date,
            SoundName = SoundName,
            LargeIcon = IconName,
            UserInfo = userInfo,
        });
        _notifications.TryAdd(type, []);
        _notifications[type].Add(new NotificationData(id, type, date));
    }

    /// <summary>Reaches only what was scheduled since the app started.</summary>
    public void CancelAllNotificationsWithType(string type)
    {
        if (!_notifications.Remove(type, out var scheduled))
            return;

        foreach (var notification in scheduled)
            Service.Cancel(notification.Id);
    }

    /// <summary>Cancels everything, also what earlier runs scheduled.</summary>
    public void CancelAllNotifications()
    {
        Service.CancelAll();
        _notifications.Clear();
    }

    public void ClearReceivedNotifications() => Service.ClearDelivered();

    public void Reset()
    {
        ClearReceivedNotifications();
        CancelAllNotifications();
    }

    /// <summary>Cancels everything either way; the schedulers plan again when they hear of the change.</summary>
    public void SetNotificationsStatus(bool enabled)
    {
        _sendEnabled = enabled;
        CancelAllNotifications();
        EventsManager.RaiseLocalNotificationsStatusChangedEvent(enabled);
    }

    public void RegisterForNotifications() => Service.Kinds = NotificationKinds.All;

    protected override void Awake()
    {
        Listen(Service.Opened, HandleDidLaunchWithLocalNotificationEvent);
        Listen(Service.Received, HandleDidReceiveLocalNotificationEvent);
    }

    private static void HandleDidLaunchWithLocalNotificationEvent(LocalNotification notification) =>
        LogEvent("localNotificationAppLaunch", notification);

    private static void HandleDidReceiveLocalNotificationEvent(LocalNotification notification) =>
        LogEvent("localNotificationReceived", notification);

    private static void LogEvent(string name, LocalNotification notification) =>
        AnalyticsManager.Instance.LogEvent(name, new() { ["id"] = notification.Id, ["alertBody"] = notification.AlertBody });

    public sealed record NotificationData(string Id, string Type, DateTime FireDate);
}
