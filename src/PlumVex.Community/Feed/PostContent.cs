namespace PlumVex.Community.Feed;

/// <summary>A post to be published.</summary>
/// <param name="Image">An encoded JPEG or PNG picture.</param>
/// <param name="ButtonTitle">ShareUserMeal, ShareInternalMeal or ReachedTargetWeight; null for a plain post.</param>
public sealed record PostContent(string Text, byte[]? Image = null, string? ButtonTitle = null, string? ButtonAction = null);
