/*
 * Lists the meals given to Init and hands the chosen one to OnMealSelected. Start shows the empty
 * state or adds the items, and each item reports back through its own events: the info click opens
 * the meal's details, the choice is passed on and closes the window.
 */
namespace PlumVex.Meals.Replace;

/// <summary>A short list of meals, one of which is to take the place of a planned meal.</summary>
[Prefab("Prefabs/Common/ReplaceMealWindow")]
public sealed partial class ReplaceMealWindow : ModalWindow
{
    private IReadOnlyList<MealInfo> _meals = [];

    public event Action<MealInfo>? OnMealSelected;

    /// <summary>
    /// Copied, so that the list stays the same while Start spreads its items over several frames.
    /// </summary>
    public void Init(IEnumerable<MealInfo> meals) => _meals = [.. meals];

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("replaceMealWindowOpened");
        base.Start();
        _emptyState.IsVisible = _meals.Count == 0;
        // One item is built per frame, so that a long list does not hold up the window's opening.
        StartRoutine(async routine =>
        {
            foreach (var meal in _meals)
            {
                AddItem(meal);
                await routine.NextFrame();
            }
        });
    }

    protected override void HandleWindowClose()
    {
        // A close that is already under way is not logged again.
        if (!IsClosing)
            AnalyticsManager.Instance.LogEvent("replaceMealWindowClosed");
        base.HandleWindowClose();
    }

    private static void ShowMealInfo(ReplaceMealWindowItem item) =>
        AppController.Instance.ShowMealInfoWindow(item.GetMealInfo(), item.GetMealInfo().Type);

    private void AddItem(MealInfo meal)
    {
        var item = Utilities.InstantiateAndBind<ReplaceMealWindowItem>(_listContent);
        item.Init(meal);
        item.OnShowMealInfoButtonClicked += ShowMealInfo;
        item.OnMealSelected += chosen =>
        {
            // Raised before Close, so that the subscriber acts while the window is still there.
            OnMealSelected?.Invoke(chosen.GetMealInfo());
            Close();
        };
    }
}
