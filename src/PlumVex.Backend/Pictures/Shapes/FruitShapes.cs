/*
 * Supplies the fruit shapes. All pairs each name with a kind, a size and the method that draws it,
 * and ShapeLibrary merges the list with others for lookup by name. Nothing is drawn until a
 * shape's Draw is called with a pen, whose Main and Accent colours tint the fruit. The methods
 * paint from back to front, so the order of calls matters: a later layer covers what lies beneath
 * it. Coordinates centre on the origin and reach about 10 units, with y growing downwards as in
 * SVG paths.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Fruit, whole and cut.</summary>
internal static class FruitShapes
{
    /// <summary>
    /// Builds a new array at each read. Breadth also narrows the default Top: the strawberry's 0.85
    /// gives an area of 0.78 by 0.663. Set Top where toppings belong elsewhere, as for the avocado,
    /// whose centre of -0.22 is x = -2.2, close to the stone at x = -2.4.
    /// </summary>
    public static Shape[] All =>
    [
        new("berry", ShapeKind.Piece, 11, DrawBerry),
        new("raspberry", ShapeKind.Piece, 16, DrawRaspberry),
        new("strawberry", ShapeKind.Piece, 23, DrawStrawberry) { Breadth = 0.85f },
        new("dipped-strawberry", ShapeKind.Piece, 40, DrawDippedStrawberry) { Breadth = 0.85f, Top = new(new(0.3f, 0), 0.4f, 0.4f) },
        new("grape", ShapeKind.Piece, 14, DrawGrape) { Breadth = 0.8f },
        new("cherry", ShapeKind.Piece, 14, DrawCherry),
        new("banana", ShapeKind.Piece, 22, DrawBanana),
        new("kiwi", ShapeKind.Piece, 25, DrawKiwi),
        new("citrus", ShapeKind.Piece, 26, DrawCitrus),
        new("citrus-wedge", ShapeKind.Piece, 28, DrawCitrusWedge) { Breadth = 0.55f },
        new("segment", ShapeKind.Piece, 25, DrawSegment) { Breadth = 0.5f },
        new("fig", ShapeKind.Piece, 27, DrawFig) { Breadth = 0.8f },
        new("melon", ShapeKind.Piece, 52, DrawMelon) { Breadth = 0.7f },
        new("dried", ShapeKind.Piece, 22, DrawDried) { Breadth = 0.55f, Top = new(new(0, 0), 0.62f, 0.24f) },
        new("half", ShapeKind.Main, 40, DrawHalf) { Top = new(new(0, 0), 0.42f, 0.42f) },
        new("avocado", ShapeKind.Main, 60, DrawAvocado) { Breadth = 0.7f, Top = new(new(-0.22f, 0), 0.5f, 0.48f) },
        new("crescent", ShapeKind.Piece, 40, DrawCrescent) { Breadth = 0.3f },
    ];

    private static void DrawBerry(Pen pen)
    {
        pen.Solid(Circle(9.6f), pen.Main);
        pen.Glow(-2, -2, 7, pen.Main.Light(0.35f).Faint(0.7f));
        pen.Around(5, () => pen.Line("M0-1V-2.4", pen.Accent, 1.2f));
    }

    /// <summary>
    /// The outer drupelets sit 6.8 from the centre with a radius of 2.35, so they end at 9.15,
    /// inside the dark disc of 9.6 that shows through the gaps. The inner ring reaches out to 5.25
    /// and the outer one in to 4.45, so the inner four, drawn last, lie on top.
    /// </summary>
    private static void DrawRaspberry(Pen pen)
    {
        pen.Solid(Circle(9.6f), pen.Main.Dark(0.45f));
        pen.Around(9, () => pen.At(0, -6.8f, 0, 1, () => DrawDrupelet(pen)));
        pen.Around(4, () => pen.At(0, -2.9f, 0, 1, () => DrawDrupelet(pen)));
    }

    private static void DrawDrupelet(Pen pen)
    {
        pen.Dot(0, 0, 2.35f, pen.Main);
        pen.Shine(3);
    }

    private static void DrawStrawberry(Pen pen)
    {
        pen.Solid("M10 0C8 5 0 9-5 8C-11 7-9 2-8.6 0C-9-2-11-7-5-8C0-9 8-5 10 0Z", pen.Accent);
        pen.Fill("M8.4 0C6 4 0 7.4-4.6 6.6C-9 6-8 2-7.6 0C-8-2-9-6-4.6-6.6C0-7.4 6-4 8.4 0Z", pen.Main);
        pen.Fill("M5 0Q-2 4-7.6 1V-1Q-2-4 5 0Z", pen.Main.Light(0.7f));
        pen.Line("M-4 2L-5 5M-1 2V5M2 1.4L3 3.4M-4-2L-5-5M-1-2V-5M2-1.4L3-3.4", pen.Main.Light(0.5f), 0.5f);
    }

    private static void DrawDippedStrawberry(Pen pen)
    {
        var outline = "M10 0C8 5 0 9-4 7.6C-9 6-9-6-4-7.6C0-9 8-5 10 0Z";
        pen.Solid(outline, pen.Main);
        pen.Speckle(30, 7.4f, 6, 0.22f, Tones.Ivory);
        // The coating is a block with a wavy left edge, between about x = -2.8 and -1, that
        // overshoots the fruit on its other sides; Within trims it to the outline. The shape's Top
        // is centred at x = 3, on the coated end.
        pen.Within(outline, () => pen.Fill("M-2-10Q0-4-2 0T-1 10H11V-10Z", pen.Accent));
        pen.At(-7.4f, 0, 0, 1, () => pen.Around(5, () => pen.Solid("M0 0Q-2-2 0-4.2Q2-2 0 0Z", new SKColor(0xFF4C9A3C))));
    }

    private static void DrawGrape(Pen pen)
    {
        pen.Solid(Oval(10, 7.8f), pen.Main);
        pen.Shine(8);
    }

    private static void DrawCherry(Pen pen)
    {
        pen.Solid(Circle(9.4f), pen.Main);
        pen.Shine(9);
        // The stem ends at (11, -14), well outside the usual 10 units, and Breadth takes no
        // account of it.
        pen.Line("M2-2Q8-5 11-14", pen.Accent, 1.1f);
    }

    private static void DrawBanana(Pen pen)
    {
        pen.Solid(pen.Blob(10.2f, 10.2f, 0.02f), pen.Accent);
        pen.Dot(0, 0, 8.6f, pen.Main);
        pen.Around(3, () => pen.Line("M0 0V-4.6", pen.Accent, 1.5f));
        pen.Around(6, () => pen.Dot(1.3f, -2.3f, 0.45f, Tones.Char.Faint(0.55f)));
    }

    private static void DrawKiwi(Pen pen)
    {
        pen.Solid(Circle(10), pen.Accent);
        pen.Dot(0, 0, 9.3f, pen.Main);
        // The 16 rays and 13 seeds have no common factor, so the seeds fall at changing places
        // between the rays instead of in a regular pattern. The rays start at 3, just outside the
        // pale core of 2.9.
        pen.Around(16, () => pen.Line("M0-3V-7.8", pen.Main.Light(0.35f), 0.45f));
        pen.Around(13, () => pen.Oval(0, -4.3f, 0.38f, 0.75f, Tones.Shadow));
        pen.Dot(0, 0, 2.9f, pen.Main.Light(0.8f));
    }

    private static void DrawCitrus(Pen pen)
    {
        pen.Solid(Circle(10), pen.Accent);
        pen.Dot(0, 0, 9, pen.Main.Light(0.8f));
        // One segment spans about 36 degrees, twice the arc tangent of 2.4 / 7.4, while nine
        // segments have 40 degrees each. The 4 degrees left over show as pith. A change of the
        // count needs a new segment width.
        pen.Around(9, () => pen.Fill("M0-.9L-2.4-7.4Q0-8.9 2.4-7.4Z", pen.Main));
    }

    private static void DrawCitrusWedge(Pen pen)
    {
        pen.Solid("M-10-3H10C9 9-9 9-10-3Z", pen.Accent);
        pen.Fill("M-9-3H9C8 7.6-8 7.6-9-3Z", pen.Main.Light(0.8f));
        // One path holds four closed segments, the last two mirroring the first two across x = 0.
        // The gaps between them let the pith show, 0.8 wide in the middle.
        pen.Fill("M-8-2.4H-1.2L-6 2Q-7.6 0-8-2.4ZM-.4-2V4.2Q-3.4 4-5.4 2.4ZM.4-2V4.2Q3.4 4 5.4 2.4ZM8-2.4H1.2L6 2Q7.6 0 8-2.4Z", pen.Main);
    }

    private static void DrawSegment(Pen pen)
    {
        pen.Solid("M-10-2Q0-4 10-2C8 8-8 8-10-2Z", pen.Main);
        pen.Line("M-1-2L-6 1.6M0-2L-2 4M1-2L2.6 4M2-2L6.4 1.4M-8-2Q0-3.4 8-2", pen.Main.Light(0.45f), 0.5f);
    }

    private static void DrawFig(Pen pen)
    {
        pen.Solid("M11 0C5 1 4 8-3 8C-12 8-12-8-3-8C4-8 5-1 11 0Z", pen.Accent);
        pen.Fill("M8.6 0C4 1.4 3 7-3 7C-10.6 7-10.6-7-3-7C3-7 4-1.4 8.6 0Z", Tones.Ivory);
        pen.Oval(-2.4f, 0, 5.6f, 5.2f, pen.Main);
        // Speckle scatters about the origin, so it is moved to the centre of the flesh. Its reach
        // of 4.4 by 4.2 stays inside the oval of 5.6 by 5.2.
        pen.At(-2.4f, 0, 0, 1, () => pen.Speckle(22, 4.4f, 4.2f, 0.35f, pen.Main.Light(0.7f)));
    }

    /// <summary>
    /// The three outlines share the tip at (0, -9) and part only towards the curved side, so the
    /// rind does not run to a border at the tip. At x = 0 they end at y = 7, 5.9 and 4.8, which
    /// makes two bands of 1.1.
    /// </summary>
    private static void DrawMelon(Pen pen)
    {
        pen.Solid("M-8 4L0-9L8 4Q0 10-8 4Z", pen.Accent);
        pen.Fill("M-7.5 3.2L0-9L7.5 3.2Q0 8.6-7.5 3.2Z", pen.Main.Light(0.8f));
        pen.Fill("M-7 2.4L0-9L7 2.4Q0 7.2-7 2.4Z", pen.Main);
        pen.Speckle(6, 3, 3, 0.34f, pen.Main.Dark(0.9f));
    }

    private static void DrawDried(Pen pen)
    {
        pen.Solid(pen.Blob(10.4f, 5.8f, 0.07f), pen.Main);
        pen.Line("M-7-1.6Q-2-3.6 6-2M-7 1Q0-.4 7 .6M-4 3.2Q0 2.4 4 3", pen.Accent, 0.7f);
        pen.Line("M-4-3.6H1", pen.Main.Light(0.35f), 0.7f);
    }

    private static void DrawHalf(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.02f), pen.Accent);
        pen.Dot(0, 0, 9, pen.Main);
        pen.Glow(0, 0, 6, pen.Accent.Faint(0.8f));
        pen.Oval(0, 0, 3.2f, 2.8f, pen.Main.Dark(0.3f));
    }

    private static void DrawAvocado(Pen pen)
    {
        var outline = "M10 0C10 4 6 4.4 3 5.6C-3 9-10 7-10 0C-10-7-3-9 3-5.6C6-4.4 10-4 10 0Z";
        pen.Solid(outline, pen.Accent.Dark(0.45f));
        // The same outline is used three times at falling scales, so skin, green rim and pale
        // flesh keep one form: the tip at 10 comes to 9.3 and then to 7.6, before the small shift
        // left.
        pen.At(0, 0, 0, 0.93f, () => pen.Fill(outline, pen.Main.Mix(pen.Accent, 0.25f)));
        pen.At(-0.3f, 0, 0, 0.76f, () => pen.Fill(outline, pen.Main.Light(0.35f)));
        pen.Dot(-2.4f, 0, 3.8f, pen.Main.Dark(0.12f));
    }

    /// <summary>
    /// The layers share both tips and the inner edge, so only the outer edge moves. At x = 0 the
    /// inner edge is at y = -0.7, and the pale flesh ends at 0.7, the main colour at 2.7 and the
    /// rind at 3.45.
    /// </summary>
    private static void DrawCrescent(Pen pen)
    {
        pen.Solid("M-10-2.4Q0 1 10-2.4C6 5.4-6 5.4-10-2.4Z", pen.Accent);
        pen.Fill("M-10-2.4Q0 1 10-2.4C5.6 4.4-5.6 4.4-10-2.4Z", pen.Main);
        pen.Fill("M-10-2.4Q0 1 10-2.4Q0 3.8-10-2.4Z", pen.Main.Light(0.4f));
    }
}
