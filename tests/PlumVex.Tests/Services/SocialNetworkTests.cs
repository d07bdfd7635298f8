/*
 * Tests login, profile, posting and sharing through FacebookManager, with a loopback server in the
 * role of the social network. No browser runs: the test desktop records the addresses it is asked
 * to open, Dialog reads the query of the latest one, and ComeBack makes the visit that the browser
 * would make to the redirect address. A login therefore goes StartLogin, ComeBack, then a wait
 * until the callbacks have filled the shared list of outcomes. Settings are written in the
 * constructor, before a test first uses the manager.
 */
using System.Buffers.Text;
using System.Collections.Specialized;
using System.Security.Cryptography;
using System.Text;
using System.Web;
using PlumVex.Backend;
using PlumVex.Services.Backend;
using PlumVex.Services.SocialNetwork;
using PlumVex.Shell.Records;

namespace PlumVex.Tests.Services;

public sealed class SocialNetworkTests : IDisposable
{
    /// <summary>
    /// The server hands this out for a good code and then demands it as the bearer of every other
    /// request.
    /// </summary>
    private const string Token = "secret-token";

    private readonly LoopbackServer _network = new();
    private readonly TestScene _app = new();
    /// <summary>
    /// Success callbacks add true and failure callbacks add false. Login, posting and sharing share
    /// the list, so a test that logs in first already has one entry.
    /// </summary>
    private readonly List<bool> _outcomes = [];

    public SocialNetworkTests()
    {
        _app.Settings["SocialNetwork:ClientId"] = "our-app";
        _app.Settings["SocialNetwork:LoginAddress"] = _network.Address + "/dialog/oauth";
        _app.Settings["SocialNetwork:GraphAddress"] = _network.Address;
        // The order of the arms matters. The token exchange comes first because the caller has no
        // token yet, and the second arm turns away every other request without the right bearer,
        // so the arms below see only authorised ones.
        _network.Answer = request => request.Path switch
        {
            "/oauth/access_token" => (200, request.Form["code"] == "good" ? $$"""{"access_token":"{{Token}}"}""" : "<html>"),
            _ when request.Headers.GetValueOrDefault("Authorization") != $"Bearer {Token}" => (401, "{}"),
            "/me" => (200, """{"id":"42","first_name":"Ann","email":"ann@example.org","picture":{"data":{}}}"""),
            "/me/permissions" => (200, """{"data":[{"permission":"publish_actions","status":"declined"}]}"""),
            _ => (200, """{"id":"our-app"}"""),
        };
    }

    private static FacebookManager Manager => FacebookManager.Instance;

    /// <summary>
    /// Takes the last address opened, so after a second dialog it describes that one. It throws
    /// when nothing has been opened yet.
    /// </summary>
    private NameValueCollection Dialog => HttpUtility.ParseQueryString(new Uri(_app.Desktop.OpenedAddresses[^1]).Query);

    public void Dispose()
    {
        _app.Dispose();
        _network.Dispose();
    }

    [AvaloniaFact]
    public void A_login_goes_through_the_browser_proves_its_challenge_and_keeps_the_token_out_of_the_log()
    {
        var profile = LogInAndGetProfile();

        Assert.Equal(("our-app", "email, public_profile"), (Dialog["client_id"], Dialog["scope"]));
        var verifier = _network.Requests.Single(request => request.Path == "/oauth/access_token").Form["code_verifier"]!;
        // The challenge in the dialog must be the SHA-256 hash of the verifier in base64url, so
        // whoever redeems the code proves to be the one who asked for it.
        Assert.Equal(Dialog["code_challenge"], Base64Url.EncodeToString(SHA256.HashData(Encoding.ASCII.GetBytes(verifier))));
        // Members that the reply lacks, or whose content is empty like the picture, come as null
        // entries. Taking the first five relies on the order in which the manager adds them.
        Assert.Equal(["42", "Ann", null, "ann@example.org", null], profile.Values.Take(5));
        Assert.Equal(Token, Manager.GetAccessToken());
        Assert.DoesNotContain(Token, File.ReadAllText(Path.Combine(_app.Home.LogFolder, "plumvex.log")));
    }

    [AvaloniaFact]
    public async Task The_backend_signs_in_the_person_whom_the_browser_logged_in()
    {
        await using var backend = await BackendHost.StartAsync(new() { Home = _app.Home.Root, Settings = _app.Settings, Time = _app.Time });
        // The settings must be copied before the login and the adapter call, so that both work
        // with the backend just started.
        foreach (var (key, value) in backend.ClientSettings)
            _app.Settings[key] = value;

        var profile = LogInAndGetProfile();
        JsonDictionary? signedIn = null;
        ServerAdapter.Instance.LoginUsingFacebook(profile["id"], Manager.GetAccessToken(), profile["RawResult"], reply => signedIn = reply);
        _app.FinishBackgroundWork();

        Assert.NotEmpty(signedIn!.GetObject("data")!.GetText("uid")!);
    }

