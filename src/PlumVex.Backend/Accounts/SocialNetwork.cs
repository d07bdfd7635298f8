/*
 * Confirms a social login by asking the network two things with the person's own token: whose it
 * is and which app it belongs to. VerifyAsync reads the settings on each call and returns an
 * identity only when both ids match. AskAsync turns a failed request into null, which matches
 * neither id, so an unreachable network means a refused login.
 */
using System.Text.Json;
using PlumVex.Backend.Api;
using PlumVex.Backend.Mail;

namespace PlumVex.Backend.Accounts;

/// <summary>Asks the network at SocialNetwork:GraphAddress whose a token is, and whether it was issued to SocialNetwork:ClientId.</summary>
internal sealed class SocialNetwork(BackendOptions options, ILogger<SocialNetwork> log)
{
    private const int MaxReplyBytes = 64 * 1024;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public async Task<SocialIdentity> VerifyAsync(string claimedId, string token)
    {
        // One slash must end the base, or a relative path replaces its last segment: /v1/ leads to
        // /v1/me, but /v1 to /me.
        var graph = options.Settings["SocialNetwork:GraphAddress"]?.TrimEnd('/');
        var clientId = options.Settings["SocialNetwork:ClientId"];
        // Plain HTTP would expose the token on its way, so only loopback may use it.
        if (string.IsNullOrEmpty(clientId)
            || !Uri.TryCreate($"{graph}/", UriKind.Absolute, out var address)
            || !(address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback)))
        {
            throw new RefusedException("Social login is not set up.");
        }

        using var client = new HttpClient { BaseAddress = address, Timeout = Patience, MaxResponseContentBufferSize = MaxReplyBytes };
        var person = await AskAsync(client, "me?fields=id,email", token);
        // Without the second question, any other app that the person uses could log in here with its own token.
        if (person?.Text("id") != claimedId || (await AskAsync(client, "app", token))?.Text("id") != clientId)
            throw new RefusedException("The social network did not confirm this login.");

        return new SocialIdentity(claimedId, EmailAddress.Clean(person?.Text("email") ?? ""));
    }

    private async Task<JsonElement?> AskAsync(HttpClient client, string path, string token)
    {
        // An oversized reply arrives here as HttpRequestException, a timeout as
        // TaskCanceledException, and a token that no header can hold as FormatException.
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path) { Headers = { Authorization = new("Bearer", token) } };
            using var response = await client.SendAsync(request);
            return response.IsSuccessStatusCode ? WireJson.TryParse(await response.Content.ReadAsStringAsync()) : null;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or FormatException)
        {
            log.LogWarning("The social network could not be asked ({Error}).", error.GetType().Name);
            return null;
        }
    }
}
