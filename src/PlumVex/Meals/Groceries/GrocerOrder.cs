using System.Text.Json;

namespace PlumVex.Meals.Groceries;

/// <summary>A grocery list in the form that the online grocer takes.</summary>
public static class GrocerOrder
{
    private const string Count = "COUNT";
    private const int AmountDigits = 2;

    /// <summary>The items that are not in the cart yet, in the user's units.</summary>
    public static string ToJson(GroceryList list, MeasurementUnits units)
    {
        var ingredients = list.GetItemsToBuy().Select(item => item.In(units)).Select(item => new
        {
            name = item.Name,
            quantityList = new[] { new { unit = GetUnit(item), amount = GetAmount(item) } },
        });
        return JsonSerializer.Serialize(new { ingredients });
    }

    private static string GetUnit(GroceryListItem item) => item.Units.ToLowerInvariant() switch
    {
        "g" => "GRAMS",
        "kg" => "KILOGRAMS",
        "ml" => "MILLILITERS",
        "oz" or "ounce" => "OUNCES",
        "fl oz" => "FLUID_OUNCES",
        "lb" or "lbs" or "pound" or "pounds" => "POUNDS",
        "pint" => "PINTS",
        "cup" or "cups" => "CUPS",
        "tbsp" => "TABLESPOONS",
        "tsp" => "TEASPOONS",
        _ => Count,
    };

    // Nobody sells half an onion.
    private static double GetAmount(GroceryListItem item) =>
        GetUnit(item) == Count ? Math.Ceiling(item.Quantity) : Math.Round(item.Quantity, AmountDigits);
}
