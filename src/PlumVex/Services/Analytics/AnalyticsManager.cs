using System.Globalization;

namespace PlumVex.Services.Analytics;

/// <summary>The one place through which the app reports what the user does. Events are queued and leave one per frame.</summary>
public sealed class AnalyticsManager : Manager
{
    private const string LevelAchievedEvent = "fb_mobile_level_achieved";
    private const string AttributedEvent = "signUpSuccess";

    private readonly Queue<EventInfo> _eventsQueue = new();
    private readonly Dictionary<string, object?> _superProperties = [];
    private bool _useEventsQueue;
    private bool _logPlatformAnalyticsEvents;
    private bool _ready;
    private Routine? _drain;

    private IReadOnlyDictionary<string, string> _fbAppEventsMapping = new Dictionary<string, string>
    {
        ["menuPlannerKetoSummaryScreenOpened"] = LevelAchievedEvent,
        ["menuPlannerSummaryScreenOpened"] = LevelAchievedEvent,
    };

    public static AnalyticsManager Instance => Scene.Current.Get<AnalyticsManager>();

    /// <summary>Raised for each event as it is logged, before it is queued.</summary>
    public Signal<Action<EventInfo>> EventLogged { get; } = new();

    public UserProfileData? UserProfile { get; private set; }

    /// <summary>Logs a screen's button event, whose one parameter names the button.</summary>
    public void LogButtonClick(string eventId, string button) => LogEvent(eventId, new() { ["button"] = button });

    /// <summary>Logs an event: <c>LogEvent("topMenuButtonClicked", new() { ["button"] = "home" })</c>.</summary>
    public void LogEvent(string eventId, Dictionary<string, object?>? eventParams = null)
    {
        var info = new EventInfo(eventId, eventParams);
        EventLogged.Raise(handler => handler(info));
        if (!_useEventsQueue)
        {
            LogEventImmediately(eventId, eventParams);
            return;
        }

        _eventsQueue.Enqueue(info);
        DrainQueue();
    }

    public void LogEventImmediately(string eventId, Dictionary<string, object?>? eventParams = null)
    {
        var merged = new Dictionary<string, object?>();
        foreach (var (name, value) in _superProperties.Concat(eventParams ?? []))
            merged[name] = value ?? "";

        LogFacebookEvent(eventId, merged);
        LogAttributionEvent(eventId, eventParams);
        LogPlatformAnalyticsEvent(eventId, merged);
    }

    /// <summary>Sets a parameter that every later event carries.</summary>
    public void SetSuperProperty(string key, object? value) => _superProperties[key] = value;

    public void SetUserProfileData(UserProfileData profile) => UserProfile = profile;

    public void LogUserProfile(UserProfileData? profile)
    {
        if (profile is not null && _logPlatformAnalyticsEvents)
            HostedAnalyticsClient.Instance.SetUserId(profile.UserId);
    }

    /// <summary>
    /// Sends the event, and a copy when it has a mapped name. A level copy adds its parameter to <paramref name="eventParams"/>.
    /// </summary>
    public void LogFacebookEvent(string eventId, Dictionary<string, object?> eventParams)
    {
        var network = SocialNetworkClient.Instance;
        if (!network.IsInitialized)
            return;

        network.LogAppEvent(eventId, eventParams);
        if (!_fbAppEventsMapping.TryGetValue(eventId, out var mappedName))
            return;

        if (mappedName == LevelAchievedEvent)
            eventParams["fb_level"] = eventId;
        network.LogAppEvent(mappedName, eventParams);
    }

    public void LogAttributionEvent(string eventId, Dictionary<string, object?>? eventParams)
    {
        if (eventId != AttributedEvent)
            return;

        var texts =
            (eventParams ?? []).ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? "");
        InstallAttributionClient.Instance.SendInAppEvent(eventId, texts);
    }

    public void LogPlatformAnalyticsEvent(string eventId, Dictionary<string, object?> eventParams)
    {
        if (_logPlatformAnalyticsEvents)
            HostedAnalyticsClient.Instance.SendCustomEvent(eventId, eventParams);
    }

    /// <summary>No destination keeps a tracking switch, so there is nobody to tell.</summary>
    public void OptOutTracking()
    {
    }

    protected override void Awake()
    {
        _useEventsQueue = ReadSwitch("Analytics:UseEventsQueue") ?? true;
        _logPlatformAnalyticsEvents = ReadSwitch("Analytics:LogPlatformEvents") ?? false;
        Listen(Scene.PauseChanged, SocialNetworkClient.Instance.ActivateAppOnResume);

        if (SocialNetworkClient.Instance.IsInitialized)
            HandleSocialNetworkInitialized();
        else
            Listen(SocialNetworkClient.Instance.Initialized, HandleSocialNetworkInitialized);
    }

    private bool? ReadSwitch(string key) => bool.TryParse(Scene.Settings[key], out var on) ? on : null;

    private void HandleSocialNetworkInitialized()
    {
        SocialNetworkClient.Instance.ActivateApp();
        RemoteSettingsManager.Instance.WaitForSettingsUpdate(_ =>
            _fbAppEventsMapping = RemoteSettingsManager.Instance.GetFBEventsMappingConfig()?.Mapping ?? _fbAppEventsMapping);
        _ready = true;
        DrainQueue();
    }

    // The routine ends with the queue, so that an idle app asks for no frames.
    private void DrainQueue()
    {
        if (!_ready || _drain is { IsRunning: true })
            return;

        _drain = StartRoutine(async routine =>
        {
            while (_eventsQueue.Count > 0)
            {
                await routine.NextFrame();
                var next = _eventsQueue.Dequeue();
                LogEventImmediately(next.EventId, next.EventParams);
            }
        });
    }

    public readonly record struct EventInfo(string EventId, Dictionary<string, object?>? EventParams);
}
