using System.Net;
using System.Text.Json;

namespace PlumVex.Services.RemoteSettings;

/// <summary>Fetches the remote values: one JSON object whose members are configurations, as objects or as JSON text.</summary>
internal sealed class RemoteSettingsService : Manager
{
    public static RemoteSettingsService Instance => Scene.Current.Get<RemoteSettingsService>();

    /// <summary>The keys and texts of the last delivery, in the service's order.</summary>
    public IReadOnlyList<(string Key, string Text)> Values { get; private set; } = [];

    public Signal<Action> Delivered { get; } = new();

    /// <summary>Having no service, or no values at it, is a delivery too. A failure is not.</summary>
    public void Fetch() => StartRoutine(async routine =>
    {
        await routine.WaitFor(Scene.SettingsReady);
        if (await FetchValues(routine) is not { } values)
            return;

        Values = values;
        Delivered.Raise(handler => handler());
    });

    private static string? FindAddress() => ServiceAddress.FromSetting("RemoteSettings:Address")
        ?? (ServiceAddress.FromSetting("Backend:Address") is { } backend ? backend + "/remote-settings" : null);

    private static List<(string, string)>? Parse(string reply)
    {
        try
        {
            using var document = JsonDocument.Parse(reply);
            return [.. document.RootElement.EnumerateObject().Select(member => (member.Name, member.Value.ToString()))];
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            PVLogger.LogWarning("RemoteSettingsService: The reply is not a JSON object");
            return null;
        }
    }

    private async Task<List<(string, string)>?> FetchValues(Routine routine)
    {
        if (FindAddress() is not { } address)
            return [];

        var reply = await routine.WaitFor(Scene.Http.SendAsync(new HttpRequestMessage(HttpMethod.Get, address)));
        if (reply.StatusCode == (int)HttpStatusCode.NotFound || reply is { Failed: false, Bytes: [] })
            return [];
        if (!reply.Failed)
            return Parse(reply.Text);

        PVLogger.LogWarning($"RemoteSettingsService: {reply.Error}");
        return null;
    }
}
