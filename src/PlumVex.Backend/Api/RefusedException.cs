namespace PlumVex.Backend.Api;

/// <summary>Ends a call that cannot be carried out as asked. The message is the reason given to the caller.</summary>
internal sealed class RefusedException(string reason, string status = Reply.ErrorStatus) : Exception(reason)
{
    public string Status => status;
}
