namespace PlumVex.Services.Backend;

/// <summary>Turns the answers to a batch of requests into one outcome, after the last of them: success only if all succeeded.</summary>
internal sealed class OutcomeCounter
{
    private readonly Action? _onSuccess;
    private readonly Action? _onFailure;
    private int _outstanding;
    private bool _anyFailed;

    /// <summary>An empty batch succeeds at once.</summary>
    public OutcomeCounter(int requests, Action? onSuccess, Action? onFailure)
    {
        _outstanding = requests;
        _onSuccess = onSuccess;
        _onFailure = onFailure;
        if (requests <= 0)
            onSuccess?.Invoke();
    }

    public void Count(bool succeeded)
    {
        _anyFailed |= !succeeded;
        if (--_outstanding == 0)
            (_anyFailed ? _onFailure : _onSuccess)?.Invoke();
    }
}
