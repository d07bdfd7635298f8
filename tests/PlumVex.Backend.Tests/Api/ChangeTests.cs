/*
 * Checks how the backend treats changes that carry a changeId or a madeAt time: repeats,
 * forgetting, dating and refusals. Each test starts its own backend and signs accounts up on a
 * clock that stands at 2025-03-10 09:00 UTC, which the expected dates rest on, and moves it with
 * Advance. Results are read back through the API or by comparing dumps of the whole database.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace PlumVex.Backend.Tests.Api;

/// <summary>What the app's outbox relies on: a change sent again after a lost reply, a change made long before it arrives.</summary>
public sealed class ChangeTests
{
    /// <summary>
    /// The tests need both its zeros and its letters: Replace('0', 'e') turns it into a second
    /// well-formed id, and upper-casing it gives one that is refused.
    /// </summary>
    private const string ChangeId = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Each row holds the path, the field that varies, a value that is refused, a value that is
    /// taken, and the path that lists what was stored.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Changes => new()
    {
        { "ProgressMeter/update", "weight", "heavy", "66.5", "ProgressMeter" },
        { "User/setusermeal", "data", "[]", Samples.OwnMeal, "User/getusermeals" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task A_change_sent_again_with_its_id_is_applied_once_and_answered_alike(
        string path, string field, string refused, string taken, string readBack)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        // Formatted once, so that the repeats carry exactly the same fields as the first sending.
        var madeAt = backend.Time.GetUtcNow().AddHours(-1).ToString("O", CultureInfo.InvariantCulture);

        // A refusal is not remembered, so that the same change may be mended and tried again.
        (await ann.CallAsync(path, (field, refused), ("changeId", ChangeId), ("madeAt", madeAt))).AssertRefused();
        // The raw text is kept, not parsed JSON, so that the replies can be compared character for
        // character.
        var first = await ann.SendTextAsync(path, Form(ann, (field, taken), ("changeId", ChangeId), ("madeAt", madeAt)));
        // The three repeats go out together, so they must also hold up when handled at the same
        // time.
        var again = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ =>
            ann.SendTextAsync(path, Form(ann, (field, taken), ("changeId", ChangeId), ("madeAt", madeAt)))));
        // The same value and time under another id is a new change, which shows that the id
        // decides and not the content.
        var other = await ann.SendTextAsync(path, Form(ann, (field, taken), ("changeId", ChangeId.Replace('0', 'e')), ("madeAt", madeAt)));

        JsonNode.Parse(first)!.AssertOk();
        Assert.All(again, reply => Assert.Equal(first, reply));
        JsonNode.Parse(other)!.AssertOk();
        // The two stored entries come from the first sending and from the other id; the refusal
        // and the three repeats add nothing.
        Assert.Equal(2, Stored(await ann.DataAsync(readBack)));
    }

    [Fact]
    public async Task A_change_id_is_forgotten_after_a_week()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        await ann.DataAsync("ProgressMeter/update", ("weight", "67"), ("changeId", ChangeId));

        // Eight days pass the week, and one more change under another id is sent before the dump
        // is searched for the first id.
        backend.Time.Advance(TimeSpan.FromDays(8));
        await ann.DataAsync("ProgressMeter/update", ("weight", "66"), ("changeId", ChangeId.Replace('0', 'e')));

        Assert.DoesNotContain(ChangeId, backend.DumpDatabase(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_weigh_in_keeps_the_day_on_which_it_was_made_however_late_it_arrives()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        backend.Time.Advance(TimeSpan.FromDays(3));
        // Without madeAt the weigh-in is dated at the present moment, 2025-03-13 09:00.
        await ann.DataAsync("ProgressMeter/update", ("weight", "67"));
        await ann.DataAsync("ProgressMeter/update", ("weight", "66.5"), ("madeAt", "2025-03-11T08:15:00.0000000+00:00"));
        // This time equals that of the first weigh-in, so the expected order, 67 before 66, shows
        // that ties keep the order of arrival. The one from 11 March arrived second but is listed
        // first.
        await ann.DataAsync("ProgressMeter/update", ("weight", "66"), ("madeAt", "2025-03-13T09:00:00.0000000+00:00"));

        var second = backend.NewCaller();
        await second.LogInAsync("ann@example.org");
        var weighIns = await second.DataAsync("ProgressMeter");

        Assert.Equal(
            ["2025-03-11 08:15:00 66.5", "2025-03-13 09:00:00 67", "2025-03-13 09:00:00 66"],
            Enumerable.Range(0, 3).Select(index => $"{weighIns[$"{index}"].Text("date")} {weighIns[$"{index}"].Text("weight")}"));
    }

    [Theory]
    [InlineData("0001-01-01T00:00:00.0000000+00:00", "2025-03-10 09:00:00")]
    [InlineData("1900-01-01T00:00:00.0000000+00:00", "2025-03-10 09:00:00")]
    [InlineData("1970-01-01T00:00:00.0000000+00:00", "2025-03-10 09:00:00")]
    [InlineData("2025-03-10T08:59:59.0000000+00:00", "2025-03-10 09:00:00")]
    [InlineData("2025-03-10T21:30:00.0000000+00:00", "2025-03-10 21:30:00")]
    [InlineData("2025-03-11T09:10:00.0000000+00:00", "2025-03-11 09:00:00")]
    [InlineData("9999-12-31T23:59:59.9999999+00:00", "2025-03-11 09:00:00")]
    public async Task A_weigh_in_dated_before_the_account_or_after_now_is_kept_at_the_nearest_moment_that_can_be_true(
        string madeAt, string stored)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        // The account dates from 10 March 09:00 and now is 11 March 09:00, so a time between them,
        // such as 21:30 on the 10th, is kept. One second too early becomes 09:00 on the 10th, ten
        // minutes too late becomes 09:00 on the 11th, and years 1 and 9999 must end at the same
        // bounds without failing.
        backend.Time.Advance(TimeSpan.FromDays(1));

        await ann.DataAsync("ProgressMeter/update", ("weight", "66.5"), ("madeAt", madeAt), ("changeId", ChangeId));

        var weighIn = (await ann.DataAsync("ProgressMeter"))["0"];
        Assert.Equal((stored, "66.5"), (weighIn.Text("date"), weighIn.Text("weight")));
    }

    /// <summary>
    /// The flag is the expected "retry": true where the obstacle lies outside the change and may
    /// pass, false where the change itself would be refused again.
    /// </summary>
    public static TheoryData<string, bool> Refusals => new()
    {
        { "full disk", true },
        { "too many sign-ins", true },
        { "bad weight", false },
        { "weigh-in at no readable time", false },
        { "change id in capitals", false },
        { "someone else's own meal", false },
        { "sign-in ended", true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Each_refusal_says_whether_the_same_change_may_be_taken_later(string refusal, bool retry)
    {
        await using var backend = await TestBackend.StartAsync(
            options => refusal == "full disk" ? options with { MaxDatabasePages = 80 } : options,
            ("Limits:SignInsPerHour", refusal == "too many sign-ins" ? "1" : "0"));
        var ann = await backend.SignUpAsync("ann@example.org");
        var bob = await backend.SignUpAsync("bob@example.org");
        var bobsMeal = (await bob.DataAsync("User/setusermeal", ("data", Samples.OwnMeal)))[0]!["UserMealID"]!.ToString();
        var full = refusal == "full disk" ? await FillTheDiskAsync(ann) : null;
        // This sign-in uses up the limit of one, so the next one, in the switch below, is refused.
        if (refusal == "too many sign-ins")
            (await backend.NewCaller().LogInAsync("ann@example.org")).AssertOk();
        // Taken after the set-up, which writes to the database itself, so that the comparison at
        // the end covers just the call made in the switch.
        var before = backend.DumpDatabase();

        // The last arm plays "sign-in ended": a new caller with the right credential and Ann's id
        // but none of her cookies.
        var reply = refusal switch
        {
            "full disk" => full!,
            "too many sign-ins" => await backend.NewCaller().LogInAsync("ann@example.org"),
            "bad weight" => await ann.CallAsync("ProgressMeter/update", ("weight", "-1"), ("changeId", ChangeId)),
            "weigh-in at no readable time" => await ann.CallAsync("ProgressMeter/update", ("weight", "66"), ("madeAt", "10/03/2025")),
            "change id in capitals" => await ann.CallAsync("ProgressMeter/update", ("weight", "66"), ("changeId", ChangeId.ToUpperInvariant())),
            "someone else's own meal" => await ann.CallAsync("User/setusermeal", ("data", Samples.OwnMeal), ("usermealid", bobsMeal)),
            _ => await new Caller(backend.Host.Address, backend.Host.ClientSettings["Backend:Credential"]!) { UserId = ann.UserId }
                .CallAsync("ProgressMeter/update", ("weight", "66"), ("changeId", ChangeId)),
        };

        Assert.Equal(retry, (bool)reply.AssertRefused()["retry"]!);
        Assert.Equal(before, backend.DumpDatabase());
    }

    /// <summary>
    /// Saves one large day after another, each under its own date and id, until a reply is not
    /// "ok", and returns that reply. The loop has no other end, so call it only on a backend with a
    /// small MaxDatabasePages.
    /// </summary>
    private static async Task<JsonNode> FillTheDiskAsync(Caller caller)
    {
        var big = new string('x', 60_000);
        for (var day = new DateOnly(2025, 1, 1); ; day = day.AddDays(1))
        {
            var reply = await caller.CallAsync(
                "Meals/update", ("meals", Samples.Day($"{day:O}", big)), ("date", $"{day:O}"), ("changeId", $"{day.DayNumber:x32}"));
            if (reply.Text("status") != "ok")
                return reply;
        }
    }

    /// <summary>
    /// SendTextAsync is given a finished form, so the uid has to be put in here.
    /// </summary>
    private static FormUrlEncodedContent Form(Caller caller, params (string, string)[] fields) => Caller.Form([("uid", caller.UserId), .. fields]);

    /// <summary>
    /// Own meals come as an array, weigh-ins as an object with numbered members beside "timestamp",
    /// which is left out: members "0", "1" and "timestamp" count as 2.
    /// </summary>
    private static int Stored(JsonNode list) => list is JsonArray array ? array.Count : list.AsObject().Count(member => member.Key != "timestamp");
}
