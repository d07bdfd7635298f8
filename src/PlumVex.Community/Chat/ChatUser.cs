namespace PlumVex.Community.Chat;

/// <summary>An account as the chat shows it. The picture's address may be empty, or relative to the backend's root.</summary>
public sealed record ChatUser(string UserId, string Nickname, string ProfileUrl, ConnectionStatus ConnectionStatus);
