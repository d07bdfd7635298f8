namespace PlumVex.Account.Login;

// Signing up: a temporary account is made and then registered.
public sealed partial class LoginScreen
{
    private void HandleSignUp()
    {
        if (!_signUpPanel.TermsAndConditionsChecked)
        {
            AccountSteps.ShowAcceptTermsAndConditionsNotification();
            return;
        }

        var (emailAddress, password) = (_signUpPanel.EmailAddress, _signUpPanel.Password);
        App.ShowWaitingWindow();
        App.RegisterTempUser(Register, Fail);

        void Register(string userId)
        {
            _userProfileData.UserId = userId;
            AccountSteps.Register(_userProfileData, emailAddress, password, StartOnboarding, HandleRefusal);
        }

        void StartOnboarding()
        {
            _userProfileData.CompletedOnboarding = false;
            ServerAdapter.Instance.SetCompletedOnboardingStatus(
                _userProfileData.UserId, false, _ => App.SyncUserData(_userProfileData.UserId, HandleSync));
        }

        void HandleSync(string result)
        {
            if (result == SyncResult.Success)
                HandleSignUpSuccess(emailAddress);
            else
                HandleSignUpFailure(emailAddress);
        }

        void HandleRefusal(JsonDictionary? reply)
        {
            if (reply?.GetText("uid") is not { Length: > 0 } existingUserId)
            {
                HandleSignUpFailure(emailAddress);
                return;
            }

            PVLogger.LogFormat("User with uid={0} already exists, login this user automatically", existingUserId);
            DropSignUpAccount();
            App.HideWaitingWindow();
            PerformLogin(emailAddress, password);
        }

        void Fail(JsonDictionary? _) => HandleSignUpFailure(emailAddress);
    }

    private void HandleSignUpSuccess(string emailAddress)
    {
        AnalyticsManager.Instance.LogEvent("loginScreenSignUpSuccess", new() { ["email"] = emailAddress });
        AnalyticsManager.Instance.LogEvent("signUpSuccess");
        AccountSteps.AdoptEmailAddress(_userProfileData, emailAddress);
        AnalyticsManager.Instance.LogUserProfile(_userProfileData);
        EmailMarketingManager.Instance.SubscribeUser(_userProfileData);
        App.HideWaitingWindow();
        ShowPostLoginScreen();
    }

    private void HandleSignUpFailure(string emailAddress)
    {
        AnalyticsManager.Instance.LogEvent("loginScreenSignUpError", new() { ["email"] = emailAddress });
        DropSignUpAccount();
        App.HideWaitingWindow();
        App.ShowNotificationWindow(
            "Sign-Up Error", "There was a problem with the sign up process. Please check the email address and try again.");
    }

    private void DropSignUpAccount()
    {
        ServerAdapter.Instance.SignOut(_userProfileData.UserId);
        _userProfileData.UserId = "";
    }
}
