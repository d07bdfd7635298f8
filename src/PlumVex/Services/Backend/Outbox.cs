using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using PlumVex.Platform.Storage;

namespace PlumVex.Services.Backend;

/// <summary>
/// The changes that the app sends on its own, kept on disk until the backend has taken them: one file for each account, replaced
/// atomically off the UI thread. They go out one at a time, in the order in which they were made, and after a failure again, ever
/// later, also after a restart. A later change of the same thing takes the place of one that has not gone out yet. A new own meal
/// goes under a provisional id, which the id that the backend gives it replaces in what waits behind it.
/// </summary>
internal sealed partial class Outbox(Lifetime lifetime, Outbox.Sender send)
{
    private const double FirstRetrySeconds = 2;
    private const double LastRetrySeconds = 60;

    private readonly object _fileLock = new();
    private readonly List<Change> _waiting = [];
    private readonly List<(Action OnSent, Action OnFailure)> _flushes = [];
    private string? _userId;
    private Routine? _sender;
    private Change? _inFlight;
    private Action? _wake;
    private Task _writing = Task.CompletedTask;
    private long _version;
    private long _writtenVersion;
    private bool _paused;

    /// <summary>Sends one change and answers with how it went and, for a new own meal, the id that the backend gave it.</summary>
    public delegate void Sender(Change change, Action<Outcome, string?> answer);

    public enum Outcome
    {
        Taken,
        Refused,
        SignedOut,
        Unreachable,
    }

    /// <summary>Raised after every change in what waits, and when sending starts or stops failing.</summary>
    public Signal<Action> StatusChanged { get; } = new();

    /// <summary>Raised with the provisional id of a new own meal and the id that the backend has given it.</summary>
    public Signal<Action<string, string>> MealIdAssigned { get; } = new();

    public int Count => _waiting.Count;

    /// <summary>Whether the last try to send failed, so that something waits for the backend to be reachable again.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>Whether the last of what waited has just reached the backend, and nothing has been added since.</summary>
    public bool HasSentAll { get; private set; }

    /// <summary>
    /// Adds a change for the account. With a key, it replaces a waiting one with the same key: it goes last, as a later change does,
    /// except in place of a new own meal, which it stays, since what waits behind it refers to it.
    /// </summary>
    /// <param name="creates">The provisional id of the new own meal that the change makes.</param>
    public void Add(
        string userId, string path, string apiName, string? key, IEnumerable<KeyValuePair<string, string>> fields, string? creates = null)
    {
        Open(userId);
        HasSentAll = false;
        var change = new Change(path, apiName, key, [.. fields], creates);
        var index = key is null ? -1 : _waiting.FindIndex(waiting => waiting.Key == key && !ReferenceEquals(waiting, _inFlight));
        if (index >= 0 && _waiting[index].Creates is { } provisional)
        {
            _waiting[index] = change.AsCreating(provisional);
        }
        else
        {
            if (index >= 0)
                _waiting.RemoveAt(index);
            _waiting.Add(change);
        }

        Save();
        Kick();
    }

    /// <summary>Loads what waits for the account, if it is not the open one, and starts sending it.</summary>
    public void Open(string userId)
    {
        if (_userId == userId)
        {
            if (_paused)
            {
                _paused = false;
                Kick();
            }

            return;
        }

        _sender?.Stop();
        (_sender, _inFlight, _wake, _paused, IsFailing, HasSentAll) = (null, null, null, false, false, false);
        FailFlushes();
        _waiting.Clear();
        _userId = userId;
        _waiting.AddRange(Read(FileOf(userId)));
        Kick();
    }

    /// <summary>Tries to send what waits for the account now, and answers once all of it has gone or once a try has failed.</summary>
    public void Flush(string userId, Action onSent, Action onFailure)
    {
        Open(userId);
        if (_waiting.Count == 0)
        {
            onSent();
            return;
        }

        _flushes.Add((onSent, onFailure));
        _paused = false;
        Kick();
        _wake?.Invoke();
    }

    /// <summary>Forgets what waits for the account and deletes its file.</summary>
    public void Drop(string userId)
    {
        if (_userId == userId)
        {
            _sender?.Stop();
            (_sender, _inFlight, _wake, _userId, IsFailing, HasSentAll) = (null, null, null, null, false, false);
            FailFlushes();
            _waiting.Clear();
        }

        // At once, so that a login that follows cannot read the file back; a write still under way for it is waited for and any
        // that follows is skipped.
        WriteVersion(++_version, FileOf(userId), null, Scene.Current.Log);
        StatusChanged.Raise(handler => handler());
    }

    /// <summary>Writes what waits at once; for the end of the app, when a write in the background might not finish.</summary>
    public void SaveNow()
    {
        if (_userId is { } userId && Volatile.Read(ref _writtenVersion) < _version)
            WriteVersion(++_version, FileOf(userId), Serialize(), Scene.Current.Log);
    }

