/*
 * Checks accounts from sign-up to deletion by calling a real test backend over HTTP. Each test
 * starts its own backend, and each `Caller` stands for one computer with its own cookies and a
 * `UserId` that says which account it asks for. Two callers can therefore hold separate sign-ins
 * to one account, or one can name an account it has no cookie for. Time passes when a test
 * advances `backend.Time`, and `DumpDatabase` shows what was really stored.
 */
using System.Net;

namespace PlumVex.Backend.Tests.Accounts;

public sealed class AccountTests
{
    private const string Ann = "ann@example.org";

    [Fact]
    public async Task Everything_saved_on_one_computer_is_found_on_another_after_a_restart()
    {
        await using var backend = await TestBackend.StartAsync();
        var first = await backend.SignUpAsync(Ann);
        var picture = await first.FillAsync();
        await first.DataAsync("Meals/update", ("meals", Samples.Day("2025-03-09", "7")), ("date", "2025-03-09"));
        // Saves the same date a second time. The later meal, "8", must replace "7", as the check
        // after the restart shows.
        await first.DataAsync("Meals/update", ("meals", Samples.Day("2025-03-09", "8")), ("date", "2025-03-09"));
        await backend.RestartAsync();

        var second = backend.NewCaller();
        // The address is written in another case than at sign-up and must still find the account.
        // This caller shares no cookies with the first, so all that it reads below has come from
        // the server.
        Assert.True((bool)(await second.LogInAsync("Ann@Example.org")).AssertOk()["data"]!["registration"]!);

        var profile = await second.DataAsync("User");
        Assert.Equal(
            ["Zoë Adams", "Female", "ModActivity", "35", "72.5", "168.5", Ann, "1"],
            new[] { "Display Name", "Gender", "Activeness", "Age", "Weight KG", "Height CM", "email", "terms" }.Select(profile.Text));
        Assert.Equal(120, (int)(await second.DataAsync("User/getdata"))["Score"]!);
        Assert.Equal(3, (int)(await second.DataAsync("Achievements/getdata"))["a"]!["EventCount"]!);
        Assert.Equal(
            """{"id":"1","date":"2025-03-10 09:00:00","weight":"71.25"}""", (await second.DataAsync("ProgressMeter"))["0"]!.ToJsonString());
        Assert.Equal(
            """[{"FirstDate":"2025-03-09","LastDate":"2025-03-12"}]""", (await second.DataAsync("Meals/dailyactivity")).ToJsonString());
        Assert.Equal("8", (await second.DataAsync("Meals/user", ("date", "2025-03-09")))[0]!["LunchMealsData"]![0].Text("MealId"));
        Assert.Equal(Samples.OwnMeal, Assert.Single((await second.DataAsync("User/getusermeals")).AsArray()).Text("data"));
        Assert.Equal(Samples.Picture(), await second.Http.GetByteArrayAsync(picture));
        (await first.CallAsync("User")).AssertOk();
    }

    /// <summary>
    /// An account without data must still answer in the right shape: an object with just the terms,
    /// a null for the data, empty arrays for meals, and a menu state that holds nothing but its
    /// timestamp.
    /// </summary>
    [Fact]
    public async Task A_new_account_has_empty_answers_in_the_shapes_that_the_app_reads()
    {
        await using var backend = await TestBackend.StartAsync();
        var caller = await backend.NewCaller().BecomeTemporaryAsync();

        Assert.Equal("""{"terms":"0"}""", (await caller.DataAsync("User")).ToJsonString());
        Assert.Null(await caller.DataAsync("User/getdata"));
        Assert.Empty((await caller.DataAsync("Meals/dailyactivity")).AsArray());
        Assert.Empty((await caller.DataAsync("Meals/user", ("date", "2025-03-09"))).AsArray());
        Assert.Equal("timestamp", Assert.Single((await caller.DataAsync("SavedWeeklyMenus/getstate")).AsObject()).Key);
    }

    [Fact]
    public async Task Signing_up_with_a_taken_address_names_its_account_but_does_not_open_it()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync(Ann);
        var other = await backend.NewCaller().BecomeTemporaryAsync();

        // The refusal gives away the id of Ann's account, and the caller takes it on. Its later
        // calls then name her account while its cookie belongs to the temporary one, so they must
        // fail, and the password "mine" must not have become hers.
        other.UserId = (await other.RegisterAsync("ANN@example.org", "mine")).AssertRefused().Text("uid");

