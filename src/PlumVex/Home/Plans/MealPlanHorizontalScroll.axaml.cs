/*
 * Builds a row for each meal slot and a radio tab for each day, then fills the rows with the meals
 * of the tab that is checked. Init must supply the week before Start, which dates the tabs from
 * it. The rows are made before the tabs, because checking the first tab already fills them.
 */
namespace PlumVex.Home.Plans;

/// <summary>A read-only preview of a week: a tab for each day, and that day's meals side by side.</summary>
public sealed partial class MealPlanHorizontalScroll : SceneObject
{
    private const double RewindSeconds = 0.5;

    private WeeklyMenu _weeklyMenu = null!;

    public void Init(WeeklyMenu weeklyMenu) => _weeklyMenu = weeklyMenu;

    protected override void Start()
    {
        foreach (var slot in DailyMenu.Slots)
            Utilities.InstantiateAndBind<MealPlanHorizontalScrollMealTypePanel>(_mealTypePanels).MealTypeTuple = slot;

        foreach (var dayIndex in Enumerable.Range(0, WeeklyMenu.NumOfDays))
        {
            var date = _weeklyMenu.StartDate.AddDays(dayIndex);
            var toggle = new RadioButton { Classes = { "tab" }, Content = $"{date:MMM} {date:%d}" };
            toggle.IsCheckedChanged += (_, _) => HandleDailyToggleChange(dayIndex, toggle.IsChecked == true);
            _dayToggles.Children.Add(toggle);
            // Set after the handler is attached, so that checking day 0 raises the change that
            // loads the first day.
            toggle.IsChecked = dayIndex == 0;
        }
    }

    private void HandleDailyToggleChange(int toggleIndex, bool value)
    {
        if (value)
            InitScrollRect(toggleIndex);
    }

    private void InitScrollRect(int dayIndex)
    {
        // A lookup yields an empty sequence for a slot without meals, so that row is cleared and
        // stays hidden.
        var meals = _weeklyMenu.GetMenuForDay(dayIndex)!.GetMealsList().ToLookup(meal => (meal.AssignedMealType, meal.AssignedSnackType));
        foreach (var row in _mealTypePanels.Children.OfType<MealPlanHorizontalScrollMealTypePanel>())
        {
            row.Clear();
            foreach (var meal in meals[row.MealTypeTuple])
                row.AddItem(meal);
        }

        if (_mealImagesScrollRect.Position > 0)
            _mealImagesScrollRect.ScrollTo(0, RewindSeconds);
    }
}
