namespace PlumVex.Account;

/// <summary>What the backend says of the account that has just logged in.</summary>
internal sealed record LoginReply(string UserId, bool CompletedOnboarding)
{
    /// <summary>A callback for a login request, to which a reply that names no account is a failure.</summary>
    public static Action<JsonDictionary> Reader(Action<LoginReply> onSuccess, Action onFailure) => reply =>
    {
        if (reply.GetObject("data") is { } data && data.GetText("uid") is { Length: > 0 } userId)
            onSuccess(new LoginReply(userId, data.GetBool("registration") ?? false));
        else
            onFailure();
    };
}
