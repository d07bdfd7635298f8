/*
 * Checks how the weight history is read, thinned out into points and fitted to an axis. The code
 * under test gets plain data, so no app is started.
 */
using PlumVex.Motivation.Progress;
using PlumVex.Shell.Records;

namespace PlumVex.Tests.Motivation;

public sealed class WeightHistoryTests
{
    private static readonly DateTime March = new(2026, 3, 1);

    [Fact]
    public void The_history_is_sorted_takes_a_decimal_comma_and_skips_what_is_unreadable()
    {
        var data = JsonDictionary.Parse("""
            {
              "0": { "id": "1", "date": "2026-03-04 23:30:00", "weight": "69,5" },
              "1": { "id": "2", "date": "soon", "weight": "1" },
              "2": { "id": "3", "date": "2026-03-01 08:00:00", "weight": "70.25" },
              "3": { "id": "4", "date": "2026-03-02 08:00:00" },
              "timestamp": 5
            }
            """);
        // The dates are read as UTC and moved into this zone: 23:30 on 4 March becomes 00:30 on
        // the 5th. Entries without a readable date or weight and the bare timestamp drop out, and
        // id 3 comes first as the earlier one.
        var anHourAhead = TimeZoneInfo.CreateCustomTimeZone("Ahead", TimeSpan.FromHours(1), null, null);

        Assert.Equal(
            [new("3", March.AddHours(9), 70.25f), new("1", March.AddDays(4).AddMinutes(30), 69.5f)],
            WeightHistory.Parse(data, anHourAhead));
    }

    [Theory]
    [InlineData(3, DateRangeType.Day, new float[] { 70, 70, 70, 69 })]
    [InlineData(9, DateRangeType.Week, new float[] { 70, 69 })]
    [InlineData(9, DateRangeType.Month, new float[] { 70 })]
    public void Gaps_keep_the_earlier_weight_and_the_last_day_counts_whole(int lastDay, DateRangeType bucket, float[] weights)
    {
        // Weigh-ins on 1, 4 and 10 March. By day up to the 4th, the 2nd and 3rd repeat 70, and
        // 07:00 on the last day still counts, giving 69. By week or month the 68 of the 10th does
        // not show, though it is in range.
        ProgressMeterDailyInfo[] history =
            [new("1", March.AddHours(20), 70), new("2", March.AddDays(3).AddHours(7), 69), new("3", March.AddDays(9), 68)];

        Assert.Equal(weights, WeightHistory.GetPoints(history, March, March.AddDays(lastDay), bucket).Select(point => point.WeightInKg));
    }

    /// <summary>
    /// The limits are in the unit shown: 84.4 kg fits below 100, and its 186 lb below 200.
    /// </summary>
    [Theory]
    [InlineData(MeasurementUnits.Metric, 30, 100)]
    [InlineData(MeasurementUnits.US, 60, 200)]
    [InlineData(MeasurementUnits.Imperial, 60, 200)]
    public void The_axis_leaves_room_above_the_highest_weight(MeasurementUnits units, int min, int max) =>
        Assert.Equal((min, max), (WeightAxis.For(units, 84.4f).Min, WeightAxis.For(units, 84.4f).Max));
}
