/*
 * Turns the form's buttons into events: Awake wires them through Report, which logs the click
 * before it raises the event, and LoginScreen does the actual login. The lost-password button
 * opens a page instead, and Cancel raises OnLoginCancelled only after the panel has slid out.
 */
namespace PlumVex.Account.Login;

/// <summary>The form for a user who has an account.</summary>
public sealed partial class LoginScreenLoginPanel : LoginScreenPanel
{
    public event Action? OnLogin;
    public event Action? OnFBLogin;
    public event Action? OnLoginCancelled;

    protected override (Control BlockingLayer, Control MainPanel, TextBox EmailField, TextBox PasswordField) Parts =>
        (_blockingLayerCanvasGroup, _mainPanel, _emailInputField, _passwordInputField);

    public void UpdateLoginButtonStatus() => _loginButton.IsEnabled = IsFilledIn;

    protected override void Awake()
    {
        // Also runs the update once, so the login button starts disabled while the fields are
        // empty.
        WireFields(UpdateLoginButtonStatus);
        _fbLoginButton.IsVisible = FacebookManager.Instance.IsSetUp;
        OnClick(_loginButton, () => Report("login", OnLogin));
        OnClick(_fbLoginButton, () => Report("facebookConnect", OnFBLogin));
        OnClick(_forgotPasswordButton, () => Report("forgotPassword", OpenLostPasswordPage));
        OnClick(_cancelButton, Cancel);
    }

    protected override void RaiseCancelled() => OnLoginCancelled?.Invoke();

    private static void OpenLostPasswordPage() => AccountSteps.OpenPage(Utilities.GetResetPasswordUrl());
}
