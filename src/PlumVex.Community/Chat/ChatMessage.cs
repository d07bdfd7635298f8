namespace PlumVex.Community.Chat;

/// <param name="Id">Grows with every message. One that arrives while the history loads can be in both; its id tells.</param>
/// <param name="CreatedAt">Milliseconds since 1970 UTC.</param>
public sealed record ChatMessage(long Id, string ChannelUrl, MessageKind Kind, string Text, long CreatedAt, ChatUser? Sender);
