using System.Globalization;

namespace PlumVex.Planner.History;

/// <summary>Turns the backend's replies about saved menus into records.</summary>
public static class SavedMenuReader
{
    /// <summary>The readable entries, in the reply's order; null when the reply holds no list at all.</summary>
    public static List<WeeklyMenuMetaData>? ReadSummaries(JsonDictionary reply)
    {
        // Some backends write an object without members as an empty array.
        if (reply.GetList("data") is [])
            return [];

        return reply.GetObject("data")?
            .Where(member => member.Key != "timestamp")
            .Select(member => ReadSummary(member.Value))
            .OfType<WeeklyMenuMetaData>()
            .ToList();
    }

    /// <summary>Null without the first day, which dates the week. Any other day that is absent stays empty.</summary>
    public static WeeklyMenu? ReadWeek(ServerAdapter.GetWeeklyMenuFromHistoryResponse reply, WeeklyMenuMetaData summary)
    {
        if (reply.GetDailyMenu(0) is not { } firstDay || !CanStartAWeek(firstDay.Date))
            return null;

        var week = new WeeklyMenu(firstDay.Date) { MetaData = summary };
        for (var index = 0; index < WeeklyMenu.NumOfDays; index++)
        {
            if (reply.GetDailyMenu(index) is { } day)
                week.SetMenuForDay(index, day);
        }

        return week;
    }

    private static WeeklyMenuMetaData? ReadSummary(object? member)
    {
        if (member is JsonDictionary entry
            && entry.GetText("MenuId") is { } menuId
            && int.TryParse(entry.GetText("vote"), CultureInfo.InvariantCulture, out var rating)
            && DateTimeOffset.TryParse(entry.GetText("date"), CultureInfo.InvariantCulture, out var start)
            && CanStartAWeek(start.DateTime))
        {
            return new WeeklyMenuMetaData
            {
                MenuId = menuId,
                Title = entry.GetText("title"),
                Notes = entry.GetText("note"),
                Rating = rating,
                StartDate = start.DateTime,
            };
        }

        PVLogger.LogWarning("Skipped a saved menu that could not be read.");
        return null;
    }

    private static bool CanStartAWeek(DateTime date) => date < DateTime.MaxValue.AddDays(-WeeklyMenu.NumOfDays);
}
