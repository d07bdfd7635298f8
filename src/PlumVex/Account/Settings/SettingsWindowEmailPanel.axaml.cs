namespace PlumVex.Account.Settings;

/// <summary>
/// Changes the account's address and leads to a new password. Only an account with a password of its own can use it; a guest is offered
/// the registration instead.
/// </summary>
public sealed partial class SettingsWindowEmailPanel : SettingsWindowPanel
{
    private string _newEmail = "";
    private string _confirmEmail = "";
    private string _password = "";

    protected override (double, (double, double)[]) IconDrift => (0, [(20, 1), (-40, 2), (20, 1)]);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowEmailPanelOpened");
        base.Start();
        foreach (var field in new[] { _newEmailInputField, _confirmEmailInputField, _passwordInputField })
            field.OnTextChanged(_ => ReadFields());
        _newEmailInputField.LeadTo(_confirmEmailInputField);
        _confirmEmailInputField.LeadTo(_passwordInputField);
        OnClick(_updateEmailButton, HandleUpdateEmailButtonClick);
        OnClick(_resetPasswordButton, HandleResetPasswordButtonClick);
        OnClick(_registerButton, () => SettingsWindow.OfferRegistration());
        ShowLogin();
    }

    /// <summary>Shows how the user logs in now, which changes when a guest registers.</summary>
    public void ShowLogin()
    {
        _emailLabel.Text = Profile.Email.Length > 0 ? Profile.Email : "None yet";
        (_form.IsVisible, _guestPanel.IsVisible) = (!Profile.TempUser, Profile.TempUser);
        _form.IsEnabled = !Profile.ConnectedToFB;
        _outcomeText.Text = Profile.ConnectedToFB ? "You log in through your social network." : "";
    }

    private void ReadFields()
    {
        _newEmail = _newEmailInputField.Text ?? "";
        _confirmEmail = _confirmEmailInputField.Text ?? "";
        _password = _passwordInputField.Text ?? "";
        _updateEmailButton.IsEnabled = _newEmail.Length > 0 && _password.Length > 0 && _confirmEmail == _newEmail;
    }

    private void HandleUpdateEmailButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowUpdateEmailButtonClicked");
        Controller.ShowWaitingWindow();
        var email = _newEmail;
        ServerAdapter.Instance.UpdateUserEmail(Profile.UserId, email, _password, _ => HandleEmailUpdated(email), refusal =>
        {
            Controller.HideWaitingWindow();
            var reason = refusal?.GetText("reason") ?? "Check your connection and try again.";
            ShowOutcome(_outcomeText, succeeded: false, $"Your email wasn't changed. {reason}");
        });
    }

    private void HandleEmailUpdated(string email)
    {
        _emailLabel.Text = Profile.Email = email;
        _newEmailInputField.Text = _confirmEmailInputField.Text = _passwordInputField.Text = "";
        Controller.HideWaitingWindow();
        ShowOutcome(_outcomeText, succeeded: true, "From now on, log in with your new email.");
    }

    private static void HandleResetPasswordButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowResetPasswordButtonClicked");
        AccountSteps.OpenPage(Utilities.GetResetPasswordUrl());
    }
}
