using PlumVex.Platform.Network;

namespace PlumVex.Services.Backend;

/// <summary>
/// The changes that the app sends on its own, kept on disk until the backend has taken them: one file for each account. They go out
/// one at a time, in the order in which they were made, and after a failure again, ever later up to about half a minute, also after a
/// restart. A change that the backend answers with an error rests and lets the others pass; one that it refuses for good is kept
/// aside, and the user is told. A later change of the same thing takes the place of one that has not gone out yet. A new own meal
/// goes under a provisional id, which the id that the backend gives it replaces in what waits behind it; until then, what refers to
/// it waits behind it.
/// </summary>
internal sealed partial class Outbox
{
    private const double FirstRetrySeconds = 2;
    private const double LastRetrySeconds = 30;

    // A failure that may pass has been given its chance by then; the user hears of the change, which is still tried.
    private static readonly TimeSpan FailingLongBeforeTelling = TimeSpan.FromDays(1);

    // A request ends in a reply or a failure within its timeout; an answer that takes much longer has been lost on its way.
    private static readonly double AnswerPatienceSeconds = (2 * HttpService.Timeout.TotalSeconds) + 10;

    private readonly Lifetime _lifetime;
    private readonly Sender _send;
    private readonly List<Change> _waiting = [];
    private readonly List<Change> _setAside = [];
    private readonly Dictionary<Change, (int Tries, double DueAt)> _resting = new(ReferenceEqualityComparer.Instance);
    private readonly List<PendingFlush> _flushes = [];
    private string? _userId;
    private Routine? _sender;
    private Change? _inFlight;
    private Action? _wake;
    private bool _paused;
    private bool _unreachable;

    /// <param name="lifetime">What the outbox's routines and its open journal end with.</param>
    public Outbox(Lifetime lifetime, Sender send)
    {
        (_lifetime, _send) = (lifetime, send);
        lifetime.OnEnd(CloseJournal);
    }

    /// <summary>Raised after every change in what waits, and when sending starts or stops failing.</summary>
    public Signal<Action> StatusChanged { get; } = new();

    /// <summary>Raised with the provisional id of a new own meal and the id that the backend has given it.</summary>
    public Signal<Action<string, string>> MealIdAssigned { get; } = new();

    /// <summary>Raised once for each change that the backend has refused for good.</summary>
    public Signal<Action<Change>> ChangeRefused { get; } = new();

    /// <summary>
    /// Raised once for each change that the backend has kept failing for a day; it still waits and is tried, and
    /// <see cref="Change.Failure"/> says why.
    /// </summary>
    public Signal<Action<Change>> ChangeKeepsFailing { get; } = new();

    /// <summary>How many changes wait to be sent, not counting those that the backend has refused.</summary>
    public int Count => _waiting.Count;

    /// <summary>The changes that the backend has refused for good, kept on this computer.</summary>
    public IReadOnlyList<Change> SetAside => _setAside;

    /// <summary>What the backend has not taken, that which it refused included, in the order in which it was made.</summary>
    public IEnumerable<Change> NotTaken => _setAside.Concat(_waiting).OrderBy(change => change.MadeAt);

    /// <summary>Whether a change waits because the last try to send it, or the backend, failed.</summary>
    public bool IsFailing => _waiting.Count > 0 && (_unreachable || _resting.Values.Any(rest => rest.Tries > 0));

    /// <summary>
    /// Whether the last of what waited has just reached the backend, none has been added since, and none that the backend refused
    /// is kept aside: while one is, not all changes are saved.
    /// </summary>
    public bool HasSentAll { get; private set; }

    /// <summary>
    /// Adds a change for the account. With a key, it replaces a waiting one with the same key: it goes last, as a later change does,
    /// except in place of a new own meal, which it stays, since what waits behind it refers to it; once that meal may have reached
    /// the backend, the change goes behind it instead.
    /// </summary>
    /// <param name="creates">The provisional id of the new own meal that the change makes.</param>
    /// <param name="stamp">The change's id and moment, when it has been sent once already; by default, new ones.</param>
    /// <param name="onSafe">Runs once the change is on disk.</param>
    public void Add(
        string userId, string path, string apiName, string? key, IEnumerable<KeyValuePair<string, string>> fields,
        string? creates = null, string? about = null, Stamp? stamp = null, Action? onSafe = null)
    {
        Open(userId);
        var (id, madeAt) = stamp ?? Stamp.New();
        var change = new Change
        {
            Path = path,
            ApiName = apiName,
            Key = key,
            Fields = [.. fields.Where(field => field.Key is not (Change.IdField or Change.MadeAtField))],
            Creates = creates,
            Id = id,
            MadeAt = madeAt,
            About = about,
            MayHaveArrived = stamp is not null,
        };
        Place(change);
        Journal(change);
        PVLogger.LogFormat("Outbox: {0} {1} waits", apiName, change.Id);
        Save(onSafe);
        Kick();

        // A sender that only lets failed changes rest takes a new one at once.
        if (!_unreachable)
            WakeSender();
    }

