using SkiaSharp;

namespace PlumVex.Backend.Pictures.Drawing;

/// <summary>A turned oval on the picture, in pixels: where some food goes, or where one piece of it lies.</summary>
internal readonly record struct Area(SKPoint Centre, float Rx, float Ry, float Degrees = 0)
{
    /// <summary>The radius of a circle of the same size.</summary>
    public float Radius => MathF.Sqrt(Rx * Ry);

    public static Area Round(SKPoint centre, float radius, float degrees = 0) => new(centre, radius, radius, degrees);

    /// <summary>A point given in the area's own frame, where the edge is 1 from the centre.</summary>
    public SKPoint PointAt(float x, float y) => Centre + SKMatrix.CreateRotationDegrees(Degrees).MapVector(x * Rx, y * Ry);

    public Area Scaled(float factor) => this with { Rx = Rx * factor, Ry = Ry * factor };

    public Area Inset(float pixels) => this with { Rx = Math.Max(1, Rx - pixels), Ry = Math.Max(1, Ry - pixels) };

    /// <summary>An area given in this one's own frame.</summary>
    public Area Part(Area part) => new(PointAt(part.Centre.X, part.Centre.Y), Rx * part.Rx, Ry * part.Ry, Degrees + part.Degrees);
}
