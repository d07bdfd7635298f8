namespace PlumVex.Community;

/// <summary>What the server accepts. Input boxes should stop at these lengths.</summary>
public static class CommunityLimits
{
    /// <summary>The characters of a post, a comment or a chat message.</summary>
    public const int TextLength = 4000;

    public const int NameLength = 100;
    public const int AddressLength = 2000;
    public const int ImageBytes = 8 * 1024 * 1024;
    public const int PageSize = 100;
    public const int ChannelMembers = 10;
}
