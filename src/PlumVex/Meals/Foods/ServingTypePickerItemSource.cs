namespace PlumVex.Meals.Foods;

/// <summary>The measures in which a food can be counted.</summary>
public sealed record ServingTypePickerItemSource(IReadOnlyList<FatSecretFoodGetResult.Serving> Servings)
{
    public string SetItemContents(int index) => Servings.ElementAtOrDefault(index)?.measurement_description ?? "";
}
