/*
 * Defines general cuts and formed shapes, each as a name, a kind, a natural size and a drawing
 * method. The methods draw around the origin with the two colours that Plater has set on the pen,
 * so one shape serves many foods. Most of them lay a darker body first, a smaller and lighter face
 * over it and details last; another order would hide the finer marks. Where pieces are drawn in
 * numbers, random sizes and outlines keep them from looking alike.
 */
using PlumVex.Backend.Pictures.Drawing;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Cuts that suit many foods, and the forms that the hand gives to a mixture.</summary>
internal static class CutShapes
{
    /// <summary>
    /// Breadth is the width as a share of the length. It steers the layout: the half-moon at 0.65
    /// still lies in rows, while the curd at 0.7 goes into a circle.
    /// </summary>
    public static Shape[] All =>
    [
        new("dice", ShapeKind.Piece, 8.5f, DrawDice),
        new("cube", ShapeKind.Piece, 16, DrawCube),
        new("chunk", ShapeKind.Piece, 20, DrawChunk) { Breadth = 0.8f },
        new("curd", ShapeKind.Piece, 15, DrawCurd) { Breadth = 0.7f },
        new("stick", ShapeKind.Piece, 38, DrawStick) { Breadth = 0.2f },
        new("strip", ShapeKind.Piece, 26, DrawStrip) { Breadth = 0.2f },
        new("round", ShapeKind.Piece, 21, DrawRound),
        new("half-moon", ShapeKind.Piece, 22, DrawHalfMoon) { Breadth = 0.65f },
        new("ring", ShapeKind.Piece, 19, DrawRing),
        new("hoop", ShapeKind.Garnish, 7, DrawHoop),
        new("wedge", ShapeKind.Piece, 34, DrawWedge) { Breadth = 0.42f },
        new("roast-wedge", ShapeKind.Piece, 34, DrawRoastWedge) { Breadth = 0.42f },
        new("slab", ShapeKind.Main, 36, DrawSlab) { Breadth = 0.55f },
        new("ball", ShapeKind.Piece, 25, DrawBall),
        new("patty", ShapeKind.Main, 44, DrawPatty),
        new("square", ShapeKind.Piece, 23, DrawSquare),
        new("crisp", ShapeKind.Piece, 26, DrawCrisp),
        new("triangle", ShapeKind.Piece, 34, DrawTriangle),
    ];

    private static void DrawDice(Pen pen)
    {
        // Each die gets its own width and height, so a heap of them looks hand-cut.
        pen.Solid(Box(pen.Between(7, 9), pen.Between(6.5f, 8), 3), pen.Main);
        pen.Fill(Box(5, 4, 2, -1, -1.5f), pen.Main.Light(0.18f));
    }

    private static void DrawCube(Pen pen)
    {
        pen.Solid(Box(8.2f, 7.8f, 2.8f), pen.Main.Mix(pen.Accent, 0.6f));
        // The face is shifted up and to the left, so the darker body shows as a side 0.6 wide on
        // the left and 1.8 on the right.
        pen.Fill(Box(7, 6.5f, 2.2f, -0.6f, -0.7f), pen.Main);
        pen.Speckle(4, 5, 5, 0.9f, pen.Accent.Faint(0.45f));
        pen.Line("M-5.4 1V-3.6Q-5.4-5.2-3.6-5.2H1", pen.Main.Light(0.4f), 1);
    }

    private static void DrawChunk(Pen pen)
    {
        // The uneven outline is kept and used twice, so that the face follows the edge of the
        // body.
        var outline = pen.Blob(11, 8.8f, 0.2f, 8);
        pen.Solid(outline, pen.Main.Mix(pen.Accent, 0.7f));
        pen.At(-0.6f, -0.8f, 0, 0.8f, () => pen.Fill(outline, pen.Main));
        pen.Brown(3, 4.4f, 3, 3, pen.Accent);
        pen.Line("M-5.4-1Q-4-4.4 0-4.6", pen.Main.Light(0.35f), 1);
    }

    private static void DrawCurd(Pen pen)
    {
        pen.Solid(pen.Blob(10, 8, 0.3f, 9), pen.Main);
        // The light patch has an outline of its own, as it need not match the edge.
        pen.Fill(pen.Blob(5.5f, 4, 0.3f, 6), pen.Main.Light(0.3f));
    }

    private static void DrawStick(Pen pen)
    {
        pen.Solid(Box(10, 1.9f, 0.9f), pen.Accent);
        // Shifted up by 0.4, so more of the accent shows along the lower side.
        pen.Fill(Box(9.7f, 1.35f, 0.7f, 0, -0.4f), pen.Main);
        pen.Line("M-8-.6H7", pen.Main.Light(0.3f), 0.4f);
    }

    private static void DrawStrip(Pen pen)
    {
        pen.Strand("M-9 3Q-8-1-3-1.4H4Q8-1 9 1.6", pen.Accent, 3.2f);
        // Runs slightly above the wider strand, so the accent shows most along the lower edge.
        pen.Line("M-8.6 3Q-7.6-.5-3-.9H4Q7.6-.5 8.6 1.8", pen.Main, 2);
    }

    private static void DrawRound(Pen pen)
    {
        pen.Solid(Circle(10), pen.Accent);
        // The smaller disc leaves a skin 1.2 wide.
        pen.Dot(0, 0, 8.8f, pen.Main);
        pen.Line(Circle(4.6f), pen.Main.Light(0.25f), 1.1f);
    }

