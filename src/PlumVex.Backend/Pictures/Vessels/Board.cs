/*
 * Draws a wooden board with a handle and a hole, turned as a whole by 42 degrees so that handle
 * and grain stay in line. Filling is left to Vessel.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Vessels;

/// <summary>A round wooden serving board.</summary>
internal sealed class Board() : Vessel(wellRadius: 162)
{
    private static readonly SKColor Wood = new(0xFFA8703F);

    protected override void DrawEmpty(Pen pen) => pen.At(0, 0, -42, 1, () =>
    {
        pen.Solid(Outline.Box(50, 27, 24, 200), Wood);
        pen.Dot(226, 0, 8, Wood.Dark(0.6f));
        pen.Solid(Outline.Circle(182), Wood);
        pen.Within(Outline.Circle(181), () =>
        {
            for (var y = -176f; y < 180; y += pen.Between(8, 22))
            {
                // Formatted invariantly, because a decimal comma from the current culture would
                // split one coordinate into two in the path.
                var grain = FormattableString.Invariant($"M-190 {y:F1}q95 {pen.Between(-9, 9):F1} 190 0t190 0");
                pen.Line(grain, Wood.Dark(0.4f).Faint(pen.Between(0.12f, 0.3f)), pen.Between(1, 3));
            }
        });
        pen.Line(Outline.Circle(171), Wood.Dark(0.5f).Faint(0.35f), 4);
    });
}
