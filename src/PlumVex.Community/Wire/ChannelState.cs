using PlumVex.Community.Chat;

namespace PlumVex.Community.Wire;

/// <summary>A channel as one of its members sees it at one moment.</summary>
public sealed record ChannelState(string Url, ChatUser[] Members, int UnreadMessageCount);
