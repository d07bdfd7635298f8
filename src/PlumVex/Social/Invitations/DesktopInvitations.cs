using PlumVex.Community.Invitations;
using PlumVex.Platform.Hosting;
using PlumVex.Platform.Network;

namespace PlumVex.Social.Invitations;

/// <summary>Lends the invitation client this desktop's browser and clipboard.</summary>
public sealed class DesktopInvitations(IDesktop desktop) : IInviteDesktop
{
    /// <summary>Null while the app knows no website for an invitation to lead to.</summary>
    public static InviteClient? CreateClient()
    {
        var scene = Scene.Current;
        var shareLinks = scene.Settings.GetSection("Invitations:ShareLinks").GetChildren()
            .ToDictionary(link => link.Key, link => link.Value ?? "", StringComparer.OrdinalIgnoreCase);
        return HttpService.IsWeb(Utilities.GetWebsiteUrl(), out var landingPage)
            ? new InviteClient(landingPage, shareLinks, new DesktopInvitations(scene.Desktop))
            : null;
    }

    public Task<bool> OpenInBrowserAsync(Uri address) => Task.FromResult(desktop.OpenInBrowser(address.AbsoluteUri));

    public async Task<bool> CopyToClipboardAsync(string text)
    {
        await desktop.CopyToClipboardAsync(text).ConfigureAwait(false);
        return true;
    }
}
