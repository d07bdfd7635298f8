using System.Collections.Concurrent;
using PlumVex.Community.Wire;

namespace PlumVex.Community.Chat;

/// <summary>
/// A conversation. A connection has one object for each, which it keeps up to date, so it can serve as a key and be read every frame.
/// After a disconnect its operations fail.
/// </summary>
public sealed class GroupChannel
{
    // A notice is repeated while the typing goes on and fades otherwise, so a buddy who vanishes does not type for ever.
    private static readonly TimeSpan TypingRepeat = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan TypingLifetime = TimeSpan.FromSeconds(10);

    private readonly ChatSession _session;
    private readonly ConcurrentDictionary<string, DateTimeOffset> _typingUntil = new();
    private volatile ChannelState _state;
    private DateTimeOffset? _typingSentAt;

    internal GroupChannel(ChatSession session, ChannelState state)
    {
        _session = session;
        _state = state;
    }

    /// <summary>The channel's id.</summary>
    public string Url => _state.Url;

    public IReadOnlyList<ChatUser> Members => _state.Members;

    /// <summary>The members' nicknames.</summary>
    public string Name => string.Join(", ", Members.Select(member => member.Nickname));

    public int UnreadMessageCount => _state.UnreadMessageCount;

    public bool IsTyping => TypingMembers.Count > 0;

    /// <summary>The other members who are typing now.</summary>
    public IReadOnlyList<ChatUser> TypingMembers => _typingUntil.IsEmpty
        ? []
        : [.. Members.Where(member => _typingUntil.TryGetValue(member.UserId, out var until) && _session.Now < until)];

    /// <summary>Fetches the members, their presence and the unread count anew.</summary>
    public async Task RefreshAsync() => Update(await _session.CallAsync(Protocol.GetChannel, Url).ConfigureAwait(false));

    public async Task MarkAsReadAsync() => Update(await _session.CallAsync(Protocol.MarkRead, Url).ConfigureAwait(false));

    /// <summary>The latest messages, newest first.</summary>
    public Task<ChatMessage[]> GetPreviousMessagesAsync(int limit) => _session.CallAsync(Protocol.GetMessages, new(Url, limit));

    /// <summary>Completes once the message is stored. Messages keep the order of the calls.</summary>
    public Task<ChatMessage> SendUserMessageAsync(string text) => _session.SendAsync(Url, text);

    /// <summary>May be called at every key stroke. A notice that cannot be delivered is dropped.</summary>
    public void StartTyping()
    {
        if (_session.Now - _typingSentAt < TypingRepeat)
            return;

        _typingSentAt = _session.Now;
        _session.SendTyping(Url, true);
    }

    public void EndTyping()
    {
        if (_typingSentAt is null)
            return;

        _typingSentAt = null;
        _session.SendTyping(Url, false);
    }

    internal void Update(ChannelState state) => _state = state;

    internal void SetTyping(string userId, bool typing)
    {
        if (typing)
            _typingUntil[userId] = _session.Now + TypingLifetime;
        else
            _typingUntil.TryRemove(userId, out _);
    }
}
