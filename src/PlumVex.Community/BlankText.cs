using System.Globalization;
using System.Text;

namespace PlumVex.Community;

/// <summary>
/// The one rule of what counts as no text at all, for everything that a person names or writes and others read: posts, comments,
/// chat messages, nicknames, meal names and kind words. A text is blank when none of its characters draws anything.
/// </summary>
public static class BlankText
{
    public static bool IsBlank(string? text)
    {
        foreach (var rune in (text ?? "").EnumerateRunes())
        {
            if (!DrawsNothing(rune))
                return false;
        }

        return true;
    }

    /// <summary>Spaces, controls, format characters (zero-width spaces and joiners among them) and the letters that are blanks.</summary>
    public static bool DrawsNothing(Rune rune) => Rune.IsWhiteSpace(rune)
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is 0x034F // combining grapheme joiner
            or 0x115F or 0x1160 or 0x3164 or 0xFFA0 // Hangul fillers
            or 0x17B4 or 0x17B5 // Khmer inherent vowels
            or 0x180E // Mongolian vowel separator
            or 0x2800 // Braille pattern blank
            or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF); // variation selectors
}
