namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Forwards an element's presses and drags. The argument holds the press position and the present one, in canvas units.</summary>
public sealed class UIElementEventsNotifier
{
    public UIElementEventsNotifier(Control element)
    {
        var pointer = new DragTracker(element);
        pointer.Pressed += () => OnDown?.Invoke(pointer);
        pointer.Started += () => OnDragStart?.Invoke(pointer);
        pointer.Moved += () => OnDragUpdate?.Invoke(pointer);
        pointer.Ended += () => OnDragEnd?.Invoke(pointer);
        pointer.Released += dragged =>
        {
            OnUp?.Invoke(pointer);
            if (!dragged)
                OnClick?.Invoke(pointer);
        };
    }

    public event Action<DragTracker>? OnDown;
    public event Action<DragTracker>? OnUp;
    public event Action<DragTracker>? OnClick;
    public event Action<DragTracker>? OnDragStart;
    public event Action<DragTracker>? OnDragUpdate;
    public event Action<DragTracker>? OnDragEnd;
}
