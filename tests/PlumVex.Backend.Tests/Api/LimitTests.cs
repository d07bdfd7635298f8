/*
 * Checks the limits on new accounts, sign-ins and mail, which are counted by client address, by
 * account or by recipient. The tests set small limits, use them up, expect the next call to be
 * refused with a telling reason, and often advance the clock to see the allowance return. From
 * gives a caller a forwarded address, which counts only if the settings name the proxy, so most
 * tests with several clients start with TestBackend.BehindProxy. Accepted calls use up allowance,
 * so adding or moving one changes what later lines expect.
 */
using System.Text.Json.Nodes;

namespace PlumVex.Backend.Tests.Api;

public sealed class LimitTests
{
    private const string Groceries = """{"Items":{},"Dates":[]}""";

    [Fact]
    public async Task Guest_accounts_from_one_address_are_bounded_each_hour_and_others_are_not_held_up()
    {
        await using var backend = await TestBackend.StartAsync(TestBackend.BehindProxy, ("Limits:AccountsPerHour", "3"));
        // Without a forwarded address these callers share the address of the test's own
        // connection, and together they use up its three accounts.
        for (var made = 0; made < 3; made++)
            await backend.NewCaller().BecomeTemporaryAsync();

        var refusal = await backend.NewCaller().SendAsync("User/tmpregistration", Caller.Form(("stub", "")));
        Assert.Contains("Too many accounts", refusal.AssertRefused().Text("reason"));
        // Another address is served while the first is still held back, so the count is not shared
        // by all clients.
        await From(backend.NewCaller(), "198.51.100.7").BecomeTemporaryAsync();

        backend.Time.Advance(TimeSpan.FromHours(1));
        await backend.NewCaller().BecomeTemporaryAsync();
    }

    [Fact]
    public async Task Sign_ins_are_bounded_by_address_and_by_account_and_others_guesses_do_not_use_up_the_owners()
    {
        await using var backend = await TestBackend.StartAsync(TestBackend.BehindProxy, ("Limits:SignInsPerHour", "2"));
        await backend.SignUpAsync("ann@example.org");
        // Three wrong guesses are more than the account's limit of two, yet each comes from its
        // own address and stays within that limit. Ann's two sign-ins afterwards must still
        // succeed, which shows that the guesses did not use up her allowance.
        foreach (var guesser in new[] { "203.0.113.1", "203.0.113.2", "203.0.113.3" })
            (await From(backend.NewCaller(), guesser).LogInAsync("ann@example.org", "guess")).AssertRefused();
        (await backend.NewCaller().LogInAsync("ann@example.org")).AssertOk();
        (await From(backend.NewCaller(), "198.51.100.7").LogInAsync("ann@example.org")).AssertOk();

        // Ann's account has now had its two sign-ins, from two addresses, so a third is refused
        // although the password is right.
        Assert.Contains("Too many sign-ins", (await backend.NewCaller().LogInAsync("ann@example.org")).AssertRefused().Text("reason"));
        (await From(backend.NewCaller(), "198.51.100.8").LogInAsync("ann@example.org")).AssertRefused();
        (await backend.NewCaller().LogInAsync("bob@example.org")).AssertRefused();
    }

