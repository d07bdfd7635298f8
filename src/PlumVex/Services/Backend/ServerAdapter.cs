using System.Globalization;
using System.Text.RegularExpressions;
using PlumVex.Platform.Network;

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
    private const string DeletedStatus = "deleted";
    private const string NoAccountStatus = "noaccount";
    private const int MaxLoggedReplyLength = 4000;
    private const int LetterTries = 3;
    private const double LetterRepeatSeconds = 1;

    private int _signOuts;
    private Outbox? _outbox;
    private SignOutQueue? _signOutQueue;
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

    /// <summary>Whether a change of the open account is on this computer only: waiting, or refused by the backend for good.</summary>
    public bool HasChangesNotOnAccount => _outbox is { } outbox && (outbox.Count > 0 || outbox.SetAside.Count > 0);

    /// <summary>Whether changes wait because the last try to send one failed.</summary>
    public bool IsBackendOutOfReach => _outbox is { IsFailing: true, Count: > 0 };

    /// <summary>Raised once, with words for the user, for each change that the backend refused for good; it stays on this computer.</summary>
    public Signal<Action<string>> ChangeNotSaved { get; } = new();

    /// <summary>Raised with words for the user when the changes that wait could not be written on this computer a few times in a row.</summary>
    public Signal<Action<string>> WaitingChangesNotStored { get; } = new();

    /// <summary>Raised with a user id, after the failure callback, when the backend no longer accepts that account's sign-in.</summary>
    public Signal<Action<string>> SignInRefused { get; } = new();

    /// <summary>Raised with a user id, after the failure callback, when the backend says that the account was deleted.</summary>
    public Signal<Action<string>> AccountDeleted { get; } = new();

    /// <summary>
    /// Raised with the name of a call whose reply has come, just before the caller gets it and applies what it brought, so that one
    /// who watches can tell what the reply changed from what this computer held the moment it came.
    /// </summary>
    public Signal<Action<string>> ReplyArriving { get; } = new();

    /// <summary>Whether a login's refusal says that no account has the address.</summary>
    public static bool IsNoAccount(JsonDictionary? reply) => reply?.GetText("status") == NoAccountStatus;

    public static bool IsReponseOk(string? replyText) => IsOk(JsonDictionary.Parse(replyText));

    protected override void Awake() => Listen(Scene.Quitting, () => _outbox?.SaveNow());

    /// <summary>Starts sending what waits for the account from an earlier run, and the ends of sign-ins that logouts left.</summary>
    public void ResumeWaitingChanges(string userId)
    {
        SignOuts.Resume();
        if (userId.Length > 0)
            Outbox.Open(userId);
    }

    /// <summary>
    /// Sends what waits for the account now. <paramref name="onSent"/> follows once the backend has answered each change, at once when
    /// nothing waited: one that it answered with an error may still wait (<see cref="WaitingChangesCount"/>). <paramref name="onFailure"/>
    /// follows once the backend could not be reached, or the sign-in has ended, and the changes still wait.
    /// </summary>
    public void SendWaitingChanges(string userId, Action onSent, Action onFailure) => Outbox.Flush(userId, onSent, onFailure);

    /// <summary>Gives up what waits for the account, on this computer too.</summary>
    public void DropWaitingChanges(string userId) => Outbox.Drop(userId);

    /// <summary>
    /// Drops the account's sign-in, here and on the backend, where it is ended as soon as the backend answers. Requests that are under
    /// way fail, so that their replies cannot bring its data back.
    /// </summary>
    /// <param name="onBackend">Whether to end the sign-in on the backend too, which a deleted account has done already.</param>
    public void SignOut(string userId, bool onBackend = true)
    {
        _signOuts++;
        var name = SignInCookiePrefix + userId;
        var cookie = Scene.Http.Cookies.Container.GetAllCookies().FirstOrDefault(cookie => cookie.Name == name && !cookie.Expired);
        if (onBackend && userId.Length > 0 && cookie is not null)
            SignOuts.Add(userId, $"{cookie.Name}={cookie.Value}");
        Scene.Http.Cookies.Remove(name);
    }

    private SignOutQueue SignOuts => _signOutQueue ??= new SignOutQueue(Lifetime);

    private Outbox Outbox => _outbox ??= CreateOutbox();

    private Outbox CreateOutbox()
    {
        var outbox = new Outbox(Lifetime, SendWaitingChange);
        Listen(outbox.ChangeRefused, change => ChangeNotSaved.Raise(handler => handler(DescribeRefusal(change))));
        Listen(outbox.ChangeKeepsFailing, change => ChangeNotSaved.Raise(handler => handler(DescribeFailure(change))));
        Listen(outbox.WriteFailed, reason => WaitingChangesNotStored.Raise(handler => handler(
            $"Your latest changes could not be kept on this computer: {reason} They are tried again; please keep the app open.")));
        return outbox;
    }

    private static string DescribeRefusal(Outbox.Change change)
    {
        var reason = change.Refusal is { Length: > 0 } words ? words.Trim() : "the server refused it";
        if (!reason.EndsWith('.') && !reason.EndsWith('!') && !reason.EndsWith('?'))
            reason += ".";
        return $"{change.About ?? "A change"} could not be saved to your account: {reason}";
    }

    private static string DescribeFailure(Outbox.Change change)
    {
        var since = Scene.ToLocal(change.FailingSince ?? Scene.Current.Time.GetUtcNow()).ToString("d MMMM", CultureInfo.InvariantCulture);
        var reason = (change.Failure is { Length: > 0 } words ? words.Trim() : "the server answered with an error").TrimEnd('.');
        return $"{change.About ?? "A change"} has not reached your account since {since}: {reason}. "
            + "It is kept on this computer and tried again.";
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
                _outbox?.Wake();
                _signOutQueue?.Wake();
                var text = exchange.Text.TrimStart('\uFEFF');
                PVLogger.LogFormat("----- Got response for API {0}", apiName);
                LogReply(text);
                ReplyArriving.Raise(handler => handler(apiName));
                onCompletion(_signOuts == signOutsBefore ? text : null);
            },
            _ =>
            {
                PVLogger.LogFormat("----- Failed getting response for API {0}", apiName);
                onCompletion(null);
            });
    }

    /// <summary>
    /// Sends a request that has the backend write a letter, with a change id: <paramref name="letterId"/>, or a new one. A try that
    /// brought no readable reply may have reached the backend all the same, so it is made again with the same id, which the backend
    /// answers with its first reply: the letter leaves once, and the caller learns what truly became of it. The failure callback
    /// gets null only when no try brought a reply.
    /// </summary>
    private void SendLetter(
        ServerRequest request, string path, string? letterId, Action<JsonDictionary>? onSuccess, Action<JsonDictionary?>? onFailure,
        string apiName)
    {
        var fields = request.AddField(Outbox.Change.IdField, letterId ?? Outbox.Stamp.New().Id).TextFields
            .Select(field => KeyValuePair.Create(field.Key, (string?)field.Value))
            .ToList();
        var signOutsBefore = _signOuts;
        Try(request, LetterTries);

        void Try(ServerRequest attempt, int triesLeft) => SendRequest(attempt, path, onSuccess, onFailure: reply =>
        {
            if (reply is not null || triesLeft <= 1 || _signOuts != signOutsBefore)
            {
                onFailure?.Invoke(reply);
                return;
            }

            StartRoutine(async routine =>
            {
                await routine.Seconds(LetterRepeatSeconds);
                Try(ServerRequest.CreateRequest().AddFields(fields), triesLeft - 1);
            });
        }, apiName);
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

    /// <summary>
    /// Stores the change in the outbox of the request's account, which sends it, and reports success once it is on disk.
    /// </summary>
    /// <param name="about">What the change is, in words for the user, should the backend refuse it.</param>
    /// <param name="stamp">The id and moment that the change was sent with already, when a direct send lost its reply.</param>
    private void SendChange(
        ServerRequest request, string path, string? key, Action<JsonDictionary>? onSuccess, string apiName, string about,
        JsonDictionary? reply = null, string? creates = null, Outbox.Stamp? stamp = null)
    {
        if (request.GetField("uid") is not { Length: > 0 } userId)
        {
            SendRequest(request, path, onSuccess, onFailure: null, apiName);
            return;
        }

        Action? onSafe = onSuccess is null ? null : () => onSuccess(reply ?? new JsonDictionary { ["status"] = "ok" });
        Outbox.Add(userId, path, apiName, key, request.TextFields, creates, about, stamp, onSafe);
    }

    // Any answer that is not a readable yes or no, an HTTP error above all, may pass, and so is tried again.
    private void SendWaitingChange(Outbox.Change change, Action<Outbox.Reply> answer)
    {
        var fields = change.FormFields.Select(field => KeyValuePair.Create(field.Key, (string?)field.Value));
        var request = ServerRequest.CreateRequest().AddFields(fields);
        PVLogger.LogFormat("***** Sending request for API {0}", change.ApiName);
        request.Send(change.Path, exchange => Answer(exchange), exchange => Answer(exchange));

        void Answer(HttpExchange exchange)
        {
            PVLogger.LogFormat("----- Got response for API {0}: {1}", change.ApiName, exchange.Error ?? "200 OK");
            var reply = exchange.StatusCode is >= 200 and < 300 ? JsonDictionary.Parse(exchange.Text.TrimStart('\uFEFF')) : null;
            if (reply is not null)
                LogReply(exchange.Text);
            var storedMeal = reply?.GetList("data") is [JsonDictionary { } first, ..] ? first.GetValueOrDefault("UserMealID") : null;
            answer(new Outbox.Reply(
                exchange.StatusCode == 0 ? Outbox.Outcome.Unreachable
                : reply is null ? Outbox.Outcome.Failed
                : IsOk(reply) ? Outbox.Outcome.Taken
                : reply.GetText("status") is SignedOutStatus or DeletedStatus ? Outbox.Outcome.SignedOut
                : reply.GetBool("retry") == true ? Outbox.Outcome.Failed
                : Outbox.Outcome.Refused,
                storedMeal is long id ? id.ToString(CultureInfo.InvariantCulture) : null,
                reply?.GetText("reason") ?? (exchange.Error is { } error ? "the server answered " + error : null)));
            ReportRefusedSignIn(request, reply);
        }
    }

    private void ReportRefusedSignIn(ServerRequest request, JsonDictionary? reply)
    {
        if (request.GetField("uid") is not { Length: > 0 } userId)
            return;
        if (reply?.GetText("status") == SignedOutStatus)
            SignInRefused.Raise(handler => handler(userId));
        else if (reply?.GetText("status") == DeletedStatus)
            AccountDeleted.Raise(handler => handler(userId));
    }
}
