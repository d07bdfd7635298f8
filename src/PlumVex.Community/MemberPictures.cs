using System.Net;
using System.Net.Sockets;

namespace PlumVex.Community;

/// <summary>
/// Where a member's picture may be: among the backend's own pictures, or at an https address on the open internet. Every reader's app
/// fetches it, so it must lead into no reader's computer or network. The backend checks the address as written; the app checks the
/// address that each connection goes to, since a name can resolve, and a public host can redirect, anywhere.
/// </summary>
public static class MemberPictures
{
    /// <summary>The backend's own pictures, which every app fetches from the backend that it uses.</summary>
    public const string BackendFolder = "/pictures/";

    private static readonly string[] PrivateSuffixes = [".localhost", ".local", ".internal", ".lan", ".home.arpa", ".intranet"];

    private static readonly (IPAddress Network, int Bits)[] PrivateNetworks =
    [
        (IPAddress.Parse("0.0.0.0"), 8),
        (IPAddress.Parse("10.0.0.0"), 8),
        (IPAddress.Parse("100.64.0.0"), 10),
        (IPAddress.Parse("127.0.0.0"), 8),
        (IPAddress.Parse("169.254.0.0"), 16),
        (IPAddress.Parse("172.16.0.0"), 12),
        (IPAddress.Parse("192.0.0.0"), 24),
        (IPAddress.Parse("192.0.2.0"), 24),
        (IPAddress.Parse("192.168.0.0"), 16),
        (IPAddress.Parse("198.18.0.0"), 15),
        (IPAddress.Parse("198.51.100.0"), 24),
        (IPAddress.Parse("203.0.113.0"), 24),
        (IPAddress.Parse("224.0.0.0"), 3),
        (IPAddress.Parse("64:ff9b:1::"), 48),
        (IPAddress.Parse("100::"), 64),
        (IPAddress.Parse("2001::"), 32),
        (IPAddress.Parse("2001:db8::"), 32),
        (IPAddress.Parse("fc00::"), 7),
        (IPAddress.Parse("fe80::"), 10),
        (IPAddress.Parse("fec0::"), 10),
        (IPAddress.Parse("ff00::"), 8),
    ];

    /// <summary>
    /// Whether the address as written may stand as a member's picture: a plain path among the backend's pictures, or an https address
    /// on the scheme's own port, with no login in it, no dot segments and a host that is a public name or a public IP address.
    /// </summary>
    public static bool IsAcceptable(string url) =>
        url.Length <= CommunityLimits.AddressLength
        && !HasDotSegment(url)
        && (url.StartsWith(BackendFolder, StringComparison.Ordinal) ? IsPlainPath(url) : IsPublicHttps(url));

    /// <summary>
    /// Whether a connection to <paramref name="address"/> leaves every computer and private network, also where an IPv6 form
    /// carries an IPv4 address inside it.
    /// </summary>
    public static bool IsPublic(IPAddress address)
    {
        if (address.AddressFamily == AddressFamily.InterNetworkV6 && EmbeddedIPv4(address) is { } inner)
            address = inner;
        if (address.AddressFamily is not (AddressFamily.InterNetwork or AddressFamily.InterNetworkV6))
            return false;

        return !PrivateNetworks.Any(network => network.Network.AddressFamily == address.AddressFamily && IsIn(address, network));
    }

    private static bool IsPublicHttps(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && address.Scheme == Uri.UriSchemeHttps
        && address.IsDefaultPort
        && address.UserInfo.Length == 0
        && address.HostNameType switch
        {
            UriHostNameType.IPv4 or UriHostNameType.IPv6 => IsPublic(IPAddress.Parse(address.DnsSafeHost)),
            UriHostNameType.Dns => IsPublicName(address.IdnHost.TrimEnd('.')),
            _ => false,
        };

    // A name without a dot is resolved inside the reader's own network.
    private static bool IsPublicName(string host) =>
        host.Contains('.')
        && !host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        && !PrivateSuffixes.Any(suffix => host.EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
        && !IPAddress.TryParse(host, out _);

    private static bool IsPlainPath(string path) =>
        !path.Contains("//", StringComparison.Ordinal) && path.All(letter => char.IsAsciiLetterOrDigit(letter) || "/-._~".Contains(letter));

    // Checked as written, since parsing an address already walks its dot segments, and a backslash is read as a slash.
    private static bool HasDotSegment(string url) =>
        url.Split('?', '#')[0] is var path
        && (path.Contains('\\') || path.Split('/').Any(segment => Uri.UnescapeDataString(segment) is "." or ".."));

    /// <summary>The IPv4 address inside an IPv4-mapped, IPv4-compatible, IPv4-translated, NAT64 or 6to4 address.</summary>
    private static IPAddress? EmbeddedIPv4(IPAddress address)
    {
        var bytes = address.GetAddressBytes();
        var word = (int index) => (bytes[index] << 8) | bytes[index + 1];
        var zeroUpTo = (int end) => bytes.AsSpan(0, end).IndexOfAnyExcept((byte)0) < 0;

        if (word(0) == 0x2002)
            return new IPAddress(bytes.AsSpan(2, 4));
        var embeds = (zeroUpTo(8) && (word(8), word(10)) is (0, 0) or (0, 0xFFFF) or (0xFFFF, 0))
            || ((word(0), word(2)) == (0x64, 0xFF9B) && bytes.AsSpan(4, 8).IndexOfAnyExcept((byte)0) < 0);
        return embeds ? new IPAddress(bytes.AsSpan(12, 4)) : null;
    }

    private static bool IsIn(IPAddress address, (IPAddress Network, int Bits) network)
    {
        var (bytes, prefix) = (address.GetAddressBytes(), network.Network.GetAddressBytes());
        for (var bit = 0; bit < network.Bits; bit++)
        {
            var mask = 0x80 >> (bit % 8);
            if ((bytes[bit / 8] & mask) != (prefix[bit / 8] & mask))
                return false;
        }

        return true;
    }
}
