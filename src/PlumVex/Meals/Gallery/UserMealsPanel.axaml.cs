/*
 * Keeps two lists: _allMeals with the enabled meals of the type, and _mealsToShow with those that
 * match the search. A search rebuilds the second from the first, while an edit or a deletion
 * changes both and shows the strip again, so the two must stay in step. A click on a card opens
 * the meal's window, from which the meal can be edited or deleted, and also picked unless the
 * gallery shows "My Meals".
 */
using PlumVex.Meals.Info;

namespace PlumVex.Meals.Gallery;

/// <summary>The meals that the user made, the newest first, to pick, edit or delete.</summary>
[Prefab("Prefabs/MealsGalleryScreen/UserMealsPanel")]
public sealed partial class UserMealsPanel : MealsGalleryBasePanel
{
    private List<MealInfo> _allMeals = [];
    private List<MealInfo> _mealsToShow = [];

    /// <summary>The user's meals of a type, without the deleted ones.</summary>
    public static IEnumerable<MealInfo> GetEnabledMeals(MealType type) => MealsDatabase.Instance.GetUserMealsWithType(type)
        .Select(MealsDatabase.Instance.GetMealInfo).OfType<MealInfo>().Where(meal => meal.Enabled);

    public override int ApplyFiltering(MealsGalleryScreen.FilteringParameters filteringParams)
    {
        _mealsToShow = _allMeals.FindAll(filteringParams.Matches);
        _strip.Rewind();
        _strip.Show(_mealsToShow);
        // Without search words the panel stays even when it has no meals, which keeps its tile for
        // a new meal within reach. A search that finds nothing hides it.
        IsVisible = filteringParams.Tokens.Count == 0 || _mealsToShow.Count > 0;
        return _mealsToShow.Count;
    }

    public override bool TakeKeyboard() => _strip.Scroller.Focus();

    protected override void LoadMeals()
    {
        (_strip.Title, _strip.HasNewMealTile) = ($"My {MealTypePlural}", AllowAddingMeals);
        _strip.OnNewMealButtonClick += HandleNewMealButtonClick;
        _strip.CreateItem = CreateItem;
        // DateAdded is text and is compared by character codes, so the order does not depend on
        // the user's culture. Newest first holds as long as the text sorts like the date.
        _allMeals = [.. GetEnabledMeals(MealType).OrderByDescending(meal => meal.DateAdded, StringComparer.Ordinal)];
        // A separate list, because HandleEdited inserts into both; with one shared list the edited
        // meal would appear twice.
        _mealsToShow = [.. _allMeals];
        _strip.Show(_mealsToShow);
    }

    private UserMealsPanelScrollViewItem CreateItem(Panel parent)
    {
        var item = Utilities.InstantiateAndBind<UserMealsPanelScrollViewItem>(parent);
        item.OnSelected += selected => HandleMealSelected(selected.GetMealInfo());
        return item;
    }

    private void HandleMealSelected(MealInfo mealInfo)
    {
        // In "My Meals" nothing is being picked, so the window opens without a usable
        // confirmation.
        var window = ShowMealWindow(mealInfo, confirmable: IsPicking);
        (window.AllowEditing, window.AllowDeletingUserMeal) = (AllowEditing, true);
        window.OnEditMeal += () => AppController.Instance.ShowAddOrEditMealScreen(MealType, mealInfo).OnClose +=
            id => HandleEdited(mealInfo, id as string, window);
        window.OnDeleteUserMeal += meal => AppController.Instance.ShowMessageBox()
            .Ask("Delete Meal", "Are you sure you want to delete this meal?", "Yes", "No", () => Delete(meal, window));
    }

    private void HandleEdited(MealInfo meal, string? savedId, MealInfoWindow window)
    {
        // When savedId leads to no meal, the window and the strip stay as they are.
        if (MealsDatabase.Instance.GetMealInfo(savedId) is not { } edited)
            return;

        window.Close();
        // Removed before the insertion, so that a meal saved as the same object is not listed
        // twice.
        RemoveItem(meal);
        _allMeals.Insert(0, edited);
        _mealsToShow.Insert(0, edited);
        _strip.Rewind();
        _strip.Show(_mealsToShow);
    }

    // The meal is only switched off, because past days refer to it. The backend's answer is not awaited.
    private void Delete(MealInfo meal, MealInfoWindow window)
    {
        window.Close();
        RemoveItem(meal);
        // Comes before the two calls below, so that both the local save and the message to the
        // backend are made from a meal already switched off.
        meal.Enabled = false;
        MealsDatabase.Instance.Save();
        ServerAdapter.Instance.CreateOrUpdateUserMeal(Profile.UserId, new UserMealInfo(meal));
    }

    private void RemoveItem(MealInfo mealInfo)
    {
        _allMeals.Remove(mealInfo);
        _mealsToShow.Remove(mealInfo);
        _strip.Show(_mealsToShow);
    }
}
