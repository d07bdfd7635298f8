/*
 * Supplies the meat and poultry shapes, which ShapeLibrary finds by name and which draw only when
 * handed a pen. A drawing lays down the body, then browning, grain or highlights; bones go down
 * before the meat so that it hides their inner ends. Breast, steak and chop share DrawSear, which
 * paints past their edges and so has to be called inside Within.
 */
using PlumVex.Backend.Pictures.Drawing;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Meat and poultry.</summary>
internal static class MeatShapes
{
    /// <summary>
    /// Shapes without a Breadth count as equally broad and long. The breast's 0.6 narrows its
    /// default topping area to 0.78 by 0.468.
    /// </summary>
    public static Shape[] All =>
    [
        new("breast", ShapeKind.Main, 70, DrawBreast) { Breadth = 0.6f },
        new("steak", ShapeKind.Main, 70, DrawSteak) { Breadth = 0.68f },
        new("drumstick", ShapeKind.Main, 52, DrawDrumstick) { Breadth = 0.55f },
        new("chop", ShapeKind.Main, 66, DrawChop) { Breadth = 0.62f },
        new("thigh", ShapeKind.Main, 56, DrawThigh) { Breadth = 0.78f },
        new("slice", ShapeKind.Piece, 40, DrawSlice) { Breadth = 0.36f },
        new("medallion", ShapeKind.Piece, 32, DrawMedallion) { Breadth = 0.85f },
        new("rasher", ShapeKind.Main, 60, DrawRasher) { Breadth = 0.26f },
        new("fold", ShapeKind.Piece, 34, DrawFold) { Breadth = 0.66f },
        new("sausage", ShapeKind.Main, 54, DrawSausage) { Breadth = 0.28f },
        new("salami", ShapeKind.Piece, 20, DrawSalami),
        new("pinwheel", ShapeKind.Main, 40, DrawPinwheel),
        new("roll-up", ShapeKind.Main, 46, DrawRollUp) { Breadth = 0.32f },
    ];

    private static void DrawBreast(Pen pen)
    {
        var outline = "M-10 0C-10-7-1-7 4-4C7-2.4 10-1 10 1C9 4 2 6-3 6C-8 6-10 4-10 0Z";
        pen.Solid(outline, pen.Main);
        pen.Within(outline, () => DrawSear(pen));
    }

    /// <summary>
    /// Paints browning, five slanted grill bars and char specks without regard to the form of the
    /// meat. The bars run from y = -6 to 6, so the caller must clip them to its outline.
    /// </summary>
    private static void DrawSear(Pen pen)
    {
        pen.Brown(10, 8, 4.5f, 3.4f, pen.Accent);
        pen.Across(5, 3.5f, () => pen.Line("M-2 6L2-6", pen.Accent.Dark(0.55f).Faint(0.7f), 0.75f));
        pen.Speckle(26, 8, 5, 0.13f, Tones.Char);
    }

    private static void DrawSteak(Pen pen)
    {
        var outline = "M-10-1C-9-7-2-7 3-6C9-5 11-1 9.4 3C8 7 2 5 -2 6C-8 7-10.6 3-10-1Z";
        pen.Solid(outline, pen.Main);
        pen.Within(outline, () => DrawSear(pen));
        // Follows the upper edge about 0.6 inside it. It comes after the sear, so the grill bars
        // do not cross the highlight.
        pen.Line("M-9.4-1.6C-8-6.4-2-6.4 3-5.4", pen.Main.Light(0.45f), 0.7f);
    }

    private static void DrawDrumstick(Pen pen)
    {
        // The bone starts at x = 2 but the meat reaches x = 5, so the joint is hidden and only the
        // outer part shows. The short upright stroke at x = 9 makes the knob.
        pen.Strand("M2 0H8.6M9-.8V.8", Tones.Ivory.Dark(0.08f), 1.9f);
        pen.Solid("M-10 0C-10-7-1-6.4 2-3L5-1.4V1.4L2 3C-1 6.4-10 7-10 0Z", pen.Main);
        pen.At(-4, 0, 0, 1, () => pen.Brown(8, 4, 2.6f, 2.4f, pen.Accent));
        pen.Line("M-7.6-1.4Q-6-3.8-3-3.4", pen.Main.Light(0.45f), 0.6f);
    }

    private static void DrawChop(Pen pen)
    {
        var outline = "M-10 0C-10-7-1-7 2-3L5-1.6V1C1 2 0 6-5 6C-8 6-10 3-10 0Z";
        pen.Strand("M0-1L9.6-1.6", Tones.Ivory.Dark(0.1f), 1.5f);
        pen.Solid(outline, pen.Main);
        // Only the meat's outline limits the sear, which keeps the bone unmarked.
        pen.Within(outline, () => DrawSear(pen));
    }

