/*
 * Checks what the backend stores when a request carries a changeId, and that a repeat gets the
 * first reply without a second effect. Each test starts its own backend and signs up through it,
 * sends requests with ids, and then looks at replies, letters, files or the database. Kept opens
 * the database file directly to count the stored replies and their size, which the API calls here
 * do not show.
 */
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Data.Sqlite;
using PlumVex.Backend.Tests.Mail;

namespace PlumVex.Backend.Tests.Api;

/// <summary>What a change id keeps, and that a change sent with one is applied wholly and once, or not at all.</summary>
public sealed class RepeatTests
{
    private const string Groceries = """{"Items":{},"Dates":[]}""";

    /// <summary>
    /// Fields are a flat list of names and values in turn, which Pairs splits up.
    /// </summary>
    public static TheoryData<string, string[]> Reads => new()
    {
        { "User/getdata", [] },
        { "Achievements/getdata", [] },
        { "User", [] },
        { "ProgressMeter", [] },
        { "Meals/user", ["date", "2025-03-12"] },
        { "Meals/dailyactivity", [] },
        { "User/getusermeals", [] },
        { "SavedWeeklyMenus/getstate", [] },
        { "Meals", [] },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public async Task Reads_sent_with_ids_keep_nothing(string path, string[] fields)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        await ann.FillAsync();
        // Makes the stored user data very large, so that replies kept for reads of it would add up
        // quickly.
        await ann.DataAsync("User/setdata", ("data", $$"""{"Notes":"{{new string('n', 900_000)}}"}"""));

        // Forty reads run together under forty different ids, 1 to 40 written as 32 hexadecimal
        // digits.
        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(read =>
            ann.CallAsync(path, [.. Pairs(fields), ("changeId", $"{read + 1:x32}")])));

