using System.Net.Mail;

namespace PlumVex.Backend.Mail;

internal static class EmailAddress
{
    private const int MaxLength = 254;

    /// <summary>
    /// The one bare address in the text, without blanks around it; null for anything else, such as a list or a line break.
    /// </summary>
    public static string? Clean(string text)
    {
        var address = text.Trim(' ');
        return address.Length <= MaxLength
            && !address.Any(character => char.IsWhiteSpace(character) || char.IsControl(character))
            && MailAddress.TryCreate(address, out var parsed)
            && parsed.Address == address
                ? address
                : null;
    }

    /// <summary>What two spellings of one address have in common.</summary>
    public static string Key(string address) => address.Trim(' ').ToLowerInvariant();
}
