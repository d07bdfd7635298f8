/*
 * Shows one channel's buddy and keeps the row fresh in two ways: at each message, and by a refresh
 * that repeats itself. Both end in ShowChannel, which repaints from the channel. The panel sets
 * whether the row is active, which hides the unread badge.
 */
using System.Globalization;
using Avalonia.Automation;
using PlumVex.Community.Chat;
using PlumVex.Services.Community;
using PlumVex.Social.Chat;

namespace PlumVex.Social.Buddies;

/// <summary>A buddy, whether they are online, and how many of their messages are unread.</summary>
public sealed partial class BuddiesMainWindowBuddiesPanelScrollItem : SceneObject
{
    /// <summary>
    /// Counted from the end of one refresh to the start of the next, so slow replies never overlap.
    /// </summary>
    private const double RefreshSeconds = 1;

    private GroupChannel _groupChannel = null!;
    private bool _active;

    public event Action<GroupChannel>? OnSelected;

    public void Init(GroupChannel channel) => _groupChannel = channel;

    public void SetActive(bool active)
    {
        // The active row's chat is open beside the list, so its messages don't count as unread
        // here.
        _active = _activeBkg.IsVisible = active;
        ShowUnreadMessages();
    }

    protected override void Start()
    {
        OnClick(_selectButton, HandleSelectButtonClick);
        ShowChannel();
        InitChannelHandler();
        RefreshChannel();
    }

    private void HandleSelectButtonClick() => OnSelected?.Invoke(_groupChannel);

    // The channel that comes with a message is already up to date.
    private void InitChannelHandler() =>
        _groupChannel.ListenToMessages($"BuddiesPanelScrollItemChannelHandler_{_groupChannel.Url}", Lifetime, _ => ShowChannel());

    private void RefreshChannel()
    {
        Action again = () => Delay(RefreshSeconds, RefreshChannel);
        // A failed refresh also schedules the next one, so the row recovers once the connection
        // does. After a success the row is repainted first.
        Lifetime.Request(_groupChannel.RefreshAsync(), ShowChannel + again, _ => again());
    }

    private void ShowChannel()
    {
        ShowUnreadMessages();
        if (_groupChannel.FindBuddy() is not { } buddy)
            return;

        SetConnectionStatus(buddy.ConnectionStatus);
        // Name and picture are compared with what is on show, so the picture isn't loaded again at
        // each refresh. The status is set above this check because it can change alone.
        if (buddy.Nickname == _nameText.Text && buddy.ProfileUrl == _profileRawImage.Picture.Url)
            return;

        _nameText.Text = buddy.Nickname;
        AutomationProperties.SetName(_selectButton, buddy.Nickname);
        _profileRawImage.Show(buddy.Nickname, buddy.ProfileUrl);
    }

    private void ShowUnreadMessages() => SetNumUnreadMessages(_active ? 0 : _groupChannel.UnreadMessageCount);

    /// <summary>
    /// A count of 0 hides the badge.
    /// </summary>
    private void SetNumUnreadMessages(int count) =>
        (_unreadMessagesBadge.IsVisible, _unreadMessagesBadgeText.Text) = (count > 0, count.ToString("N0", CultureInfo.CurrentCulture));

    private void SetConnectionStatus(ConnectionStatus status) => (_statusText.Text, _statusIcon.Fill) = status switch
    {
        ConnectionStatus.Online => ("Online", Palette.Green),
        ConnectionStatus.Offline => ("Offline", Palette.Red),
        _ => ("", Palette.Red),
    };
}
