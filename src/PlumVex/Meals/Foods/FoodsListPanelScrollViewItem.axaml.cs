/*
 * Shows one food of the meal and raises OnRemove with the row itself, from which the list takes
 * both the row to destroy and its food.
 */
using Avalonia.Automation;

namespace PlumVex.Meals.Foods;

public sealed partial class FoodsListPanelScrollViewItem : SceneObject
{
    public event Action<FoodsListPanelScrollViewItem>? OnRemove;

    public FatSecretFoodInfo FoodInfo { get; private set; } = null!;

    public void Init(FatSecretFoodInfo foodInfo)
    {
        // The texts are made once, here, so a later change to the food does not reach them.
        FoodInfo = foodInfo;
        _foodNameText.Text = foodInfo.Name;
        _detailsText.Text = $"Calories: {foodInfo.Calories}";
        AutomationProperties.SetName(_removeButton, $"Remove {foodInfo.Name}");
    }

    protected override void Awake() => OnClick(_removeButton, () => OnRemove?.Invoke(this));
}