    /// <summary>
    /// A person who declines has made a choice, so that counts as success. An error from the
    /// network, or a code for which the exchange returns no JSON, is a failure.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("error=access_denied", true)]
    [InlineData("error=server_error", false)]
    [InlineData("code=bad", false)]
    public void A_declined_login_is_a_success_and_a_broken_one_a_failure_but_neither_logs_in(string answer, bool success)
    {
        StartLogin();
        ComeBack(answer);
        _app.WaitUntil(() => _outcomes.Count > 0);

        Assert.Equal([success], _outcomes);
        Assert.False(Manager.IsFBLoggedIn());
    }

    [AvaloniaFact]
    public void A_redirect_with_another_state_is_ignored_and_an_abandoned_login_ends_as_cancelled()
    {
        StartLogin();
        // The wrong state gets a 404 and leaves the login pending, so a stray redirect can neither
        // complete it nor end it.
        Assert.Equal(404, ComeBack("code=good", state: "forged"));
        // By 121 seconds the login has been given up, and it is reported like a declined one:
        // success, but not logged in.
        _app.Advance(121);

        Assert.Equal([true], _outcomes);
        Assert.False(Manager.IsFBLoggedIn());
        Assert.Contains("FBLoginWithReadPermissions: Cancelled=True, Error=", _app.LogLines);
        // Even the right state gets no answer now: status 0 instead of the earlier 404.
        Assert.Equal(0, ComeBack("code=good"));
    }

    [AvaloniaFact]
    public void Posting_asks_for_the_right_to_publish_when_it_was_not_granted()
    {
        LogInAndGetProfile();
        Manager.FBPostMessageWithLink("Hello", "https://example.org/", () => _outcomes.Add(true));
        // Lets the permission check finish, since its "declined" answer is what opens the second
        // dialog that the next line reads.
        _app.FinishBackgroundWork();
        Assert.Equal("publish_actions", Dialog["scope"]);
        ComeBack("code=good");
        // The first outcome came from the login, so the post is done at two.
        _app.WaitUntil(() => _outcomes.Count == 2);

        Assert.Equal("Hello", _network.Requests.Single(request => request.Path == "/me/feed").Form["message"]);
    }

    [AvaloniaFact]
    public void Sharing_opens_the_dialog_with_the_landing_page()
    {
        _app.Settings["Website:Address"] = "https://plumvex.example";
        // Works without a login and reports success as soon as the dialog is open, with no
        // redirect to wait for.
        Manager.FBFeedShare("Title", "Text", null, () => _outcomes.Add(true));

        Assert.StartsWith("https://plumvex.example", Dialog["href"]);
        Assert.Equal([true], _outcomes);
    }

    [AvaloniaTheory]
    [InlineData(null)]
    [InlineData("http://insecure.example")]
    public void Without_a_secure_address_nothing_is_contacted_and_nothing_pretends_to_work(string? graphAddress)
    {
        _app.Settings["SocialNetwork:GraphAddress"] = graphAddress;
        StartLogin();
        Manager.FBFeedShare("Title", "Text", null, () => _outcomes.Add(true), () => _outcomes.Add(false));
        _app.Advance(1);

        // The manager says it is ready although it is not set up. Callers are not left waiting,
        // and each action then fails through its own callback.
        Assert.Equal((false, true), (Manager.IsSetUp, Manager.IsFBReady()));
        Assert.Equal([false, false], _outcomes);
        Assert.Empty(_app.Desktop.OpenedAddresses);
        Assert.Empty(_network.Requests);
    }

    private void StartLogin() => Manager.FBLoginWithReadPermissions(() => _outcomes.Add(true), () => _outcomes.Add(false));

    /// <summary>Does what the browser does when the network redirects it, and gives the status that it gets.</summary>
    private int ComeBack(string answer, string? state = null)
    {
        // Uses the state from the dialog unless the caller gives another. The visit blocks until
        // it is answered, so the status is final when it returns.
        var visit = _app.Scene.Http.SendAsync(new(HttpMethod.Get, $"{Dialog["redirect_uri"]}?{answer}&state={state ?? Dialog["state"]}"));
        return visit.GetAwaiter().GetResult().StatusCode;
    }

    private Dictionary<string, string?> LogInAndGetProfile()
    {
        StartLogin();
        Assert.Equal(200, ComeBack("code=good"));
        _app.WaitUntil(() => _outcomes.Count > 0);

        Dictionary<string, string?> profile = [];
        // The profile stays an empty dictionary if this callback does not run, and the tests would
        // then fail on its contents.
        Manager.FBGetUserInfo(info => profile = info);
        _app.FinishBackgroundWork();
        return profile;
    }
}
