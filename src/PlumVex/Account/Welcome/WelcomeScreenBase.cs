/*
 * Holds the flow that the welcome screens share. Init must supply the profile before a screen's
 * Start calls Greet, which begins a registration if the profile has no user id. GoOn then opens
 * the wizard at once for a known user, or waits for the reply behind a waiting window. The
 * callbacks of RegisterTempUser and the waiting routine meet only in _tempUserRegistrationState.
 */
namespace PlumVex.Account.Welcome;

/// <summary>What both welcome screens do: register a temporary account in the background, then lead to the wizard or the login.</summary>
public abstract class WelcomeScreenBase : ViewController
{
    private UserProfileData _userProfileData = null!;
    private TempUserRegistrationState _tempUserRegistrationState;

    /// <summary>
    /// Undefined means that nothing has been requested since the screen was enabled.
    /// </summary>
    private enum TempUserRegistrationState
    {
        Undefined = 0,
        InProgress = 1,
        Succeeded = 2,
        Failed = 3,
    }

    private static AppController App => AppController.Instance;

    // A reply that comes after closing must not overwrite the account that the user has logged in to since.
    private bool IsAwaitingRegistration => _tempUserRegistrationState == TempUserRegistrationState.InProgress && !IsDestroyed;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    protected static void LogButtonClick(string button) => AnalyticsManager.Instance.LogButtonClick("welcomeScreenButtonClicked", button);

    protected override void OnEnable()
    {
        base.OnEnable();
        _tempUserRegistrationState = TempUserRegistrationState.Undefined;
    }

    protected void Greet(Button alreadyAMemberButton)
    {
        AnalyticsManager.Instance.LogEvent("welcomeScreenOpened");
        TopMenu.Instance.HideAllButtons();
        alreadyAMemberButton.IsVisible = _userProfileData.Email.Length == 0;
        OnClick(alreadyAMemberButton, () =>
        {
            LogButtonClick("alreadyAMember");
            Leave();
            App.ShowLoginScreen();
        });
        // Starting now uses the time in which the user reads, so GoOn may have little or nothing
        // left to wait for.
        if (_userProfileData.UserId.Length == 0)
            RegisterTempUser();
    }

    protected void GoOn(string button)
    {
        LogButtonClick(button);
        if (_userProfileData.UserId.Length > 0)
        {
            ShowWizard();
            return;
        }

        // A request under way is joined, not repeated. After a failure the state is Failed, so the
        // next press sends a new one.
        if (!IsAwaitingRegistration)
            RegisterTempUser();
        StartRoutine(async routine =>
        {
            App.ShowWaitingWindow();
            await routine.Until(() => !IsAwaitingRegistration);
            App.HideWaitingWindow();
            // The wait also ends if the screen is destroyed while the state is still InProgress.
            // Neither branch matches then, so no wizard or error appears.
            if (_tempUserRegistrationState == TempUserRegistrationState.Succeeded)
                ShowWizard();
            else if (_tempUserRegistrationState == TempUserRegistrationState.Failed)
                App.ShowConnectionErrorNotification();
        });
    }

    /// <summary>Runs just before the screen closes. Both screens give way at once, without one.</summary>
    protected virtual void RunExitAnimation()
    {
    }

    private void Leave()
    {
        RunExitAnimation();
        Close();
    }

    private void ShowWizard()
    {
        Leave();
        App.ShowBMICalculatorView();
    }

    private void RegisterTempUser()
    {
        _tempUserRegistrationState = TempUserRegistrationState.InProgress;
        App.RegisterTempUser(
            userId =>
            {
                AnalyticsManager.Instance.LogEvent("welcomeScreenTempRegistrationSucceeded");
                // The state must be tested before it is changed, because IsAwaitingRegistration is
                // true only while it is InProgress.
                if (!IsAwaitingRegistration)
                    return;

                _tempUserRegistrationState = TempUserRegistrationState.Succeeded;
                AccountSteps.AdoptTempUser(_userProfileData, userId);
            },
            _ =>
            {
                AnalyticsManager.Instance.LogEvent("welcomeScreenTempRegistrationFailed");
                if (IsAwaitingRegistration)
                    (_tempUserRegistrationState, _userProfileData.UserId) = (TempUserRegistrationState.Failed, "");
            });
    }
}
