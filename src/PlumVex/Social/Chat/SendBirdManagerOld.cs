/*
 * Holds a single chat channel between the user and one fixed account, over a client of its own.
 * Init starts a session routine that connects, opens the channel, loads the latest messages and
 * reports the outcome through OnInitialized, then polls the unread count for as long as there is a
 * channel. Callers follow progress through the state and the events. Disconnect stops the session,
 * clears what it gathered and closes the connection.
 */
using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Services.Community;

namespace PlumVex.Social.Chat;

/// <summary>The earlier form of the chat: one channel between the user and the dietitian's account. No screen starts it.</summary>
public sealed class SendBirdManagerOld : Manager
{
    private const string UniqueChannelHandlerId = "channel_default";
    private const string UniqueConnectionHandlerId = "connection_default";
    private const int PreviousMessagesCount = 30;
    private const double UnreadCheckSeconds = 1;

    private readonly ChatClient _client = CommunityService.Instance.CreateChatClient();
    private readonly List<ChatMessage> _previousMessages = [];
    private GroupChannel? _groupChannel;
    private State _currState = State.NotReady;
    /// <summary>
    /// The one running session. Init stops the former before starting another, so two never write
    /// the state at once.
    /// </summary>
    private Routine? _session;

    public event Action<bool>? OnInitialized;
    public event Action<ChatMessage>? OnMessageReceived;
    public event Action<int>? OnUnreadMessageCountChanged;

    public enum State
    {
        Initializing = 0,
        Ready = 1,
        NotReady = 2,
    }

    public static SendBirdManagerOld Instance => Scene.Current.Get<SendBirdManagerOld>();

    public static string DietitianUserId => Scene.Current.Settings["Chat:DietitianUserId"] ?? "brisathedietitian";

    public bool IsReady() => _currState == State.Ready;

    public State GetState() => _currState;

    /// <summary>Newest first.</summary>
    public List<ChatMessage> GetPreviousMessages() => _previousMessages;

    public GroupChannel? GetGroupChannel() => _groupChannel;

    /// <summary>
    /// Returns before anything is connected; the result arrives through OnInitialized, true for
    /// Ready. The state is set before the event, so a handler that asks IsReady gets the same
    /// answer.
    /// </summary>
    public void Init(UserProfileData userProfileData)
    {
        _currState = State.Initializing;
        _session?.Stop();
        _session = StartRoutine(async routine =>
        {
            _currState = await TryOpenChannel(routine, userProfileData) ? State.Ready : State.NotReady;
            OnInitialized?.Invoke(IsReady());
            await WatchUnreadMessageCount(routine);
        });
    }

    /// <summary>
    /// Does nothing without a channel. The message joins the list only once the server has accepted
    /// it, at index 0 to keep the newest first; a failure is only logged.
    /// </summary>
    public void SendUserMessage(string userMessage)
    {
        if (_groupChannel is null)
            return;

        Lifetime.Request(
            _groupChannel.SendUserMessageAsync(userMessage),
            sent => _previousMessages.Insert(0, sent),
            error => Log("SendUserMessage", error));
    }

    public void Disconnect()
    {
        // Stopped first, so that the session cannot go on to set the state or the channel after
        // they are reset.
        _session?.Stop();
        (_currState, _groupChannel) = (State.NotReady, null);
        _previousMessages.Clear();
        _client.RemoveChannelHandler(UniqueChannelHandlerId);
        _client.RemoveConnectionHandler(UniqueConnectionHandlerId);
        Lifetime.Request(_client.DisconnectAsync());
    }

    private static void Log(string step, CommunityException error) =>
        PVLogger.LogFormat("SendBird exception at '{0}': {1}", step, error.Message);

    private async Task<bool> TryOpenChannel(Routine routine, UserProfileData profile)
    {
        // Names the request under way, so that the single catch can log which one failed.
        var step = "Connect";
        try
        {
            await routine.WaitFor(_client.ConnectAsync(profile.UserId));
            // Not awaited: the channel opens without waiting for the profile update.
            Lifetime.Request(_client.UpdateCurrentUserInfoAsync(profile.DisplayName, profile.ProfileImageUrl));

            step = "CreateChannelWithUserIds";
            _groupChannel = await routine.WaitFor(_client.CreateChannelAsync([profile.UserId, DietitianUserId], distinct: true));
            PVLogger.LogPrivate($"Channel created: Name={_groupChannel.Name}, MemberCounter={_groupChannel.Members.Count}");
            // The source channel is ignored, so every message this handler gets is passed on.
            _client.AddChannelHandler(UniqueChannelHandlerId, (_, message) => OnMessageReceived?.Invoke(message));
            _client.AddConnectionHandler(UniqueConnectionHandlerId, _ => { });

            step = "CreatePreviousMessageListQuery";
            _previousMessages.AddRange(await routine.WaitFor(_groupChannel.GetPreviousMessagesAsync(PreviousMessagesCount)));
            return true;
        }
        catch (CommunityException error)
        {
            Log(step, error);
            return false;
        }
    }

    /// <summary>
    /// Ends by itself when _groupChannel is null, which is also the case right after a failed first
    /// connection.
    /// </summary>
    private async Task WatchUnreadMessageCount(Routine routine)
    {
        // No real count is -1, so the first reading is reported even when it is 0. Readings of 0,
        // 0, 2 raise the event for 0 and for 2.
        var lastCount = -1;
        while (_groupChannel is { UnreadMessageCount: var count })
        {
            if (count != lastCount)
                OnUnreadMessageCountChanged?.Invoke(count);
            lastCount = count;
            await routine.Seconds(UnreadCheckSeconds);
        }
    }
}
