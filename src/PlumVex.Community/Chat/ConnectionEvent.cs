namespace PlumVex.Community.Chat;

public enum ConnectionEvent
{
    ReconnectStarted,
    ReconnectSucceeded,

    /// <summary>The server ended the connection for good, as it does when the account is deleted or signed out.</summary>
    ReconnectFailed,
}
