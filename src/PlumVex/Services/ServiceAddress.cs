using System.Text.RegularExpressions;
using PlumVex.Platform.Network;

namespace PlumVex.Services;

/// <summary>The addresses of outside services: where they come from, how they are built and how they are logged.</summary>
public static partial class ServiceAddress
{
    /// <summary>
    /// The address in a setting, without a closing slash. Null when it is unset, or is neither https nor on this machine.
    /// </summary>
    public static string? FromSetting(string key) =>
        Scene.Current.Settings[key] is { } address && HttpService.IsSecure(address) ? address.TrimEnd('/') : null;

    /// <summary>Appends percent-encoded parameters to an address that may have a query already.</summary>
    public static string WithQuery(string address, params IEnumerable<(string Name, string? Value)> parameters)
    {
        var pairs = parameters.Select(parameter => $"{parameter.Name}={Uri.EscapeDataString(parameter.Value ?? "")}");
        return address + (address.Contains('?') ? '&' : '?') + string.Join('&', pairs);
    }

    /// <summary>The text with the query of every address in it removed, because queries carry keys and e-mail addresses.</summary>
    public static string WithoutQueries(string text) => AddressWithQuery().Replace(text, "$1");

    [GeneratedRegex(@"(https?://[^\s?]*)\?\S*", RegexOptions.IgnoreCase | RegexOptions.NonBacktracking)]
    private static partial Regex AddressWithQuery();
}
