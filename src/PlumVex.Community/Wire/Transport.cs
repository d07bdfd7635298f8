/*
 * Sends each operation as one POST and reads its JSON reply. CallAsync takes the address from
 * ResolveAsync and the headers from HeadersAsync, and uses Protocol.Json in both directions. One
 * HttpClient, with the cookies of the options, serves the calls until Dispose.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace PlumVex.Community.Wire;

/// <summary>Carries out operations over HTTP, turning every failure into a <see cref="CommunityException"/>.</summary>
internal sealed class Transport(CommunityOptions options) : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// A redirect is not followed, since a 302 would repeat the POST as a GET without its body.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { CookieContainer = options.Cookies, AllowAutoRedirect = false })
    {
        // Covers sending and reading the whole body, but not the wait for the address or
        // credential. Running out ends as Unreachable.
        Timeout = Patience,
    };

    public async Task<TReply> CallAsync<TRequest, TReply>(string userId, Operation<TRequest, TReply> operation, TRequest request)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, await ResolveAsync(operation.Path).ConfigureAwait(false));
            message.Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(request, Protocol.Json))
            {
                Headers = { ContentType = new("application/json") },
            };
            foreach (var (name, value) in await HeadersAsync(userId).ConfigureAwait(false))
                message.Headers.Add(name, value);

            using var response = await _http.SendAsync(message).ConfigureAwait(false);
            // The cast accepts any number, so IsDefined picks out the agreed failures.
            // CommunityError must therefore define no success status; other failing codes go on to
            // EnsureSuccessStatusCode.
            var code = (CommunityError)response.StatusCode;
            if (Enum.IsDefined(code))
                throw new CommunityException(code, await response.Content.ReadAsStringAsync().ConfigureAwait(false));

            return await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<TReply>(Protocol.Json).ConfigureAwait(false)
                ?? throw new JsonException("The reply is empty.");
        }
        catch (Exception error) when (error is not CommunityException)
        {
            // A failed address or credential task, a timeout and unreadable JSON also end here.
            throw new CommunityException(CommunityError.Unreachable, error.Message, error);
        }
    }

    /// <summary>Always completes on a worker thread, so that no request or connection is prepared on the caller's.</summary>
    public async Task<Uri> ResolveAsync(string path)
    {
        // Yields even when the address is already known. Joining text keeps a root's own path:
        // roots ending in /app and /app/ both give /app/community/live.
        var root = await options.Address.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        return new Uri($"{root.AbsoluteUri.TrimEnd('/')}/{path}");
    }

    public async Task<Dictionary<string, string>> HeadersAsync(string userId) => new()
    {
        ["Authorization"] = $"Basic {Convert.ToBase64String(Encoding.ASCII.GetBytes(await options.Credential.ConfigureAwait(false)))}",
        [Protocol.UserHeader] = userId,
    };

    public void Dispose() => _http.Dispose();
}
