namespace PlumVex.Home.Plans;

/// <summary>One meal slot in the preview of a week. It shows only while it holds a meal.</summary>
public sealed partial class MealPlanHorizontalScrollMealTypePanel : SceneObject
{
    public (MealType MealType, SnackType SnackType) MealTypeTuple
    {
        get;
        set => (field, _titleText.Text) = (value, value.MealType.ToString().ToUpperInvariant());
    }

    public void Clear()
    {
        IsVisible = false;
        _mealPanelsParent.Children.Clear();
    }

    public void AddItem(DailyMenu.MealData mealData)
    {
        if (mealData.GetMealInfo() is not { } meal)
            return;

        IsVisible = true;
        Utilities.InstantiateAndBind<MealPlanHorizontalScrollMealPanel>(_mealPanelsParent).Init(meal, mealData);
    }
}