    private static string FileOf(string userId)
    {
        var name = SafeName().IsMatch(userId)
            ? userId
            : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(userId)))[..32].ToLowerInvariant();
        return Path.Combine(Scene.Current.Home.DataFolder, "outbox", name + ".json");
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex SafeName();

    private static List<Change> Read(string path) =>
        StoredFile.Read(path, file => JsonSerializer.Deserialize<List<Change>>(File.ReadAllText(file))) is { } read
            ? read.FindAll(change => change is { Path.Length: > 0, ApiName: not null, Fields: not null })
            : [];

    private string? Serialize() => _waiting.Count == 0 ? null : JsonSerializer.Serialize(_waiting);

    private void Save()
    {
        WriteInBackground(FileOf(_userId!), Serialize());
        StatusChanged.Raise(handler => handler());
    }

    // The list is turned into text on the UI thread; the file is written in the background, one write after another. A write that
    // has been overtaken by a newer one, such as that at the end of the app, is skipped.
    private void WriteInBackground(string path, string? json)
    {
        var (version, log) = (++_version, Scene.Current.Log);
        _writing = _writing.ContinueWith(_ => WriteVersion(version, path, json, log), TaskScheduler.Default);
        var writing = _writing;
        lifetime.StartRoutine(routine => routine.WaitFor(writing));
    }

    private void WriteVersion(long version, string path, string? json, PlatformLog log)
    {
        lock (_fileLock)
        {
            if (version <= _writtenVersion)
                return;
            _writtenVersion = version;
            if (json is null)
                StoredFile.TryChange(path, file => File.Delete(file), log);
            else
                StoredFile.TryChange(path, file => AtomicFile.WriteText(file, json, ownerOnly: true), log);
        }
    }

    private void Kick()
    {
        if (_sender is not null || _waiting.Count == 0 || _paused || lifetime.HasEnded)
            return;
        _sender = lifetime.StartRoutine(SendAll);
    }

    private async Task SendAll(Routine routine)
    {
        var retrySeconds = FirstRetrySeconds;
        while (_waiting.Count > 0 && !_paused)
        {
            // Nothing goes out before it is on disk.
            await routine.WaitFor(_writing);
            var change = _inFlight = _waiting[0];
            var (outcome, assignedId) = (Outcome.Unreachable, (string?)null);
            await routine.Callback(done => send(change, (answer, id) =>
            {
                (outcome, assignedId) = (answer, id);
                done();
            }));
            _inFlight = null;
            if (outcome == Outcome.Taken && change.Creates is { } provisional && assignedId is { } assigned)
                AssignMealId(provisional, assigned);

            if (outcome is Outcome.Taken or Outcome.Refused)
            {
                if (outcome == Outcome.Refused)
                    PVLogger.LogError($"Outbox: the backend refused a change for {change.ApiName}, which is dropped");
                _waiting.Remove(change);
                retrySeconds = FirstRetrySeconds;
                (IsFailing, HasSentAll) = (false, _waiting.Count == 0);
                Save();
                continue;
            }

            IsFailing = true;
            FailFlushes();
            StatusChanged.Raise(handler => handler());
            if (outcome == Outcome.SignedOut)
            {
                // Nothing more can go out until the account has been logged in to again.
                _paused = true;
                break;
            }

            Routine? timer = null;
            await routine.Callback(done =>
            {
                _wake = done;
                timer = lifetime.Delay(retrySeconds, done);
            });
            (_wake, retrySeconds) = (null, Math.Min(retrySeconds * 2, LastRetrySeconds));
            timer?.Stop();
        }

        _sender = null;
        if (_waiting.Count == 0)
        {
            var flushes = _flushes.ToList();
            _flushes.Clear();
            flushes.ForEach(flush => flush.OnSent());
        }
    }

    private void AssignMealId(string provisional, string assigned)
    {
        var (quoted, replacement) = ($"\"{provisional}\"", $"\"{assigned}\"");
        foreach (var change in _waiting)
        {
            for (var i = 0; i < change.Fields.Count; i++)
            {
                var (name, value) = change.Fields[i];
                var renamed = value == provisional ? assigned : value.Replace(quoted, replacement, StringComparison.Ordinal);
                change.Fields[i] = KeyValuePair.Create(name, renamed);
            }
        }

        MealIdAssigned.Raise(handler => handler(provisional, assigned));
    }

    private void FailFlushes()
    {
        var flushes = _flushes.ToList();
        _flushes.Clear();
        flushes.ForEach(flush => flush.OnFailure());
    }

    /// <summary>One form that waits to be posted to <see cref="Path"/> under the API.</summary>
    internal sealed class Change(
        string path, string apiName, string? key, List<KeyValuePair<string, string>> fields, string? creates = null)
    {
        public const string MealIdField = "usermealid";

        public string Path { get; } = path;
        public string ApiName { get; } = apiName;
        public string? Key { get; } = key;
        public List<KeyValuePair<string, string>> Fields { get; } = fields;
        public string? Creates { get; } = creates;

        /// <summary>The same change as one that makes the meal, which has no id for the backend yet.</summary>
        public Change AsCreating(string provisional) =>
            new(Path, ApiName, Key, Fields.FindAll(field => field.Key != MealIdField), provisional);
    }
}
