/*
 * Supplies the leaf and herb shapes, which ShapeLibrary finds by name and which draw only when
 * handed a pen. Each drawing puts the blade or stem down first and the veins or leaflets over it,
 * except the herb, whose stalk comes last.
 */
using PlumVex.Backend.Pictures.Drawing;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Salad leaves and herbs.</summary>
internal static class LeafShapes
{
    /// <summary>
    /// Leaf and basil share DrawLeaf and differ only in kind, size and breadth, so a change to that
    /// drawing alters both.
    /// </summary>
    public static Shape[] All =>
    [
        new("leaf", ShapeKind.Piece, 28, DrawLeaf) { Breadth = 0.5f },
        new("ruffle", ShapeKind.Piece, 30, DrawRuffle) { Breadth = 0.55f },
        new("rocket", ShapeKind.Piece, 30, DrawRocket) { Breadth = 0.4f },
        new("basil", ShapeKind.Garnish, 16, DrawLeaf) { Breadth = 0.6f },
        new("herb", ShapeKind.Garnish, 11, DrawHerb) { Breadth = 0.5f },
        new("fleck", ShapeKind.Garnish, 4.5f, DrawFleck),
        new("sprig", ShapeKind.Garnish, 22, DrawSprig) { Breadth = 0.4f },
    ];

    private static void DrawLeaf(Pen pen)
    {
        pen.Solid("M-8 0C-7-8 5-7 10 0C5 7-7 8-8 0Z", pen.Main);
        // This is the lower edge of the blade run backwards and closed along the midrib, so it
        // shades exactly one half. Keep it in step with the outline above.
        pen.Fill("M-8 0C-7 8 5 7 10 0Z", pen.Accent.Faint(0.35f));
        pen.Line("M-11 .4Q-2-.4 7.6 0M-4 0L-1-3.6M-4 0L-1 3.6M1 0L3.6-2.6M1 0L3.6 2.6", pen.Main.Light(0.4f), 0.42f);
    }

    private static void DrawRuffle(Pen pen)
    {
        pen.Solid(pen.Blob(9.6f, 7.2f, 0.17f, 24), pen.Main);
        pen.Glow(-3, 0, 6.4f, pen.Accent.Faint(0.8f));
        pen.Line("M-9 0Q0-.6 7 0M-5 0L-1-4.4M-5 0L-1 4.4M0-.2L4-3.6M0-.2L4 3.4", pen.Accent.Light(0.3f), 0.5f);
    }

    private static void DrawRocket(Pen pen)
    {
        pen.Solid("M-6 0L-5-3L-3-1.2L-1-4L1-1.4L3-4L4.4-1.8Q9-3 10 0Q9 3 4.4 1.8L3 4L1 1.4L-1 4L-3 1.2L-5 3Z", pen.Main);
        pen.Line("M-11 .6Q-3-.3 8 0", pen.Main.Light(0.35f), 0.5f);
    }

    /// <summary>
    /// The side lobes are turned 65 degrees each way and drawn first, so the upright lobe covers
    /// their bases. All three start just below the origin, where they overlap.
    /// </summary>
    private static void DrawHerb(Pen pen)
    {
        pen.At(0, 0, -65, 1, () => DrawLobe(pen));
        pen.At(0, 0, 65, 1, () => DrawLobe(pen));
        DrawLobe(pen);
        pen.Line("M0 7V-5", pen.Main.Light(0.3f), 0.9f);
    }

    private static void DrawLobe(Pen pen) => pen.Solid("M0 1L-4.6-5L-3.4-8L-1.6-7.4L0-10L1.6-7.4L3.4-8L4.6-5Z", pen.Main);

    private static void DrawFleck(Pen pen) => pen.Fill("M-9-2L3-6L9 2L-3 5Z", pen.Main);

    private static void DrawSprig(Pen pen)
    {
        pen.Line("M-10 0H8", pen.Accent, 0.7f);
        // Six pairs of leaflets 3 apart cover 15 units of the 18-unit stem.
        pen.Across(6, 3, () => pen.Strand("M3.4-3.4L0 0L3.8 3", pen.Main, 1));
    }
}
