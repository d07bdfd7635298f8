/*
 * Shows a category's title, icon and rows, and keeps count of the ticked ones. Init must supply
 * the data before Start, whose routine sets the heading and the first count and then adds the rows
 * one by one. When a row is ticked or unticked, the column first corrects its own count through
 * CountMarked and then passes the event on to its listeners.
 */
using Material.Icons;

namespace PlumVex.Meals.Groceries;

/// <summary>The column of one shop category. It turns green when all of its items are in the cart.</summary>
public sealed partial class CategoryPanel : SceneObject
{
    private const double RowIntervalSeconds = 0.025;

    // The backend names the categories, so they are recognised by a word. The first match counts.
    private static readonly (string Word, MaterialIconKind Icon)[] Icons =
    [
        ("Vegetable", MaterialIconKind.Carrot),
        ("Nuts", MaterialIconKind.PeanutOutline),
        ("Fruit", MaterialIconKind.FoodAppleOutline),
        ("Bakery", MaterialIconKind.Baguette),
        ("Baking", MaterialIconKind.Cupcake),
        ("Beans", MaterialIconKind.SeedOutline),
        ("Dairy", MaterialIconKind.Cheese),
        ("Drinks", MaterialIconKind.CupWater),
        ("Fish", MaterialIconKind.Fish),
        ("Grains", MaterialIconKind.Barley),
        ("Herbs", MaterialIconKind.Leaf),
        ("Meat", MaterialIconKind.FoodDrumstickOutline),
        ("Oils", MaterialIconKind.BottleTonicOutline),
        ("Snacks", MaterialIconKind.CookieOutline),
    ];

    private UserProfileData _userProfileData = null!;
    private string _category = "";
    private List<GroceryListItem> _groceries = [];
    /// <summary>
    /// Changed only by CountMarked: it starts as the number of items already in the cart and then
    /// moves by one with each tick or untick.
    /// </summary>
    private int _numOfMarkedItems;

    public event Action<CategoryPanelGroceryItem>? OnItemMarked;
    public event Action<CategoryPanelGroceryItem>? OnItemUnmarked;

    public void Init(UserProfileData userProfileData, string category, List<GroceryListItem> groceries) =>
        (_userProfileData, _category, _groceries) = (userProfileData, category, groceries);

    protected override void Start() => StartRoutine(async routine =>
    {
        _titleText.Text = _category;
        // The order of Icons decides: "Meat & Fish" gets the fish, because that entry stands
        // before Meat. A category that contains none of the words gets the basket.
        _categoryIcon.Kind = Icons.FirstOrDefault(
            entry => _category.Contains(entry.Word, StringComparison.OrdinalIgnoreCase),
            (Word: "", Icon: MaterialIconKind.BasketOutline)).Icon;
        // Counts the whole list before any row exists, so the text is right from the start. Rows
        // do not report the tick they begin with, so nothing is counted twice.
        CountMarked(_groceries.Count(item => item.Status == GroceryListItem.ItemStatus.AddedToCart));
        foreach (var item in _groceries)
        {
            AddRow(item);
            // The pause spreads out the building of rows; 40 items take about a second.
            await routine.Seconds(RowIntervalSeconds);
        }
    });

    private void AddRow(GroceryListItem item)
    {
        var row = Utilities.InstantiateAndBind<CategoryPanelGroceryItem>(_rows);
        row.Init(_userProfileData, item);
        row.OnItemMarked += _ =>
        {
            // The count is corrected first, so listeners find the column up to date.
            CountMarked(1);
            OnItemMarked?.Invoke(row);
        };
        row.OnItemUnmarked += _ =>
        {
            CountMarked(-1);
            OnItemUnmarked?.Invoke(row);
        };
    }

    private void CountMarked(int change)
    {
        _numOfMarkedItems += change;
        _countText.Text = $"{_numOfMarkedItems}/{_groceries.Count}";
        // With 3 of 5 ticked the active background shows, and with 5 of 5 the inactive one. A
        // category without items, at 0 of 0, also counts as complete.
        _activeBkg.IsVisible = _numOfMarkedItems != _groceries.Count;
        _inactiveBkg.IsVisible = !_activeBkg.IsVisible;
    }
}
