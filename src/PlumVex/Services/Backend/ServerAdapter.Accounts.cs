using System.Globalization;
using PlumVex.Community;
using PlumVex.Services.Community;

namespace PlumVex.Services.Backend;

public sealed partial class ServerAdapter
{
    private const string AppStateKey = "app-state";
    private const string PointsPath = "User/points";

    /// <summary>The reply's "data" holds "uid" and "registration", which says whether onboarding was completed.</summary>
    public void Login(
        string username, string password, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = ServerRequest.CreateRequest().AddField("username", username).AddField("password", password);
        SendRequest(request, "Login", onSuccess, onFailure, nameof(Login));
    }

    /// <summary>Answers as <see cref="Login"/> does.</summary>
    public void LoginUsingFacebook(
        string? fbId, string? accessToken, string? fbLoginResultJson,
        Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = ServerRequest.CreateRequest()
            .AddField("fbid", fbId)
            .AddField("fb_token", accessToken)
            .AddField("fb_data", fbLoginResultJson);
        SendRequest(request, "Login/facebook", onSuccess, onFailure, nameof(LoginUsingFacebook));
    }

    /// <summary>The reply's "data" holds the "uid" of a new anonymous account.</summary>
    public void RegisterTempUser(Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = ServerRequest.CreateRequest().AddField("stub", "");
        SendRequest(request, "User/tmpregistration", onSuccess, onFailure, nameof(RegisterTempUser));
    }

    /// <summary>A refusal with a top-level "uid" means that the account exists already.</summary>
    public void RegisterUser(
        string? username, string? password, string? email, bool acceptedTerms, string? encryptedData,
        Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = ServerRequest.CreateRequest()
            .AddField("username", username)
            .AddField("password", password)
            .AddField("email", email)
            .AddField("terms", acceptedTerms ? 1 : 0)
            .AddField("encdata", encryptedData);
        SendRequest(request, "User/registration", onSuccess, onFailure, "RegisterNewUser");
    }

    /// <summary>Writes the backend's record of the user over the stored profile: all of it, or, when any of it is bad, none.</summary>
    public void GetUserInformation(string userId, Action<UserProfileData>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        SendRequest(CreateRequestFor(userId), "User", HandleReply, onFailure, nameof(GetUserInformation));

        void HandleReply(JsonDictionary reply)
        {
            UserProfileData profile;
            try
            {
                profile = UserRecord.Read(reply).Store();
                RebaseProfile(profile, reply.GetObject("data")?.GetText("stamps"));
            }
            catch (FormatException exception)
            {
                PVLogger.LogFormat("Exception: Message={0}, StackTrace={1}", exception.Message, exception.StackTrace);
                onFailure?.Invoke(null);
                return;
            }

            onSuccess?.Invoke(profile);
        }
    }

    /// <summary>
    /// Waits in the outbox; a later profile takes the place of one that has not gone out. It goes with the moment at which each field
    /// was last changed here, so that the account takes only what changed later here than there; a save that changed nothing sends
    /// nothing.
    /// </summary>
    public void UpdateUserInfo(UserProfileData profile, Action<JsonDictionary>? onSuccess = null)
    {
        var fields = ProfileFields(profile);
        var request = CreateRequestFor(profile.UserId).AddFields(fields);
        if (profile.UserId.Length > 0)
        {
            switch (ProfileStamps.Restamp(fields))
            {
                case "":
                    onSuccess?.Invoke(new JsonDictionary { ["status"] = "ok" });
                    return;
                case { } stamps:
                    request.AddField("stamps", stamps);
                    break;
            }
        }

        SendChange(request, "User/update", "profile", onSuccess, nameof(UpdateUserInfo), "Your profile");
    }

    /// <summary>
    /// Brings the account's profile here under what changed here later: of each field, the one changed later, so that a weigh-in or
    /// a new nickname made on another computer shows, and one made here that waits stays.
    /// </summary>
    public void PullUserInformation(UserProfileData profile, Action onDone)
    {
        var userId = profile.UserId;
        SendRequest(CreateRequestFor(userId), "User", reply =>
        {
            UserRecord record;
            try
            {
                record = UserRecord.Read(reply);
            }
            catch (FormatException exception)
            {
                PVLogger.LogException(exception);
                onDone();
                return;
            }

            if (userId == profile.UserId)
                record.StoreOver(profile, ProfileStamps.Merge(ProfileFields(profile), ProfileFields(record.Store()), reply.GetObject("data")?.GetText("stamps")));
            onDone();
        }, _ => onDone(), nameof(PullUserInformation));
    }

