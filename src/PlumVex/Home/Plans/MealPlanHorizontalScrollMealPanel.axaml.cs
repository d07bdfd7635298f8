/*
 * Shows a meal's picture and short description, and opens the meal's window when the picture is
 * clicked. Init must run before Start, which reads the meal at once.
 */
using Avalonia.Automation;

namespace PlumVex.Home.Plans;

/// <summary>A meal in the preview of a week. Its picture opens the meal's details.</summary>
public sealed partial class MealPlanHorizontalScrollMealPanel : SceneObject
{
    private MealInfo _mealInfo = null!;
    private DailyMenu.MealData _mealData = null!;

    public void Init(MealInfo mealInfo, DailyMenu.MealData mealData) => (_mealInfo, _mealData) = (mealInfo, mealData);

    protected override void Start()
    {
        _mealDescriptionText.Text = _mealInfo.ShortDescription;
        AutomationProperties.SetName(_mealImageButton, _mealInfo.ShortDescription);
        OnClick(_mealImageButton, HandleMealImageButtonClick);
        // The callback ignores its argument, so the waiting circle goes away whatever result the
        // load reports.
        _mealImage.Load(_mealInfo.ImageUrls.FirstOrDefault(), _ => _waitingCircle.IsVisible = false);
    }

    private void HandleMealImageButtonClick() => AppController.Instance.ShowMealInfoWindow(_mealInfo, _mealData.AssignedMealType);
}
