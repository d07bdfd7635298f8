/*
 * Drives logging in and registering with a social network through the app's own screens, with a
 * loopback server answering the network's calls. The constructor starts that server, points the
 * app's settings at it and opens the login screen, so a test begins there. LogInThrough clicks a
 * button, reads the address that the app opened and calls its redirect address as a browser would;
 * SkipAndRegister builds on it and returns the known account, if one was reported.
 */
using System.Web;
using PlumVex.Account.Login;
using PlumVex.Account.Registration;
using PlumVex.Account.Wizard;
using PlumVex.Home;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Account;

public sealed class SocialLoginTests : IDisposable
{
    private readonly LoopbackServer _network = new();
    private readonly AppHarness _app;

    public SocialLoginTests()
    {
        // Paths outside the first two get the id "our-app", the same value as the ClientId set
        // below. A change to one has to be made to the other.
        _network.Answer = request => (200, request.Path switch
        {
            "/oauth/access_token" => """{"access_token":"token"}""",
            "/me" => """{"id":"42","first_name":"Ann","last_name":"Lee","email":"ann@example.org"}""",
            _ => """{"id":"our-app"}""",
        });
        _app = new AppHarness(settings: new()
        {
            ["SocialNetwork:ClientId"] = "our-app",
            ["SocialNetwork:LoginAddress"] = _network.Address + "/dialog/oauth",
            ["SocialNetwork:GraphAddress"] = _network.Address,
        });
        _app.OpenLoginScreen();
    }

    public void Dispose()
    {
        _app.Dispose();
        _network.Dispose();
    }

    [AvaloniaFact]
    public void A_login_can_be_called_off_and_a_finished_one_brings_the_name_and_the_picture()
    {
        _app.Click("_loginMenuButton");
        _app.Click("_fbLoginButton");
        _app.Click("Cancel");
        Assert.False(_app.IsOpen<MessageBox>());

        LogInThrough("_fbLoginButton");
        _app.Click("I accept");
        // The name is joined from first_name and last_name of the /me answer, and its id 42 comes
        // back in the picture's address.
        Assert.Equal(("Ann Lee", "42"), (_app.Profile.DisplayName, _app.Profile.FacebookId));
        Assert.EndsWith("/42/picture?width=180&height=180", _app.Profile.ProfileImageUrl);
        Assert.True(_app.IsOpen<BMICalculatorView>());
    }

    [AvaloniaFact]
    public void The_first_registration_takes_the_identity_and_a_later_one_is_sent_to_that_account()
    {
        // Null means that OnLoginRequired was not raised: identity 42 had no account yet, so the
        // temporary user became its owner. The second round gets that owner's id instead.
        Assert.Null(SkipAndRegister());
        var owner = _app.Profile.UserId;
        Assert.Equal((true, false, true), (_app.Profile.ConnectedToFB, _app.Profile.TempUser, _app.Profile.CompletedOnboarding));

        _app.Controller.Logout();
        _app.OpenLoginScreen();
        Assert.Equal(owner, SkipAndRegister());
    }

    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Registering_over_the_home_screen_with_a_known_identity_switches_to_its_account_if_that_syncs(bool syncs)
    {
        SkipAndRegister();
        var owner = _app.Profile.UserId;
        _app.OpenHomeScreen();
        var breakfast = _app.StartPlan(daysAgo: 2).GetMenuForDay(2)!.GetKnownMeals().First().ShortDescription;
        _app.Controller.Logout();
        _app.OpenLoginScreen();
        _app.Click("Skip for now");

        _app.OpenHomeScreen();
        // The backend goes down inside the event, after the identity has been recognised but
        // before its account can sync. The app must then end on the login screen with an empty
        // user id, not halfway into the other account.
        if (!syncs)
            _app.Find<RegistrationWindow>().OnLoginRequired += _ => _app.Backend.Stop();
        _app.Click("_termsAndConditionsToggle");
        LogInThrough("_registerWithFacebookButton");
        _app.Advance(2);

        Assert.Equal((false, false), (_app.IsOpen<WaitingWindow>(), _app.IsOpen<RegistrationWindow>()));
        Assert.IsType(syncs ? typeof(HomeScreen) : typeof(LoginScreen), _app.Controller.TopView);
        Assert.Equal(syncs ? owner : "", _app.Profile.UserId);
        Assert.Equal(syncs, _app.Shows(breakfast));
        Assert.Equal(syncs, _app.Shows("Invite friends"));
    }

    private string? SkipAndRegister()
    {
        string? knownUserId = null;
        _app.Click("Skip for now");
        var window = _app.Controller.ShowRegistrationWindow();
        // Subscribed before the login starts, since the event is raised while LogInThrough runs.
        window.OnLoginRequired += userId => knownUserId = userId;
        _app.Settle();
        _app.Click("_termsAndConditionsToggle");
        LogInThrough("_registerWithFacebookButton");
        window.Close();
        return knownUserId;
    }

    private void LogInThrough(string button)
    {
        _app.Click(button);
        // The newest opened address holds the redirect_uri and state of this login. Both are read
        // from it, because the state has to return with the code.
        var dialog = HttpUtility.ParseQueryString(new Uri(_app.Desktop.OpenedAddresses[^1]).Query);
        using var browser = new HttpClient();
        // The request runs on another thread while WaitUntil keeps the app going on this one.
        // Waiting for it here directly would stop the app that has to answer it.
        var redirect = Task.Run(() => browser.GetAsync($"{dialog["redirect_uri"]}?code=good&state={dialog["state"]}"));
        _app.WaitUntil(() => redirect.IsCompleted && !_app.IsOpen<MessageBox>());
        _app.Settle();
    }
}