    /// <summary>Takes the profile as it now stands, after the account's was stored, as what later saves are told from.</summary>
    public static void RebaseProfile(UserProfileData profile, string? accountStamps) =>
        ProfileStamps.Rebase(ProfileFields(profile), accountStamps);

    private static List<KeyValuePair<string, string?>> ProfileFields(UserProfileData profile) =>
    [
        KeyValuePair.Create("gender", (string?)profile.Gender.ToString()),
        KeyValuePair.Create("activeness", (string?)profile.ActivityGroup.ToString()),
        KeyValuePair.Create("age", (string?)profile.Age.ToString(CultureInfo.InvariantCulture)),
        KeyValuePair.Create("weight_kg", (string?)profile.Weight.ToString(CultureInfo.InvariantCulture)),
        KeyValuePair.Create("height_cm", (string?)profile.Height.ToString(CultureInfo.InvariantCulture)),
        KeyValuePair.Create("display_name", (string?)profile.DisplayName),
        KeyValuePair.Create("terms", (string?)(profile.AcceptedTerms ? "1" : "-1")),
        KeyValuePair.Create("pants_size", (string?)profile.PantsSize.ToString(CultureInfo.InvariantCulture)),
    ];

    public void UpdateUserEmail(
        string userId, string email, string password,
        Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = CreateRequestFor(userId).AddField("email", email).AddField("password", password);
        SendRequest(request, "User/updateemail", onSuccess, onFailure, nameof(UpdateUserEmail));
    }

    /// <summary>Waits in the outbox.</summary>
    public void SetCompletedOnboardingStatus(string userId, bool status, Action<JsonDictionary>? onSuccess = null)
    {
        var request = CreateRequestFor(userId).AddField("status", status ? 1 : 0);
        SendChange(
            request, "User/registrationstatus", "onboarding", onSuccess, nameof(SetCompletedOnboardingStatus), "Your finished set-up");
    }

    /// <summary>
    /// Waits in the outbox; a later copy takes the place of one that has not gone out. The state goes with the moment at which each
    /// of its members was last changed, so that the account keeps, of each, the change made later.
    /// </summary>
    public void UpdateUserAdditionalData(string userId, string stampedStateJson, Action<JsonDictionary>? onSuccess = null)
    {
        var request = CreateRequestFor(userId).AddField("data", stampedStateJson);
        SendChange(
            request, "User/setdata", AppStateKey, onSuccess, nameof(UpdateUserAdditionalData), "Your progress and settings");
    }

    /// <summary>The account's app state as JSON, with its stamps; null for an account that has stored none yet.</summary>
    public void GetUserAdditionalData(string userId, Action<System.Text.Json.Nodes.JsonObject?> onSuccess, Action? onFailure = null) =>
        SendRequest(CreateRequestFor(userId), "User/getdata", onCompletion: text =>
        {
            var reply = JsonDictionary.Parse(text);
            if (!IsOk(reply))
            {
                onFailure?.Invoke();
                ReportRefusedSignIn(CreateRequestFor(userId), reply);
                return;
            }

            var data = System.Text.Json.Nodes.JsonNode.Parse(text!.TrimStart('\uFEFF'))?["data"];
            onSuccess(data is System.Text.Json.Nodes.JsonObject state ? (System.Text.Json.Nodes.JsonObject)state.DeepClone() : null);
        }, nameof(GetUserAdditionalData));

    /// <summary>The copy of the app state that waits to be sent, as JSON; null when none does.</summary>
    public string? GetWaitingAppState(string userId) => _outbox?.FindWaiting(userId, AppStateKey, "data");

