namespace PlumVex.Home;

// A user who has planned a first week without an account is asked to register over the screen.
public sealed partial class HomeScreen
{
    private void AskToRegister()
    {
        var window = Controller.ShowRegistrationWindow();
        window.OnSucceeded += () =>
        {
            window.Close();
            LogOpening();
        };
        window.OnLoginRequired += userId =>
        {
            window.Close();
            Close();
            SwitchToExistingAccount(userId);
        };
    }

    private void SwitchToExistingAccount(string userId)
    {
        Controller.ShowWaitingWindow(WaitingWindow.WindowType.Spinner);
        Controller.Logout();
        Controller.CloseAllViews();
        _userProfileData.UserId = userId;
        _userProfileData.CompletedOnboarding = true;
        Controller.SyncUserData(userId, result =>
        {
            Controller.HideWaitingWindow();
            if (result == SyncResult.Success)
            {
                Controller.ShowHomeScreen();
                return;
            }

            Controller.Logout();
            Controller.ShowLoginScreen();
        });
    }
}
