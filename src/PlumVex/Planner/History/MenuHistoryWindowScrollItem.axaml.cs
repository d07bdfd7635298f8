/*
 * Shows one history entry from its summary and asks the server for the week itself only when an
 * action needs it. Init must run before Start, which copies the summary into the controls and
 * wires the buttons. Details and selection both go through WithMenu, which keeps the fetched week
 * so that later clicks need no request. Deletion goes to the server first and is then reported
 * through OnMenuDeleted; the item does not remove itself.
 */
namespace PlumVex.Planner.History;

/// <summary>One saved menu in the history. Its days are fetched when they are first needed.</summary>
[Prefab("Prefabs/MenuHistory/MenuHistoryWindowScrollItem")]
public sealed partial class MenuHistoryWindowScrollItem : SceneObject
{
    private UserProfileData _userProfileData = null!;
    private WeeklyMenuMetaData _weeklyMenuMetaData = null!;
    /// <summary>
    /// Set by WithMenu from the first reply that can be read. An unreadable one leaves it null, so
    /// the next click asks the server again.
    /// </summary>
    private WeeklyMenu? _weeklyMenu;

    public event Action<MenuHistoryWindowScrollItem>? OnMenuDeleted;
    /// <summary>
    /// Raised only once the week has been fetched, so a listener can count on GetWeeklyMenu not
    /// being null.
    /// </summary>
    public event Action<MenuHistoryWindowScrollItem>? OnMenuSelected;

    private static AppController Controller => AppController.Instance;

    /// <summary>The seven days from <paramref name="start"/>, naming the month and the year only as often as they differ.</summary>
    public static string FormatDateRange(DateTime start)
    {
        // Both ends count, so the last day is six days after the first: 28 December 2024 gives 3
        // January 2025 and the form with both years.
        var end = start.Date.AddDays(WeeklyMenu.NumOfDays - 1);
        if (start.Year != end.Year)
            return $"{start:MMMMM dd, yyyy} - {end:MMMMM dd, yyyy}";

        // In English, 3 March 2025 gives "March 3 - 9, 2025" and 28 April 2025 gives "April 28 -
        // May 04, 2025"; only the form with two months pads the day to two digits.
        return start.Month == end.Month
            ? $"{start:MMMMM} {start.Day} - {end.Day}, {start:yyyy}"
            : $"{start:MMMMM dd} - {end:MMMMM dd}, {start:yyyy}";
    }

    public void Init(UserProfileData userProfileData, WeeklyMenuMetaData weeklyMenuMetaData) =>
        (_userProfileData, _weeklyMenuMetaData) = (userProfileData, weeklyMenuMetaData);

    /// <summary>Null until the days have been fetched.</summary>
    public WeeklyMenu? GetWeeklyMenu() => _weeklyMenu;

    public WeeklyMenuMetaData GetWeeklyMenuMetaData() => _weeklyMenuMetaData;

    public void SetActionsButtonStatus(bool shown) => _actionsButton.IsVisible = shown;

    public void SetDetailsButtonStatus(bool shown) => _detailsButton.IsVisible = shown;

    public void SetSelectButtonStatus(bool shown) => _selectButton.IsVisible = shown;

    protected override void Start()
    {
        _menuNameText.Text = _weeklyMenuMetaData.Title;
        _menuNotesText.Text = _weeklyMenuMetaData.Notes;
        ToolTip.SetTip(_menuNotesText, _weeklyMenuMetaData.Notes);
        _stars.Rating = _weeklyMenuMetaData.Rating;
        _dateRangeText.Text = FormatDateRange(_weeklyMenuMetaData.StartDate);

        OnClick(_detailsButton, () => WithMenu(ShowDetails));
        OnClick(_selectButton, () => WithMenu(_ => OnMenuSelected?.Invoke(this)));
        OnClick(_actionsButton, HandleActionsButtonClick);
    }

    /// <summary>
    /// Runs the action at once when the week is already here, and otherwise after the reply has
    /// been read. The action is dropped when the reply holds no readable week.
    /// </summary>
    private void WithMenu(Action<WeeklyMenu> action)
    {
        if (_weeklyMenu is not null)
        {
            action(_weeklyMenu);
            return;
        }

        Controller.ShowWaitingWindow();
        ServerAdapter.Instance.GetWeeklyMenuFromHistory(
            _userProfileData.UserId, _weeklyMenuMetaData.MenuId, HandleReply, Controller.HideWaitingWindow);

        void HandleReply(ServerAdapter.GetWeeklyMenuFromHistoryResponse reply)
        {
            // The waiting window belongs to the controller, so it is hidden before the check for
            // destruction; otherwise an item destroyed during the request would leave it open.
            Controller.HideWaitingWindow();
            _weeklyMenu = SavedMenuReader.ReadWeek(reply, _weeklyMenuMetaData);
            if (_weeklyMenu is not null && !IsBeingDestroyed)
                action(_weeklyMenu);
        }
    }

    private void ShowDetails(WeeklyMenu weeklyMenu)
    {
        var window = Controller.ShowWeeklyMenuDetailsWindow(weeklyMenu);
        window.SetEmailMealPlanButtonStatus(true);
        window.SetEmailGroceryListButtonStatus(true);
        window.SetEditButtonStatus(false);
        window.SetStartDateButtonStatus(false);
        window.SetSaveButtonStatus(false);
        // An entry with a null or empty title leaves the window with its own title.
        if (_weeklyMenuMetaData.Title is { Length: > 0 } title)
            window.OverrideTitleText(title);
    }

    private void HandleActionsButtonClick()
    {
        var menu = Controller.ShowMenuHistoryContextMenu();
        menu.PlaceNextTo(_actionsButton);
        menu.SetDetailsButtonStatus(true);
        menu.SetDeleteButtonStatus(true);
        menu.OnDetailsButtonClick += menu.AfterClosing(() => WithMenu(ShowDetails));
        menu.OnEditButtonClick += menu.Destroy;
        // Answers and handlers are in the same order: "No" only closes the context menu, "Yes"
        // goes on to DeleteMenu.
        menu.OnDeleteButtonClick += () => Controller.ShowMessageBox(MessageBox.BackKey.Button1).Ask(
            "Are you sure?", "Do you want to delete this menu?", "No", "Yes", menu.Destroy, menu.AfterClosing(DeleteMenu));
    }

    private void DeleteMenu()
    {
        Controller.ShowWaitingWindow();
        // A failed request only hides the waiting window: OnMenuDeleted is not raised, so the
        // entry stays in the list.
        ServerAdapter.Instance.DeleteWeeklyMenuFromHistory(
            _userProfileData.UserId, _weeklyMenuMetaData.MenuId, HandleDeleted, _ => Controller.HideWaitingWindow());

        void HandleDeleted(JsonDictionary reply)
        {
            Controller.HideWaitingWindow();
            OnMenuDeleted?.Invoke(this);
        }
    }
}
