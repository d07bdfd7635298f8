/*
 * Fixes the bottom of the scale by unit system and derives the top from the highest weight. The
 * line, the tick labels and the point labels all take their scale from here.
 */
namespace PlumVex.Motivation.Progress;

/// <summary>The graph's value axis: kilograms for metric users and pounds for all others.</summary>
public sealed record WeightAxis(bool IsMetric, int Min, int Max)
{
    public const int Step = 10;

    private const int Headroom = 20;
    private const int LowestKilograms = 30;
    private const int LowestPounds = 60;

    public string UnitName => IsMetric ? "kg" : "lbs";

    public IEnumerable<int> Ticks => Enumerable.Range(0, (Max - Min) / Step + 1).Select(index => Min + index * Step);

    public static WeightAxis For(MeasurementUnits units, float highestInKg)
    {
        var metric = units == MeasurementUnits.Metric;
        var axis = new WeightAxis(metric, metric ? LowestKilograms : LowestPounds, 0);
        // Rounding down to a step leaves more than 10 and at most 20 units free above the highest
        // point: 83 kg gives 103, then 100. Max is at least one step above Min, so the range is
        // never zero.
        return axis with { Max = Math.Max(axis.Min + Step, (int)(axis.ToDisplay(highestInKg) + Headroom) / Step * Step) };
    }

    public float ToDisplay(float weightInKg) => IsMetric ? weightInKg : Utilities.ConvertKgToLbs(weightInKg, 1);
}
