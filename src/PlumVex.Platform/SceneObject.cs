using System.Collections.Concurrent;
using System.Reflection;
using Avalonia;
using Avalonia.Controls;
using Avalonia.LogicalTree;
using PlumVex.Platform.Controls;

namespace PlumVex.Platform;

/// <summary>
/// The base of every screen, window and panel. It loads the layout beside the class, so a subclass needs no constructor, and gives
/// the life cycle: <see cref="Awake"/>, <see cref="OnEnable"/>, <see cref="Start"/>, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// An object that is taken out of the scene and not put back within the step is destroyed.
/// </summary>
public abstract partial class SceneObject : UserControl
{
    private static readonly ConcurrentDictionary<Type, MethodInfo?> LayoutLoaders = new();

    private bool _attached;
    private bool _started;
    private bool _condemned;

    static SceneObject() => IsVisibleProperty.Changed.AddClassHandler<Control>((control, _) => RefreshBelow(control));

    protected SceneObject()
    {
        Lifetime = Scene.Lifetime.CreateChild();
        EnabledLifetime = Lifetime.CreateChild();
        LayoutLoaders.GetOrAdd(GetType(), type => type.GetMethod("InitializeComponent"))
            ?.Invoke(this, BindingFlags.DoNotWrapExceptions, null, [true], null);
        Awake();
    }

    /// <summary>Ends when the object is destroyed.</summary>
    public Lifetime Lifetime { get; }

    /// <summary>Ends when the object is next disabled. What <see cref="OnEnable"/> starts belongs here.</summary>
    public Lifetime EnabledLifetime { get; private set; }

    /// <summary>Whether the object is in the scene and neither it nor an ancestor is hidden.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the object, as a child of the canvas, keeps the keyboard from whatever lies beneath it.</summary>
    public virtual bool CoversCanvas => true;

    /// <summary>Whether <see cref="Destroy"/> has been called, even if the step has not ended yet.</summary>
    public bool IsBeingDestroyed => _condemned;

    protected Scene Scene { get; } = Scene.Current;

    /// <summary>Removes the object at the end of the current step.</summary>
    public void Destroy()
    {
        if (_condemned)
            return;

        _condemned = true;
        IsHitTestVisible = false;
        Scene.AtEndOfStep(DestroyNow);
    }

    /// <summary>Called on the canvas's top child for Escape and the mouse's back button.</summary>
    public virtual void HandleBackKey()
    {
    }

    /// <summary>Runs once the layout is loaded. Values that an enclosing layout sets on this object come later.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs each time the object becomes active; the first time is before an opener calls <c>Init</c>.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, just before the first frame in which the object is active. It has not been laid out yet.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected override void OnAttachedToLogicalTree(LogicalTreeAttachmentEventArgs e)
    {
        base.OnAttachedToLogicalTree(e);
        _attached = true;
        RefreshActive();
    }

    protected override void OnDetachedFromLogicalTree(LogicalTreeAttachmentEventArgs e)
    {
        base.OnDetachedFromLogicalTree(e);
        _attached = false;
        RefreshActive();
        Scene.AtEndOfStep(() =>
        {
            if (!_attached)
                EndLife();
        });
    }

    /// <summary>
    /// Starts <paramref name="root"/> and the objects within it now, rather than before the next frame: what a layout builds is
    /// drawn in that same frame, and would show unstarted once.
    /// </summary>
    internal static void StartWithin(Control root)
    {
        foreach (var sceneObject in root.GetSelfAndLogicalDescendants().OfType<SceneObject>().ToList())
            sceneObject.Scene.Log.Guard(sceneObject.StartOnce);
    }

    private static void RefreshBelow(Control control)
    {
        if (!((ILogical)control).IsAttachedToLogicalTree)
            return;

        foreach (var sceneObject in control.GetSelfAndLogicalDescendants().OfType<SceneObject>().ToList())
            sceneObject.RefreshActive();
        Scene.Current.Canvas.InvalidateFocus();
    }

    private void RefreshActive()
    {
        var active = _attached && !Lifetime.HasEnded && this.GetSelfAndLogicalAncestors().All(IsShown);
        if (active == IsActive || Lifetime.HasEnded)
            return;

        IsActive = active;
        if (!active)
        {
            EnabledLifetime.End();
            Scene.Log.Guard(OnDisable);
            return;
        }

        if (EnabledLifetime.HasEnded)
            EnabledLifetime = Lifetime.CreateChild();
        if (!_started)
            Scene.BeforeNextFrame(StartOnce);
        Scene.Log.Guard(OnEnable);

        static bool IsShown(ILogical node) => node is TopLevel or not Visual { IsVisible: false };
    }

    private void StartOnce()
    {
        if (_started || !IsActive || _condemned)
            return;

        _started = true;
        Start();
    }

    private void DestroyNow()
    {
        var doomed = this.GetSelfAndLogicalDescendants().OfType<SceneObject>().ToList();
        if (Parent is UICanvas)
        {
            // A screen's life ends now, but taking its controls apart is left to the frames that follow, a little in each.
            IsVisible = false;
            doomed.ForEach(sceneObject => sceneObject.EndLife());
            TakeApart();
            return;
        }

        RemoveFromParent();
        doomed.ForEach(sceneObject => sceneObject.EndLife());
    }

    private void RemoveFromParent()
    {
        switch (Parent)
        {
            case Panel panel:
                panel.Children.Remove(this);
                break;
            case ContentControl holder:
                holder.Content = null;
                break;
            case Decorator decorator:
                decorator.Child = null;
                break;
        }
    }

    private void EndLife()
    {
        if (Lifetime.HasEnded)
            return;

        _condemned = true;
        Scene.Log.Guard(OnDestroy);
        Lifetime.End();
    }
}
