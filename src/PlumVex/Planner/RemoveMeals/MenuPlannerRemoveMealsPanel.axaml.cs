/*
 * Lists meals in rows whose place follows from their index in _items. Init adds the rows. Removing
 * one reports the meal's id, drops the row and slides the later ones up, or closes the panel when
 * none is left.
 */
namespace PlumVex.Planner.RemoveMeals;

/// <summary>Lists the liked meals of one type and lets the user remove them. It closes with the last one.</summary>
[Prefab("Prefabs/MenuPlanner/MenuPlannerRemoveMealsPanel")]
public sealed partial class MenuPlannerRemoveMealsPanel : ModalWindow
{
    private const double YDistanceBetweenItems = 84;
    private const double SlideSeconds = 0.5;

    private readonly List<RemoveMealsPanelItem> _items = [];

    public event Action<string>? OnMealRemoved;
    public event Action? OnClosed;

    public void Init(MealType mealType, List<MealInfo> meals)
    {
        Title = mealType.ToString();
        // An empty list shows this text and leaves the panel open; only a removal closes it.
        _noMealsSelectedText.IsVisible = meals.Count == 0;
        meals.ForEach(AddItem);
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("menuPlannerRemoveMealsPanelOpened");
        base.Start();
        OnClose += () => OnClosed?.Invoke();
    }

    private static Vector PlaceOf(int itemIndex) => new(0, itemIndex * YDistanceBetweenItems);

    private void AddItem(MealInfo mealInfo)
    {
        var item = Utilities.InstantiateAndBind<RemoveMealsPanelItem>(_rows);
        item.Init(mealInfo);
        item.Motion().Offset = PlaceOf(_items.Count);
        // The index is looked up at the click, because earlier removals shift it.
        item.OnRemoveButtonClick += clicked => RemoveItem(_items.IndexOf(clicked));
        _items.Add(item);
        UpdateScrollAreaSize();
    }

    private void RemoveItem(int itemIndex)
    {
        // Comes first, while the index still leads to the removed meal.
        OnMealRemoved?.Invoke(_items[itemIndex].GetMealInfo().Id);
        _items[itemIndex].Destroy();
        _items.RemoveAt(itemIndex);
        if (_items.Count == 0)
        {
            Close();
            return;
        }

        // Starts at the row that took the freed index: after removing row 1, the old row 2 slides
        // from 168 to 84. Killing its tweens first lets quick removals aim at the newest place.
        foreach (var (index, item) in _items.Index().Skip(itemIndex))
        {
            item.KillTweens();
            item.MoveTo(PlaceOf(index), SlideSeconds, Ease.ExpoOut);
        }

        // Waits for the slide, so the area does not shrink under rows still moving.
        Delay(SlideSeconds, UpdateScrollAreaSize);
    }

    private void UpdateScrollAreaSize() => _rows.Height = _items.Count * YDistanceBetweenItems;
}
