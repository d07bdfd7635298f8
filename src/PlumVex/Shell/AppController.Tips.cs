namespace PlumVex.Shell;

// The daily tip notifications.
public sealed partial class AppController
{
    private const string TipNotificationType = "Tip";
    private const int TipNotificationDays = 30;

    private static readonly TimeSpan TipTimeOfDay = new(9, 30, 0);

    public void SendLocalNotifications() => SendTipsLocalNotifications();

    /// <summary>Replaces the scheduled tips with a month of different ones, one each morning from today on.</summary>
    public void SendTipsLocalNotifications()
    {
        var notifications = NotificationsManager.Instance;
        notifications.CancelAllNotificationsWithType(TipNotificationType);

        var first = Scene.Today + TipTimeOfDay;
        foreach (var (day, tip) in Utilities.ShuffleList(MotivationAndTips.Tips.Distinct()).Take(TipNotificationDays).Index())
            notifications.SendNotification("PlumVex Says:", tip, first.AddDays(day), TipNotificationType);
    }

    private void HandleLocalNotificationsStatusChangedEvent(bool enabled)
    {
        if (enabled)
            SendTipsLocalNotifications();
    }
}
