/*
 * Collects an address, a password and the state of the terms box, and reports its buttons as
 * events, of which LoginScreen handles the sign-up, Facebook and cancel ones. LoginScreen reads
 * TermsAndConditionsChecked when a sign-up starts, by form or through Facebook.
 */
namespace PlumVex.Account.Login;

/// <summary>The form that creates an account.</summary>
public sealed partial class LoginScreenSignUpPanel : LoginScreenPanel
{
    private bool _termsAndConditionsChecked;

    public event Action? OnSignUp;
    public event Action? OnFBSignUp;
    public event Action? OnSignUpCancelled;

    public bool TermsAndConditionsChecked => _termsAndConditionsChecked;

    protected override (Control BlockingLayer, Control MainPanel, TextBox EmailField, TextBox PasswordField) Parts =>
        (_blockingLayerCanvasGroup, _mainPanel, _emailInputField, _passwordInputField);

    /// <summary>
    /// The terms box plays no part here: without it the button still works, and LoginScreen answers
    /// with a notification.
    /// </summary>
    public void UpdateSignUpButtonStatus() => _signUpButton.IsEnabled = IsFilledIn;

    protected override void Awake()
    {
        WireFields(UpdateSignUpButtonStatus);
        _fbSignUpButton.IsVisible = FacebookManager.Instance.IsSetUp;
        // IsChecked can be null, which counts as not accepted.
        _termsAndConditionsToggle.IsCheckedChanged += (_, _) => _termsAndConditionsChecked = _termsAndConditionsToggle.IsChecked == true;
        OnClick(_signUpButton, () => Report("signUp", OnSignUp));
        OnClick(_fbSignUpButton, () => Report("facebookConnect", OnFBSignUp));
        OnClick(_termsAndConditionsButton, () => Report("termsAndConditions", () => AppController.Instance.ShowTermsAndConditionsWindow()));
        OnClick(_cancelButton, Cancel);
    }

    protected override void RaiseCancelled() => OnSignUpCancelled?.Invoke();
}
