namespace PlumVex.Platform;

/// <summary>
/// An event that can be passed around, so that a listener can tie its subscription to its own life. Raising it runs every
/// subscriber, each on its own: one that throws is logged and does not keep the signal from those after it.
/// </summary>
public sealed class Signal<THandler>
    where THandler : Delegate
{
    private THandler? _handlers;

    public void Add(THandler handler) => Change(current => Delegate.Combine(current, handler));

    public void Remove(THandler handler) => Change(current => Delegate.Remove(current, handler));

    public void Clear() => _handlers = null;

    /// <summary>Calls <paramref name="invoke"/> with each subscriber at this moment, in subscription order.</summary>
    /// <param name="failed">Takes a subscriber's failure; by default it goes to the scene's log.</param>
    public void Raise(Action<THandler> invoke, Action<Exception>? failed = null)
    {
        if (_handlers is not { } handlers)
            return;

        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                invoke(handler);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                if (failed is not null)
                    failed(exception);
                else
                    Scene.TryCurrent?.Log.Write(exception);
            }
        }
    }

    private void Change(Func<THandler?, Delegate?> change)
    {
        THandler? seen;
        do
            seen = _handlers;
        while (!ReferenceEquals(Interlocked.CompareExchange(ref _handlers, (THandler?)change(seen), seen), seen));
    }
}
