using System.Globalization;

namespace PlumVex.Services.Analytics;

/// <summary>The base of the clients whose service has no desktop counterpart: what they are told goes to the platform log.</summary>
public abstract class LoggingClient : Manager
{
    /// <summary>An event as one line: <c>name {key=value, key=value}</c>.</summary>
    internal static string Describe<T>(string name, IEnumerable<KeyValuePair<string, T>> parameters)
    {
        var pairs = parameters.Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Key}={pair.Value}"));
        return $"{name} {{{string.Join(", ", pairs)}}}";
    }

    /// <summary>Says whether a key is there without giving it away.</summary>
    protected static string DescribeKey(string? key) => string.IsNullOrEmpty(key) ? "not set" : "set";

    protected void Write(string message) => Scene.Log.Write(LogType.Log, $"{GetType().Name}: {message}");
}
