using System.Net;
using System.Net.Mail;

namespace PlumVex.Backend.Mail;

internal static class EmailAddress
{
    private const int MaxLength = 254;

    /// <summary>
    /// The one bare address in the text, without blanks around it; null for anything else, such as a list, a line break, or an
    /// address at a bare IP, which names a machine rather than a mailbox and would let letters be aimed at any server.
    /// </summary>
    public static string? Clean(string text)
    {
        var address = text.Trim(' ');
        return address.Length <= MaxLength
            && !address.Any(character => char.IsWhiteSpace(character) || char.IsControl(character))
            && MailAddress.TryCreate(address, out var parsed)
            && parsed.Address == address
            && !IsBareIp(parsed.Host)
                ? address
                : null;
    }

    /// <summary>What two spellings of one address have in common, as an account's address is kept unique by it.</summary>
    public static string Key(string address) => address.Trim(' ').ToLowerInvariant();

    /// <summary>
    /// The mailbox that letters to the address reach, by which they are counted: in lower case, without quotes or a trailing dot,
    /// and without a tag after a plus, which most mail servers deliver to the same mailbox.
    /// </summary>
    public static string Mailbox(string address)
    {
        var key = Key(address);
        var at = key.LastIndexOf('@');
        var local = at < 0 ? key : key[..at];
        var domain = at < 0 ? "" : key[(at + 1)..].TrimEnd('.');
        local = local.Replace("\"", "", StringComparison.Ordinal);
        if (local.IndexOf('+', StringComparison.Ordinal) is > 0 and var plus)
            local = local[..plus];
        return $"{local}@{domain}";
    }

    private static bool IsBareIp(string host) => host.StartsWith('[') || IPAddress.TryParse(host.TrimEnd('.'), out _);
}