    private static void DrawHalfMoon(Pen pen)
    {
        pen.Solid("M-10-4H10C10 9-10 9-10-4Z", pen.Accent);
        // Shares the straight edge at -4 with the shape below it, so the rind shows along the
        // curve and not much on the cut.
        pen.Fill("M-8-4H8C8 6-8 6-8-4Z", pen.Main);
        pen.Speckle(6, 4.6f, 2, 0.55f, pen.Main.Dark(0.4f));
    }

    private static void DrawRing(Pen pen)
    {
        // A spiral with two equal radii is an arc, so these are open, curved strands and not
        // closed rings.
        pen.Strand(Spiral(9, 9, 0, 0.62f), pen.Accent, 2.2f);
        pen.Line(Spiral(8.3f, 8.3f, 0, 0.62f), pen.Main, 1.1f);
        pen.Strand(Spiral(5.4f, 5.4f, 0.04f, 0.52f), pen.Main.Mix(pen.Accent, 0.45f), 1.6f);
    }

    private static void DrawHoop(Pen pen)
    {
        // A stroke 4.4 wide leaves the middle open, from about 5.3 inwards across; the light line
        // runs along that inner edge.
        pen.Strand(Oval(7.5f, 6.2f), pen.Main, 4.4f);
        pen.Line(Oval(5.4f, 4.2f), pen.Main.Light(0.45f), 1.4f);
    }

    private static void DrawWedge(Pen pen)
    {
        pen.Solid("M-10-2Q0-.6 10-2C7 6.6-7 6.6-10-2Z", pen.Accent);
        // Nearly follows the upper edge of the skin but stops short of the lower curve, where the
        // skin stays visible.
        pen.Fill("M-9.4-1.9Q0-.6 9.4-1.9C6 5-6 5-9.4-1.9Z", pen.Main);
        pen.Line("M-5 .2Q0 1.6 5 .2", pen.Main.Light(0.35f), 0.6f);
    }

    private static void DrawRoastWedge(Pen pen)
    {
        // The plain wedge comes first, so the roasting marks lie on its flesh.
        DrawWedge(pen);
        pen.Brown(5, 6, 0.8f, 1.7f, pen.Accent);
        pen.Speckle(6, 6, 1.2f, 0.2f, Tones.Char);
    }

    private static void DrawSlab(Pen pen)
    {
        pen.Solid(Box(9.6f, 5.2f, 1.8f), pen.Main);
        pen.Brown(5, 6, 2, 3, pen.Accent);
        // The bars are darker than the browning and painted over it, like marks from a grill.
        pen.Across(4, 4.2f, () => pen.Line("M-1.2 3.8L1.2-3.8", pen.Accent.Dark(0.45f).Faint(0.75f), 0.9f));
    }

    private static void DrawBall(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.04f), pen.Main);
        pen.Brown(5, 5, 5, 4, pen.Accent);
        // Light crumbs first, then fewer dark ones over them, both within the body's radius of 10.
        pen.Speckle(22, 8.4f, 8.4f, 0.5f, pen.Main.Light(0.4f));
        pen.Speckle(12, 8.4f, 8.4f, 0.45f, pen.Accent.Dark(0.3f));
    }

    private static void DrawPatty(Pen pen)
    {
        pen.Solid(pen.Blob(9.9f, 9.9f, 0.05f, 18), pen.Accent);
        // The body is 1.1 smaller than the seared edge under it, which is therefore left as a rim.
        pen.Fill(pen.Blob(8.8f, 8.8f, 0.06f, 16), pen.Main);
        pen.Brown(12, 6, 6, 2.8f, pen.Accent);
        pen.Speckle(40, 8.4f, 8.4f, 0.3f, pen.Main.Light(0.35f));
        pen.Speckle(24, 8.4f, 8.4f, 0.3f, pen.Accent.Dark(0.3f));
    }

    private static void DrawSquare(Pen pen)
    {
        pen.Solid(Box(8, 8, 1), pen.Main);
        // The light strip follows the top and left sides, the dark one below it the right and
        // bottom sides. They meet along the slanted corners without overlapping, which makes the
        // square look raised.
        pen.Fill("M-6-6H6L4.4-4.4H-4.4V4.4L-6 6Z", pen.Main.Light(0.2f));
        pen.Fill("M6 6H-6L-4.4 4.4H4.4V-4.4L6-6Z", pen.Main.Dark(0.5f));
    }

    private static void DrawCrisp(Pen pen)
    {
        pen.Solid(pen.Blob(10, 8.4f, 0.14f, 9), pen.Accent);
        // The face is 1.6 smaller in both directions, enough for the edge to show although each
        // has its own uneven outline.
        pen.Fill(pen.Blob(8.4f, 6.8f, 0.12f, 9), pen.Main);
        pen.Line("M-5 2Q0-2 5 1", pen.Main.Light(0.3f), 0.9f);
        pen.Speckle(7, 6, 5, 0.4f, pen.Accent);
    }

    private static void DrawTriangle(Pen pen)
    {
        pen.Solid("M-9 6Q-10 6-9 4.4L-.8-9Q0-10 .8-9L9 4.4Q10 6 9 6Q0 7.4-9 6Z", pen.Main);
        // The spread is small because the shape narrows upwards: at a height of -3.6 it is only
        // about 4.1 wide to either side.
        pen.Brown(6, 3.6f, 3.6f, 1.8f, pen.Accent);
        pen.Speckle(12, 4.6f, 4.6f, 0.25f, pen.Accent.Dark(0.2f));
    }
}
