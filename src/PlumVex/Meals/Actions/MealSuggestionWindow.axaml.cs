/*
 * Shows a user's meal with its photos and an editable description, and sends it as a suggestion.
 * Init supplies the meal before Start fills the fields from it. Photos are turned through
 * TurnImage and ShowMealImage, with _currImageIndex as the place in the list. The reply is handled
 * by the inherited HandleSent and HandleSendFailed.
 */
using System.Globalization;

namespace PlumVex.Meals.Actions;

/// <summary>Offers one of the user's own meals for the catalogue.</summary>
[Prefab("Prefabs/MealSuggestionWindow")]
public sealed partial class MealSuggestionWindow : MealContributionWindow
{
    private const string Thanks =
        "Our team will review your meal shortly and will be happy to share it with the PlumVex community once accepted.";

    private UserProfileData _userProfileData = null!;
    private MealInfo _mealInfo = null!;
    private int _currImageIndex;

    private int ImageCount => _mealInfo.ImageUrls.Count;

    public void Init(UserProfileData userProfileData, MealInfo mealInfo) => (_userProfileData, _mealInfo) = (userProfileData, mealInfo);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("mealSuggestionWindowOpened", new() { ["mealId"] = _mealInfo.Id });
        base.Start();
        OnClick(_suggestButton, HandleSuggestButtonClick);
        OnClick(_nextImageButton, () => TurnImage(1));
        OnClick(_mealImageButton, () => TurnImage(1));
        OnClick(_previousImageButton, () => TurnImage(-1));
        UpdateFields();
    }

    private void UpdateFields()
    {
        _mealInfo.ImageUrls.ForEach(ImageManager.Instance.CacheImage);
        _nextImageButton.IsVisible = _previousImageButton.IsVisible = ImageCount > 1;
        ShowMealImage(0);
        _caloriesText.Fill("<calories>", _mealInfo.NutritionalValuesData.Calories.ToString(CultureInfo.CurrentCulture));

        // Numbers the foods from 1, one per line, such as "1. Oats" and "2. Milk". Without foods
        // the heading is left out too.
        var foods = string.Concat(_mealInfo.FatSecretFoods.Select((food, index) => $"{index + 1}. {food.Name}\n"));
        _descriptionInputField.Text = _mealInfo.Notes + (foods.Length > 0 ? "\n\nIngredients:\n" + foods : "");
    }

    /// <summary>
    /// Wraps at both ends; adding the count keeps the left side from going negative. With 3 images,
    /// a step back from 0 gives 2 % 3 = 2, and a step on from 2 gives 6 % 3 = 0.
    /// </summary>
    private void TurnImage(int step) => ShowMealImage((_currImageIndex + step + ImageCount) % ImageCount);

    private void ShowMealImage(int index)
    {
        _currImageIndex = index;
        SetLoading(true);
        // A meal without images passes null here instead of failing on the index.
        _mealImage.Load(_mealInfo.ImageUrls.ElementAtOrDefault(index), _ => SetLoading(false));
    }

    private void SetLoading(bool loading)
    {
        _waitingSpinner.IsVisible = loading;
        // Blocks turning during a load, so loads cannot overlap. It also needs more than one
        // image, which keeps TurnImage from dividing by a count of zero.
        _mealImageButton.IsEnabled = _nextImageButton.IsEnabled = _previousImageButton.IsEnabled = !loading && ImageCount > 1;
    }

    private void HandleSuggestButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("mealSuggestionWindowSendButtonClicked");
        AppController.Instance.ShowWaitingWindow();
        // The edited text goes into a new UserMealInfo, so the description and comments are not
        // assigned to the meal on display.
        var meal = new UserMealInfo(_mealInfo) { Description = _descriptionInputField.Text, Comments = _commentsInputField.Text ?? "" };
        ServerAdapter.Instance.SendMealSuggestion(
            _userProfileData.UserId,
            meal,
            _ => HandleSent("mealSuggestionSent", meal.MealId, Thanks),
            _ => HandleSendFailed("mealSuggestionSendFailed", meal.MealId));
    }
}
