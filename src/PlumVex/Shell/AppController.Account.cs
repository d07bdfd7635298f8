using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Points;
using System.Text.Json.Nodes;
using PlumVex.Platform.Storage;

namespace PlumVex.Shell;

// The account operations that touch many stores at once.
public sealed partial class AppController
{
    private const int SyncedDaysBack = 7;
    private const int SyncedDaysAhead = 30;

    private const string UnsentChangesWarning =
        "Some of your changes haven't reached your account yet, because it can't be reached. If you log out now, they are lost.";

    private const string RefusedChangesWarning =
        "Some of your changes are kept on this computer only, because your account refused them. If you log out now, they are lost.";

    /// <summary>Brings everything that this device needs after a login, and reports one <see cref="SyncResult"/>.</summary>
    public void SyncUserData(string userId, Action<string>? onCompleted)
    {
        _userProfileData.SyncUnfinished = _userProfileData.CompletedOnboarding;

        // What still waits from an earlier sign-in goes first: the backend's copy must not be written over it.
        ServerAdapter.Instance.SendWaitingChanges(userId, GetUser, () => Finish(SyncResult.FailedGettingUserInfo));

        void GetUser() => ServerAdapter.Instance.GetUserInformation(userId, HandleUser, _ => Finish(SyncResult.FailedGettingUserInfo));

        void HandleUser(UserProfileData received)
        {
            CopyAccountDetails(received);
            if (!_userProfileData.CompletedOnboarding)
            {
                Finish(SyncResult.Success);
                return;
            }

            _userProfileData.FirstTimeInMenuPlanner = false;
            _userProfileData.FirstTimeInWeeklyMenuScreen = false;
            AchievementsManager.Instance.LoadAchievementsStatusFromServer(LoadCatalogue);
        }

        void LoadCatalogue() => MealsDatabase.Instance.Load(_userProfileData, LoadAppState, Report(SyncResult.FailedLoadingMealsDatabase));

        void LoadAppState() => LoadUserAdditionalData(userId, LoadDays, Report(SyncResult.FailedLoadingAdditionalData));

        void LoadDays() => DailyMenusManager.Instance.LoadDailyMenusHistoryFromServer(
            userId,
            Scene.Today.AddDays(-SyncedDaysBack),
            Scene.Today.AddDays(SyncedDaysAhead),
            Report(SyncResult.Success),
            Report(SyncResult.FailedLoadingMenuHistory));

        Action Report(string result) => () => Finish(result);

        void Finish(string result)
        {
            _userProfileData.SyncUnfinished = false;
            onCompleted?.Invoke(result);
        }
    }

    /// <summary>
    /// Applies the backend's copy of the app state to the profile, under what changed here later and what waits to be sent. The
    /// points become the account's, and what this computer has paid that has not reached it yet. An account without one succeeds too.
    /// </summary>
    public void LoadUserAdditionalData(string userId, Action? onSuccess = null, Action? onFailure = null) =>
        ServerAdapter.Instance.GetUserAdditionalData(userId, onFailure: onFailure, onSuccess: received =>
        {
            if (received is not null && userId == _userProfileData.UserId)
                ApplyAccountState(userId, received);
            onSuccess?.Invoke();
        });

    /// <summary>Sends the backend what changed in the app state since it was last sent or received, without waiting for the outcome.</summary>
    public void UpdateUserAdditionalData()
    {
        var state = AppStateCopy.Create(_userProfileData, ScoreManager.Instance.Score, ScoreManager.Instance.Level);
        if (_userProfileData.UserId.Length > 0 && AppStateStamps.Restamp(state) is { } stamped)
            ServerAdapter.Instance.UpdateUserAdditionalData(_userProfileData.UserId, stamped);
    }

    private void ApplyAccountState(string userId, JsonObject received)
    {
        var server = ServerAdapter.Instance;
        var local = AppStateCopy.Create(_userProfileData, ScoreManager.Instance.Score, ScoreManager.Instance.Level);
        var merged = AppStateStamps.Merge(received, server.GetWaitingAppState(userId), local);
        var state = Utilities.DeserializeFromJson<UserAdditionalData>(merged.ToJsonString());
        state.Score = WholeMember(received, AppStateStamps.ScoreMember) is { } total ? total + server.WaitingPoints(userId) : null;
        // The account counts the panic-mode successes paid for on any of its computers; those that wait here are yet to be counted.
        if (WholeMember(received, nameof(UserAdditionalData.NumOfPanicSuccesses)) is { } successes)
            state.NumOfPanicSuccesses = successes + server.WaitingPanicSuccesses(userId);
        AppStateCopy.Apply(state, _userProfileData, PointsPolicy.RestoreTotal);
        AppStateStamps.Rebase(AppStateCopy.Create(_userProfileData, ScoreManager.Instance.Score, ScoreManager.Instance.Level), merged);
    }

    private static int? WholeMember(JsonObject state, string member) =>
        state[member] is JsonValue value && value.TryGetValue<int>(out var number) ? number : null;

