/*
 * Fills the recipe tab of the meal window, where _states shows one content at a time: the spinner,
 * the recipe, a failure or the text for a meal without a recipe. After Init, each UpdateFields
 * scrolls back to the top and asks MealsDatabase anew, and the reply leads to ShowRecipe or to the
 * failure content.
 */
namespace PlumVex.Meals.Info;

/// <summary>A meal's recipe in the user's units.</summary>
public sealed partial class MealInfoWindowRecipePanel : SceneObject
{
    private const string StepGap = "\n<size=15>\n</size>";

    private UserProfileData _userProfileData = null!;
    private MealInfo _mealInfo = null!;
    private Lifetime _showing = null!;

    /// <summary>A recipe that arrives after <paramref name="showing"/> has ended is dropped.</summary>
    public void Init(UserProfileData userProfileData, MealInfo mealInfo, Lifetime showing) =>
        (_userProfileData, _mealInfo, _showing) = (userProfileData, mealInfo, showing);

    public void UpdateFields()
    {
        _ingredientsScrollRect.Offset = _instructionsScrollRect.Offset = _missingRecipeContent.Offset = default;
        // Without a recipe id there is nothing to request, so the meal's items are shown as text
        // instead.
        if (_mealInfo.RecipeId <= 0)
        {
            _missingRecipeText.Message = _mealInfo.MealItems;
            _states.ShowOnly(_missingRecipeContent);
            return;
        }

        _states.ShowOnly(_waitingSpinner);
        MealsDatabase.Instance.GetRecipeInfo(
            _mealInfo,
            _userProfileData.MeasurementUnits,
            _showing.IfAlive<RecipeInfo>(ShowRecipe),
            _showing.IfAlive(() => _states.ShowOnly(_failureContent)));
    }

    private void ShowRecipe(RecipeInfo recipe)
    {
        _states.ShowOnly(_recipeContent);
        _preparationTimeText.Text = $"{recipe.PreparationTimeInMinutes} min.";
        _servingsText.Text = $"{recipe.NumOfServes} {recipe.ServeType}";
        // A level outside 1 to 4 reads as "Hard", 0 included.
        _difficultyText.Text = recipe.DifficultyLevel switch
        {
            1 or 2 => "Easy",
            3 or 4 => "Moderate",
            _ => "Hard",
        };
        _ingredientsText.Show(recipe.IngredientsList);

        var numbered = recipe.InstructionsList.Count > 1;
        // A lone step gets no number. The step texts are escaped, because a "<" in them would
        // otherwise be read as markup.
        _instructionsText.Markup = string.Concat(
            recipe.InstructionsList.Select((step, index) => (numbered ? $"<b>{index + 1}. </b>" : "") + RichText.Escape(step) + StepGap));
    }
}
