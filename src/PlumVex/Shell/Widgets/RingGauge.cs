using Avalonia.Media;

namespace PlumVex.Shell.Widgets;

/// <summary>A ring, or an arc that is open at the bottom, which fills clockwise.</summary>
public sealed class RingGauge : Meter
{
    public double Thickness { get; set; } = 16;

    /// <summary>The degrees that the track covers. A full ring starts at the top.</summary>
    public double Sweep { get; set; } = 360;

    /// <summary>An arc's outline, with angles in degrees clockwise from the top.</summary>
    public static Geometry Arc(Point centre, double radius, double start, double sweep)
    {
        var arc = new StreamGeometry();
        using var path = arc.Open();
        path.BeginFigure(PointAt(start), isFilled: false);

        // In two halves, because one arc cannot describe a whole circle.
        path.ArcTo(PointAt(start + sweep / 2), new Size(radius, radius), 0, isLargeArc: false, SweepDirection.Clockwise);
        path.ArcTo(PointAt(start + sweep), new Size(radius, radius), 0, isLargeArc: false, SweepDirection.Clockwise);
        path.EndFigure(isClosed: false);
        return arc;

        Point PointAt(double degrees) =>
            centre + new Vector(Math.Sin(Matrix.ToRadians(degrees)), -Math.Cos(Matrix.ToRadians(degrees))) * radius;
    }

    public override void Render(DrawingContext context)
    {
        var centre = new Rect(Bounds.Size).Center;
        var radius = Math.Max(0, Math.Min(centre.X, centre.Y) - Thickness / 2);
        var start = Sweep >= 360 ? 0 : -Sweep / 2;
        context.DrawGeometry(null, new Pen(Track, Thickness, lineCap: PenLineCap.Round), Arc(centre, radius, start, Sweep));
        if (Value > 0)
            context.DrawGeometry(null, new Pen(Fill, Thickness, lineCap: PenLineCap.Round), Arc(centre, radius, start, Sweep * Value));
    }
}
