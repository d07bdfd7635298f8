/*
 * Opens the screens that take a user from the first start to an account. Openers whose screen
 * needs the user pass it the shared _userProfileData, so those screens work on one profile.
 * OfferRegistration adds its handlers to the registration window and, when the login belongs to an
 * existing user, hands over to SwitchToExistingAccount, which ends on the home screen or the login
 * screen.
 */
using PlumVex.Account.Intro;
using PlumVex.Account.Legal;
using PlumVex.Account.Login;
using PlumVex.Account.Registration;
using PlumVex.Account.Welcome;
using PlumVex.Account.Wizard;

namespace PlumVex.Shell;

// The openers of the first run's screens.
public sealed partial class AppController
{
    public void ShowAppIntroScreen() => Open<AppIntroScreen>();

    public void ShowWelcomeScreen()
    {
        if (AppConfig.Instance.Settings.CalorieCountingMode)
            ShowCalorieCounterModeWelcomeScreen();
        else
            ShowMenuPlannerModeWelcomeScreen();
    }

    public void ShowCalorieCounterModeWelcomeScreen() => Open<WelcomeCalorieCounterModeScreen>(screen => screen.Init(_userProfileData));

    public void ShowMenuPlannerModeWelcomeScreen() => Open<WelcomeScreen>(screen => screen.Init(_userProfileData));

    public void ShowAutoLoginScreen() => Open<AutoLoginScreen>(screen => screen.Init(_userProfileData));

    public void ShowLoginScreen() => Open<LoginScreen>(screen => screen.Init(_userProfileData));

    public void ShowBMICalculatorView()
    {
        Open<BMICalculatorView>(view => view.Init(_userProfileData));
        _activeModule = ModuleType.BMICalculator;
    }

    public void ShowCalorieCounterModeIntroScreen() => Open<CalorieCounterModeIntroScreen>(screen => screen.Init(_userProfileData));

    public MovieScreen ShowMovieScreen() => Open<MovieScreen>();

    public RegistrationWindow ShowRegistrationWindow() => Open<RegistrationWindow>(window => window.Init(_userProfileData));

    /// <summary>
    /// Offers a guest the registration window, which the guest may leave. After a registration the window closes and
    /// <paramref name="onRegistered"/> runs; a social account that already has a user of its own takes the app over to that user.
    /// </summary>
    public RegistrationWindow OfferRegistration(Action? onRegistered = null)
    {
        var window = ShowRegistrationWindow();
        window.SetAllowClosing(true);
        window.OnSucceeded += () =>
        {
            // Closed first, so that whatever onRegistered opens does not share the canvas with
            // this window.
            window.Close();
            onRegistered?.Invoke();
        };
        window.OnLoginRequired += userId =>
        {
            window.Close();
            SwitchToExistingAccount(userId);
        };
        return window;
    }

    /// <summary>
    /// Logs out before the new id is written, so that the logout still acts on the departing
    /// account. The sync then fills the profile for the new id.
    /// </summary>
    private void SwitchToExistingAccount(string userId)
    {
        ShowWaitingWindow(WaitingWindow.WindowType.Spinner);
        Logout();
        CloseAllViews();
        _userProfileData.UserId = userId;
        // Counts the account as past onboarding: while this is false, ShowFirstScreen picks the
        // BMI calculator and PullAccountState returns at once.
        _userProfileData.CompletedOnboarding = true;
        SyncUserData(userId, result =>
        {
            HideWaitingWindow();
            if (result == SyncResult.Success)
            {
                ShowHomeScreen();
                return;
            }

            // Any result but Success undoes the switch, since the id is already in the profile.
            // Unsent changes are kept for a later login.
            Logout(keepWaitingChanges: true);
            ShowLoginScreen();
        });
    }

    public TermsAndConditionsWindow ShowTermsAndConditionsWindow() => Open<TermsAndConditionsWindow>();

    public void ShowPrivacyPolicyWindow() => Open<PrivacyPolicyWindow>();
}
