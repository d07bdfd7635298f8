/*
 * Runs the conversation view for one buddy. StartChat shows the panel and asks for the channel,
 * OpenChat then hooks up the listener, the typing watch and the history, and LeaveChat undoes it
 * all and keeps the unsent text. Requests, retries and routines hang on _chat, so ending it stops
 * them together. Sending is the exception: it runs through SendBirdManager, so a failure can still
 * come back after the user has left. Init must come first, and LeaveChat before the next
 * StartChat, which replaces _chat without ending it.
 */
using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Services.Community;

namespace PlumVex.Social.Chat;

/// <summary>The conversation with one buddy. Whatever it asks for ends with that chat, so no late reply can reach the next one.</summary>
[Prefab("Prefabs/Buddies/ChatPanel")]
public sealed partial class BuddiesMainWindowChatPanel : SceneObject
{
    private const string DefaultChannelHandlerId = "DefaultChannelHandler";
    private const int PreviousMessagesCount = 30;
    private const double ScrollSeconds = 0.5;
    private const double TypingCheckSeconds = 0.2;
    private const double RetrySeconds = 3;

    // By channel: what was typed or came back unsent while another chat shows.
    private readonly Dictionary<GroupChannel, string> _drafts = [];

    // A message that arrives while the history loads can be in both.
    private readonly HashSet<long> _shownMessageIds = [];

    private UserProfileData _userProfileData = null!;
    /// <summary>
    /// The channel that was picked, known from StartChat on; it is also the key into _drafts.
    /// </summary>
    private GroupChannel? _selectedChannel;
    /// <summary>
    /// The channel that the request returned. It stays null until OpenChat, which keeps the send
    /// button off and typing signals unsent.
    /// </summary>
    private GroupChannel? _groupChannel;
    private Lifetime _chat = new();

    private string Draft
    {
        get => _messageInputField.Text ?? "";
        set => (_messageInputField.Text, _messageInputField.CaretIndex) = (value, value.Length);
    }

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    public void StartChat(GroupChannel groupChannel)
    {
        (_chat, _selectedChannel) = (Lifetime.CreateChild(), groupChannel);
        var buddy = groupChannel.FindBuddy();
        _buddyNameText.Text = buddy?.Nickname;
        _buddyAvatar.Show(buddy?.Nickname ?? "", buddy?.ProfileUrl ?? "");
        _conversation.IsVisible = _waitingCircle.IsVisible = true;
        // _groupChannel is still null here, so putting a draft back does not tell the buddy that
        // the user is typing.
        Draft = _drafts.GetValueOrDefault(groupChannel, "");
        _messageInputField.FocusWhenLoaded();
        RequestChannel(groupChannel);
    }

    public void LeaveChat()
    {
        _chat.End();
        // The draft must be saved before the fields are reset below, which clears both its key and
        // its text.
        if (_selectedChannel is not null)
            _drafts[_selectedChannel] = Draft;

        (_selectedChannel, _groupChannel, _typingIndicatorText.Text, Draft) = (null, null, "", "");
        _conversation.IsVisible = _waitingCircle.IsVisible = _errorText.IsVisible = _emptyState.IsVisible = false;
        _messages.Children.Clear();
        // Without this, opening the same chat again would skip its messages as already shown.
        _shownMessageIds.Clear();
        ScrollToTop();
    }

    protected override void Awake()
    {
        _messageInputField.MaxLength = CommunityLimits.TextLength;
        _messageInputField.OnTextChanged(HandleMessageChanged);
        _messageInputField.LostFocus += (_, _) => HandleMessageEditingEnd();
        OnClick(_sendButton, HandleSendButtonClick);
    }

    private void RequestChannel(GroupChannel selected) => _chat.Request(
        SendBirdManager.Client.CreateChannelAsync(selected.Members.Select(member => member.UserId), distinct: true),
        OpenChat,
        failure =>
        {
            // The retry is placed on _chat before ForgetIfGone raises ChannelRemoved. If a handler
            // of that signal leaves this chat, the retry ends with it.
            _chat.Delay(RetrySeconds, () => RequestChannel(selected));
            SendBirdManager.Instance!.ForgetIfGone(selected, failure);
        });

    private void OpenChat(GroupChannel channel)
    {
        _groupChannel = channel;
        // Listening starts before the history is requested, so no message falls between the two.
        // One that arrives by both ways is dropped by its id.
        channel.ListenToMessages(DefaultChannelHandlerId, _chat, HandleMessageReceived);
        _chat.OnEnd(channel.EndTyping);
        _chat.Request(channel.MarkAsReadAsync());
        _chat.StartRoutine(routine => WatchTyping(routine, channel));
        LoadPreviousMessages(channel);
    }