    /// <summary>
    /// Runs <paramref name="logOut"/> once the changes that wait for the backend have reached it. When one has not been taken, also
    /// one that the backend refused for good, the user is asked first whether to log out anyway and lose it. A guest's account ends
    /// with the logout, so there is nothing to send.
    /// </summary>
    public void SendWaitingChangesBeforeLogout(Action logOut)
    {
        if (_userProfileData.TempUser)
        {
            logOut();
            return;
        }

        ShowWaitingWindow();
        ServerAdapter.Instance.SendWaitingChanges(_userProfileData.UserId, LogOut, Ask);

        // The backend may have answered each change and still not taken one.
        void LogOut()
        {
            if (ServerAdapter.Instance.HasChangesNotOnAccount)
            {
                Ask();
                return;
            }

            HideWaitingWindow();
            logOut();
        }

        void Ask()
        {
            HideWaitingWindow();
            var warning = ServerAdapter.Instance.WaitingChangesCount == 0 ? RefusedChangesWarning : UnsentChangesWarning;
            ShowMessageBox().AskWithSafeSecondAnswer("Changes not saved yet", warning, "Log out", "Stay", logOut);
        }
    }

    /// <summary>
    /// Signs out everywhere and wipes the user's data from this device, also the changes that still wait. A guest's account has no
    /// way back in, so it goes too.
    /// </summary>
    /// <param name="keepWaitingChanges">Keeps the changes that wait, for the next login to the account on this computer.</param>
    public void Logout(bool keepWaitingChanges = false)
    {
        // Deleting the account ends every sign-in to it, so the guest's own is not ended apart, which might overtake the deletion.
        var guestAccount = _userProfileData.TempUser && _userProfileData.UserId.Length > 0;
        if (guestAccount)
            ServerAdapter.Instance.DeleteUser(_userProfileData.UserId);
        EndSession(keepWaitingChanges, endSignInOnBackend: !guestAccount);
    }

    /// <summary>
    /// Wipes the user's data from this device. What waits for the backend stays for the next login to the account, unless the user
    /// chose to give it up.
    /// </summary>
    public void ClearUserData(bool keepWaitingChanges = true, bool endSignInOnBackend = true)
    {
        LeaveCommunity();
        if (!keepWaitingChanges)
            ServerAdapter.Instance.DropWaitingChanges(_userProfileData.UserId);
        ServerAdapter.Instance.SignOut(_userProfileData.UserId, endSignInOnBackend);
        ImageManager.Instance.ClearCache();
        DailyMenusManager.Instance.ClearSavedMenus();
        EventsManager.Reset();
        MealsDatabase.Instance.Reset();
        GroceryListManager.Instance.Reset();
        DietCalculator.Reset();
        NotificationsManager.Instance.Reset();
        DeleteDataFiles();
        _userProfileData.ResetData();
        ForgetUserInShell();

        // Only now, since the first weight step begins at the profile's weight and is saved under the profile's id.
        AchievementsManager.Instance.Reset();
        UnloadUnusedResources();
    }

    /// <summary>Deletes the account on the backend and then logs out. After a failure nothing has been cleared.</summary>
    public void DeleteAccount(Action? onSuccess = null, Action? onFailure = null) =>
        ServerAdapter.Instance.DeleteUser(_userProfileData.UserId, onFailure: _ => onFailure?.Invoke(), onSuccess: _ =>
        {
            EmailMarketingManager.Instance.DeleteContact(_userProfileData);
            EndSession(keepWaitingChanges: false, endSignInOnBackend: false);
            onSuccess?.Invoke();
        });

    private void EndSession(bool keepWaitingChanges, bool endSignInOnBackend)
    {
        FacebookManager.Instance.FBLogout();
        DropRewards();
        ClearUserData(keepWaitingChanges, endSignInOnBackend);
    }

    /// <summary>Creates an anonymous account and hands its id to the caller, who stores it.</summary>
    public void RegisterTempUser(Action<string>? onSuccess, Action<JsonDictionary?>? onFailure = null) =>
        ServerAdapter.Instance.RegisterTempUser(onFailure: onFailure, onSuccess: reply =>
        {
            if (reply.GetObject("data")?.GetText("uid") is { Length: > 0 } userId)
                onSuccess?.Invoke(userId);
            else
                onFailure?.Invoke(reply);
        });

    // The home screen would send this device's defaults over the points and the plan that had not arrived yet.
    private void UndoInterruptedLogin()
    {
        if (_userProfileData.SyncUnfinished)
            ClearUserData();
    }

    // The top bar, the sound and the notifications outlive the user, and still hold that user's picture, weight and switches.
    private void ForgetUserInShell()
    {
        TopMenu.Instance.SetProfileImage(null, _userProfileData.Gender);
        TopMenu.Instance.SetUpdateWeightPanelText("");
        _signInQuestion?.Close();
        ApplyProfileSettings();
        NotificationsManager.Instance.CancelAllNotifications();

        // Left to the next start, the region's units would replace those that the next account has brought or chosen by then.
        ChooseInitialLanguageAndUnits();
    }

    private void CopyAccountDetails(UserProfileData received)
    {
        _userProfileData.DisplayName = received.DisplayName;
        _userProfileData.Gender = received.Gender;
        _userProfileData.ActivityGroup = received.ActivityGroup;
        _userProfileData.Age = received.Age;
        _userProfileData.Height = received.Height;
        _userProfileData.Weight = received.Weight;
        _userProfileData.PantsSize = received.PantsSize;
        _userProfileData.Email = received.Email;
        _userProfileData.TempUser = false;
        _userProfileData.AcceptedTerms = received.AcceptedTerms;
    }

    private void DeleteDataFiles()
    {
        var folder = Scene.Home.DataFolder;
        PVLogger.LogFormat("Deleting all files from '{0}'", folder);
        foreach (var file in Directory.CreateDirectory(folder).GetFiles())
            StoredFile.TryChange(file.FullName, File.Delete);
    }
}
