namespace PlumVex.Community;

/// <summary>The one way in which a feed or chat operation fails.</summary>
public sealed class CommunityException(CommunityError code, string message, Exception? cause = null) : Exception(message, cause)
{
    public CommunityError Code { get; } = code;
}
