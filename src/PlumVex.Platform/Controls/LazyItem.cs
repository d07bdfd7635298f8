using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using PlumVex.Platform.Routines;

namespace PlumVex.Platform.Controls;

/// <summary>
/// The place of one item in a long list or strip. It takes the item's expected size and builds the item only once that place comes
/// within <see cref="Reach"/> of the part of the list on show, so that opening a list costs what fits on the screen, not its length.
/// </summary>
public sealed class LazyItem : Decorator
{
    private Func<Control>? _build;
    private Rect _view;
    private Building _building = Building.WithinReach;

    /// <param name="build">
    /// Makes the item; it is called once, within the layout that first brings the place near the view (or by the list that is
    /// being added), and the item is started at once, so that the frame that first shows it shows it whole.
    /// </param>
    /// <param name="expectedSize">The room the place takes until the item is built; along the list is what matters.</param>
    public LazyItem(Func<Control> build, Size expectedSize)
    {
        _build = build;
        (MinWidth, MinHeight) = (expectedSize.Width, expectedSize.Height);
        EffectiveViewportChanged += HandleEffectiveViewportChanged;
    }

    /// <summary>How far beyond the part on show an item is built ahead of need, each way.</summary>
    public double Reach { get; init; } = 400;

    /// <summary>The item, once it has been built.</summary>
    public Control? Item => Child;

    // What a layout builds: the item once it comes within reach of the view, once it is in view, or nothing while the list that
    // is being added builds its items itself.
    private enum Building
    {
        WithinReach,
        InView,
        ByTheList,
    }

    /// <summary>
    /// Adds <paramref name="places"/> to <paramref name="panel"/> at once, so that the list has its whole length from its first frame,
    /// and builds what lies within reach of the view one a frame, so that no frame builds all of it. With
    /// <paramref name="viewAtOnce"/> the items in view are built within the first layout, so that the list shows whole in its first
    /// frame; without it they too come one a frame, and <paramref name="onViewWhole"/> tells when the view holds no place left to
    /// build, for a list that is kept from sight until then.
    /// </summary>
    public static async Task AddAll(
        Routine routine, Panel panel, IReadOnlyList<LazyItem> places, bool viewAtOnce, Action? onViewWhole = null)
    {
        foreach (var place in places)
            place._building = viewAtOnce ? Building.InView : Building.ByTheList;
        panel.Children.AddRange(places);

        await BuildOneAFrame(routine, places, _ => 0);
        onViewWhole?.Invoke();
        await BuildOneAFrame(routine, places, place => place.Reach);

        // From now on the layout builds what scrolling brings near.
        foreach (var place in places)
            place._building = Building.WithinReach;
    }

    private static async Task BuildOneAFrame(Routine routine, IReadOnlyList<LazyItem> places, Func<LazyItem, double> reach)
    {
        while (true)
        {
            // A place knows where it lies once it has been laid out; a routine that was started in the step may resume before that.
            if (places.FirstOrDefault(place => place is { IsArrangeValid: false, Parent: not null }) is { } moved)
            {
                await routine.NextFrame();
                await routine.Until(() => moved.IsArrangeValid || moved.Parent is null);
                continue;
            }

            if (places.FirstOrDefault(place => place.Item is null && place.Parent is not null && place.IsWithin(reach(place))) is not { } next)
                return;

            next.Build();
            await routine.NextFrame();
        }
    }

    /// <summary>Builds the item now, if it has not been built yet, and returns it.</summary>
    public Control Build()
    {
        if (_build is { } build)
        {
            _build = null;
            EffectiveViewportChanged -= HandleEffectiveViewportChanged;
            (MinWidth, MinHeight) = (0, 0);
            Child = build();
            SceneObject.StartWithin(Child);
        }

        return Child!;
    }

    private bool IsWithin(double reach) =>
        (_view.Width > 0 || _view.Height > 0) && _view.Inflate(reach).Intersects(new Rect(Bounds.Size));

    private void HandleEffectiveViewportChanged(object? sender, EffectiveViewportChangedEventArgs e)
    {
        _view = e.EffectiveViewport;
        var reach = _building switch
        {
            Building.WithinReach => Reach,
            Building.InView => 0,
            _ => double.NaN,
        };
        if (!double.IsNaN(reach) && IsWithin(reach))
            Build();
    }
}
