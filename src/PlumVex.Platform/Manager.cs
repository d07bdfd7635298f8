using PlumVex.Platform.Routines;

namespace PlumVex.Platform;

/// <summary>
/// A long-lived service without a layout. The scene creates it on first use and ends it with itself:
/// <c>public static Foo Instance => Scene.Current.Get&lt;Foo&gt;();</c>
/// </summary>
public abstract class Manager
{
    protected Manager() => Lifetime = Scene.Lifetime.CreateChild();

    public Lifetime Lifetime { get; }

    protected Scene Scene { get; } = Scene.Current;

    /// <summary>Runs once, as soon as the manager can be reached through the scene.</summary>
    protected internal virtual void Awake()
    {
    }

    protected Routine StartRoutine(Func<Routine, Task> body) => Lifetime.StartRoutine(body);

    protected void Listen<THandler>(Signal<THandler> signal, THandler handler)
        where THandler : Delegate => Lifetime.Listen(signal, handler);
}
