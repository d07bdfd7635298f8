using Avalonia.Media;

namespace PlumVex.Home.Days;

/// <summary>The wire that binds two day cards like the pages of a diary: a loop from a hole in one to a hole in the other.</summary>
public sealed class PageRings : Control
{
    private const int RingsPerGroup = 2;
    private const double RingPitch = 14;
    private const double HoleRadius = 2.5;
    private const double LoopRise = 7;

    private static readonly Pen Wire = new(Palette.Line, 2, lineCap: PenLineCap.Round);

    public override void Render(DrawingContext context)
    {
        for (var ring = 0; ring < RingsPerGroup; ring++)
        {
            DrawRing(context, ring * RingPitch);
            DrawRing(context, Bounds.Height - ring * RingPitch);
        }
    }

    private void DrawRing(DrawingContext context, double y)
    {
        var (left, right) = (new Point(0, y), new Point(Bounds.Width, y));
        context.DrawEllipse(Palette.Line, null, left, HoleRadius, HoleRadius);
        context.DrawEllipse(Palette.Line, null, right, HoleRadius, HoleRadius);
        var loop = new StreamGeometry();
        using (var path = loop.Open())
        {
            path.BeginFigure(left, isFilled: false);
            path.CubicBezierTo(left.WithY(y - LoopRise), right.WithY(y - LoopRise), right);
            path.EndFigure(isClosed: false);
        }

        context.DrawGeometry(null, Wire, loop);
    }
}
