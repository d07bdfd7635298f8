using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace PlumVex.Backend.Hosting;

/// <summary>The backend's own root address. Known once the server has started.</summary>
internal sealed class SiteAddress(IServer server, BackendOptions options)
{
    public string Listening => server.Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');

    /// <summary>The root for links in e-mails. Never taken from a request, whose Host header is the sender's to choose.</summary>
    public string Public => options.Settings["Backend:Address"] is { Length: > 0 } address ? address.TrimEnd('/') : Listening;
}
