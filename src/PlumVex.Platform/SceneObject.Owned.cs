using Avalonia.Controls;
using Avalonia.LogicalTree;
using PlumVex.Platform.Routines;

namespace PlumVex.Platform;

// What an object starts through these members ends with it.
public abstract partial class SceneObject
{
    /// <summary>The lifetime of the nearest scene object at or above <paramref name="control"/>.</summary>
    public static Lifetime LifetimeOf(Control control) =>
        control.FindLogicalAncestorOfType<SceneObject>(includeSelf: true)?.Lifetime ?? Scene.Current.Lifetime;

    /// <summary>Wires a button for the rest of the object's life, so call it once, from <c>Awake</c> or <c>Start</c>.</summary>
    protected void OnClick(Button button, Action handler) => button.Click += (_, e) =>
    {
        // A click bubbles, and a button may hold other buttons.
        if (e.Source == button && !_condemned)
            Scene.Log.Guard(handler);
    };

    protected void Listen<THandler>(Signal<THandler> signal, THandler handler)
        where THandler : Delegate => Lifetime.Listen(signal, handler);

    protected Routine StartRoutine(Func<Routine, Task> body) => Lifetime.StartRoutine(body);

    protected Routine Delay(double seconds, Action action) => Lifetime.Delay(seconds, action);

    /// <summary>Wraps a reply's callback so that it is dropped when it comes after this object was destroyed.</summary>
    protected Action IfAlive(Action callback) => Lifetime.IfAlive(callback);

    /// <inheritdoc cref="IfAlive(Action)"/>
    protected Action<T> IfAlive<T>(Action<T> callback) => Lifetime.IfAlive(callback);
}
