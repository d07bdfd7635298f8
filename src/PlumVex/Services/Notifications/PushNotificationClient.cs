namespace PlumVex.Services.Notifications;

/// <summary>No push service reaches the desktop, so this client posts nothing and only notes what it is asked.</summary>
public sealed class PushNotificationClient : LoggingClient
{
    public static PushNotificationClient Instance => Scene.Current.Get<PushNotificationClient>();

    public void Init(string? applicationId, bool showWhileInFocus) =>
        Write($"Started, application id {DescribeKey(applicationId)}, shown while in focus: {showWhileInFocus}");

    public void ClearNotifications() => Write("Cleared the posted notifications");
}
