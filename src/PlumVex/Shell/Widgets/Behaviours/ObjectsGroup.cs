namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Alternatives that lie on top of each other, of which at most one is shown; at first none.</summary>
public class ObjectsGroup : Panel
{
    public ObjectsGroup() => Children.CollectionChanged += (_, _) => ActivateObject(ActiveIndex);

    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Shows the child at <paramref name="index"/> alone. An index outside the list hides all.</summary>
    public void ActivateObject(int index)
    {
        ActiveIndex = index;
        for (var i = 0; i < Children.Count; i++)
            Children[i].IsVisible = i == index;
    }

    public void ActivateObject(Control child) => ActivateObject(Children.IndexOf(child));

    public void DeactivateAll() => ActivateObject(-1);
}
