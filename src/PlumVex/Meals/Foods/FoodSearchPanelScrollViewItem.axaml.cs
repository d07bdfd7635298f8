/*
 * Shows one found food and raises OnFoodSelected with it on a click. The handler reads the food at
 * the time of the click, so Init has to come first.
 */
using Avalonia.Automation;

namespace PlumVex.Meals.Foods;

public sealed partial class FoodSearchPanelScrollViewItem : SceneObject
{
    private FatSecretFoodInfo _foodInfo = null!;

    public event Action<FatSecretFoodInfo>? OnFoodSelected;

    public void Init(FatSecretFoodInfo foodInfo, string? description)
    {
        _foodInfo = foodInfo;
        (_foodNameText.Text, _foodDescriptionText.Text) = (foodInfo.Name, description);
        AutomationProperties.SetName(_selectButton, foodInfo.Name);
    }

    protected override void Awake() => OnClick(_selectButton, () => OnFoodSelected?.Invoke(_foodInfo));
}
