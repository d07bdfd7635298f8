/*
 * Takes a password login and a Facebook login through the same closing steps. PerformLogin and
 * PerformSocialLogin each cover the screen, ask for a login and pass the LoginReply to Sync, which
 * copies it into the shared profile and syncs the user's data; only then does HandleLoginSuccess
 * settle the terms and leave the screen. The content is disabled when an attempt starts, so a path
 * that ends without a login must enable it again: the message box does so when answered, other
 * paths directly.
 */
using PlumVex.Account.Legal;

namespace PlumVex.Account.Login;

// Logging in, with a password or through the social network.
public sealed partial class LoginScreen
{
    private const string NoAccountMessage = "No account has this e-mail address. Check it, or sign up to make one.";

    private LoggingInWindow? _loggingInWindow;

    private void HandleLogin() => PerformLogin(_loginPanel.EmailAddress, _loginPanel.Password);

    /// <summary>
    /// The sign-up calls this too, when the address turns out to have an account. A reply without a
    /// user id goes to Fail through LoginReply.Reader, while the last callback tells a missing
    /// account from other failures.
    /// </summary>
    private void PerformLogin(string emailAddress, string password)
    {
        ShowLoggingInWindow();
        ServerAdapter.Instance.Login(emailAddress, password, LoginReply.Reader(reply => Sync(reply, Succeed), Fail), reply =>
        {
            if (ServerAdapter.IsNoAccount(reply))
                ShowErrorMessageBox(NoAccountMessage);
            else
                Fail();
        });

        void Succeed()
        {
            AnalyticsManager.Instance.LogEvent("loginScreenLoginSuccess", new() { ["email"] = emailAddress });
            AnalyticsManager.Instance.LogUserProfile(_userProfileData);
            EmailMarketingManager.Instance.UpdateUserData(_userProfileData);
            HandleLoginSuccess();
        }

        void Fail()
        {
            AnalyticsManager.Instance.LogEvent("loginScreenLoginFailed", new() { ["email"] = emailAddress });
            ShowErrorMessageBox();
        }
    }

    /// <summary>
    /// Both panels lead here, but only the sign-up panel has a terms box to check. The check comes
    /// before the content is disabled, so that the early return leaves the screen usable.
    /// </summary>
    private void HandleFBConnect()
    {
        if (_activePanelType == PanelType.SignUp && !_signUpPanel.TermsAndConditionsChecked)
        {
            AccountSteps.ShowAcceptTermsAndConditionsNotification();
            return;
        }

        _canvasGroup.IsEnabled = false;
        SocialAccount.LogInAtNetwork(Continue, Fail);

        // The network can answer without a login having taken place; the screen then becomes
        // usable again without an error message.
        void Continue()
        {
            if (FacebookManager.Instance.IsFBLoggedIn())
                FacebookManager.Instance.FBGetUserInfo(info => PerformSocialLogin(new SocialAccount(info)), ShowErrorMessageBox);
            else
                _canvasGroup.IsEnabled = true;
        }

        void Fail()
        {
            AnalyticsManager.Instance.LogEvent("loginScreenFacebookLoginFailed");
            PVLogger.Log("FB login failed");
            ShowErrorMessageBox();
        }
    }

    private void PerformSocialLogin(SocialAccount account)
    {
        ShowLoggingInWindow();
        account.LogInAtBackend(Connect, Fail);

        void Connect(LoginReply reply)
        {
            _userProfileData.ConnectedToFB = true;
            _userProfileData.FacebookId = account.Id;
            Sync(reply, Succeed);
        }

        void Succeed()
        {
            AnalyticsManager.Instance.LogEvent("loginScreenFacebookLoginSuccess", new() { ["fbId"] = account.Id });
            AnalyticsManager.Instance.LogEvent("signUpSuccess");
            account.FillGapsIn(_userProfileData);
            AnalyticsManager.Instance.LogUserProfile(_userProfileData);
            EmailMarketingManager.Instance.SubscribeUser(_userProfileData);
            HandleLoginSuccess();
        }

        void Fail()
        {
            AnalyticsManager.Instance.LogEvent("loginScreenFacebookLoginFailed", new() { ["fbId"] = _userProfileData.FacebookId });
            ShowErrorMessageBox();
        }
    }

    /// <summary>
    /// A result other than success clears the user data and never reaches onSynced, so a login is
    /// logged as successful only after its sync.
    /// </summary>
    private void Sync(LoginReply reply, Action onSynced)
    {
        _userProfileData.UserId = reply.UserId;
        _userProfileData.CompletedOnboarding = reply.CompletedOnboarding;
        App.SyncUserData(reply.UserId, result =>
        {
            if (result == SyncResult.Success)
            {
                onSynced();
                return;
            }

            // Left stored, a half-loaded account would send this device's defaults over its real data at the next start.
            PVLogger.Log("Failed reading user information");
            App.ClearUserData();
            ShowErrorMessageBox();
        });
    }

    /// <summary>
    /// The logging-in window stays up during the question. ConfirmOrDecline bars closing the terms
    /// undecided, so one of the two handlers has to end the login.
    /// </summary>
    private void HandleLoginSuccess()
    {
        if (_userProfileData.AcceptedTerms)
        {
            ShowPostLoginScreen();
            return;
        }

        var terms = App.ShowTermsAndConditionsWindow();
        terms.SetMode(TermsAndConditionsWindow.Mode.ConfirmOrDecline);
        terms.OnConfirmed += () =>
        {
            // Set before UpdateUserInfo, so that the profile it is given already holds the
            // consent.
            _userProfileData.AcceptedTerms = true;
            ServerAdapter.Instance.UpdateUserInfo(_userProfileData);
            ShowPostLoginScreen();
        };
        terms.OnDeclined += () =>
        {
            HideLoggingInWindow();
            App.ClearUserData();
            _canvasGroup.IsEnabled = true;
        };
    }

    private void ShowErrorMessageBox() => ShowErrorMessageBox(Localization.Get("LOGIN_FAILED_POPUP_MESSAGE"));

    private void ShowErrorMessageBox(string message)
    {
        HideLoggingInWindow();
        var box = App.ShowMessageBox();
        box.SetButtonsStatus(true, false);
        box.Ask(
            Localization.Get("LOGIN_FAILED_POPUP_TITLE"),
            message,
            Localization.Get("OK"),
            "",
            () => _canvasGroup.IsEnabled = true);
    }

    private void ShowLoggingInWindow()
    {
        _canvasGroup.IsEnabled = false;
        _loggingInWindow = Utilities.InstantiateAndBind<LoggingInWindow>(_layers);
    }

    /// <summary>
    /// May be called with no window open, as when Facebook fails before PerformSocialLogin has
    /// opened one.
    /// </summary>
    private void HideLoggingInWindow()
    {
        _loggingInWindow?.Destroy();
        _loggingInWindow = null;
    }
}
