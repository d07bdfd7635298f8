namespace PlumVex.Home;

// A user who has planned a first week without an account is asked to register over the screen. A guest may leave the window and
// register later, from the settings.
public sealed partial class HomeScreen
{
    private bool IsRegistrationDue => _userProfileData.TempUser && !_userProfileData.RegistrationOffered;

    private void AskToRegister() => Controller.OfferRegistration(onRegistered: LogOpening).SetAllowClosing(false);

    private void OfferRegistration()
    {
        _userProfileData.RegistrationOffered = true;
        Controller.OfferRegistration();
    }
}
