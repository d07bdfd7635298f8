namespace PlumVex.Backend.Api;

/// <summary>Ends a call that cannot be carried out as asked. The message is the reason given to the caller.</summary>
/// <param name="retry">Whether the same call may be taken later, because what stands in its way passes; false when it never will.</param>
internal sealed class RefusedException(string reason, string status = Reply.ErrorStatus, bool retry = false) : Exception(reason)
{
    public string Status => status;

    public bool Retry => retry;
}