    /// <summary>
    /// A field of the latest change with the key that waits for the account, or is under way, or was refused; null when there is none.
    /// </summary>
    public string? FindWaiting(string userId, string key, string field)
    {
        if (_userId != userId)
            return null;

        var change = _waiting.FindLast(change => change.Key == key) ?? _setAside.FindLast(change => change.Key == key);
        return change?.Fields.FindLast(pair => pair.Key == field).Value;
    }

    /// <summary>A field of each change to the path that waits for the account, in the order in which they were made.</summary>
    public List<string> FindAllWaiting(string userId, string path, string field) => _userId != userId
        ? []
        : [.. _waiting.Where(change => change.Path == path).Select(change => change.Fields.FindLast(pair => pair.Key == field).Value ?? "")];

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

        Close();
        _userId = userId;
        var (waiting, setAside, replayed) = Read(userId);
        _setAside.AddRange(setAside);
        foreach (var change in waiting)
            _waiting.Add(change);
        foreach (var change in replayed)
            Place(change);
        if (replayed.Count > 0 || File.Exists(JournalOf(FileOf(userId))))
            Save();
        TellRefusals();
        Kick();
    }

    /// <summary>
    /// Tries to send what waits for the account now. <paramref name="onSent"/> follows once each change that waited has been taken, or
    /// answered by the backend and left to wait; <paramref name="onFailure"/> once the backend could not be reached, or the sign-in
    /// has ended.
    /// </summary>
    public void Flush(string userId, Action onSent, Action onFailure)
    {
        Open(userId);
        if (_waiting.Count == 0)
        {
            onSent();
            return;
        }

        _flushes.Add(new PendingFlush(onSent, onFailure, new HashSet<Change>(_waiting, ReferenceEqualityComparer.Instance)));
        foreach (var change in _resting.Keys.ToList())
            _resting[change] = _resting[change] with { DueAt = 0 };
        _paused = false;
        Kick();
        WakeSender();
    }

    /// <summary>Forgets what waits for the account, also what the backend refused, and deletes its files.</summary>
    public void Drop(string userId)
    {
        if (_userId == userId)
        {
            Close();
            _userId = null;
        }

        DeleteFiles(userId);
        StatusChanged.Raise(handler => handler());
    }

    /// <summary>Cuts short the wait after the backend could not be reached; for any reply from the backend, which is back.</summary>
    public void Wake()
    {
        if (_unreachable)
            WakeSender();
        Kick();
    }

    private void WakeSender()
    {
        if (_wake is { } wake)
        {
            _wake = null;
            wake();
        }
    }

    private void Close()
    {
        _sender?.Stop();
        (_sender, _inFlight, _wake, _paused, _unreachable, HasSentAll) = (null, null, null, false, false, false);
        FailFlushes();
        _waiting.Clear();
        _setAside.Clear();
        _resting.Clear();
        CloseFiles();
    }

    private void Place(Change change)
    {
        HasSentAll = false;
        var index = change.Key is null
            ? -1
            : _waiting.FindLastIndex(waiting => waiting.Key == change.Key && !ReferenceEquals(waiting, _inFlight));
        if (index < 0)
        {
            _waiting.Add(change);
        }
        else if (_waiting[index] is { Creates: not null, MayHaveArrived: false } creating)
        {
            _resting.Remove(creating);
            _waiting[index] = change.AsCreating(creating);
        }
        else
        {
            if (_waiting[index] is { Creates: null } replaced)
            {
                PVLogger.LogFormat("Outbox: {0} takes the place of {1}", change.Id, replaced.Id);
                _resting.Remove(replaced);
                _waiting.RemoveAt(index);
            }

            _waiting.Add(change);
        }
    }
}
