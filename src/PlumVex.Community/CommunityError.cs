namespace PlumVex.Community;

/// <summary>Why an operation failed. The server's reasons are numbered by their HTTP status.</summary>
public enum CommunityError
{
    /// <summary>The backend did not answer, or not in a way that could be read.</summary>
    Unreachable = 1,

    /// <summary>The chat client was used before connecting, or was disconnected meanwhile.</summary>
    NotConnected = 2,

    /// <summary>Something is empty, too long or malformed.</summary>
    Invalid = 400,

    NotSignedIn = 401,

    /// <summary>It does not exist, or is not the caller's to see or change.</summary>
    NotFound = 404,
}
