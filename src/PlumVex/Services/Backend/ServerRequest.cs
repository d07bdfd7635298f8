using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using PlumVex.Platform.Network;

namespace PlumVex.Services.Backend;

/// <summary>One form posted to the backend. It ends in exactly one callback, in a later step, and is never retried by itself.</summary>
public sealed class ServerRequest
{
    private readonly List<FormPart> _form = [];
    private string? _cookie;

    private ServerRequest()
    {
    }

    public delegate void OnSuccess(HttpExchange exchange);

    public delegate void OnFailure(HttpExchange exchange);

    /// <summary>Set by the bundled backend when it could not read its data: words for the user, naming the cause.</summary>
    public const string DataProblemSetting = "Backend:DataProblem";

    /// <summary>Set by a backend that runs inside this app, and so serves nobody else.</summary>
    public const string BundledSetting = "Backend:Bundled";

    /// <summary>Whether the backend runs inside this app. One that the settings name is shared, wherever it runs.</summary>
    public static bool IsBundled => Scene.Current.Settings[BundledSetting] == "true";

    /// <summary>The backend's root, without a closing slash. A bundled backend's is known once the settings are ready.</summary>
    public static string RootAddress => Scene.Current.Settings["Backend:Address"]?.TrimEnd('/') ?? "";

    /// <summary>The base address of the API.</summary>
    public static string HOST_ADDRESS => Scene.Current.Get<HostOverride>().Address ?? RootAddress + "/api";

    public static ServerRequest CreateRequest() => new();

    /// <summary>Replaces the base address of the API for every later request.</summary>
    public static void OverrideHostAddress(string address) => Scene.Current.Get<HostOverride>().Address = address.TrimEnd('/');

    /// <summary>A missing value is sent as an empty field.</summary>
    public ServerRequest AddField(string name, string? text)
    {
        _form.Add(new FormPart(name, text ?? "", null));
        return this;
    }

    public ServerRequest AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    public ServerRequest AddField(string name, float value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    public ServerRequest AddFields(IEnumerable<KeyValuePair<string, string?>> fields)
    {
        foreach (var (name, text) in fields)
            AddField(name, text);
        return this;
    }

    public ServerRequest AddBinaryData(string name, byte[] bytes, string fileName, string mimeType)
    {
        _form.Add(new FormPart(name, fileName, new ByteArrayContent(bytes) { Headers = { ContentType = new(mimeType) } }));
        return this;
    }

    /// <summary>Sends this cookie alone, in place of those that the app holds, and keeps none that the reply sets.</summary>
    public ServerRequest WithCookie(string cookie)
    {
        _cookie = cookie;
        return this;
    }

    public void Send(string path, OnSuccess? onSuccess, OnFailure? onFailure) => Scene.Current.Lifetime.StartRoutine(async routine =>
    {
        var scene = Scene.Current;

        // If the bundled backend could not start, its address stays unset and the request fails like any other.
        if (!scene.SettingsReady.IsCompleted)
            await routine.WaitFor(Task.WhenAny(scene.SettingsReady));

        var exchange = await routine.WaitFor(Post($"{HOST_ADDRESS}/{path}"));
        if (!exchange.Failed)
        {
            onSuccess?.Invoke(exchange);
            return;
        }

        onFailure?.Invoke(exchange);
        PVLogger.LogError("error www: " + exchange.Error + " --- " + exchange.Url);
    });

    internal string? GetField(string name) => _form.Find(part => part.Name == name)?.Text;

    /// <summary>The form's fields, for a form without files.</summary>
    internal IEnumerable<KeyValuePair<string, string>> TextFields => _form.Select(part => KeyValuePair.Create(part.Name, part.Text));

    private Task<HttpExchange> Post(string address)
    {
        if (!HttpService.IsSecure(address))
        {
            var reason = RootAddress.Length == 0 && Scene.Current.Settings[DataProblemSetting] is { Length: > 0 } problem
                ? problem
                : "The backend's address must be https, or http on this machine";
            return Task.FromResult(new HttpExchange(address, 0, [], reason));
        }

        var credential = Encoding.ASCII.GetBytes(Scene.Current.Settings["Backend:Credential"] ?? "");
        var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = EncodeForm() };
        request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(credential));
        if (_cookie is not null)
            request.Headers.Add("Cookie", _cookie);
        return Scene.Current.Http.SendAsync(request, withCookies: _cookie is null);
    }

    private HttpContent EncodeForm()
    {
        if (_form.TrueForAll(part => part.File is null))
            return new FormUrlEncodedContent(_form.Select(part => KeyValuePair.Create(part.Name, part.Text)));

        var multipart = new MultipartFormDataContent();
        foreach (var (name, text, file) in _form)
        {
            if (file is null)
                multipart.Add(new StringContent(text), name);
            else
                multipart.Add(file, name, text);
        }

        return multipart;
    }

    /// <summary>A text field, or a file part whose text is its file name.</summary>
    private sealed record FormPart(string Name, string Text, HttpContent? File);

    private sealed class HostOverride
    {
        public string? Address { get; set; }
    }
}
