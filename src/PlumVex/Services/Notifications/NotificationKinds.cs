/*
 * Separate bits for the ways a notification can announce itself, so that they combine;
 * RegisterForNotifications requests All.
 */
namespace PlumVex.Services.Notifications;

[Flags]
public enum NotificationKinds
{
    Badge = 1,
    Sound = 2,
    Alert = 4,
    All = Badge | Sound | Alert,
}
