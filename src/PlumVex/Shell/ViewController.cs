namespace PlumVex.Shell;

/// <summary>A full screen. It joins the view stack when it starts, hiding the screen below, and leaves it when it closes.</summary>
public abstract class ViewController : SceneObject
{
    private bool _destroyed;
    private bool _closeCalled;

    public event Action? OnReady;

    /// <summary>Raised once, with the screen's result, when the screen below is showing again.</summary>
    public event Action<object?>? OnClose;

    public bool IsDestroyed => _destroyed;

    public virtual void NotifyReady() => OnReady?.Invoke();

    public virtual void Close(object? data = null)
    {
        if (_closeCalled || _destroyed)
            return;

        _closeCalled = _destroyed = true;
        Destroy();
        AppController.Instance.OnViewClosed(this);
        OnClose?.Invoke(data);
    }

    protected override void Start() => AppController.Instance.OnViewStarted(this);

    protected override void OnEnable() => AppController.Instance.OnViewEnabled(this);

    protected override void OnDisable() => AppController.Instance.OnViewDisabled(this);

    protected override void OnDestroy()
    {
        if (_closeCalled)
            return;

        PVLogger.LogWarning($"{GetType().Name}: ViewController should not be explicitly detroyed, only by calling the Close method!");
        _destroyed = true;
        AppController.Instance.OnViewClosed(this);
    }
}
