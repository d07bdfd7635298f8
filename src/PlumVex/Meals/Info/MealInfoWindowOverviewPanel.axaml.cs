using System.Globalization;

namespace PlumVex.Meals.Info;

/// <summary>What a meal consists of, and its share of the day's nutrients.</summary>
public sealed partial class MealInfoWindowOverviewPanel : SceneObject
{
    private UserProfileData _userProfileData = null!;
    private MealInfo _mealInfo = null!;
    private NutritionalValues _dailyNutritionalValues = null!;

    /// <summary>Without daily values the profile's recommended intake is the reference.</summary>
    public void Init(UserProfileData userProfileData, MealInfo mealInfo, NutritionalValues? dailyNutritionalValues)
    {
        (_userProfileData, _mealInfo) = (userProfileData, mealInfo);
        _dailyNutritionalValues = dailyNutritionalValues ?? userProfileData.GetRecommendedDailyIntake();
    }

    public void UpdateFields()
    {
        var hasRecipe = _mealInfo.RecipeId > 0;
        var lead = hasRecipe || _mealInfo.UserMeal ? _mealInfo.MealItems : _mealInfo.ShortDescription;
        _detailsText.Text = $"{lead}\n\n{(hasRecipe ? "" : _mealInfo.Notes)}".Trim();
        _detailsScrollRect.Offset = default;
        UpdateNutrients();
    }

    private void UpdateNutrients()
    {
        var keto = _userProfileData.DietPreferences.Contains(DietPreference.Keto);
        var values = _mealInfo.NutritionalValuesData;
        var share = (double)values.Calories / Math.Max(1, _dailyNutritionalValues.Calories);
        _calorieShareGauge.Value = share;
        _calorieShareText.Fill("<share>", (100 * share).ToString("F0", CultureInfo.CurrentCulture));

        // The short list takes one column, so that the table keeps its height.
        _nutrients.Columns = keto ? 1 : 2;
        _nutrients.Show(values, _dailyNutritionalValues, _userProfileData);
    }
}
