/*
 * Checks the way back into an account whose password is lost. A test posts an address to the login
 * page, takes the link out of the letter that the backend wrote, and posts a new password to that
 * link. The status tells the outcome: 400 for an unusable password, 200 for a change, 410 for a
 * link that no longer counts. The clock of the test backend decides how old a link is.
 */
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
        // Passwords that differ and empty ones are refused without using up the link, so the third
        // try with it succeeds. After that it is gone, and the sign-in that Ann already had ends
        // along with her old password.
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
        // Exactly one hour is already too late: the link is valid for less than an hour, not up to
        // and including it.
        backend.Time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.Gone, await ResetAsync(ann, old, "fresh", "fresh"));

        var recent = await AskForLinkAsync(backend);
        // This link is still fresh, but it was sent to the address that the account has just given
        // up, so it must not work any more.
        await ann.DataAsync("User/updateemail", ("email", "new@example.org"), ("password", Caller.Password));
        Assert.Equal(HttpStatusCode.Gone, await ResetAsync(ann, recent, "fresh", "fresh"));
    }

    [Fact]
    public async Task Requests_from_another_computer_never_keep_the_owner_from_a_link_and_the_links_sent_stay_valid()
    {
        await using var backend = await TestBackend.StartAsync(TestBackend.BehindProxy);
        var ann = await backend.SignUpAsync(Ann);
        var pages = new List<string>();
        for (var round = 0; round < 4; round++)
        {
            // Four requests every quarter of an hour, which once kept the owner from a link for as long as they went on.
            backend.Time.Advance(TimeSpan.FromMinutes(round == 0 ? 0 : 15));
            for (var request = 0; request < 4; request++)
                await AskAsync(backend, "203.0.113.9");

            var (status, page) = await AskAsync(backend, "198.51.100.7");
            Assert.Equal(HttpStatusCode.OK, status);
            pages.Add(page);
        }

        // Twenty requests were made in all, and they may produce four or five letters. The first
        // is 45 minutes old by now, so each link is still within its hour and must open the page.
        var links = backend.OpenedMail.Select(file => Regex.Match(MimeKit.MimeMessage.Load(file).TextBody!, @"http\S+").Value).ToList();
        Assert.InRange(links.Count, 4, 5);
        Assert.Contains("each works for an hour", pages.Last());
        foreach (var link in links)
            Assert.Contains("New password", await ann.Http.GetStringAsync(link));

        // Using the oldest link ends the newest as well: one change of password voids the others
        // that were sent.
        Assert.Equal(HttpStatusCode.OK, await ResetAsync(ann, links[0], "fresh", "fresh"));
        Assert.Equal(HttpStatusCode.Gone, await ResetAsync(ann, links[^1], "again", "again"));
        Assert.Contains("Several links", (await AskAsync(backend, "203.0.113.9")).Page);
    }

    /// <summary>
    /// The last two cases expect the same words for Ann and for an address without an account, so
    /// the page does not reveal who is registered. The apostrophe is looked for as `&amp;#39;`
    /// because the page encodes it.
    /// </summary>
    [Theory]
    [InlineData("mail server", Ann, "a message with a link is on its way to it.")]
    [InlineData("mail program", Ann, "a message with a link is ready to send in your mail program")]
    [InlineData("neither", Ann, "a message with a link is waiting in this server&#39;s outbox")]
    [InlineData("neither", "nobody@example.org", "a message with a link is waiting in this server&#39;s outbox")]
    public async Task The_page_tells_what_became_of_the_letter(string way, string email, string told)
    {
        using var server = new PlumVex.Backend.Tests.Mail.LoopbackMailServer();
        await Wait.UntilAsync(() => server.IsListening);
        // Mail settings are given in the first case alone. In the others the backend has no mail
        // server, and `HasMailProgram` decides between opening the letter and leaving it in the
        // outbox.
        await using var backend = await TestBackend.StartAsync(way == "mail server"
            ? [("Mail:Host", "127.0.0.1"), ("Mail:Port", $"{server.Port}"), ("Mail:User", "plum"), ("Mail:Password", "stamp")]
            : []);
        backend.HasMailProgram = way == "mail program";
        await backend.SignUpAsync(Ann);

        using var reply = await backend.NewCaller().Http.PostAsync("/wp-login.php?action=lostpassword", Caller.Form(("email", email)));

        Assert.Contains(told, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Asks for Ann's link as a new browser at the given address. That address counts only on a
    /// backend started as `BehindProxy`; otherwise the header should not be relied on to tell
    /// callers apart.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Page)> AskAsync(TestBackend backend, string from)
    {
        var browser = backend.NewCaller().Http;
        browser.DefaultRequestHeaders.Add("X-Forwarded-For", from);
        using var reply = await browser.PostAsync("/wp-login.php?action=lostpassword", Caller.Form(("email", Ann)));
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    private static async Task<string> AskForLinkAsync(TestBackend backend)
    {
        var browser = backend.NewCaller().Http;
        // The request claims a foreign host name. The link in the letter must nevertheless start
        // with the backend's own address, or the letter would lead its reader to another site.
        browser.DefaultRequestHeaders.Host = "attacker.example";
        (await browser.PostAsync("/wp-login.php?action=lostpassword", Caller.Form(("email", Ann)))).EnsureSuccessStatusCode();

        var link = Regex.Match(backend.LastMail.TextBody!, @"http\S+").Value;
        Assert.StartsWith(backend.Host.Address, link);
        return link;
    }

    private static async Task<HttpStatusCode> ResetAsync(Caller caller, string link, string password, string repeated) =>
        (await caller.Http.PostAsync(link, Caller.Form(("password", password), ("repeated", repeated)))).StatusCode;
}
