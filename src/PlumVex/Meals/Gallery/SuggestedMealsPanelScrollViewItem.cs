namespace PlumVex.Meals.Gallery;

/// <summary>The card of a catalogue meal.</summary>
public sealed class SuggestedMealsPanelScrollViewItem : MealsPanelScrollViewItem
{
    public event Action<MealInfo>? OnItemSelected;

    protected override void HandleItemClicked() => OnItemSelected?.Invoke(GetMealInfo());
}
