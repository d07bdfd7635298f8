using PlumVex.Community.Chat;

namespace PlumVex.Community.Wire;

/// <summary>A page of messages that others sent to the caller, oldest first, and the channels that they are in.</summary>
public sealed record ChatNews(ChatMessage[] Messages, ChannelState[] Channels);
