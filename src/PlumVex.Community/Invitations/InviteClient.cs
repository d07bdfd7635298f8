namespace PlumVex.Community.Invitations;

/// <summary>Hands an invitation to a channel's web share page, or to the clipboard in place of a share sheet.</summary>
/// <param name="landingPage">Where the invitation leads.</param>
/// <param name="shareLinks">By channel id, the https address of its share page, with {link} and optionally {text} in it.</param>
public sealed class InviteClient(Uri landingPage, IReadOnlyDictionary<string, string> shareLinks, IInviteDesktop desktop)
{
    public const string ClipboardChannel = "nativeshare";

    private const string DefaultText = "I plan my meals with PlumVex. Come and join me!";

    /// <summary>Whether the link leads to this computer, where nobody else can follow it.</summary>
    public bool IsLinkLocal => landingPage.IsLoopback;

    public bool IsChannelAvailable(string channelId) => channelId == ClipboardChannel || ShareAddress(channelId, "", "") is not null;

    /// <param name="text">Words of the user's own; null for the standard invitation.</param>
    public async Task<InviteResult> SendInviteAsync(
        string channelId, IReadOnlyDictionary<string, string> linkParameters, string? text = null)
    {
        text ??= DefaultText;
        var link = LinkWith(linkParameters);
        try
        {
            if (channelId == ClipboardChannel)
                return ResultOf(await desktop.CopyToClipboardAsync($"{text} {link}"), "The clipboard could not be written.");

            return ShareAddress(channelId, text, link) is { } address
                ? ResultOf(await desktop.OpenInBrowserAsync(address), "The browser could not be opened.")
                : new InviteResult(InviteOutcome.Failed, $"The channel {channelId} is not available.");
        }
        catch (OperationCanceledException)
        {
            return new InviteResult(InviteOutcome.Cancelled);
        }
    }

    private static InviteResult ResultOf(bool done, string error) => done ? new(InviteOutcome.Completed) : new(InviteOutcome.Failed, error);

    private string LinkWith(IReadOnlyDictionary<string, string> parameters)
    {
        var pairs = parameters.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}");
        var query = string.Join('&', pairs.Prepend(landingPage.Query.TrimStart('?')).Where(pair => pair.Length > 0));
        return new UriBuilder(landingPage) { Query = query }.Uri.AbsoluteUri;
    }

    private Uri? ShareAddress(string channelId, string text, string link)
    {
        var filled = shareLinks.GetValueOrDefault(channelId)
            ?.Replace("{text}", Uri.EscapeDataString(text))
            .Replace("{link}", Uri.EscapeDataString(link));
        return Uri.TryCreate(filled, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps ? address : null;
    }
}
