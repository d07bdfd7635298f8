using PlumVex.Meals.Nutrients;

namespace PlumVex.Meals.Sharing;

/// <summary>Makes a picture of a meal with its foods and nutrients. Its caller destroys it once the picture has arrived.</summary>
[Prefab("Prefabs/MealInfoShareImageComposer")]
public sealed partial class MealInfoShareImageComposer : OffscreenPictureMaker
{
    private bool _imageLoadingCompleted;

    /// <param name="dailyNutritionalValues">What the bars measure against; by default the profile's daily intake.</param>
    public void Init(MealInfo mealInfo, UserProfileData userProfileData, NutritionalValues? dailyNutritionalValues)
    {
        mealInfo.ImageUrls.ForEach(ImageManager.Instance.CacheImage);
        _mealImage.Load(mealInfo.ImageUrls.FirstOrDefault(), _ => _imageLoadingCompleted = true);
        _mealNameText.Text = mealInfo.ShortDescription;
        _mealDetailsText.Text = (mealInfo.MealItems.Length > 0 ? $"{mealInfo.MealItems}\n" : "")
            + (mealInfo.Notes.Length > 0 ? $"\nNotes:\n{mealInfo.Notes}\n" : "");
        _healthLevelPanel.IsVisible = !mealInfo.UserMeal && !mealInfo.DietPreferences.Contains(DietPreference.Keto);
        _healthLevelPanel.SetHealthLevel(mealInfo.DietLevelsData.HealthLevel);
        ShowNutrients(mealInfo.NutritionalValuesData, dailyNutritionalValues ?? userProfileData.GetRecommendedDailyIntake(), userProfileData);
    }

    /// <summary>Waits until the meal's picture has arrived or failed.</summary>
    public void Capture(Action<Texture> onCompletion) => StartRoutine(async routine =>
    {
        await routine.Until(() => _imageLoadingCompleted);
        onCompletion(Draw());
    });

    private void ShowNutrients(NutritionalValues values, NutritionalValues reference, UserProfileData profile)
    {
        var relevant = AppController.Instance.GetRelevantNutrients(profile.DietPreferences);
        foreach (var nutrient in Enum.GetValues<NutrientType>())
        {
            var (name, value) = nutrient == NutrientType.Carbs && profile.DietPreferences.Contains(DietPreference.Keto)
                ? (NutrientNames.NetCarbs, Math.Max(0, values.Carbohydrates - values.Fiber))
                : (NutrientNames.Of(nutrient), values.GetValue(nutrient));
            _nutrients[nutrient].IsVisible = relevant.Contains(nutrient);
            _nutrients[nutrient].Show(name, value, nutrient == NutrientType.Calories ? "N0" : "F1", reference.GetValue(nutrient));
        }
    }
}
