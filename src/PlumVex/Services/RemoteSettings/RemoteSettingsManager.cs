using System.Text.Json;

namespace PlumVex.Services.RemoteSettings;

/// <summary>Configurations that can change without a release: the built-in defaults, overlaid with what the service delivers.</summary>
public sealed partial class RemoteSettingsManager : Manager
{
    private const string DefaultsResource = "DefaultRemoteSettings.json";
    private const double WaitSeconds = 10;

    // The desktop takes the configurations that are written for this platform.
    private const string PlatformName = "Android";

    private readonly OrderedDictionary<string, ConfigObject> _remoteSettings = [];
    private bool _settingsUpdated;

    public enum WaitCompletionStatus
    {
        Normal,
        Timeout,
    }

    public static RemoteSettingsManager Instance => Scene.Current.Get<RemoteSettingsManager>();

    public Signal<Action> OnRemoteSettingsUpdated { get; } = new();

    /// <summary>Calls back once: at once when the values are here or an earlier wait gave up, else after ten seconds at most.</summary>
    public void WaitForSettingsUpdate(Action<WaitCompletionStatus>? onCompletion) => StartRoutine(async routine =>
    {
        var deadline = Scene.Clock.Seconds + WaitSeconds;
        await routine.Until(() => _settingsUpdated || Scene.Clock.Seconds > deadline);
        if (_settingsUpdated)
        {
            onCompletion?.Invoke(WaitCompletionStatus.Normal);
            return;
        }

        _settingsUpdated = true;
        AnalyticsManager.Instance.LogEvent("remoteSettingsWaitTimeout");
        onCompletion?.Invoke(WaitCompletionStatus.Timeout);
    });

    /// <summary>The first enabled configuration of a kind that is meant for this device's group and platform.</summary>
    public ConfigObject? GetConfigOfType(string kind)
    {
        foreach (var config in _remoteSettings.Values)
        {
            if (config.Text("Type") == kind && config.Flag("Enabled") == true && IsForThisGroup(config) && IsForThisPlatform(config))
                return config;
        }

        return null;
    }

    /// <summary>Merges the service's values. A key that exists already keeps its place in the order.</summary>
    public void HandleRemoteSettingsUpdate()
    {
        foreach (var (key, text) in RemoteSettingsService.Instance.Values)
            Merge(key, text);

        AnalyticsManager.Instance.LogEvent("remoteSettingsUpdated");
        _settingsUpdated = true;
        OnRemoteSettingsUpdated.Raise(handler => handler());
    }

    protected override void Awake()
    {
        foreach (var member in JsonElement.Parse(Scene.Resources.ReadText(DefaultsResource)).EnumerateObject())
            _remoteSettings[member.Name] = new ConfigObject(member.Value);

        Listen(RemoteSettingsService.Instance.Delivered, HandleRemoteSettingsUpdate);
        RemoteSettingsService.Instance.Fetch();
    }

    private static bool IsForThisGroup(ConfigObject config)
    {
        if (!config.Has("MinGroup") || !config.Has("MaxGroup"))
            return true;

        var group = Utilities.GetDeviceGroupIdForABTest();
        return config.Integer("MinGroup") <= group && group <= config.Integer("MaxGroup");
    }

    private static bool IsForThisPlatform(ConfigObject config) => !config.Has("Platform") || config.Text("Platform") == PlatformName;

    private void Merge(string key, string text)
    {
        if (text.Length == 0)
            return;

        try
        {
            _remoteSettings[key] = new ConfigObject(JsonElement.Parse(text));
        }
        catch (JsonException exception)
        {
            PVLogger.Log($"RemoteSettingsManager: Skipping {key}, which is not JSON\n{exception.StackTrace}");
        }
    }
}
