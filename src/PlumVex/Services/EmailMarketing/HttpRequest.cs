/*
 * Builds a request in steps and sends it through the current scene's HTTP service. Create fixes
 * method, address and content type, and the setters then fill in headers and body. They have to
 * run before Send, whose routine puts the message together from those fields. Send waits for the
 * reply and then calls one of its two callbacks.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlumVex.Services.EmailMarketing;

/// <summary>One JSON or form request. It leaves as a POST when it has a body, else as a GET; PUT and DELETE travel in a header.</summary>
public sealed class HttpRequest
{
    /// <summary>
    /// Enum values are written by name, so Gender.Male in the data becomes "Male" and not a number.
    /// </summary>
    private static readonly JsonSerializerOptions JsonFormat = new() { Converters = { new JsonStringEnumConverter() } };

    private readonly HTTPMethod _method;
    private readonly string _url;
    private readonly ContentType _contentType;
    /// <summary>
    /// Names compare without case, so setting "content-type" replaces the constructor's
    /// "Content-Type" instead of adding a second entry.
    /// </summary>
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Null, not empty, means no body: an empty form encodes to zero bytes and still leaves as a
    /// POST.
    /// </summary>
    private byte[]? _bodyData;

    private HttpRequest(HTTPMethod method, string url, ContentType contentType)
    {
        _method = method;
        _url = url;
        _contentType = contentType;
        if (_contentType != ContentType.None)
            SetHeader("Content-Type", _contentType == ContentType.Json ? "application/json" : "application/x-www-form-urlencoded");
        if (_method is HTTPMethod.PUT or HTTPMethod.DELETE)
            SetHeader("X-HTTP-Method-Override", _method.ToString());
    }

    public enum HTTPMethod
    {
        GET,
        POST,
        PUT,
        DELETE,
    }

    public enum ContentType
    {
        None,
        Json,
        Form,
    }

    public static HttpRequest Create(HTTPMethod method, string url, ContentType contentType) => new(method, url, contentType);

    public void SetHeader(string header, string value) => _headers[header] = value;

    /// <summary>
    /// "user" and "key" give "Basic dXNlcjprZXk=". The user name must not contain a colon, since
    /// the first one ends it.
    /// </summary>
    public void SetBasicAuthorizationHeader(string username, string password) =>
        SetHeader("Authorization", "Basic " + Convert.ToBase64String(Encoding.ASCII.GetBytes($"{username}:{password}")));

    /// <summary>Encodes <paramref name="data"/> as the content type says. Null leaves the body as it was.</summary>
    public void SetBodyData(Dictionary<string, object?>? data)
    {
        if (data is not null && _contentType != ContentType.None)
            _bodyData = Encoding.UTF8.GetBytes(_contentType == ContentType.Json ? ToJson(data) : ToForm(data));
    }

    public void Send(Action<string>? onSuccess, Action? onFailure) => Scene.Current.Lifetime.StartRoutine(async routine =>
    {
        var reply = await routine.WaitFor(Scene.Current.Http.SendAsync(CreateMessage()));
        if (!reply.Failed)
        {
            onSuccess?.Invoke(reply.Text);
            return;
        }

        // The query is cut from the logged address because it can carry an API key.
        PVLogger.LogError($"error: {reply.Error} --- {ServiceAddress.WithoutQueries(_url)}");
        onFailure?.Invoke();
    });

    internal static string ToJson(Dictionary<string, object?> data) => JsonSerializer.Serialize(data, JsonFormat);

    /// <summary>
    /// The invariant culture keeps 1.5 from becoming "1,5" on some machines; a null value is sent
    /// as empty. "a b" = 1.5 and "c" = null give "a%20b=1.5&amp;c=".
    /// </summary>
    private static string ToForm(Dictionary<string, object?> data) => string.Join('&', data.Select(field =>
        $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(Convert.ToString(field.Value, CultureInfo.InvariantCulture) ?? "")}"));

    private HttpRequestMessage CreateMessage()
    {
        var message = new HttpRequestMessage(_bodyData is null ? HttpMethod.Get : HttpMethod.Post, _url);
        // The content has to exist before the headers are copied: the message's own collection
        // refuses content headers such as Content-Type, and the loop then puts them on the
        // content.
        if (_bodyData is not null || _headers.ContainsKey("Content-Type"))
            message.Content = new ByteArrayContent(_bodyData ?? []);

        foreach (var (name, value) in _headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }
}