    [Fact]
    public async Task Mail_to_other_addresses_is_capped_each_day_while_the_own_address_still_gets_it()
    {
        await using var backend = await TestBackend.StartAsync(("Limits:EmailsToOthersPerDay", "2"));
        var ann = await backend.SignUpAsync("ann@example.org");
        foreach (var recipient in new[] { "mum@example.org", "dad@example.org" })
            await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", recipient));

        // Mum and Dad have used up the two letters a day to others, so a third stranger is
        // refused.
        var refusal = await ann.CallAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "victim@example.org"));
        Assert.Contains("other addresses", refusal.AssertRefused().Text("reason"));
        // The capitals differ from the address Ann signed up with; it must still be recognised as
        // her own and be exempt from this cap.
        await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "Ann@Example.org"));
        // Mum, Dad and Ann herself make three; the refused letter was not produced.
        Assert.Equal(3, backend.OpenedMail.Count);

        backend.Time.Advance(TimeSpan.FromDays(1));
        await ann.DataAsync("Meals/exportmenu", ("data", Samples.Week()), ("email", "victim@example.org"));
    }

    [Fact]
    public async Task Every_operation_that_sends_mail_shares_one_bound_per_account_and_per_address()
    {
        // The support address is set because the contact form and meal feedback below are expected
        // to send letters too. Those two and the two exports use up the limit of four with one
        // letter each.
        await using var backend = await TestBackend.StartAsync(
            TestBackend.BehindProxy, ("Limits:EmailsPerHour", "4"), ("Mail:Support", "support@example.org"));
        var ann = await backend.SignUpAsync("ann@example.org");

        await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "ann@example.org"));
        await ann.DataAsync("Meals/exportmenu", ("data", Samples.Week()), ("email", "ann@example.org"));
        await ann.DataAsync("ContactUs/submit", ("name", "Ann"), ("subjectid", "0"), ("email", "ann@example.org"), ("message", "Hi"));
        await ann.DataAsync("Meals/feedback", ("meal_id", "1"), ("data", """{"Message":"Too salty"}"""));

        (await ann.CallAsync("Meals/feedback", ("meal_id", "1"), ("data", """{"Message":"Again"}"""))).AssertRefused();
        // Shares Ann's cookies, and so her sign-in, but comes from a fresh address. A refusal here
        // can therefore only come from the count kept for the account.
        var elsewhere = From(new Caller(backend.Host.Address, backend.Host.ClientSettings["Backend:Credential"]!, ann.Cookies), "198.51.100.7");
        elsewhere.UserId = ann.UserId;
        (await elsewhere.CallAsync("Meals/feedback", ("meal_id", "1"), ("data", """{"Message":"Again"}"""))).AssertRefused();
        Assert.Equal(4, backend.OpenedMail.Count);
    }

    [Fact]
    public async Task An_address_gets_a_bounded_number_of_menus_and_lists_a_day_from_all_accounts_its_owners_included()
    {
        await using var backend = await TestBackend.StartAsync(("Limits:EmailsToOneAddressPerDay", "3"));
        // Mallory's account has the capped address as its own, so this covers the owner as well as
        // a stranger.
        var mallory = await backend.SignUpAsync("victim@example.org");
        var eve = await backend.SignUpAsync("eve@example.org");
        await mallory.DataAsync("Meals/exportmenu", ("data", Samples.Week()), ("email", "victim@example.org"));
        await mallory.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "victim@example.org"));
        // The third letter comes from another account and in other capitals, and still counts
        // towards the same three.
        await eve.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "Victim@Example.org"));

        foreach (var sender in new[] { mallory, eve })
        {
            var refusal = await sender.CallAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "victim@example.org"));
            Assert.Contains("enough menus and grocery lists today", refusal.AssertRefused().Text("reason"));
        }

        // Eve has just been refused, but her own address has had no letter yet: the cap belongs to
        // the recipient, not the sender.
        await eve.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "eve@example.org"));
        Assert.Equal(4, backend.OpenedMail.Count);
        backend.Time.Advance(TimeSpan.FromDays(1));
        await mallory.DataAsync("Meals/exportmenu", ("data", Samples.Week()), ("email", "victim@example.org"));
    }

    [Theory]
    [InlineData("mailbox+1@example.test", "enough menus and grocery lists today")]
    [InlineData("mailbox@example.test.", "enough menus and grocery lists today")]
    [InlineData("\"mailbox\"@example.test", "enough menus and grocery lists today")]
    [InlineData(" MailBox+Plums@Example.Test. ", "enough menus and grocery lists today")]
    [InlineData("victim@[127.0.0.1]", "\"email\" must be an e-mail address")]
    [InlineData("victim@127.0.0.1", "\"email\" must be an e-mail address")]
    [InlineData("victim@[IPv6:::1]", "\"email\" must be an e-mail address")]
    public async Task Every_spelling_of_a_mailbox_shares_its_cap_and_no_letter_goes_to_a_bare_IP(string spelling, string refusal)
    {
        await using var backend = await TestBackend.StartAsync(("Limits:EmailsToOneAddressPerDay", "1"));
        var ann = await backend.SignUpAsync("ann@example.org");
        await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "mailbox@example.test"));

        var reply = await ann.CallAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", spelling));

        Assert.Contains(refusal, reply.AssertRefused().Text("reason"));
        Assert.Single(backend.OpenedMail);
    }

    [Fact]
    public async Task A_flood_of_new_addresses_pushes_out_only_itself_and_an_IPv6_client_counts_by_its_64()
    {
        // The table of counters is cut to 20 keys so that a flood of 40 networks overfills it.
        await using var backend = await TestBackend.StartAsync(
            options => options with { RateLimitKeys = 20 },
            TestBackend.BehindProxy,
            ("Limits:AccountsPerHour", "3"),
            ("Limits:EmailsToOthersPerDay", "1"));
        var ann = await backend.SignUpAsync("ann@example.org");
        // Uses up Ann's one letter to others, a count that has to outlast the flood.
        await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "mum@example.org"));
        // All three addresses begin with 2001:db8:1:2, the first 64 bits, so they count as one
        // client and use up its three accounts. A fourth address in that network is then refused.
        foreach (var address in new[] { "2001:db8:1:2::1", "2001:db8:1:2::2", "2001:db8:1:2:ffff:ffff:ffff:ffff" })
            await From(backend.NewCaller(), address).BecomeTemporaryAsync();
        Assert.Contains("Too many accounts", (await NewGuestAsync(backend, "2001:db8:1:2:abcd::7")).AssertRefused().Text("reason"));

        // Twice as many new networks as the table holds, each of which makes an account: each one counted is still served.
        foreach (var network in Enumerable.Range(0, 40))
            (await NewGuestAsync(backend, $"2001:db8:9:{network:x}::1")).AssertOk();

        // Had the flood pushed these counts out, they would have started again from zero and both
        // calls would be taken. The newcomers had made one account of three each, so they could
        // give way to one another.
        Assert.Contains("Too many accounts", (await NewGuestAsync(backend, "2001:db8:1:2::1")).AssertRefused().Text("reason"));
        (await ann.CallAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "dad@example.org"))).AssertRefused();
        (await NewGuestAsync(backend, "2001:db8:7::1")).AssertOk();
        (await backend.NewCaller().LogInAsync("ann@example.org")).AssertOk();

        backend.Time.Advance(TimeSpan.FromHours(1));
        (await NewGuestAsync(backend, "2001:db8:1:2::1")).AssertOk();
    }

    [Fact]
    public async Task A_table_full_of_clients_at_their_limit_refuses_a_new_one_as_busy()
    {
        // With a limit of one, each of the five networks below is at its limit after a single
        // account, and together they fill the table.
        await using var backend = await TestBackend.StartAsync(
            options => options with { RateLimitKeys = 5 }, TestBackend.BehindProxy, ("Limits:AccountsPerHour", "1"));
        foreach (var network in Enumerable.Range(0, 5))
            (await NewGuestAsync(backend, $"2001:db8:9:{network:x}::1")).AssertOk();

        // This network has made no account, but making room for it would mean forgetting a limit
        // that is reached, so it is turned away as busy. An hour later the old counts have lapsed
        // and it is served.
        Assert.Contains("very busy", (await NewGuestAsync(backend, "2001:db8:7::1")).AssertRefused().Text("reason"));
        backend.Time.Advance(TimeSpan.FromHours(1));
        (await NewGuestAsync(backend, "2001:db8:7::1")).AssertOk();
    }

    [Fact]
    public async Task A_sign_up_counts_once_and_password_links_have_a_budget_of_their_own()
    {
        await using var backend = await TestBackend.StartAsync(("Limits:AccountsPerHour", "2"), ("Limits:EmailsPerHour", "2"));
        // Two sign-ups fit exactly into the limit of two, so each must count once; the guest
        // account after them is one too many.
        var ann = await backend.SignUpAsync("ann@example.org");
        await backend.SignUpAsync("bob@example.org");
        (await backend.NewCaller().SendAsync("User/tmpregistration", Caller.Form(("stub", "")))).AssertRefused();

        // These two letters use up the hour's allowance, as the refused third one shows.
        foreach (var kind in new[] { "exportmenu", "exportshoppinglist" })
            await ann.DataAsync($"Meals/{kind}", ("data", kind == "exportmenu" ? Samples.Week() : Groceries), ("email", "ann@example.org"));
        (await ann.CallAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "ann@example.org"))).AssertRefused();

        // The form on the website asks for Bob's link from the same machine whose letters are used
        // up, and it must still go out.
        using var web = new HttpClient { BaseAddress = new Uri(backend.Host.Address) };
        (await web.PostAsync("/wp-login.php", Caller.Form(("email", "bob@example.org")))).EnsureSuccessStatusCode();
        Assert.Contains("bob@example.org", backend.LastMail.To.ToString());
    }

    [Fact]
    public async Task Forwarded_addresses_are_believed_only_from_a_proxy_that_the_settings_name()
    {
        // No proxy is named here, so the forwarded addresses are ignored and all requests count
        // for the connection's own address: two accounts by the first caller leave none for
        // 198.51.100.2.
        await using (var alone = await TestBackend.StartAsync(("Limits:AccountsPerHour", "2")))
        {
            var caller = await From(alone.NewCaller(), "198.51.100.1").BecomeTemporaryAsync();
            // Added after the first account and before the second: if the header were believed,
            // the second would bring a Secure cookie.
            caller.Http.DefaultRequestHeaders.Add("X-Forwarded-Proto", "https");
            await caller.BecomeTemporaryAsync();
            Assert.DoesNotContain(caller.Cookies.GetAllCookies(), cookie => cookie.Secure);
            (await NewGuestAsync(alone, "198.51.100.2")).AssertRefused();
        }

        await using var proxied = await TestBackend.StartAsync(("Proxy:Addresses", "10.9.0.0/16, 127.0.0.1"), ("Limits:AccountsPerHour", "1"));
        foreach (var address in new[] { "198.51.100.1", "198.51.100.2", "127.0.0.2" })
            (await NewGuestAsync(proxied, address)).AssertOk();
        (await NewGuestAsync(proxied, "198.51.100.1")).AssertRefused();
        // Sent without the header, this counts for the connection's own address, which still has
        // its one account to spend.
        await proxied.NewCaller().BecomeTemporaryAsync();

        // An unreadable proxy setting stops the start, and the message names the setting so that
        // it can be found.
        var error = await Assert.ThrowsAsync<FormatException>(() => TestBackend.StartAsync(("Proxy:Addresses", "the one in front")));
        Assert.Contains("Proxy:Addresses", error.Message);
    }

    [Fact]
    public async Task A_limit_that_is_not_a_number_stops_the_start()
    {
        // The start fails instead of falling back to some default limit.
        var error = await Assert.ThrowsAsync<FormatException>(() => TestBackend.StartAsync(("Limits:EmailsPerHour", "many")));
        Assert.Contains("Limits:EmailsPerHour", error.Message);
    }

    /// <summary>
    /// Hands back the reply unjudged, so that a test can assert either outcome.
    /// </summary>
    private static Task<JsonNode> NewGuestAsync(TestBackend backend, string address) =>
        From(backend.NewCaller(), address).SendAsync("User/tmpregistration", Caller.Form(("stub", "")));

    /// <summary>
    /// Changes the given caller and returns the same one, so its later requests carry the address
    /// too. Call it once per caller, since a second call adds another value to the header and does
    /// not replace the first.
    /// </summary>
    private static Caller From(Caller caller, string address)
    {
        caller.Http.DefaultRequestHeaders.Add("X-Forwarded-For", address);
        return caller;
    }
}
