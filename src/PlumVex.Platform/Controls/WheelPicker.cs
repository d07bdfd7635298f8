/*
 * Draws a column of text items around a fractional position and lets the user turn it.
 * SelectedIndex changes at once and raises the event, while the drawn position catches up by a
 * tween or a jump. A click, the end of a drag, the mouse wheel and the keys go through
 * SelectByUser, which picks the nearest item and glides to it; code calls ScrollToItem instead.
 * Only Turn writes the position, so each move also asks for a redraw.
 */
using System.Globalization;
using Avalonia;
using Avalonia.Automation.Peers;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Input;
using Avalonia.Layout;
using Avalonia.Media;
using PlumVex.Platform.Animation;

namespace PlumVex.Platform.Controls;

/// <summary>A column of items that is turned by drag, click, mouse wheel or arrow keys until the wanted one is in the middle.</summary>
public class WheelPicker : TemplatedControl
{
    public const double RowHeight = 40;

    private const double GlideSeconds = 0.3;
    /// <summary>
    /// Turns the speed at release into extra travel: a velocity of -320 adds 320 * 0.25 / 40 = 2
    /// rows.
    /// </summary>
    private const double CoastFactor = 0.25;
    private const int PageStep = 10;

    private readonly DragTracker _drag;
    private Tween? _glide;
    private double _position;
    private double _dragStart;
    /// <summary>
    /// The part of a wheel notch not yet used, carried over to the next wheel event.
    /// </summary>
    private double _wheelRest;

    public WheelPicker()
    {
        Focusable = true;
        ClipToBounds = true;
        Cursor = new Cursor(StandardCursorType.Hand);
        _drag = new DragTracker(this) { Axis = Orientation.Vertical };
        _drag.Started += () =>
        {
            // A glide still running would go on writing the position against the drag.
            _glide?.Kill();
            _dragStart = _position;
        };
        _drag.Moved += () =>
        {
            // The wheel can be pulled 0.4 of a row past either end. That is under half a row, so
            // rounding still gives a real item.
            Turn(Math.Clamp(_dragStart - _drag.Delta.Y / RowHeight, -0.4, ItemCount - 0.6));
            Choose((int)Math.Round(_position), byUser: true);
        };
        // A drag coasts on from where it was let go. A click counts rows from the middle: 80 below
        // it is two items further on.
        _drag.Released += dragged => SelectByUser(dragged
            ? _position - _drag.Velocity.Y * CoastFactor / RowHeight
            : _position + (_drag.Position.Y - this.BoundsOnCanvas().Center.Y) / RowHeight);
    }

    /// <summary>Raised when <see cref="SelectedIndex"/> changes, with whether the user did it.</summary>
    public event Action<bool>? SelectionChanged;

    public int ItemCount
    {
        get;
        set
        {
            // Choose clamps to 0..ItemCount - 1, and Math.Clamp throws when the upper bound is
            // below the lower.
            field = Math.Max(1, value);
            // Brings the selection back into range: going from 10 items to 4 with 8 selected
            // selects 3 and raises SelectionChanged with false.
            ScrollToItem(SelectedIndex, animated: false);
        }
    } = 1;

    /// <summary>Fills in the item at an index as it comes into view.</summary>
    public Func<int, string> ItemText { get; set; } = index => index.ToString(CultureInfo.CurrentCulture);

    /// <summary>The item in the middle, or the one that the wheel is gliding to.</summary>
    public int SelectedIndex { get; private set; }

    protected override Type StyleKeyOverride => typeof(WheelPicker);

    public void ScrollToItem(int index, bool animated = true)
    {
        Choose(index, byUser: false);
        Glide(animated);
    }

    public override void Render(DrawingContext context)
    {
        var middle = Bounds.Height / 2;
        // Avalonia hit-tests what is drawn, so this unseen fill lets the gaps between texts take
        // the pointer too.
        context.FillRectangle(Brushes.Transparent, new Rect(Bounds.Size));
        var band = new Rect(0, middle - RowHeight / 2 - 2, Bounds.Width, RowHeight + 4).Deflate(1);
        context.DrawRectangle(Background, BorderBrush is null ? null : new Pen(BorderBrush, 2), band, 12, 12);

        // Half the height in rows, plus half a row for items cut by the edge. A height of 200
        // gives 3, so position 5 draws items 2 to 7.
        var reach = middle / RowHeight + 0.5;
        for (var index = Math.Max(0, (int)Math.Ceiling(_position - reach)); index < Math.Min(ItemCount, _position + reach); index++)
        {
            var distance = Math.Abs(index - _position);
            var typeface = new Typeface(FontFamily, weight: distance < 0.5 ? FontWeight.Bold : FontWeight.Normal);
            var size = Math.Round(FontSize * (1 - 0.25 * Math.Min(1, distance)));
            var text = new FormattedText(ItemText(index), CultureInfo.CurrentCulture, FlowDirection, typeface, size, Foreground)
            {
                MaxTextWidth = Math.Max(1, Bounds.Width - 8),
                MaxLineCount = 1,
                Trimming = TextTrimming.CharacterEllipsis,
                TextAlignment = TextAlignment.Center,
            };
            using (context.PushOpacity(Math.Clamp(1 - distance / (reach + 0.2), 0, 1)))
                context.DrawText(text, new Point(4, middle + (index - _position) * RowHeight - text.Height / 2));
        }
    }

    protected override AutomationPeer OnCreateAutomationPeer() => new ControlAutomationPeer(this);

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        // Render reads these two brushes itself, so a change of either needs a redraw.
        if (change.Property == BackgroundProperty || change.Property == BorderBrushProperty)
            InvalidateVisual();
    }

    protected override void OnPointerWheelChanged(PointerWheelEventArgs e)
    {
        // A touch pad sends fractions of a notch.
        _wheelRest -= e.Delta.Y;
        // Truncating works alike in both directions: three events of -0.4 add up to 1.2, which
        // turns one item and keeps 0.2.
        var notches = Math.Truncate(_wheelRest);
        _wheelRest -= notches;
        // Counts from the selected item, not the drawn position, so quick notches add up during a
        // glide.
        SelectByUser(SelectedIndex + notches);
        e.Handled = true;
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        // Home and End overshoot on purpose; Choose clamps them to the first and last item.
        int? step = e.Key switch
        {
            Key.Up => -1,
            Key.Down => 1,
            Key.PageUp => -PageStep,
            Key.PageDown => PageStep,
            Key.Home => -ItemCount,
            Key.End => ItemCount,
            _ => null,
        };
        if (step is null)
            return;

        SelectByUser(SelectedIndex + step.Value);
        e.Handled = true;
    }

    private void SelectByUser(double index)
    {
        // Must come before Glide, which takes SelectedIndex as its target.
        Choose((int)Math.Round(index), byUser: true);
        Glide(animated: true);
    }

    private void Choose(int index, bool byUser)
    {
        index = Math.Clamp(index, 0, ItemCount - 1);
        if (index == SelectedIndex)
            return;

        SelectedIndex = index;
        SelectionChanged?.Invoke(byUser);
    }

    private void Glide(bool animated)
    {
        // Two tweens at once would both write the position.
        _glide?.Kill();
        if (animated && IsLoaded && IsEffectivelyVisible)
            _glide = this.TweenValue(_position, SelectedIndex, GlideSeconds, Ease.CubicOut, Turn);
        else
            Turn(SelectedIndex);
    }

    private void Turn(double position)
    {
        _position = position;
        InvalidateVisual();
    }
}
