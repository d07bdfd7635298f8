using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.VisualTree;

namespace PlumVex.Platform.Controls;

/// <summary>
/// Drops the second half of a double click whose first half opened or closed a layer, or put another button where the pointer is. It
/// would open the same window again, dismiss the one that has just opened, or press whatever has come to lie under the pointer, such as
/// the button that undoes what the first half did. A burst of quick presses on one spot counts as one: each dropped press keeps the
/// burst going, and the first press's layer and button stay what later ones are held against. Moving the pointer off the spot, as a
/// drag does, ends the burst. A button marked as a <see cref="OneClickToggle"/> takes a burst as one click even where nothing changed,
/// since its second click would flip back what the first one did.
/// </summary>
internal sealed class DoubleClickGuard(TimeProvider time, Func<SceneObject?> topLayer)
{
    private const double SameSpotDistance = 4;

    // Generous, because the second press waits while the first one's window is being built.
    private static readonly TimeSpan LongestDoubleClick = TimeSpan.FromSeconds(0.8);

    private readonly WeakReference<SceneObject?> _pressedLayer = new(null);
    private readonly WeakReference<Button?> _pressedButton = new(null);
    private long _pressedAt;
    private Point _pressedSpot;
    private bool _inBurst;

    public void HandlePress(object? sender, PointerPressedEventArgs e)
    {
        var (layer, spot) = (topLayer(), e.GetPosition(Scene.Current.Canvas));
        var button = (e.Source as Visual)?.FindAncestorOfType<Button>(includeSelf: true);
        _pressedLayer.TryGetTarget(out var pressedLayer);
        _pressedButton.TryGetTarget(out var pressedButton);
        var changedUnderPointer = layer != pressedLayer || (pressedButton is not null && button != pressedButton);
        var toggledBack = button is not null && button == pressedButton && OneClickToggle.GetIsSet(button);
        var quick = _inBurst && Point.Distance(spot, _pressedSpot) < SameSpotDistance
            && time.GetElapsedTime(_pressedAt) < LongestDoubleClick;
        (_pressedAt, _pressedSpot, _inBurst) = (time.GetTimestamp(), spot, true);
        if (quick && (changedUnderPointer || toggledBack))
        {
            // Taking what lies under the pointer now as the reference would let the next press of the burst through, and undo the first.
            e.Handled = true;
            return;
        }

        _pressedLayer.SetTarget(layer);
        _pressedButton.SetTarget(button);
    }

    public void HandleMove(object? sender, PointerEventArgs e)
    {
        if (_inBurst && Point.Distance(e.GetPosition(Scene.Current.Canvas), _pressedSpot) >= SameSpotDistance)
            _inBurst = false;
    }
}
