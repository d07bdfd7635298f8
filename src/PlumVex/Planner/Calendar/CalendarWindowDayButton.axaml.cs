/*
 * Reports a tap with the cell itself as the argument, so that the calendar can read the day number
 * back from it. The calendar sets number, state and colours anew for each month, because one cell
 * serves many days. Colours change at once or in a short blend.
 */
using System.Globalization;
using Avalonia.Media;

namespace PlumVex.Planner.Calendar;

/// <summary>One day cell of the calendar.</summary>
public sealed partial class CalendarWindowDayButton : SceneObject
{
    private const double TintSeconds = 0.15;

    private readonly Color _buttonDefaultColor = Palette.White.Color;
    private readonly Color _buttonHighlightColor = Palette.Plum.Color;
    private int _dayNumber;

    public new event Action<CalendarWindowDayButton>? OnClick;

    public void SetSelected(bool selected, bool animate)
    {
        var (fill, ink) = selected ? (_buttonHighlightColor, Palette.White.Color) : (_buttonDefaultColor, Palette.Ink.Color);
        // A blend that is still running would paint over the colours set below.
        _buttonImage.KillTweens();
        if (animate)
        {
            _buttonImage.ColorTo(BackgroundProperty, fill, TintSeconds, Ease.ExpoOut);
            _buttonImage.ColorTo(ForegroundProperty, ink, TintSeconds, Ease.ExpoOut);
        }
        else
        {
            (_buttonImage.Background, _buttonImage.Foreground) = (fill.ToBrush(), ink.ToBrush());
        }
    }

    public void SetInteractable(bool interactable) => _buttonImage.IsEnabled = interactable;

    /// <summary>A hidden cell keeps its place in the grid.</summary>
    public void SetVisible(bool visible) => _buttonImage.IsVisible = visible;

    /// <summary>
    /// Cells outside the month get zero, negative or too high numbers; the calendar hides them.
    /// </summary>
    public void SetDayNumber(int dayNumber) => (_dayNumber, _text.Text) = (dayNumber, dayNumber.ToString(CultureInfo.CurrentCulture));

    public int GetDayNumber() => _dayNumber;

    /// <summary>
    /// The event above hides the inherited method of the same name, so the method is reached
    /// through base.
    /// </summary>
    protected override void Awake() => base.OnClick(_buttonImage, () => OnClick?.Invoke(this));
}
