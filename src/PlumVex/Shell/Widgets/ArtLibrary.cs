using Avalonia.Media;
using Avalonia.Media.Imaging;
using Avalonia.Platform;
using SkiaSharp;
using Svg.Skia;

namespace PlumVex.Shell.Widgets;

/// <summary>Turns drawings into pixels off the UI thread, at the size they are shown, and keeps the most recent results.</summary>
internal sealed class ArtLibrary : Manager
{
    private const long MaxKeptPixels = 4_000_000;

    private static readonly Dictionary<string, SKSvg> Drawings = [];

    private readonly OrderedDictionary<(string Name, PixelSize Size), Bitmap> _kept = [];

    public static ArtLibrary Instance => Scene.Current.Get<ArtLibrary>();

    /// <summary>
    /// The pixels for a size on the canvas. The scale goes in steps, so that resizing the window redraws only now and then.
    /// </summary>
    public static PixelSize PixelsFor(Size size) => PixelSize.FromSize(size, Math.Ceiling(Scene.Current.Canvas.PixelScale * 4) / 4);

    /// <summary>Hands <paramref name="onLoaded"/> the pixels, or null when the drawing cannot be drawn, which is logged.</summary>
    public void Load(string name, PixelSize size, Action<Bitmap?> onLoaded) => StartRoutine(async routine =>
    {
        if (!_kept.Remove((name, size), out var bitmap))
        {
            try
            {
                bitmap = await routine.InBackground(() => Rasterize(name, size));
            }
            catch (Exception exception)
            {
                Scene.Log.Write(exception);
                onLoaded(null);
                return;
            }
        }

        // A control may still show what is dropped here, so it is left to the collector.
        _kept[(name, size)] = bitmap;
        while (_kept.Values.Sum(kept => (long)kept.PixelSize.Width * kept.PixelSize.Height) > MaxKeptPixels)
            _kept.RemoveAt(0);
        onLoaded(bitmap);
    });

    private Bitmap Rasterize(string name, PixelSize room)
    {
        lock (Drawings)
        {
            if (!Drawings.TryGetValue(name, out var drawing))
            {
                using var file = Scene.Resources.Open(name + ".svg");
                Drawings[name] = drawing = SKSvg.CreateFromStream(file);
            }

            var frame = drawing.Picture!.CullRect;
            var size = PixelSize.FromSize(Stretch.Uniform.CalculateSize(room.ToSize(1), new Size(frame.Width, frame.Height)), 1);
            using var pixels = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            using var canvas = new SKCanvas(pixels);
            canvas.Clear();
            canvas.Scale(size.Width / frame.Width, size.Height / frame.Height);
            canvas.DrawPicture(drawing.Picture);
            return new Bitmap(PixelFormat.Bgra8888, AlphaFormat.Premul, pixels.GetPixels(), size, new Vector(96, 96), pixels.RowBytes);
        }
    }
}
