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

    /// <summary>A copy as a user of these units reads it.</summary>
    public GroceryListItem In(MeasurementUnits units)
    {
        var copy = Copy();
        if (units == MeasurementUnits.Metric)
            copy.ConvertToMetricUnits();
        return copy;
    }

    /// <summary>Units without a metric counterpart, such as cups and pieces, stay.</summary>
    public void ConvertToMetricUnits()
    {
        var quantity = Quantity.ToString(CultureInfo.InvariantCulture);
        if (Utilities.ConvertIngredientUnitsToMetric(quantity, Units, out var metricQuantity, out var metricUnits))
            (Quantity, Units) = (Utilities.FractionToFloat(metricQuantity), metricUnits);
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[GroceryListItem: Name={0}, Category={1}, Status={2}, Units={3}, Quantity={4}]",
        Name, Category, Status, Units, Quantity);
}
