/*
 * Defines the egg shapes and draws them in fixed colours, so the colours that Plater sets on the
 * pen have no effect here. The fried and the poached egg share one yolk, while the cut boiled egg
 * draws its own; in each, the white goes first.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Eggs, which keep their own colours whatever the look says.</summary>
internal static class EggShapes
{
    /// <summary>
    /// The top of the boiled egg lies just within its yolk, which is centred at -1.6 with a radius
    /// of 4.8.
    /// </summary>
    public static Shape[] All =>
    [
        new("fried-egg", ShapeKind.Main, 56, DrawFriedEgg),
        new("poached-egg", ShapeKind.Main, 42, DrawPoachedEgg),
        new("boiled-egg", ShapeKind.Piece, 31, DrawBoiledEgg) { Breadth = 0.76f, Top = new(new(-0.14f, 0), 0.44f, 0.44f) },
    ];

    private static void DrawFriedEgg(Pen pen)
    {
        // Kept, so that the golden edge follows the same uneven outline.
        var white = pen.Blob(9.6f, 9.2f, 0.11f, 11);
        pen.Solid(white, Tones.Ivory.Light(0.6f));
        pen.Line(white, Tones.Golden.Faint(0.5f), 0.35f);
        // Even at its furthest shift the yolk reaches only about 5.3 from the centre, well inside
        // the white.
        pen.At(pen.Between(-1, 1), pen.Between(-1, 1), 0, 1, () => DrawYolk(pen));
        pen.Speckle(9, 7, 7, 0.13f, Tones.Shadow);
    }

    private static void DrawPoachedEgg(Pen pen)
    {
        pen.Solid(pen.Blob(9.6f, 8.6f, 0.08f), Tones.Ivory.Light(0.6f));
        // Goes before the yolk, which covers its middle and leaves a warm halo from 3.9 to 7.
        pen.Glow(0, 0, 7, new SKColor(0xFFFFD98A));
        DrawYolk(pen);
    }

    private static void DrawYolk(Pen pen)
    {
        pen.Solid(Circle(3.9f), new SKColor(0xFFFFB21E));
        pen.Shine(3.9f);
    }

    private static void DrawBoiledEgg(Pen pen)
    {
        pen.Solid("M10 0C10 4 4 7.6-2 7.6C-12.6 7.6-12.6-7.6-2-7.6C4-7.6 10-4 10 0Z", Tones.Ivory.Light(0.6f));
        pen.Dot(-1.6f, 0, 4.8f, new SKColor(0xFFFFC83D));
        pen.Glow(-1.6f, 0, 4, new SKColor(0xFFF79A1C));
    }
}
