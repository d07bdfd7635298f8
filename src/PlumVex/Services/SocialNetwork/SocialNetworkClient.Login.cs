/*
 * Signs the user in through the system's browser and keeps the access token that the class's graph
 * requests send along. LogIn ends any login still waiting, drops the old token and starts a
 * routine that listens on loopback, opens the login dialog and waits. The wait is a lifetime, the
 * browser visit: an answer, the time limit or CancelLogin ends it, and the routine then looks at
 * what arrived. A code is exchanged for the token in a second request.
 */
using System.Buffers.Text;
using System.Collections.Specialized;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace PlumVex.Services.SocialNetwork;

// The OAuth 2 code flow with PKCE (RFC 7636), in the system's browser and back over loopback (RFC 8252).
public sealed partial class SocialNetworkClient
{
    // The app cannot see a browser tab being closed, so a login that takes longer counts as cancelled.
    private const double LoginPatienceSeconds = 120;
    /// <summary>
    /// 32 bytes become 43 Base64Url characters, the shortest code verifier that PKCE allows.
    /// </summary>
    private const int SecretBytes = 32;

    private Lifetime? _browserVisit;

    /// <summary>Kept in memory only: it is needed just long enough to sign in at the backend.</summary>
    public string? AccessToken { get; private set; }

    public bool IsLoggedIn => AccessToken is not null;

    public void LogOut() => AccessToken = null;

    /// <summary>Gives up on a login that is waiting for the browser. It ends as cancelled.</summary>
    public void CancelLogin() => _browserVisit?.End();

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> onResult)
    {
        // The earlier login must end first, as _browserVisit holds one visit only. Dropping the
        // token up front means that a cancelled or failed login leaves the user logged out.
        CancelLogin();
        LogOut();
        StartRoutine(async routine => onResult(SocialNetworkSettings.Read() is { } settings
            ? await LogIn(routine, settings, string.Join(',', permissions))
            : new(Error: NotSetUpError)));
    }

    private static string CreateSecret() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(SecretBytes));

    private async Task<SocialResult> LogIn(Routine routine, SocialNetworkSettings settings, string scope)
    {
        var (state, verifier) = (CreateSecret(), CreateSecret());
        var visit = _browserVisit = Lifetime.CreateChild();
        NameValueCollection? answer = null;
        RedirectListener listener;
        try
        {
            // Listening starts before the browser opens, because the dialog needs the listener's
            // actual address: a port setting of 0 takes any free port.
            listener = new RedirectListener(settings.RedirectPort, state, query => Scene.Post(visit.IfAlive(() =>
            {
                answer = query;
                visit.End();
            })));
        }
        catch (SocketException exception)
        {
            visit.End();
            return new(Error: exception.Message);
        }

        visit.OnEnd(listener.Dispose);
        var dialog = ServiceAddress.WithQuery(
            settings.LoginAddress,
            ("client_id", settings.ClientId),
            ("redirect_uri", listener.Address),
            ("response_type", "code"),
            ("scope", scope),
            ("state", state),
            ("code_challenge", Base64Url.EncodeToString(SHA256.HashData(Encoding.ASCII.GetBytes(verifier)))),
            ("code_challenge_method", "S256"));
        if (!Scene.Desktop.OpenInBrowser(dialog))
        {
            visit.End();
            return new(Error: NoBrowserError);
        }

        visit.Delay(LoginPatienceSeconds, visit.End);
        // Resumes however the visit ended. Only the browser's answer sets the variable, so null
        // afterwards means a timeout or CancelLogin.
        await routine.Callback(done => visit.OnEnd(() => Scene.Post(done)));

        if (answer is null || answer["error"] == "access_denied")
            return new(Cancelled: true);
        // Other refusals pass on the network's own error, such as "server_error"; an answer with
        // neither code nor error gets the fixed text.
        return answer["code"] is { Length: > 0 } code
            ? await RedeemCode(routine, settings, code, verifier, listener.Address)
            : new(Error: answer["error"] is { Length: > 0 } error ? error : "The network sent no code");
    }

    private async Task<SocialResult> RedeemCode(
        Routine routine, SocialNetworkSettings settings, string code, string verifier, string redirect)
    {
        // The verifier proves that the sender also opened the dialog, which carried only its hash.
        // The redirect address must equal the one given there.
        var form = new FormUrlEncodedContent(
        [
            new("grant_type", "authorization_code"),
            new("client_id", settings.ClientId),
            new("redirect_uri", redirect),
            new("code", code),
            new("code_verifier", verifier),
        ]);
        var request = new HttpRequestMessage(HttpMethod.Post, settings.TokenAddress) { Content = form };
        var reply = await routine.WaitFor(Scene.Http.SendAsync(request));
        if (reply.Failed)
            return ToResult(reply);

        // The token goes into a header, which takes visible ASCII only.
        if (JsonDictionary.Parse(reply.Text)?.GetText("access_token") is not { Length: > 0 } token
            || token.AsSpan().ContainsAnyExceptInRange('!', '~'))
        {
            return new(Error: "The network sent no access token");
        }

        AccessToken = token;
        return ToResult(reply);
    }
}
