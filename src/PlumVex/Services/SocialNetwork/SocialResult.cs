namespace PlumVex.Services.SocialNetwork;

/// <summary>How a login, a graph request or a share ended. A cancelled one has no error.</summary>
public sealed record SocialResult(string RawResult = "", string? Error = null, bool Cancelled = false);
