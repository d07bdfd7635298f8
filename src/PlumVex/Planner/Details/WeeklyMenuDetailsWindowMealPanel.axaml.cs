namespace PlumVex.Planner.Details;

/// <summary>One meal of the shown day. Its picture opens the meal's window.</summary>
public sealed partial class WeeklyMenuDetailsWindowMealPanel : SceneObject
{
    public void Init(MealInfo mealInfo, DailyMenu.MealData mealData)
    {
        _mealDescriptionText.Text = mealInfo.ShortDescription;
        _caloriesText.Text = $"{mealInfo.NutritionalValuesData.Calories} calories";
        _mealRawImage.Load(mealInfo.ImageUrls.FirstOrDefault(), _ => _waitingCircle.IsVisible = false);
        OnClick(_mealImageButton, () => AppController.Instance.ShowMealInfoWindow(mealInfo, mealData.AssignedMealType));
    }
}
