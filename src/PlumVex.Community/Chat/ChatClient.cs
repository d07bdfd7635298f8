using System.Collections.Concurrent;
using PlumVex.Community.Wire;

namespace PlumVex.Community.Chat;

/// <summary>
/// The buddies chat. Once connected it reconnects by itself and delivers what it missed.
/// Call it from one thread; handlers and <see cref="Log"/> run through <see cref="CommunityOptions.Dispatch"/>.
/// Every operation fails with a <see cref="CommunityException"/>.
/// </summary>
public sealed class ChatClient(CommunityOptions options) : IAsyncDisposable
{
    private readonly Transport _transport = new(options);
    private readonly ConcurrentDictionary<string, Action<GroupChannel, ChatMessage>> _channelHandlers = new();
    private readonly ConcurrentDictionary<string, Action<ConnectionEvent>> _connectionHandlers = new();
    private ChatSession? _session;
    private Task _opening = Task.CompletedTask;

    public event Action<string>? Log;

    public ConnectionState State => _session?.State ?? ConnectionState.Closed;

    /// <summary>Null while closed.</summary>
    public string? CurrentUserId => State == ConnectionState.Closed ? null : _session?.UserId;

    /// <summary>The device's push token until it is registered; null on a device that has none.</summary>
    public string? PendingPushToken { get; set; }

    private ChatSession Session => _session ?? throw new CommunityException(CommunityError.NotConnected, "The chat is not connected.");

    /// <summary>Connecting again as the same user shares the connection; as another, it ends the earlier one.</summary>
    public Task ConnectAsync(string userId)
    {
        if (CurrentUserId == userId)
            return _opening;

        _ = DisconnectAsync();
        _session = new ChatSession(this, _transport, options, userId);
        return _opening = _session.OpenAsync();
    }

    /// <summary>Takes effect at once: no handler hears of the user again, and that user's channels stop working.</summary>
    public Task DisconnectAsync() => Interlocked.Exchange(ref _session, null)?.CloseAsync() ?? Task.CompletedTask;

    /// <summary>The id of the account with exactly this address, or an empty text. It needs no connection.</summary>
    public Task<string> FindUserIdByEmailAsync(string email) => _transport.CallAsync(options.UserId(), Protocol.FindUserId, email);

    public async Task UpdateCurrentUserInfoAsync(string nickname, string? profileUrl) =>
        await Session.CallAsync(Protocol.SetProfile, new ProfileChange(nickname, profileUrl ?? "")).ConfigureAwait(false);

    public PushTokenStatus RegisterPendingPushToken()
    {
        if (CurrentUserId is not { } userId)
            return PushTokenStatus.Pending;

        PendingPushToken = null;
        WriteLog($"Push token noted for chat user {userId}");
        return PushTokenStatus.Noted;
    }

    /// <summary>Those of the users that exist.</summary>
    public async Task<ChatUser[]> GetUsersAsync(IEnumerable<string> userIds) =>
        await Session.CallAsync(Protocol.GetUsers, [.. userIds]).ConfigureAwait(false);

    /// <summary>A channel of these users and the current one. With <paramref name="distinct"/>, their existing one, if any.</summary>
    public async Task<GroupChannel> CreateChannelAsync(IEnumerable<string> userIds, bool distinct)
    {
        var session = Session;
        return session.Track(await session.CallAsync(Protocol.CreateChannel, new NewChannel([.. userIds], distinct)).ConfigureAwait(false));
    }

    /// <summary>The first page of the user's channels, empty ones included, the most recently active first.</summary>
    public async Task<List<GroupChannel>> GetMyChannelsAsync()
    {
        var session = Session;
        return [.. (await session.CallAsync(Protocol.GetChannels, default).ConfigureAwait(false)).Select(session.Track)];
    }

    /// <summary>Hears others' messages in all channels, new ones too. It replaces the handler that had this id.</summary>
    public void AddChannelHandler(string id, Action<GroupChannel, ChatMessage> onMessageReceived) =>
        _channelHandlers[id] = onMessageReceived;

    public void RemoveChannelHandler(string id) => _channelHandlers.TryRemove(id, out _);

    public void AddConnectionHandler(string id, Action<ConnectionEvent> onChange) => _connectionHandlers[id] = onChange;

    public void RemoveConnectionHandler(string id) => _connectionHandlers.TryRemove(id, out _);

    public async ValueTask DisposeAsync()
    {
        await DisconnectAsync().ConfigureAwait(false);
        _transport.Dispose();
    }

    internal void Announce(ChatSession from, GroupChannel channel, ChatMessage message) =>
        Notify(from, _channelHandlers, handler => handler(channel, message));

    internal void Announce(ChatSession from, ConnectionEvent change)
    {
        if (!from.HasEnded)
            WriteLog($"Chat connection: {change}");
        Notify(from, _connectionHandlers, handler => handler(change));
    }

    internal void WriteLog(string line) => options.Dispatch(() => Log?.Invoke(line));

    // Checked after the dispatch, because a handler may have been removed, or the user logged out, while the event was queued.
    private void Notify<T>(ChatSession from, ConcurrentDictionary<string, T> handlers, Action<T> call) => options.Dispatch(() =>
    {
        foreach (var id in handlers.Keys)
        {
            if (!from.HasEnded && handlers.TryGetValue(id, out var handler))
                call(handler);
        }
    });
}
