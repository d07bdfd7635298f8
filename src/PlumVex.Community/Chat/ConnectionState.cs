namespace PlumVex.Community.Chat;

public enum ConnectionState
{
    Closed,

    /// <summary>Connecting for the first time, or again after the backend went away.</summary>
    Connecting,
    Open,
}
