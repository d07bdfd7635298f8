using Avalonia;
using Avalonia.Media;
using Avalonia.Media.Imaging;
using Avalonia.Platform;
using SkiaSharp;

namespace PlumVex.Platform.Pictures;

/// <summary>
/// A decoded picture, which an image control can take as its source; once disposed it draws as nothing. It may be made and encoded on
/// any thread.
/// </summary>
public sealed class Texture : IImage, IDisposable
{
    public const int DefaultJpegQuality = 85;

    /// <summary>Enough for a 50-megapixel photo. A small file can claim a size that would exhaust memory.</summary>
    public const long MaxPixels = 52_000_000;

    private static readonly Vector ScreenDpi = new(96, 96);

    private readonly Bitmap _bitmap;

    /// <summary>Takes over <paramref name="pixels"/>, which must be premultiplied or opaque BGRA.</summary>
    private Texture(SKBitmap pixels)
    {
        Width = pixels.Width;
        Height = pixels.Height;
        HasAlpha = pixels.AlphaType != SKAlphaType.Opaque;
        var alpha = HasAlpha ? AlphaFormat.Premul : AlphaFormat.Opaque;
        using (pixels)
            _bitmap = new Bitmap(PixelFormat.Bgra8888, alpha, pixels.GetPixels(), new(Width, Height), ScreenDpi, pixels.RowBytes);
    }

    public int Width { get; }
    public int Height { get; }
    public bool HasAlpha { get; }
    public bool IsDisposed { get; private set; }

    Size IImage.Size => new(Width, Height);

    /// <summary>
    /// The picture, turned upright as its camera noted; null when the bytes are no whole picture or it is too large. Given a
    /// <paramref name="shortestEdge"/>, a larger picture comes scaled down until its shorter edge is that many pixels, which costs a
    /// fraction of the memory that its full size would.
    /// </summary>
    public static Texture? Decode(byte[] encoded, int shortestEdge = 0)
    {
        if (encoded.Length == 0)
            return null;

        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MaxPixels)
            return null;

        var full = new SKSizeI(codec.Info.Width, codec.Info.Height);
        var wanted = ShrunkSize(full, shortestEdge);
        var texture = DecodeAt(codec, wanted == full ? full : Supported(codec, full, wanted)) ?? DecodeAt(codec, full);
        if (texture is not null && (texture.Width, texture.Height) != (wanted.Width, wanted.Height))
        {
            var decoded = texture;
            using (decoded)
                texture = decoded.Resize(wanted.Width, wanted.Height);
        }

        if (texture is null || codec.EncodedOrigin == SKEncodedOrigin.TopLeft)
            return texture;

