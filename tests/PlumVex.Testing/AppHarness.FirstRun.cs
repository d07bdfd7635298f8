namespace PlumVex.Testing;

// The login screen's forms, filled in as a user would.
public sealed partial class AppHarness
{
    /// <summary>Goes straight to the login screen, without waiting for the intro.</summary>
    public void OpenLoginScreen()
    {
        Controller.CloseAllViews();
        Controller.ShowLoginScreen();
        Advance(FrameSeconds);
    }

    public void SubmitLoginForm(string email = "ann@example.org", string password = Password)
    {
        Click("_loginMenuButton");
        FillInCredentials(email, password);
        Click("_loginButton");
    }

    public void SubmitSignUpForm(string email = "ann@example.org", string password = Password)
    {
        Click("_signUpMenuButton");
        FillInCredentials(email, password);
        Click("_termsAndConditionsToggle", settle: false);
        Click("_signUpButton");
    }

    public void FillInCredentials(string email, string password)
    {
        Type("Email", email);
        Type("Password", password);
    }
}
