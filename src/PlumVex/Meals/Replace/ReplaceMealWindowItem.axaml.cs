/*
 * Shows one meal with its text and picture, and passes clicks on with itself as the argument, so
 * that the list's owner can read the meal through GetMealInfo. Init has to run before Start, which
 * fills the fields from the meal.
 */
namespace PlumVex.Meals.Replace;

public sealed partial class ReplaceMealWindowItem : SceneObject
{
    private MealInfo _mealInfo = null!;

    public event Action<ReplaceMealWindowItem>? OnMealSelected;
    public event Action<ReplaceMealWindowItem>? OnShowMealInfoButtonClicked;

    public void Init(MealInfo mealInfo) => _mealInfo = mealInfo;

    public MealInfo GetMealInfo() => _mealInfo;

    protected override void Start()
    {
        OnClick(_checkButton, () => OnMealSelected?.Invoke(this));
        OnClick(_mealInfoButton, () => OnShowMealInfoButtonClicked?.Invoke(this));
        OnClick(_imageButton, () => OnShowMealInfoButtonClicked?.Invoke(this));
        _descriptionText.Text = _mealInfo.ShortDescription;
        _mealImage.Load(_mealInfo.ImageUrls.FirstOrDefault());
    }
}