        using (texture)
            return texture.Orient(codec.EncodedOrigin);
    }

    /// <summary>A copy of what the toolkit has drawn, such as a screenshot.</summary>
    public static Texture FromBitmap(Bitmap bitmap)
    {
        using var stream = new MemoryStream();
        bitmap.Save(stream, PngBitmapEncoderOptions.Default);
        return Decode(stream.ToArray()) ?? throw new ArgumentException("The bitmap is empty or too large.", nameof(bitmap));
    }

    public Texture Resize(int width, int height) =>
        Draw(width, height, HasAlpha, SKMatrix.CreateScale((float)width / Width, (float)height / Height));

    /// <summary>A copy, scaled down as <see cref="Decode"/> scales a picture for <paramref name="shortestEdge"/>.</summary>
    public Texture Shrink(int shortestEdge)
    {
        var size = ShrunkSize(new SKSizeI(Width, Height), shortestEdge);
        return Resize(size.Width, size.Height);
    }

    public Texture Rotate(bool clockwise) => Orient(clockwise ? SKEncodedOrigin.RightTop : SKEncodedOrigin.LeftBottom);

    public byte[] EncodeToPng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <summary>The format has no transparency, so clear parts become white.</summary>
    public byte[] EncodeToJpg(int quality = DefaultJpegQuality)
    {
        using var flattened = HasAlpha ? Draw(Width, Height, hasAlpha: false, SKMatrix.Identity) : null;
        return (flattened ?? this).Encode(SKEncodedImageFormat.Jpeg, quality);
    }

    public void Dispose()
    {
        IsDisposed = true;
        _bitmap.Dispose();
    }

    void IImage.Draw(DrawingContext context, Rect sourceRect, Rect destRect)
    {
        if (!IsDisposed)
            context.DrawImage(_bitmap, sourceRect, destRect);
    }

    // The same proportions, with the shorter edge no longer than asked and never shorter than it.
    private static SKSizeI ShrunkSize(SKSizeI size, int shortestEdge)
    {
        var shorter = Math.Min(size.Width, size.Height);
        if (shortestEdge <= 0 || shortestEdge >= shorter)
            return size;

        var scale = (double)shortestEdge / shorter;
        return new SKSizeI(Math.Max(shortestEdge, (int)Math.Ceiling(size.Width * scale)), Math.Max(shortestEdge, (int)Math.Ceiling(size.Height * scale)));
    }

    // The smallest size at or above the wanted one that the format can decode to directly, as a JPEG can to eighths.
    private static SKSizeI Supported(SKCodec codec, SKSizeI full, SKSizeI wanted)
    {
        var scaled = codec.GetScaledDimensions((float)wanted.Width / full.Width);
        return scaled.Width >= wanted.Width && scaled.Height >= wanted.Height ? scaled : full;
    }

    private static Texture? DecodeAt(SKCodec codec, SKSizeI size)
    {
        var pixels = Allocate(size.Width, size.Height, codec.Info.AlphaType != SKAlphaType.Opaque);
        if (codec.GetPixels(pixels.Info, pixels.GetPixels()) == SKCodecResult.Success)
            return new Texture(pixels);

        pixels.Dispose();
        return null;
    }

    private static SKBitmap Allocate(int width, int height, bool hasAlpha) =>
        new(width, height, SKColorType.Bgra8888, hasAlpha ? SKAlphaType.Premul : SKAlphaType.Opaque);

    private SKBitmap CopyPixels()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var pixels = Allocate(Width, Height, HasAlpha);
        _bitmap.CopyPixels(new PixelRect(0, 0, Width, Height), pixels.GetPixels(), pixels.ByteCount, pixels.RowBytes);
        pixels.SetImmutable();
        return pixels;
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var pixels = CopyPixels();
        using var data = pixels.Encode(format, quality);
        return data.ToArray();
    }

    private Texture Orient(SKEncodedOrigin origin)
    {
        var (width, height) = origin >= SKEncodedOrigin.LeftTop ? (Height, Width) : (Width, Height);
        return Draw(width, height, HasAlpha, origin switch
        {
            SKEncodedOrigin.TopRight => new SKMatrix(-1, 0, width, 0, 1, 0, 0, 0, 1),
            SKEncodedOrigin.BottomRight => new SKMatrix(-1, 0, width, 0, -1, height, 0, 0, 1),
            SKEncodedOrigin.BottomLeft => new SKMatrix(1, 0, 0, 0, -1, height, 0, 0, 1),
            SKEncodedOrigin.LeftTop => new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1),
            SKEncodedOrigin.RightTop => new SKMatrix(0, -1, width, 1, 0, 0, 0, 0, 1),
            SKEncodedOrigin.RightBottom => new SKMatrix(0, -1, width, -1, 0, height, 0, 0, 1),
            SKEncodedOrigin.LeftBottom => new SKMatrix(0, 1, 0, -1, 0, height, 0, 0, 1),
            _ => SKMatrix.Identity,
        });
    }

    private Texture Draw(int width, int height, bool hasAlpha, SKMatrix transform)
    {
        using var pixels = CopyPixels();
        using var source = SKImage.FromBitmap(pixels);
        var target = Allocate(width, height, hasAlpha);
        using (var canvas = new SKCanvas(target))
        {
            canvas.Clear(hasAlpha ? SKColors.Transparent : SKColors.White);
            canvas.SetMatrix(transform);
            canvas.DrawImage(source, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        return new Texture(target);
    }
}
