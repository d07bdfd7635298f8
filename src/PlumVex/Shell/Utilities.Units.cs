/*
 * Converts weights, heights, volumes, pants sizes and ingredient quantities between metric,
 * imperial and US units, and reads numbers and fractions from text. The methods that take a digits
 * argument end in Round, while their overloads without one return the unrounded result. The stone
 * methods go through pounds, so they share one factor with the plain pound conversions.
 * FractionToFloat and ConvertIngredientUnitsToMetric both read their text through TryParseDecimal
 * first.
 */
using System.Globalization;

namespace PlumVex.Shell;

public static partial class Utilities
{
    public const float LbsPerKg = 2.20462f;
    public const float KgPerStone = 6.35029f;
    public const int LbsPerStone = 14;
    public const float CmPerInch = 2.54f;
    public const int InchesPerFoot = 12;

    private const float FlozPerLiter = 33.814f;
    private const float GramsPerOunce = 28.3495f;
    private const float MlPerFloz = 29.5735f;
    private const float GramsPerPound = 453.59238f;
    private const float MlPerPint = 473.17648f;

    public static float ConvertKgToLbs(float kg, int digits) => Round(kg * LbsPerKg, digits);

    public static float ConvertLbsToKg(float lbs, int digits) => Round(ConvertLbsToKg(lbs), digits);

    public static float ConvertLbsToKg(float lbs) => lbs / LbsPerKg;

    public static float ConvertKgToStone(float kg, int digits) => Round(kg / KgPerStone, digits);

    public static float ConvertStoneToKg(float stones, int digits) => Round(stones * KgPerStone, digits);

    /// <summary>[stones, pounds], to the nearest pound, so that a dialled weight comes back as it was dialled.</summary>
    public static int[] ConvertKgToStoneLbs(float kg, int digits)
    {
        // The total is rounded before it is split, so the pounds never reach 14. For example, 69.8
        // kg becomes 153.9 and then 154 pounds, giving 11 and 0, where splitting first would give
        // 10 stones and 14 pounds.
        var pounds = (int)Round(ConvertKgToLbs(kg, digits), 0);
        return [pounds / LbsPerStone, pounds % LbsPerStone];
    }

    public static float ConvertStoneLbsToKg(int stones, float lbs, int digits) => ConvertLbsToKg(stones * LbsPerStone + lbs, digits);

    /// <summary>
    /// The stones are turned into pounds before the division, so the pounds may be fractional or
    /// above 13: 11 stones and 7.5 pounds count as 161.5 pounds.
    /// </summary>
    public static float ConvertStoneLbsToKg(int stones, float lbs) => ConvertLbsToKg(stones * LbsPerStone + lbs);

    /// <summary>
    /// Rounds to whole inches before dividing, so the inches stay below 12: 182 cm is 71.65 inches,
    /// rounds to 72 and gives 6 feet 0.
    /// </summary>
    public static void ConvertMetricToImperial(float cm, out int feet, out int inches) =>
        (feet, inches) = Math.DivRem((int)Round(cm / CmPerInch, 0), InchesPerFoot);

    public static float ConvertLitersToFloz(float liters) => liters * FlozPerLiter;

    /// <summary>
    /// Takes off the offset of the source system and adds that of the target, with US sizes as the
    /// base at offset 0. A female metric 38 becomes 38 - 32 + 4 = 10 in imperial. A negative size
    /// comes back unchanged.
    /// </summary>
    public static int ConvertPantsSize(int size, Gender gender, MeasurementUnits fromUnits, MeasurementUnits toUnits) =>
        size < 0 ? size : size - GetPantsSizeOffset(fromUnits, gender) + GetPantsSizeOffset(toUnits, gender);

    public static string GetWeightStr(MeasurementUnits units, float kg) => units switch
    {
        MeasurementUnits.Imperial when ConvertKgToStoneLbs(kg, 1) is [var stones, var pounds] => $"{stones}st {pounds}lbs",
        MeasurementUnits.Metric => $"{kg:F1} kg",
        MeasurementUnits.US => $"{ConvertKgToLbs(kg, 1):F1} lbs",
        _ => "",
    };

    /// <summary>Reads "0.5", "1/2" or "1 1/2". Anything else gives 0.</summary>
    public static float FractionToFloat(string? text)
    {
        if (TryParseDecimal(text, out var plain))
            return plain;

        // "1 1/2" splits into 1, 1 and 2 and gives 1 + 0.5. A part that is not a whole number
        // becomes null and matches no pattern, so it ends in 0, as does a zero denominator. The
        // cast to float keeps 1/2 from becoming 0 by integer division.
        return Array.ConvertAll((text ?? "").Split(' ', '/'), ParseWhole) switch
        {
            [{ } numerator, { } denominator and not 0] => (float)numerator / denominator,
            [{ } whole, { } numerator, { } denominator and not 0] => whole + (float)numerator / denominator,
            _ => 0,
        };

        static int? ParseWhole(string part) => int.TryParse(part, CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    /// <summary>Converts ounces, pounds, fluid ounces and pints to whole grams or millilitres; false for all other units.</summary>
    public static bool ConvertIngredientUnitsToMetric(string? quantity, string? units, out string metricQuantity, out string metricUnits)
    {
        metricQuantity = metricUnits = "";
        if (!TryParseDecimal(quantity, out var amount))
            return false;

        (var factor, metricUnits) = units?.ToLowerInvariant() switch
        {
            "oz" or "ounce" => (GramsPerOunce, "g"),
            "fl oz" => (MlPerFloz, "ml"),
            "pound" or "pounds" or "lb" or "lbs" => (GramsPerPound, "g"),
            "pint" => (MlPerPint, "ml"),
            _ => (0f, ""),
        };
        // An unknown or null unit leaves both results empty, just as an unreadable quantity does.
        if (metricUnits.Length == 0)
            return false;

        // 8 oz is 226.796 g and is written as "227".
        metricQuantity = Round(amount * factor, 0).ToString("F0", CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Reads a finite real from stored or sent text. A decimal comma is accepted because older clients sent one.</summary>
    public static bool TryParseDecimal(string? text, out float value) =>
        float.TryParse(text?.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// A tie goes to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Math.Round throws when
    /// digits is below 0 or above 15.
    /// </summary>
    private static float Round(float value, int digits) => (float)Math.Round(value, digits, MidpointRounding.ToEven);

    private static int GetPantsSizeOffset(MeasurementUnits units, Gender gender) => units switch
    {
        MeasurementUnits.Metric => gender == Gender.Female ? 32 : 10,
        MeasurementUnits.Imperial => gender == Gender.Female ? 4 : 0,
        _ => 0,
    };
}
