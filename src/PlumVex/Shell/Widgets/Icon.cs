/*
 * Draws a Material icon as vector geometry, scaled from its 24-unit design grid to Size. Render
 * looks the shape up by Kind in a cache that all icons share, and parses the path data only on a
 * miss.
 */
using Avalonia.Controls.Documents;
using Avalonia.Layout;
using Avalonia.Media;
using Material.Icons;

namespace PlumVex.Shell.Widgets;

/// <summary>An icon in the colour of the text around it.</summary>
public sealed class Icon : Control
{
    public static readonly StyledProperty<MaterialIconKind> KindProperty = AvaloniaProperty.Register<Icon, MaterialIconKind>(nameof(Kind));
    /// <summary>
    /// Shares the text property, whose value is inherited, so an icon without its own brush takes
    /// the surrounding text's.
    /// </summary>
    public static readonly AttachedProperty<IBrush?> ForegroundProperty = TextElement.ForegroundProperty.AddOwner<Icon>();

    private const double DesignSize = 24;
    private static readonly Dictionary<MaterialIconKind, Geometry> Shapes = [];

    static Icon()
    {
        AffectsRender<Icon>(KindProperty, ForegroundProperty);
        WidthProperty.OverrideDefaultValue<Icon>(DesignSize);
        HeightProperty.OverrideDefaultValue<Icon>(DesignSize);
        VerticalAlignmentProperty.OverrideDefaultValue<Icon>(VerticalAlignment.Center);
    }

    public MaterialIconKind Kind
    {
        get => GetValue(KindProperty);
        set => SetValue(KindProperty, value);
    }

    public IBrush? Foreground
    {
        get => GetValue(ForegroundProperty);
        set => SetValue(ForegroundProperty, value);
    }

    public double Size
    {
        get => Width;
        // Render scales both axes by Width alone, so the two must stay equal.
        set => Width = Height = value;
    }

    public override void Render(DrawingContext context)
    {
        if (!Shapes.TryGetValue(Kind, out var shape))
            Shapes[Kind] = shape = Geometry.Parse(MaterialIconDataProvider.GetData(Kind));

        // A Size of 32 scales by 32 / 24, about 1.33.
        using (context.PushTransform(Matrix.CreateScale(Size / DesignSize, Size / DesignSize)))
            context.DrawGeometry(Foreground, null, shape);
    }
}
