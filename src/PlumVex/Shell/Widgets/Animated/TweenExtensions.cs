using Avalonia.Controls.Documents;
using Avalonia.Controls.Shapes;
using Avalonia.LogicalTree;
using Avalonia.Media;

namespace PlumVex.Shell.Widgets.Animated;

/// <summary>Shortcuts that set a start value and tween to a target in one call.</summary>
public static class TweenExtensions
{
    public static Tween TweenObjScale(this Control control, double from, double to, double duration, Ease ease, Action? completion = null)
    {
        control.Motion().Scale = new Vector(from, from);
        return control.ScaleTo(to, duration, ease).OnComplete(completion);
    }

    /// <summary>Moves the control's middle between two points of the canvas. The control must have been laid out.</summary>
    public static Tween TweenObjectPosition(
        this Control control, Point from, Point to, double duration, Ease ease, Action? completion = null)
    {
        var home = control.BoundsOnCanvas().Center - control.Motion().Offset;
        return control.TweenObjectAnchoredPosition(from - home, to - home, duration, ease, completion);
    }

    /// <summary>Moves the control between two offsets from its place in the layout.</summary>
    public static Tween TweenObjectAnchoredPosition(
        this Control control, Vector from, Vector to, double duration, Ease ease, Action? completion = null)
    {
        control.Motion().Offset = from;
        return control.MoveTo(to, duration, ease).OnComplete(completion);
    }

    public static Tween TweenObjectRotation(
        this Control control, double from, double to, double duration, Ease ease, Action? completion = null)
    {
        control.Motion().Rotation = from;
        return control.RotateTo(to, duration, ease).OnComplete(completion);
    }

    /// <summary>Tweens the control's own colour: a surface's background, a shape's or a meter's fill, a text's or an icon's ink.</summary>
    public static Tween TweenObjColorTo(this Control control, Color targetColor, double duration, Ease ease, Action? completion = null) =>
        control.ColorTo(ColorProperty(control), targetColor, duration, ease).OnComplete(completion);

    public static Tween TweenSpriteColor(this Control control, Color from, Color to, double duration, Ease ease, Action? completion = null)
    {
        control.SetValue(ColorProperty(control), from.ToBrush());
        return control.TweenObjColorTo(to, duration, ease, completion);
    }

    /// <summary>Fades in every picture in the control, hidden ones included.</summary>
    public static void FadeIn(Control control, double duration, Ease ease)
    {
        foreach (var picture in PicturesIn(control))
        {
            picture.FadeTo(picture.Opacity, duration, ease);
            picture.Opacity = 0;
        }
    }

    /// <summary>Fades out every picture in the control, hidden ones included.</summary>
    public static void FadeOut(Control control, double duration, Ease ease)
    {
        foreach (var picture in PicturesIn(control))
            picture.FadeTo(0, duration, ease);
    }

    private static IEnumerable<Control> PicturesIn(Control control) =>
        control.GetSelfAndLogicalDescendants().OfType<Control>().Where(child => child is Art or Image or Icon or Shape);

    private static AvaloniaProperty<IBrush?> ColorProperty(Control control) => control switch
    {
        Border or Panel => Border.BackgroundProperty,
        Shape => Shape.FillProperty,
        Meter => Meter.FillProperty,
        _ => TextElement.ForegroundProperty,
    };
}
