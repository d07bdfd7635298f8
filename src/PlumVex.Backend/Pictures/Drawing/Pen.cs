using SkiaSharp;

namespace PlumVex.Backend.Pictures.Drawing;

/// <summary>
/// Draws one picture. It lights every solid from the top left however the canvas is turned, and owns the picture's
/// random numbers, so the same seed always gives the same picture.
/// </summary>
internal sealed class Pen(SKCanvas canvas, int seed) : IDisposable
{
    /// <summary>Solids smaller than this get a crisp shadow and no shading: nobody could see more, and there are many.</summary>
    private const float FineDetailPixels = 26;

    /// <summary>Solids smaller than this do without an edge as well.</summary>
    private const float GrainPixels = 11;

    private readonly Random _random = new(seed);
    private readonly SKPaint _paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>The colour of the flesh of the food being drawn.</summary>
    public SKColor Main { get; set; }

    /// <summary>The colour of its skin, crust or markings.</summary>
    public SKColor Accent { get; set; }

    /// <summary>The length of one pixel in the current coordinates.</summary>
    public float Pixel => 1 / canvas.TotalMatrix.MapVector(0, 1).Length;

    public float Between(float low, float high) => float.Lerp(low, high, _random.NextSingle());

    public T OneOf<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    public void Shuffle<T>(T[] items) => _random.Shuffle(items);

    /// <summary>An oval with an uneven edge; <paramref name="wobble"/> is the share of the radius by which it strays.</summary>
    public string Blob(float rx, float ry, float wobble, int lobes = 10) => Outline.Loop([.. Enumerable.Range(0, lobes).Select(i =>
    {
        var point = Outline.Polar(Between(1 - wobble, 1 + wobble), (float)i / lobes);
        return new SKPoint(point.X * rx, point.Y * ry);
    })]);

    /// <summary>A solid thing: it casts a shadow, has a fine edge and is shaded.</summary>
    public void Solid(string outline, SKColor colour)
    {
        using var path = Parse(outline);
        var pixels = Math.Min(path.Bounds.Width, path.Bounds.Height) / Pixel;
        CastShadow(path, pixels, 0);
        if (pixels < FineDetailPixels)
        {
            if (pixels > GrainPixels)
            {
                Draw(path, colour.Dark(0.4f), 1.2f * Pixel);
            }

            Draw(path, colour, 0);
            return;
        }

        var middle = new SKPoint(path.Bounds.MidX, path.Bounds.MidY);
        var reach = AwayFromLight(pixels / 2);
        SKColor[] shades = [colour.Light(0.12f), colour, colour.Dark(0.1f)];
        using var shader = SKShader.CreateLinearGradient(middle - reach, middle + reach, shades, SKShaderTileMode.Clamp);
        _paint.Shader = shader;
        Draw(path, SKColors.Black, 0);
        _paint.Shader = null;
        Draw(path, colour.Dark(0.5f).Faint(0.45f), Pixel);
    }

    /// <summary>A solid strand, such as a noodle or a trickle of sauce.</summary>
    public void Strand(string line, SKColor colour, float width)
    {
        using var path = Parse(line);
        CastShadow(path, 0, width + Pixel);
        Draw(path, colour, width);
    }

    public void Fill(string outline, SKColor colour) => Line(outline, colour, 0);

    public void Line(string line, SKColor colour, float width)
    {
        using var path = Parse(line);
        Draw(path, colour, width);
    }

    /// <summary>A soft-edged patch: browning, a blush or a hollow.</summary>
    public void Glow(float x, float y, float radius, SKColor colour)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp);
        _paint.Shader = shader;
        Dot(x, y, radius, SKColors.Black);
        _paint.Shader = null;
    }

    public void Dot(float x, float y, float radius, SKColor colour) => Oval(x, y, radius, radius, colour);

    public void Oval(float x, float y, float rx, float ry, SKColor colour)
    {
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = colour;
        canvas.DrawOval(x, y, rx, ry, _paint);
    }

    /// <summary>The glint on a round, glossy thing of the given radius.</summary>
    public void Shine(float radius)
    {
        var spot = AwayFromLight(-0.5f * radius / Pixel);
        Dot(spot.X, spot.Y, radius * 0.2f, SKColors.White.Faint(0.55f));
    }

    public void Speckle(int count, float rx, float ry, float radius, SKColor colour) =>
        Sprinkle(count, rx, ry, (x, y) => Dot(x, y, radius * Between(0.6f, 1.3f), colour));

    /// <summary>Patches of browning from a pan or an oven.</summary>
    public void Brown(int count, float rx, float ry, float radius, SKColor colour) =>
        Sprinkle(count, rx, ry, (x, y) => Glow(x, y, radius * Between(0.6f, 1.3f), colour.Faint(0.7f)));

    public void Sprinkle(int count, float rx, float ry, Action<float, float> draw)
    {
        for (var i = 0; i < count; i++)
        {
            var point = Outline.Polar(MathF.Sqrt(Between(0, 1)), Between(0, 1));
            draw(point.X * rx, point.Y * ry);
        }
    }

    /// <summary>Repeats a drawing evenly round the origin.</summary>
    public void Around(int count, Action draw)
    {
        for (var i = 0; i < count; i++)
        {
            At(0, 0, 360f * i / count, 1, draw);
        }
    }

    /// <summary>Repeats a drawing at even steps from left to right.</summary>
    public void Across(int count, float step, Action draw)
    {
        for (var i = 0; i < count; i++)
        {
            At((i - (count - 1) / 2f) * step, 0, 0, 1, draw);
        }
    }

    public void At(float x, float y, float degrees, float scale, Action draw) =>
        At(new Area(new SKPoint(x, y), scale, scale, degrees), 1, draw);

    /// <summary>Draws in coordinates in which the area's edge is <paramref name="units"/> from the origin.</summary>
    public void At(Area area, float units, Action draw)
    {
        canvas.Save();
        canvas.Translate(area.Centre);
        canvas.RotateDegrees(area.Degrees);
        canvas.Scale(area.Rx / units, area.Ry / units);
        draw();
        canvas.Restore();
    }

    public void Within(string outline, Action draw)
    {
        using var path = Parse(outline);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        draw();
        canvas.Restore();
    }

    public void Dispose() => _paint.Dispose();

    private static SKPath Parse(string data) => SKPath.ParseSvgPathData(data) ?? throw new FormatException($"Not path data: {data}");

    private SKPoint AwayFromLight(float pixels) => canvas.TotalMatrix.Invert().MapVector(0.55f * pixels, 0.83f * pixels);

    private void CastShadow(SKPath path, float pixels, float width)
    {
        var height = Math.Clamp(MathF.Sqrt(pixels) * 0.42f, 1.2f, 7);
        using var blur = pixels < FineDetailPixels ? null : SKMaskFilter.CreateBlur(SKBlurStyle.Normal, height * 0.7f * Pixel);
        _paint.MaskFilter = blur;
        canvas.Save();
        canvas.Translate(AwayFromLight(height));
        Draw(path, Tones.Shadow.Faint(blur is null ? 0.2f : 0.3f), width);
        canvas.Restore();
        _paint.MaskFilter = null;
    }

    private void Draw(SKPath path, SKColor colour, float width)
    {
        _paint.Style = width > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        _paint.StrokeWidth = width;
        _paint.Color = colour;
        canvas.DrawPath(path, _paint);
    }
}
