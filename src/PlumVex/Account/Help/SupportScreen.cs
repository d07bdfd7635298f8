namespace PlumVex.Account.Help;

/// <summary>A screen outside the view stack. It borrows the top bar for its back button, and listens to that only while it shows.</summary>
public abstract class SupportScreen : SceneObject
{
    /// <summary>Raised when the user has gone back and the top bar is as it was before.</summary>
    public event Action? OnClose;

    protected override void Awake() => Background = Palette.Cream;

    protected override void OnEnable() => EnabledLifetime.Listen(TopMenu.Instance.OnBackButtonClick, HandleBackButtonClick);

    protected override void Start() => TopMenu.Instance.TakeOver().SetBackButtonStatus(true);

    private void HandleBackButtonClick()
    {
        if (IsBeingDestroyed)
            return;

        Destroy();
        TopMenu.Instance.RestoreStatus();
        OnClose?.Invoke();
    }
}
