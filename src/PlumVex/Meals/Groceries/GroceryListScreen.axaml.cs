/*
 * Shows the stored grocery list, or has one generated first. Start wires the buttons and settles
 * the date range, then OpenList chooses between showing the stored list and generating one, and
 * GenerateList may offer a new menu instead. A list is put on screen through ShowList, which draws
 * the categories, the title and the progress. The list itself stays in GroceryListManager; the
 * screen keeps only the profile and the date range. Init has to run before Start, which reads the
 * profile.
 */
namespace PlumVex.Meals.Groceries;

/// <summary>The shopping list of the planned meals, a column for each category, with ticks that are saved one by one.</summary>
[Prefab("Prefabs/GroceryListScreen/GroceryListScreen")]
public sealed partial class GroceryListScreen : ViewController
{
    private const string ErrorTitle = "Grocery List Error";

    private UserProfileData _userProfileData = null!;
    private DateTime _startDate = Scene.Today;
    /// <summary>
    /// One less than the number of days, because the range includes both ends: seven days from the
    /// 1st end on the 7th.
    /// </summary>
    private DateTime _endDate = Scene.Today.AddDays(WeeklyMenu.NumOfDays - 1);

    private static AppController Controller => AppController.Instance;

    private static GroceryListManager Lists => GroceryListManager.Instance;

    /// <summary>
    /// Read from the manager at each use, so a list replaced by a generation or by the edit window
    /// is picked up without a field to refresh. The ! checks nothing, so a list has to exist by
    /// then.
    /// </summary>
    private static GroceryList CurrentList => Lists.GetGroceryList()!;

    public static NotificationWindow ShowGenerationError() => Controller.ShowNotificationWindow(
        ErrorTitle, "We have some problems generating a grocery list for you. Please check your internet connection and try again.");

    /// <summary>Every day from the first to the last, both included.</summary>
    public static List<DateTime> GetDays(DateTime first, DateTime last) =>
        [.. Enumerable.Range(0, (last.Date - first.Date).Days + 1).Select(day => first.Date.AddDays(day))];

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    public override void HandleBackKey() => Controller.HandleHomeButtonClick();

    protected override void Start()
    {
        base.Start();
        TopMenu.Instance.ShowModuleButtons();

        OnClick(_sendButton, () => Controller.ShowGroceryListSendingWindow(CurrentList, null));
        OnClick(_editButton, HandleEditButtonClick);
        OnClick(_amazonFreshButton, HandleAmazonFreshButtonClick);
        _amazonFreshButton.IsVisible = GrocerAddress is not null;
        _categoriesPanel.OnItemMarked += item => SetItemStatus(item, GroceryListItem.ItemStatus.AddedToCart);
        _categoriesPanel.OnItemUnmarked += item => SetItemStatus(item, GroceryListItem.ItemStatus.NotAddedToCart);
        Listen(EventsManager.MeasurementUnitsChangedEvent, _ => HandleMeasurementUnitsChanged());
        _titleText.Fill("<days>", "");
        if (_userProfileData.IsMealPlanActive())
            (_startDate, _endDate) = (_userProfileData.MealPlanStartDate.Date, _userProfileData.MealPlanEndDate.Date);
        OpenList();
    }

    // A list whose days are over is never kept, even for the same meals: its dates and its ticks belong to another week. The
    // new one is for the running plan's week, or without one for the seven days from today.
    private void OpenList()
    {
        // No list, no dates and an empty range of dates all fail the pattern and count as an
        // expired list. The last entry is taken as the latest day, so the dates must be in
        // ascending order. A list that ends today is still kept, as the comparison is strict.
        if (Lists.GetGroceryList()?.Dates is not [.., var lastDate] dates || lastDate.Date < Scene.Today)
            GenerateList(GetDays(_startDate, _endDate));
        else if (Lists.IsGroceryListValid(dates, _userProfileData))
            ShowList();
        else
            GenerateList(dates);
    }

    /// <summary>
    /// The dates must be in order and not empty, because the title takes the first and the last of
    /// them.
    /// </summary>
    private void GenerateList(List<DateTime> dates)
    {
        if (!Lists.CanGenerateGroceryList(dates))
        {
            OfferNewMenu();
            return;
        }

        // The days are known before the list is, so that the title does not change when it comes.
        ShowDays(dates[0], dates[^1]);
        Controller.ShowWaitingWindow();
        // In each callback HideWaitingWindow comes first and stands outside IfAlive, so the
        // waiting window goes away even when this screen is gone by the time of the reply.
        Lists.GenerateGroceryListForDates(
            _userProfileData,
            dates,
            Controller.HideWaitingWindow + IfAlive(ShowList),
            Controller.HideWaitingWindow + IfAlive(() => ShowGenerationError().OnClose += LeaveForHome));
    }

    /// <summary>
    /// Both answers leave the screen, since there is no list to stay for.
    /// </summary>
    private void OfferNewMenu() => Controller.ShowMessageBox().Ask(
        ErrorTitle,
        "We couldn't find any meal in your weekly menu that can be used for generating the grocery list. "
            + "You can try generating a new weekly menu.",
        "New Menu",
        "Not Now",
        LeaveForPlanner,
        LeaveForHome);

    private void LeaveForPlanner()
    {
        Close();
        Controller.ShowMenuPlannerView(requireMenuConfirmation: true);
    }

    private void LeaveForHome()
    {
        Close();
        Controller.ShowHomeScreen();
    }

    private void ShowList()
    {
        // The list's own dates win over the fields, because the edit window may have generated it
        // for other days. The edit window is then opened with this range the next time.
        if (CurrentList.Dates is [var first, ..] dates)
            (_startDate, _endDate) = (first, dates[^1]);

        _content.IsVisible = true;
        _categoriesPanel.Init(_userProfileData, CurrentList);
        ShowDays(_startDate, _endDate);
        RefreshProgress();
    }

    /// <summary>
    /// A single day reads 5/3 and a range 5/3-5/9, where the slash stands for the culture's date
    /// separator.
    /// </summary>
    private void ShowDays(DateTime first, DateTime last) =>
        _titleText.Fill("<days>", first == last ? $"{first:M/d}" : $"{first:M/d}-{last:M/d}");

    private void HandleMeasurementUnitsChanged()
    {
        // Without a list on screen there is nothing to redraw; ShowList runs anyway once a list
        // arrives.
        if (_content.IsVisible)
            ShowList();
    }

    private void SetItemStatus(GroceryListItem item, GroceryListItem.ItemStatus status)
    {
        // The status is set first, because both the saving and the recount below work from the
        // list's items.
        item.Status = status;
        Lists.Save();
        RefreshProgress();
    }

    private void RefreshProgress()
    {
        // With 12 items of which 5 are still to buy, the text is "7 of 12 in the cart". A fully
        // ticked list can still be sent, while the Amazon Fresh button needs something left to
        // buy.
        var (total, missing) = (CurrentList.Items.Count, CurrentList.GetItemsToBuy().Count);
        _progressText.Text = total == 0 ? "Nothing to buy" : $"{total - missing} of {total} in the cart";
        _sendButton.IsEnabled = total > 0;
        _amazonFreshButton.IsEnabled = missing > 0;
    }

    private void HandleEditButtonClick()
    {
        var window = Utilities.InstantiateAndBind<EditGroceryListWindow>(Scene.Canvas);
        window.Init(_userProfileData, _startDate, _endDate);
        window.OnNewListGenerated += IfAlive(ShowList);
    }
}
