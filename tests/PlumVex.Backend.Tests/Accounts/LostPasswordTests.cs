using System.Net;
using System.Text.RegularExpressions;

namespace PlumVex.Backend.Tests.Accounts;

public sealed class LostPasswordTests
{
    private const string Ann = "ann@example.org";

    [Fact]
    public async Task The_link_changes_the_password_once_and_signs_everyone_out()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync(Ann);
        var link = await AskForLinkAsync(backend);

        Assert.Contains("New password", await ann.Http.GetStringAsync(link));
        Assert.Equal(HttpStatusCode.BadRequest, await ResetAsync(ann, link, "fresh", "frehs"));
        Assert.Equal(HttpStatusCode.BadRequest, await ResetAsync(ann, link, "", ""));
        Assert.Equal(HttpStatusCode.OK, await ResetAsync(ann, link, "fresh", "fresh"));
        Assert.Equal(HttpStatusCode.Gone, await ResetAsync(ann, link, "again", "again"));

        (await ann.CallAsync("User")).AssertRefused();
        (await ann.LogInAsync(Ann)).AssertRefused();
        (await ann.LogInAsync(Ann, "fresh")).AssertOk();
    }

    [Fact]
    public async Task A_link_dies_after_an_hour_and_when_the_address_changes()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync(Ann);

        var old = await AskForLinkAsync(backend);
        backend.Time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.Gone, await ResetAsync(ann, old, "fresh", "fresh"));

        var recent = await AskForLinkAsync(backend);
        await ann.DataAsync("User/updateemail", ("email", "new@example.org"), ("password", Caller.Password));
        Assert.Equal(HttpStatusCode.Gone, await ResetAsync(ann, recent, "fresh", "fresh"));
    }

    private static async Task<string> AskForLinkAsync(TestBackend backend)
    {
        var browser = backend.NewCaller().Http;
        browser.DefaultRequestHeaders.Host = "attacker.example";
        (await browser.PostAsync("/wp-login.php?action=lostpassword", Caller.Form(("email", Ann)))).EnsureSuccessStatusCode();

        var link = Regex.Match(backend.LastMail.TextBody!, @"http\S+").Value;
        Assert.StartsWith(backend.Host.Address, link);
        return link;
    }

    private static async Task<HttpStatusCode> ResetAsync(Caller caller, string link, string password, string repeated) =>
        (await caller.Http.PostAsync(link, Caller.Form(("password", password), ("repeated", repeated)))).StatusCode;
}
