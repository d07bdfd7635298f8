/*
 * Checks logins that rest on the word of a social network. `InitializeAsync` starts a small web
 * server that plays the network, then a backend that is pointed at it and knows its own app as
 * "ours". A login sends a claimed id together with a token, and the backend has to ask the network
 * whose token it is and for which app. Unless a test passes another token, `LogInAsync` logs in as
 * "ann" with a valid one.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace PlumVex.Backend.Tests.Accounts;

public sealed class SocialLoginTests : IAsyncLifetime
{
    private WebApplication _network = null!;
    private TestBackend _backend = null!;

    public async ValueTask InitializeAsync()
    {
        // A token reads "person.app".
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port. The address is known once the server runs, so
        // the network has to start before the backend that is given it.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _network = builder.Build();
        // "Bearer ann.ours" splits into exactly three parts, so "/app" answers with the id "ours"
        // and other paths with "ann". Anything else gets the text "no", which is not JSON, under a
        // status of 200.
        _network.Run(http => http.Request.Headers.Authorization.ToString().Split(' ', '.') is ["Bearer", var person, var app]
            ? http.Response.WriteAsJsonAsync(new { id = http.Request.Path == "/app" ? app : person, email = $"{person}@example.org" })
            : http.Response.WriteAsync("no"));
        await _network.StartAsync();
        _backend = await TestBackend.StartAsync(("SocialNetwork:GraphAddress", _network.Urls.First()), ("SocialNetwork:ClientId", "ours"));
    }

    public async ValueTask DisposeAsync()
    {
        await _backend.DisposeAsync();
        await _network.DisposeAsync();
    }

    /// <summary>
    /// Each login claims to be "ann". The first token belongs to Bob, the second to another app,
    /// and the network does not know the third. A line break cannot be sent in a header, and the
    /// last token is empty.
    /// </summary>
    [Theory]
    [InlineData("bob.ours")]
    [InlineData("ann.theirs")]
    [InlineData("nonsense")]
    [InlineData("line\r\nbreak")]
    [InlineData("")]
    public async Task A_token_of_another_person_or_app_is_refused(string token) =>
        (await LogInAsync(_backend.NewCaller(), token)).AssertRefused();

    [Fact]
    public async Task Without_a_network_set_up_every_token_is_refused()
    {
        await using var plain = await TestBackend.StartAsync();
        (await LogInAsync(plain.NewCaller())).AssertRefused();
    }

    [Fact]
    public async Task A_temporary_account_takes_the_identity_and_a_later_one_hands_over_to_it()
    {
        var first = await _backend.NewCaller().BecomeTemporaryAsync();
        Assert.False((bool)(await LogInAsync(first))["data"]!["registration"]!);
        (await RegisterAsync(first)).AssertOk();
        await first.DataAsync("User/registrationstatus", ("status", "1"));

        var second = await _backend.NewCaller().BecomeTemporaryAsync();
        // The second temporary account logs in with an identity that the first already has, so the
        // reply names the first account. Its cookie must come along too: the caller can then use
        // either id.
        var login = (await LogInAsync(second))["data"]!;

        Assert.Equal((first.UserId, true), (login.Text("uid"), (bool)login["registration"]!));
        (await second.CallAsync("User")).AssertOk();
        // From here the caller speaks for the first account. That account was registered with an
        // empty password, which must not open it by an ordinary login.
        second.UserId = first.UserId;
        Assert.Equal("ann@example.org", (await second.DataAsync("User")).Text("email"));
        (await second.LogInAsync("ann@example.org", "")).AssertRefused();
    }

    [Fact]
    public async Task Whoever_registered_another_persons_address_is_locked_out_when_its_owner_chooses_a_password()
    {
        var squatter = _backend.NewCaller();
        squatter.UserId = (await LogInAsync(squatter))["data"].Text("uid");
        (await squatter.RegisterAsync("owner@example.org")).AssertOk();

        var owner = _backend.NewCaller();
        await owner.Http.PostAsync("/wp-login.php", Caller.Form(("email", "owner@example.org")));
        var link = Regex.Match(_backend.LastMail.TextBody!, @"http\S+").Value;
        await owner.Http.PostAsync(link, Caller.Form(("password", "mine"), ("repeated", "mine")));
        (await owner.LogInAsync("owner@example.org", "mine")).AssertOk();

        // The reset by the owner must also cut the tie to the social identity. The same token now
        // leads to a different account, not back into the owner's.
        Assert.NotEqual(owner.UserId, (await LogInAsync(squatter))["data"].Text("uid"));
    }

    [Fact]
    public async Task Knowing_a_social_id_or_sharing_an_address_takes_over_nothing()
    {
        // The network reports this same address for "ann", yet the login must open a separate
        // account. Nor may a temporary account that has shown no token register as "ann".
        var byPassword = await _backend.SignUpAsync("ann@example.org");
        Assert.NotEqual(byPassword.UserId, (await LogInAsync(_backend.NewCaller()))["data"].Text("uid"));

        (await RegisterAsync(await _backend.NewCaller().BecomeTemporaryAsync())).AssertRefused();
    }

    private static Task<JsonNode> LogInAsync(Caller caller, string token = "ann.ours") =>
        caller.SendAsync("Login/facebook", Caller.Form(("fbid", "ann"), ("fb_token", token), ("fb_data", "{}")));

    private static Task<JsonNode> RegisterAsync(Caller caller) => caller.SendAsync("User/registration", Caller.Form(
        ("username", "ann"), ("password", ""), ("email", "ann@example.org"), ("terms", "1"),
        ("encdata", $$"""{"udid":"d","uid":"{{caller.UserId}}","facebook_registration":"1"}""")));
}