        Assert.All(replies, reply => reply.AssertOk());
        Assert.Equal((0, 0L), Kept(backend));
    }

    /// <summary>
    /// Eight changes are sent. In the first case the count is what binds and five replies stay; in
    /// the second the 400 bytes bind, with room for two such replies but not three.
    /// </summary>
    [Theory]
    [InlineData(5, 1_000_000, 5)]
    [InlineData(100, 400, 2)]
    public async Task What_is_kept_for_repeats_is_bounded_for_each_account_the_oldest_going_first(int count, int bytes, int kept)
    {
        await using var backend = await TestBackend.StartAsync(options => options with { KeptChangesPerAccount = (count, bytes) });
        var (ann, bob) = (await backend.SignUpAsync("ann@example.org"), await backend.SignUpAsync("bob@example.org"));
        // Bob's single reply must still be there after Ann has overrun her bounds, as they apply
        // to each account by itself.
        await bob.DataAsync("User/setusermeal", ("data", Samples.OwnMeal), ("changeId", $"{0xb0b:x32}"));

        for (var change = 1; change <= 8; change++)
        {
            // A second between the changes gives each its own time, so it is clear which is the
            // oldest.
            backend.Time.Advance(TimeSpan.FromSeconds(1));
            await ann.DataAsync("User/setusermeal", ("data", Samples.OwnMeal.Replace("soup", $"soup {change}")), ("changeId", $"{change:x32}"));
        }

        var (rows, size) = Kept(backend, ann.UserId);
        Assert.Equal(kept, rows);
        Assert.InRange(size, 1, bytes);
        Assert.Equal(1, Kept(backend, bob.UserId).Count);

        // The newest is still answered alike; the oldest was forgotten, and is taken as a new change.
        var meals = (await ann.DataAsync("User/getusermeals")).AsArray().Count;
        await ann.DataAsync("User/setusermeal", ("data", Samples.OwnMeal.Replace("soup", "soup 8")), ("changeId", $"{8:x32}"));
        Assert.Equal(meals, (await ann.DataAsync("User/getusermeals")).AsArray().Count);
        await ann.DataAsync("User/setusermeal", ("data", Samples.OwnMeal.Replace("soup", "soup 1")), ("changeId", $"{1:x32}"));
        Assert.Equal(meals + 1, (await ann.DataAsync("User/getusermeals")).AsArray().Count);
    }

    [Theory]
    [InlineData("Meals/exportshoppinglist", true)]
    [InlineData("Meals/exportmenu", true)]
    [InlineData("Meals/exportshoppinglist", false)]
    public async Task An_export_sent_again_with_its_id_sends_one_letter_and_is_answered_alike(string path, bool hasMailServer)
    {
        using var server = new LoopbackMailServer();
        // The backend must not try to deliver before the server accepts connections.
        await Wait.UntilAsync(() => server.IsListening);
        // Without mail settings the letter is not sent but reported as "opened", and it is then
        // counted in OpenedMail instead of at the server.
        await using var backend = await TestBackend.StartAsync(hasMailServer
            ? [("Mail:Host", "127.0.0.1"), ("Mail:Port", $"{server.Port}"), ("Mail:User", "plum"), ("Mail:Password", LoopbackMailServer.Password)]
            : []);
        var ann = await backend.SignUpAsync("ann@example.org");
        (string, string)[] export =
            [("uid", ann.UserId), ("data", path.EndsWith("menu", StringComparison.Ordinal) ? Samples.Week() : Groceries), ("email", "mum@example.org"),
             ("changeId", "0123456789abcdef0123456789abcdef")];

        var first = await ann.SendTextAsync(path, Caller.Form(export));
        var again = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => ann.SendTextAsync(path, Caller.Form(export))));

        Assert.Equal(hasMailServer ? "sent" : "opened", JsonNode.Parse(first)!.AssertOk()["data"].Text("delivery"));
        Assert.All(again, reply => Assert.Equal(first, reply));
        Assert.Equal(1, hasMailServer ? server.Received.Count : backend.OpenedMail.Count);
    }

    [Fact]
    public async Task A_deletion_with_an_id_leaves_nothing_of_the_account_and_is_answered_alike_when_sent_again()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        var picture = await ann.FillAsync();
        // Gives the deletion a letter to clear away too, beside the data and the picture.
        await ann.DataAsync("Meals/exportshoppinglist", ("data", Groceries), ("email", "mum@example.org"));
        var deletion = Caller.Form(("uid", ann.UserId), ("changeId", "0123456789abcdef0123456789abcdef"));

        var first = await ann.SendTextAsync("User/deleteaccount", deletion);
        // The account is already gone by now, so the answer has to come from something that
        // outlives it.
        var again = await ann.SendTextAsync("User/deleteaccount", deletion);

        JsonNode.Parse(first)!.AssertOk();
        Assert.Equal(first, again);
        (await backend.NewCaller().LogInAsync("ann@example.org")).AssertRefused();
        // Rows of account_deletions are the only ones that may still name the account's id.
        Assert.DoesNotContain(
            backend.DumpDatabase().Split('\n'), row => row.Contains(ann.UserId, StringComparison.Ordinal) && !row.StartsWith("account_deletions", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(Path.Combine(backend.Home, "backend", "outbox")));
        // Looks through the subfolders as well. GetFiles throws if the folder itself is missing,
        // so the deletion has to leave it in place.
        Assert.Empty(Directory.GetFiles(Path.Combine(backend.Home, "backend", "uploads"), "*", SearchOption.AllDirectories));
        Assert.DoesNotContain(picture, backend.DumpDatabase());
    }

    /// <summary>
    /// ["date", "2025-03-12"] becomes one pair and an empty array none; an odd number of entries
    /// would throw at pair[1].
    /// </summary>
    private static IEnumerable<(string, string)> Pairs(string[] fields) =>
        fields.Chunk(2).Select(pair => (pair[0], pair[1]));

    /// <summary>
    /// Without an account it counts the rows of all accounts. The sum over no rows is NULL in SQL,
    /// which coalesce turns into 0. Pooling is off so that the file is let go once the connection
    /// is disposed.
    /// </summary>
    private static (int Count, long Bytes) Kept(TestBackend backend, string? account = null)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(backend.Home, "backend", "plumvex.db")};Pooling=False");
        return db.QueryFirst<(int, long)>(
            "SELECT count(*), coalesce(sum(length(reply)), 0) FROM applied_changes WHERE @account IS NULL OR account_id = @account",
            new { account });
    }
}
