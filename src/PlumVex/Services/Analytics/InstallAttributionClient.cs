/*
 * Each call becomes one line in the platform log through LoggingClient. The app id is written in
 * full, the developer key only as "set" or "not set".
 */
namespace PlumVex.Services.Analytics;

/// <summary>The first install-attribution client, which is also told of sign-ups.</summary>
public sealed class InstallAttributionClient : LoggingClient
{
    public static InstallAttributionClient Instance => Scene.Current.Get<InstallAttributionClient>();

    public void Init(string? developerKey, string? appId) => Write($"Started for app {appId}, developer key {DescribeKey(developerKey)}");

    public void SendInAppEvent(string name, IReadOnlyDictionary<string, string> parameters) => Write(Describe(name, parameters));
}
