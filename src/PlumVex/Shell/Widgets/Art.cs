using Avalonia.Media;
using Avalonia.Media.Imaging;

namespace PlumVex.Shell.Widgets;

/// <summary>A drawing of <c>Assets/Art</c>, fitted into the control's bounds. With only a width or a height it is square.</summary>
public sealed class Art : Control
{
    public static readonly StyledProperty<string?> SourceProperty = AvaloniaProperty.Register<Art, string?>(nameof(Source));

    private (string? Source, PixelSize Size) _wanted;
    private Bitmap? _bitmap;

    /// <summary>
    /// Whether the drawing for the control's present size is still being drawn, off the UI thread. A panel that should show whole
    /// may wait for it.
    /// </summary>
    public bool IsDrawing { get; private set; }

    /// <summary>The drawing's file name without ".svg".</summary>
    public string? Source
    {
        get => GetValue(SourceProperty);
        set => SetValue(SourceProperty, value);
    }

    public override void Render(DrawingContext context)
    {
        if (_bitmap is not null)
            context.DrawImage(
                _bitmap, new Rect(Bounds.Size).CenterRect(new Rect(Stretch.Uniform.CalculateSize(Bounds.Size, _bitmap.Size))));
    }

    protected override Size MeasureOverride(Size availableSize) => new(
        double.IsNaN(Height) ? 0 : Math.Min(Height, availableSize.Width),
        double.IsNaN(Width) ? 0 : Math.Min(Width, availableSize.Height));

    protected override void OnAttachedToVisualTree(VisualTreeAttachmentEventArgs e)
    {
        base.OnAttachedToVisualTree(e);
        Scene.Current.Canvas.PixelScaleChanged.Add(Load);
    }

    protected override void OnDetachedFromVisualTree(VisualTreeAttachmentEventArgs e)
    {
        base.OnDetachedFromVisualTree(e);
        Scene.Current.Canvas.PixelScaleChanged.Remove(Load);
    }

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property == SourceProperty || change.Property == BoundsProperty)
            Load();
    }

    private void Load()
    {
        var wanted = (Source, Size: ArtLibrary.PixelsFor(Bounds.Size));
        if (wanted == _wanted || wanted.Source is null || wanted.Size.Width == 0 || wanted.Size.Height == 0)
            return;

        (_wanted, IsDrawing) = (wanted, true);
        ArtLibrary.Instance.Load(wanted.Source, wanted.Size, bitmap =>
        {
            if (wanted != _wanted)
                return;

            (_bitmap, IsDrawing) = (bitmap ?? _bitmap, false);
            InvalidateVisual();
        });
    }
}
