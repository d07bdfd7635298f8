using System.Security.Cryptography;
using System.Text;
using PlumVex.Motivation.Achievements.Kinds;
using PlumVex.Platform.Storage;

namespace PlumVex.Motivation.Achievements;

// The status file and the backend's copy. An upload goes out only once this device has read that copy, and only when the statuses
// differ from what the account was last known to hold, so that a start, a login or a pull that changed nothing sends nothing.
public sealed partial class AchievementsManager
{
    private const double SaveDelaySeconds = 1;

    private Lifetime _storageWork = new();
    private Routine? _pendingSave;

    private string StatusFile => Scene.Home.DataPath("AchievementsStatus.json");

    // Names the account whose copy has been read. It outlasts a restart and goes with the other data at logout.
    private string SyncedAccountFile => Scene.Home.DataPath("AchievementsAccount.json");

    // A digest of the statuses that the account was last known to hold: the copy read from it, or the one last given to the outbox.
    private string AccountDigestFile => Scene.Home.DataPath("AchievementsAccountDigest.json");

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
        ForgetBackendCopy();
        ReadBackendCopy(Adopt, onCompletion);

        bool Adopt(Dictionary<string, AchievementStatus>? copy)
        {
            if (copy is null)
                RestartUntouchedWeightStep();
            else
                _statuses = copy;
            CreateAchievements();
            return copy is not null;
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

    // A file that is there but cannot be read, whole, is no account's copy: the account's is read again before anything is sent.
    // One is never written empty, as every goal has a status.
    private Dictionary<string, AchievementStatus> ReadStatusFile()
    {
        var stored = Utilities.ReadJsonFile<Dictionary<string, AchievementStatus?>>(StatusFile);
        var statuses = (stored ?? []).Where(entry => entry.Value?.ExtraData is not null)
            .ToDictionary(entry => entry.Key, entry => entry.Value!);
        if (File.Exists(StatusFile) && (statuses.Count == 0 || statuses.Count < stored!.Count))
        {
            if (stored is not null)
                Scene.Current.Log.Write(LogType.Warning, $"Ignoring the damaged file {StatusFile}: it is not a record of the goals");
            ForgetBackendCopy();
        }

        return statuses;
    }

    private void ForgetBackendCopy()
    {
        StoredFile.TryChange(SyncedAccountFile, File.Delete);
        StoredFile.TryChange(AccountDigestFile, File.Delete);
    }

    private string StatusesDigest()
    {
        var ordered = new SortedDictionary<string, AchievementStatus>(_statuses, StringComparer.Ordinal);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Utilities.SerializeToJson(ordered))));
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

        if (!HasReadBackendCopy())
        {
            ReadBackendCopy(MergeLateCopy);
            return;
        }

        var digest = StatusesDigest();
        if (digest == Utilities.ReadJsonFile<string>(AccountDigestFile))
            return;

        ServerAdapter.Instance.UpdateAchievementsData(userId, Utilities.SerializeToJson(_statuses, prettyJson: true));
        Utilities.WriteJsonFile(AccountDigestFile, digest);
    }

    private bool HasReadBackendCopy() => Utilities.ReadJsonFile<string>(SyncedAccountFile) == _userProfileData.UserId;

    /// <summary>
    /// Applies the copy, or null when there is none or the request failed, unless the account has left meanwhile. The application
    /// tells whether the statuses here are now the account's own, with nothing of this computer's kept over them.
    /// </summary>
    private void ReadBackendCopy(Func<Dictionary<string, AchievementStatus>?, bool> apply, Action? onCompletion = null)
    {
        var (userId, work) = (_userProfileData.UserId, _storageWork);
        ServerAdapter.Instance.GetAchievementsData(userId, Finish, _ => Finish(null));

        void Finish(JsonDictionary? reply)
        {
            if (!work.HasEnded && userId == _userProfileData.UserId)
            {
                var same = apply(reply?.GetObject("data") is { } data ? ParseCopy(data) : null);
                if (reply is not null)
                    MarkCopyAsRead(userId, same);
            }

            onCompletion?.Invoke();
        }
    }

    // The statuses reach the disk first, so that a crash never leaves the mark beside statuses from before the copy.
    private void MarkCopyAsRead(string userId, bool sameAsAccount)
    {
        if (!Utilities.WriteJsonFile(StatusFile, _statuses))
            return;
        if (sameAsAccount)
            Utilities.WriteJsonFile(AccountDigestFile, StatusesDigest());
        if (Utilities.WriteJsonFile(SyncedAccountFile, userId))
            SaveAchievementsStatus();
    }

    // The user may have gone on since a failed load, so each goal keeps whichever record has come further.
    private bool MergeLateCopy(Dictionary<string, AchievementStatus>? copy)
    {
        if (copy is null)
            return false;

        var keptHere = _statuses.Keys.Any(id => !copy.ContainsKey(id));
        foreach (var (id, status) in copy)
        {
            if (!_statuses.TryGetValue(id, out var local) || Advancement(status).CompareTo(Advancement(local)) >= 0)
                _statuses[id] = status;
            else
                keptHere = true;
        }

        CreateAchievements();
        return !keptHere;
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
