/*
 * Supplies the shapes for small foods, from grains and nuts to pasta, which ShapeLibrary finds by
 * name and which draw only when handed a pen. The drawings are kept to a few strokes, with a
 * darker or accent layer behind or across the main colour to mark the form. Callbacks passed to
 * the pen run once per copy, which lets the popcorn vary its lobes.
 */
using PlumVex.Backend.Pictures.Drawing;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Grains, pulses, nuts, seeds and pasta.</summary>
internal static class SmallShapes
{
    /// <summary>
    /// The kind decides how a shape is used: Grain heaps into a mound, Piece is a mouthful and
    /// Garnish is sprinkled on last. Size is the radius in pixels, so a bead of 3.4 gets little
    /// room for detail.
    /// </summary>
    public static Shape[] All =>
    [
        new("rice", ShapeKind.Grain, 6.4f, DrawRice) { Breadth = 0.45f },
        new("bead", ShapeKind.Grain, 3.4f, DrawBead),
        new("grain", ShapeKind.Grain, 7, DrawGrain) { Breadth = 0.7f },
        new("lentil", ShapeKind.Grain, 6, DrawLentil),
        new("crumb", ShapeKind.Grain, 8.5f, DrawCrumb),
        new("shred", ShapeKind.Grain, 18, DrawShred) { Breadth = 0.1f },
        new("bean", ShapeKind.Piece, 11, DrawBean) { Breadth = 0.6f },
        new("chickpea", ShapeKind.Piece, 9, DrawChickpea),
        new("pea", ShapeKind.Piece, 7, DrawPea),
        new("kernel", ShapeKind.Piece, 7, DrawKernel),
        new("almond", ShapeKind.Piece, 15, DrawAlmond) { Breadth = 0.6f },
        new("walnut", ShapeKind.Piece, 17, DrawWalnut) { Breadth = 0.8f },
        new("cashew", ShapeKind.Piece, 14, DrawCashew) { Breadth = 0.5f },
        new("nut", ShapeKind.Piece, 10, DrawNut),
        new("flake", ShapeKind.Garnish, 11, DrawFlake) { Breadth = 0.5f },
        new("seed", ShapeKind.Garnish, 6.5f, DrawSeed) { Breadth = 0.55f },
        new("speck", ShapeKind.Garnish, 3.2f, DrawSpeck),
        new("dust", ShapeKind.Garnish, 9, DrawDust),
        new("penne", ShapeKind.Piece, 24, DrawPenne) { Breadth = 0.22f },
        new("gnocchi", ShapeKind.Piece, 18, DrawGnocchi) { Breadth = 0.7f },
        new("popcorn", ShapeKind.Piece, 16, DrawPopcorn),
    ];

    private static void DrawRice(Pen pen)
    {
        // This darker oval lies 0.8 lower and is slightly larger than the grain. It shows 1.8
        // below (5.8 against 4) but only 0.2 above, which gives a shaded underside that sets a
        // grain off from its neighbours.
        pen.Oval(0, 0.8f, 10.8f, 5, pen.Main.Mix(Tones.Golden, 0.35f).Dark(0.1f).Faint(0.7f));
        pen.Oval(0, 0, 10, 4, pen.Main);
    }

    private static void DrawBead(Pen pen)
    {
        // Goes before the bead, which covers all but a crescent at the lower right.
        pen.Oval(1.5f, 2.5f, 9, 9, pen.Accent.Faint(0.7f));
        pen.Dot(0, 0, 8.5f, pen.Main);
    }

    private static void DrawGrain(Pen pen)
    {
        pen.Solid(Oval(10, 6.5f), pen.Main);
        pen.Line("M-6 0H6", pen.Accent, 1.3f);
    }

    private static void DrawLentil(Pen pen)
    {
        pen.Solid(Circle(9.5f), pen.Main);
        pen.Dot(-1, -1, 5, pen.Main.Light(0.15f));
    }

    private static void DrawCrumb(Pen pen)
    {
        pen.Solid(pen.Blob(10, 8.5f, 0.3f, 7), pen.Main);
        pen.Dot(2.5f, 2, 2.8f, pen.Accent.Faint(0.6f));
        pen.Dot(-2, -2, 3.4f, pen.Main.Light(0.2f));
    }

    private static void DrawShred(Pen pen)
    {
        pen.Strand("M-10 1Q0-4 10 1", pen.Main, 2.8f);
        pen.Line("M-9 .4Q0-4.4 9 .4", pen.Accent.Faint(0.7f), 0.8f);
    }

    private static void DrawBean(Pen pen)
    {
        pen.Solid("M-10 0C-10-8 10-8 10 0C10 6 4 6 0 4C-4 6-10 6-10 0Z", pen.Main);
        pen.Line("M-5-2.4Q0-4 4-2.8", pen.Main.Light(0.35f), 1.4f);
        // Marks the eye just above the dent at (0, 4), where the two lower curves of the outline
        // meet.
        pen.Line("M-1.4 3H1.4", pen.Accent, 1.2f);
    }

