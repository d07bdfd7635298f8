/*
 * Holds the theme's colours as opaque alpha-red-green-blue values shared by the clips; a clip that
 * needs a see-through shade derives it with WithAlpha.
 */
using SkiaSharp;

namespace PlumVex.AssetMaker.Clips;

/// <summary>The colours of the app's theme.</summary>
internal static class Palette
{
    public static readonly SKColor Plum = new(0xFF5B2A6E);
    public static readonly SKColor DeepPlum = new(0xFF3A1848);
    public static readonly SKColor Tint = new(0xFFF1E7F5);
    public static readonly SKColor Orange = new(0xFFFF9F3C);
    public static readonly SKColor Cream = new(0xFFFBF7F2);
    public static readonly SKColor Ink = new(0xFF2B2230);
}
