/*
 * Numbers the invitation channels, which InviteFriendsWindow translates into the invite client's
 * text ids.
 */
namespace PlumVex.Social.Invitations;

public enum InviteChannelType
{
    WhatsApp = 0,
    Viber = 1,
    Twitter = 2,
    Facebook = 3,
    FacebookMessenger = 4,
    Telegram = 5,

    /// <summary>On a desktop, the clipboard.</summary>
    NativeShare = 6,
    InstagramDirect = 7,
    SMS = 8,
}
