namespace PlumVex.Meals.Gallery;

/// <summary>The sideways part of a strip: the tile that creates a meal, the cards, and what shows while there are none.</summary>
public sealed partial class MealStripRow : SceneObject
{
    public DragScroller Scroller => _mealsScrollRect;

    public Canvas Cards => _cards;

    public Button NewMealButton => _newMealButton;

    public Control EmptyPanel => _emptyPanel;
}
