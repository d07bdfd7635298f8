/*
 * Shows one day of a week at a time and collects changes in a copy of the menu. Awake builds a row
 * for each meal slot and a tab for each day, Init then takes the menu and labels the tabs, and
 * Start opens the first day. Checking a tab refills the rows. An edit of the meals or a new start
 * date leads back to the first day and updates the save button; saving closes the window and
 * passes the copy on.
 */
namespace PlumVex.Planner.Details;

/// <summary>
/// Shows a week day by day, with what can be done with it. It works on a copy, which the opener gets when the user saves.
/// </summary>
[Prefab("Prefabs/WeeklyMenuDetailsWindow/WeeklyMenuDetailsWindow")]
public sealed partial class WeeklyMenuDetailsWindow : ModalWindow
{
    private const double RewindSeconds = 0.5;
    private const string ButtonEventId = "weeklyMenuDetailsWindowButtonClicked";

    /// <summary>
    /// Keyed by both types, since an entry finds its row by the pair.
    /// </summary>
    private readonly Dictionary<(MealType, SnackType), WeeklyMenuDetailsWindowMealTypePanel> _mealTypePanelsDictionary = [];
    /// <summary>
    /// Kept for its start date, which tells whether the week has been moved.
    /// </summary>
    private WeeklyMenu _origWeeklyMenu = null!;
    private WeeklyMenu _weeklyMenu = null!;
    private bool _weeklyMenuEdited;

    /// <summary>Raised with the changed copy, after the close has begun. Storing it is the opener's job.</summary>
    public event Action<WeeklyMenu>? OnMenuEdited;

    /// <summary>The first day that the calendar offers; today while it is unset.</summary>
    public DateTime MinAllowedStartDate { get; set; } = DateTime.MaxValue;

    /// <summary>
    /// How many of the week's days, from its first, the plan runs on its present dates; fewer than seven when the next plan cut it
    /// short. Only those are listed. On new dates the plan runs its whole week.
    /// </summary>
    public int DaysRun
    {
        get;
        set
        {
            // At least one day remains, so the first tab, which the window opens on, is never
            // hidden. The value may be set before Init, which then draws the dates itself.
            field = Math.Clamp(value, 1, WeeklyMenu.NumOfDays);
            if (_weeklyMenu is not null)
                ShowDates();
        }
    } = WeeklyMenu.NumOfDays;

    private static AppController Controller => AppController.Instance;

    /// <summary>
    /// Edited meals are remembered by a flag, but dates are compared: moving the week and then back
    /// to its old start counts as no change.
    /// </summary>
    private bool HasChanged => _weeklyMenuEdited || _weeklyMenu.StartDate != _origWeeklyMenu.StartDate;

    public void Init(WeeklyMenu weeklyMenu)
    {
        (_origWeeklyMenu, _weeklyMenu) = (weeklyMenu, new WeeklyMenu(weeklyMenu));
        ShowDates();
    }

    public void SetEmailMealPlanButtonStatus(bool shown) => _emailMealPlanButton.IsVisible = shown;

    public void SetEmailGroceryListButtonStatus(bool shown) => _emailGroceryListButton.IsVisible = shown;

    public void SetSaveButtonStatus(bool shown) => _saveMenuButton.IsVisible = shown;

    public void SetEditButtonStatus(bool shown) => _editMenuButton.IsVisible = shown;

    public void SetStartDateButtonStatus(bool shown) => _changeStartDateButton.IsVisible = shown;

    public void OverrideTitleText(string title) => Title = title;

