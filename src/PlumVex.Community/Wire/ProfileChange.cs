namespace PlumVex.Community.Wire;

/// <summary>How the caller appears in both the feed and the chat. Null leaves a value as it is.</summary>
public sealed record ProfileChange(string? Name, string? AvatarUrl);
