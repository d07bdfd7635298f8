/*
 * Fetches a recipe from the server and stays transparent and disabled under the waiting window
 * until it can be shown whole. Start sends the request, HandleReply reads the reply into the texts
 * and loads the picture, and Reveal then wires the buttons and makes the window visible. A failed
 * request or an unreadable reply ends in GiveUp, which destroys the window and reports a
 * connection error. Init has to come before Start, which needs the recipe id.
 */
using System.Globalization;

namespace PlumVex.Meals.Recipes;

/// <summary>A recipe as the backend wrote it, without a change of units. It shows itself once the recipe and its picture are in.</summary>
[Prefab("Prefabs/RecipeWindow")]
public sealed partial class RecipeWindow : SceneObject
{
    private MealInfo _mealInfo = null!;

    public enum TabType
    {
        IngredientsTab = 0,
        InstructionsTab = 1,
    }

    /// <summary>Whether a click on one of the facts opens the meal's nutrients.</summary>
    public bool HandleLabelsClick { get; set; }

    public void Init(MealInfo mealInfo) => _mealInfo = mealInfo;

    public override void HandleBackKey() => Close();

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("recipeWindowOpened", new() { ["recipeId"] = _mealInfo.RecipeId });
        (Opacity, IsEnabled) = (0, false);
        // Reveal and GiveUp each hide it again, so a new way out of the loading has to do the
        // same.
        AppController.Instance.ShowWaitingWindow();
        ServerAdapter.Instance.GetRecipeInfo(
            _mealInfo.RecipeId, IfAlive<JsonDictionary>(HandleReply), IfAlive<JsonDictionary?>(_ => GiveUp()));
    }

    private void HandleReply(JsonDictionary reply)
    {
        // An unreadable reply is logged and then treated like a failed request. The return
        // matters: going on would load the picture for a destroyed window.
        try
        {
            UpdateFields(RecipeReader.Read(reply, metric: false, lenient: true));
        }
        catch (FormatException exception)
        {
            PVLogger.LogError($"RecipeWindow: recipe {_mealInfo.RecipeId} cannot be read: {exception.Message}");
            GiveUp();
            return;
        }

        // The outcome of the load is ignored, so a picture that fails does not keep the recipe
        // from being shown.
        _mealImage.Load(reply.GetObject("data")?.GetText("img_url"), _ => Reveal());
    }

    private void GiveUp()
    {
        AppController.Instance.HideWaitingWindow();
        Destroy();
        AppController.Instance.ShowConnectionErrorNotification();
    }

    private void UpdateFields(RecipeInfo recipe)
    {
        _titleText.Text = recipe.Title;
        _caloriesText.Fill("<Calories>", _mealInfo.NutritionalValuesData.Calories.ToString("N0", CultureInfo.CurrentCulture));
        _preparationTimeText.Fill("<Time>", recipe.PreparationTimeInMinutes.ToString(CultureInfo.CurrentCulture));
        // One text holds both placeholders, hence the two fills in a row.
        _servesText.Fill("<NumOfServes>", recipe.NumOfServes.ToString(CultureInfo.CurrentCulture)).Fill("<ServeType>", recipe.ServeType);
        _difficultyText.Fill("<Difficulty>", recipe.DifficultyLevel.ToString(CultureInfo.CurrentCulture));
        _ingredientsText.Show(recipe.IngredientsList);
        _instructionsText.Text = string.Concat(recipe.InstructionsList.Select((step, index) => $"{index + 1}. {step}\n"));
        _healthLevelPanel.SetHealthLevel(_mealInfo.DietLevelsData.HealthLevel);
    }

    private void Reveal()
    {
        AppController.Instance.HideWaitingWindow();
        // Stored before the buttons are hidden, because Close restores this status; the other way
        // round it would bring back a menu without buttons.
        TopMenu.Instance.StoreStatus();
        TopMenu.Instance.HideAllButtons();
        OnClick(_ingredientsTabButton, () => SelectTab(TabType.IngredientsTab));
        OnClick(_instructionsTabButton, () => SelectTab(TabType.InstructionsTab));
        OnClick(_backButton, Close);
        // The flag is read only here, so the opener has to set it before the recipe and its
        // picture are in.
        Button[] labels = HandleLabelsClick
            ? [_caloriesButton, _preparationTimeButton, _servesButton, _difficultyButton, _healthButton]
            : [];
        foreach (var label in labels)
            OnClick(label, () => AppController.Instance.ShowMealNutritionalValuesWindow(_mealInfo.NutritionalValuesData, false));

        (Opacity, IsEnabled) = (1, true);
        SelectTab(TabType.IngredientsTab);
    }

    private void SelectTab(TabType tab)
    {
        _ingredientsTabButton.IsChecked = _ingredientsPanel.IsVisible = tab == TabType.IngredientsTab;
        _instructionsTabButton.IsChecked = _instructionsPanel.IsVisible = tab == TabType.InstructionsTab;
    }

    private void Close()
    {
        TopMenu.Instance.RestoreStatus();
        Destroy();
    }
}
