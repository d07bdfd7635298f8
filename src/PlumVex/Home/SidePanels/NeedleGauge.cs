/*
 * Draws the dial afresh from Value on each render: three arcs first, then the needle, then the hub
 * over the needle's base.
 */
using Avalonia.Media;

namespace PlumVex.Home.SidePanels;

/// <summary>A half dial in three shades, whose needle turns from the left, at 0, to the right, at 1.</summary>
public sealed class NeedleGauge : Meter
{
    private const double ArcThickness = 16;
    private const double HubRadius = 8;
    private const double BandDegrees = 60;
    private const double GapDegrees = 3;

    private static readonly IBrush[] Bands = [Palette.Lilac, Palette.Orange, Palette.Plum];

    public override void Render(DrawingContext context)
    {
        var hub = new Point(Bounds.Width / 2, Bounds.Height - HubRadius);
        // The stroke is centred on the radius, so half its thickness is left free on each side: a
        // width of 200 gives 92, and the outer edge lands at 100.
        var radius = (Bounds.Width - ArcThickness) / 2;
        foreach (var (index, band) in Bands.Index())
        {
            // Half the gap goes on each side of a band, so the arcs start at -88.5, -28.5 and 31.5
            // and sweep 57 degrees.
            var start = -90 + index * BandDegrees + GapDegrees / 2;
            context.DrawGeometry(null, new Pen(band, ArcThickness), RingGauge.Arc(hub, radius, start, BandDegrees - GapDegrees));
        }

        // Y grows downwards, so subtracting lifts the needle: 0 points left, 0.5 straight up and 1
        // right.
        var tip = hub - new Vector(Math.Cos(Value * Math.PI), Math.Sin(Value * Math.PI)) * (radius - ArcThickness);
        context.DrawLine(new Pen(Palette.Ink, 4, lineCap: PenLineCap.Round), hub, tip);
        context.DrawEllipse(Palette.Ink, null, hub, HubRadius, HubRadius);
        context.DrawEllipse(Palette.White, null, hub, HubRadius / 3, HubRadius / 3);
    }
}
