namespace PlumVex.Community.Invitations;

/// <param name="Error">Why it failed; null otherwise.</param>
public sealed record InviteResult(InviteOutcome Outcome, string? Error = null);
