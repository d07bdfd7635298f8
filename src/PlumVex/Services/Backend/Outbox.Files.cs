using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using PlumVex.Platform.Storage;

namespace PlumVex.Services.Backend;

// On disk an account has one file with all that waits, replaced atomically off the UI thread, and a small journal file for each
// change made since that file was last written. A journal file is written at once, so that a change that is on this computer is in
// the outbox too, whenever the app is killed; it is deleted once the account's file holds it.
internal sealed partial class Outbox
{
    private const int WriteFailuresBeforeTelling = 3;
    private const string JournalExtension = ".jsonl";

    private readonly object _fileLock = new();
    private readonly Dictionary<string, long> _writtenVersions = [];
    private readonly List<(long Version, Action OnSafe)> _awaitingSafety = [];
    private Task _writing = Task.CompletedTask;
    private long _version;
    private int _nextJournal;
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

        Write(++_version, path, Serialize(), _nextJournal - 1, Scene.Current.Log);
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

    private static string JournalOf(string path, int number) =>
        Path.ChangeExtension(path, null) + "." + number.ToString(CultureInfo.InvariantCulture) + JournalExtension;

    private static IEnumerable<(int Number, string Path)> JournalsOf(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileNameWithoutExtension(path) + ".";
        if (!Directory.Exists(folder))
            return [];
        return Directory.EnumerateFiles(folder, prefix + "*" + JournalExtension)
            .Select(file => (Name: Path.GetFileName(file), Path: file))
            .Select(file => (
                Parsed: int.TryParse(file.Name[prefix.Length..^JournalExtension.Length], CultureInfo.InvariantCulture, out var number),
                Number: number, file.Path))
            .Where(file => file.Parsed)
            .Select(file => (file.Number, file.Path))
            .OrderBy(file => file.Number);
    }

    private static bool IsReadable(Change? change) => change is { Path.Length: > 0, ApiName: not null, Fields: not null };

    // What waits and what was refused, from the account's file, then the changes from the journal that the file does not hold.
    private (List<Change> Waiting, List<Change> SetAside, List<Change> Replayed) Read(string userId)
    {
        var path = FileOf(userId);
        var stored = StoredFile.Read(path, file => JsonSerializer.Deserialize<List<Change?>>(File.ReadAllText(file))) ?? [];
        var known = new HashSet<string>(StringComparer.Ordinal);
        var changes = stored.Where(IsReadable).Select(change => WithStamp(change!, known)).ToList();

        var replayed = new List<Change>();
        _nextJournal = 0;
        foreach (var (number, journal) in JournalsOf(path))
        {
            _nextJournal = Math.Max(_nextJournal, number + 1);
            var lines = StoredFile.Read(journal, File.ReadAllLines) ?? [];
            foreach (var line in lines.Where(line => line.Length > 0))
            {
                // The last line of a journal may have been cut short by the end of the process.
                var change = StoredFile.Read(journal, _ => JsonSerializer.Deserialize<Change>(line));
                if (IsReadable(change) && known.Add(change!.Id))
                    replayed.Add(change);
            }
        }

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

    private string? Serialize() =>
        _waiting.Count + _setAside.Count == 0 ? null : JsonSerializer.Serialize<List<Change>>([.. _waiting, .. _setAside]);

    // Written in the foreground: a small file, not flushed to the disk, which is enough to outlive the process.
    private void Journal(Change change)
    {
        var path = JournalOf(FileOf(_userId!), _nextJournal);
        var line = JsonSerializer.Serialize(change) + "\n";
        StoredFile.TryChange(path, file =>
        {
            AtomicFile.CreateFolder(Path.GetDirectoryName(file)!);
            using var stream = new FileStream(file, AtomicFile.Options(FileMode.Append));
            stream.Write(Encoding.UTF8.GetBytes(line));
        });
    }

    // The list is turned into text on the UI thread; the file is written in the background, one write after another. A write that has
    // been overtaken by a newer one of the same file, such as that at the end of the app, is skipped.
    private void Save(Action? onSafe = null)
    {
        var (version, path, json, log, journal) = (++_version, FileOf(_userId!), Serialize(), Scene.Current.Log, _nextJournal++);
        if (onSafe is not null)
            _awaitingSafety.Add((version, onSafe));
        var write = _writing.ContinueWith(_ => Write(version, path, json, journal, log), TaskScheduler.Default);
        _writing = write;
        var userId = _userId;
        lifetime.StartRoutine(async routine =>
        {
            var failure = await routine.WaitFor(write);
            if (_userId == userId)
                AfterWrite(version, failure);
        });
        StatusChanged.Handlers?.Invoke();
    }

    private void AfterWrite(long version, string? failure)
    {
        if (failure is null)
        {
            _failedWrites = 0;
            var safe = _awaitingSafety.FindAll(waiting => waiting.Version <= version);
            _awaitingSafety.RemoveAll(waiting => waiting.Version <= version);
            safe.ForEach(waiting => waiting.OnSafe());
            return;
        }

        // Tried again with what waits by then, ever later; the user hears of it once it keeps failing.
        if (++_failedWrites == WriteFailuresBeforeTelling)
            WriteFailed.Handlers?.Invoke(failure);
        if (_writeRetry is not { IsRunning: true })
            _writeRetry = lifetime.Delay(Math.Min(FirstRetrySeconds * Math.Pow(2, _failedWrites - 1), LastRetrySeconds), () => Save());
    }

    // Gives the file system's words when the write failed.
    private string? Write(long version, string path, string? json, int lastJournal, PlatformLog log)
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
            foreach (var (_, journal) in JournalsOf(path).Where(journal => journal.Number <= lastJournal))
                StoredFile.TryChange(journal, File.Delete, log);
            return null;
        }
    }

    // At once, so that a login that follows cannot read the files back; a write still under way for them is waited for and any that
    // follows is skipped.
    private void DeleteFiles(string userId)
    {
        var (path, log) = (FileOf(userId), Scene.Current.Log);
        Write(++_version, path, null, int.MaxValue, log);
    }

    private void CloseFiles()
    {
        _awaitingSafety.Clear();
        _writeRetry?.Stop();
        (_writeRetry, _failedWrites, _nextJournal) = (null, 0, 0);
    }
}
