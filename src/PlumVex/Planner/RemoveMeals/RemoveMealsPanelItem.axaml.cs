namespace PlumVex.Planner.RemoveMeals;

/// <summary>A liked meal with the button that takes it off the list.</summary>
public sealed partial class RemoveMealsPanelItem : SceneObject
{
    private MealInfo _mealInfo = null!;

    public event Action<RemoveMealsPanelItem>? OnRemoveButtonClick;

    public void Init(MealInfo mealInfo) => _mealInfo = mealInfo;

    public MealInfo GetMealInfo() => _mealInfo;

    protected override void Start()
    {
        _descriptionText.Text = _mealInfo.ShortDescription;
        _mealImage.Load(_mealInfo.ImageUrls.FirstOrDefault());
        OnClick(_removeButton, () => OnRemoveButtonClick?.Invoke(this));
    }
}
