using Avalonia;
using Avalonia.Controls;
using Avalonia.VisualTree;

namespace PlumVex.Platform.Controls;

public static class ControlExtensions
{
    public static int GetSiblingIndex(this Control control) => ((Panel)control.Parent!).Children.IndexOf(control);

    /// <summary>Moves a panel's child among its siblings without taking it out of the scene.</summary>
    public static void SetSiblingIndex(this Control control, int index)
    {
        var siblings = ((Panel)control.Parent!).Children;
        var (from, to) = (siblings.IndexOf(control), Math.Clamp(index, 0, siblings.Count - 1));
        if (from == to)
            return;

        siblings.Move(from, to);

        // The toolkit repaints only what has changed, and does not count a new order as a change.
        foreach (var visual in control.GetSelfAndVisualDescendants())
            visual.InvalidateVisual();
    }

    public static void SetAsLastSibling(this Control control) => control.SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Gives the control the keyboard now or, when it is not on the window yet, as soon as it is: a page that opens in the same step as
    /// the screen that holds it is put on the window only by the next layout, and until then takes no focus.
    /// </summary>
    public static void FocusOnceOnWindow(this Control control)
    {
        if (TopLevel.GetTopLevel(control) is not null)
        {
            control.Focus();
            return;
        }

        control.AttachedToVisualTree += FocusOnce;

        void FocusOnce(object? sender, VisualTreeAttachmentEventArgs e)
        {
            control.AttachedToVisualTree -= FocusOnce;
            control.Focus();
        }
    }

    /// <summary>Shows one of a panel's children, or none, and hides the others.</summary>
    public static void ShowOnly(this Panel panel, Control? shown)
    {
        foreach (var child in panel.Children)
            child.IsVisible = child == shown;
    }

    /// <summary>The rectangle that the control takes up on the canvas, as drawn. Meaningful once it has been laid out.</summary>
    public static Rect BoundsOnCanvas(this Control control) =>
        new Rect(control.Bounds.Size).TransformToAABB(control.TransformToVisual(Scene.Current.Canvas) ?? Matrix.Identity);
}
