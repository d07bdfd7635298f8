/*
 * Draws a bowl or mug as discs stacked from the outer glaze to the paler inside, sized from the
 * well so that both variants share the code.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Vessels;

/// <summary>A glazed bowl with a pale inside; with a handle, a soup mug.</summary>
internal sealed class Bowl(bool hasHandle) : Vessel(wellRadius: hasHandle ? 124 : 152)
{
    protected override void DrawEmpty(Pen pen)
    {
        var glaze = pen.OneOf(Glazes);
        if (hasHandle)
        {
            // Drawn first, so that the body, 154 in radius, covers the handle's inner end at 124.
            pen.At(0, 0, 35, 1, () => pen.Solid(Outline.Box(44, 22, 20, 168), glaze));
        }

        pen.Solid(Outline.Circle(Well.Rx + 30), glaze);
        pen.Line(Outline.Spiral(Well.Rx + 24, Well.Rx + 24, 0.8f, 0.14f), SKColors.White.Faint(0.4f), 3);
        pen.Dot(0, 0, Well.Rx + 17, glaze.Light(0.5f));
        pen.Dot(2, 3, Well.Rx + 13, glaze.Light(0.75f));
        pen.Dot(0, 0, Well.Rx - 8, glaze.Light(0.6f));
    }
}
