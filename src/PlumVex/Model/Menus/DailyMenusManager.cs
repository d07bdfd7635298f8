using System.Globalization;
using System.Text;
using PlumVex.Platform.Storage;

namespace PlumVex.Model.Menus;

/// <summary>
/// The stored days: one file each, behind a memory cache. Callers change the object that they got and then save it; the file is
/// written off the UI thread, and the day counts as stored from the moment it is saved. A file that cannot be read is fetched again
/// from the signed-in account on the backend. Until then its day counts as stored, so that the damage changes nothing that would be
/// sent to the backend.
/// </summary>
public sealed class DailyMenusManager : Manager
{
    private const string FileExtension = ".bin";

    private readonly Dictionary<DateTime, DailyMenu> _dailyMenusCache = [];
    private readonly HashSet<DateTime> _unreadable = [];
    private readonly HashSet<DateTime> _refetching = [];

    // The days saved whose files have not been written yet, with what they are to hold; shared with the thread that writes them.
    private readonly Dictionary<DateTime, byte[]> _unwritten = [];

    public static DailyMenusManager Instance => Scene.Current.Get<DailyMenusManager>();

    public string DailyMenusPath => Scene.Home.DataPath("/_dailyMenus");

    /// <summary>Raised with the date once a day whose file could not be read has been fetched again and saved.</summary>
    public Signal<Action<DateTime>> DayRecovered { get; } = new();

    /// <summary>The earliest stored day known; the smallest date until the days have been listed or downloaded.</summary>
    public DateTime FirstMenuDate { get; set; }

    /// <summary>The latest stored day known.</summary>
    public DateTime LastMenuDate { get; set; }

    public void Init() => StoredFile.TryChange(DailyMenusPath, AtomicFile.CreateFolder);

    public string GetDailyMenuFilePathForDate(DateTime date) => Path.Combine(DailyMenusPath, Utilities.GetDayStr(date) + FileExtension);

    /// <summary>
    /// Stamps what changed on the day and writes it. A day that cannot be written is logged, and still cached and counted as stored,
    /// so that it lasts while the app runs.
    /// </summary>
    /// <param name="asReceived">The day is the account's, merged with this computer's: it keeps its stamps, and nothing changed here.</param>
    public void SaveDailyMenu(DailyMenu dailyMenu, bool cacheOnly = false, bool asReceived = false)
    {
        var date = dailyMenu.Date.Date;
        if (!cacheOnly)
        {
            if (asReceived)
                DayStamps.Rebase(dailyMenu);
            else
                Restamp(dailyMenu);
            Write(date, Utilities.SerializeToBinary(dailyMenu));
        }

        if (date < FirstMenuDate.Date)
            FirstMenuDate = date;
        if (date > LastMenuDate.Date)
            LastMenuDate = date;
        _dailyMenusCache[date] = dailyMenu;
    }

    /// <summary>
    /// Stamps now what differs on the day from what this computer holds for its date. A copy, such as a day of a plan given back, is
    /// told from the day that it replaces, not from the day it was copied from; on a date that holds nothing, all of it is new.
    /// </summary>
    public void Restamp(DailyMenu day)
    {
        var date = day.Date.Date;
        var current = _dailyMenusCache.GetValueOrDefault(date)
            ?? (File.Exists(GetDailyMenuFilePathForDate(date)) ? GetDailyMenuByDate(date) : null);
        if (!ReferenceEquals(current, day))
        {
            // Its own stamps count where they are later, as when it has just gone out; not those of a day copied from another date.
            var baseline = current?.Stamps is { } held ? new Dictionary<string, PartStamp>(held) : [];
            if (day.Stamps is { } own && DayStamps.IsStampedFor(day))
            {
                foreach (var (part, stamp) in own)
                {
                    if (!baseline.TryGetValue(part, out var kept) || stamp.At > kept.At)
                        baseline[part] = stamp;
                }
            }

            day.Stamps = baseline.Count > 0 ? baseline : null;
        }

        DayStamps.Restamp(day);
    }

    public void SaveWeeklyMenu(WeeklyMenu weeklyMenu)
    {
        foreach (var day in weeklyMenu.Days)
            SaveDailyMenu(day);
    }

    public DailyMenu? GetDailyMenuByDate(DateTime date)
    {
        if (_dailyMenusCache.TryGetValue(date.Date, out var cached))
            return cached;

        var file = GetDailyMenuFilePathForDate(date);
        var stored = Utilities.ReadBinaryFile<DailyMenu>(file);
        if (stored is not null)
        {
            // A day stored before days had stamps is the baseline of what changes on it from now on.
            if (stored.Stamps is null)
                DayStamps.Rebase(stored);
            _dailyMenusCache[date.Date] = stored;
        }
        else if (File.Exists(file))
            Refetch(date.Date);
        return stored;
    }

    public DailyMenu? GetTodayMenu() => GetDailyMenuByDate(Scene.Today);

