namespace PlumVex.Shell;

// The way back for a computer whose sign-in was ended elsewhere: by a new password, or by deleting the account.
public sealed partial class AppController
{
    private const string SignedOutMessage =
        "This computer is no longer signed in to your account, so your changes can't be saved. Log in again to carry on.";

    private const string AccountDeletedMessage =
        "Your account was deleted on another computer, so nothing more can be saved to it. What it held is gone from this computer too.";

    private MessageBox? _signInQuestion;

    // Nothing of the account is left to log in to, so its data and what waits for it go, and the login screen follows.
    private void HandleAccountDeleted(string userId)
    {
        if (userId != _userProfileData.UserId)
            return;

        _signInQuestion?.Close();
        EndSession(keepWaitingChanges: false, endSignInOnBackend: false);
        CloseAllViews();
        foreach (var window in UICanvas.Children.OfType<SceneObject>().Where(child => child is not TopMenu))
            window.Destroy();
        ShowLoginScreen();
        var box = ShowMessageBox();
        box.SetButtonsStatus(true, false);
        box.Ask("Account deleted", AccountDeletedMessage, "OK", "", null);
    }

    private void HandleSignInRefused(string userId)
    {
        if (userId != _userProfileData.UserId)
            return;

        if (_signInQuestion is not { IsBeingDestroyed: false })
        {
            _signInQuestion = ShowMessageBox();
            _signInQuestion.Ask("You've been signed out", SignedOutMessage, "Log in", "Not now", ReturnToLogin);
        }

        // The request's owner has just reported a connection error, which must not hide the real reason; lost data is the reason itself.
        _signInQuestion.SetAsLastSibling();
        if (_dataProblemWindow is { IsBeingDestroyed: false })
            _dataProblemWindow.SetAsLastSibling();
    }

    private void ReturnToLogin()
    {
        CloseAllViews();
        foreach (var window in UICanvas.Children.OfType<SceneObject>().Where(child => child is not TopMenu))
            window.Destroy();
        _exitWindowVisible = false;

        // The changes that could not be sent wait for the next login to this account here.
        Logout(keepWaitingChanges: true);
        ShowLoginScreen();
        ShowDataProblem();
    }
}
