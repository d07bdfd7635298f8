using Avalonia;
using Avalonia.Input;

namespace PlumVex.Platform.Controls;

/// <summary>
/// Drops the second half of a double click whose first half opened or closed a layer. It would open the same window again, dismiss the
/// one that has just opened, or press whatever has come to lie under the pointer.
/// </summary>
internal sealed class DoubleClickGuard(TimeProvider time, Func<SceneObject?> topLayer)
{
    private const double SameSpotDistance = 4;

    // Generous, because the second press waits while the first one's window is being built.
    private static readonly TimeSpan LongestDoubleClick = TimeSpan.FromSeconds(0.8);

    private readonly WeakReference<SceneObject?> _pressedLayer = new(null);
    private long _pressedAt;
    private Point _pressedSpot;

    public void HandlePress(object? sender, PointerPressedEventArgs e)
    {
        var (layer, spot) = (topLayer(), e.GetPosition(Scene.Current.Canvas));
        _pressedLayer.TryGetTarget(out var pressedLayer);
        if (Point.Distance(spot, _pressedSpot) < SameSpotDistance && layer != pressedLayer && time.GetElapsedTime(_pressedAt) < LongestDoubleClick)
            e.Handled = true;

        _pressedLayer.SetTarget(layer);
        (_pressedAt, _pressedSpot) = (time.GetTimestamp(), spot);
    }
}
