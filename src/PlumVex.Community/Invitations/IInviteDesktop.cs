namespace PlumVex.Community.Invitations;

/// <summary>What invitations need of the desktop. Each gives false when it could not, and is cancelled when the user declined.</summary>
public interface IInviteDesktop
{
    Task<bool> OpenInBrowserAsync(Uri address);

    Task<bool> CopyToClipboardAsync(string text);
}
