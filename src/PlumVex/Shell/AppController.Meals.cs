using PlumVex.Meals.Actions;
using PlumVex.Meals.Editing;
using PlumVex.Meals.Gallery;
using PlumVex.Meals.Info;
using PlumVex.Meals.Nutrients;
using PlumVex.Meals.Recipes;
using PlumVex.Meals.Replace;

namespace PlumVex.Shell;

// The openers of everything that shows, picks or edits a meal.
public sealed partial class AppController
{
    /// <summary>The title is <paramref name="mealType"/>, the slot's type. Without daily values the profile's are the reference.</summary>
    public MealInfoWindow ShowMealInfoWindow(MealInfo mealInfo, MealType mealType, NutritionalValues? dailyNutritionalValues = null)
    {
        var window = MealInfoWindow.Create();
        window.Init(_userProfileData, mealInfo, mealType, dailyNutritionalValues);
        if (window.Parent is null)
            UICanvas.Children.Add(window);
        window.SetAsLastSibling();
        return window;
    }

    public MealActionsContextMenu ShowMealActionsContextMenu() => Open<MealActionsContextMenu>();

    public MealFeedbackWindow ShowMealFeedbackWindow(string mealId) =>
        Open<MealFeedbackWindow>(window => window.Init(_userProfileData, mealId));

    public MealSuggestionWindow ShowMealSuggestionWindow(MealInfo mealInfo) =>
        Open<MealSuggestionWindow>(window => window.Init(_userProfileData, mealInfo));

    public CookingModeScreen ShowCookingModeScreen(MealInfo mealInfo, RecipeInfo recipeInfo) =>
        Open<CookingModeScreen>(screen => screen.Init(mealInfo, recipeInfo));

    public ImageViewerWindow ShowImageViewerWindow(string? imageUrl, int maxWidth, int maxHeight) =>
        Open<ImageViewerWindow>(window => window.Init(imageUrl, maxWidth, maxHeight));

    public MealNutritionalValuesWindow ShowMealNutritionalValuesWindow(
        NutritionalValues mealNutritionalValues, bool valuesIncludeCustomData)
    {
        var reference = DailyMenusManager.Instance.GetTodayMenu()?.RecommendedNutritionalValues
            ?? _userProfileData.GetRecommendedDailyIntake();
        return Open<MealNutritionalValuesWindow>(window => window.Init(mealNutritionalValues, reference, valuesIncludeCustomData));
    }

    public ReplaceMealWindow ShowReplaceMealWindow(IEnumerable<MealInfo> mealsToOffer) =>
        Open<ReplaceMealWindow>(window => window.Init(mealsToOffer));

    /// <summary>The screen's result is the id of the meal that was picked or created, or null.</summary>
    public MealsGalleryScreen ShowMealsGalleryScreen(
        List<MealsGalleryScreen.PanelInitData> panelsInitData, MealsGalleryScreen.Context context) =>
        Open<MealsGalleryScreen>(screen => screen.Init(_userProfileData, panelsInitData, context));

    public void ShowMyMealsScreen() =>
        ShowMealsGalleryScreen(MealsGalleryScreen.PanelInitData.ForMyMeals(), MealsGalleryScreen.Context.MyMeals);

    /// <summary>Edits <paramref name="baseMealInfo"/>, or without one creates a meal. The result is the saved meal's id, or null.</summary>
    public AddMealScreen ShowAddOrEditMealScreen(MealType mealType, MealInfo? baseMealInfo = null) =>
        Open<AddMealScreen>(screen => screen.Init(_userProfileData, mealType, baseMealInfo));
}
