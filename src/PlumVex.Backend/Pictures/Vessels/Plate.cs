using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Vessels;

/// <summary>A white plate with a coloured line, or a glazed one that sets off pale food.</summary>
internal sealed class Plate(bool isGlazed) : Vessel(wellRadius: 156)
{
    protected override void DrawEmpty(Pen pen)
    {
        var glaze = pen.OneOf(isGlazed ? CoolGlazes : Glazes);
        var colour = isGlazed ? glaze : SKColors.White;
        pen.Solid(Outline.Circle(184), colour);
        pen.Line(Outline.Circle(177), isGlazed ? glaze.Light(0.35f) : glaze.Faint(0.55f), 2);
        pen.Dot(0, 0, 153, colour.Mix(Tones.Shadow, isGlazed ? 0.2f : 0.09f));
        pen.Dot(1.5f, 2.5f, 150, colour.Mix(Tones.Shadow, isGlazed ? 0.06f : 0.025f));
    }
}
