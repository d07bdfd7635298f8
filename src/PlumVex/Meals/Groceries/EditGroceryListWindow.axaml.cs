/*
 * Holds a first and a last day, which the user changes through a calendar, and has
 * GroceryListManager generate a list for the days between them. Both dates go through ShowDates
 * after each change, which also decides whether generating is possible. Success and failure both
 * end in CloseAnd, so the window closes either way.
 */
using System.Globalization;

namespace PlumVex.Meals.Groceries;

/// <summary>Makes a new current grocery list for a range of days.</summary>
[Prefab("Prefabs/GroceryListScreen/EditGroceryListWindow")]
public sealed partial class EditGroceryListWindow : ModalWindow
{
    private const string DateFormat = "MM/dd/yy";

    private UserProfileData _userProfileData = null!;
    private DateTime _startDate;
    private DateTime _endDate;

    public event Action? OnNewListGenerated;

    private static AppController Controller => AppController.Instance;

    /// <summary>
    /// The time of day is cut off, so that two moments on the same day compare as equal in
    /// ShowDates.
    /// </summary>
    public void Init(UserProfileData userProfileData, DateTime startDate, DateTime endDate) =>
        (_userProfileData, _startDate, _endDate) = (userProfileData, startDate.Date, endDate.Date);

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("editGroceryListWindowOpened");
        OnClick(_setStartDateButton, () => PickDate("From:", _startDate, date => _startDate = date));
        OnClick(_setEndDateButton, () => PickDate("To:", _endDate, date => _endDate = date));
        OnClick(_generateButton, HandleGenerateButtonClick);
        ShowDates();
    }

    /// <summary>
    /// Serves both buttons: store writes the chosen day to the right field. The calendar gets today
    /// and the same day next month as its limits.
    /// </summary>
    private void PickDate(string title, DateTime initialDate, Action<DateTime> store) =>
        Controller.ShowCalendarWindow(title, initialDate, Scene.Today, Scene.Today.AddMonths(1)).OnDaySelected += date =>
        {
            // Must come before ShowDates, which reads the fields.
            store(date.Date);
            ShowDates();
        };

    private void ShowDates()
    {
        _startDateText.Text = _startDate.ToString(DateFormat, CultureInfo.CurrentCulture);
        _endDateText.Text = _endDate.ToString(DateFormat, CultureInfo.CurrentCulture);
        // A single day is a valid range; a start on the 10th with an end on the 8th disables the
        // button.
        _generateButton.IsEnabled = _startDate <= _endDate;
    }

    private void HandleGenerateButtonClick()
    {
        Controller.ShowWaitingWindow();
        // The lambdas read OnNewListGenerated only when the result arrives, so a listener added in
        // the meantime is still told.
        GroceryListManager.Instance.GenerateGroceryListForDates(
            _userProfileData,
            GroceryListScreen.GetDays(_startDate, _endDate),
            () => CloseAnd(OnNewListGenerated),
            () => CloseAnd(() => GroceryListScreen.ShowGenerationError()));
    }

    /// <summary>
    /// Takes away the waiting window and this one before reporting, so that whatever the report
    /// opens is not behind them. A null report means that nobody listens.
    /// </summary>
    private void CloseAnd(Action? report)
    {
        Controller.HideWaitingWindow();
        Close();
        report?.Invoke();
    }
}