    /// <summary>
    /// Whether the day has been saved, or has a file that can be read, or one that is damaged and waits for the backend's copy.
    /// </summary>
    public bool IsDailyMenuAvailableForDate(DateTime date) =>
        IsUnwritten(date.Date)
        || (File.Exists(GetDailyMenuFilePathForDate(date)) && (GetDailyMenuByDate(date) is not null || _unreadable.Contains(date.Date)));

    public bool IsWeeklyMenuAvailable(DateTime startDate) =>
        Enumerable.Range(0, WeeklyMenu.NumOfDays).All(day => IsDailyMenuAvailableForDate(startDate.AddDays(day)));

    /// <summary>The dates that have a file, in rising order. They also become the first and the last menu date.</summary>
    public List<DateTime> GetAvailableMenuDates()
    {
        var dates = ListDates();
        if (dates.Count > 0)
            (FirstMenuDate, LastMenuDate) = (dates[0], dates[^1]);
        return dates;
    }

    /// <summary>
    /// Gives every entry of the meal in the stored days the meal's new id: at once in the days read since the start, and in the
    /// others once a search off the UI thread has found the files that name it.
    /// </summary>
    public void RenameMeal(string oldId, string newId)
    {
        foreach (var day in _dailyMenusCache.Values.ToList())
            Rename(day);

        var (files, name) = (ListFiles(), Encoding.UTF8.GetBytes(oldId));
        StartRoutine(async routine =>
        {
            var naming = await routine.InBackground(() => Array.FindAll(files, file => Names(file, name)));
            foreach (var file in naming)
            {
                if (DateTime.TryParse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture, out var date)
                    && GetDailyMenuByDate(date) is { } day)
                {
                    Rename(day);
                }
            }
        });