    protected override void Awake()
    {
        base.Awake();
        foreach (var slot in DailyMenu.Slots)
        {
            _mealTypePanelsDictionary[slot] = Utilities.InstantiateAndBind<WeeklyMenuDetailsWindowMealTypePanel>(_mealTypePanelsList);
            _mealTypePanelsDictionary[slot].Init(slot.MealType);
        }

        foreach (var dayIndex in Enumerable.Range(0, WeeklyMenu.NumOfDays))
        {
            var toggle = new DayToggleInfo();
            // The event is raised for the tab that loses the check as well as for the one that
            // gains it; only the latter draws a day.
            toggle.IsCheckedChanged += (_, _) => HandleDayToggleChange(dayIndex, toggle.IsChecked == true);
            _dayToggles.Children.Add(toggle);
        }
    }

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("weeklyMenuDetailsWindowOpened");
        ShowFromFirstDay();
        // These handlers read the field at the moment of the click, so after an edit they pass on
        // the new menu and not the one from Init.
        Wire(_emailMealPlanButton, "emailMealPlan", () => Controller.ShowWeeklyMenuSendingWindow(_weeklyMenu));
        Wire(_emailGroceryListButton, "emailGroceryList", () => Controller.ShowGroceryListSendingWindow(null, _weeklyMenu));
        Wire(_saveMenuButton, "saveMenu", () => Controller.ShowSaveWeeklyMenuWindow(_weeklyMenu));
        Wire(_editMenuButton, "editMenu", () => Controller.EditMealsOf(_weeklyMenu, HandleMenuEdited));
        Wire(_changeStartDateButton, "changeStartDate", HandleChangeStartDateButtonClick);
        Wire(_saveChangesButton, "saveChanges", SaveChanges);
    }

    protected override void HandleCloseButtonClick()
    {
        AnalyticsManager.Instance.LogButtonClick(ButtonEventId, "close");
        if (!HasChanged)
        {
            Close();
            return;
        }

        // "No" only closes, so OnMenuEdited is not raised and the changes are dropped with the
        // copy.
        Controller.ShowMessageBox(MessageBox.BackKey.Withdraw).Ask(
            "Save changes?", "You have made some changes to the weekly menu. Do you want to save them?", "Yes", "No", SaveChanges, Close);
    }

    private void Wire(Button button, string buttonName, Action handler) => OnClick(button, () =>
    {
        AnalyticsManager.Instance.LogButtonClick(ButtonEventId, buttonName);
        handler();
    });

    private void ShowDates()
    {
        // With four days run and an unmoved start on 3 June, the title ends at 6 June and the last
        // three tabs are hidden. Once the start is moved, all seven return.
        var days = _weeklyMenu.StartDate == _origWeeklyMenu.StartDate ? DaysRun : WeeklyMenu.NumOfDays;
        Title = $"My Menu for {_weeklyMenu.StartDate:MMM d} - {_weeklyMenu.StartDate.AddDays(days - 1):MMM d}";
        foreach (var (dayIndex, toggle) in _dayToggles.Children.OfType<DayToggleInfo>().Index())
        {
            toggle.SetDate(_weeklyMenu.StartDate.AddDays(dayIndex));
            toggle.IsVisible = dayIndex < days;
        }
    }

    private void ShowFromFirstDay()
    {
        _saveChangesButton.IsVisible = HasChanged;
        if (HasChanged)
            _saveChangesButton.Focus();

        var firstToggle = (DayToggleInfo)_dayToggles.Children[0];
        // Checking a tab that is already checked raises no event, so its day has to be redrawn
        // directly. In the other case the change event does the drawing.
        if (firstToggle.IsChecked == true)
            ShowDay(0);
        else
            firstToggle.IsChecked = true;
    }

    private void HandleDayToggleChange(int dayIndex, bool isOn)
    {
        if (isOn)
            ShowDay(dayIndex);
    }

    private void ShowDay(int dayIndex)
    {
        foreach (var row in _mealTypePanelsDictionary.Values)
            row.Clear();

        // A day without a menu counts as an empty list: the rows stay cleared and the empty panel
        // appears.
        foreach (var entry in _weeklyMenu.GetMenuForDay(dayIndex)?.GetMealsList() ?? [])
        {
            // Entries without meal data, or whose slot has no row, are passed over.
            if (entry.GetMealInfo() is { } meal)
                _mealTypePanelsDictionary.GetValueOrDefault((entry.AssignedMealType, entry.AssignedSnackType))?.AddMeal(meal, entry);
        }

        // A row becomes visible only when it gets a meal, so no visible row means that nothing is
        // planned.
        _emptyDayPanel.IsVisible = !_mealTypePanelsDictionary.Values.Any(row => row.IsVisible);
        if (_mealImagesScrollRect.Position > 0)
            _mealImagesScrollRect.ScrollTo(0, RewindSeconds);
    }

    /// <summary>
    /// The edited menu replaces the working copy, and the flag is not taken back afterwards, so the
    /// window asks before closing from here on.
    /// </summary>
    private void HandleMenuEdited(WeeklyMenu edited)
    {
        (_weeklyMenu, _weeklyMenuEdited) = (edited, true);
        ShowFromFirstDay();
    }

    private void HandleChangeStartDateButtonClick()
    {
        // The unset value must not reach the calendar: adding a month to DateTime.MaxValue throws.
        var earliest = MinAllowedStartDate == DateTime.MaxValue ? Scene.Today : MinAllowedStartDate;
        var calendar = Controller.ShowCalendarWindow("Select a new start date", _weeklyMenu.StartDate, earliest, earliest.AddMonths(1));
        calendar.OnDaySelected += IfAlive<DateTime>(date =>
        {
            _weeklyMenu.SetStartDate(date);
            // The dates come first, because a move can bring back hidden tabs and change every
            // label before the first day is shown.
            ShowDates();
            ShowFromFirstDay();
        });
    }

    private void SaveChanges()
    {
        Close();
        OnMenuEdited?.Invoke(_weeklyMenu);
    }
}
