/*
 * Lends clips the app's SVG drawings and the Inter typeface. The typefaces load at construction
 * and each drawing on its first use; all are kept until Dispose, so clips must finish drawing
 * before that.
 */
using Avalonia.Platform;
using SkiaSharp;
using Svg.Skia;

namespace PlumVex.AssetMaker.Clips;

/// <summary>The app's own drawings and typeface, for use in clips.</summary>
internal sealed class Studio(string artFolder) : IDisposable
{
    private readonly Dictionary<string, SKSvg> _drawings = [];

    public SKTypeface Regular { get; } = LoadInter("Regular");

    public SKTypeface Bold { get; } = LoadInter("Bold");

    public void Draw(SKCanvas canvas, string name, float centreX, float centreY, float height, float degrees = 0)
    {
        if (!_drawings.TryGetValue(name, out var drawing))
        {
            // Kept because a clip asks for the same drawing in every frame.
            _drawings[name] = drawing = SKSvg.CreateFromFile(Path.Combine(artFolder, name + ".svg"));
        }

        var bounds = drawing.Picture!.CullRect;
        canvas.Save();
        canvas.Translate(centreX, centreY);
        canvas.RotateDegrees(degrees);
        // The height alone sets the scale, so the width keeps its proportion: a drawing 200 high
        // asked for at 100 is halved.
        canvas.Scale(height / bounds.Height);
        // Puts the drawing's middle on the origin, which was moved to the centre point, so that
        // the rotation turns it in place.
        canvas.DrawPicture(drawing.Picture, -bounds.MidX, -bounds.MidY);
        canvas.Restore();
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        foreach (var drawing in _drawings.Values)
        {
            drawing.Dispose();
        }
    }

    private static SKTypeface LoadInter(string weight)
    {
        using var stream = new StandardAssetLoader().Open(new Uri($"avares://Avalonia.Fonts.Inter/Assets/Inter-{weight}.ttf"));
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }
}
