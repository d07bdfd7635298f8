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

    /// <param name="build">
    /// Makes the item; it is called once, within the layout that first brings the place near the view, and the item is started
    /// at once, so that the frame that first shows it shows it whole.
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

    /// <summary>
    /// Adds <paramref name="places"/> to <paramref name="panel"/> one a frame while each is built as it comes, so that no frame builds
    /// all that are in reach of the view at once. Once a place has been laid out and not built, it is out of reach, and the rest come
    /// at once.
    /// </summary>
    public static async Task AddOneAFrame(Routine routine, Panel panel, IEnumerable<LazyItem> places)
    {
        using var next = places.GetEnumerator();
        while (next.MoveNext())
        {
            var place = next.Current;
            panel.Children.Add(place);
            await routine.NextFrame();
            if (place is { Item: null, IsArrangeValid: true })
            {
                while (next.MoveNext())
                    panel.Children.Add(next.Current);
            }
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

    private void HandleEffectiveViewportChanged(object? sender, EffectiveViewportChangedEventArgs e)
    {
        var view = e.EffectiveViewport;
        if (view.Width > 0 || view.Height > 0)
        {
            if (view.Inflate(Reach).Intersects(new Rect(Bounds.Size)))
                Build();
        }
    }
}