        Assert.Equal(ann.UserId, other.UserId);
        (await other.CallAsync("User")).AssertRefused();
        (await other.RegisterAsync("thief@example.org", "mine")).AssertRefused();
        (await other.LogInAsync(Ann, "mine")).AssertRefused();
    }

    /// <summary>
    /// Both ways to set an address, `updateemail` and registration, are tried with a wrong
    /// password. The right password does not help with Bob's address, which is taken. After the one
    /// change that succeeds, the old address no longer logs in.
    /// </summary>
    [Fact]
    public async Task The_address_changes_only_with_the_password_and_only_to_a_free_one()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync(Ann);
        await backend.SignUpAsync("bob@example.org");

        (await ann.CallAsync("User/updateemail", ("email", "new@example.org"), ("password", "guess"))).AssertRefused();
        (await ann.RegisterAsync("new@example.org", "guess")).AssertRefused();
        (await ann.CallAsync("User/updateemail", ("email", "bob@example.org"), ("password", Caller.Password))).AssertRefused();
        (await ann.CallAsync("User/updateemail", ("email", "new@example.org"), ("password", Caller.Password))).AssertOk();

        (await ann.LogInAsync(Ann)).AssertRefused();
        (await ann.LogInAsync("new@example.org")).AssertOk();
    }

    [Fact]
    public async Task Repeated_wrong_passwords_make_even_the_right_one_wait()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync(Ann);
        // Five wrong guesses, one of them empty, are enough to have the right password turned
        // away. The refusal passes by itself: two seconds later the same login works.
        foreach (var guess in new[] { "", "a", "b", "c", "d" })
            (await ann.LogInAsync(Ann, guess)).AssertRefused();

        Assert.Contains("Too many", (await ann.LogInAsync(Ann)).AssertRefused().Text("reason"));
        backend.Time.Advance(TimeSpan.FromSeconds(2));
        (await ann.LogInAsync(Ann)).AssertOk();
    }

    [Fact]
    public async Task Wrong_passwords_from_elsewhere_do_not_keep_the_owner_out_but_make_the_guesser_wait_longer()
    {
        await using var backend = await TestBackend.StartAsync(TestBackend.BehindProxy);
        var ann = await backend.SignUpAsync(Ann);
        var guesser = backend.NewCaller();
        // The guesser comes from another address than Ann, which the backend learns from this
        // header because it was started as `BehindProxy`. Guesses are thus counted apart, and Ann
        // gets in at once after six wrong ones made elsewhere.
        guesser.Http.DefaultRequestHeaders.Add("X-Forwarded-For", "203.0.113.9");
        foreach (var guess in new[] { "a", "b", "c", "d", "e", "f" })
            await guesser.LogInAsync(Ann, guess);

        (await ann.LogInAsync(Ann)).AssertOk();
        backend.Time.Advance(TimeSpan.FromSeconds(2));
        (await guesser.LogInAsync(Ann, "g")).AssertRefused();
        // Two seconds were enough after five guesses in the test above. Here the guesser has gone
        // on guessing, and three seconds after the last try even the right password meets "Too
        // many".
        backend.Time.Advance(TimeSpan.FromSeconds(3));
        Assert.Contains("Too many", (await guesser.LogInAsync(Ann)).AssertRefused().Text("reason"));
    }

    [Fact]
    public async Task Logging_in_takes_as_long_for_an_unknown_address_as_for_a_known_one()
    {
        // With this many iterations the password hashing outweighs the rest of a login, so
        // skipping it for an unknown address would show up clearly in the time.
        await using var backend = await TestBackend.StartAsync(options => options with { PasswordIterations = 300_000 });
        await backend.SignUpAsync(Ann);
        var caller = backend.NewCaller();

        // Takes the fastest of three refused logins, since a busy machine can make a login slower
        // but not faster than its work allows.
        async Task<TimeSpan> FastestAsync(string email)
        {
            var fastest = TimeSpan.MaxValue;
            foreach (var guess in new[] { "a", "b", "c" })
            {
                var clock = System.Diagnostics.Stopwatch.StartNew();
                (await caller.LogInAsync(email, guess)).AssertRefused();
                fastest = clock.Elapsed < fastest ? clock.Elapsed : fastest;
            }

            return fastest;
        }

        var (known, unknown) = (await FastestAsync(Ann), await FastestAsync("nobody@example.org"));
        // The bound is loose so that noise does not fail the test: if a known address takes 90 ms,
        // an unknown one must take more than 30 ms.
        Assert.True(unknown > known / 3, $"{unknown.TotalMilliseconds} ms for an unknown address, {known.TotalMilliseconds} ms for a known one");
    }

    [Fact]
    public async Task Logging_out_ends_that_sign_in_on_the_server_even_for_a_copy_of_its_cookie()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync(Ann);
        var copied = new CookieContainer();
        // The cookies are copied before the logout, because the logout empties Ann's own
        // container. The copy then presents the very sign-in that has ended, while the phone holds
        // another one to the same account.
        copied.Add(ann.Cookies.GetAllCookies());
        var copy = new Caller(backend.Host.Address, backend.Host.ClientSettings["Backend:Credential"]!, copied) { UserId = ann.UserId };
        var phone = backend.NewCaller();
        (await phone.LogInAsync(Ann)).AssertOk();

        await ann.DataAsync("User/logout");

        // The copy is told "signedout" and the phone stays signed in. A second logout with the
        // ended cookie must still succeed, so that a repeated logout does no harm.
        Assert.Equal("signedout", (await copy.CallAsync("User/getdata")).AssertRefused().Text("status"));
        Assert.Empty(ann.Cookies.GetAllCookies());
        (await phone.CallAsync("User/getdata")).AssertOk();
        (await copy.CallAsync("User/logout")).AssertOk();
    }

    [Fact]
    public async Task A_sign_in_left_unused_for_ninety_days_ends_and_is_pruned()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync(Ann);
        var phone = backend.NewCaller();
        (await phone.LogInAsync(Ann)).AssertOk();

        // The phone is used on day 60 and Ann's first computer is not. On day 91 the first has
        // been idle for 91 days and is refused, while the phone has been idle for 31 and still
        // works.
        backend.Time.Advance(TimeSpan.FromDays(60));
        (await phone.CallAsync("User/getdata")).AssertOk();
        // The time of the last use may reach the database after the reply, so the test waits until
        // that moment's milliseconds appear in the dump before it moves the clock on.
        var used = $"{backend.Time.GetUtcNow().ToUnixTimeMilliseconds()}";
        await Wait.UntilAsync(() => backend.DumpDatabase().Contains(used, StringComparison.Ordinal));
        backend.Time.Advance(TimeSpan.FromDays(31));

        (await ann.CallAsync("User/getdata")).AssertRefused();
        (await phone.CallAsync("User/getdata")).AssertOk();
        (await backend.NewCaller().LogInAsync(Ann)).AssertOk();
        // Three sign-ins were made before the last login or by it. Two rows may remain, the
        // phone's and the new one, so the expired row must be gone and not merely refused.
        await Wait.UntilAsync(() => backend.DumpDatabase().Split('\n').Count(row => row.StartsWith("sign_ins ", StringComparison.Ordinal)) == 2);
    }

    [Fact]
    public async Task Neither_a_password_nor_a_cookie_is_stored_as_it_is()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync(Ann);

        var cookie = Assert.Single(ann.Cookies.GetAllCookies());
        // The cookie's name carries the user id, so one computer can hold cookies for several
        // accounts. It is hidden from scripts, and it is not marked secure here because the
        // backend is reached over plain HTTP.
        Assert.Equal(($"plumvex-signin-{ann.UserId}", true, false), (cookie.Name, cookie.HttpOnly, cookie.Secure));
        Assert.DoesNotContain(cookie.Value, backend.DumpDatabase());
        Assert.DoesNotContain(Caller.Password, backend.DumpDatabase());
    }

    [Fact]
    public async Task The_cookie_is_secure_behind_https()
    {
        await using var backend = await TestBackend.StartAsync(TestBackend.BehindProxy);
        var caller = backend.NewCaller();
        // The connection itself is still plain HTTP. The backend believes this header since it
        // runs as `BehindProxy`, and marks the cookie as secure.
        caller.Http.DefaultRequestHeaders.Add("X-Forwarded-Proto", "https");

        await caller.BecomeTemporaryAsync();

        Assert.True(Assert.Single(caller.Cookies.GetAllCookies()).Secure);
    }

    [Fact]
    public async Task Deleting_an_account_leaves_no_row_and_no_picture_of_it()
    {
        await using var backend = await TestBackend.StartAsync();
        await (await backend.SignUpAsync("bob@example.org")).FillAsync();
        // The snapshot holds Bob's filled account and nothing of Ann's. Comparing with it later
        // proves two things at once: her rows are gone, and his are untouched.
        var before = backend.DumpDatabase();
        var ann = await backend.SignUpAsync(Ann);
        var picture = await ann.FillAsync();

        await ann.DataAsync("User/deleteaccount");

        // What is left are digests of its sign-ins, by which its other computers are told; they name nothing of it.
        Assert.Equal(before, string.Join('\n', backend.DumpDatabase().Split('\n').Where(line => !line.StartsWith("deleted_sign_ins", StringComparison.Ordinal))));
        Assert.DoesNotContain(ann.UserId, backend.DumpDatabase(), StringComparison.Ordinal);
        // The one picture left is Bob's; Ann's address for hers must answer 404.
        Assert.Single(Directory.GetFiles(Path.Combine(backend.Home, "backend", "uploads")));
        Assert.Equal(HttpStatusCode.NotFound, (await ann.Http.GetAsync(picture)).StatusCode);
        (await ann.LogInAsync(Ann)).AssertRefused();
    }
}
