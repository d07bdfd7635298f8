using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;

namespace PlumVex.Platform.Controls;

/// <summary>
/// Lays its child out at the reference size and scales it as a whole to the window's width or height, whichever is tighter.
/// </summary>
public sealed class CanvasScalerAutoMatch : Decorator
{
    public event Action? ScaleChanged;

    public double Scale { get; private set; } = 1;

    protected override Size MeasureOverride(Size availableSize)
    {
        Child?.Measure(UICanvas.ReferenceSize);
        return default;
    }

    protected override Size ArrangeOverride(Size finalSize)
    {
        var reference = UICanvas.ReferenceSize;
        var matchWidth = reference.Width / finalSize.Width >= reference.Height / finalSize.Height;
        Scale = matchWidth ? finalSize.Width / reference.Width : finalSize.Height / reference.Height;
        if (Child is { } child)
        {
            child.RenderTransformOrigin = RelativePoint.TopLeft;
            child.RenderTransform = new ScaleTransform(Scale, Scale);
            child.Arrange(new Rect(CameraUIAligner.Origin(finalSize, reference * Scale), reference));
        }

        ScaleChanged?.Invoke();
        return finalSize;
    }
}