    private static void DrawChickpea(Pen pen)
    {
        // The curves meet in a point at (11, -2), which makes the beak; the crease below starts
        // near it.
        pen.Solid("M0-9C6-9 8-5 11-2C9 3 7 9 0 9C-12 9-12-9 0-9Z", pen.Main);
        pen.Line("M8-1Q2-1-2 3", pen.Accent, 1);
        pen.Shine(8);
    }

    private static void DrawPea(Pen pen)
    {
        pen.Solid(Circle(9.5f), pen.Main);
        pen.Shine(10);
    }

    private static void DrawKernel(Pen pen)
    {
        pen.Solid("M-8-6Q8-11 9 0Q8 11-8 6Q-10 0-8-6Z", pen.Main);
        pen.Oval(-5, 0, 2.5f, 4, pen.Main.Light(0.5f));
    }

    private static void DrawAlmond(Pen pen)
    {
        pen.Solid("M-10 0C-10-8 3-7 10 0C3 7-10 8-10 0Z", pen.Main);
        pen.Line("M-7-2Q0-4 6-1M-8 .3H6M-7 2.6Q0 4 5 1.6", pen.Accent, 0.6f);
    }

    private static void DrawWalnut(Pen pen)
    {
        pen.Solid("M-10 0C-11-6-6-8-4-6C-2-9 3-9 4-6C8-8 11-4 10 0C11 4 8 8 4 6C3 9-2 9-4 6C-6 8-11 6-10 0Z", pen.Main);
        pen.Line("M-8 0H8M-6-3Q-4-5-2-3T2-3T6-3M-6 3Q-4 5-2 3T2 3T6 3", pen.Accent, 1);
    }

    private static void DrawCashew(Pen pen)
    {
        // The second half of the outline cuts a hollow into the underside. At x = 0 the nut spans
        // only y = -6.25 to 0, while its ends hang down past y = 3.
        pen.Solid("M-10 2C-10-9 10-9 10 2C10 7 4 7 4 3C3-1-3-1-4 3C-4 7-10 7-10 2Z", pen.Main);
        pen.Line("M-6-1Q0-6 6-1", pen.Main.Light(0.45f), 1.2f);
    }

    private static void DrawNut(Pen pen)
    {
        pen.Solid(pen.Blob(10, 8.6f, 0.06f, 7), pen.Accent);
        // The kernel is shifted 1.5 to the right, so the skin shows about 4.9 wide on the left and
        // 1.9 on the right.
        pen.Oval(1.5f, 0, 6.6f, 6, pen.Main);
        pen.Shine(8);
    }

    private static void DrawFlake(Pen pen)
    {
        pen.Solid("M-10 0C-8-7 4-6 10 0C4 5-8 6-10 0Z", pen.Accent);
        pen.Fill("M-9 0C-7-5.6 4-5 9 0C4 4-7 4.8-9 0Z", pen.Main);
    }

    private static void DrawSeed(Pen pen)
    {
        pen.Solid("M-10 0C-9-7 4-7 10 0C4 7-9 7-10 0Z", pen.Main);
        pen.Line("M-5-1H3", pen.Main.Light(0.3f), 2);
    }

    private static void DrawSpeck(Pen pen) => pen.Solid(Oval(9, 5.5f), pen.Main);

    private static void DrawDust(Pen pen)
    {
        // A faint haze joins the specks into one patch. Both layers reach 11, a little past the
        // usual 10 units, and have no firm outline.
        pen.Glow(0, 0, 11, pen.Main.Faint(0.22f));
        pen.Speckle(7, 11, 11, 1, pen.Main.Faint(0.85f));
    }

    private static void DrawPenne(Pen pen)
    {
        pen.Solid("M-10 3L-6-3H10L6 3Z", pen.Main);
        pen.Line("M-6-1.4H8M-7 0H7M-8 1.5H6", pen.Accent.Faint(0.6f), 0.4f);
        // The opening sits on the slanted right end, which runs from (10, -3) to (6, 3). Its
        // midpoint is (8, 0) and its lean is the arc tangent of 4 / 6, about 34 degrees; both must
        // follow if the ends are redrawn.
        pen.At(8, 0, 34, 1, () => pen.Oval(0, 0, 0.9f, 2.7f, pen.Main.Dark(0.3f)));
    }

    private static void DrawGnocchi(Pen pen)
    {
        pen.Solid(Box(10, 7, 6), pen.Main);
        pen.Across(4, 3.6f, () => pen.Line("M0-5Q1.4 0 0 5", pen.Accent.Faint(0.7f), 0.9f));
    }

    private static void DrawPopcorn(Pen pen)
    {
        // Between is called inside the callback, so each of the four lobes gets its own radius and
        // sideways shift. The largest reach about 10 units from the centre.
        pen.Around(4, () => pen.Solid(Circle(pen.Between(4.4f, 5.6f), pen.Between(-1, 1), -4.6f), pen.Main));
        // A lobe of radius 4.4 centred 4.6 or more away does not reach the origin, so this disc
        // closes the middle. It has to come after the lobes.
        pen.Dot(0, 0, 4, pen.Main.Light(0.5f));
        pen.Dot(1.5f, 1.5f, 1.7f, pen.Accent);
    }
}