        void Rename(DailyMenu day)
        {
            var entries = day.GetMealsList().FindAll(entry => entry.MealId == oldId);
            entries.ForEach(entry => entry.MealId = newId);
            if (entries.Count > 0 && _dailyMenusCache.GetValueOrDefault(day.Date.Date) == day)
                SaveDailyMenu(day);
        }
    }

    // The day files hold their texts as they are, so a file that does not hold the meal's id has no entry of it.
    private static bool Names(string file, byte[] name)
    {
        try
        {
            return File.ReadAllBytes(file).AsSpan().IndexOf(name) >= 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void ClearSavedMenus()
    {
        _dailyMenusCache.Clear();
        _unreadable.Clear();
        _refetching.Clear();

        // After a write that is under way, and before any that waits, which then finds nothing to write.
        Scene.Writes.RunNow(() =>
        {
            lock (_unwritten)
                _unwritten.Clear();
            foreach (var file in ListFiles())
                StoredFile.TryChange(file, File.Delete);
        });
    }

    /// <summary>
    /// Brings each day's file up to the latest of the given changes of it, which wait for the backend: a change goes into the
    /// outbox before its day is written, so after a kill in between the file may hold less, or nothing.
    /// </summary>
    public void CatchUpWithWaitingChanges(IEnumerable<DailyMenu> waiting)
    {
        var latest = new Dictionary<DateTime, DailyMenu>();
        foreach (var day in waiting)
            latest[day.Date.Date] = day;

        foreach (var (date, day) in latest)
        {
            var stored = Utilities.ReadBinaryFile<DailyMenu>(GetDailyMenuFilePathForDate(date));
            if (stored is not null && stored.GetAsJsonStr() == day.GetAsJsonStr())
                continue;

            PVLogger.LogFormat("DailyMenusManager: the day {0} takes the change that waits for the backend", Utilities.GetDayStr(date));
            day.DayIndex = stored?.DayIndex ?? day.DayIndex;
            SaveDailyMenu(day, asReceived: true);
        }
    }

    /// <summary>
    /// Downloads and saves the user's days between the two dates: all of them, or none. Each is merged with this computer's copy and
    /// with the copy that waits to be sent, meal by meal and field by field, so that the change made later stays.
    /// </summary>
    public void LoadDailyMenusHistoryFromServer(
        string userId, DateTime earliestDate, DateTime latestDate, Action? onSuccess = null, Action? onFailure = null)
    {
        ServerAdapter.Instance.GetAvailableDailyMenusRange(userId, HandleRange, _ => onFailure?.Invoke());

        void HandleRange(JsonDictionary reply)
        {
            // A user without stored days has no range, or one without dates.
            if (reply.GetList("data") is not [JsonDictionary range, ..]
                || !Utilities.TryParseCalendarDate(range.GetText("FirstDate"), out var first)
                || !Utilities.TryParseCalendarDate(range.GetText("LastDate"), out var last))
            {
                onSuccess?.Invoke();
                return;
            }

            FirstMenuDate = first > earliestDate ? first : earliestDate;
            var downloadedUntil = last < latestDate ? last : latestDate;
            // Days that this computer holds and the account does not have yet, such as a week just planned, stay within reach.
            LastMenuDate = ListDates() is [.., var held] && held > downloadedUntil ? held : downloadedUntil;
            ServerAdapter.Instance.GetDailyMenus(userId, FirstMenuDate, downloadedUntil, HandleDays, onFailure);
        }

        void HandleDays(List<DailyMenu> days)
        {
            foreach (var day in days)
            {
                // A day that comes back as this computer holds it stays the very record that the screens hold and change.
                var merged = MergeWithLocal(userId, day);
                if (_dailyMenusCache.GetValueOrDefault(merged.Date.Date) is { } held && held.GetAsJsonStr() == merged.GetAsJsonStr())
                    continue;
                SaveDailyMenu(merged, asReceived: true);
            }

            onSuccess?.Invoke();
        }
    }

    protected override void Awake()
    {
        Init();
        LastMenuDate = ListDates().LastOrDefault();
    }

    /// <summary>
    /// The account's copy of a day with what this computer has of it on top, where that was changed later: its stored day and the
    /// copy that waits in the outbox. A day changed nowhere else comes back as it was. Its place in its week is this computer's
    /// own and never comes from the account, so a stored day keeps it.
    /// </summary>
    /// <param name="readable">Whether this computer's file of the day may be read; a damaged one has nothing to give.</param>
    public DailyMenu MergeWithLocal(string userId, DailyMenu received, bool readable = true)
    {
        var date = received.Date.Date;
        var merged = received;
        if (ServerAdapter.Instance.GetWaitingDay(userId, date) is { } waiting)
            merged = DayStamps.Merge(merged, waiting);
        if (readable && !_unreadable.Contains(date) && GetDailyMenuByDate(date) is { } local)
        {
            merged = DayStamps.Merge(merged, local.GetAsJsonStr());
            merged.DayIndex = local.DayIndex;
        }

        return merged;
    }

    // Asked again each time that the day is wanted while it is still damaged, so that a backend out of reach is tried later.
    private void Refetch(DateTime date)
    {
        // Without an account there is no other copy to wait for, and the day counts as absent.
        var userId = Scene.Preferences.GetString(UserProfileData.UserIdKey);
        if (userId.Length == 0)
            return;

        _unreadable.Add(date);
        if (!_refetching.Add(date))
            return;

        PVLogger.LogWarning($"DailyMenusManager: the stored day {Utilities.GetDayStr(date)} cannot be read; fetching it again");
        ServerAdapter.Instance.GetDailyMenus(userId, date, date, onFailure: () => _refetching.Remove(date), onSuccess: days =>
        {
            _refetching.Remove(date);
            if (!_unreadable.Contains(date) || Scene.Preferences.GetString(UserProfileData.UserIdKey) != userId)
                return;
            if (days.Find(day => day.Date.Date == date) is not { } day)
            {
                PVLogger.LogWarning($"DailyMenusManager: the backend has no copy of the day {Utilities.GetDayStr(date)}");
                return;
            }

            SaveDailyMenu(MergeWithLocal(userId, day, readable: false), asReceived: true);
            DayRecovered.Raise(handler => handler(date));
        });
    }

    // The days still to be written are taken before the folder is listed: a day whose write ends in between is then in the
    // folder, whereas taken after, it could be in neither.
    private List<DateTime> ListDates()
    {
        HashSet<DateTime> dates;
        lock (_unwritten)
            dates = [.. _unwritten.Keys];
        foreach (var file in ListFiles().Where(file => file.EndsWith(FileExtension, StringComparison.Ordinal)))
        {
            if (DateTime.TryParse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture, out var date))
                dates.Add(date);
        }

        return [.. dates.Order()];
    }

    private bool IsUnwritten(DateTime date)
    {
        lock (_unwritten)
            return _unwritten.ContainsKey(date);
    }

    // Saves that follow each other quickly are written once, with the latest; the first write takes it, and the others find nothing.
    private void Write(DateTime date, byte[] record)
    {
        var (path, log) = (GetDailyMenuFilePathForDate(date), Scene.Log);
        lock (_unwritten)
            _unwritten[date] = record;
        _unreadable.Remove(date);
        Scene.Writes.Run(() =>
        {
            byte[]? latest;
            lock (_unwritten)
            {
                if (!_unwritten.TryGetValue(date, out latest))
                    return false;
            }

            var written = StoredFile.TryChange(path, file => AtomicFile.WriteBytes(file, latest), log);
            // A day that could not be written stays among those to be written: it is still the plan's, and the next save tries again.
            lock (_unwritten)
            {
                if (written && _unwritten.GetValueOrDefault(date) == latest)
                    _unwritten.Remove(date);
            }

            return written;
        });
    }

    private string[] ListFiles() => Directory.Exists(DailyMenusPath) ? Directory.GetFiles(DailyMenusPath) : [];
}