    /// <summary>
    /// Pays the account points for a reason, such as a meal of a date or an achievement, which counts once per account whichever
    /// computer pays it first. Waits in the outbox.
    /// </summary>
    public void PayPoints(string userId, string reason, int points)
    {
        var request = CreateRequestFor(userId).AddField("reason", reason).AddField("points", points);
        SendChange(request, PointsPath, key: null, onSuccess: null, nameof(PayPoints), $"Your {points} points");
    }

    /// <summary>The panic-mode successes paid for on this computer that wait to reach the account.</summary>
    public int WaitingPanicSuccesses(string userId) => _outbox?.FindAllWaiting(userId, PointsPath, "reason")
        .Count(reason => reason.StartsWith(AccountPoints.PanicSuccessReason, StringComparison.Ordinal)) ?? 0;

    /// <summary>The points paid on this computer that wait to reach the account.</summary>
    public int WaitingPoints(string userId) => _outbox?.FindAllWaiting(userId, PointsPath, "points")
        .Sum(points => int.TryParse(points, CultureInfo.InvariantCulture, out var value) ? value : 0) ?? 0;

    public void DeleteUser(string userId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendRequest(CreateRequestFor(userId), "User/deleteaccount", onSuccess, onFailure, nameof(DeleteUser));

    /// <summary>
    /// Adds one weigh-in to the history, at the moment it was made. It waits in the outbox behind every change made before it.
    /// </summary>
    public void UpdateProgressMeterWeight(string userId, float weightInKg, Action<JsonDictionary>? onSuccess = null)
    {
        var request = CreateRequestFor(userId).AddField("weight", weightInKg);
        var about = "Your weigh-in of " + Scene.Now.ToString("d MMMM", CultureInfo.InvariantCulture);
        SendChange(request, "ProgressMeter/update", key: null, onSuccess, nameof(UpdateProgressMeterWeight), about);
    }

    /// <summary>The reply's "data" holds an object for each weigh-in ("id", "date", "weight") and a "timestamp".</summary>
    public void GetProgressMeterData(
        string userId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendRequest(CreateRequestFor(userId), "ProgressMeter", onSuccess, onFailure, nameof(GetProgressMeterData));

    public void SubmitContactUsForm(
        string userId, string? name, string? subjectId, string? email, string? message,
        Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var request = CreateRequestFor(userId)
            .AddField("name", name)
            .AddField("subjectid", subjectId)
            .AddField("email", email)
            .AddField("message", message);
        SendRequest(request, "ContactUs/submit", onSuccess, onFailure, nameof(SubmitContactUsForm));
    }

    public void GetContactScreenSubjects(
        string userId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendRequest(CreateRequestFor(userId), "ContactUs", onSuccess, onFailure, nameof(GetContactScreenSubjects));

    /// <summary>Looks in the deployment's table of test accounts, then asks the chat. The "uid" is empty for an unknown address.</summary>
    public void GetUserIdByEmail(string email, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null)
    {
        var account = Scene.Settings.GetSection("Backend:TestAccounts").GetChildren().FirstOrDefault(entry => entry["Email"] == email);
        if (account?["UserId"] is { } known)
            Answer(known);
        else
            Lifetime.Request(CommunityService.Instance.Chat.FindUserIdByEmailAsync(email), Answer, _ => onFailure?.Invoke(null));

        void Answer(string userId) => onSuccess?.Invoke(new JsonDictionary { ["data"] = new JsonDictionary { ["uid"] = userId } });
    }

    /// <summary>Waits in the outbox; a later state takes the place of one that has not gone out.</summary>
    public void UpdateAchievementsData(string userId, string achievementsDataJsonStr, Action<JsonDictionary>? onSuccess = null)
    {
        var request = CreateRequestFor(userId).AddField("data", achievementsDataJsonStr);
        SendChange(request, "Achievements/setdata", "achievements", onSuccess, nameof(UpdateAchievementsData), "Your achievements");
    }

    /// <summary>The reply's "data" holds an object for each achievement.</summary>
    public void GetAchievementsData(string userId, Action<JsonDictionary>? onSuccess = null, Action<JsonDictionary?>? onFailure = null) =>
        SendRequest(CreateRequestFor(userId), "Achievements/getdata", onSuccess, onFailure, nameof(GetAchievementsData));
}
