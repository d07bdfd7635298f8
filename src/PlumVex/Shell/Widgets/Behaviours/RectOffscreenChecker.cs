/*
 * Turns RectWatcher's overlap result into a state and an event, with the screen's rectangle as the
 * area.
 */
namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Reports when an element, grown by two margins, enters or leaves the screen.</summary>
public sealed class RectOffscreenChecker(Control element, double offsetX = 0, double offsetY = 0) : RectWatcher(element)
{
    private State _state;

    public event Action<RectOffscreenChecker>? OnEnteredScreen;
    public event Action<RectOffscreenChecker>? OnLeftScreen;

    public enum State
    {
        Init = 0,
        InScreen = 1,
        OutOfScreen = 2,
    }

    public bool InScreen => _state == State.InScreen;

    /// <summary>
    /// Growing the screen equals growing the element: with offsetX 50 and a screen starting at 0, a
    /// right edge at -40 still overlaps.
    /// </summary>
    protected override Rect Area => Utilities.GetCameraBounds().Inflate(new Thickness(offsetX, offsetY));

    protected override void HandleChange(bool overlaps)
    {
        _state = overlaps ? State.InScreen : State.OutOfScreen;
        (overlaps ? OnEnteredScreen : OnLeftScreen)?.Invoke(this);
    }
}
