/*
 * Supplies the fish and shellfish shapes, which ShapeLibrary finds by name and which draw only
 * when handed a pen. Each drawing starts with the rearmost part, a body, shell, tail or wrapper,
 * and adds flesh, browning and markings over it. The two fillets keep their outline in a variable
 * because it serves both to fill the body and to clip the browning.
 */
using PlumVex.Backend.Pictures.Drawing;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Fish and shellfish.</summary>
internal static class SeafoodShapes
{
    public static Shape[] All =>
    [
        new("fillet", ShapeKind.Main, 70, DrawFillet) { Breadth = 0.5f },
        new("white-fish", ShapeKind.Main, 70, DrawWhiteFish) { Breadth = 0.52f },
        new("fish", ShapeKind.Main, 56, DrawFish) { Breadth = 0.3f },
        new("shrimp", ShapeKind.Piece, 25, DrawShrimp),
        new("scallop", ShapeKind.Piece, 27, DrawScallop),
        new("mussel", ShapeKind.Piece, 32, DrawMussel) { Breadth = 0.55f },
        new("maki", ShapeKind.Main, 36, DrawMaki) { Top = new(new(0, 0), 0.42f, 0.42f) },
    ];

    private static void DrawFillet(Pen pen)
    {
        var outline = "M-10-3Q-10-5-7.6-5L8-3.8Q10-3.6 10-1.6V2.6Q10 4.4 8 4.4L-7.6 5Q-10 5-10 3Z";
        pen.Solid(outline, pen.Main);
        // Browning 3 in size may be placed as far out as 9 by 4.6, which would cross edges at 10
        // and 5, hence the clip.
        pen.Within(outline, () => pen.Brown(9, 9, 4.6f, 3, pen.Accent));
        pen.Across(7, 2.5f, () => pen.Line("M-.8-3.6Q1.6-1.4.4 0Q1.4 1.6-.6 3.8", pen.Main.Light(0.55f), 0.32f));
        pen.Speckle(22, 8.6f, 3.8f, 0.1f, Tones.Char);
    }

    private static void DrawWhiteFish(Pen pen)
    {
        var outline = "M-10 0C-10-6-3-5.6 2-4.6Q9-3 10.4 0Q8 3.6 2 4.8C-4 6-10 5.6-10 0Z";
        pen.Solid(outline, pen.Main);
        pen.Within(outline, () => pen.Brown(14, 9, 5, 2.6f, pen.Accent));
        pen.Across(6, 2.6f, () => pen.Line("M-1.6-3.2Q.4-2 .4 0Q.4 2-1.6 3.4", pen.Accent.Dark(0.15f).Faint(0.6f), 0.26f));
        pen.Speckle(22, 8, 3.6f, 0.1f, Tones.Char);
    }

    private static void DrawFish(Pen pen)
    {
        pen.Solid("M-10 0C-6-4 3-3 7-.7L10-2.6L9.2 0L10 2.6L7 .7C3 3-6 4-10 0Z", pen.Main);
        // Shares the upper edge of the body and returns above its middle, so the accent colours
        // only the back and the belly keeps the main colour.
        pen.Fill("M-10 0C-6-4 3-3 7-.7C2-1-5-1.4-10 0Z", pen.Accent);
        pen.Line("M-6-1.6Q-5 0-6 1.8M-2-1L-2.6 1.4M.6-1L0 1.4M3-.8L2.6 1", pen.Accent.Faint(0.7f), 0.3f);
        pen.Dot(-7.8f, -0.1f, 0.4f, Tones.Shadow);
    }

    private static void DrawShrimp(Pen pen)
    {
        // The tail comes first because the body, which ends in a straight edge at x = 2, has to
        // cover the tail's root, which runs on to x = 4.
        pen.Solid("M4 5L-3 3.4L-1 6.6L-3 10L4 8Z", pen.Accent);
        pen.Solid("M-8 0C-11-10 7-13 9.4-2C10.4 4 7 8 2 8L2 5C5 4 5-3 0-3C-3-3-4 2-8 0Z", pen.Main);
        pen.Line("M-5-7L-3-2.6M0-8.4V-3.6M5-7L2.6-2.6M8.6-2L4.4-.6M8 3.6L4.4 2.4", pen.Accent, 1);
        pen.Line("M-7-4C-4-9 6-9 8-2", pen.Accent.Faint(0.5f), 1.6f);
    }

    private static void DrawScallop(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.03f), pen.Main);
        pen.Fill(pen.Blob(7.8f, 7.8f, 0.1f), pen.Accent.Light(0.3f));
        // The reach of 5 plus the size of 2.8 comes to 7.8, the radius of the seared face, so the
        // pale rim stays clear.
        pen.Brown(8, 5, 5, 2.8f, pen.Accent.Dark(0.2f));
    }

    private static void DrawMussel(Pen pen)
    {
        pen.Solid("M-10 0C-6-5 10-9 10 0C10 7-4 6-10 0Z", pen.Accent);
        pen.Fill("M-8 0C-4-4 8.8-7 8.8 0C8.8 5.4-3 4.6-8 0Z", pen.Accent.Light(0.5f));
        pen.Solid(Oval(4.8f, 2.9f, 2.4f, 0), pen.Main);
        pen.Line("M-1 0Q2 1.4 6 0", pen.Main.Dark(0.35f), 0.5f);
    }

    private static void DrawMaki(Pen pen)
    {
        pen.Solid(Circle(10), pen.Accent);
        pen.Dot(0, 0, 8.8f, pen.Main.Dark(0.08f));
        var grain = pen.Main.Light(0.6f);
        // Sprinkle hands over a place for each grain, and At moves and turns the pen there.
        // Between is called inside the callback, so each grain gets its own angle; 180 degrees are
        // enough, since an oval looks the same after half a turn.
        pen.Sprinkle(60, 7.8f, 7.8f, (x, y) => pen.At(x, y, pen.Between(0, 180), 1, () => pen.Oval(0, 0, 1.2f, 0.55f, grain)));
    }
}
