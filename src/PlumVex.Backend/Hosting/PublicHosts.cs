using System.Net;

namespace PlumVex.Backend.Hosting;

/// <summary>Tells addresses on the open internet from those inside a network or a computer, which a reader's app must not be sent to.</summary>
internal static class PublicHosts
{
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
        (IPAddress.Parse("192.168.0.0"), 16),
        (IPAddress.Parse("198.18.0.0"), 15),
        (IPAddress.Parse("224.0.0.0"), 3),
        (IPAddress.Parse("::"), 128),
        (IPAddress.Parse("::1"), 128),
        (IPAddress.Parse("fc00::"), 7),
        (IPAddress.Parse("fe80::"), 10),
        (IPAddress.Parse("ff00::"), 8),
    ];

    /// <summary>An absolute https address whose host is a public name or a public IP address, with no login in it.</summary>
    public static bool IsPublicHttps(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && address.Scheme == Uri.UriSchemeHttps
        && address.UserInfo.Length == 0
        && IsPublic(address);

    private static bool IsPublic(Uri address) => address.HostNameType switch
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

    private static bool IsPublic(IPAddress ip)
    {
        if (ip.IsIPv4MappedToIPv6)
            ip = ip.MapToIPv4();
        return !PrivateNetworks.Any(network => network.Network.AddressFamily == ip.AddressFamily && IsIn(ip, network.Network, network.Bits));
    }

    private static bool IsIn(IPAddress ip, IPAddress network, int bits)
    {
        var (address, prefix) = (ip.GetAddressBytes(), network.GetAddressBytes());
        for (var bit = 0; bit < bits; bit++)
        {
            var mask = 0x80 >> (bit % 8);
            if ((address[bit / 8] & mask) != (prefix[bit / 8] & mask))
                return false;
        }

        return true;
    }
}
