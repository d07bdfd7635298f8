namespace PlumVex.Planner.Details;

/// <summary>The cards of one slot of the day, under the slot's name. Without a card it is hidden.</summary>
public sealed partial class WeeklyMenuDetailsWindowMealTypePanel : SceneObject
{
    public void Init(MealType mealType) => _mealTypeText.Text = mealType.ToString().ToUpperInvariant();

    public void AddMeal(MealInfo mealInfo, DailyMenu.MealData mealData)
    {
        IsVisible = true;
        Utilities.InstantiateAndBind<WeeklyMenuDetailsWindowMealPanel>(_mealPanelsParent).Init(mealInfo, mealData);
    }

    public void Clear()
    {
        _mealPanelsParent.Children.Clear();
        IsVisible = false;
    }
}
