namespace PlumVex.Meals.Groceries;

/// <summary>The strip of a grocery list's categories.</summary>
public sealed partial class CategoriesPanel : SceneObject
{
    public event Action<GroceryListItem>? OnItemMarked;
    public event Action<GroceryListItem>? OnItemUnmarked;

    /// <summary>Shows <paramref name="groceryList"/> from its start, in place of any list before.</summary>
    public void Init(UserProfileData userProfileData, GroceryList groceryList)
    {
        _columns.Children.Clear();
        _scrollRect.ScrollTo(0, duration: 0);
        foreach (var category in groceryList.GetCategories())
        {
            var column = Utilities.InstantiateAndBind<CategoryPanel>(_columns);
            column.Init(userProfileData, category, groceryList.GetItemsByCategory(category));
            column.OnItemMarked += row => OnItemMarked?.Invoke(row.Item);
            column.OnItemUnmarked += row => OnItemUnmarked?.Invoke(row.Item);
        }

        _emptyPanel.IsVisible = _columns.Children.Count == 0;
        _scrollRect.Focus();
    }
}
