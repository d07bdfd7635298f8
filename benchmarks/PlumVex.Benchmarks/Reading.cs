/*
 * Holds one result, judges it against its budget and formats it as a table row.
 */
namespace PlumVex.Benchmarks;

/// <summary>A measured figure beside its budget, which is a ceiling unless <paramref name="IsFloor"/>.</summary>
internal sealed record Reading(string What, double Measured, double Budget, string Unit, string Detail = "", bool IsFloor = false)
{
    public bool IsMet => IsFloor ? Measured >= Budget : Measured <= Budget;

    public static double Percentile(IEnumerable<double> samples, double share)
    {
        var sorted = samples.Order().ToList();
        // Takes the nearest rank without interpolating: the median of 7 samples is the fourth,
        // that of 4 the second. At least one sample is needed, as an empty list gives index -1 and
        // throws.
        return sorted[(int)Math.Ceiling(share * sorted.Count) - 1];
    }

    public static double Median(IEnumerable<double> samples) => Percentile(samples, 0.5);

    public override string ToString()
    {
        var (measured, budget) = ($"{Measured:F2} {Unit}", $"{(IsFloor ? '≥' : '≤')} {Budget:0.##} {Unit}");
        return $"{What,-52}{measured,14}{budget,14}  {(IsMet ? "met" : "MISSED"),-6}  {Detail}";
    }
}
