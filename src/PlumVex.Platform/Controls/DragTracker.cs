/*
 * Turns the pointer events of one control into a press, an optional drag and a release. A press
 * only arms the tracker; the drag starts in a later move, once the pointer has gone far enough,
 * and from then on the tracker holds the pointer capture. Of nested trackers, the first to mark a
 * move as handled wins, and the others give up their press. A drag ends by release or by loss of
 * capture, both through the same method.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Layout;
using Avalonia.VisualTree;

namespace PlumVex.Platform.Controls;

/// <summary>
/// Recognises a drag that begins anywhere in a control, also on a button inside it, which then gets no click. Positions are in canvas
/// units, so they hold while the control moves.
/// </summary>
public sealed class DragTracker
{
    private const double Threshold = 6;
    private const double VelocityWindowSeconds = 0.1;

    private readonly Control _control;
    /// <summary>
    /// Move samples of the current drag, oldest first, in scene clock seconds.
    /// </summary>
    private readonly Queue<(double Time, Point Position)> _recent = new();
    private bool _pressed;

    public DragTracker(Control control)
    {
        _control = control;
        // Tunnelling lets the tracker see the press before a button inside handles it.
        control.AddHandler(InputElement.PointerPressedEvent, HandlePressed, RoutingStrategies.Tunnel);
        // Handled moves are wanted too, since they tell that something further in has taken the
        // drag.
        control.AddHandler(InputElement.PointerMovedEvent, HandleMoved, RoutingStrategies.Bubble, handledEventsToo: true);
        control.AddHandler(InputElement.PointerReleasedEvent, (_, e) => HandleReleased(e), RoutingStrategies.Tunnel);
        control.PointerCaptureLost += (_, e) =>
        {
            // A normal release has already cleared IsDragging, so the capture lost after it ends
            // nothing twice.
            if (IsDragging && e.Source == control)
                HandleReleased(null);
        };
    }

    public event Action? Pressed;
    public event Action? Started;
    public event Action? Moved;
    public event Action? Ended;

    /// <summary>Raised at every release, after <see cref="Ended"/>, with whether the press had become a drag.</summary>
    public event Action<bool>? Released;

    /// <summary>When set, only a drag that sets out along this axis is taken; others are left to enclosing controls.</summary>
    public Orientation? Axis { get; set; }

    public bool IsEnabled { get; set; } = true;
    public bool IsDragging { get; private set; }
    public Point PressPosition { get; private set; }
    public Point Position { get; private set; }
    public Vector Delta => Position - PressPosition;

    /// <summary>Units a second over the last moments of the drag.</summary>
    public Vector Velocity
    {
        get
        {
            var now = Scene.Current.Clock.Seconds;
            // A pointer that rested longer than the window leaves no sample, so the velocity is
            // zero. With a first sample 0.08 s old and 40 units away it is 500 units a second.
            DropSamplesBefore(now - VelocityWindowSeconds);
            return _recent.TryPeek(out var first) && now - first.Time > 0.01
                ? (Vector)(Position - first.Position) / (now - first.Time)
                : default;
        }
    }

    private static bool UsesDragsItself(object? source) => source is Visual visual
        && visual.GetSelfAndVisualAncestors().Any(ancestor => ancestor is TextBox or Slider or Avalonia.Controls.Primitives.ScrollBar);

    private void HandlePressed(object? sender, PointerPressedEventArgs e)
    {
        _pressed = IsEnabled && e.Properties.IsLeftButtonPressed && !UsesDragsItself(e.Source);
        if (!_pressed)
            return;

        _recent.Clear();
        PressPosition = Position = e.GetPosition(Scene.Current.Canvas);
        Pressed?.Invoke();
    }

    private void HandleMoved(object? sender, PointerEventArgs e)
    {
        _pressed &= IsDragging || (e.Properties.IsLeftButtonPressed && !e.Handled);
        if (!_pressed)
            return;

        Position = e.GetPosition(Scene.Current.Canvas);
        if (!IsDragging && !TryStart(e))
            return;

        var now = Scene.Current.Clock.Seconds;
        DropSamplesBefore(now - VelocityWindowSeconds);
        _recent.Enqueue((now, Position));
        e.Handled = true;
        Moved?.Invoke();
    }

    private bool TryStart(PointerEventArgs e)
    {
        // A delta of (5, 2) is about 5.4 long and too short; (6, 3) starts a horizontal drag.
        // Equal parts count as vertical. After a refusal the press stays armed, and the next move
        // is tested again.
        var direction = Math.Abs(Delta.X) > Math.Abs(Delta.Y) ? Orientation.Horizontal : Orientation.Vertical;
        if (Delta.Length < Threshold || direction != (Axis ?? direction))
            return false;

        e.Pointer.Capture(_control);
        IsDragging = true;
        Started?.Invoke();
        return true;
    }

    private void HandleReleased(PointerReleasedEventArgs? e)
    {
        if (!_pressed)
            return;

        var dragged = IsDragging;
        (_pressed, IsDragging) = (false, false);
        if (dragged)
        {
            e?.Handled = true;
            Ended?.Invoke();
        }

        Released?.Invoke(dragged);
    }

    private void DropSamplesBefore(double time)
    {
        while (_recent.TryPeek(out var sample) && sample.Time < time)
            _recent.Dequeue();
    }
}
