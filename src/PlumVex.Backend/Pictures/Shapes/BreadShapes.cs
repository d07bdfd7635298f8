/*
 * Defines the bread shapes by the name that the data files use, each with its kind, its natural
 * size and the method that draws it. The drawing methods work around the origin and reach about 10
 * units from it; Plater sets the pen's colours and area before it calls them. Each paints from
 * back to front, so the order of its calls matters. Top marks where toppings go, in shares of the
 * same reach.
 */
using PlumVex.Backend.Pictures.Drawing;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Breads, batters and bakes.</summary>
internal static class BreadShapes
{
    /// <summary>
    /// Builds a new array on each call. Breadths below 0.66 make Plater lay several pieces in rows,
    /// which here holds for the slice, the plank and the crispbread.
    /// </summary>
    public static Shape[] All =>
    [
        new("toast", ShapeKind.Main, 70, DrawToast) { Top = new(new(0, 0.02f), 0.68f, 0.68f) },
        new("loaf-slice", ShapeKind.Main, 60, DrawLoafSlice) { Breadth = 0.58f, Top = new(new(0, 0), 0.78f, 0.42f) },
        new("plank", ShapeKind.Main, 60, DrawPlank) { Breadth = 0.5f },
        new("flatbread", ShapeKind.Main, 70, DrawFlatbread),
        new("pancake", ShapeKind.Main, 50, DrawPancake) { Top = new(new(0, 0), 0.62f, 0.62f) },
        new("pancakes", ShapeKind.Main, 80, DrawPancakes) { Top = new(new(-0.06f, -0.1f), 0.56f, 0.56f) },
        new("bagel", ShapeKind.Main, 60, DrawBagel),
        new("muffin", ShapeKind.Main, 44, DrawMuffin) { Top = new(new(0, 0), 0.66f, 0.66f) },
        new("cracker", ShapeKind.Piece, 32, DrawCracker),
        new("rice-cake", ShapeKind.Main, 54, DrawRiceCake),
        new("crispbread", ShapeKind.Main, 56, DrawCrispbread) { Breadth = 0.56f },
    ];

    private static void DrawToast(Pen pen)
    {
        var outline = "M-7.4-3C-11-8-5-9.4 0-9.4C5-9.4 11-8 7.4-3L7.8 7Q7.8 8.6 6 8.6H-6Q-7.8 8.6-7.8 7Z";
        pen.Solid(outline, pen.Accent);
        // The same outline at 0.88 of its size leaves an even crust in the accent colour.
        pen.At(0, 0, 0, 0.88f, () => pen.Fill(outline, pen.Main));
        pen.Brown(6, 4, 4, 3.4f, pen.Main.Mix(pen.Accent, 0.5f));
        pen.Speckle(30, 6.4f, 7, 0.2f, pen.Accent.Faint(0.45f));
    }

    private static void DrawLoafSlice(Pen pen)
    {
        // The curves peak at about -5.3 and 5.2, so the slice keeps within its breadth of 0.58.
        var outline = "M-10 1.6C-10-7.6 10-7.6 10 1.6C10 6.4-10 6.4-10 1.6Z";
        pen.Solid(outline, pen.Accent);
        pen.At(0, 0, 0, 0.88f, () => pen.Fill(outline, pen.Main));
        pen.Brown(5, 5, 1.5f, 2.8f, pen.Main.Mix(pen.Accent, 0.4f));
        pen.Speckle(20, 7.4f, 3.4f, 0.3f, pen.Accent.Faint(0.4f));
    }

    private static void DrawPlank(Pen pen)
    {
        // The crust reaches 0.7 further than the crumb on all sides, so it stays visible although
        // both edges are uneven.
        pen.Solid(pen.Blob(10.3f, 5.2f, 0.03f), pen.Accent);
        pen.Fill(pen.Blob(9.6f, 4.5f, 0.03f), pen.Main);
        pen.Across(5, 3.2f, () => pen.Line("M-.8 3L.8-3", pen.Accent.Faint(0.5f), 0.6f));
    }

