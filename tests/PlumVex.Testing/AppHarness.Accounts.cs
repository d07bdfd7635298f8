using PlumVex.Model.Catalogue;
using PlumVex.Services.Backend;

namespace PlumVex.Testing;

// Short cuts past the first run, for tests that are about something else.
public sealed partial class AppHarness
{
    public const string Password = "plum pudding 42";

    /// <summary>Registers an onboarded account with the backend and loads its catalogue. It opens no screen and closes all.</summary>
    public void SignUp(string name = "Ann Lee", string email = "ann@example.org")
    {
        var server = ServerAdapter.Instance;
        Controller.CloseAllViews();
        server.RegisterTempUser(reply => Profile.UserId = reply.GetObject("data")!.GetText("uid")!);
        FinishBackgroundWork();
        server.RegisterUser(name, Password, email, acceptedTerms: true, $$"""{"udid":"test","uid":"{{Profile.UserId}}"}""");
        FinishBackgroundWork();

        (Profile.DisplayName, Profile.Email, Profile.AcceptedTerms, Profile.CompletedOnboarding) = (name, email, true, true);
        server.UpdateUserInfo(Profile);
        server.SetCompletedOnboardingStatus(Profile.UserId, true);
        FinishBackgroundWork();
        MealsDatabase.Instance.Load(Profile, null, () => throw new InvalidOperationException("The catalogue did not load."));
        FinishBackgroundWork();
    }
}
