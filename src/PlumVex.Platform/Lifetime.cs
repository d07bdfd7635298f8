namespace PlumVex.Platform;

/// <summary>A span of life. Whatever is tied to it (routines, tweens, subscriptions, pictures) is undone when it ends.</summary>
public sealed class Lifetime
{
    private readonly LinkedList<Action> _cleanUps = new();

    public bool HasEnded { get; private set; }

    /// <summary>
    /// Runs <paramref name="cleanUp"/> at the end, or at once when the end has passed. Dispose the result to withdraw it.
    /// </summary>
    public IDisposable OnEnd(Action cleanUp)
    {
        if (!HasEnded)
            return new Registration(_cleanUps.AddLast(cleanUp));

        cleanUp();
        return new Registration(null);
    }

    /// <summary>A lifetime that ends with this one at the latest.</summary>
    public Lifetime CreateChild()
    {
        var child = new Lifetime();
        child.OnEnd(OnEnd(child.End).Dispose);
        return child;
    }

    public void Listen<THandler>(Signal<THandler> signal, THandler handler)
        where THandler : Delegate
    {
        signal.Add(handler);
        OnEnd(() => signal.Remove(handler));
    }

    /// <summary>Wraps a callback so that a late call, after the end, is dropped.</summary>
    public Action IfAlive(Action callback) => () =>
    {
        if (!HasEnded)
            callback();
    };

    /// <inheritdoc cref="IfAlive(Action)"/>
    public Action<T> IfAlive<T>(Action<T> callback) => value =>
    {
        if (!HasEnded)
            callback(value);
    };

    /// <summary>Runs every clean-up, the latest first. One that throws is logged, and the others still run.</summary>
    public void End()
    {
        HasEnded = true;
        while (_cleanUps.Last is { } last)
        {
            _cleanUps.RemoveLast();
            try
            {
                last.Value();
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Scene.TryCurrent?.Log.Write(exception);
            }
        }
    }

    private sealed class Registration(LinkedListNode<Action>? node) : IDisposable
    {
        public void Dispose() => node?.List?.Remove(node);
    }
}
