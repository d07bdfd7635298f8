/*
 * Defines the shapes that take a filling, most of them drawn in two steps. The first method paints
 * the back or the base, Plater then lays the toppings within Top, and Cover, where there is one,
 * paints the front over them. Both steps use the same area and colours, so their outlines must
 * agree with each other and with Top. Shapes without a cover leave their filling open.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Things that hold a filling, which a plating adds on top.</summary>
internal static class FilledShapes
{
    /// <summary>
    /// Top is a centre and two radii, in shares of the reach of about 10 units that the drawings
    /// use. When an outline moves, its Top has to move with it.
    /// </summary>
    public static Shape[] All =>
    [
        new("taco", ShapeKind.Main, 80, DrawTaco) { Breadth = 0.56f, Top = new(new(0, -0.14f), 0.8f, 0.42f), Cover = DrawTacoFront },
        new("folded", ShapeKind.Main, 100, DrawFolded)
        {
            Breadth = 0.62f, Top = new(new(0, -0.2f), 0.78f, 0.36f), Cover = DrawFoldedFront,
        },
        new("wrap", ShapeKind.Main, 80, DrawWrap) { Breadth = 0.44f, Top = new(new(0.56f, 0), 0.34f, 0.34f), Cover = DrawWrapFront },
        new("clear-roll", ShapeKind.Main, 70, DrawClearRoll)
        {
            Breadth = 0.36f, Top = new(new(0, 0), 0.88f, 0.28f), Cover = DrawClearRollSkin,
        },
        new("burger", ShapeKind.Main, 90, DrawBurger) { Top = new(new(-0.16f, -0.12f), 0.8f, 0.8f), Cover = DrawBunTop },
        new("pizza", ShapeKind.Main, 90, DrawCrust) { Top = new(new(0, 0), 0.84f, 0.84f), Cover = DrawCuts },
        new("frittata", ShapeKind.Main, 90, DrawFrittata) { Cover = DrawCuts },
        new("galette", ShapeKind.Main, 90, DrawGalette) { Top = new(new(0, 0), 0.56f, 0.56f), Cover = DrawGaletteFolds },
        new("half-sandwich", ShapeKind.Main, 80, DrawHalfSandwich)
        {
            Breadth = 0.6f, Top = new(new(0, -0.26f), 0.9f, 0.22f), Cover = DrawHalfSandwichTop,
        },
        new("long-roll", ShapeKind.Main, 100, DrawLongRoll)
        {
            Breadth = 0.46f, Top = new(new(0, -0.1f), 0.9f, 0.26f), Cover = DrawLongRollTop,
        },
        new("boat", ShapeKind.Main, 80, DrawBoat) { Breadth = 0.48f, Top = new(new(0, 0), 0.76f, 0.32f) },
        new("cup", ShapeKind.Main, 56, DrawCup) { Top = new(new(0, 0), 0.68f, 0.68f) },
        new("cap", ShapeKind.Main, 56, DrawCap) { Top = new(new(0, 0), 0.7f, 0.7f) },
        new("leaf-cup", ShapeKind.Main, 70, DrawLeafCup) { Breadth = 0.64f, Top = new(new(0, 0), 0.72f, 0.42f) },
        new("stalk", ShapeKind.Main, 70, DrawStalk) { Breadth = 0.24f, Top = new(new(0, 0), 0.86f, 0.13f) },
        new("skewer", ShapeKind.Main, 100, DrawSkewer) { Breadth = 0.26f, Top = new(new(-0.04f, 0), 0.76f, 0.15f) },
    ];

    /// <summary>
    /// The back rises to about -5.5 and the front only to -0.55, so the filling shows between them.
    /// The mixed colour sets the back apart.
    /// </summary>
    private static void DrawTaco(Pen pen) => pen.Solid("M-10 5C-11-9 11-9 10 5Z", pen.Main.Mix(pen.Accent, 0.3f));

    private static void DrawTacoFront(Pen pen)
    {
        pen.Solid("M-10 5C-8-2.4 8-2.4 10 5Q0 6.4-10 5Z", pen.Main);
        // The origin moves down to the middle of the front, so the spots keep off the filling.
        pen.At(0, 2.8f, 0, 1, () => pen.Brown(12, 6.4f, 1.8f, 0.8f, pen.Accent));
        pen.At(0, 2.8f, 0, 1, () => pen.Speckle(14, 7, 2, 0.14f, pen.Accent.Dark(0.2f)));
    }

    /// <summary>
    /// As with the taco, the back stands higher, at about -6.4, than the front at -1.6, and the
    /// strip between shows the filling.
    /// </summary>
    private static void DrawFolded(Pen pen) => pen.Solid("M-10 4.6C-11-10 11-10 10 4.6Z", pen.Main.Mix(pen.Accent, 0.15f));

    private static void DrawFoldedFront(Pen pen)
    {
        pen.Solid("M-10 4.6C-9-3.6 9-3.6 10 4.6Q0 6.6-10 4.6Z", pen.Main);
        pen.At(0, 2.3f, 0, 1, () => pen.Brown(26, 7, 1.9f, 1, pen.Accent));
    }

    private static void DrawWrap(Pen pen) => pen.Solid("M-7-4H6C11-4 11 4 6 4H-7C-11 4-11-4-7-4Z", pen.Main.Mix(pen.Accent, 0.25f));

    private static void DrawWrapFront(Pen pen)
    {
        // The right edge curves in to about 2.3 and leaves the end open, where Top lies from 2.2
        // to 9.
        pen.Solid("M-7-4.1H5C1.4-2.6 1.4 2.6 5 4.1H-7C-11 4.1-11-4.1-7-4.1Z", pen.Main);
        pen.At(-3.6f, 0, 0, 1, () => pen.Brown(10, 5, 3, 1.1f, pen.Accent));
        pen.Line("M-8.6-3Q-4 0-3 4M2-2Q-2-1-4.6 1", pen.Main.Dark(0.2f), 0.22f);
        // Painted last, as a rim around the open end that also covers the ragged edge of the
        // filling.
        pen.Line(Oval(3.9f, 3.9f, 5.7f, 0), pen.Main, 0.55f);
    }

    private static void DrawClearRoll(Pen pen) => pen.Solid(Box(10, 3.4f, 3), pen.Main);

    private static void DrawClearRollSkin(Pen pen)
    {
        // The same box again at a quarter of the strength, so that the filling shines through the
        // skin.
        pen.Fill(Box(10, 3.4f, 3), pen.Main.Faint(0.25f));
        pen.Line("M-7-2.2H5", SKColors.White.Faint(0.7f), 0.5f);
    }

    /// <summary>
    /// The lower half sits up and to the left, and the top half down and to the right, so the
    /// filling can be seen between them. Top has a radius of 8 against 7.6 here, so the filling
    /// hangs over the edge.
    /// </summary>
    private static void DrawBurger(Pen pen) => pen.Solid(Circle(7.6f, -1.6f, -1.2f), pen.Main);

    private static void DrawBunTop(Pen pen)
    {
        pen.Solid(Circle(6.6f, 3.6f, 3.4f), pen.Accent);
        pen.Glow(2.6f, 2.2f, 5, pen.Main.Faint(0.7f));
        // The points come out around the origin and are moved onto the shifted bun. Half a turn is
        // enough, since a seed looks the same both ways round.
        pen.Sprinkle(26, 5, 5, (x, y) => pen.At(x + 3.6f, y + 3.4f, pen.Between(0, 180), 1, () => DrawSesame(pen)));
    }

    private static void DrawSesame(Pen pen) => pen.Oval(0, 0, 0.42f, 0.2f, Tones.Ivory);

    private static void DrawCrust(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.015f, 20), pen.Main);
        // The scorched spots lie about 9.1 from the centre, outside the topping's 8.4, so they
        // stay visible.
        pen.Around(22, () => pen.Glow(pen.Between(-1, 1), -9.1f, pen.Between(0.4f, 0.9f), pen.Accent.Faint(0.8f)));
    }

    /// <summary>
    /// Three lines through the centre make six slices. As a cover they run over the toppings too.
    /// </summary>
    private static void DrawCuts(Pen pen) => pen.Around(3, () => pen.Line("M-9.7 0H9.7", Tones.Char.Faint(0.4f), 0.16f));

    private static void DrawFrittata(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.02f, 24), pen.Accent);
        // The accent stays visible as a browned rim about 0.6 wide.
        pen.Fill(pen.Blob(9.4f, 9.4f, 0.025f, 24), pen.Main);
        pen.Brown(34, 8.2f, 8.2f, 1.3f, pen.Accent);
    }

    private static void DrawGalette(Pen pen) => pen.Solid(Box(7.6f, 7.6f, 1), pen.Main);

    private static void DrawGaletteFolds(Pen pen)
    {
        // Each fold reaches in to about 4 from the centre, while the filling goes out to 5.6, so
        // the folds hold down its edge and leave the middle open.
        pen.Around(4, () => pen.Solid("M-7.4-7.6H7.4Q0-.4-7.4-7.6Z", pen.Main));
        // A second round, so that no fold covers the specks of the one before it.
        pen.Around(4, () => pen.At(0, -6.2f, 0, 1, () => pen.Speckle(22, 4.4f, 1.2f, 0.2f, pen.Accent)));
    }

    private static void DrawHalfSandwich(Pen pen) => pen.At(0, -1.6f, 0, 1, () => DrawHalfSlice(pen));

    /// <summary>
    /// The same slice, lower and a little smaller. Its upper edge lies at about -1.4 and that of
    /// the back slice at -4.6, so the filling shows in between.
    /// </summary>
    private static void DrawHalfSandwichTop(Pen pen) => pen.At(0, 1.5f, 0, 0.97f, () => DrawHalfSlice(pen));

    /// <summary>
    /// Drawn for the back and again for the front, so a change here alters both slices.
    /// </summary>
    private static void DrawHalfSlice(Pen pen)
    {
        pen.Solid("M-10-3H10L1.6 5.4Q0 6.8-1.6 5.4Z", pen.Accent);
        pen.Fill("M-8.7-3H8.7L1 4.7Q0 5.6-1 4.7Z", pen.Main);
        pen.Brown(8, 3.6f, 1, 2, pen.Main.Mix(pen.Accent, 0.6f));
        pen.Speckle(20, 4.4f, 2.4f, 0.15f, pen.Accent.Faint(0.6f));
    }

    /// <summary>
    /// This half spans -4.2 to 1.8. The top half begins at -0.3 and covers the lower part of the
    /// filling, which reaches from -3.6 to 1.6.
    /// </summary>
    private static void DrawLongRoll(Pen pen) => pen.Solid(Box(10, 3, 3, 0, -1.2f), pen.Main);

    private static void DrawLongRollTop(Pen pen)
    {
        pen.Solid(Box(10, 2.5f, 2.8f, 0, 2.2f), pen.Accent.Light(0.15f));
        // The slashes are moved down by 2.2 to lie along the middle of the top half.
        pen.Across(4, 4.2f, () => pen.At(0, 2.2f, -35, 1, () => pen.Oval(0, 0, 1.9f, 0.5f, pen.Main)));
    }

    private static void DrawBoat(Pen pen)
    {
        // The curves peak at 6.4 * 0.75 = 4.8, which is the breadth of 0.48.
        pen.Solid("M-10 0C-10-6.4 10-6.4 10 0C10 6.4-10 6.4-10 0Z", pen.Accent);
        pen.Fill("M-9.2 0C-9.2-5.4 9.2-5.4 9.2 0C9.2 5.4-9.2 5.4-9.2 0Z", pen.Main);
        pen.Brown(10, 7, 2.6f, 1.4f, pen.Main.Dark(0.2f));
    }

    private static void DrawCup(Pen pen)
    {
        pen.Solid("M0-9C6-12 12-6 9 0C12 6 6 12 0 9C-6 12-12 6-9 0C-12-6-6-12 0-9Z", pen.Accent);
        pen.Fill(pen.Blob(8.4f, 8.4f, 0.04f), pen.Main);
        // A dark hollow of radius 7, just wider than the filling's 6.8, gives depth around it.
        pen.Dot(0, 0, 7, pen.Main.Dark(0.3f));
    }

    private static void DrawCap(Pen pen)
    {
        pen.Solid(pen.Blob(10, 10, 0.03f), pen.Accent);
        pen.Dot(0, 0, 8.4f, pen.Accent.Dark(0.5f));
        // The gills run from 2 to 8 and so end inside the dark disc of radius 8.4.
        pen.Around(28, () => pen.Line("M0-2V-8", pen.Main.Faint(0.4f), 0.25f));
    }

    private static void DrawLeafCup(Pen pen)
    {
        pen.Solid(pen.Blob(10, 6.4f, 0.09f, 28), pen.Main);
        pen.Fill(pen.Blob(8.6f, 5.2f, 0.07f, 20), pen.Main.Mix(pen.Accent, 0.55f));
        // The veins go over both layers of the leaf, but the filling in Top hides those in the
        // middle.
        pen.Line("M-9 0H8M-7 0Q-5-4-2-5M-7 0Q-5 4-2 5M0 0Q2-4 5-4M0 0Q2 4 5 4", pen.Accent.Light(0.3f), 0.18f);
    }

    private static void DrawStalk(Pen pen)
    {
        pen.Solid(Box(10, 2.2f, 1), pen.Main);
        // The ribs lie at 1.5 to either side, just outside the filling, which is 1.3 wide each
        // way.
        pen.Line("M-9.4-1.5H9.4M-9.4 1.5H9.4", pen.Accent, 0.3f);
    }

    /// <summary>
    /// Only the stick, in a fixed colour; the food on it comes as a topping. Top spans -8 to 7.2,
    /// so both ends of the stick show.
    /// </summary>
    private static void DrawSkewer(Pen pen) => pen.Strand("M-10.4 0H10.4", new SKColor(0xFFCFA56B), 0.42f);
}
