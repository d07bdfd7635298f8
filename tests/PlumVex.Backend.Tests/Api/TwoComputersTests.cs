/*
 * Checks how changes from two signed-in callers merge into one account, by sending them through
 * the API and reading the account back. Each test starts its own backend, so no account or points
 * carry over between tests. A second computer is a new caller that logs in with the address the
 * first one signed up with. The day tests build their input with Day, which turns words such as "6
 * glasses" into a stamped JSON day, and turn the stored result back into words with Describe. The
 * two helpers share a vocabulary, so a word changed in one must be changed in the other and in the
 * test data. DataAsync gives the data of a reply, while CallAsync with AssertRefused is used where
 * a refusal is expected.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace PlumVex.Backend.Tests.Api;

/// <summary>
/// How the backend keeps what two computers of one account changed apart: each change carries the moment it was made, the later one
/// wins for its meal or field, and a reason's points are paid once, whatever the order of arrival.
/// </summary>
public sealed class TwoComputersTests
{
    /// <summary>A's change and its moment, B's and its moment, whether B's arrives first, and what the account keeps.</summary>
    public static TheoryData<string, long, string, long, bool, string> DayChanges => new()
    {
        // Both running: each marks something else, and both stay.
        { "breakfast eaten", 20, "6 glasses", 30, false, "breakfast eaten, 6 glasses, not done" },
        { "breakfast eaten", 20, "6 glasses", 30, true, "breakfast eaten, 6 glasses, not done" },
        { "done", 40, "6 glasses", 30, false, "6 glasses, done" },
        // B changed the same field offline, earlier; it arrives last and still loses.
        { "5 glasses", 50, "2 glasses", 30, false, "5 glasses, not done" },
        { "5 glasses", 50, "2 glasses", 30, true, "5 glasses, not done" },
        { "breakfast eaten", 50, "breakfast not eaten", 30, false, "breakfast eaten, 0 glasses, not done" },
        // Later by its moment wins, whichever came first.
        { "breakfast not eaten", 60, "breakfast eaten", 30, true, "0 glasses, not done" },
        { "breakfast replaced", 60, "breakfast eaten", 30, false, "breakfast replaced, breakfast eaten, 0 glasses, not done" },
        { "lunch added", 40, "breakfast eaten", 50, true, "breakfast eaten, lunch added, 0 glasses, not done" },
    };

    /// <summary>
    /// Each row runs against a new account whose day is first stored unchanged, with its stamps at
    /// 1. A row's moments must therefore be above 1 for its changes to count as later than that
    /// baseline.
    /// </summary>
    [Theory]
    [MemberData(nameof(DayChanges))]
    public async Task A_day_keeps_each_meal_and_field_as_it_was_changed_last(
        string first, long firstAt, string second, long secondAt, bool secondArrivesFirst, string kept)
    {
        await using var backend = await TestBackend.StartAsync();
        var a = await backend.SignUpAsync("ann@example.org");
        var b = backend.NewCaller();
        await b.LogInAsync("ann@example.org");
        await a.DataAsync("Meals/update", ("date", "2026-03-10"), ("meals", Day().ToJsonString()));

        // Each computer starts from the unchanged day and knows nothing of the other's change. Its
        // copy therefore also carries the old value of what the other changed, stamped 1. With
        // "breakfast eaten" at 20 and "6 glasses" at 30, A sends 0 glasses stamped 1, which must
        // not undo B's 6.
        var changes = new[] { (a, Day((first, firstAt))), (b, Day((second, secondAt))) };
        // Only the order of sending is swapped. The moments stay with their changes, so a pair of
        // rows that differ just in this flag must end in the same text.
        foreach (var (computer, day) in secondArrivesFirst ? changes.Reverse() : changes)
            await computer.DataAsync("Meals/update", ("date", "2026-03-10"), ("meals", day.ToJsonString()));

        // The reply holds a list of days, and the first entry is the one for the date asked.
        var stored = (await a.DataAsync("Meals/user", ("date", "2026-03-10")))[0]!.AsObject();
        Assert.Equal(kept, Describe(stored));
    }

    /// <summary>
    /// A day without stamps has no moments to compare, so it is taken whole: the 2 glasses replace
    /// the 5, although those were stored with a stamp of 50.
    /// </summary>
    [Fact]
    public async Task A_day_without_stamps_from_an_older_app_replaces_the_stored_one_as_before()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        await ann.DataAsync("Meals/update", ("date", "2026-03-10"), ("meals", Day(("5 glasses", 50)).ToJsonString()));

        var old = Day(("2 glasses", 10));
        // Removing the stamps is what makes this the older format. Left in, the stamp of 10 would
        // lose to the stored 50 and the day would keep its 5 glasses.
        old.Remove("Stamps");
        await ann.DataAsync("Meals/update", ("date", "2026-03-10"), ("meals", old.ToJsonString()));

        Assert.Equal("2 glasses, not done", Describe((await ann.DataAsync("Meals/user", ("date", "2026-03-10")))[0]!.AsObject()));
    }

    /// <summary>
    /// The total is 50 + 50 + 100 = 200. The second claim for "achievement Meals1" comes from the
    /// other computer and adds nothing, and a claim with an empty reason is refused, so its 10
    /// points are missing too.
    /// </summary>
    [Fact]
    public async Task Points_add_up_across_computers_and_each_reason_pays_once()
    {
        await using var backend = await TestBackend.StartAsync();
        var a = await backend.SignUpAsync("ann@example.org");
        var b = backend.NewCaller();
        await b.LogInAsync("ann@example.org");

        await a.DataAsync("User/points", ("reason", "meal 2026-03-10 BreakfastMealsData/0"), ("points", "50"));
        await b.DataAsync("User/points", ("reason", "meal 2026-03-10 LunchMealsData/0"), ("points", "50"));
        await a.DataAsync("User/points", ("reason", "achievement Meals1"), ("points", "100"));
        var again = await b.DataAsync("User/points", ("reason", "achievement Meals1"), ("points", "100"));
        (await a.CallAsync("User/points", ("reason", ""), ("points", "10"))).AssertRefused();

        // A state from either computer sets what it changed, never the points.
        await b.DataAsync("User/setdata", ("data", """{"Score":0,"Level":1,"Stamps":{"Level":{"At":5}}}"""));

        // The reply to the repeated claim already gives the full account total, so the computer
        // that was paid nothing still learns the right score. The next line reads the score again
        // after a state with a Score of 0 was sent, to show that the state did not reset it.
        Assert.Equal(200, again["Score"]!.GetValue<long>());
        Assert.Equal(200, (await a.DataAsync("User/getdata"))["Score"]!.GetValue<long>());
    }

    /// <summary>
    /// The server derives both figures from the paid reasons: a "craving crushed" reason raises the
    /// count of successes once, and the level comes from the total score. In this test the level is
    /// 2 at 400 points and 3 at 1000.
    /// </summary>
    [Fact]
    public async Task Panic_successes_from_two_computers_add_up_and_the_stored_level_follows_the_points()
    {
        await using var backend = await TestBackend.StartAsync();
        var a = await backend.SignUpAsync("ann@example.org");
        var b = backend.NewCaller();
        await b.LogInAsync("ann@example.org");
        // Gives score, level and successes as one text, so "400 2 3" means 400 points, level 2 and
        // 3 successes. It is read through A but shows what both computers have sent, as they share
        // the account.
        async Task<string> Stored()
        {
            var state = await a.DataAsync("User/getdata");
            return $"{state["Score"]} {state["Level"]} {state["NumOfPanicSuccesses"]}";
        }

        // An older app counted one success before successes were paid for.
        await a.DataAsync("User/setdata", ("data", """{"Score":0,"Level":1,"NumOfPanicSuccesses":1}"""));
        await a.DataAsync("User/points", ("reason", "craving crushed a1"), ("points", "200"));
        await b.DataAsync("User/points", ("reason", "craving crushed b1"), ("points", "150"));
        // The same reason again, as when a computer repeats a request. It must raise neither the
        // points nor the count of successes.
        await b.DataAsync("User/points", ("reason", "craving crushed b1"), ("points", "150"));
        await a.DataAsync("User/points", ("reason", "meal 2026-03-10 Breakfast None 0"), ("points", "50"));
        // The points are 200 + 150 + 50 = 400. The successes are the 1 sent in the state plus a1
        // and b1, which makes 3; the meal pays points but is not a success.
        Assert.Equal("400 2 3", await Stored());

        // Each computer, having seen only its own success, sends its count and level, stamped later than anything.
        await a.DataAsync("User/setdata", ("data", """{"Level":2,"NumOfPanicSuccesses":2,"Stamps":{"Level":{"At":50},"NumOfPanicSuccesses":{"At":50}}}"""));
        await b.DataAsync("User/setdata", ("data", """{"Level":1,"NumOfPanicSuccesses":2,"Stamps":{"Level":{"At":60},"NumOfPanicSuccesses":{"At":60}}}"""));
        // Both computers sent a count of 2 and B sent level 1, with stamps of 50 and 60. If the
        // latest stamp decided here as it does for other members, the result would be "400 1 2".
        Assert.Equal("400 2 3", await Stored());

        // 400 + 600 = 1000 points lift the stored level to 3 without any computer sending a level.
        await b.DataAsync("User/points", ("reason", "achievement Meals1"), ("points", "600"));
        Assert.Equal("1000 3 3", await Stored());
    }

    /// <summary>
    /// Members are merged one by one, not the state as a whole. B's state arrives last, yet only
    /// its units win, with 60 against 50; its diet and its empty start date are stamped 10 and lose
    /// to A's 50. The empty text shows that clearing a member also needs the later moment.
    /// </summary>
    [Fact]
    public async Task The_app_state_keeps_each_member_as_it_was_changed_last()
    {
        await using var backend = await TestBackend.StartAsync();
        var a = await backend.SignUpAsync("ann@example.org");
        var b = backend.NewCaller();
        await b.LogInAsync("ann@example.org");

        await a.DataAsync("User/setdata", ("data", """
            {"DietPreferences":["Vegetarian"],"MeasurementUnits":1,"PendingMealPlanStartDate":"2026-03-17",
             "Stamps":{"DietPreferences":{"At":50},"MeasurementUnits":{"At":50},"PendingMealPlanStartDate":{"At":50}}}
            """));
        await b.DataAsync("User/setdata", ("data", """
            {"DietPreferences":["General"],"MeasurementUnits":0,"PendingMealPlanStartDate":"",
             "Stamps":{"DietPreferences":{"At":10},"MeasurementUnits":{"At":60},"PendingMealPlanStartDate":{"At":10}}}
            """));

        var state = await a.DataAsync("User/getdata");
        Assert.Equal("""["Vegetarian"] 0 2026-03-17""", $"{state["DietPreferences"]!.ToJsonString()} {state["MeasurementUnits"]} {state["PendingMealPlanStartDate"]}");
    }

    /// <summary>
    /// Achievements carry no stamps here. For each one the higher EventCount is kept, and a flag
    /// stays true once either copy has it true. Weight1 takes 5 from A and Completed from B, so the
    /// result can be a mix that neither computer sent.
    /// </summary>
    [Fact]
    public async Task An_achievement_never_goes_back_whichever_copy_arrives_last()
    {
        await using var backend = await TestBackend.StartAsync();
        var a = await backend.SignUpAsync("ann@example.org");
        var b = backend.NewCaller();
        await b.LogInAsync("ann@example.org");

        await a.DataAsync("Achievements/setdata", ("data", """
            {"Meals1":{"Id":"Meals1","EventCount":3,"Completed":true,"BonusCollected":true},"Water1":{"Id":"Water1","EventCount":1},
             "Weight1":{"Id":"Weight1","EventCount":5}}
            """));
        await b.DataAsync("Achievements/setdata", ("data", """
            {"Meals1":{"Id":"Meals1","EventCount":1},"Water1":{"Id":"Water1","EventCount":4},"Panic1":{"Id":"Panic1","EventCount":1},
             "Weight1":{"Id":"Weight1","EventCount":2,"Completed":true}}
            """));

        // The expected text also fixes the order: the entries of A's copy first, then Panic1,
        // which only B sent. A flag that is absent from the stored entry is read as False.
        var kept = await a.DataAsync("Achievements/getdata");
        Assert.Equal(
            "Meals1 3 True True, Water1 4 False False, Weight1 5 True False, Panic1 1 False False",
            string.Join(", ", kept.AsObject().Select(entry =>
                $"{entry.Key} {entry.Value!["EventCount"]} {(bool?)entry.Value["Completed"] ?? false} {(bool?)entry.Value["BonusCollected"] ?? false}")));
    }

    /// <summary>
    /// Weight reaches the profile by two ways, the profile form and a weigh-in, and the latest
    /// moment among them decides. A's weigh-in of 67 was made 10 minutes ago, B's 69 was made 30
    /// minutes ago but arrives later, and both forms carry 70 from an hour ago, so 67 stays. The
    /// name "Annie" wins with 5 minutes against 60.
    /// </summary>
    [Fact]
    public async Task A_profile_keeps_each_field_changed_last_and_the_weight_of_the_latest_weigh_in()
    {
        await using var backend = await TestBackend.StartAsync();
        var a = await backend.SignUpAsync("ann@example.org");
        var b = backend.NewCaller();
        await b.LogInAsync("ann@example.org");
        // Moments are counted from the backend's own clock, so that they lie in the past as the
        // backend sees it. A weigh-in sends its moment as a round-trip date text and a profile
        // stamp sends Unix milliseconds, hence the two helpers below.
        var now = backend.Time.GetUtcNow();
        string At(int minutes) => now.AddMinutes(minutes).ToString("O", CultureInfo.InvariantCulture);
        (string, string)[] Profile(string weight, string name) =>
            [("gender", "Female"), ("activeness", "ModActivity"), ("age", "35"), ("weight_kg", weight), ("height_cm", "168"), ("display_name", name), ("terms", "1")];
        long Moment(int minutes) => now.AddMinutes(minutes).ToUnixTimeMilliseconds();

        await a.DataAsync("User/update", [.. Profile("70", "Ann"), ("stamps", $$"""{"weight_kg":{{Moment(-60)}},"display_name":{{Moment(-60)}}}""")]);
        await a.DataAsync("ProgressMeter/update", ("weight", "67"), ("madeAt", At(-10)));
        await b.DataAsync("ProgressMeter/update", ("weight", "69"), ("madeAt", At(-30)));
        await b.DataAsync("User/update", [.. Profile("70", "Annie"), ("stamps", $$"""{"weight_kg":{{Moment(-60)}},"display_name":{{Moment(-5)}}}""")]);

        var profile = await a.DataAsync("User");
        Assert.Equal("67 Annie", $"{profile.Text("Weight KG")} {profile.Text("Display Name")}");
    }

    /// <summary>
    /// Three callers get three different answers after the deletion. B, which had logged in, hears
    /// "deleted"; a caller that only carries the user id without having logged in hears
    /// "signedout"; and a new login with the address hears "noaccount".
    /// </summary>
    [Fact]
    public async Task A_computer_signed_in_to_an_account_deleted_on_another_is_told_so_and_its_address_has_no_account()
    {
        await using var backend = await TestBackend.StartAsync();
        var a = await backend.SignUpAsync("ann@example.org");
        var b = backend.NewCaller();
        await b.LogInAsync("ann@example.org");
        var stranger = backend.NewCaller();
        // Copies just the id of the account. This caller never logs in, so it stands for someone
        // who knows the id and nothing more.
        stranger.UserId = a.UserId;

        await a.DataAsync("User/deleteaccount");

        Assert.Equal("deleted", (await b.CallAsync("User/getdata")).AssertRefused().Text("status"));
        Assert.Equal("signedout", (await stranger.CallAsync("User/getdata")).AssertRefused().Text("status"));
        Assert.Equal("noaccount", (await b.LogInAsync("ann@example.org")).AssertRefused().Text("status"));
    }

    // A day with one breakfast and no lunch, changed as the words say at the moment given; what it did not change is stamped at 1.
    private static JsonObject Day(params (string Change, long At)[] changes)
    {
        // The starting values of the unchanged day. Lunch is a count of 0 or 1, while breakfast
        // holds the MealId of its single entry.
        var (breakfast, eaten, glasses, done, lunch) = ("1", false, 0, false, 0);
        var stamps = new Dictionary<string, long>
        {
            ["BreakfastMealsData#"] = 1,
            ["BreakfastMealsData/0"] = 1,
            ["BreakfastMealsData/0/Eaten"] = 1,
            ["LunchMealsData#"] = 1,
            ["WaterIntakeInGlasses"] = 1,
            ["DoneForToday"] = 1,
        };
        foreach (var (change, at) in changes)
        {
            // Each arm does two things: Set changes the local value and returns the key of the
            // part it belongs to, which is then stamped. The last arm takes any other words as
            // glasses, so "6 glasses" gives 6 and words that do not start with a number throw.
            var part = change switch
            {
                "breakfast eaten" => Set(ref eaten, true, "BreakfastMealsData/0/Eaten"),
                "breakfast not eaten" => Set(ref eaten, false, "BreakfastMealsData/0/Eaten"),
                "breakfast replaced" => Set(ref breakfast, "2", "BreakfastMealsData/0"),
                "lunch added" => Set(ref lunch, 1, "LunchMealsData#"),
                "done" => Set(ref done, true, "DoneForToday"),
                _ => Set(ref glasses, int.Parse(change.Split(' ')[0], CultureInfo.InvariantCulture), "WaterIntakeInGlasses"),
            };
            stamps[part] = at;
            // A new lunch entry needs stamps for itself and its Eaten mark besides the one for the
            // list, because the baseline stamps have no keys for an entry that did not exist.
            if (lunch == 1)
                stamps["LunchMealsData/0"] = stamps["LunchMealsData/0/Eaten"] = at;
        }

        // The sample day supplies the remaining members; those that the tests change are
        // overwritten, so their values do not depend on the sample.
        var day = JsonNode.Parse(Samples.Day("2026-03-10"))!.AsObject();
        day["BreakfastMealsData"] = new JsonArray(new JsonObject { ["MealId"] = breakfast, ["Eaten"] = eaten });
        day["LunchMealsData"] = lunch == 0 ? new JsonArray() : new JsonArray(new JsonObject { ["MealId"] = "9", ["Eaten"] = false });
        day["WaterIntakeInGlasses"] = glasses;
        day["DoneForToday"] = done;
        // Stamps are sent as objects with the moment under "At", for example "DoneForToday":
        // {"At": 40}.
        day["Stamps"] = new JsonObject(stamps.Select(stamp => KeyValuePair.Create(stamp.Key, (JsonNode?)new JsonObject { ["At"] = stamp.Value })));
        return day;

        static string Set<T>(ref T field, T value, string part)
        {
            field = value;
            return part;
        }
    }

    /// <summary>
    /// The order of the words is fixed, whatever the order of the changes, and expected texts must
    /// follow it. Glasses and the done mark are always named, while breakfast and lunch words
    /// appear only when they differ from the unchanged day. The day must have at least one
    /// breakfast entry.
    /// </summary>
    private static string Describe(JsonObject day)
    {
        var words = new List<string>();
        var breakfast = day["BreakfastMealsData"]![0]!;
        if ((string?)breakfast["MealId"] == "2")
            words.Add("breakfast replaced");
        if ((bool?)breakfast["Eaten"] == true)
            words.Add("breakfast eaten");
        if (day["LunchMealsData"]!.AsArray().Count > 0)
            words.Add("lunch added");
        words.Add($"{day["WaterIntakeInGlasses"]} glasses");
        words.Add((bool?)day["DoneForToday"] == true ? "done" : "not done");
        return string.Join(", ", words);
    }
}
