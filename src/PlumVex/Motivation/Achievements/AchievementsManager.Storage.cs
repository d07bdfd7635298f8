using PlumVex.Motivation.Achievements.Kinds;
using PlumVex.Platform.Storage;

namespace PlumVex.Motivation.Achievements;

// The status file and the backend's copy. An upload replaces that copy whole, so none goes out before this device has read it.
public sealed partial class AchievementsManager
{
    private const double SaveDelaySeconds = 1;

    private Lifetime _storageWork = new();
    private Routine? _pendingSave;

    private string StatusFile => Scene.Home.DataPath("AchievementsStatus.json");

    // Names the account whose copy has been read. It outlasts a restart and goes with the other data at logout.
    private string SyncedAccountFile => Scene.Home.DataPath("AchievementsAccount.json");

    /// <summary>Saves within a second, once for any number of changes. <paramref name="immediate"/> makes no difference.</summary>
    public void SaveAchievementsStatus(bool immediate = false)
    {
        if (_pendingSave is not { IsRunning: true })
            _pendingSave = _storageWork.Delay(SaveDelaySeconds, Save);
    }

    /// <summary>Replaces the statuses by the backend's copy. <paramref name="onCompletion"/> also runs after a failure.</summary>
    public void LoadAchievementsStatusFromServer(Action? onCompletion = null)
    {
        CancelStorageWork();
        StoredFile.TryChange(SyncedAccountFile, File.Delete);
        ReadBackendCopy(Adopt, onCompletion);

        void Adopt(Dictionary<string, AchievementStatus>? copy)
        {
            if (copy is null)
                RestartUntouchedWeightStep();
            else
                _statuses = copy;
            CreateAchievements();
        }
    }

    /// <summary>
    /// Brings the account's achievements here, keeping of each the record that has come further, so that what another computer
    /// counted shows and what this one counted stays. <paramref name="onCompletion"/> also runs after a failure.
    /// </summary>
    public void MergeAccountCopy(Action? onCompletion = null) => ReadBackendCopy(MergeLateCopy, onCompletion);

    private static Dictionary<string, AchievementStatus> ParseCopy(JsonDictionary data) => data.Values
        .OfType<JsonDictionary>()
        .Select(AchievementStatus.FromReply)
        .OfType<AchievementStatus>()
        .DistinctBy(status => status.Id)
        .ToDictionary(status => status.Id);

    private static (int Step, bool Collected, bool Completed, int Count) Advancement(AchievementStatus status) =>
        (WeightStep.Of(status).Index, status.BonusCollected, status.Completed, status.EventCount);

    private void CancelStorageWork()
    {
        _storageWork.End();
        _storageWork = Lifetime.CreateChild();
    }

    private Dictionary<string, AchievementStatus> ReadStatusFile()
    {
        var stored = Utilities.ReadJsonFile<Dictionary<string, AchievementStatus?>>(StatusFile) ?? [];
        return stored.Where(entry => entry.Value?.ExtraData is not null).ToDictionary(entry => entry.Key, entry => entry.Value!);
    }

    private void WritePendingSave()
    {
        if (_pendingSave is { IsRunning: true })
            Utilities.WriteJsonFile(StatusFile, _statuses);
    }

    private void Save()
    {
        WritePendingSave();
        if (_userProfileData.UserId is not { Length: > 0 } userId)
            return;

        if (HasReadBackendCopy())
            ServerAdapter.Instance.UpdateAchievementsData(userId, Utilities.SerializeToJson(_statuses, prettyJson: true));
        else
            ReadBackendCopy(MergeLateCopy);
    }

    private bool HasReadBackendCopy() => Utilities.ReadJsonFile<string>(SyncedAccountFile) == _userProfileData.UserId;

    /// <summary>Applies the copy, or null when there is none or the request failed, unless the account has left meanwhile.</summary>
    private void ReadBackendCopy(Action<Dictionary<string, AchievementStatus>?> apply, Action? onCompletion = null)
    {
        var (userId, work) = (_userProfileData.UserId, _storageWork);
        ServerAdapter.Instance.GetAchievementsData(userId, Finish, _ => Finish(null));

        void Finish(JsonDictionary? reply)
        {
            if (!work.HasEnded && userId == _userProfileData.UserId)
            {
                apply(reply?.GetObject("data") is { } data ? ParseCopy(data) : null);
                if (AccountPayments.From(reply) is { } payments)
                    CountMealsOfAccount(payments.MealsEaten);
                if (reply is not null)
                    MarkCopyAsRead(userId);
            }

            onCompletion?.Invoke();
        }
    }

    // The statuses reach the disk first, so that a crash never leaves the mark beside statuses from before the copy.
    private void MarkCopyAsRead(string userId)
    {
        if (Utilities.WriteJsonFile(StatusFile, _statuses) && Utilities.WriteJsonFile(SyncedAccountFile, userId))
            SaveAchievementsStatus();
    }

    // The user may have gone on since a failed load, so each goal keeps whichever record has come further.
    private void MergeLateCopy(Dictionary<string, AchievementStatus>? copy)
    {
        if (copy is null)
            return;

        foreach (var (id, status) in copy)
        {
            if (!_statuses.TryGetValue(id, out var local) || Advancement(status).CompareTo(Advancement(local)) >= 0)
                _statuses[id] = status;
        }

        CreateAchievements();
    }

    // Each computer counts the meals marked eaten on it; the account counts them all, each once.
    private void CountMealsOfAccount(int mealsEaten)
    {
        var moved = false;
        foreach (var goal in _collections.GetValueOrDefault(AchievementKinds.MarkedMealAsEaten)?.GetAchievements() ?? [])
            moved |= goal is MarkedMealAsEatenAchievement meals && meals.CountAtLeast(mealsEaten);
        if (moved)
            SaveAchievementsStatus();
    }

    // The step was made before the login brought the account's weight.
    private void RestartUntouchedWeightStep()
    {
        if (WeightSteps?.GetAchievement() is { Step.Index: 1 } first
            && first.GetAchievementStatus() is { Completed: false, ProgressPercentage: 0 })
        {
            WeightSteps.Restart();
        }
    }
}
