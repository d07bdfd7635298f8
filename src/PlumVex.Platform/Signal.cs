namespace PlumVex.Platform;

/// <summary>An event that can be passed around, so that a listener can tie its subscription to its own life.</summary>
public sealed class Signal<THandler>
    where THandler : Delegate
{
    private THandler? _handlers;

    /// <summary>The subscribers at this moment, in subscription order. The owner raises the signal by invoking them.</summary>
    public THandler? Handlers => _handlers;

    public void Add(THandler handler) => Change(current => Delegate.Combine(current, handler));

    public void Remove(THandler handler) => Change(current => Delegate.Remove(current, handler));

    public void Clear() => _handlers = null;

    private void Change(Func<THandler?, Delegate?> change)
    {
        THandler? seen;
        do
            seen = _handlers;
        while (!ReferenceEquals(Interlocked.CompareExchange(ref _handlers, (THandler?)change(seen), seen), seen));
    }
}
