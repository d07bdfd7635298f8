namespace PlumVex.Meals.Foods;

/// <summary>Finds a food in the food database and then asks how much of it there is.</summary>
[Prefab("Prefabs/AddMealScreen/AddFoodWindow")]
public sealed partial class AddFoodWindow : ModalWindow
{
    /// <summary>Raised with the nutrients of the chosen amount, just before the window closes.</summary>
    public event Action<FatSecretFoodInfo>? OnFoodAdded;

    public enum PanelType
    {
        FoodSearch = 0,
        ServingSize = 1,
    }

    public void SetWaitingCircleStatus(bool shown) => _waitingSpinner.IsVisible = shown;

    public void SetActivePanel(PanelType type) =>
        (_foodSearchPanel.IsVisible, _servingSizePanel.IsVisible) = (type == PanelType.FoodSearch, type == PanelType.ServingSize);

    protected override void Start()
    {
        base.Start();
        _foodSearchPanel.Init(this);
        _servingSizePanel.Init(this);
        _foodSearchPanel.OnFoodSelected += food =>
        {
            SetActivePanel(PanelType.ServingSize);
            _servingSizePanel.SetFood(food);
        };
        _servingSizePanel.OnFoodAdded += food =>
        {
            OnFoodAdded?.Invoke(food);
            Close();
        };
    }
}