    private static void DrawThigh(Pen pen)
    {
        pen.Solid(pen.Blob(10, 7.8f, 0.1f, 8), pen.Main);
        // The body's outline is not kept for clipping, so the browning has to stay inside by its
        // own numbers: 6 + 3 and 4.2 + 3 are within 10 and 7.8.
        pen.Brown(14, 6, 4.2f, 3, pen.Accent);
        pen.Speckle(26, 7.4f, 5.4f, 0.2f, pen.Accent.Dark(0.5f));
        pen.Line("M-6-2Q-4-5 0-5M-1 1Q2-1 5 0", pen.Main.Light(0.4f).Faint(0.7f), 0.5f);
    }

    private static void DrawSlice(Pen pen)
    {
        pen.Solid("M-10 1C-10-4.6 10-4.6 10 1Q10 3.4 7 3.4H-7Q-10 3.4-10 1Z", pen.Accent);
        pen.Fill("M-9 1C-9-2.8 9-2.8 9 1Q9 2.8 6.6 2.8H-6.6Q-9 2.8-9 1Z", pen.Main);
        pen.Across(5, 3.2f, () => pen.Line("M-.5 2L.5-.6", pen.Main.Light(0.3f), 0.35f));
        // These marks belong on the crust. At x = 0 the crust runs from y = -3.2 to the meat at
        // -1.85, and the marks lie between -2.7 and -2.2.
        pen.Across(3, 4.6f, () => pen.Line("M-.3-2.2L.3-2.7", pen.Accent.Dark(0.55f), 0.9f));
    }

    private static void DrawMedallion(Pen pen)
    {
        pen.Solid(pen.Blob(10, 8.6f, 0.05f), pen.Accent);
        pen.Fill(pen.Blob(8.6f, 7.2f, 0.05f), pen.Main);
        pen.Glow(0, 0, 6, pen.Main.Light(0.35f));
        pen.Speckle(10, 8, 7, 0.22f, pen.Accent.Dark(0.4f));
    }

    /// <summary>
    /// Each T mirrors the control point before it, which turns one bend into a run of waves. The
    /// streaks use the same 2-unit bend as the upper edge, only lower, so they follow it.
    /// </summary>
    private static void DrawRasher(Pen pen)
    {
        pen.Solid("M-10-2Q-7-4-3.4-2T3.4-2T10-2V2.4Q7 4.4 3.4 2.4T-3.4 2.4T-10 2.4Z", pen.Main);
        pen.Line("M-9.6-.6Q-7-2.6-3.4-.6T3.4-.6T9.6-.6", pen.Accent, 0.9f);
        pen.Line("M-9.6 1.3Q-7-.7-3.4 1.3T3.4 1.3T9.6 1.3", pen.Accent.Faint(0.6f), 0.4f);
    }

    private static void DrawFold(Pen pen)
    {
        pen.Solid("M-10-2Q-6-8-1-5Q5-8 9-3Q11 2 7 5Q2 3-2 6Q-9 7-10-2Z", pen.Main);
        pen.Solid("M-8 1Q-3-3 1-.6Q5-3 9 0Q9 4 6 5Q2 3-2 6Q-7 6-8 1Z", pen.Main.Light(0.1f));
        pen.Line("M-8.6-2Q-5.6-6-1-3.8Q4.4-6.4 8-2.6M-6 2.4Q-3-.8 1 1Q5-1 7.6 1.2M-4 4.2Q0 2 5 3", pen.Accent, 0.5f);
    }

    private static void DrawSausage(Pen pen)
    {
        // The body is one thick stroke, not an outline. At x = 0 its centre line is at y = -0.7,
        // and the width of 4.6 spreads it from -3 to 1.6.
        pen.Strand("M-8 1Q0-2.4 8 1", pen.Main, 4.6f);
        pen.Across(4, 3.6f, () => pen.Line("M-.6 1L.6-1.6", pen.Accent, 0.7f));
        pen.Line("M-7-.8Q0-3.4 6-1.2", pen.Main.Light(0.35f), 0.45f);
    }

    private static void DrawSalami(Pen pen)
    {
        pen.Solid(Circle(9.8f), pen.Main);
        pen.Speckle(16, 7.6f, 7.6f, 0.9f, pen.Accent);
    }

    private static void DrawPinwheel(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.02f), pen.Main);
        pen.Line(Spiral(3.6f, 8.6f, 0, 2.2f), pen.Accent, 1);
        // Both radii are 0.8 larger than the filling's while the turns are equal, so this thin
        // line runs beside the filling all the way round. Change the two spirals together.
        pen.Line(Spiral(4.4f, 9.4f, 0, 2.2f), pen.Main.Dark(0.2f), 0.2f);
    }

    private static void DrawRollUp(Pen pen)
    {
        pen.Solid(Box(9.4f, 3, 1.6f), pen.Main);
        pen.Line("M-8 1Q0-.6 7 1.6", pen.Main.Dark(0.16f), 0.4f);
        // The end's half-height of 3 matches that of the roll, so the oval meets both long sides.
        // The filling goes on top and leaves a rim of wrapper.
        pen.Oval(8.4f, 0, 1.7f, 3, pen.Main.Dark(0.14f));
        pen.Oval(8.5f, 0, 1.1f, 2.1f, pen.Accent);
    }
}
