namespace PlumVex.Backend.Tests.Api;

public sealed class LimitTests
{
    private const string Groceries = """{"Items":{},"Dates":[]}""";

    [Fact]
    public async Task Guest_accounts_from_one_address_are_bounded_each_hour_and_others_are_not_held_up()
    {
        await using var backend = await TestBackend.StartAsync(("Limits:AccountsPerHour", "3"));
        for (var made = 0; made < 3; made++)
            await backend.NewCaller().BecomeTemporaryAsync();

        var refusal = await backend.NewCaller().SendAsync("User/tmpregistration", Caller.Form(("stub", "")));
        Assert.Contains("Too many accounts", refusal.AssertRefused().Text("reason"));
        await From(backend.NewCaller(), "198.51.100.7").BecomeTemporaryAsync();

        backend.Time.Advance(TimeSpan.FromHours(1));
        await backend.NewCaller().BecomeTemporaryAsync();
    }

    [Fact]
    public async Task Sign_ins_are_bounded_by_address_and_by_account_and_others_guesses_do_not_use_up_the_owners()
    {
        await using var backend = await TestBackend.StartAsync(("Limits:SignInsPerHour", "2"));
        await backend.SignUpAsync("ann@example.org");
        foreach (var guesser in new[] { "203.0.113.1", "203.0.113.2", "203.0.113.3" })
            (await From(backend.NewCaller(), guesser).LogInAsync("ann@example.org", "guess")).AssertRefused();
        (await backend.NewCaller().LogInAsync("ann@example.org")).AssertOk();
        (await From(backend.NewCaller(), "198.51.100.7").LogInAsync("ann@example.org")).AssertOk();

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

        var refusal = await ann.CallAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "victim@example.org"));
        Assert.Contains("other addresses", refusal.AssertRefused().Text("reason"));
        await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "Ann@Example.org"));
        Assert.Equal(3, backend.OpenedMail.Count);

        backend.Time.Advance(TimeSpan.FromDays(1));
        await ann.DataAsync("Meals/exportmenu", ("data", Samples.Week()), ("email", "victim@example.org"));
    }

    [Fact]
    public async Task Every_operation_that_sends_mail_shares_one_bound_per_account_and_per_address()
    {
        await using var backend = await TestBackend.StartAsync(("Limits:EmailsPerHour", "4"), ("Mail:Support", "support@example.org"));
        var ann = await backend.SignUpAsync("ann@example.org");
        using var web = new HttpClient { BaseAddress = new Uri(backend.Host.Address) };

        await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "ann@example.org"));
        await ann.DataAsync("Meals/exportmenu", ("data", Samples.Week()), ("email", "ann@example.org"));
        await ann.DataAsync("ContactUs/submit", ("name", "Ann"), ("subjectid", "0"), ("email", "ann@example.org"), ("message", "Hi"));
        await ann.DataAsync("Meals/feedback", ("meal_id", "1"), ("data", """{"Message":"Too salty"}"""));

        (await ann.CallAsync("Meals/feedback", ("meal_id", "1"), ("data", """{"Message":"Again"}"""))).AssertRefused();
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, (await web.PostAsync("/wp-login.php", Caller.Form(("email", "ann@example.org")))).StatusCode);
        var elsewhere = From(new Caller(backend.Host.Address, backend.Host.ClientSettings["Backend:Credential"]!, ann.Cookies), "198.51.100.7");
        elsewhere.UserId = ann.UserId;
        (await elsewhere.CallAsync("Meals/feedback", ("meal_id", "1"), ("data", """{"Message":"Again"}"""))).AssertRefused();
        Assert.Equal(4, backend.OpenedMail.Count);
    }

    [Fact]
    public async Task A_limit_that_is_not_a_number_stops_the_start()
    {
        var error = await Assert.ThrowsAsync<FormatException>(() => TestBackend.StartAsync(("Limits:EmailsPerHour", "many")));
        Assert.Contains("Limits:EmailsPerHour", error.Message);
    }

    private static Caller From(Caller caller, string address)
    {
        caller.Http.DefaultRequestHeaders.Add("X-Forwarded-For", address);
        return caller;
    }
}
