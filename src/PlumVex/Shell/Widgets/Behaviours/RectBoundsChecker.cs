/*
 * Turns the overlap result that RectWatcher passes to HandleChange into a readable state and a
 * matching event; container is measured anew at each check.
 */
namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Reports when an element enters or leaves its container's rectangle.</summary>
public sealed class RectBoundsChecker(Control element, Control container) : RectWatcher(element)
{
    private State _state;

    public event Action<RectBoundsChecker>? OnEnteredBounds;
    public event Action<RectBoundsChecker>? OnLeftBounds;

    public enum State
    {
        Init = 0,
        InBounds = 1,
        OutOfBounds = 2,
    }

    public bool InBounds => _state == State.InBounds;

    protected override Rect Area => container.BoundsOnCanvas();

    protected override void HandleChange(bool overlaps)
    {
        // Set before the event is raised, so a handler that reads InBounds gets the new answer.
        _state = overlaps ? State.InBounds : State.OutOfBounds;
        (overlaps ? OnEnteredBounds : OnLeftBounds)?.Invoke(this);
    }
}
