/*
 * Draws a skillet from above, its long handle and the small loop opposite turned together by 42
 * degrees. Both come before the round body, which covers their inner ends; darker and lighter
 * discs then form the inside.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Vessels;

/// <summary>A cast-iron skillet.</summary>
internal sealed class Pan() : Vessel(wellRadius: 154)
{
    private static readonly SKColor Iron = new(0xFF38343C);

    protected override void DrawEmpty(Pen pen)
    {
        pen.At(0, 0, 42, 1, () =>
        {
            pen.Solid(Outline.Box(70, 20, 18, 220), Iron);
            pen.Strand("M-170-34Q-204-30-204 0Q-204 30-170 34", Iron, 11);
        });
        pen.Solid(Outline.Circle(178), Iron);
        pen.Line(Outline.Circle(172), Iron.Light(0.2f), 3);
        pen.Dot(0, 0, 167, Iron.Dark(0.35f));
        pen.Dot(1, 2, 154, Iron.Light(0.06f));
    }
}
