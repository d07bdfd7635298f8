namespace PlumVex.Account.Login;

// Signing up: a temporary account is made and then registered.
public sealed partial class LoginScreen
{
    // Counts the sign-ups started, so that the replies to one that was cancelled, or that a later one replaced, are dropped.
    private int _signUps;
    private int? _signUpUnderWay;

    private void HandleSignUp()
    {
        if (!_signUpPanel.TermsAndConditionsChecked)
        {
            AccountSteps.ShowAcceptTermsAndConditionsNotification();
            return;
        }

        var (emailAddress, password) = (_signUpPanel.EmailAddress, _signUpPanel.Password);
        var signUp = ++_signUps;
        _signUpUnderWay = signUp;
        App.ShowWaitingWindow(message: "Creating your account…", onCancel: CancelSignUp);
        App.RegisterTempUser(Register, Fail);

        bool IsCurrent() => _signUpUnderWay == signUp && !Lifetime.HasEnded;

        void Register(string userId)
        {
            if (!IsCurrent())
            {
                // The account was made after all; nobody will use it.
                ServerAdapter.Instance.SignOut(userId);
                return;
            }

            _userProfileData.UserId = userId;
            AccountSteps.Register(_userProfileData, emailAddress, password, StartOnboarding, HandleRefusal);
        }

        void StartOnboarding()
        {
            if (!IsCurrent())
                return;

            _userProfileData.CompletedOnboarding = false;
            ServerAdapter.Instance.SetCompletedOnboardingStatus(
                _userProfileData.UserId, false, _ => App.SyncUserData(_userProfileData.UserId, HandleSync));
        }

        void HandleSync(string result)
        {
            if (!IsCurrent())
                return;

            if (result == SyncResult.Success)
                HandleSignUpSuccess(emailAddress);
            else
                HandleSignUpFailure(reply: null);
        }

        void HandleRefusal(JsonDictionary? reply)
        {
            if (!IsCurrent())
                return;

            if (reply?.GetText("uid") is not { Length: > 0 } existingUserId)
            {
                HandleSignUpFailure(reply);
                return;
            }

            PVLogger.LogFormat("User with uid={0} already exists, login this user automatically", existingUserId);
            _signUpUnderWay = null;
            DropSignUpAccount();
            App.HideWaitingWindow();
            PerformLogin(emailAddress, password);
        }

        void Fail(JsonDictionary? reply)
        {
            if (IsCurrent())
                HandleSignUpFailure(reply);
        }
    }

    // What was made so far is dropped; a registration that still reaches the backend is found again by the next sign-up, as an
    // account with this address, which it then logs in to with the password.
    private void CancelSignUp()
    {
        _signUpUnderWay = null;
        AnalyticsManager.Instance.LogEvent("loginScreenButtonClicked", new() { ["button"] = "cancelSignUp" });
        if (_userProfileData.UserId.Length > 0)
            DropSignUpAccount();
    }

    // The address stays out of these events, which are written to the log.
    private void HandleSignUpSuccess(string emailAddress)
    {
        _signUpUnderWay = null;
        AnalyticsManager.Instance.LogEvent("loginScreenSignUpSuccess");
        AnalyticsManager.Instance.LogEvent("signUpSuccess");
        AccountSteps.AdoptEmailAddress(_userProfileData, emailAddress);
        AnalyticsManager.Instance.LogUserProfile(_userProfileData);
        EmailMarketingManager.Instance.SubscribeUser(_userProfileData);
        App.HideWaitingWindow();
        ShowPostLoginScreen();
    }

    /// <param name="reply">The backend's refusal, or null when it could not be reached or its answer could not be read.</param>
    private void HandleSignUpFailure(JsonDictionary? reply)
    {
        _signUpUnderWay = null;
        AnalyticsManager.Instance.LogEvent("loginScreenSignUpError");
        DropSignUpAccount();
        App.HideWaitingWindow();
        App.ShowNotificationWindow("Sign-Up Error", DescribeSignUpFailure(reply));
    }

    private static string DescribeSignUpFailure(JsonDictionary? reply)
    {
        if (reply is null)
        {
            return "The server could not be reached, or its answer could not be read, so the sign-up did not finish. "
                + "Please check your internet connection and try again.";
        }

        return reply.GetText("reason") is not { Length: > 0 } reason
            ? "There was a problem with the sign up process. Please check the email address and try again."
            : reply.GetBool("retry") == true
                ? $"The server could not sign you up just now. {reason}"
                : $"There was a problem with the sign up process. {reason}";
    }

    private void DropSignUpAccount()
    {
        ServerAdapter.Instance.SignOut(_userProfileData.UserId);
        _userProfileData.UserId = "";
    }
}
