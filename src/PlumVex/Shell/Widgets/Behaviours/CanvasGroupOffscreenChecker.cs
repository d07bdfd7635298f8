namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Makes an element transparent while it lies wholly outside the screen.</summary>
public sealed class CanvasGroupOffscreenChecker(Control element) : RectWatcher(element)
{
    protected override Rect Area => Utilities.GetCameraBounds();

    protected override void HandleChange(bool overlaps) => Element.Opacity = overlaps ? 1 : 0;
}
