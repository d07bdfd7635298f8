namespace PlumVex.Model.Groceries;

/// <summary>The shopping list for a set of days.</summary>
public sealed class GroceryList
{
    public GroceryList()
    {
    }

    public GroceryList(List<DateTime> dates) => Dates = dates;

    /// <summary>A copy that shares nothing with <paramref name="other"/>.</summary>
    public GroceryList(GroceryList other)
    {
        Items = other.Items.ToDictionary(pair => pair.Key, pair => pair.Value.Copy());
        Dates = [.. other.Dates];
        GeneratedKey = other.GeneratedKey;
    }

    /// <summary>By name, in the order of adding. A further line of the same name has its units and category in its key.</summary>
    public Dictionary<string, GroceryListItem> Items { get; set; } = [];

    [CalendarDate]
    public List<DateTime> Dates { get; set; } = [];

    /// <summary>The key of the meal ids that the list was made from.</summary>
    public string GeneratedKey { get; set; } = "";

    /// <summary>Adds the quantity to the line with the same name, category and units, or starts a new line.</summary>
    public void AddItem(GroceryListItem item)
    {
        var key = item.Name;
        while (Items.TryGetValue(key, out var line))
        {
            if (line.Name == item.Name && line.Category == item.Category && line.Units == item.Units)
            {
                line.Quantity += item.Quantity;
                PVLogger.LogFormat("Item quantity updated: {0}", line);
                return;
            }

            PVLogger.LogFormat("Items must be in the same category and have the same units. item={0}, itemToAdd={1}", line, item);
            key += $" ({item.Units}, {item.Category})";
        }

        Items[key] = item;
        PVLogger.LogFormat("Item added: {0}", item);
    }

    /// <summary>In the order in which they first occur.</summary>
    public List<string> GetCategories() => [.. Items.Values.Select(item => item.Category).Distinct()];

    public List<GroceryListItem> GetItemsByCategory(string category) => [.. Items.Values.Where(item => item.Category == category)];

    /// <summary>The first line of that name. Names need not be unique, so hold on to an item rather than to its name.</summary>
    public GroceryListItem? GetItemByName(string name) => Items.GetValueOrDefault(name);

    public List<GroceryListItem> GetAllItems() => [.. Items.Values];

    public List<GroceryListItem> GetItemsToBuy() => [.. Items.Values.Where(item => item.Status != GroceryListItem.ItemStatus.AddedToCart)];

    public string GetListAsJsonStr() => Utilities.SerializeToJson(this);

    public void ConvertToMetricUnits()
    {
        foreach (var item in Items.Values)
            item.ConvertToMetricUnits();
    }
}
