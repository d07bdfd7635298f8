namespace PlumVex.Services.Analytics;

/// <summary>The second install-attribution client, which only notes that the app was started.</summary>
public sealed class CampaignAttributionClient : LoggingClient
{
    public static CampaignAttributionClient Instance => Scene.Current.Get<CampaignAttributionClient>();

    public void Init(string? appGuid, LogType logLevel) => Write($"Started at log level {logLevel}, app GUID {DescribeKey(appGuid)}");
}
