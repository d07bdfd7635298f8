namespace PlumVex.Account.Registration;

/// <summary>Turns the temporary account into a registered one. It stays open until its owner closes it.</summary>
[Prefab("Prefabs/RegistrationWindow")]
public sealed partial class RegistrationWindow : ModalWindow
{
    private const string MaskedPassword = "********";

    private UserProfileData _userProfileData = null!;
    private string _emailAddress = "";
    private string _password = "";
    private string _confirmationPassword = "";

    public event Action? OnSucceeded;
    public event Action? OnFailed;

    /// <summary>Raised with the user id of the account that the social login already belongs to.</summary>
    public event Action<string>? OnLoginRequired;

    private static AppController App => AppController.Instance;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    protected override void Awake()
    {
        base.Awake();
        SetAllowClosing(false);
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("registrationWindowOpened");
        base.Start();
        OnClick(_termsAndConditionsTextButton, () => App.ShowTermsAndConditionsWindow());
        OnClick(_registerButton, HandleRegisterButtonClick);
        OnClick(_registerWithFacebookButton, HandleRegisterWithFacebookButtonClick);
        _registerWithFacebookButton.IsVisible = FacebookManager.Instance.IsSetUp;
        if (_userProfileData.ConnectedToFB)
        {
            ShowConnectedAccount();
            return;
        }

        _emailInputField.OnTextChanged(text => Store(ref _emailAddress, text.Trim()));
        _passwordInputField.OnTextChanged(text => Store(ref _password, text));
        _passwordConfirmationInputField.OnTextChanged(text => Store(ref _confirmationPassword, text));
        _emailInputField.LeadTo(_passwordInputField);
        _passwordInputField.LeadTo(_passwordConfirmationInputField);
        _emailInputField.FocusWhenLoaded();
        UpdateRegisterButtonStatus();
    }

    private void ShowConnectedAccount()
    {
        _emailInputField.PlaceholderText = _userProfileData.Email;
        _passwordInputField.PlaceholderText = _passwordConfirmationInputField.PlaceholderText = MaskedPassword;
        _emailInputField.IsEnabled = _passwordInputField.IsEnabled = _passwordConfirmationInputField.IsEnabled = false;
        _registerWithFacebookButton.IsEnabled = false;
    }

    private void Store(ref string slot, string text)
    {
        slot = text;
        UpdateRegisterButtonStatus();
    }

    private void UpdateRegisterButtonStatus()
    {
        _registerButton.IsEnabled =
            Utilities.IsEmailAddressValid(_emailAddress) && _password.Length > 0 && _password == _confirmationPassword;
        _mismatchText.IsVisible = !_password.StartsWith(_confirmationPassword, StringComparison.Ordinal);
    }

    private bool BeginRegistration(string eventId)
    {
        if (_termsAndConditionsToggle.IsChecked != true)
        {
            AccountSteps.ShowAcceptTermsAndConditionsNotification();
            return false;
        }

        AnalyticsManager.Instance.LogEvent(eventId);
        App.ShowWaitingWindow();
        return true;
    }

    private void HandleRegisterButtonClick()
    {
        if (!BeginRegistration("registrationWindowRegisterButtonClicked"))
            return;

        if (_userProfileData.ConnectedToFB)
        {
            RegisterFacebookUser(
                new() { ["id"] = _userProfileData.FacebookId, ["email"] = _userProfileData.Email },
                HandleRegistrationSuccess,
                HandleRegistrationFailure);
            return;
        }

        AccountSteps.Register(_userProfileData, _emailAddress, _password, onFailure: _ => HandleRegistrationFailure(), onSuccess: () =>
        {
            MarkRegistered();
            AccountSteps.AdoptEmailAddress(_userProfileData, _emailAddress);
            HandleRegistrationSuccess();
        });
    }

    private void HandleRegisterWithFacebookButtonClick()
    {
        if (!BeginRegistration("registrationWindowFacebookButtonClicked"))
            return;

        SocialAccount.LogInAtNetwork(
            () => FacebookManager.Instance.FBGetUserInfo(LogIn, HandleRegistrationFailure), HandleRegistrationFailure);

        void LogIn(Dictionary<string, string?> fbUserInfo)
        {
            var account = new SocialAccount(fbUserInfo);
            account.LogInAtBackend(onFailure: HandleRegistrationFailure, onSuccess: reply =>
            {
                if (reply.CompletedOnboarding)
                {
                    App.HideWaitingWindow();
                    OnLoginRequired?.Invoke(reply.UserId);
                    return;
                }

                // The new name travels with the state of the terms, and may arrive after the registration.
                _userProfileData.AcceptedTerms = true;
                account.FillGapsIn(_userProfileData);
                RegisterFacebookUser(fbUserInfo, HandleRegistrationSuccess, HandleRegistrationFailure);
            });
        }
    }

    private void RegisterFacebookUser(Dictionary<string, string?> fbUserInfo, Action onSuccess, Action onFailure)
    {
        var details = AccountSteps.DescribeAccount(_userProfileData, throughSocialNetwork: true);
        ServerAdapter.Instance.RegisterUser(fbUserInfo["id"], "", fbUserInfo["email"], true, details, Connect, _ => onFailure());

        void Connect(JsonDictionary reply)
        {
            MarkRegistered();
            _userProfileData.ConnectedToFB = true;
            _userProfileData.FacebookId = fbUserInfo["id"] ?? "";
            onSuccess();
        }
    }

    private void MarkRegistered() => (_userProfileData.AcceptedTerms, _userProfileData.TempUser) = (true, false);

    private void HandleRegistrationSuccess()
    {
        AnalyticsManager.Instance.LogEvent("registrationWindowRegistrationSuccess");
        _userProfileData.CompletedOnboarding = true;
        ServerAdapter.Instance.SetCompletedOnboardingStatus(_userProfileData.UserId, true);
        AnalyticsManager.Instance.LogUserProfile(_userProfileData);
        EmailMarketingManager.Instance.UpdateUserData(_userProfileData);
        App.HideWaitingWindow();
        OnSucceeded?.Invoke();
    }

    private void HandleRegistrationFailure()
    {
        AnalyticsManager.Instance.LogEvent("registrationWindowRegistrationFailure");
        App.HideWaitingWindow();
        App.ShowNotificationWindow(
            "Registration Error",
            "There was a problem with the registration process. Please check your internet connection and try again.");
        OnFailed?.Invoke();
    }
}
