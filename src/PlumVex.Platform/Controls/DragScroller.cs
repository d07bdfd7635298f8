using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Layout;
using Avalonia.VisualTree;
using PlumVex.Platform.Animation;

namespace PlumVex.Platform.Controls;

/// <summary>A list or strip that scrolls by drag with inertia, by wheel and by keyboard, and can snap to pages.</summary>
public class DragScroller : ScrollViewer
{
    private const double InertiaSeconds = 0.8;
    private const double LeastDeceleration = 0.05;
    private const double LineStep = 96;
    private const double PullDistance = 80;

    private readonly DragTracker _drag;
    private Tween? _glide;
    private double _target;
    private double _dragStart;

    // A scroll asked for before the next layout, which is made as the strip is arranged, so that content just added counts.
    private (double Position, double Duration, Ease Ease)? _pending;

    public DragScroller()
    {
        _drag = new DragTracker(this) { Axis = Orientation.Vertical };
        _drag.Started += () =>
        {
            _glide?.Kill();
            _dragStart = Position;
        };
        _drag.Moved += HandleDragMoved;
        _drag.Ended += HandleDragEnded;
        Background = Avalonia.Media.Brushes.Transparent;
        Focusable = true;
        IsTabStop = false;
        IsScrollChainingEnabled = false;
        AddHandler(PointerWheelChangedEvent, HandleWheel, RoutingStrategies.Tunnel);
    }

    /// <summary>Raised when a drag, a glide or a <see cref="ScrollTo"/> has come to rest.</summary>
    public event Action? Settled;

    /// <summary>Raised when the user pulls past the start, by drag, or presses Home or F5 while there.</summary>
    public event Action? PulledPastStart;

    public Orientation Orientation
    {
        get => _drag.Axis!.Value;
        set
        {
            _drag.Axis = value;
            var horizontal = value == Orientation.Horizontal;
            HorizontalScrollBarVisibility = horizontal ? ScrollBarVisibility.Hidden : ScrollBarVisibility.Disabled;
            VerticalScrollBarVisibility = horizontal ? ScrollBarVisibility.Disabled : ScrollBarVisibility.Auto;
        }
    }

    /// <summary>The distance between resting places; 0 to rest anywhere.</summary>
    public double PageSize { get; set; }

    /// <summary>The seconds that a glide takes unless its caller says otherwise.</summary>
    public double GlideSeconds { get; set; } = 0.35;

    /// <summary>For how many seconds the speed at a release carries on.</summary>
    public double CoastFactor { get; set; } = 0.22;

    /// <summary>How hard a fling is braked, relative to the usual.</summary>
    public double Deceleration { get; set; } = 1;

    /// <summary>The distance scrolled for each unit dragged.</summary>
    public double Sensitivity { get; set; } = 1;

    /// <summary>The share of a drag beyond either end that the content follows, before it springs back.</summary>
    public double Elasticity { get; set; }

    /// <summary>The page that is showing or being glided to.</summary>
    public int Page => PageSize > 0 ? (int)Math.Round(Destination / PageSize) : 0;

    public bool IsDragging => _drag.IsDragging;

    /// <summary>The offset along the scrolling axis.</summary>
    public double Position
    {
        get => _pending is { Duration: <= 0 } jump ? Math.Clamp(jump.Position, 0, MaxPosition) : Along(Offset);
        private set
        {
            _pending = null;
            Offset = Orientation == Orientation.Horizontal ? new Vector(value, 0) : new Vector(0, value);
        }
    }

    public double MaxPosition => Math.Max(0, Along(new Vector(Extent.Width - Viewport.Width, Extent.Height - Viewport.Height)));

    protected override Type StyleKeyOverride => typeof(ScrollViewer);

    private double Destination => _pending is { } pending ? pending.Position : _glide is { IsRunning: true } ? _target : Position;

    /// <summary>
    /// Glides to <paramref name="position"/>, or jumps when the duration is 0. Content that was just added counts: the scroll is
    /// made when the strip is next laid out, within the same frame, so that asking for it costs no layout of its own.
    /// </summary>
    public void ScrollTo(double position, double? duration = null, Ease ease = Ease.CubicOut)
    {
        _glide?.Kill();
        var seconds = duration ?? GlideSeconds;
        if (IsMeasureValid && IsArrangeValid && Content is Layoutable { IsMeasureValid: true, IsArrangeValid: true })
        {
            _pending = null;
            MakeScroll(position, seconds, ease);
        }
        else
        {
            _pending = (position, seconds, ease);
            InvalidateArrange();
        }

        if (seconds <= 0)
            Settled?.Invoke();
    }

