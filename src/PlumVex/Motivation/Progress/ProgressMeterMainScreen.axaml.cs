/*
 * Loads the weight history once, keeps it, and draws the chosen part of it as a graph. Start sets
 * the last seven days as the range and asks the backend; the reply is parsed, stored and drawn.
 * Later presses of the show button redraw from the stored list without another request. Init must
 * come before Start, which reads the profile. The graph, the spinner and the two message panels
 * take turns, one at a time.
 */
namespace PlumVex.Motivation.Progress;

/// <summary>The weight history over a chosen range of days.</summary>
public sealed partial class ProgressMeterMainScreen : SceneObject
{
    private const int DefaultRangeDays = 7;
    private const float SmallestShownLossInKg = 0.25f;

    private UserProfileData _userProfileData = null!;
    private DateTime _fromDate;
    private DateTime _toDate;
    /// <summary>
    /// Null until a reply has been parsed, which is how the show button tells a redraw from a first
    /// load or a retry.
    /// </summary>
    private List<ProgressMeterDailyInfo>? _progressMeterDailyInfoList;

    public event Action? OnUpdateWeightButtonClick;
    public event Action? OnWeightLostButtonClick;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    public override void HandleBackKey() => AppController.Instance.HandleHomeButtonClick();

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("progressMeterScreenOpened");
        OnClick(_fromButton, () => PickDate("From:", _fromDate, date => _fromDate = date));
        OnClick(_toButton, () => PickDate("To:", _toDate, date => _toDate = date));
        OnClick(_showButton, HandleShowButtonClick);
        OnClick(_updateWeightButton, () => OnUpdateWeightButtonClick?.Invoke());
        OnClick(_weightLostButton, () => OnWeightLostButtonClick?.Invoke());

        (_fromDate, _toDate) = (Scene.Today.AddDays(-DefaultRangeDays), Scene.Today);
        ShowDates();
        _dateRangePickerLayoutGroup.ItemText = index => $"{(DateRangeType)index}";
        _figure.Show(_userProfileData.Gender);
        _weightText.Text = FormatWeight(_userProfileData.Weight);
        _goalText.Text = $"Goal: {FormatWeight(_userProfileData.GetGoalWeight())}";
        LoadHistory();
    }

    private string FormatWeight(float weightInKg) => Utilities.GetWeightStr(_userProfileData.MeasurementUnits, weightInKg);

    private DateRangeType GetSelectedDateRangeType() => (DateRangeType)_dateRangePickerLayoutGroup.SelectedIndex;

    private void ShowDates() => (_fromDateText.Text, _toDateText.Text) = ($"{_fromDate:d}", $"{_toDate:d}");

    /// <summary>
    /// The state passed in must be one of these four; any other control would leave all four
    /// hidden.
    /// </summary>
    private void ShowOnly(Control state)
    {
        foreach (var candidate in (Control[])[_lineGraph, _spinner, _notEnoughDataPanel, _offlinePanel])
            candidate.IsVisible = candidate == state;
    }

    /// <summary>
    /// Picking a date changes only the stored value and the labels; the graph waits for the show
    /// button. That button is disabled while the end lies before the start, but a range of a single
    /// day is allowed.
    /// </summary>
    private void PickDate(string title, DateTime initialDate, Action<DateTime> store) =>
        AppController.Instance.ShowCalendarWindow(title, initialDate, DateTime.MinValue, DateTime.MaxValue).OnDaySelected += date =>
        {
            store(date.Date);
            ShowDates();
            _showButton.IsEnabled = _toDate >= _fromDate;
        };

    private void HandleShowButtonClick()
    {
        if (_progressMeterDailyInfoList is { } history)
            DrawGraph(history);
        else
            LoadHistory();
    }

    private void LoadHistory()
    {
        ShowOnly(_spinner);
        // A failure shows the offline panel and leaves the list null, so the next press of the
        // show button asks again.
        ServerAdapter.Instance.GetProgressMeterData(
            _userProfileData.UserId, IfAlive<JsonDictionary>(HandleHistory), IfAlive<JsonDictionary?>(_ => ShowOnly(_offlinePanel)));

        void HandleHistory(JsonDictionary reply)
        {
            _progressMeterDailyInfoList = WeightHistory.Parse(reply.GetObject("data"), Scene.Time.LocalTimeZone);
            DrawGraph(_progressMeterDailyInfoList);
            // Set here too, because the user may not have picked any date, and PickDate is the
            // only other place that sets it.
            _showButton.IsEnabled = _toDate >= _fromDate;
        }
    }

    private void DrawGraph(List<ProgressMeterDailyInfo> history)
    {
        var points = WeightHistory.GetPoints(history, _fromDate, _toDate, GetSelectedDateRangeType());
        // The pattern needs at least two points, since a single one gives neither a line nor a
        // difference. The weight-lost button is hidden as well, as an earlier range may have left
        // it on show.
        if (points is not [var first, .., var last])
        {
            _weightLostButton.IsVisible = false;
            ShowOnly(_notEnoughDataPanel);
            return;
        }

        // A loss is only good news for somebody who is heading down.
        var lost = first.WeightInKg - last.WeightInKg;
        // With a goal of 75 kg, going from 80 to 79.5 shows the button, while 80 to 79.8 is too
        // small a loss. With a goal of 85 the button stays hidden, however much was lost. The text
        // below is written in either case, but matters only when the button is visible.
        _weightLostButton.IsVisible = lost >= SmallestShownLossInKg && first.WeightInKg > _userProfileData.GetGoalWeight();
        _weightLostText.Text = $"{FormatWeight(Math.Abs(lost))} lighter";
        ShowOnly(_lineGraph);
        _lineGraph.Draw(points, _userProfileData.MeasurementUnits);
    }
}
