/*
 * Holds eight nutrient amounts as one mutable record, with arithmetic, comparison and a distance
 * over them. Amounts are reached by property or through a NutrientType, which lets
 * CalculateNormalizedDistance loop over the enum with GetValue. Equality is built on the ordering
 * operators, and plus and minus on Combine. A further nutrient has to be added to the enum,
 * GetValue, SetValue, CopyFrom, the <= operator, Combine and ToString, since each spells out the
 * fields itself.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace PlumVex.Nutrition;

/// <summary>The nutrients of a portion, a day or a target. Cholesterol and sodium are in milligrams, the other reals in grams.</summary>
public sealed class NutritionalValues
{
    public NutritionalValues()
    {
    }

    /// <summary>
    /// The fields are plain numbers, so the copy can be changed without touching the source, which
    /// must not be null.
    /// </summary>
    public NutritionalValues(NutritionalValues other) => CopyFrom(other);

    public int Calories { get; set; }
    public float Fat { get; set; }
    public float Protein { get; set; }
    public float Carbohydrates { get; set; }
    public float SaturatedFat { get; set; }
    public float Cholesterol { get; set; }
    public float Sodium { get; set; }
    public float Fiber { get; set; }

    public static NutritionalValues operator +(NutritionalValues a, NutritionalValues b) => Combine(a, b, 1);

    /// <summary>
    /// Nothing is clamped: subtracting a larger amount leaves a negative one, such as 50 g - 70 g =
    /// -20 g.
    /// </summary>
    public static NutritionalValues operator -(NutritionalValues a, NutritionalValues b) => Combine(a, b, -1);

    /// <summary>
    /// The reference check comes first so that two nulls are equal; one null is not equal to a
    /// record. Amounts must match exactly, with no tolerance.
    /// </summary>
    public static bool operator ==(NutritionalValues? a, NutritionalValues? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a <= b && a >= b);

    public static bool operator !=(NutritionalValues? a, NutritionalValues? b) => !(a == b);

    /// <summary>
    /// True only if no nutrient of a exceeds that of b. Two records may be unordered: with 100 kcal
    /// and 5 g fat against 200 kcal and 3 g fat, both &lt;= and &gt;= are false, so a false &lt;=
    /// does not mean greater.
    /// </summary>
    public static bool operator <=(NutritionalValues a, NutritionalValues b) =>
        a.Calories <= b.Calories && a.Fat <= b.Fat && a.Protein <= b.Protein && a.Carbohydrates <= b.Carbohydrates
        && a.SaturatedFat <= b.SaturatedFat && a.Cholesterol <= b.Cholesterol && a.Sodium <= b.Sodium && a.Fiber <= b.Fiber;

    public static bool operator >=(NutritionalValues a, NutritionalValues b) => b <= a;

    /// <summary>How far <paramref name="a"/> lies from <paramref name="b"/>, in units of <paramref name="b"/>; 0 when that is 0.</summary>
    public static float GetNormalizedDistance(float a, float b) => b == 0 ? 0 : Math.Abs(a - b) / b;

    /// <summary>
    /// Calories are widened from int to float, so that callers can treat the nutrients alike.
    /// </summary>
    public float GetValue(NutrientType nutrient) => nutrient switch
    {
        NutrientType.Calories => Calories,
        NutrientType.Protein => Protein,
        NutrientType.Fat => Fat,
        NutrientType.Carbs => Carbohydrates,
        NutrientType.Sodium => Sodium,
        NutrientType.SaturatedFat => SaturatedFat,
        NutrientType.Cholesterol => Cholesterol,
        NutrientType.Fibers => Fiber,
        _ => throw new ArgumentOutOfRangeException(nameof(nutrient)),
    };

    /// <summary>Calories lose their fraction.</summary>
    public void SetValue(NutrientType nutrient, float value)
    {
        switch (nutrient)
        {
            case NutrientType.Calories:
                // The cast cuts toward zero: 99.9 becomes 99, so reading the value back need not
                // return what was set.
                Calories = (int)value;
                break;
            case NutrientType.Protein:
                Protein = value;
                break;
            case NutrientType.Fat:
                Fat = value;
                break;
            case NutrientType.Carbs:
                Carbohydrates = value;
                break;
            case NutrientType.Sodium:
                Sodium = value;
                break;
            case NutrientType.SaturatedFat:
                SaturatedFat = value;
                break;
            case NutrientType.Cholesterol:
                Cholesterol = value;
                break;
            case NutrientType.Fibers:
                Fiber = value;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(nutrient));
        }
    }

    /// <summary>
    /// Overwrites this record in place, so whoever already holds it sees the new amounts.
    /// </summary>
    public void CopyFrom(NutritionalValues other)
    {
        Calories = other.Calories;
        Fat = other.Fat;
        Protein = other.Protein;
        Carbohydrates = other.Carbohydrates;
        SaturatedFat = other.SaturatedFat;
        Cholesterol = other.Cholesterol;
        Sodium = other.Sodium;
        Fiber = other.Fiber;
    }

    /// <summary>The root of the summed squared deviations, each measured in units of <paramref name="other"/>'s amount.</summary>
    public float CalculateNormalizedDistance(NutritionalValues other, ICollection<NutrientType> includedNutrients)
    {
        var sum = 0f;
        // Stepping through the enum needs its values to run without gaps, with Calories first and
        // Fibers last; one placed after Fibers would be skipped.
        for (var nutrient = NutrientType.Calories; nutrient <= NutrientType.Fibers; nutrient++)
        {
            if (!includedNutrients.Contains(nutrient))
                continue;

            // 2200 kcal against 2000 gives 0.1 and 65 g protein against 50 gives 0.3; the root of
            // 0.01 + 0.09 is about 0.32. An amount of 0 in other adds nothing, however large this
            // one is. Swapping the two records changes the result, as the divisor comes from
            // other.
            var term = GetNormalizedDistance(GetValue(nutrient), other.GetValue(nutrient));
            sum += term * term;
        }

        return MathF.Sqrt(sum);
    }

    /// <summary>
    /// Follows the == operator, so two separate records with the same amounts are equal although
    /// their hash codes may differ.
    /// </summary>
    public override bool Equals(object? obj) => obj is NutritionalValues other && this == other;

    // The record is mutable, so its hash cannot follow its fields.
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[NutritionalValues: Calories={0}, Fat={1}, Protein={2}, Carbohydrates={3}, SaturatedFat={4}, Cholesterol={5}, "
        + "Sodium={6}, Fiber={7}]",
        Calories, Fat, Protein, Carbohydrates, SaturatedFat, Cholesterol, Sodium, Fiber);

    /// <summary>
    /// Adds b times the sign, which is 1 for a sum and -1 for a difference. The result is a new
    /// record, and neither operand changes.
    /// </summary>
    private static NutritionalValues Combine(NutritionalValues a, NutritionalValues b, int sign) => new()
    {
        Calories = a.Calories + sign * b.Calories,
        Fat = a.Fat + sign * b.Fat,
        Protein = a.Protein + sign * b.Protein,
        Carbohydrates = a.Carbohydrates + sign * b.Carbohydrates,
        SaturatedFat = a.SaturatedFat + sign * b.SaturatedFat,
        Cholesterol = a.Cholesterol + sign * b.Cholesterol,
        Sodium = a.Sodium + sign * b.Sodium,
        Fiber = a.Fiber + sign * b.Fiber,
    };
}
