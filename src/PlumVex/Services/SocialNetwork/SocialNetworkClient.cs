using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using PlumVex.Platform.Network;

namespace PlumVex.Services.SocialNetwork;

/// <summary>
/// Speaks to the social network: login, graph requests, link shares and app events. Unless it is set up, it contacts nobody.
/// </summary>
public sealed partial class SocialNetworkClient : LoggingClient
{
    private const string NotSetUpError = "The social network is not set up";
    private const string NoBrowserError = "The browser could not be opened";
    private const string ActivationEvent = "fb_mobile_activate_app";

    private long _lastActivationFrame = -1;

    public static SocialNetworkClient Instance => Scene.Current.Get<SocialNetworkClient>();

    public bool IsSetUp => SocialNetworkSettings.Read() is not null;
    public bool IsInitialized { get; private set; }
    public Signal<Action> Initialized { get; } = new();

    /// <summary>Completes at the end of the current step, so that the caller can still add its listeners.</summary>
    public void Init(Action onComplete) => Scene.AtEndOfStep(() =>
    {
        IsInitialized = true;
        onComplete();
        Initialized.Raise(handler => handler());
    });

    /// <summary>Several parts of the app report the same activation; within one frame it counts once.</summary>
    public void ActivateApp()
    {
        if (_lastActivationFrame == Scene.Clock.Frame)
            return;

        _lastActivationFrame = Scene.Clock.Frame;
        LogAppEvent(ActivationEvent, new Dictionary<string, object?>());
    }

    /// <summary>A listener for <see cref="Scene.PauseChanged"/>.</summary>
    public void ActivateAppOnResume(bool paused)
    {
        if (!paused && IsInitialized)
            ActivateApp();
    }

    /// <summary>Writes the event to the log and, when the network is set up, sends it there. Nothing is reported back.</summary>
    public void LogAppEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        Write(Describe(name, parameters));
        if (SocialNetworkSettings.Read() is not { } settings)
            return;

        var members = parameters.ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture));
        members["_eventName"] = name;
        var form =
            new FormUrlEncodedContent(
                [new("event", "CUSTOM_APP_EVENTS"), new("custom_events", JsonSerializer.Serialize(new[] { members }))]);
        Post($"{Uri.EscapeDataString(settings.ClientId)}/activities", form, _ => { });
    }

    public void Get(string query, Action<SocialResult> onResult) => SendGraphRequest(HttpMethod.Get, query, null, onResult);

    public void Post(string query, HttpContent form, Action<SocialResult> onResult) =>
        SendGraphRequest(HttpMethod.Post, query, form, onResult);

    /// <summary>Opens the network's share dialog in the browser.</summary>
    public void ShareLink(string link, Action<SocialResult> onResult)
    {
        if (SocialNetworkSettings.Read() is not { } settings)
        {
            onResult(new(Error: NotSetUpError));
            return;
        }

        var dialog = ServiceAddress.WithQuery(settings.ShareDialogAddress, ("app_id", settings.ClientId), ("href", link));
        onResult(new(Error: Scene.Desktop.OpenInBrowser(dialog) ? null : NoBrowserError));
    }

    private static SocialResult ToResult(HttpExchange reply) => new(reply.Text, reply.Error);

    private void SendGraphRequest(HttpMethod method, string query, HttpContent? form, Action<SocialResult> onResult)
    {
        if (SocialNetworkSettings.Read() is not { } settings)
        {
            onResult(new(Error: NotSetUpError));
            return;
        }

        var request = new HttpRequestMessage(method, $"{settings.GraphAddress}/{query}") { Content = form };
        if (AccessToken is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", AccessToken);
        StartRoutine(async routine => onResult(ToResult(await routine.WaitFor(Scene.Http.SendAsync(request)))));
    }
}
