namespace PlumVex.Meals.Foods;

/// <summary>The foods of a meal, each of which can be taken out.</summary>
public sealed partial class FoodsListPanel : SceneObject
{
    /// <summary>Raised when the food's row has left the list.</summary>
    public event Action<FatSecretFoodInfo>? OnRemoveFood;

    public void Clear() => _rows.Children.Clear();

    public void AddFoodItem(FatSecretFoodInfo foodInfo)
    {
        var row = Utilities.InstantiateAndBind<FoodsListPanelScrollViewItem>(_rows);
        row.Init(foodInfo);
        row.OnRemove += HandleRemove;
    }

    public List<FatSecretFoodInfo> GetAddedFoods() =>
        [.. _rows.Children.OfType<FoodsListPanelScrollViewItem>().Where(row => !row.IsBeingDestroyed).Select(row => row.FoodInfo)];

    public bool IsEmpty() => GetAddedFoods().Count == 0;

    private void HandleRemove(FoodsListPanelScrollViewItem row)
    {
        row.Destroy();
        OnRemoveFood?.Invoke(row.FoodInfo);
    }
}
