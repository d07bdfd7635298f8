/*
 * Draws vegetables, whole or cut, about the origin in a space that reaches roughly 10 units each
 * way. All ties each name to its drawing method and sets a Breadth for several narrower forms, the
 * long ones lying along the x axis. The drawings paint from back to front: an outer form, then
 * flesh or a second part over it, then seeds, veins or highlights. Main and Accent come from the
 * pen, so one outline can serve several colourings.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;
using static PlumVex.Backend.Pictures.Drawing.Outline;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Vegetables with a form of their own.</summary>
internal static class VegetableShapes
{
    public static Shape[] All =>
    [
        new("tomato", ShapeKind.Piece, 28, DrawTomato),
        new("cherry-tomato", ShapeKind.Piece, 16, DrawCherryTomato),
        new("cucumber", ShapeKind.Piece, 21, DrawCucumber),
        new("floret", ShapeKind.Piece, 25, DrawFloret) { Breadth = 0.8f },
        new("spear", ShapeKind.Piece, 66, DrawSpear) { Breadth = 0.12f },
        new("green-bean", ShapeKind.Piece, 38, DrawGreenBean) { Breadth = 0.16f },
        new("pod", ShapeKind.Piece, 29, DrawPod) { Breadth = 0.36f },
        new("mushroom", ShapeKind.Piece, 20, DrawMushroom),
        new("sprout", ShapeKind.Piece, 19, DrawSprout),
        new("artichoke", ShapeKind.Piece, 26, DrawArtichoke) { Breadth = 0.7f },
        new("olive", ShapeKind.Piece, 11, DrawOlive),
        new("bok-choy", ShapeKind.Piece, 46, DrawBokChoy) { Breadth = 0.5f },
    ];

    private static void DrawTomato(Pen pen)
    {
        pen.Solid(Circle(10), pen.Accent);
        // One unit smaller than the disc below, which stays visible as the skin.
        pen.Dot(0, 0, 9, pen.Main);
        // The chamber runs from 2.2 to 7.5 units from the centre, as the curve gets only halfway
        // to its control point at 9. The flesh beyond it remains as the outer wall, and the seeds,
        // at 4 to 6.1, fall inside.
        pen.Around(5, () => pen.Fill("M0-2.2L-3-6Q0-9 3-6Z", pen.Accent));
        pen.Around(5, () => pen.Line("M-1.1-5.6V-6.1M1.1-5.6V-6.1M0-4V-4.5", new SKColor(0xFFFFD98A), 0.75f));
    }

    private static void DrawCherryTomato(Pen pen)
    {
        pen.Solid(Circle(10), pen.Accent);
        pen.Dot(0, 0, 8.4f, pen.Main);
        // Each half starts 1.4 from the middle, which leaves a bar of flesh 2.8 wide between the
        // two chambers.
        pen.Around(2, () => pen.Fill("M-5.8-1.4C-5-8 5-8 5.8-1.4Z", pen.Accent));
        pen.Around(2, () => pen.Line("M-2.6-3V-3.4M0-4V-4.4M2.6-3V-3.4", new SKColor(0xFFFFD98A), 1.2f));
    }

    private static void DrawCucumber(Pen pen)
    {
        pen.Solid(Circle(10), pen.Accent);
        pen.Dot(0, 0, 8.8f, pen.Main);
        pen.Dot(0, 0, 5.6f, pen.Main.Mix(pen.Accent, 0.16f));
        // The seeds reach from 1.9 to 4.7 units out, inside the core of 5.6.
        pen.Around(7, () => pen.Oval(0, -3.3f, 0.65f, 1.4f, pen.Main.Light(0.7f)));
    }

    private static void DrawFloret(Pen pen)
    {
        pen.Solid("M-2.4 10L-2 4L-5-1H5L2 4L2.4 10Z", pen.Accent);
        // Comes after the stem to cover its upper end, which runs up to -1 behind the head.
        pen.Solid("M-7 2.6C-12 1-10-5-7-5C-7-9-2-11 0-8.6C3-11 8-8 7-5C11-5 11 2 7 2.6C4 4 2 2 0 1.6C-2 2-4 4-7 2.6Z", pen.Main);
        // Speckle takes no centre, so the origin is moved up into the head first. The large dark
        // spots go under the small light ones.
        pen.At(0, -3.2f, 0, 1, () => pen.Speckle(9, 7, 4, 1.5f, pen.Main.Dark(0.14f)));
        pen.At(0, -3.6f, 0, 1, () => pen.Speckle(20, 7.6f, 4.4f, 0.65f, pen.Main.Light(0.25f)));
    }

    private static void DrawSpear(Pen pen)
    {
        pen.Strand("M-9.6 0H7", pen.Main, 1.35f);
        pen.Solid("M6 0C6.4-1.5 9-1 10.4 0C9 1 6.4 1.5 6 0Z", pen.Accent);
        pen.Across(4, 3.4f, () => pen.Fill("M-1-.6L.4-.1L-1 .2Z", pen.Accent));
        pen.Line("M-9 .3H5", pen.Main.Light(0.3f), 0.25f);
    }

    private static void DrawGreenBean(Pen pen)
    {
        pen.Strand("M-10 .6Q-2-1.8 10 .6", pen.Main, 2.2f);
        pen.Line("M-8 0Q-2-1.6 7-.3", pen.Main.Light(0.3f), 0.5f);
    }

    private static void DrawPod(Pen pen)
    {
        pen.Solid("M-10-1C-4-4 5-4 10-1.6C6 5-5 5-10-1Z", pen.Main);
        // At 4.4 apart and 1.8 in radius, the peas leave gaps of 0.8 between them.
        pen.Across(3, 4.4f, () => pen.Dot(0, 0, 1.8f, pen.Main.Light(0.22f)));
        // Repeats the upper curve of the pod's outline, so the two must change together. Coming
        // last, it stays above the peas.
        pen.Line("M-10-1C-4-4 5-4 10-1.6", pen.Accent, 0.6f);
    }

    private static void DrawMushroom(Pen pen)
    {
        pen.Solid("M-10 2C-11-11 11-11 10 2Q7 4 3 2.4L3.6 9H-3.6L-3 2.4Q-7 4-10 2Z", pen.Accent);
        pen.Fill("M-8.6 1.4C-9-8.6 9-8.6 8.6 1.4L2.4 1L3 8.4H-3L-2.4 1Z", pen.Main);
        pen.Line("M-7 1.4Q-4.6-2-3 1.6M7 1.4Q4.6-2 3 1.6", pen.Accent.Dark(0.3f), 1.4f);
    }

    private static void DrawSprout(Pen pen)
    {
        pen.Solid(Oval(10, 8.8f), pen.Accent);
        pen.Oval(0, 0, 8.4f, 7.2f, pen.Main);
        // The veins above and below the axis mirror each other, so a change to one side needs its
        // negative on the other.
        pen.Line("M-9 0H2M-5 0Q-3-6 5-4M-5 0Q-3 6 5 4M-2 0Q1-3 6-1M-2 0Q1 3 6 1", pen.Accent, 0.7f);
        pen.Brown(2, 4, 4, 4, Tones.Golden);
    }

    private static void DrawArtichoke(Pen pen)
    {
        pen.Solid("M-10-1.4H-6C-5-10 6-8 10 0C6 8-5 10-6 1.4H-10Z", pen.Accent);
        pen.Fill("M-9.4-.8H-5C-4-8 5-6 8.6 0C5 6-4 8-5 .8H-9.4Z", pen.Main);
        pen.Line("M-3-2Q1-6 8 0Q1 6-3 2M-2-1Q1-3 6 0Q1 3-2 1", pen.Accent, 0.6f);
        pen.Brown(2, 3, 3, 3, Tones.Golden);
    }

    private static void DrawOlive(Pen pen)
    {
        pen.Solid(Oval(10, 7.6f), pen.Main);
        pen.Oval(6, 0, 1.8f, 2.6f, pen.Accent);
        pen.Shine(7);
    }

    private static void DrawBokChoy(Pen pen)
    {
        pen.Solid("M-1-2C0-7 10-6 10 0C10 6 0 7-1 2Z", pen.Accent);
        // Lies over the leaf, and its notches between the ribs let the leaf's colour show through.
        pen.Solid("M-10 0C-10-4-5-3.4 0-1.8L6-2.4L1-.6L8 0L1 .6L6 2.4L0 1.8C-5 3.4-10 4-10 0Z", pen.Main);
        pen.Line("M-9 0Q-6-2 0-.8M-9 0Q-6 2 0 .8", pen.Main.Mix(pen.Accent, 0.3f), 0.35f);
    }
}
