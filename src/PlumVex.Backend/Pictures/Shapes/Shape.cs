using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>One way in which food can be cut or served, drawn in whatever colours the pen holds.</summary>
/// <param name="Size">The radius in pixels of one piece among many.</param>
/// <param name="Draw">Draws round the origin, out to about <see cref="Units"/>; a long shape lies from left to right.</param>
internal sealed record Shape(string Name, ShapeKind Kind, float Size, Action<Pen> Draw)
{
    public const float Units = 10;

    /// <summary>The shape's breadth as a share of its length.</summary>
    public float Breadth { get; init; } = 1;

    /// <summary>Where toppings go, as a part of the piece; by default over most of it.</summary>
    public Area Top
    {
        get => field == default ? new Area(SKPoint.Empty, 0.78f, 0.78f * Breadth) : field;
        init;
    }

    /// <summary>Drawn over the toppings: the lid of a bun, the near side of a taco.</summary>
    public Action<Pen>? Cover { get; init; }
}
