using System.Globalization;

namespace PlumVex.Nutrition;

/// <summary>How an amount reads on a grocery list, on the screen and in an e-mail alike.</summary>
public static class ShoppingAmount
{
    private const int HundredthsPerQuarter = 25;

    private static readonly string[] QuarterGlyphs = ["", "¼", "½", "¾"];

    /// <summary>Whether the units count pieces.</summary>
    public static bool IsCounted(string units) => units.Contains("Unit", StringComparison.Ordinal);

    /// <summary>The quantity rounded up to a quarter, with its units: "1¼ oz", "3 Units".</summary>
    public static string Format(float quantity, string units)
    {
        var unitsText = IsCounted(units) ? (quantity > 1 ? "Units" : "Unit") : units;
        return $"{FormatQuantity(quantity)} {unitsText}".TrimEnd();
    }

    private static string FormatQuantity(float quantity)
    {
        if (quantity is not > 0)
            return "0";

        // However little of something is needed, it has to be bought.
        var hundredths = Math.Max(1, (int)(quantity * 100));
        var (whole, quarters) = Math.DivRem((int)Math.Ceiling((double)hundredths / HundredthsPerQuarter), QuarterGlyphs.Length);
        return (whole == 0 ? "" : whole.ToString(CultureInfo.InvariantCulture)) + QuarterGlyphs[quarters];
    }
}
