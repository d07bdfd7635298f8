using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace PlumVex.Platform.Network;

/// <summary>Sends HTTP requests off the UI thread. In a routine: <c>await routine.WaitFor(Http.SendAsync(request))</c>.</summary>
public sealed class HttpService : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private const int MaxReplyBytes = 32 << 20;
    private const int MaxRedirects = 5;

    private readonly TimeProvider _time;
    private readonly Lazy<HttpClient> _client = new(() => CreateClient(useProxy: true));
    private readonly Lazy<HttpClient> _directClient = new(() => CreateClient(useProxy: false));
    private readonly ConcurrentDictionary<(Func<IPAddress, bool>, string?), HttpClient> _checkedClients = new();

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

    /// <summary>
    /// Gets <paramref name="address"/> without a proxy, connecting only to addresses that <paramref name="mayConnect"/> allows: it is
    /// asked of the address that each connection goes to, after name resolution, so that neither a name nor a redirect can lead
    /// elsewhere. Redirects are followed here, up to five. Never throws, as <see cref="SendAsync"/>.
    /// </summary>
    /// <param name="address">An http or https address.</param>
    /// <param name="mayConnect">The rule; pass the same one each time, as connections to a host are kept and shared.</param>
    /// <param name="trusted">A server that is connected to without asking the rule, such as the app's own backend; null for none.</param>
    public Task<HttpExchange> GetCheckedAsync(Uri address, Func<IPAddress, bool> mayConnect, Uri? trusted)
    {
        var trustedServer = trusted is null ? null : $"{trusted.IdnHost}:{trusted.Port}";
        var client = _checkedClients.GetOrAdd((mayConnect, trustedServer), CreateCheckedClient);
        return Task.Run(async () =>
        {
            for (var (url, redirects) = (address, 0); ; redirects++)
            {
                var exchange = await ExchangeAsync(client, new HttpRequestMessage(HttpMethod.Get, url), withCookies: false);
                if (exchange.StatusCode is not (301 or 302 or 303 or 307 or 308))
                    return exchange;
                if (redirects == MaxRedirects || exchange.Location is not { } next || !IsWeb(new Uri(url, next).ToString(), out url))
                    return exchange with { Error = $"The redirect from {exchange.Url} leads nowhere that may be fetched" };
            }
        });
    }

    public void Dispose()
    {
        _client.Value.Dispose();
        _directClient.Value.Dispose();
        foreach (var client in _checkedClients.Values)
            client.Dispose();
    }

    private static HttpClient CreateCheckedClient((Func<IPAddress, bool> MayConnect, string? Trusted) rule) => new(new SocketsHttpHandler
    {
        UseCookies = false,
        UseProxy = false,
        AllowAutoRedirect = false,
        ConnectCallback = (context, cancel) => ConnectCheckedAsync(context.DnsEndPoint, rule.MayConnect, rule.Trusted, cancel),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    private static async ValueTask<Stream> ConnectCheckedAsync(
        DnsEndPoint endPoint, Func<IPAddress, bool> mayConnect, string? trusted, CancellationToken cancel)
    {
        var resolved = IPAddress.TryParse(endPoint.Host, out var literal)
            ? [literal]
            : await Dns.GetHostAddressesAsync(endPoint.Host, cancel);
        var allowed = $"{endPoint.Host}:{endPoint.Port}".Equals(trusted, StringComparison.OrdinalIgnoreCase)
            ? resolved
            : [.. resolved.Where(mayConnect)];
        if (allowed.Length == 0)
            throw new HttpRequestException($"{endPoint.Host} may not be connected to");

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(allowed, endPoint.Port, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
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
            return new HttpExchange(url, status, await reply.Content.ReadAsByteArrayAsync(timeout.Token), error)
            {
                Location = reply.Headers.Location,
            };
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
