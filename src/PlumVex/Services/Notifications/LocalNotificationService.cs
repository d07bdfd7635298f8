using System.Text.Json;
using PlumVex.Platform.Storage;

namespace PlumVex.Services.Notifications;

/// <summary>Keeps the schedule of notifications in a file and hands each to the desktop when its time comes.</summary>
public sealed class LocalNotificationService : Manager
{
    // The frame clock stands still while the machine sleeps, so a long wait looks at the wall clock now and then.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(10);

    // After days of sleep, the reminders of the days gone by would only be noise.
    private static readonly TimeSpan LongestDelay = TimeSpan.FromHours(12);

    private static readonly JsonSerializerOptions FileFormat = new() { RespectNullableAnnotations = true };

    private readonly List<LocalNotification> _scheduled = [];
    private Routine? _timer;
    private bool _changed;

    public static LocalNotificationService Instance => Scene.Current.Get<LocalNotificationService>();

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    /// <summary>
    /// The ways in which a notification may make itself known. A desktop needs no permission, so all are allowed at first.
    /// </summary>
    public NotificationKinds Kinds { get; set; } = NotificationKinds.All;

    /// <summary>A notification's time has come.</summary>
    public Signal<Action<LocalNotification>> Received { get; } = new();

    /// <summary>The desktop has no notification service, so the window has to show this one.</summary>
    public Signal<Action<LocalNotification>> ShowInWindowRequested { get; } = new();

    /// <summary>Raised by whoever shows a notification, when the user clicks it.</summary>
    public Signal<Action<LocalNotification>> Opened { get; } = new();

    private string FilePath => Path.Combine(Scene.Home.Root, "notifications.json");

    /// <returns>The id with which it can be cancelled.</returns>
    public string Schedule(LocalNotification notification)
    {
        // Without a kind, 09:30 is still 09:30 after a move to another time zone.
        _scheduled.Add(notification with { FireDate = DateTime.SpecifyKind(notification.FireDate, DateTimeKind.Unspecified) });
        NoteChange();
        return notification.Id;
    }

    public void Cancel(string id) => RemoveAll(notification => notification.Id == id);

    public void CancelAll() => RemoveAll(_ => true);

    /// <summary>Takes the app's notifications off the desktop.</summary>
    public void ClearDelivered() => Scene.Desktop.ClearNotifications();

    protected override void Awake()
    {
        var stored =
            StoredFile.Read(FilePath, path => JsonSerializer.Deserialize<LocalNotification?[]>(File.ReadAllText(path), FileFormat));
        _scheduled.AddRange((stored ?? []).OfType<LocalNotification>());
        Listen(Scene.Quitting, SaveChanges);
        RestartTimer();
    }

    private void RemoveAll(Predicate<LocalNotification> match)
    {
        if (_scheduled.RemoveAll(match) > 0)
            NoteChange();
    }

    // A month of tips is scheduled in one step and written once, at its end.
    private void NoteChange()
    {
        if (!_changed)
            Scene.AtEndOfStep(SaveChanges);
        _changed = true;
    }

    private void SaveChanges()
    {
        if (!_changed)
            return;

        _changed = false;
        StoredFile.TryChange(FilePath, path => AtomicFile.WriteText(path, JsonSerializer.Serialize(_scheduled)));
        RestartTimer();
    }

    private void RestartTimer()
    {
        _timer?.Stop();
        if (_scheduled.Count == 0)
            return;

        var untilNext = _scheduled.Min(notification => notification.FireDate) - Scene.Now;
        _timer = Lifetime.Delay(Math.Clamp(untilNext.TotalSeconds, 0, LongestWait.TotalSeconds), DeliverDue);
    }

    private void DeliverDue()
    {
        var now = Scene.Now;
        var due = _scheduled.FindAll(notification => notification.FireDate <= now);
        RemoveAll(due.Contains);
        RestartTimer();
        StartRoutine(async routine =>
        {
            foreach (var notification in due.Where(each => now - each.FireDate <= LongestDelay).OrderBy(each => each.FireDate))
                await Deliver(routine, notification);
        });
    }

    private async Task Deliver(Routine routine, LocalNotification notification)
    {
        Received.Raise(handler => handler(notification));
        if (!Kinds.HasFlag(NotificationKinds.Alert))
            return;

        var icon = ExportIcon(notification.LargeIcon);
        var showing =
            Scene.Desktop.ShowNotificationAsync(
                notification.Title, notification.AlertBody, icon, () => Opened.Raise(handler => handler(notification)));
        if (!await routine.WaitFor(showing))
            ShowInWindowRequested.Raise(handler => handler(notification));
    }

    // The desktop's service is another process and reads the icon from a file.
    private string ExportIcon(string name)
    {
        if (!Scene.Resources.Contains(name))
            return "";

        var path = Path.Combine(Scene.Home.Root, name);
        return File.Exists(path) || StoredFile.TryChange(path, file => AtomicFile.WriteBytes(file, Scene.Resources.ReadBytes(name)))
            ? path
            : "";
    }
}
