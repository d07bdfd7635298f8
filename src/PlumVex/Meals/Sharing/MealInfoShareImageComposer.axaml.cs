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
        var reference = dailyNutritionalValues ?? userProfileData.GetRecommendedDailyIntake();
        _nutrients.Show(mealInfo.NutritionalValuesData, reference, userProfileData);
    }

    /// <summary>Waits until the meal's picture has arrived or failed.</summary>
    public void Capture(Action<Texture> onCompletion) => StartRoutine(async routine =>
    {
        await routine.Until(() => _imageLoadingCompleted);
        onCompletion(Draw());
    });
}
