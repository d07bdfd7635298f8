namespace PlumVex.Meals.Groceries;

/// <summary>The strip of a grocery list's categories.</summary>
public sealed partial class CategoriesPanel : SceneObject
{
    private const double ColumnWidth = 328;

    private Routine? _adding;

    public event Action<GroceryListItem>? OnItemMarked;
    public event Action<GroceryListItem>? OnItemUnmarked;

    /// <summary>Shows <paramref name="groceryList"/> from its start, in place of any list before.</summary>
    public void Init(UserProfileData userProfileData, GroceryList groceryList)
    {
        _adding?.Stop();
        _columns.Children.Clear();
        _scrollRect.ScrollTo(0, duration: 0);
        var places = groceryList.GetCategories().Select(category =>
        {
            var items = groceryList.GetItemsByCategory(category);
            return new LazyItem(() => CreateColumn(userProfileData, category, items), new Size(ColumnWidth, 0)) { Reach = ColumnWidth };
        }).ToList();

        // The columns are in place before the routine's first wait, and those in view are built in the layout of the first frame.
        _adding = StartRoutine(routine => LazyItem.AddAll(routine, _columns, places, viewAtOnce: true));
        _emptyPanel.IsVisible = _columns.Children.Count == 0;
        _scrollRect.Focus();
    }

    // A column is built as it comes into view: a list has about fourteen of them, and a third fits on the screen.
    private CategoryPanel CreateColumn(UserProfileData userProfileData, string category, List<GroceryListItem> items)
    {
        var column = new CategoryPanel();
        column.Init(userProfileData, category, items);
        column.OnItemMarked += row => OnItemMarked?.Invoke(row.Item);
        column.OnItemUnmarked += row => OnItemUnmarked?.Invoke(row.Item);
        return column;
    }
}
