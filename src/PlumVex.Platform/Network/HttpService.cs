namespace PlumVex.Platform.Network;

/// <summary>Sends HTTP requests off the UI thread. In a routine: <c>await routine.WaitFor(Http.SendAsync(request))</c>.</summary>
public sealed class HttpService : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private const int MaxReplyBytes = 32 << 20;

    private readonly TimeProvider _time;
    private readonly Lazy<HttpClient> _client = new(() => CreateClient(useProxy: true));
    private readonly Lazy<HttpClient> _directClient = new(() => CreateClient(useProxy: false));

    internal HttpService(CookieJar cookies, TimeProvider time)
    {
        Cookies = cookies;
        _time = time;
    }

    public CookieJar Cookies { get; }

    /// <summary>Whether <paramref name="address"/> may be given secrets: it is https, or http on this machine.</summary>
    public static bool IsSecure(string? address) => IsWeb(address, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback);

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address.</summary>
    public static bool IsWeb(string? address, out Uri uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Sends and disposes <paramref name="request"/>. Never throws: every failure, a hang included, is an exchange with an error.
    /// </summary>
    /// <param name="request">What to send.</param>
    /// <param name="withCookies">Whether to send and keep the host's cookies.</param>
    /// <param name="useProxy">Whether to go through the system's proxy. A request to this machine never does.</param>
    public Task<HttpExchange> SendAsync(HttpRequestMessage request, bool withCookies = false, bool useProxy = true)
    {
        // Read now, so that a request made just before logout still carries its account's cookie.
        if (withCookies && request.RequestUri is { IsAbsoluteUri: true } uri && Cookies.GetHeader(uri) is { Length: > 0 } cookies)
            request.Headers.Add("Cookie", cookies);

        var client = useProxy && request.RequestUri is not { IsAbsoluteUri: true, IsLoopback: true } ? _client : _directClient;
        return Task.Run(() => ExchangeAsync(client.Value, request, withCookies));
    }

    public void Dispose()
    {
        _client.Value.Dispose();
        _directClient.Value.Dispose();
    }

    private static HttpClient CreateClient(bool useProxy) => new(new SocketsHttpHandler { UseCookies = false, UseProxy = useProxy })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    private async Task<HttpExchange> ExchangeAsync(HttpClient client, HttpRequestMessage request, bool withCookies)
    {
        var url = request.RequestUri?.ToString() ?? "";
        using var timeout = new CancellationTokenSource(Timeout, _time);
        try
        {
            using var reply = await client.SendAsync(request, timeout.Token);
            if (withCookies && reply.Headers.TryGetValues("Set-Cookie", out var cookies))
                Cookies.Accept(request.RequestUri!, cookies);

            var status = (int)reply.StatusCode;
            var error = reply.IsSuccessStatusCode ? null : $"{status} {reply.ReasonPhrase}";
            return new HttpExchange(url, status, await reply.Content.ReadAsByteArrayAsync(timeout.Token), error);
        }
        catch (Exception exception)
        {
            return new HttpExchange(url, 0, [], timeout.IsCancellationRequested ? "The request timed out" : exception.Message);
        }
        finally
        {
            request.Dispose();
        }
    }
}
