namespace PlumVex.Community.Wire;

/// <summary>A value for the post or channel with this id.</summary>
public sealed record Addressed<T>(string Id, T Value);
