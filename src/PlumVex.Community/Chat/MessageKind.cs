namespace PlumVex.Community.Chat;

public enum MessageKind
{
    User,

    /// <summary>From the service itself; it has no sender.</summary>
    Administrator,
    Other,
}
