/*
 * Turns one catalogue record into a MealInfo through local helpers that decide how strict each
 * member is. Texts and numbers must be there, diet flags may be missing or unreadable, and the two
 * visibility flags may be absent but not malformed. A FormatException rejects the whole record,
 * which lets MealsDatabase log it and go on with the next.
 */
using System.Globalization;

namespace PlumVex.Model.Catalogue;

/// <summary>Reads one meal of the backend's catalogue, in which every value is a text.</summary>
internal static class CatalogueRecordReader
{
    /// <exception cref="FormatException">A required member is missing or unreadable.</exception>
    public static MealInfo Read(JsonDictionary record)
    {
        // A flag that is not the number 1 leaves its diet out without failing, and a meal left
        // with none gets General below. Each enum value is looked up, so a new diet needs its own
        // key in KeyOf.
        List<DietPreference> diets = [.. Enum.GetValues<DietPreference>().Where(diet => TryInteger(KeyOf(diet)) == 1)];
        return new MealInfo
        {
            Id = record.Require<string>("MealId"),
            Type = record.RequireEnum<MealType>("MealType"),
            RecipeId = Integer("Recipe"),
            ShortDescription = Text("MealItemsShort"),
            MealItems = Text("MealItems"),
            Notes = Text("Note"),
            ShowInMenuPlanner = IsOnUnlessAbsent("IsMenuPlanner"),
            ShowInMealsGallery = IsOnUnlessAbsent("ShowInGallery"),
            ImageUrls = [Text("picture400x400")],
            NutritionalValuesData = new NutritionalValues
            {
                Calories = Integer("Calories"),
                Fat = Integer("Fat"),
                Protein = Integer("Protein"),
                Carbohydrates = Integer("Carbohydrates"),
                SaturatedFat = Integer("SatFat"),
                Cholesterol = Integer("Cholesterol"),
                Sodium = Integer("Sodium"),
                Fiber = Integer("Fiber"),
            },
            DietLevelsData = new DietLevels
            {
                HealthLevel = Integer("HealthLevel"),
                BalanceLevel = Integer("WellBalanced"),
                GlycemicLoadLevel = Integer("LowGlycemicLoad"),
            },
            DietPreferences = diets.Count > 0 ? diets : [DietPreference.General],
            Enabled = true,
            DateAdded = "",
        };

        // A member that is present but has no text gives an empty string; only an absent one
        // throws.
        string Text(string key) =>
            record.ContainsKey(key) ? record.GetText(key) ?? "" : throw new FormatException($"The member \"{key}\" is missing.");

        // Null stands for text that is no int: "12" gives 12, while "12.5" or a number beyond the
        // int range gives null.
        int? TryInteger(string key) => int.TryParse(record.GetText(key), CultureInfo.InvariantCulture, out var value) ? value : null;

        int Integer(string key) => TryInteger(key) ?? throw new FormatException($"The member \"{key}\" is no whole number.");

        // Absent means on, "1" on and "0" off, but a present value such as "yes" throws and costs
        // the meal.
        bool IsOnUnlessAbsent(string key) => !record.ContainsKey(key) || Integer(key) == 1;
    }

    // The member that flags a meal as fit for a diet; sugar-free meals are flagged as low in sugar.
    private static string KeyOf(DietPreference diet) => diet switch
    {
        DietPreference.General => "General",
        DietPreference.Vegetarian => "Vegetarian",
        DietPreference.NonDairy => "NonDairy",
        DietPreference.LowCholesterol => "LowCholesterol",
        DietPreference.GlutenFree => "GlutenFree",
        DietPreference.SugarFree => "LowSugar",
        DietPreference.Paleo => "Paleo",
        DietPreference.Keto => "Keto",
    };
}
