using Avalonia.Controls.Primitives;

namespace PlumVex.Meals.Nutrients;

/// <summary>A row for each nutrient, in two columns. Hidden rows leave no gap.</summary>
public sealed class NutrientTable : UniformGrid
{
    public NutrientTable()
    {
        (Columns, ColumnSpacing, RowSpacing) = (2, 32, 20);
        Children.AddRange(Enum.GetValues<NutrientType>().Select(_ => new NutrientPanelVisualInfo()));
    }

    public NutrientPanelVisualInfo this[NutrientType nutrient] => (NutrientPanelVisualInfo)Children[(int)nutrient];

    /// <summary>Shows the nutrients that matter to the user's diet. On a keto diet the carbohydrates are those without the fibre.</summary>
    public void Show(NutritionalValues values, NutritionalValues reference, UserProfileData profile)
    {
        var relevant = AppController.Instance.GetRelevantNutrients(profile.DietPreferences);
        foreach (var nutrient in Enum.GetValues<NutrientType>())
        {
            var (name, value) = nutrient == NutrientType.Carbs && profile.DietPreferences.Contains(DietPreference.Keto)
                ? (NutrientNames.NetCarbs, Math.Max(0, values.Carbohydrates - values.Fiber))
                : (NutrientNames.Of(nutrient), values.GetValue(nutrient));
            this[nutrient].IsVisible = relevant.Contains(nutrient);
            this[nutrient].Show(name, value, nutrient == NutrientType.Calories ? "N0" : "F1", reference.GetValue(nutrient));
        }
    }
}
