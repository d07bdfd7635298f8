/*
 * Draws one month at a time into a fixed set of reused cells and keeps a single current date,
 * which taps and paging both move. Init and paging clamp that date into the range, and cells
 * outside the range cannot be tapped, so the selection stays a day that may be chosen. As a
 * pop-up, a tap also closes the window, and the choice is reported once the fade is over.
 * Embedded, it ignores closing, and the owner reads the date or follows the selection event.
 */
using System.Globalization;

namespace PlumVex.Planner.Calendar;

/// <summary>The date picker: a pop-up, or with <see cref="IsEmbedded"/> a part of another layout. Its date stays in range.</summary>
[Prefab("Prefabs/CalendarWindow")]
public sealed partial class CalendarWindow : SceneObject
{
    /// <summary>
    /// Six weeks of seven days: a month of 31 days that begins on a Saturday fills the cells 6 to
    /// 36, so five rows would not hold it.
    /// </summary>
    private const int CellCount = 42;
    private const double FadeSeconds = 0.2;
    private const double ScaleSeconds = 0.25;

    private readonly List<CalendarWindowDayButton> _dayButtons = [];
    private bool _animateOnOpen = true;
    private bool _closeWindowOnSelection = true;
    private bool _closing;
    private DateTime _currDate = Scene.Now;
    private DateTime _fromDate = DateTime.MinValue;
    private DateTime _toDate = DateTime.MaxValue;
    private CalendarWindowDayButton? _currSelectedButton;

    /// <summary>Raised after a close without a choice.</summary>
    public event Action? OnClose;

    /// <summary>Raised after a close with a choice.</summary>
    public event Action<DateTime>? OnDaySelected;

    /// <summary>Raised whenever a tap or paging moves the selection, for an owner that shows the date beside the calendar.</summary>
    public event Action<DateTime>? OnSelectionChanged;

    /// <summary>Leaves only the month, 336 by about 324, which never closes: the owner reads <see cref="GetSelectedDate"/>.</summary>
    public bool IsEmbedded
    {
        get => !_closeWindowOnSelection;
        set
        {
            // The entrance flag is read only in Start, so IsEmbedded has to be set before then to
            // suppress the animation.
            _animateOnOpen = _closeWindowOnSelection = !value;
            _scrim.IsVisible = _blockingLayerButton.IsVisible = _header.IsVisible = !value;
            _card.Theme = value ? null : BorderThemes.WindowCard;
        }
    }

    private DateTime FirstOfMonth => new(_currDate.Year, _currDate.Month, 1, 0, 0, 0, _currDate.Kind);

    /// <summary>Both ends of the range can be chosen.</summary>
    public void Init(DateTime initialDate, string title, DateTime fromDate, DateTime toDate)
    {
        (_fromDate, _toDate, _titleText.Text) = (fromDate.Date, toDate.Date, title);
        // The range has to be stored first, because KeepInRange reads it. Times of day are cut off
        // so that the cells, which stand for midnight, compare equal to both ends.
        _currDate = KeepInRange(initialDate.Date);
        DrawMonth();
    }

    public DateTime GetSelectedDate() => _currDate;

    public override void HandleBackKey() => CloseWithoutChoice();

    protected override void Awake()
    {
        for (var index = 0; index < CellCount; index++)
        {
            var cell = Utilities.InstantiateAndBind<CalendarWindowDayButton>(_weekPanels);
            cell.OnClick += HandleDayButtonClick;
            _dayButtons.Add(cell);
        }
    }

    protected override void Start()
    {
        if (_animateOnOpen)
        {
            this.Fader(FadeSeconds).FadeIn();
            _card.TweenObjScale(0.75, 1, ScaleSeconds, Ease.BackOut);
        }

        OnClick(_nextMonthButton, () => TurnMonth(1));
        OnClick(_prevMonthButton, () => TurnMonth(-1));
        OnClick(_closeButton, CloseWithoutChoice);
        OnClick(_blockingLayerButton, CloseWithoutChoice);
        // Also serves a calendar that never got an Init: it shows the month of the current day
        // without limits.
        DrawMonth();
    }

    private DateTime KeepInRange(DateTime date) => date < _fromDate ? _fromDate : date > _toDate ? _toDate : date;

    private void TurnMonth(int months)
    {
        if (_closing)
            return;

        // AddMonths shortens the day where needed, so 31 January leads to the last day of
        // February. The clamp then covers a month that is only partly in range: with a range from
        // 25 April, paging back from 20 May selects 25 April.
        _currDate = KeepInRange(_currDate.AddMonths(months));
        DrawMonth();
        OnSelectionChanged?.Invoke(_currDate);
    }

    private void DrawMonth()
    {
        var first = FirstOfMonth;
        var days = DateTime.DaysInMonth(first.Year, first.Month);
        _monthAndYearText.Text = $"{first.ToString("MMMM", CultureInfo.InvariantCulture)} {first.Year}";
        // Paging stays open while some day of the range lies beyond the shown month. With a range
        // that ends on 30 April, April has no next month, since its last day is not before that
        // end.
        _prevMonthButton.IsEnabled = _fromDate < first;
        _nextMonthButton.IsEnabled = _toDate.Date > first.AddDays(days - 1);
        // The cells are about to stand for other days, so the old reference would point at the
        // wrong one.
        _currSelectedButton = null;

        foreach (var (index, cell) in _dayButtons.Index())
        {
            // Sunday is the first column. If the month begins on a Wednesday, which is 3, cell 3
            // gets day 1 and cell 0 gets -2, which is out of the month and hidden.
            var day = index - (int)first.DayOfWeek + 1;
            var inMonth = day >= 1 && day <= days;
            // A day can be chosen exactly when clamping leaves it unchanged.
            var selectable = inMonth && first.AddDays(day - 1) is var date && date == KeepInRange(date);
            var selected = selectable && day == _currDate.Day;
            cell.SetDayNumber(day);
            cell.SetInteractable(selectable);
            cell.SetVisible(inMonth);
            // The other cells change at once; otherwise the previous month's highlight would fade
            // out on an unrelated day.
            cell.SetSelected(selected, animate: selected);
            if (selected)
                _currSelectedButton = cell;
        }
    }

    private void HandleDayButtonClick(CalendarWindowDayButton cell)
    {
        if (_closing)
            return;

        // A tap on the day that is already selected raises no selection event, but it still closes
        // a pop-up, so the initial date can be confirmed.
        if (cell != _currSelectedButton)
        {
            _currSelectedButton?.SetSelected(false, animate: true);
            _currDate = FirstOfMonth.AddDays(cell.GetDayNumber() - 1);
            cell.SetSelected(true, animate: true);
            _currSelectedButton = cell;
            OnSelectionChanged?.Invoke(_currDate);
        }

        if (_closeWindowOnSelection)
            Close(() => OnDaySelected?.Invoke(_currDate));
    }

    private void CloseWithoutChoice() => Close(() => OnClose?.Invoke());

    private void Close(Action report)
    {
        // Taps during the fade must not report a second time.
        if (_closing || IsEmbedded)
            return;

        _closing = true;
        this.KillTweens();
        // The combined delegate runs in order: the window is destroyed first, then the subscribers
        // hear of it.
        this.Fader(FadeSeconds).FadeOut(Destroy + report);
    }
}
