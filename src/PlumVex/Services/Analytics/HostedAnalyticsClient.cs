/*
 * Each call becomes one line in the platform log through LoggingClient; a custom event is written
 * with its name and parameters.
 */
namespace PlumVex.Services.Analytics;

public sealed class HostedAnalyticsClient : LoggingClient
{
    public static HostedAnalyticsClient Instance => Scene.Current.Get<HostedAnalyticsClient>();

    public void SetUserId(string? userId) => Write($"User id {userId}");

    public void SendCustomEvent(string name, IReadOnlyDictionary<string, object?> parameters) => Write(Describe(name, parameters));
}
