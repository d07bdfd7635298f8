/*
 * Draws a rounded rectangular dish with two handles and fills it from above. DrawEmpty works about
 * the dish's centre, while Fill places the same inner wall at Middle, in the coordinates of the
 * picture.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Vessels;

/// <summary>An oven dish, in which whatever is poured browns at the edges.</summary>
internal sealed class BakingDish() : Vessel(wellRadius: 142)
{
    private const float HalfWidth = 150;
    private const float HalfHeight = 138;
    private const float Corner = 56;

    public override Area Fill(Pen pen, int bands, Action<int, Area> spread)
    {
        const float ReachOfCorners = 1.4f;
        var wall = Outline.Box(HalfWidth, HalfHeight, Corner, Middle, Middle);
        pen.Within(wall, () =>
        {
            // Only the top band shows from above. The round well of 142 would miss the corners,
            // which lie about 181 from the centre; 1.4 times it gives 199, and the wall clips the
            // rest.
            spread(bands - 1, Well.Scaled(ReachOfCorners));
            // Clipping hides the outer half of both lines, leaving 11 and 4 units of browning
            // inside the wall.
            pen.Line(wall, Tones.Golden.Dark(0.3f).Faint(0.25f), 22);
            pen.Line(wall, Tones.Char.Faint(0.4f), 8);
        });
        return Well.Scaled(ReachOfCorners - 0.1f);
    }

    protected override void DrawEmpty(Pen pen)
    {
        var glaze = pen.OneOf(Glazes);
        pen.Solid(Outline.Box(193, 52, 20), glaze);
        pen.Around(2, () => pen.Line("M182-28V28", glaze.Dark(0.35f), 5));
        pen.Solid(Outline.Box(HalfWidth + 22, HalfHeight + 22, Corner + 16), glaze);
        pen.Fill(Outline.Box(HalfWidth + 10, HalfHeight + 10, Corner + 8), new SKColor(0xFFFAF3E6));
        pen.Fill(Outline.Box(HalfWidth, HalfHeight, Corner), new SKColor(0xFFEADFCB));
    }
}
