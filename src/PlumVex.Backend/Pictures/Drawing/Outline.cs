using System.Globalization;
using System.Text;
using SkiaSharp;
using static System.FormattableString;

namespace PlumVex.Backend.Pictures.Drawing;

/// <summary>Common outlines as SVG path data, the form in which the <see cref="Pen"/> takes every line.</summary>
internal static class Outline
{
    public static string Circle(float radius, float x = 0, float y = 0) => Oval(radius, radius, x, y);

    public static string Oval(float rx, float ry, float x = 0, float y = 0) =>
        Invariant($"M{x - rx:F2} {y:F2}a{rx:F2} {ry:F2} 0 1 0 {2 * rx:F2} 0a{rx:F2} {ry:F2} 0 1 0 {-2 * rx:F2} 0Z");

    /// <summary>A rounded rectangle that reaches <paramref name="rx"/> and <paramref name="ry"/> from its centre.</summary>
    public static string Box(float rx, float ry, float corner, float x = 0, float y = 0)
    {
        var (left, top, right, bottom) = (x - rx, y - ry, x + rx, y + ry);
        return Invariant($"M{left + corner} {top}H{right - corner}Q{right} {top} {right} {top + corner}V{bottom - corner}")
            + Invariant($"Q{right} {bottom} {right - corner} {bottom}H{left + corner}Q{left} {bottom} {left} {bottom - corner}")
            + Invariant($"V{top + corner}Q{left} {top} {left + corner} {top}Z");
    }

    /// <summary>A smooth closed curve round the points.</summary>
    public static string Loop(IReadOnlyList<SKPoint> points)
    {
        var path = new StringBuilder();
        for (var i = 0; i <= points.Count; i++)
        {
            var (point, next) = (points[i % points.Count], points[(i + 1) % points.Count]);
            path.Append(i == 0 ? "M" : Invariant($"Q{point.X:F2} {point.Y:F2} "));
            path.Append(CultureInfo.InvariantCulture, $"{(point.X + next.X) / 2:F2} {(point.Y + next.Y) / 2:F2}");
        }

        return path.Append('Z').ToString();
    }

    /// <summary>An open line that winds round a centre while its radius changes evenly. Angles are in turns.</summary>
    public static string Spiral(float fromRadius, float toRadius, float start, float turns, SKPoint centre = default)
    {
        const int StepsPerTurn = 12;
        var steps = Math.Max(2, (int)MathF.Ceiling(turns * StepsPerTurn));
        var bulge = 1 / MathF.Cos(MathF.PI * turns / steps);
        SKPoint At(float step, float reach) =>
            centre + Polar(reach * float.Lerp(fromRadius, toRadius, step / steps), start + turns * step / steps);

        var path = new StringBuilder(Invariant($"M{At(0, 1).X:F2} {At(0, 1).Y:F2}"));
        for (var i = 1; i <= steps; i++)
        {
            var (control, end) = (At(i - 0.5f, bulge), At(i, 1));
            path.Append(CultureInfo.InvariantCulture, $"Q{control.X:F2} {control.Y:F2} {end.X:F2} {end.Y:F2}");
        }

        return path.ToString();
    }

    /// <summary>The point at a distance from the origin, some turns clockwise from twelve o'clock.</summary>
    public static SKPoint Polar(float radius, float turns) =>
        new(radius * MathF.Sin(MathF.Tau * turns), -radius * MathF.Cos(MathF.Tau * turns));
}
