using System.Globalization;

namespace PlumVex.Motivation.Progress;

/// <summary>Turns the backend's weigh-ins into the points of the graph.</summary>
public static class WeightHistory
{
    /// <summary>The readable entries of a reply's data, oldest first. The backend's times are UTC.</summary>
    public static List<ProgressMeterDailyInfo> Parse(JsonDictionary? data, TimeZoneInfo zone)
    {
        const DateTimeStyles Utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        var entries = new List<ProgressMeterDailyInfo>();
        var values = (data ?? []).Where(member => member.Key != "timestamp").Select(member => member.Value);
        foreach (var entry in values.OfType<JsonDictionary>())
        {
            if (DateTime.TryParse(entry.GetText("date"), CultureInfo.InvariantCulture, Utc, out var date)
                && Utilities.TryParseDecimal(entry.GetText("weight"), out var weight) && weight > 0)
            {
                entries.Add(new ProgressMeterDailyInfo(entry.GetText("id") ?? "", TimeZoneInfo.ConvertTimeFromUtc(date, zone), weight));
            }
        }

        // Two weigh-ins of one second keep the order in which the backend took them.
        return [.. entries.OrderBy(entry => entry.Date).ThenBy(entry => long.TryParse(entry.Id, out var id) ? id : 0)];
    }

    /// <summary>
    /// One point for each bucket from <paramref name="from"/> to the end of the day of <paramref name="to"/>. By the day, every
    /// weigh-in is a point, in the order they were made: the first of a day is labelled with its date and the others with their time.
    /// Longer buckets count days, and take the last weigh-in of each.
    /// </summary>
    public static List<GraphDataPoint> GetPoints(
        IReadOnlyList<ProgressMeterDailyInfo> history, DateTime from, DateTime to, DateRangeType bucket)
    {
        var stride = bucket switch { DateRangeType.Week => 7, DateRangeType.Month => 30, DateRangeType.Year => 365, _ => 1 };
        var days = FillGaps(history).Where(day => day.Date.Date >= from.Date && day.Date.Date <= to.Date);
        if (bucket != DateRangeType.Day)
            days = days.GroupBy(day => day.Date.Date).Select(weighIns => weighIns.Last());

        var points = new List<GraphDataPoint>();
        foreach (var day in days.Where((_, index) => index % stride == 0))
        {
            var sameDay = points is [.., var previous] && previous.Date.Date == day.Date.Date;
            points.Add(new GraphDataPoint(day.Date, day.WeightInKg, sameDay ? $"{day.Date:t}" : GetLabel(day.Date, bucket)));
        }

        return points;
    }

    // A day without a weigh-in keeps the weight of the one before.
    private static IEnumerable<ProgressMeterDailyInfo> FillGaps(IReadOnlyList<ProgressMeterDailyInfo> history)
    {
        foreach (var (index, entry) in history.Index())
        {
            var previous = history[Math.Max(0, index - 1)];
            for (var days = 1; days < (entry.Date.Date - previous.Date.Date).Days; days++)
                yield return previous with { Id = "", Date = previous.Date.AddDays(days) };
            yield return entry;
        }
    }

    private static string GetLabel(DateTime date, DateRangeType bucket)
    {
        var format = CultureInfo.CurrentCulture.DateTimeFormat;
        return bucket switch
        {
            DateRangeType.Week =>
                $"Week {format.Calendar.GetWeekOfYear(date, format.CalendarWeekRule, format.FirstDayOfWeek)}, {date.Year}",
            DateRangeType.Month => $"{format.GetMonthName(date.Month)} {date.Year}",
            DateRangeType.Year => $"{date.Year}",
            _ => $"{date:d}",
        };
    }
}
