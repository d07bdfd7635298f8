/*
 * Replaces the toolkit's own brushes for text fields by adding resources under the keys that its
 * templates look up. A misspelt key raises no error, it just leaves the toolkit's colour in place,
 * while adding a key twice throws.
 */
namespace PlumVex.Assets.Theme;

/// <summary>Our colours for the text fields, whose templates are the toolkit's.</summary>
public sealed class FieldColors : ResourceDictionary
{
    public FieldColors()
    {
        // The border tells the enabled states apart, as their background and text stay the same.
        Add("TextControlBackground", Palette.White);
        Add("TextControlBackgroundPointerOver", Palette.White);
        Add("TextControlBackgroundFocused", Palette.White);
        Add("TextControlBackgroundDisabled", Palette.Cream);
        Add("TextControlBorderBrush", Palette.Lilac);
        Add("TextControlBorderBrushPointerOver", Palette.Muted);
        Add("TextControlBorderBrushFocused", Palette.Plum);
        Add("TextControlBorderBrushDisabled", Palette.Line);
        Add("TextControlForeground", Palette.Ink);
        Add("TextControlForegroundPointerOver", Palette.Ink);
        Add("TextControlForegroundFocused", Palette.Ink);
        Add("TextControlForegroundDisabled", Palette.Muted);
        Add("TextControlPlaceholderForeground", Palette.Muted);
        Add("TextControlPlaceholderForegroundPointerOver", Palette.Muted);
        Add("TextControlPlaceholderForegroundFocused", Palette.Muted);
    }
}
