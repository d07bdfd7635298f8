/*
 * Decides which diets a dish fits from the summed nutrients of its ingredients and from their food
 * tags. Keto is settled first, from the shares alone, and a keto dish gets no other diet. Any
 * other dish is put through a separate test for each remaining diet, so it can fit several at
 * once. Dish keeps the result after the first read of its Diets.
 */
using PlumVex.Nutrition;

namespace PlumVex.Backend.Catalogue;

/// <summary>Decides from its ingredients which diets a dish fits. Content/README.md states the same rules for cooks.</summary>
internal static class DietRules
{
    private const double MaxKetoNetCarbsShare = 0.10;
    private const double MinKetoFatShare = 0.60;
    /// <summary>
    /// This grows with the dish's calories: 15 * 400 / 100 lets a dish of 400 calories hold at most
    /// 60.
    /// </summary>
    private const double MaxCholesterolPer100Calories = 15;
    private const double MaxSaturatedFatShare = 0.12;
    private const double MaxSugarShare = 0.25;

    private const FoodTags NotVegetarian = FoodTags.Meat | FoodTags.Fish | FoodTags.Rennet;
    private const FoodTags NotPaleo =
        FoodTags.Dairy | FoodTags.Gluten | FoodTags.Grain | FoodTags.Legume | FoodTags.Potato | FoodTags.Processed;

    public static IReadOnlySet<DietPreference> DietsOf(IReadOnlyList<Ingredient> ingredients)
    {
        var total = Nutrients.Sum(ingredients);
        // Both limits must hold, and the early return leaves out even General. Net carbs of 0.08
        // with fat of 0.70 give Keto alone; the same carbs with fat of 0.55 go on to the tests
        // below.
        if (total.NetCarbsShare <= MaxKetoNetCarbsShare && total.FatShare >= MinKetoFatShare)
            return new HashSet<DietPreference> { DietPreference.Keto };

        // A single tagged ingredient rules the diet out, however small its amount.
        bool FreeOf(FoodTags tags) => !ingredients.Any(ingredient => ingredient.Food.HasAny(tags));

        bool Fits(DietPreference diet) => diet switch
        {
            DietPreference.General => true,
            DietPreference.Vegetarian => FreeOf(NotVegetarian),
            DietPreference.NonDairy => FreeOf(FoodTags.Dairy),
            DietPreference.GlutenFree => FreeOf(FoodTags.Gluten),
            DietPreference.Paleo => FreeOf(NotPaleo),
            DietPreference.SugarFree => FreeOf(FoodTags.Sugar) && total.SugarShare <= MaxSugarShare,
            DietPreference.LowCholesterol =>
                total.Cholesterol <= MaxCholesterolPer100Calories * total.Calories / 100 && total.SaturatedFatShare <= MaxSaturatedFatShare,
            DietPreference.Keto => false, // Decided above, from the shares alone.
        };

        // Every member of the enum passes through the switch, so a new diet needs an arm there, or
        // this throws at run time.
        return Enum.GetValues<DietPreference>().Where(Fits).ToHashSet();
    }
}
