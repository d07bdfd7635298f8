using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace PlumVex.Platform.Hosting;

/// <summary>The desktop's notification service, reached over the D-Bus session bus. Nothing here throws.</summary>
public static class DesktopNotifier
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const int DesktopChoosesExpiry = -1;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    // The action of a click on the body.
    private static readonly string[] BodyClickActions = ["default", "Open"];

    private static readonly ConcurrentDictionary<uint, Action?> Shown = new();

    // Kept open: clicks come back over it, and some desktops withdraw a notification when its sender leaves the bus.
    private static Task<DBusConnection>? s_bus;

    /// <summary>Shows a notification; false when the desktop has no such service, or it does not answer.</summary>
    /// <remarks><paramref name="onOpened"/> is called, on another thread, when the user clicks it.</remarks>
    public static Task<bool> ShowAsync(string title, string message, string iconPath, Action? onOpened = null) => TryAsync(async bus =>
        Shown[await bus.CallMethodAsync(CreateNotify(bus, title, message, iconPath), ReadId)] = onOpened);

    /// <summary>Withdraws the notifications shown so far.</summary>
    public static async Task ClearAsync()
    {
        foreach (var id in Shown.Keys)
        {
            if (Shown.TryRemove(id, out _))
                await TryAsync(bus => bus.CallMethodAsync(CreateClose(bus, id)));
        }
    }

    private static async Task<bool> TryAsync(Func<DBusConnection, Task> call)
    {
        if (!OperatingSystem.IsLinux())
            return false;

        if (s_bus is null or { IsFaulted: true })
            s_bus = Task.Run(ConnectAsync);

        try
        {
            await call(await s_bus.WaitAsync(Patience)).WaitAsync(Patience);
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static async Task<DBusConnection> ConnectAsync()
    {
        var bus = new DBusConnection(DBusAddress.Session ?? throw new IOException("There is no session bus."));
        await bus.ConnectAsync();
        var clicks = new MatchRule { Type = MessageType.Signal, Path = ObjectPath, Interface = Service, Member = "ActionInvoked" };
        await bus.AddMatchAsync(clicks, ReadId, HandleClick, emitOnCapturedContext: false);
        return bus;
    }

    private static void HandleClick(Notification<uint> click)
    {
        if (click.HasValue && Shown.TryRemove(click.Value, out var onOpened))
            onOpened?.Invoke();
    }

    private static uint ReadId(Message message, object? state) => message.GetBodyReader().ReadUInt32();

    private static MessageBuffer CreateNotify(DBusConnection bus, string title, string message, string iconPath)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString("PlumVex");
        writer.WriteUInt32(0); // Replaces no earlier notification.
        writer.WriteString(iconPath);
        writer.WriteString(title);
        writer.WriteString(message.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;")); // The body is markup.
        writer.WriteArray(BodyClickActions);
        writer.WriteDictionary(new Dictionary<string, VariantValue> { ["suppress-sound"] = true }); // The app plays its own.
        writer.WriteInt32(DesktopChoosesExpiry);
        return writer.CreateMessage();
    }

    private static MessageBuffer CreateClose(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }
}