    private void LoadPreviousMessages(GroupChannel channel)
    {
        _chat.Request(
            channel.GetPreviousMessagesAsync(PreviousMessagesCount),
            ShowHistory,
            _ => _chat.Delay(RetrySeconds, () => LoadPreviousMessages(channel)));

        void ShowHistory(ChatMessage[] messages)
        {
            PVLogger.LogFormat("LoadPreviousMessages: loaded {0} messages", messages.Length);
            // The history comes newest first and each message goes in at the top, so the oldest
            // ends up highest. If D arrived live and the history is D, C, B, then D is skipped and
            // the column reads B, C, D.
            foreach (var message in messages)
                AddMessageToScrollView(message, addToTop: true);
            EndWaiting();
            ScrollToBottom(animate: false);
        }
    }

    /// <summary>
    /// The circle has to be hidden before the button is updated, because UpdateSendButtonStatus
    /// reads its visibility.
    /// </summary>
    private void EndWaiting()
    {
        (_waitingCircle.IsVisible, _emptyState.IsVisible) = (false, _messages.Children.Count == 0);
        UpdateSendButtonStatus();
    }

    private async Task WatchTyping(Routine routine, GroupChannel channel)
    {
        // Has no exit of its own; it runs until _chat, which started the routine, ends.
        while (true)
        {
            _typingIndicatorText.Text = channel.TypingMembers is [var typist, ..] ? $"{typist.Nickname} is typing..." : "";
            await routine.Seconds(TypingCheckSeconds);
        }
    }

    private void HandleMessageChanged(string message)
    {
        _errorText.IsVisible = false;
        if (message.Length > 0)
            _groupChannel?.StartTyping();
        else
            _groupChannel?.EndTyping();
        UpdateSendButtonStatus();
    }

    private void HandleMessageEditingEnd() => _groupChannel?.EndTyping();

    // Not while the history loads, which might bring the same message once more.
    private void UpdateSendButtonStatus() =>
        _sendButton.IsEnabled = _groupChannel is not null && !_waitingCircle.IsVisible && !BlankText.IsBlank(Draft);

    private void HandleSendButtonClick()
    {
        // Both are captured now, since by the time a failure arrives the field has been cleared
        // and another chat may be open. The button is enabled only with a _groupChannel, and that
        // is set and cleared along with _selectedChannel.
        var (text, selected) = (Draft, _selectedChannel!);
        // The bubble appears before the server has answered and is taken away again on failure. It
        // has no message id, so _shownMessageIds does not know it.
        var item = AddMessageToScrollView(text, Scene.Now, myMessage: true, addToTop: false);
        ScrollToBottom(animate: true);
        Draft = "";
        _messageInputField.Focus();
        SendBirdManager.Instance!.SendMessage(_groupChannel!, text, onFailure: () =>
        {
            item.Destroy();
            GiveBack(text, selected);
        });
    }

    private void GiveBack(string text, GroupChannel channel)
    {
        if (channel == _selectedChannel && !IsBeingDestroyed)
        {
            // The failed text goes before what was typed since: "Hi" and "there" give "Hi there",
            // and an empty field gives "Hi" once the space is trimmed. The error is shown
            // afterwards, because a text change hides it.
            Draft = $"{text} {Draft}".TrimEnd();
            _errorText.IsVisible = true;
            return;
        }

        _drafts[channel] = $"{text} {_drafts.GetValueOrDefault(channel)}".TrimEnd();
        AppController.Instance.ShowNotificationWindow("Send Error", $"Your message to {channel.FindBuddy()?.Nickname} wasn't sent.");
    }

    /// <summary>
    /// Registered only once _groupChannel is set and removed when _chat ends, so the channel is
    /// there. It is marked as read again because the user is looking at it.
    /// </summary>
    private void HandleMessageReceived(ChatMessage message)
    {
        AddMessageToScrollView(message, addToTop: false);
        ScrollToBottom(animate: true);
        _chat.Request(_groupChannel!.MarkAsReadAsync());
    }

    private void AddMessageToScrollView(ChatMessage message, bool addToTop)
    {
        // Add returns false for an id already shown, so this one test both filters duplicates and
        // records new messages.
        if (message.Kind == MessageKind.Other || !_shownMessageIds.Add(message.Id))
            return;

        var myMessage = message.Kind == MessageKind.User && message.Sender?.UserId == _userProfileData.UserId;
        var creationTime = Scene.ToLocal(DateTimeOffset.FromUnixTimeMilliseconds(message.CreatedAt));
        AddMessageToScrollView(message.Text, creationTime, myMessage, addToTop);
    }

    private BuddiesMainWindowChatPanelScrollItem AddMessageToScrollView(
        string message, DateTime creationTime, bool myMessage, bool addToTop)
    {
        var item = new BuddiesMainWindowChatPanelScrollItem();
        item.Init(message, creationTime, myMessage);
        _messages.Children.Insert(addToTop ? 0 : _messages.Children.Count, item);
        _emptyState.IsVisible = false;
        return item;
    }

    private void ScrollToTop() => _messagesScrollRect.ScrollTo(0, 0);

    /// <summary>
    /// Infinity asks for the very end without having to know the height of the content.
    /// </summary>
    private void ScrollToBottom(bool animate) => _messagesScrollRect.ScrollTo(double.PositiveInfinity, animate ? ScrollSeconds : 0);
}
