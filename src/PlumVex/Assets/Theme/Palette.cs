/*
 * Holds the colours as shared brushes, so that layouts and code draw from the same set. The
 * brushes are immutable, which lets controls share one instance and lets no caller recolour it for
 * the others. To change a colour everywhere, change its number here.
 */
using Avalonia.Media;
using Avalonia.Media.Immutable;

namespace PlumVex.Assets.Theme;

/// <summary>Every colour of the app. Layouts name them as <c>{x:Static Palette.Plum}</c>.</summary>
public static class Palette
{
    /// <summary>
    /// The numbers read 0xAARRGGBB. Here FF is full opacity, 5B red, 2A green and 6E blue; a number
    /// without the leading FF would be transparent.
    /// </summary>
    public static readonly ImmutableSolidColorBrush Plum = new(0xFF5B2A6E);
    public static readonly ImmutableSolidColorBrush DeepPlum = new(0xFF3A1848);
    public static readonly ImmutableSolidColorBrush Lilac = new(0xFFD9C2E3);
    public static readonly ImmutableSolidColorBrush Tint = new(0xFFF1E7F5);
    public static readonly ImmutableSolidColorBrush Orange = new(0xFFFF9F3C);
    public static readonly ImmutableSolidColorBrush OrangeTint = new(0xFFFFEFD9);
    public static readonly ImmutableSolidColorBrush Cream = new(0xFFFBF7F2);
    public static readonly ImmutableSolidColorBrush White = new(0xFFFFFFFF);
    public static readonly ImmutableSolidColorBrush Ink = new(0xFF2B2230);
    public static readonly ImmutableSolidColorBrush Muted = new(0xFF6F6576);
    public static readonly ImmutableSolidColorBrush Line = new(0xFFE9E1DA);
    public static readonly ImmutableSolidColorBrush Green = new(0xFF2E8B57);
    public static readonly ImmutableSolidColorBrush GreenTint = new(0xFFE2F3E9);
    public static readonly ImmutableSolidColorBrush LightGreen = new(0xFF8BC34A);
    public static readonly ImmutableSolidColorBrush Yellow = new(0xFFF4C430);
    public static readonly ImmutableSolidColorBrush Red = new(0xFFD2483F);
    public static readonly ImmutableSolidColorBrush RedTint = new(0xFFFBE7E5);
    public static readonly ImmutableSolidColorBrush Water = new(0xFF3D9BE0);
    public static readonly ImmutableSolidColorBrush WaterTint = new(0xFFE1F0FB);

    /// <summary>Dims what lies behind a window.</summary>
    public static readonly ImmutableSolidColorBrush Scrim = new(0x992B1636);

    // Green and red are a shade too light to be read as small text.
    public static readonly ImmutableSolidColorBrush GreenText = new(0xFF237046);
    public static readonly ImmutableSolidColorBrush RedText = new(0xFFB8352D);

    /// <summary>
    /// Static fields are set in the order they are written, so this list must stay below the
    /// brushes it names, or it would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<IBrush> Confetti = [Orange, Plum, Green, Water, Yellow, Red];
}
