namespace PlumVex.Home;

/// <summary>What the home screen and its panels ask of the stored days.</summary>
public static class StoredDays
{
    private const int StripDaysEachWay = 7;

    /// <summary>
    /// Has the day wait in the outbox until the backend has it, and writes the day's file. The outbox comes first: after a kill in
    /// between, the start brings the file up to what waits.
    /// </summary>
    public static void SaveAndSend(UserProfileData profile, DailyMenu day)
    {
        ServerAdapter.Instance.UpdateDailyMenu(profile.UserId, day);
        DailyMenusManager.Instance.SaveDailyMenu(day);
    }

    /// <summary>A copy of the stored week from <paramref name="startDate"/>. A day that is not stored stays empty.</summary>
    public static WeeklyMenu GetWeek(DateTime startDate)
    {
        var week = new WeeklyMenu(startDate.Date);
        for (var index = 0; index < WeeklyMenu.NumOfDays; index++)
        {
            if (DailyMenusManager.Instance.GetDailyMenuByDate(startDate.AddDays(index)) is { } day)
                week.SetMenuForDay(index, new DailyMenu(day) { DayIndex = index });
        }

        return week;
    }

    /// <summary>
    /// The running plan's own week: its stored days up to its end, and after an end that the next plan brought forward, the days of
    /// its own that were set aside for it.
    /// </summary>
    public static WeeklyMenu GetCurrentPlanWeek(UserProfileData profile)
    {
        var week = GetWeek(profile.MealPlanStartDate);
        foreach (var day in profile.SetAsideDays.Where(day => day.Date.Date > profile.MealPlanEndDate.Date))
        {
            var index = (day.Date.Date - week.StartDate).Days;
            if (index is >= 0 and < WeeklyMenu.NumOfDays)
                week.SetMenuForDay(index, day);
        }

        return week;
    }

    /// <summary>The stored days within a week of today. Gaps between them become empty days, which are kept in memory only.</summary>
    public static List<DailyMenu> GetDaysAroundToday(UserProfileData profile)
    {
        var store = DailyMenusManager.Instance;
        var storedDates = store.GetAvailableMenuDates();
        var (first, last) = (Scene.Today.AddDays(-StripDaysEachWay), Scene.Today.AddDays(StripDaysEachWay));
        if (storedDates is [var earliest, ..])
            (first, last) = (earliest > first ? earliest : first, storedDates[^1] < last ? storedDates[^1] : last);

        var intake = profile.GetRecommendedDailyIntake();
        List<DailyMenu> days = [];
        for (var date = first; date <= last; date = date.AddDays(1))
        {
            if (!storedDates.Contains(date))
            {
                days.Add(CreateEmptyDay(date, intake));
            }
            else if (store.GetDailyMenuByDate(date) is { } day)
            {
                intake = day.RecommendedNutritionalValues;
                days.Add(day);
            }
        }

        return days;
    }

    private static DailyMenu CreateEmptyDay(DateTime date, NutritionalValues intake)
    {
        var day = new DailyMenu { Date = date, UserGeneratedMenu = true, RecommendedNutritionalValues = new NutritionalValues(intake) };
        day.SetEmptyMeals();
        DailyMenusManager.Instance.SaveDailyMenu(day, cacheOnly: true);
        return day;
    }
}