    private static void DrawFlatbread(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.025f, 16), pen.Main);
        // Wide, soft spots come first and fine dark specks after them, or the spots would dull the
        // specks.
        pen.Brown(26, 8.4f, 8.4f, 1.2f, pen.Accent);
        pen.Speckle(22, 9, 9, 0.2f, pen.Accent.Dark(0.2f).Faint(0.7f));
    }

    private static void DrawPancake(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.02f, 14), pen.Main);
        // The browned face stops 1.3 short of the edge and leaves a pale rim.
        pen.Fill(pen.Blob(8.7f, 8.7f, 0.03f, 14), pen.Main.Mix(pen.Accent, 0.65f));
        pen.Glow(0, 0, 8, pen.Accent);
        pen.Speckle(26, 8, 8, 0.22f, pen.Main.Faint(0.6f));
    }

    private static void DrawPancakes(Pen pen)
    {
        pen.At(0.9f, 1.3f, 0, 0.86f, () => DrawPancake(pen));
        pen.At(0, 0.2f, 0, 0.86f, () => DrawPancake(pen));
        // The top pancake comes last. Its shift of (-0.6, -1) is the centre of Top, (-0.06, -0.1),
        // so a change here must be made there too.
        pen.At(-0.6f, -1, 0, 0.84f, () => DrawPancake(pen));
    }

    private static void DrawBagel(Pen pen)
    {
        // A stroke 7 wide at radius 6.4 spans 2.9 to 9.9, which leaves the hole open. The narrower
        // line covers 3.6 to 9.2, so the crust shows on both edges.
        pen.Strand(Circle(6.4f), pen.Accent, 7);
        pen.Line(Circle(6.4f), pen.Main, 5.6f);
        // The seeds keep between 4.4 and 8.6 from the centre, on the ring and clear of the hole.
        pen.Around(18, () => pen.Oval(pen.Between(-1, 1), pen.Between(-8.6f, -4.4f), 0.4f, 0.2f, Tones.Ivory));
    }

    private static void DrawMuffin(Pen pen)
    {
        // The teeth of the paper case go first: the body of radius 9 hides their feet, and only
        // the tips, out to 10.4, show.
        pen.Around(18, () => pen.Fill("M-1.8-8L0-10.4L1.8-8Z", pen.Accent.Light(0.45f)));
        pen.Solid(pen.Blob(9, 9, 0.05f, 14), pen.Main);
        pen.Brown(12, 6.2f, 6.2f, 2.6f, pen.Accent);
        pen.Line("M-4-1L-1-2L1 0L4-1M-1 3L1 0", pen.Main.Light(0.4f), 0.5f);
    }

    private static void DrawCracker(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.02f, 16), pen.Main);
        pen.Line(Circle(9.2f), pen.Accent.Faint(0.6f), 1);
        // Six holes in a ring, and the one in the middle comes from the last call.
        pen.Around(6, () => pen.Dot(0, -4.6f, 0.5f, pen.Accent));
        pen.Dot(0, 0, 0.5f, pen.Accent);
    }

    private static void DrawRiceCake(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.025f, 26), pen.Main);
        // Dark hollows go under the light grains, so the surface looks puffed.
        pen.Speckle(60, 9, 9, 0.7f, pen.Accent.Faint(0.5f));
        pen.Speckle(60, 9, 9, 0.6f, pen.Main.Light(0.7f));
    }

    private static void DrawCrispbread(Pen pen)
    {
        pen.Solid(Box(9.6f, 5.4f, 0.7f), pen.Main);
        // The inner row is turned by 90 degrees, so each of the 8 places gets a column of 4 holes,
        // 32 in all.
        pen.Across(8, 2.3f, () => pen.At(0, 0, 90, 1, () => pen.Across(4, 2.4f, () => pen.Dot(0, 0, 0.4f, pen.Accent))));
    }
}
