using Avalonia.Input;

namespace PlumVex.Platform.Controls;

/// <summary>
/// Drops the second half of a double click whose first half opened or closed a layer. It would open the same window again, dismiss the
/// one that has just opened, or press whatever has come to lie under the pointer.
/// </summary>
internal sealed class DoubleClickGuard(TimeProvider time, Func<SceneObject?> topLayer)
{
    private static readonly TimeSpan LongestDoubleClick = TimeSpan.FromSeconds(1);

    private readonly WeakReference<SceneObject?> _pressedLayer = new(null);
    private long _pressedAt;

    public void HandlePress(object? sender, PointerPressedEventArgs e)
    {
        var layer = topLayer();
        _pressedLayer.TryGetTarget(out var pressedLayer);
        if (e.ClickCount == 2 && layer != pressedLayer && time.GetElapsedTime(_pressedAt) < LongestDoubleClick)
            e.Handled = true;

        _pressedLayer.SetTarget(layer);
        _pressedAt = time.GetTimestamp();
    }
}
