/*
 * Paints a vessel in layers: the whole shape in Track, the same shape in Fill clipped to the
 * level, and the outline last so that the fill does not cover it. CreateShape builds the rounded
 * outline that all of them share.
 */
using Avalonia.Media;

namespace PlumVex.Home.SidePanels;

/// <summary>A vessel that fills from the bottom: a column, or with a <see cref="Taper"/> a drinking glass.</summary>
public sealed class VesselMeter : Meter
{
    /// <summary>How much narrower the bottom is than the top, on each side.</summary>
    public double Taper { get; set; }

    public double Radius { get; set; } = 16;

    public IBrush? Outline { get; set; }

    public override void Render(DrawingContext context)
    {
        var (width, height) = Bounds.Size;
        // Leaves one unit around the shape, which is half of the outline's pen width, so that the
        // stroke is not cut off.
        var shape = CreateShape(new Rect(Bounds.Size).Deflate(1));
        context.DrawGeometry(Track, null, shape);
        // At a height of 100 and a Value of 0.25 the clip starts at 75 and is 25 high.
        using (context.PushClip(new Rect(0, height * (1 - Value), width, height * Value)))
            context.DrawGeometry(Fill, null, shape);
        if (Outline is not null)
            context.DrawGeometry(null, new Pen(Outline, 2), shape);
    }

    private StreamGeometry CreateShape(Rect box)
    {
        Point[] corners = [box.TopLeft, box.TopRight, box.BottomRight - new Vector(Taper, 0), box.BottomLeft + new Vector(Taper, 0)];
        var shape = new StreamGeometry();
        using var path = shape.Open();
        // Starts just past the last corner, exactly where the loop's final curve ends, so the
        // figure closes without a seam.
        path.BeginFigure(Towards(corners[^1], corners[0]), isFilled: true);
        foreach (var (index, corner) in corners.Index())
        {
            // Adding 3 modulo 4 steps back to the previous corner. The line stops short of the
            // corner, which then serves as the control point of the curve.
            path.LineTo(Towards(corner, corners[(index + 3) % 4]));
            path.QuadraticBezierTo(corner, Towards(corner, corners[(index + 1) % 4]));
        }

        path.EndFigure(isClosed: true);
        return shape;

        Point Towards(Point from, Point to) => from + ((Vector)(to - from)).Normalize() * Radius;
    }
}
