using System.Globalization;
using System.Text.RegularExpressions;

namespace PlumVex.Services.Backend;

/// <summary>
/// The backend's client, with one operation per endpoint. Requests run side by side and answer in any order. A failure callback gets
/// the reply when the backend refused, and null when there was no readable reply. The changes that the app sends on its own go
/// through the account's outbox instead: their success callback comes once the change is safe on this computer, and they never fail.
/// </summary>
public sealed partial class ServerAdapter : Manager
{
    private const string SignInCookiePrefix = "plumvex-signin-";
    private const string SignedOutStatus = "signedout";
    private const int MaxLoggedReplyLength = 4000;

    private int _signOuts;
    private Outbox? _outbox;
    private long _lastProvisionalMealId;

    public static ServerAdapter Instance => Scene.Current.Get<ServerAdapter>();

    /// <summary>Raised whenever the changes that wait for the backend, or whether it can be reached, change.</summary>
    public Signal<Action> WaitingChangesChanged => Outbox.StatusChanged;

    /// <summary>Raised with the provisional id of an own meal that was made in an outage and the id that the backend gave it.</summary>
    public Signal<Action<string, string>> UserMealStored => Outbox.MealIdAssigned;

    /// <summary>How many changes of the open account wait to be sent.</summary>
    public int WaitingChangesCount => _outbox?.Count ?? 0;

    /// <summary>Whether the last of the changes that waited has just reached the backend.</summary>
    public bool HasSentWaitingChanges => _outbox is { HasSentAll: true };

    /// <summary>Whether changes wait because the last try to send one failed.</summary>
    public bool IsBackendOutOfReach => _outbox is { IsFailing: true, Count: > 0 };

    /// <summary>Raised with a user id, after the failure callback, when the backend no longer accepts that account's sign-in.</summary>
    public Signal<Action<string>> SignInRefused { get; } = new();

    public static bool IsReponseOk(string? replyText) => IsOk(JsonDictionary.Parse(replyText));

    protected override void Awake() => Listen(Scene.Quitting, () => _outbox?.SaveNow());

    /// <summary>Starts sending what waits for the account from an earlier run.</summary>
    public void ResumeWaitingChanges(string userId)
    {
        if (userId.Length > 0)
            Outbox.Open(userId);
    }

    /// <summary>
    /// Sends what waits for the account now. <paramref name="onSent"/> follows once nothing waits, at once when nothing did;
    /// <paramref name="onFailure"/> once a try has failed, and the changes still wait.
    /// </summary>
    public void SendWaitingChanges(string userId, Action onSent, Action onFailure) => Outbox.Flush(userId, onSent, onFailure);

    /// <summary>Gives up what waits for the account, on this computer too.</summary>
    public void DropWaitingChanges(string userId) => Outbox.Drop(userId);

    /// <summary>
    /// Drops the account's sign-in, here and on the backend. Requests that are under way fail, so that their replies cannot bring its
    /// data back.
    /// </summary>
    /// <param name="onBackend">Whether to end the sign-in on the backend too, which a deleted account has done already.</param>
    public void SignOut(string userId, bool onBackend = true)
    {
        _signOuts++;

        // The request takes the cookie with it as it starts, so that a copy of the cookie opens nothing afterwards.
        if (onBackend && userId.Length > 0)
            SendRequest(CreateRequestFor(userId), "User/logout", onCompletion: _ => { }, nameof(SignOut));
        Scene.Http.Cookies.Remove(SignInCookiePrefix + userId);
    }

    private Outbox Outbox => _outbox ??= new Outbox(Lifetime, SendWaitingChange);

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

    /// <summary>Stores the change in the outbox of the request's account, which sends it, and reports success once it is stored.</summary>
    private void SendChange(
        ServerRequest request, string path, string? key, Action<JsonDictionary>? onSuccess, string apiName,
        JsonDictionary? reply = null, string? creates = null)
    {
        if (request.GetField("uid") is not { Length: > 0 } userId)
        {
            SendRequest(request, path, onSuccess, onFailure: null, apiName);
            return;
        }

        Outbox.Add(userId, path, apiName, key, request.TextFields, creates);
        if (onSuccess is not null)
            Scene.Post(() => onSuccess(reply ?? new JsonDictionary { ["status"] = "ok" }));
    }

    private void SendWaitingChange(Outbox.Change change, Action<Outbox.Outcome, string?> answer)
    {
        var fields = change.Fields.Select(field => KeyValuePair.Create(field.Key, (string?)field.Value));
        var request = ServerRequest.CreateRequest().AddFields(fields);
        SendRequest(request, change.Path, onCompletion: text =>
        {
            var reply = JsonDictionary.Parse(text);
            var outcome = reply is null ? Outbox.Outcome.Unreachable
                : IsOk(reply) ? Outbox.Outcome.Taken
                : reply.GetText("status") == SignedOutStatus ? Outbox.Outcome.SignedOut
                : Outbox.Outcome.Refused;
            var storedMeal = reply?.GetList("data") is [JsonDictionary { } first, ..] ? first.GetValueOrDefault("UserMealID") : null;
            answer(outcome, storedMeal is long id ? id.ToString(CultureInfo.InvariantCulture) : null);
            ReportRefusedSignIn(request, reply);
        }, change.ApiName);
    }

    private void ReportRefusedSignIn(ServerRequest request, JsonDictionary? reply)
    {
        if (reply?.GetText("status") == SignedOutStatus && request.GetField("uid") is { Length: > 0 } userId)
            SignInRefused.Raise(handler => handler(userId));
    }
}
