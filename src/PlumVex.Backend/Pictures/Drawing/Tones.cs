/*
 * Holds shared colours and derives lighter, darker and more transparent shades by blending
 * channels or replacing alpha.
 */
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Drawing;

/// <summary>Shades of a food's colour. Darkening goes towards warm brown, since grey makes food look stale.</summary>
internal static class Tones
{
    public static readonly SKColor Shadow = new(0xFF3A1C10);
    public static readonly SKColor Char = new(0xFF5E2C12);
    public static readonly SKColor Golden = new(0xFFD08A34);
    public static readonly SKColor Ivory = new(0xFFFFF8E8);

    /// <summary>
    /// A share of 0 keeps the first colour and 1 gives the second; alpha stays that of the first.
    /// </summary>
    public static SKColor Mix(this SKColor from, SKColor to, float share) => new(
        (byte)float.Lerp(from.Red, to.Red, share),
        (byte)float.Lerp(from.Green, to.Green, share),
        (byte)float.Lerp(from.Blue, to.Blue, share),
        from.Alpha);

    public static SKColor Light(this SKColor colour, float share) => colour.Mix(new SKColor(0xFFFFFDF2), share);

    /// <summary>
    /// Blue is cut most and red least: white at share 1 becomes (107, 68, 30).
    /// </summary>
    public static SKColor Dark(this SKColor colour, float share) =>
        colour.Mix(new SKColor((byte)(colour.Red * 0.42f), (byte)(colour.Green * 0.27f), (byte)(colour.Blue * 0.12f)), share);

    /// <summary>
    /// Replaces the alpha instead of multiplying it.
    /// </summary>
    public static SKColor Faint(this SKColor colour, float opacity) => colour.WithAlpha((byte)(255 * opacity));
}
