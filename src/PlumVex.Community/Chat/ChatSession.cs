/*
 * Holds a SignalR connection for one user, pulls new messages over it and sends requests through
 * the shared Transport. OpenAsync comes first: it starts the hub and reads the latest message id,
 * from which FetchNewsAsync goes on. The server's nudge brings no message; like a reconnect, it
 * only starts a fetch, whose channels and messages Deliver hands to ChatClient. CloseAsync ends
 * the session through _ended, which State, CallAsync and the background work consult, and an ended
 * session cannot be opened again.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using PlumVex.Community.Wire;

namespace PlumVex.Community.Chat;

/// <summary>One user's connection and channels, from connecting to disconnecting. Nothing of it reaches the next user's.</summary>
internal sealed class ChatSession(ChatClient client, Transport transport, CommunityOptions options, string userId) : IRetryPolicy
{
    private static readonly TimeSpan RetryStep = TimeSpan.FromMilliseconds(250);
    private const int MaxRetrySteps = 20;

    private readonly ConcurrentDictionary<string, GroupChannel> _channels = new();
    private readonly CancellationTokenSource _ended = new();
    private readonly SemaphoreSlim _sending = new(1);

    // Held until the starting point is known, so that an early nudge does not replay the whole history.
    private readonly SemaphoreSlim _fetching = new(0);
    private HubConnection? _hub;
    /// <summary>
    /// Sent with every fetch as the point already reached. OpenAsync sets it before the first
    /// release of _fetching; afterwards only the holder of _fetching changes it.
    /// </summary>
    private long _lastMessageId;
    private volatile ConnectionState _state = ConnectionState.Connecting;

    public string UserId => userId;

    public DateTimeOffset Now => options.Time.GetUtcNow();

    public bool HasEnded => _ended.IsCancellationRequested;

    public ConnectionState State => HasEnded ? ConnectionState.Closed : _state;

    public async Task OpenAsync()
    {
        try
        {
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(_ended.Token);
            patience.CancelAfter(Transport.Patience);
            _hub = await BuildHubAsync().ConfigureAwait(false);
            await _hub.StartAsync(patience.Token).ConfigureAwait(false);
            _lastMessageId = await _hub.InvokeAsync<long>(nameof(IChatHub.GetLatestMessageId), patience.Token).ConfigureAwait(false);
            _state = ConnectionState.Open;
            _fetching.Release();
        }
        catch (Exception error)
        {
            // Worked out before CloseAsync, which cancels _ended: after that HasEnded is true, and
            // every failure would read as NotConnected.
            var code = HasEnded ? CommunityError.NotConnected
                : error is HttpRequestException { StatusCode: System.Net.HttpStatusCode.Unauthorized } ? CommunityError.NotSignedIn
                : CommunityError.Unreachable;
            await CloseAsync().ConfigureAwait(false);
            throw new CommunityException(code, error.Message, error);
        }
    }

    public async Task CloseAsync()
    {
        // Cancelling comes first, so that State is Closed and handlers fall silent before the wait
        // for the hub. While the hub is still being built there is none to dispose; OpenAsync then
        // fails on the cancelled token and closes again, which disposes it.
        _ended.Cancel();
        if (_hub is not null)
            await _hub.DisposeAsync().ConfigureAwait(false);
    }

    public async Task<TReply> CallAsync<TRequest, TReply>(Operation<TRequest, TReply> operation, TRequest request)
    {
        ThrowIfEnded();
        var reply = await transport.CallAsync(userId, operation, request).ConfigureAwait(false);
        // A disconnect during the request turns its reply into a failure, so no caller gets data
        // for a user who has left.
        ThrowIfEnded();
        return reply;
    }

    public async Task<ChatMessage> SendAsync(string channelUrl, string text)
    {
        // One request at a time: the next message leaves only after the one before was answered,
        // so it cannot overtake it.
        await _sending.WaitAsync().ConfigureAwait(false);
        try
        {
            return await CallAsync(Protocol.SendMessage, new(channelUrl, text)).ConfigureAwait(false);
        }
        finally
        {
            _sending.Release();
        }
    }

    public void SendTyping(string channelUrl, bool typing) =>
        _ = TryAsync("Typing notice", () => _hub!.SendAsync(nameof(IChatHub.SetTyping), channelUrl, typing, _ended.Token));

    /// <summary>The one object of this channel, brought up to date.</summary>
    public GroupChannel Track(ChannelState state)
    {
        var channel = _channels.GetOrAdd(state.Url, _ => new GroupChannel(this, state));
        channel.Update(state);
        return channel;
    }

    /// <summary>
    /// The delay grows with the retries already made: none before the first, 750 ms after three,
    /// and 5 seconds from the twentieth on. Null stops the retrying, which happens only when the
    /// server answers 401; any other failure is retried without end.
    /// </summary>
    TimeSpan? IRetryPolicy.NextRetryDelay(RetryContext retry) =>
        retry.RetryReason is HttpRequestException { StatusCode: System.Net.HttpStatusCode.Unauthorized }
            ? null
            : RetryStep * Math.Min(retry.PreviousRetryCount, MaxRetrySteps);

    private async Task<HubConnection> BuildHubAsync()
    {
        var address = await transport.ResolveAsync(Protocol.HubPath).ConfigureAwait(false);
        var headers = await transport.HeadersAsync(userId).ConfigureAwait(false);
        var hub = new HubConnectionBuilder()
            .WithUrl(address, HttpTransportType.WebSockets | HttpTransportType.LongPolling, connection =>
            {
                connection.Cookies = options.Cookies;
                connection.Headers = headers;
            })
            .WithAutomaticReconnect(this)
            .Build();

        hub.On(nameof(IChatListener.NewsWaiting), FetchNewsAsync);
        hub.On(
            nameof(IChatListener.TypingChanged),
            (string url, string typist, bool typing) => _channels.GetValueOrDefault(url)?.SetTyping(typist, typing));
        hub.Reconnecting += _ => ChangeState(ConnectionState.Connecting, ConnectionEvent.ReconnectStarted);
        hub.Reconnected += _ => Task.WhenAll(ChangeState(ConnectionState.Open, ConnectionEvent.ReconnectSucceeded), FetchNewsAsync());
        hub.Closed += _ => ChangeState(ConnectionState.Closed, ConnectionEvent.ReconnectFailed);
        return hub;
    }

    private Task ChangeState(ConnectionState state, ConnectionEvent cause)
    {
        _state = state;
        client.Announce(this, cause);
        return Task.CompletedTask;
    }

    private Task FetchNewsAsync() => TryAsync("Fetching new messages", async () =>
    {
        await _fetching.WaitAsync(_ended.Token).ConfigureAwait(false);
        try
        {
            ChatNews news;
            do
            {
                // A full page means that more may wait. Replies of 100, 100 and 50 messages end
                // the loop after the third; a reply of exactly 100 leads to one more call, which
                // may bring nothing.
                news = await _hub!.InvokeAsync<ChatNews>(nameof(IChatHub.GetNews), _lastMessageId, _ended.Token).ConfigureAwait(false);
                Deliver(news);
            }
            while (news.Messages.Length == CommunityLimits.PageSize);
        }
        finally
        {
            _fetching.Release();
        }
    });

    private void Deliver(ChatNews news)
    {
        var channels = news.Channels.ToDictionary(state => state.Url, Track);
        foreach (var message in news.Messages)
        {
            // Moves on even when the message's channel is not in the reply and nobody is told of
            // it; otherwise a full page of such messages would be asked for again and again.
            _lastMessageId = message.Id;
            if (channels.TryGetValue(message.ChannelUrl, out var channel))
                client.Announce(this, channel, message);
        }
    }

    // For work that nobody awaits. What a broken connection loses is fetched when it is back.
    private async Task TryAsync(string what, Func<Task> work)
    {
        try
        {
            await work().ConfigureAwait(false);
        }
        catch (Exception error)
        {
            if (!HasEnded)
                client.WriteLog($"{what} failed: {error.Message}");
        }
    }

    private void ThrowIfEnded()
    {
        if (HasEnded)
            throw new CommunityException(CommunityError.NotConnected, "The chat was disconnected.");
    }
}
