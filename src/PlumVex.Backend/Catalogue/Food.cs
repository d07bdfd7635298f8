namespace PlumVex.Backend.Catalogue;

/// <summary>One row of the food table.</summary>
/// <param name="Name">As it is written in the middle of a sentence: "brown rice, dry", "Greek yogurt".</param>
/// <param name="Category">The part of the shop where it is found.</param>
public sealed record Food(
    string Id,
    string Name,
    string Category,
    Nutrients Per100Grams,
    KitchenMeasure Measure,
    IReadOnlyList<Serving> Servings,
    FoodTags Tags)
{
    private const string RawSuffix = ", raw";

    public string DisplayName => Words.Capitalize(Name);

    /// <summary>The name in a recipe or on a grocery list, where "raw" goes without saying.</summary>
    public string KitchenName => Name.EndsWith(RawSuffix, StringComparison.Ordinal) ? Name[..^RawSuffix.Length] : Name;

    public bool IsProduce => Category is "Vegetables" or "Fruit";

    public bool IsPrepared => Category is "Ready Meals" || HasAny(FoodTags.Sugar | FoodTags.Processed);

    public bool HasAny(FoodTags tags) => (Tags & tags) != 0;

    public Nutrients NutrientsIn(double grams) => Per100Grams * (grams / 100);
}
