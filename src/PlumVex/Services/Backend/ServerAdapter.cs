using System.Text.RegularExpressions;

namespace PlumVex.Services.Backend;

/// <summary>
/// The backend's client, with one operation per endpoint. Requests run side by side and answer in any order. A failure callback gets
/// the reply when the backend refused, and null when there was no readable reply.
/// </summary>
public sealed partial class ServerAdapter : Manager
{
    private const string SignInCookiePrefix = "plumvex-signin-";
    private const string SignedOutStatus = "signedout";
    private const int MaxLoggedReplyLength = 4000;

    private int _signOuts;

    public static ServerAdapter Instance => Scene.Current.Get<ServerAdapter>();

    /// <summary>Raised with a user id, after the failure callback, when the backend no longer accepts that account's sign-in.</summary>
    public Signal<Action<string>> SignInRefused { get; } = new();

    public static bool IsReponseOk(string? replyText) => IsOk(JsonDictionary.Parse(replyText));

    /// <summary>
    /// Drops the account's sign-in, here and on the backend. Requests that are under way fail, so that their replies cannot bring its
    /// data back.
    /// </summary>
    public void SignOut(string userId)
    {
        _signOuts++;

        // The request takes the cookie with it as it starts, so that a copy of the cookie opens nothing afterwards.
        if (userId.Length > 0)
            SendRequest(CreateRequestFor(userId), "User/logout", onCompletion: _ => { }, nameof(SignOut));
        Scene.Http.Cookies.Remove(SignInCookiePrefix + userId);
    }

    private static bool IsOk(JsonDictionary? reply) => reply?.GetText("status") == "ok";

    private static ServerRequest CreateRequestFor(string? userId) => ServerRequest.CreateRequest().AddField("uid", userId);

    [GeneratedRegex("""("[^"]*(?:password|token|secret)[^"]*"\s*:\s*)"(?:[^"\\]|\\.)*"?""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();

    // Replies hold personal data, so they stay out of the remote log.
    private static void LogReply(string text) =>
        PVLogger.LogPrivate(SecretMember().Replace(text[..Math.Min(text.Length, MaxLoggedReplyLength)], "$1\"[hidden]\""));

    private void SendRequest(
        ServerRequest request, string path, Action<JsonDictionary>? onSuccess, Action<JsonDictionary?>? onFailure, string apiName) =>
        SendRequest(request, path, onCompletion: text =>
        {
            var reply = JsonDictionary.Parse(text);
            if (IsOk(reply))
                onSuccess?.Invoke(reply!);
            else
                onFailure?.Invoke(reply);
            ReportRefusedSignIn(request, reply);
        }, apiName);

    private void SendRequest(ServerRequest request, string path, Action<string?> onCompletion, string apiName)
    {
        var signOutsBefore = _signOuts;
        PVLogger.LogFormat("***** Sending request for API {0}", apiName);
        request.Send(
            path,
            exchange =>
            {
                var text = exchange.Text.TrimStart('\uFEFF');
                PVLogger.LogFormat("----- Got response for API {0}", apiName);
                LogReply(text);
                onCompletion(_signOuts == signOutsBefore ? text : null);
            },
            _ =>
            {
                PVLogger.LogFormat("----- Failed getting response for API {0}", apiName);
                onCompletion(null);
            });
    }

    private void SendRequestForRecord<T>(ServerRequest request, string path, Action<T>? onSuccess, Action? onFailure, string apiName) =>
        SendRequest(request, path, onCompletion: text =>
        {
            if (IsReponseOk(text))
            {
                onSuccess?.Invoke(Utilities.DeserializeFromJson<T>(text!));
                return;
            }

            onFailure?.Invoke();
            ReportRefusedSignIn(request, JsonDictionary.Parse(text));
        }, apiName);

    private void ReportRefusedSignIn(ServerRequest request, JsonDictionary? reply)
    {
        if (reply?.GetText("status") == SignedOutStatus && request.GetField("uid") is { Length: > 0 } userId)
            SignInRefused.Handlers?.Invoke(userId);
    }
}
