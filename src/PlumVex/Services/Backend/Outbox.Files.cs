using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using PlumVex.Platform.Storage;

namespace PlumVex.Services.Backend;

// On disk an account has one file with all that waits, replaced atomically off the UI thread in the scene's one queue of writes,
// and a journal of the changes made since that file was last written. A change goes into the journal at once, so that a change that
// is on this computer is in the outbox too, whenever the app is killed; the journal is emptied once the account's file holds all of it.
internal sealed partial class Outbox
{
    private const int WriteFailuresBeforeTelling = 3;
    private const string JournalExtension = ".jsonl";

    private readonly object _fileLock = new();
    private readonly Dictionary<string, long> _writtenVersions = [];
    private readonly List<(long Version, Action OnSafe)> _awaitingSafety = [];
    private Task<string?> _writing = Task.FromResult<string?>(null);
    private long _version;
    private FileStream? _journal;
    private long _journalLength;
    private int _failedWrites;
    private Routine? _writeRetry;

    /// <summary>Raised, with the file system's words, when what waits could not be written to disk a few times in a row.</summary>
    public Signal<Action<string>> WriteFailed { get; } = new();

    /// <summary>Writes what waits at once; for the end of the app, when a write in the background might not finish.</summary>
    public void SaveNow()
    {
        if (_userId is not { } userId)
            return;
        var path = FileOf(userId);
        lock (_fileLock)
        {
            if (_writtenVersions.GetValueOrDefault(path) >= _version)
                return;
        }

        if (Write(++_version, path, Join(Serialize()), Scene.Current.Log) is null)
            EmptyJournal(_journalLength);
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

    private static string JournalOf(string path) => Path.ChangeExtension(path, JournalExtension);

    private static bool IsReadable(Change? change) => change is { Path.Length: > 0, ApiName: not null, Fields: not null };

    // What waits and what was refused, from the account's file, then the changes from the journal that the file does not hold.
    private (List<Change> Waiting, List<Change> SetAside, List<Change> Replayed) Read(string userId)
    {
        var path = FileOf(userId);
        var stored = StoredFile.Read(path, file => JsonSerializer.Deserialize<List<Change?>>(File.ReadAllText(file))) ?? [];
        var known = new HashSet<string>(StringComparer.Ordinal);
        var changes = stored.Where(IsReadable).Select(change => WithStamp(change!, known)).ToList();

        var journal = JournalOf(path);
        var journaled = new List<Change>();
        foreach (var line in StoredFile.Read(journal, File.ReadAllLines) ?? [])
        {
            // The last line may have been cut short by the end of the process.
            var change = line.Length == 0 ? null : StoredFile.Read(journal, _ => JsonSerializer.Deserialize<Change>(line));
            if (IsReadable(change))
                journaled.Add(change!);
        }

        // The journal is in the order in which the changes were made. The file was written after the last of them that it holds, and
        // so held all that still waited then: what it lacks from before that line was taken or replaced. A later line that another of
        // the same thing follows has been replaced too, also when the file no longer holds that other; only a new own meal stays, for
        // what replaced it takes its place as the change that makes it.
        var written = journaled.FindLastIndex(change => known.Contains(change.Id));
        var replayed = journaled
            .Where((change, index) => index > written && (change.Key is null || change.Creates is not null
                || !journaled.Skip(index + 1).Any(later => later.Key == change.Key)))
            .Where(change => known.Add(change.Id))
            .ToList();

        // Kept open from now on, so that the next write of the account's file can empty it.
        if (File.Exists(journal))
            StoredFile.TryChange(journal, file => OpenJournal(file));

        return ([.. changes.Where(change => change.Refusal is null)], [.. changes.Where(change => change.Refusal is not null)], replayed);
    }

    // Changes from before changes carried an id and a moment get them now.
    private static Change WithStamp(Change change, HashSet<string> known)
    {
        if (change.Id.Length == 0 || !known.Add(change.Id))
        {
            (change.Id, change.MadeAt) = Stamp.New();
            known.Add(change.Id);
        }

        return change;
    }

    // Each change's text is kept, so that on the UI thread only a new or changed one is turned into text; the whole list is joined
    // in the background.
    private string[] Serialize() => [.. _waiting.Select(change => change.Json), .. _setAside.Select(change => change.Json)];

    private static string? Join(string[] changes) => changes.Length == 0 ? null : "[" + string.Join(',', changes) + "]";

    // Written in the foreground, to a file that stays open, and not flushed to the disk: that is enough to outlive the process.
    private void Journal(Change change)
    {
        var line = Encoding.UTF8.GetBytes(change.Json + "\n");
        var path = JournalOf(FileOf(_userId!));
        StoredFile.TryChange(path, file =>
        {
            var journal = OpenJournal(file);
            journal.Write(line);
            _journalLength += line.Length;
        });
    }

    private FileStream OpenJournal(string path)
    {
        if (_journal is null)
        {
            AtomicFile.CreateFolder(Path.GetDirectoryName(path)!);
            var options = AtomicFile.Options(FileMode.Append);
            options.BufferSize = 0;
            _journal = new FileStream(path, options);
            _journalLength = _journal.Length;
        }

        return _journal;
    }

    // Only when nothing has been added since the file that holds it all was written.
    private void EmptyJournal(long coveredLength)
    {
        if (_journal is not { } journal || _journalLength != coveredLength)
            return;

        // Once nothing waits, the folder is left as clean as before.
        if (_waiting.Count + _setAside.Count == 0)
        {
            CloseJournal();
            StoredFile.TryChange(journal.Name, File.Delete);
        }
        else if (coveredLength > 0 && StoredFile.TryChange(journal.Name, _ => journal.SetLength(0)))
        {
            _journalLength = 0;
        }
    }

    private void CloseJournal()
    {
        _journal?.Dispose();
        (_journal, _journalLength) = (null, 0);
    }

    // The file is written in the background, one write after another. A write that has been overtaken by a newer one of the same
    // file, such as that at the end of the app, is skipped.
    private void Save(Action? onSafe = null)
    {
        var (version, path, json, log, journaled) = (++_version, FileOf(_userId!), Serialize(), Scene.Current.Log, _journalLength);
        if (onSafe is not null)
            _awaitingSafety.Add((version, onSafe));
        // In the one queue, so that a change leaves this file only after what was written with it, such as its day's own file.
        var write = Scene.Current.Writes.Run(() => Write(version, path, Join(json), log));
        _writing = write;
        var userId = _userId;
        _lifetime.StartRoutine(async routine =>
        {
            var failure = await routine.WaitFor(write);
            if (_userId == userId)
                AfterWrite(version, failure, journaled);
        });
        StatusChanged.Raise(handler => handler());
    }

    private void AfterWrite(long version, string? failure, long journaled)
    {
        if (failure is null)
        {
            _failedWrites = 0;
            EmptyJournal(journaled);
            var safe = _awaitingSafety.FindAll(waiting => waiting.Version <= version);
            _awaitingSafety.RemoveAll(waiting => waiting.Version <= version);
            safe.ForEach(waiting => waiting.OnSafe());
            return;
        }

        // Tried again with what waits by then, ever later; the user hears of it once it keeps failing.
        if (++_failedWrites == WriteFailuresBeforeTelling)
            WriteFailed.Raise(handler => handler(failure));
        if (_writeRetry is not { IsRunning: true })
            _writeRetry = _lifetime.Delay(Math.Min(FirstRetrySeconds * Math.Pow(2, _failedWrites - 1), LastRetrySeconds), () => Save());
    }

    // Gives the file system's words when the write failed.
    private string? Write(long version, string path, string? json, PlatformLog log)
    {
        lock (_fileLock)
        {
            if (version <= _writtenVersions.GetValueOrDefault(path))
                return null;
            try
            {
                if (json is null)
                    File.Delete(path);
                else
                    AtomicFile.WriteText(path, json, ownerOnly: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                log.Write(LogType.Error, $"Could not change {path}: {exception.Message}");
                return exception.Message;
            }

            _writtenVersions[path] = version;
            return null;
        }
    }

    // At once, so that a login that follows cannot read the files back; a write still under way for them is waited for and any that
    // follows is skipped.
    private void DeleteFiles(string userId)
    {
        var (path, log) = (FileOf(userId), Scene.Current.Log);
        Write(++_version, path, null, log);
        StoredFile.TryChange(JournalOf(path), File.Delete, log);
    }

    private void CloseFiles()
    {
        _awaitingSafety.Clear();
        _writeRetry?.Stop();
        (_writeRetry, _failedWrites) = (null, 0);
        CloseJournal();
    }
}