    public void ScrollToPage(int page, double? duration = null) => ScrollTo(page * PageSize, duration);

    protected override Size ArrangeOverride(Size finalSize)
    {
        var arranged = base.ArrangeOverride(finalSize);
        if (_pending is (var position, var duration, var ease))
        {
            _pending = null;
            MakeScroll(position, duration, ease);
        }

        return arranged;
    }

    private void MakeScroll(double position, double seconds, Ease ease)
    {
        _target = Math.Clamp(position, 0, MaxPosition);
        if (seconds > 0)
        {
            _glide = this.TweenValue(Position, _target, seconds, ease, value => Position = value).OnComplete(() => Settled?.Invoke());
            return;
        }

        Position = _target;
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        var (back, forth) = Orientation == Orientation.Horizontal ? (Key.Left, Key.Right) : (Key.Up, Key.Down);
        var line = PageSize > 0 ? PageSize : LineStep;
        var screen = PageSize > 0 ? PageSize : Along(new Vector(Viewport.Width, Viewport.Height)) * 0.9;
        double? distance = e.Key switch
        {
            _ when e.Key == back => -line,
            _ when e.Key == forth => line,
            Key.PageUp => -screen,
            Key.PageDown => screen,
            Key.Home or Key.F5 => double.NegativeInfinity,
            Key.End => double.PositiveInfinity,
            _ => null,
        };
        if (distance is null || e.Source is TextBox)
            return;

        e.Handled = true;
        if (double.IsNegativeInfinity(distance.Value) && Position == 0)
            PulledPastStart?.Invoke();
        ScrollTo(Destination + distance.Value);
    }

    private double Along(Vector vector) => Orientation == Orientation.Horizontal ? vector.X : vector.Y;

    private void HandleDragMoved()
    {
        var wanted = _dragStart - Along(_drag.Delta) * Sensitivity;
        Position = wanted;
        if (Elasticity > 0 && Content is Control content)
        {
            var overshoot = (Math.Clamp(wanted, 0, MaxPosition) - wanted) * Elasticity;
            content.Motion().Offset = Orientation == Orientation.Horizontal ? new Vector(overshoot, 0) : new Vector(0, overshoot);
        }
    }

    private void HandleDragEnded()
    {
        if (Elasticity > 0)
            (Content as Control)?.MoveTo(default, GlideSeconds, Ease.CubicOut);
        if (_dragStart - Along(_drag.Delta) < -PullDistance)
            PulledPastStart?.Invoke();

        var braking = Math.Max(Deceleration, LeastDeceleration);
        var coasted = Position - Along(_drag.Velocity) * CoastFactor / braking;
        if (PageSize <= 0)
        {
            ScrollTo(coasted, InertiaSeconds / braking, Ease.QuartOut);
            return;
        }

        // A flick, or a drag of a sixth of a page, turns one page; a longer drag goes as far as it was taken.
        var pages = (Position - _dragStart) / PageSize;
        var turned = Math.Abs(coasted - _dragStart) > PageSize / 6 ? Math.Sign(coasted - _dragStart) : 0;
        ScrollToPage((int)Math.Round(_dragStart / PageSize) + (Math.Abs(pages) > 1 ? (int)Math.Round(pages) : turned));
    }

    private void HandleWheel(object? sender, PointerWheelEventArgs e)
    {
        var sideways = Math.Abs(e.Delta.X) > Math.Abs(e.Delta.Y) || e.KeyModifiers.HasFlag(KeyModifiers.Shift);
        if (ChooseWheelTarget(e.Source as Visual, sideways) != this)
            return;

        e.Handled = true;
        var notches = -(Math.Abs(e.Delta.X) > Math.Abs(e.Delta.Y) ? e.Delta.X : e.Delta.Y);
        if (PageSize <= 0)
            ScrollTo(Destination + notches * LineStep, GlideSeconds / 2);
        else if (Math.Abs(Destination - Position) < PageSize / 4)
            ScrollToPage(Page + Math.Sign(notches));
    }

    // The innermost control that scrolls the wheel's way gets it; a strip takes an upright wheel only when nothing else wants it.
    private static Visual? ChooseWheelTarget(Visual? source, bool sideways)
    {
        var candidates = source?.GetSelfAndVisualAncestors()
            .Where(visual => visual is WheelPicker or DragScroller { MaxPosition: > 0 } or ScrollViewer { ScrollBarMaximum.Y: > 0 })
            .ToList();
        return candidates?.Find(visual => visual is DragScroller { Orientation: Orientation.Horizontal } == sideways)
            ?? (sideways ? null : candidates?.FirstOrDefault());
    }
}
