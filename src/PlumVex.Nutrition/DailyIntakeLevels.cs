/*
 * Holds one fixed reference amount per nutrient, which DietCalculator scales by the calorie need
 * over 2080: a need of 1040 kcal halves them, giving 25 g of protein. An undefined nutrient
 * throws.
 */
namespace PlumVex.Nutrition;

/// <summary>The reference daily amounts, in the units of <see cref="NutritionalValues"/>.</summary>
public static class DailyIntakeLevels
{
    public static int GetDailyIntake(NutrientType nutrient) => nutrient switch
    {
        NutrientType.Calories => 2080,
        NutrientType.Protein => 50,
        NutrientType.Fat => 70,
        NutrientType.Carbs => 310,
        NutrientType.Sodium => 2300,
        NutrientType.SaturatedFat => 24,
        NutrientType.Cholesterol => 300,
        NutrientType.Fibers => 30,
        _ => throw new ArgumentOutOfRangeException(nameof(nutrient)),
    };
}
