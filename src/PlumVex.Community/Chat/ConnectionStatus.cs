namespace PlumVex.Community.Chat;

public enum ConnectionStatus
{
    /// <summary>Only those who share a channel with a user learn whether that user is online.</summary>
    NotAvailable,
    Online,
    Offline,
}
