/*
 * Joins the list of buddies to the chat panel and keeps both in step with the channels that come
 * and go. Selecting a row leaves the old chat and starts the new one. BuddiesView calls Init with
 * the channels, which Start then hands to the list.
 */
using PlumVex.Community.Chat;
using PlumVex.Social.Chat;

namespace PlumVex.Social.Buddies;

/// <summary>The list of buddies beside the chat with the selected one.</summary>
[Prefab("Prefabs/Buddies/BuddiesMainWindow")]
public sealed partial class BuddiesMainWindow : ModalWindow
{
    private BuddiesView _buddiesView = null!;
    private UserProfileData _userProfileData = null!;
    private List<GroupChannel> _groupChannels = [];

    public void Init(BuddiesView buddiesView, UserProfileData userProfileData, List<GroupChannel> groupChannels) =>
        (_buddiesView, _userProfileData, _groupChannels) = (buddiesView, userProfileData, groupChannels);

    protected override void Start()
    {
        base.Start();
        BlockingLayer.IsVisible = false;
        OnClick(_backButton, Close);
        InitPanels();
    }

    private void InitPanels()
    {
        _chatPanel.Init(_userProfileData);
        // The handlers are attached before the list's Init, because adding the first channel
        // selects it at once. Attached later, they would miss that, and no chat would open.
        _buddiesPanel.OnGroupSelected += channel =>
        {
            _chatPanel.LeaveChat();
            _chatPanel.StartChat(channel);
        };
        _buddiesPanel.OnSelectedGroupRemoved += _chatPanel.LeaveChat;
        _buddiesPanel.OnAddBuddyButtonClicked += () => _buddiesView.ShowAddBuddyWindow();
        _buddiesPanel.Init(_groupChannels);
        Listen(SendBirdManager.Instance!.ChannelAdded, _buddiesPanel.AddGroupChannel);
        Listen(SendBirdManager.Instance.ChannelRemoved, HandleChannelRemoved);
    }

    private void HandleChannelRemoved(GroupChannel channel)
    {
        // If this chat was open, the call leaves it and starts the next buddy's, if any, before
        // the notice appears.
        _buddiesPanel.RemoveGroupChannel(channel);
        AppController.Instance.ShowNotificationWindow("Chat Closed", "Your buddy has deleted their account, and this chat went with it.");
    }
}
