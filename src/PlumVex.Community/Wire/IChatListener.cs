namespace PlumVex.Community.Wire;

/// <summary>What the server tells a client over its live connection.</summary>
public interface IChatListener
{
    /// <summary>Only a nudge. The client fetches what follows its last message, so none is lost, doubled or out of order.</summary>
    Task NewsWaiting();

    Task TypingChanged(string channelUrl, string userId, bool typing);
}
