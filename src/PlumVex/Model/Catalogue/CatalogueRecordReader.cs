using System.Globalization;

namespace PlumVex.Model.Catalogue;

/// <summary>Reads one meal of the backend's catalogue, in which every value is a text.</summary>
internal static class CatalogueRecordReader
{
    private static readonly (string Key, DietPreference Diet)[] DietKeys =
    [
        ("Vegetarian", DietPreference.Vegetarian),
        ("NonDairy", DietPreference.NonDairy),
        ("LowCholesterol", DietPreference.LowCholesterol),
        ("GlutenFree", DietPreference.GlutenFree),
        ("LowSugar", DietPreference.SugarFree),
        ("Paleo", DietPreference.Paleo),
        ("General", DietPreference.General),
        ("Keto", DietPreference.Keto),
    ];

    /// <exception cref="FormatException">A required member is missing or unreadable.</exception>
    public static MealInfo Read(JsonDictionary record)
    {
        List<DietPreference> diets = [.. DietKeys.Where(diet => TryInteger(diet.Key) == 1).Select(diet => diet.Diet)];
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

        string Text(string key) =>
            record.ContainsKey(key) ? record.GetText(key) ?? "" : throw new FormatException($"The member \"{key}\" is missing.");

        int? TryInteger(string key) => int.TryParse(record.GetText(key), CultureInfo.InvariantCulture, out var value) ? value : null;

        int Integer(string key) => TryInteger(key) ?? throw new FormatException($"The member \"{key}\" is no whole number.");

        bool IsOnUnlessAbsent(string key) => !record.ContainsKey(key) || Integer(key) == 1;
    }
}
