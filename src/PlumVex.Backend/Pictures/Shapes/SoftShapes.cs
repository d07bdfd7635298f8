/*
 * Paints foods without an outline of their own as rounded masses about the origin, roughly 10
 * units in radius. All ties names to drawing methods, which take their colours mainly from the
 * pen's Main and Accent. The food drawings lay a solid blob first and put browning, grains, swirls
 * or strands over it, so the order of calls is the order of the layers. Soup builds on liquid,
 * while noodles and ribbons share DrawNest.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Foods that take the shape of what holds them.</summary>
internal static class SoftShapes
{
    /// <summary>
    /// Builds a new array at each read, so a caller that reads it often should keep the result.
    /// </summary>
    public static Shape[] All =>
    [
        new("liquid", ShapeKind.Mass, 40, DrawLiquid),
        new("soup", ShapeKind.Mass, 40, DrawSoup),
        new("sauce", ShapeKind.Mass, 40, DrawSauce),
        new("cream", ShapeKind.Mass, 24, DrawCream),
        new("mash", ShapeKind.Mass, 40, DrawMash),
        new("porridge", ShapeKind.Mass, 40, DrawPorridge),
        new("pudding", ShapeKind.Mass, 40, DrawPudding),
        new("bake", ShapeKind.Mass, 40, DrawBake),
        new("melt", ShapeKind.Mass, 26, DrawMelt),
        new("noodles", ShapeKind.Mass, 40, DrawNoodles),
        new("ribbons", ShapeKind.Mass, 40, DrawRibbons),
    ];

    private static void DrawLiquid(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.03f), pen.Main);
        pen.Glow(-2, -3, 7, pen.Main.Light(0.3f).Faint(0.6f));
        pen.Line(Spiral(8.4f, 8.4f, 0.78f, 0.14f), SKColors.White.Faint(0.35f), 0.35f);
    }

    private static void DrawSoup(Pen pen)
    {
        // Brings the body, glow and highlight of a liquid, so a change there shows in soup too.
        DrawLiquid(pen);
        pen.Brown(9, 7, 7, 2.4f, pen.Main.Dark(0.1f));
        pen.Sprinkle(26, 8.6f, 8.6f, (x, y) => pen.Line(Circle(pen.Between(0.1f, 0.32f), x, y), pen.Main.Light(0.45f).Faint(0.6f), 0.08f));
        pen.Speckle(30, 9, 9, 0.08f, pen.Accent);
    }

    private static void DrawSauce(Pen pen)
    {
        pen.Solid(pen.Blob(9.8f, 9.8f, 0.055f, 20), pen.Main);
        pen.Brown(10, 6.5f, 6.5f, 2.4f, pen.Main.Dark(0.16f));
        pen.Speckle(26, 8, 8, 0.3f, pen.Main.Light(0.2f));
        pen.Speckle(24, 8, 8, 0.16f, pen.Accent);
    }

    private static void DrawCream(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.05f), pen.Main);
        // Drawn once and shared, so that the two spirals run side by side. The dark one lies first
        // and 0.2 by 0.35 off, which leaves it showing as a shadow along the light one.
        var start = pen.Between(0, 1);
        pen.Line(Spiral(1, 7.8f, start, 1.8f, new SKPoint(0.2f, 0.35f)), pen.Main.Dark(0.09f), 1);
        pen.Line(Spiral(1, 7.8f, start, 1.8f), pen.Main.Light(0.2f), 0.9f);
    }

    private static void DrawMash(Pen pen)
    {
        pen.Solid(pen.Blob(9.8f, 9.8f, 0.07f, 18), pen.Main);
        pen.Sprinkle(60, 7.8f, 7.8f, (x, y) => pen.At(x, y, pen.Between(0, 360), pen.Between(0.5f, 0.8f), () => DrawPeak(pen)));
    }

    /// <summary>
    /// The two crescents share their ends and the curve through 0 1.4, so they meet without a gap.
    /// A quadratic reaches half its control height here: the dark part spans 0.7 to 1.4 at the
    /// middle, the light one -0.5 to 0.7.
    /// </summary>
    private static void DrawPeak(Pen pen)
    {
        pen.Fill("M-2.6 0Q0 2.8 2.6 0Q0 1.4-2.6 0Z", pen.Main.Dark(0.13f));
        pen.Fill("M-2.6 0Q0 1.4 2.6 0Q0-1-2.6 0Z", pen.Main.Light(0.25f));
    }

    private static void DrawPorridge(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.03f, 18), pen.Main);
        pen.Sprinkle(230, 9.2f, 9.2f, (x, y) => pen.At(x, y, pen.Between(0, 360), pen.Between(0.7f, 1.1f), () => DrawSoftGrain(pen)));
    }

    private static void DrawSoftGrain(Pen pen)
    {
        // Larger than the grain and set lower: it ends at 0.52 against 0.36 below, but at -0.28
        // against -0.36 above, so it shows as a shadow underneath.
        pen.Oval(0.05f, 0.12f, 0.62f, 0.4f, pen.Accent.Faint(0.5f));
        pen.Oval(0, 0, 0.58f, 0.36f, pen.Main.Light(pen.Between(0, 0.45f)));
    }

    private static void DrawPudding(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.03f, 18), pen.Main);
        pen.Speckle(220, 9.4f, 9.4f, 0.26f, pen.Accent.Faint(0.16f));
        pen.Speckle(300, 9.4f, 9.4f, 0.12f, pen.Accent.Faint(0.8f));
    }

    private static void DrawBake(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.025f, 22), pen.Accent);
        pen.Fill(pen.Blob(9.3f, 9.3f, 0.04f, 22), pen.Main);
        pen.Brown(16, 7.5f, 7.5f, 1.8f, pen.Main.Light(0.5f));
        pen.Brown(30, 8.4f, 8.4f, 1.1f, pen.Accent);
    }

    private static void DrawMelt(Pen pen)
    {
        pen.Solid(pen.Blob(9, 9, 0.24f, 14), pen.Main);
        pen.Brown(7, 5.5f, 5.5f, 1.9f, Tones.Golden);
    }

    private static void DrawNoodles(Pen pen) => DrawNest(pen, 5.4f, 120);

    private static void DrawRibbons(Pen pen) => DrawNest(pen, 9, 64);

    private static void DrawNest(Pen pen, float strandPixels, int strands)
    {
        pen.Solid(pen.Blob(9.9f, 9.9f, 0.04f), pen.Main.Dark(0.2f));
        for (var i = 0; i < strands; i++)
        {
            var radius = pen.Between(2.2f, 6.5f);
            // The root spreads the strands evenly over the area, from the rim inwards: with 64
            // strands the factor is 1 at i = 0 and 0.5 at i = 48. Without the cast the integer
            // division would give 0 each time and leave them all at the rim.
            var centre = Polar((10.6f - radius) * MathF.Sqrt(1 - (float)i / strands), i * 0.382f);
            var strand = Spiral(radius, radius * 0.8f, pen.Between(0, 1), pen.Between(0.4f, 0.7f), centre);
            pen.Strand(strand, pen.Main.Mix(pen.Accent, pen.Between(0, 0.6f)), strandPixels * pen.Pixel);
        }
    }
}
