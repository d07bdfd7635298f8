using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Services.Community;

namespace PlumVex.Social.Chat;

/// <summary>The app's connection to the buddies chat. It connects when the buddies screen first asks, and stays so until logout.</summary>
public sealed class SendBirdManager : Manager
{
    private const string NewChannelsHandlerId = "NewChannelsHandler";

    private UserProfileData _userProfileData = null!;
    private List<GroupChannel>? _groupChannels;
    private bool _connected;

    // Ends at a disconnect, so that a late reply cannot reach the next account.
    private Lifetime _connection = null!;

    /// <summary>Null when the buddies feature is off.</summary>
    public static SendBirdManager? Instance => Scene.Current.Find<SendBirdManager>();

    public static ChatClient Client => CommunityService.Instance.Chat;

    /// <summary>Raised for a channel that joins the list after connecting, whichever side made it.</summary>
    public Signal<Action<GroupChannel>> ChannelAdded { get; } = new();

    /// <summary>Raised for a channel that leaves the list because its buddy's account is gone.</summary>
    public Signal<Action<GroupChannel>> ChannelRemoved { get; } = new();

    public static void LogSendBirdException(string methodName, CommunityException exception) =>
        PVLogger.LogFormat("SendBird exception at '{0}': {1}-{2}", methodName, (int)exception.Code, exception.Message);

    public static bool IsReady() => Client.State == ConnectionState.Open;

    public void Init(UserProfileData userProfileData) => (_userProfileData, _connection) = (userProfileData, Lifetime.CreateChild());

    /// <summary>Once connected, it answers at once with the same list.</summary>
    public void Connect(Action<List<GroupChannel>>? onSuccess = null, Action? onFailure = null)
    {
        if (_connected && Client.State != ConnectionState.Closed)
        {
            onSuccess?.Invoke(_groupChannels!);
            return;
        }

        (_connected, _groupChannels) = (false, null);
        _connection.Request(Client.ConnectAsync(_userProfileData.UserId), HandleConnected, Failure(nameof(Connect), onFailure));

        void HandleConnected()
        {
            RegisterForPushNotifications();
            UpdateCurrentUserInfo(() => GetMyGroupChannels(HandleChannels, onFailure), onFailure);
        }

        void HandleChannels(List<GroupChannel> channels)
        {
            (_connected, _groupChannels) = (true, channels);
            Client.AddChannelHandler(NewChannelsHandlerId, (channel, _) => Keep(channel));
            onSuccess?.Invoke(channels);
        }
    }

    /// <summary>Also forgets the channels and drops the replies that are under way.</summary>
    public void Disconnect(Action? onSuccess = null)
    {
        _connection.End();
        (_connection, _connected, _groupChannels) = (Lifetime.CreateChild(), false, null);
        _connection.Request(Client.DisconnectAsync(), onSuccess);
    }

    /// <summary>Without a pending token neither callback is called.</summary>
    public static void RegisterForPushNotifications(Action? onSuccess = null, Action? onFailure = null)
    {
        if (Client.PendingPushToken is null)
        {
            PVLogger.Log("Pending push token is null");
            return;
        }

        var status = Client.RegisterPendingPushToken();
        PVLogger.LogFormat("RegisterForPushNotifications: {0}", status);
        (status == PushTokenStatus.Noted ? onSuccess : onFailure)?.Invoke();
    }

    public void UpdateCurrentUserInfo(Action? onSuccess = null, Action? onFailure = null) => _connection.Request(
        Client.UpdateCurrentUserInfoAsync(_userProfileData.DisplayName, _userProfileData.ProfileImageUrl),
        onSuccess,
        Failure(nameof(UpdateCurrentUserInfo), onFailure));

    public void CreateGroupChannelWithUserIds(
        IEnumerable<string> userIds, bool distinct, Action<GroupChannel>? onSuccess = null, Action? onFailure = null) =>
        _connection.Request(
            Client.CreateChannelAsync(userIds, distinct), Keep + onSuccess, Failure(nameof(CreateGroupChannelWithUserIds), onFailure));

    /// <summary>Channels that others have made since connecting join the kept list.</summary>
    public void GetMyGroupChannels(Action<List<GroupChannel>>? onSuccess = null, Action? onFailure = null) => _connection.Request(
        Client.GetMyChannelsAsync(), (channels => channels.ForEach(Keep)) + onSuccess, Failure(nameof(GetMyGroupChannels), onFailure));

    public void SendMessage(GroupChannel groupChannel, string message, Action? onSuccess = null, Action? onFailure = null) =>
        _connection.Request(
            groupChannel.SendUserMessageAsync(message),
            onSuccess,
            Failure(nameof(SendMessage), onFailure) + (exception => ForgetIfGone(groupChannel, exception)));

    /// <summary>Drops the channel when a request's failure says that it no longer exists.</summary>
    public void ForgetIfGone(GroupChannel channel, CommunityException failure)
    {
        if (failure.Code == CommunityError.NotFound && _groupChannels?.Remove(channel) == true)
            ChannelRemoved.Raise(handler => handler(channel));
    }

    private static Action<CommunityException> Failure(string methodName, Action? onFailure) => exception =>
    {
        LogSendBirdException(methodName, exception);
        onFailure?.Invoke();
    };

    private void Keep(GroupChannel channel)
    {
        if (_groupChannels is null || _groupChannels.Contains(channel))
            return;

        _groupChannels.Add(channel);
        ChannelAdded.Raise(handler => handler(channel));
    }
}
