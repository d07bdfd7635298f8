namespace PlumVex.Backend.Accounts;

/// <summary>Who the social network says that a token belongs to.</summary>
internal sealed record SocialIdentity(string Id, string? Email);
