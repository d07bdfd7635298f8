/*
 * Draws a simple picture in memory and returns it as JPEG bytes.
 */
using SkiaSharp;

namespace PlumVex.Testing;

public static class SamplePictures
{
    /// <summary>A JPEG file of a plate on a table, in any size.</summary>
    public static byte[] Photo(int width, int height)
    {
        using var pixels = new SKBitmap(width, height);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear(SKColors.BurlyWood);
        foreach (var (color, radius) in new[] { (SKColors.White, 0.4f), (SKColors.Goldenrod, 0.3f) })
        {
            using var paint = new SKPaint { Color = color, IsAntialias = true };
            // The shorter side sets the radius, so both circles fit whatever the shape: 200 by 100
            // gives radii of 40 and 30 pixels.
            canvas.DrawCircle(width / 2f, height / 2f, Math.Min(width, height) * radius, paint);
        }

        using var file = pixels.Encode(SKEncodedImageFormat.Jpeg, 80);
        return file.ToArray();
    }
}
