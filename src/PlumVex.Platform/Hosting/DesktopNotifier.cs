using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace PlumVex.Platform.Hosting;

/// <summary>The desktop's notification service, reached over the D-Bus session bus. Nothing here throws.</summary>
public static class DesktopNotifier
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const int DesktopChoosesExpiry = -1;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(5);
    private static readonly ConcurrentQueue<uint> s_shown = new();

    // Some desktops withdraw a notification when its sender leaves the bus, so the connection is kept.
    private static readonly Lazy<DBusConnection?> s_bus = new(() => OperatingSystem.IsLinux() && DBusAddress.Session is { Length: > 0 } address
        ? new DBusConnection(new DBusConnectionOptions(address) { AutoConnect = true })
        : null);

    /// <summary>Shows a notification; false when the desktop has no such service, or it does not answer.</summary>
    public static Task<bool> ShowAsync(string title, string message, string iconPath) => TryAsync(async bus =>
        s_shown.Enqueue(await bus.CallMethodAsync(
            CreateNotify(bus, title, message, iconPath),
            (reply, _) => reply.GetBodyReader().ReadUInt32())));

    /// <summary>Withdraws the notifications shown so far.</summary>
    public static async Task ClearAsync()
    {
        while (s_shown.TryDequeue(out var id))
            await TryAsync(bus => bus.CallMethodAsync(CreateClose(bus, id)));
    }

    private static async Task<bool> TryAsync(Func<DBusConnection, Task> call)
    {
        try
        {
            if (await Task.Run(() => s_bus.Value) is not { } bus)
                return false;

            await call(bus).WaitAsync(s_patience);
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static MessageBuffer CreateNotify(DBusConnection bus, string title, string message, string iconPath)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString("PlumVex");
        writer.WriteUInt32(0); // Replaces no earlier notification.
        writer.WriteString(iconPath);
        writer.WriteString(title);
        writer.WriteString(message.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;")); // The body is markup.
        writer.WriteArray(Array.Empty<string>()); // No buttons.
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
