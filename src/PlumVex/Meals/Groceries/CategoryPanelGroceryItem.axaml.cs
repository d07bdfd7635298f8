/*
 * Shows an item's name, its amount in the user's units and whether it is in the cart, and turns
 * changes of the toggle into events. It leaves the item's Status alone, so recording a tick is up
 * to the listeners.
 */
using Avalonia.Automation;

namespace PlumVex.Meals.Groceries;

/// <summary>One line of the grocery list. A click anywhere on it ticks or unticks it.</summary>
public sealed partial class CategoryPanelGroceryItem : SceneObject
{
    private const double FadeSeconds = 0.25;

    private UserProfileData _userProfileData = null!;

    public event Action<CategoryPanelGroceryItem>? OnItemMarked;
    public event Action<CategoryPanelGroceryItem>? OnItemUnmarked;

    public GroceryListItem Item { get; private set; } = null!;

    public void Init(UserProfileData userProfileData, GroceryListItem groceryListItem) =>
        (_userProfileData, Item) = (userProfileData, groceryListItem);

    protected override void Start()
    {
        var shown = Item.In(_userProfileData.MeasurementUnits);
        _itemNameText.Text = Item.Name;
        _itemQuantityText.Text = ShoppingAmount.Format(shown.Quantity, shown.Units);
        AutomationProperties.SetName(_toggle, $"{Item.Name}, {_itemQuantityText.Text}");
        // Set before the handler is attached, or an item already in the cart would be reported as
        // newly marked and counted twice by the column.
        _toggle.IsChecked = Item.Status == GroceryListItem.ItemStatus.AddedToCart;
        _toggle.IsCheckedChanged += (_, _) => (_toggle.IsChecked == true ? OnItemMarked : OnItemUnmarked)?.Invoke(this);
        this.Fader(FadeSeconds).FadeIn();
    }
}
