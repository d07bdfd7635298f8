namespace PlumVex.Meals.Gallery;

/// <summary>The card of one of the user's own meals.</summary>
public sealed class UserMealsPanelScrollViewItem : MealsPanelScrollViewItem
{
    public event Action<UserMealsPanelScrollViewItem>? OnSelected;

    protected override void HandleItemClicked() => OnSelected?.Invoke(this);
}
