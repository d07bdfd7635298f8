using System.Globalization;

namespace PlumVex.Shell.Logging;

/// <summary>The app's logger. By convention a line begins with its class's name and a colon.</summary>
public static class PVLogger
{
    public static bool Enabled { get; set; }

    public static void Log(object? message) => Write(LogType.Log, message);

    /// <summary>Logs a line that concerns <paramref name="context"/>. The log has no use for the object itself.</summary>
    public static void Log(object? message, object context) => Log(message);

    /// <summary>Logs a line that may hold personal data, such as a reply's body. It stays in the log file and is never shipped.</summary>
    public static void LogPrivate(string message)
    {
        if (Enabled)
            Scene.Current.Log.WritePrivate(message);
    }

    public static void LogWarning(object? message) => Write(LogType.Warning, message);

    public static void LogError(object? message) => Write(LogType.Error, message);

    public static void LogException(Exception exception)
    {
        if (Enabled)
            Scene.Current.Log.Write(exception);
    }

    public static void LogFormat(string format, params object?[] arguments)
    {
        if (Enabled)
            Log(string.Format(CultureInfo.InvariantCulture, format, arguments));
    }

    public static void LogWithTimestamp(string message)
    {
        if (Enabled)
            LogFormat("[{0}] {1}", Scene.Current.Time.GetLocalNow().ToString("O"), message);
    }

    /// <summary>Assertions are never written, whatever the switch.</summary>
    public static void LogAssertion(object? message)
    {
    }

    /// <inheritdoc cref="LogAssertion"/>
    public static void Assert(bool condition, object? message)
    {
    }

    private static void Write(LogType level, object? message)
    {
        if (Enabled)
            Scene.Current.Log.Write(level, message?.ToString() ?? "");
    }
}
