using System.Globalization;
using PlumVex.Platform.Storage;

namespace PlumVex.Model.Menus;

/// <summary>
/// The stored days: one file each, behind a memory cache. Callers change the object that they got and then save it.
/// A file that cannot be read is fetched again from the signed-in account on the backend. Until then its day counts as stored, so
/// that the damage changes nothing that would be sent to the backend.
/// </summary>
public sealed class DailyMenusManager : Manager
{
    private const string FileExtension = ".bin";

    private readonly Dictionary<DateTime, DailyMenu> _dailyMenusCache = [];
    private readonly HashSet<DateTime> _unreadable = [];
    private readonly HashSet<DateTime> _refetching = [];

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
    /// Stamps what changed on the day and writes it. A day that cannot be written is logged and still cached, so that it lasts while
    /// the app runs.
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
        }

        if (!cacheOnly && Utilities.WriteBinaryFile(GetDailyMenuFilePathForDate(date), dailyMenu))
            _unreadable.Remove(date);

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
            day.Stamps = current?.Stamps is { } stamps ? new(stamps) : null;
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

    /// <summary>Whether the day has a file that can be read, or one that is damaged and waits for the backend's copy.</summary>
    public bool IsDailyMenuAvailableForDate(DateTime date) =>
        File.Exists(GetDailyMenuFilePathForDate(date)) && (GetDailyMenuByDate(date) is not null || _unreadable.Contains(date.Date));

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

    /// <summary>Gives every entry of the meal in the stored days the meal's new id.</summary>
    public void RenameMeal(string oldId, string newId)
    {
        foreach (var date in ListDates())
        {
            if (GetDailyMenuByDate(date) is not { } day || !day.GetMealsList().Exists(entry => entry.MealId == oldId))
                continue;

            day.GetMealsList().FindAll(entry => entry.MealId == oldId).ForEach(entry => entry.MealId = newId);
            SaveDailyMenu(day);
        }
    }

    public void ClearSavedMenus()
    {
        _dailyMenusCache.Clear();
        _unreadable.Clear();
        _refetching.Clear();
        foreach (var file in ListFiles())
            StoredFile.TryChange(file, File.Delete);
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
            LastMenuDate = last < latestDate ? last : latestDate;
            ServerAdapter.Instance.GetDailyMenus(userId, FirstMenuDate, LastMenuDate, HandleDays, onFailure);
        }

        void HandleDays(List<DailyMenu> days)
        {
            foreach (var day in days)
                SaveDailyMenu(MergeWithLocal(userId, day), asReceived: true);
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
    /// copy that waits in the outbox. A day changed nowhere else comes back as it was.
    /// </summary>
    /// <param name="readable">Whether this computer's file of the day may be read; a damaged one has nothing to give.</param>
    public DailyMenu MergeWithLocal(string userId, DailyMenu received, bool readable = true)
    {
        var date = received.Date.Date;
        var merged = received;
        if (ServerAdapter.Instance.GetWaitingDay(userId, date) is { } waiting)
            merged = DayStamps.Merge(merged, waiting);
        if (readable && !_unreadable.Contains(date) && GetDailyMenuByDate(date) is { } local)
            merged = DayStamps.Merge(merged, local.GetAsJsonStr());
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

    private List<DateTime> ListDates()
    {
        var dates = new List<DateTime>();
        foreach (var file in ListFiles().Where(file => file.EndsWith(FileExtension, StringComparison.Ordinal)))
        {
            if (DateTime.TryParse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture, out var date))
                dates.Add(date);
        }

        dates.Sort();
        return dates;
    }

    private string[] ListFiles() => Directory.Exists(DailyMenusPath) ? Directory.GetFiles(DailyMenusPath) : [];
}
