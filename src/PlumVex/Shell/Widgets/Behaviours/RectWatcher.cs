namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Watches whether an element overlaps an area. It looks after every layout pass, which includes every scroll step.</summary>
public abstract class RectWatcher
{
    private bool? _overlaps;
    private bool _checkQueued;

    protected RectWatcher(Control element)
    {
        Element = element;
        element.LayoutUpdated += (_, _) => QueueCheck();
    }

    protected Control Element { get; }

    protected abstract Rect Area { get; }

    /// <summary>Called at the first look and at every change. Touching edges count as overlapping.</summary>
    protected abstract void HandleChange(bool overlaps);

    private void QueueCheck()
    {
        if (!_checkQueued)
            Scene.Current.Post(SceneObject.LifetimeOf(Element).IfAlive(Check));
        _checkQueued = true;
    }

    private void Check()
    {
        _checkQueued = false;
        if (!Element.IsEffectivelyVisible)
            return;

        var (own, area) = (Element.BoundsOnCanvas(), Area);
        var overlaps = own.Right >= area.Left && own.Left <= area.Right && own.Bottom >= area.Top && own.Top <= area.Bottom;
        if (overlaps == _overlaps)
            return;

        _overlaps = overlaps;
        HandleChange(overlaps);
    }
}
