/*
 * Shows the invitation channels that work here and sends through an InviteClient. Init has to run
 * before Start, which logs the context, explains a link that opens only on this computer and hides
 * the panels of unavailable channels. A click on a panel reaches HandleInviteRequest, which waits
 * for the client and logs one of three outcomes. Without a client all panels stay hidden, so no
 * request can be made.
 */
using PlumVex.Community.Invitations;

namespace PlumVex.Social.Invitations;

/// <summary>A button for each channel over which this desktop can send an invitation. The window stays open for further ones.</summary>
[Prefab("Prefabs/InviteFriendsWindow/InviteFriendsWindow")]
public sealed partial class InviteFriendsWindow : ModalWindow
{
    /// <summary>
    /// Start looks up each panel's type here and throws if it is missing, so a new channel type
    /// needs an entry before a panel can use it.
    /// </summary>
    private readonly Dictionary<InviteChannelType, string> _inviteChannelTypeToId = new()
    {
        [InviteChannelType.WhatsApp] = "whatsapp",
        [InviteChannelType.Viber] = "viber",
        [InviteChannelType.Twitter] = "twitter",
        [InviteChannelType.Facebook] = "facebook",
        [InviteChannelType.FacebookMessenger] = "facebookmessenger",
        [InviteChannelType.Telegram] = "telegram",
        [InviteChannelType.NativeShare] = InviteClient.ClipboardChannel,
        [InviteChannelType.InstagramDirect] = "instagram",
        [InviteChannelType.SMS] = "sms",
    };

    /// <summary>
    /// Null when the website's URL is not a web address, which the rest of the window has to allow
    /// for.
    /// </summary>
    private readonly InviteClient? _client = DesktopInvitations.CreateClient();
    private UserProfileData _userProfileData = null!;
    private string _context = "";

    /// <param name="context">Says where the window was opened from, for the analytics.</param>
    public void Init(UserProfileData userProfileData, string context) => (_userProfileData, _context) = (userProfileData, context);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("inviteFriendsWindowOpened", new() { ["inviteFriendsContext"] = _context });
        base.Start();
        OnClick(_laterButton, Close);
        _localLinkText.IsVisible = _client is { IsLinkLocal: true };
        _localLinkText.Text = ServerRequest.IsBundled
            ? "Your PlumVex runs on this computer alone, so the link opens only here. Friends can join you on a shared server."
            : "Your shared server runs on this computer, so the link opens only here. Friends on other computers can join once the "
                + "server has an address that they can reach.";
        foreach (var panel in _channelPanelsList.Children.Cast<InviteFriendsWindowChannelPanel>())
        {
            var channelId = _inviteChannelTypeToId[panel.GetInviteChannelType()];
            PVLogger.LogFormat("inviteChannelType={0}, inviteChannelId={1}", panel.GetInviteChannelType(), channelId);
            // Comparing with true turns the null of a missing client into false.
            panel.IsVisible = _client?.IsChannelAvailable(channelId) == true;
            // The id is captured for each panel, so the type that the event carries is not needed.
            panel.OnInviteRequest += _ => HandleInviteRequest(channelId);
            if (!panel.IsVisible)
                PVLogger.LogFormat("{0} is not available", channelId);
        }
    }

    private void HandleInviteRequest(string channelId) => StartRoutine(async routine =>
    {
        var linkParameters = new Dictionary<string, string> { ["inviter_id"] = _userProfileData.UserId };
        // The client cannot be null here, because a panel is visible only when there is one that
        // offers its channel.
        var result = await routine.WaitFor(_client!.SendInviteAsync(channelId, linkParameters));
        switch (result.Outcome)
        {
            case InviteOutcome.Completed:
                LogOutcome("inviteFriendsWindowInvitationSent", channelId);
                // Set on the shared profile only once an invitation has completed; a cancelled or
                // failed one leaves it as it was.
                _userProfileData.AlreadyInvitedFriends = true;
                PVLogger.LogFormat("Customized invitation via {0} was sent", channelId);
                // Sending over another channel afterwards hides the note again, while a cancelled
                // or failed attempt leaves it.
                _copiedText.IsVisible = channelId == InviteClient.ClipboardChannel;
                break;
            case InviteOutcome.Cancelled:
                LogOutcome("inviteFriendsWindowInvitationCancelled", channelId);
                PVLogger.LogFormat("Customized invitation via {0} was cancelled", channelId);
                break;
            default:
                LogOutcome("inviteFriendsWindowInvitationFailed", channelId);
                PVLogger.LogFormat("Customized invitation via {0} failed, error: {1}", channelId, result.Error);
                break;
        }
    });

    private void LogOutcome(string eventId, string channelId) =>
        AnalyticsManager.Instance.LogEvent(eventId, new() { ["channelId"] = channelId, ["inviteFriendsContext"] = _context });
}
