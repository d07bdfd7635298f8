namespace PlumVex.Meals.Foods;

/// <summary>The whole units of an amount. It starts at 0, so an item's index is its number.</summary>
public sealed record ServingSizeWholeNumberPickerItemSource() : PickerItemSource(MinValue: 0, MaxValue: 999);
