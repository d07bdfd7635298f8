namespace PlumVex.Account.Login;

/// <summary>Covers the login screen while a login is under way.</summary>
public sealed partial class LoggingInWindow : ModalWindow
{
    protected override void Awake()
    {
        base.Awake();
        SetAllowClosing(false);
    }
}
