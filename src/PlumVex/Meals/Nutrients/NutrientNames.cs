/*
 * Supplies the labels, with units, that the nutrient table and the nutrients window put beside
 * their figures.
 */
namespace PlumVex.Meals.Nutrients;

public static class NutrientNames
{
    /// <summary>
    /// Of does not return this one: NutrientTable chooses it for the carbohydrates on a keto diet.
    /// </summary>
    public const string NetCarbs = "Net Carbs (gr)";

    /// <summary>The nutrient's name with its unit.</summary>
    public static string Of(NutrientType nutrient) => nutrient switch
    {
        NutrientType.Calories => "Calories",
        NutrientType.Protein => "Protein (gr)",
        NutrientType.Fat => "Fat (gr)",
        NutrientType.Carbs => "Carbs (gr)",
        NutrientType.Sodium => "Sodium (mg)",
        NutrientType.SaturatedFat => "Saturated Fat (gr)",
        NutrientType.Cholesterol => "Cholesterol (mg)",
        NutrientType.Fibers => "Fiber (gr)",
        _ => throw new ArgumentOutOfRangeException(nameof(nutrient)),
    };
}
