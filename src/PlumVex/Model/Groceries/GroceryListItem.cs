using System.Globalization;

namespace PlumVex.Model.Groceries;

/// <summary>One line of a shopping list.</summary>
public sealed class GroceryListItem
{
    public enum ItemStatus
    {
        NotAddedToCart = 0,
        AddedToCart = 1,
    }

    public string Name { get; set; } = "";
    public string Category { get; set; } = "";
    public ItemStatus Status { get; set; }
    public string Units { get; set; } = "";
    public float Quantity { get; set; }

    public GroceryListItem Copy() => (GroceryListItem)MemberwiseClone();

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[GroceryListItem: Name={0}, Category={1}, Status={2}, Units={3}, Quantity={4}]",
        Name, Category, Status, Units, Quantity);
}
