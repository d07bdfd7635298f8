/*
 * Shows a title and, where adding meals is allowed, a button for a new one. It holds no meals, so
 * filtering reports 0 matches and hides the panel while there is search text.
 */
namespace PlumVex.Meals.Gallery;

/// <summary>Invites the user to create a first meal of a type.</summary>
[Prefab("Prefabs/MealsGalleryScreen/EmptyUserMealsPanel")]
public sealed partial class EmptyUserMealsPanel : MealsGalleryBasePanel
{
    public override int ApplyFiltering(MealsGalleryScreen.FilteringParameters filteringParams)
    {
        IsVisible = string.IsNullOrEmpty(filteringParams.SearchString);
        return 0;
    }

    protected override void LoadMeals()
    {
        _titleText.Text = $"My {MealTypePlural}";
        _newMealButton.IsVisible = AllowAddingMeals;
        OnClick(_newMealButton, HandleNewMealButtonClick);
    }
}
