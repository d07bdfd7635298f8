using System.Globalization;
using System.Text;

namespace PlumVex.Backend.Catalogue;

/// <summary>The little English that food names need.</summary>
internal static class Words
{
    // Written out because the server may run without the culture data that Unicode normalisation needs.
    private const string Accented = "àáâãäåçèéêëìíîïñòóôõöøùúûüýÿ";
    private const string Unaccented = "aaaaaaceeeeiiiinoooooouuuuyy";

    public static string Capitalize(string text) => char.ToUpperInvariant(text[0]) + text[1..];

    public static string Plural(string noun) =>
        noun.EndsWith("ch", StringComparison.Ordinal) || noun.EndsWith("to", StringComparison.Ordinal)
            || noun.EndsWith("chili", StringComparison.Ordinal)
            ? noun + "es"
            : noun + "s";

    /// <summary>The words of a text in lower case, without accents or punctuation.</summary>
    public static string[] Split(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (var letter in text.ToLowerInvariant())
        {
            if (char.GetUnicodeCategory(letter) == UnicodeCategory.NonSpacingMark)
                continue;

            var accent = Accented.IndexOf(letter);
            plain.Append(accent >= 0 ? Unaccented[accent] : char.IsLetterOrDigit(letter) ? letter : ' ');
        }

        return plain.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>What a word shares with its plural: "berry" and "berries" give "berri", "peach" and "peaches" give "peach".</summary>
    public static string Stem(string word)
    {
        var singular = word is [_, _, .., not 's', 's'] ? word[..^1] : word;
        return singular switch
        {
            [_, .., 'i' or 'o' or 'h' or 's', 'e'] => singular[..^1],
            [_, _, .., 'y'] => singular[..^1] + 'i',
            _ => singular,
        };
    }
}
