using System.Text.Json.Serialization;

namespace PlumVex.Model.Menus;

/// <summary>Seven daily menus by day index.</summary>
public sealed class WeeklyMenu
{
    public const int NumOfDays = 7;

    private readonly Dictionary<int, DailyMenu> _dailyMenus = [];

    /// <summary>A week whose days the caller will date or replace.</summary>
    public WeeklyMenu()
        : this(Scene.UtcNow)
    {
    }

    public WeeklyMenu(DateTime startDate)
    {
        for (var day = 0; day < NumOfDays; day++)
            SetMenuForDay(day, new DailyMenu { Date = startDate.AddDays(day) });
    }

    /// <summary>A week of copied days, which share their entries and targets with the other's, and the same title record.</summary>
    public WeeklyMenu(WeeklyMenu other)
    {
        foreach (var (index, day) in other._dailyMenus)
            _dailyMenus[index] = new DailyMenu(day);
        MetaData = other.MetaData;
    }

    [JsonIgnore]
    public WeeklyMenuMetaData MetaData { get; set; } = new();

    [JsonIgnore]
    public DateTime StartDate => GetMenuForDay(0)?.Date.Date ?? DateTime.MaxValue;

    [JsonIgnore]
    public DateTime EndDate => StartDate == DateTime.MaxValue ? StartDate : StartDate.AddDays(NumOfDays - 1);

    /// <summary>The days in index order.</summary>
    [JsonIgnore]
    public IReadOnlyCollection<DailyMenu> Days => _dailyMenus.Values;

    // The stored form. Reading it replaces only the days that the file holds.
    [JsonInclude]
    private Dictionary<int, DailyMenu> DailyMenus
    {
        get => _dailyMenus;
        set
        {
            foreach (var (index, day) in value)
                SetMenuForDay(index, day);
        }
    }

    public DailyMenu? GetMenuForDay(int dayIndex) => _dailyMenus.GetValueOrDefault(dayIndex);

    public void SetMenuForDay(int dayIndex, DailyMenu day)
    {
        _dailyMenus[dayIndex] = day;
        day.DayIndex = dayIndex;
    }

    public void SetStartDate(DateTime date)
    {
        for (var day = 0; day < NumOfDays; day++)
            GetMenuForDay(day)?.Date = date.AddDays(day);
    }

    /// <summary>A copy whose meals can be changed without touching this week's.</summary>
    public WeeklyMenu CopyWithOwnEntries()
    {
        var copy = new WeeklyMenu(this);
        foreach (var entries in copy.Days.SelectMany(_ => DailyMenu.Slots, (day, slot) => day.GetMealsList(slot.MealType, slot.SnackType)!))
        {
            for (var index = 0; index < entries.Count; index++)
                entries[index] = new DailyMenu.MealData(entries[index]);
        }

        return copy;
    }

    /// <summary>
    /// The same meals as a week that has yet to be lived: nothing eaten or done, no water, no photo. It shares no entries.
    /// </summary>
    public WeeklyMenu CopyWithoutProgress()
    {
        var copy = new WeeklyMenu(this);
        foreach (var (index, day) in _dailyMenus)
            copy._dailyMenus[index] = day.CopyWithoutProgress();
        return copy;
    }

    /// <summary>Makes the user's daily intake every day's target: a day has one target, whichever screen shows it.</summary>
    public void SetRecommendedNutritionalValues(NutritionalValues intake)
    {
        foreach (var day in Days)
            day.RecommendedNutritionalValues = new NutritionalValues(intake);
    }

    public DailyMenu? GetDailyMenuForDate(DateTime date) => Days.FirstOrDefault(day => day.Date.Date == date.Date);

    public DailyMenu? GetTodayMenu() => GetDailyMenuForDate(Scene.Today);

    /// <summary>The array of days that the backend takes.</summary>
    public string GetMenuAsJsonStr() => Utilities.SerializeToJson(Days);
}
