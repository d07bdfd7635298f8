using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Data.Sqlite;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;
using PlumVex.Community;
using PlumVex.Community.Sync;
using PlumVex.Nutrition;

namespace PlumVex.Backend.Accounts;

/// <summary>What an account knows of its person: profile, app state, achievements and weight history.</summary>
internal sealed class ProfileApi(Database database, AccountStore accounts, TimeProvider time) : IRoutes
{
    private const string AppState = "state";
    private const string Achievements = "achievements";
    private const string ScoreMember = "Score";
    private const string LevelMember = "Level";
    private const string PanicSuccessesMember = "NumOfPanicSuccesses";
    private const string ProfileStamps = "profile stamps";
    private const string StampsField = "stamps";
    private const string WeightField = "weight_kg";
    private const int MaxPayment = 1_000_000;
    private const int MaxAge = 150;
    private const int MaxPantsSize = 200;
    private const double MaxWeightKg = 1000;
    private const double MaxHeightCm = 400;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapOperation("User", GetProfile);
        routes.MapChange("User/update", SetProfileAsync);
        routes.MapChange("User/registrationstatus", SetOnboardedAsync);
        routes.MapOperation("User/getdata", call => GetDocument(call, AppState));
        routes.MapChange("User/setdata", SetAppStateAsync);
        routes.MapChange("User/points", PayPointsAsync);
        routes.MapOperation("Achievements/getdata", call => GetDocument(call, Achievements));
        routes.MapChange("Achievements/setdata", SetAchievementsAsync);
        routes.MapOperation("ProgressMeter", GetWeighIns);
        routes.MapChange("ProgressMeter/update", AddWeighInAsync);
    }

    private Reply GetProfile(ApiCall call)
    {
        var account = accounts.Get(call.SignedInUser());
        var members = new Dictionary<string, string?>
        {
            ["Display Name"] = account.DisplayName,
            ["Gender"] = account.Gender?.ToString(),
            ["Activeness"] = account.Activeness?.ToString(),
            ["Age"] = account.Age?.ToWire(),
            ["Weight KG"] = account.WeightKg?.ToWire(),
            ["Height CM"] = account.HeightCm?.ToWire(),
            ["Pants Size"] = account.PantsSize?.ToString(CultureInfo.InvariantCulture),
            ["email"] = account.Email,
            ["terms"] = account.Terms ? "1" : "0",
            ["stamps"] = database.Find<string>(
                "SELECT json FROM documents WHERE account_id = @user AND kind = @kind", new { user = account.Id, kind = ProfileStamps }),
        };
        return Reply.Ok(members.Where(member => member.Value is not null).ToDictionary());
    }

    /// <summary>
    /// Sets the profile. With "stamps", the moment at which each field was last changed on the computer that sends it, a field is
    /// set only when it was changed later than what the account has, and the weight only when it is also later than the latest
    /// weigh-in; without, from an older app, every field is set, as it always was.
    /// </summary>
    private async Task<Reply> SetProfileAsync(ApiCall call)
    {
        var user = call.SignedInUser();
        var fields = new Dictionary<string, object?>
        {
            ["gender"] = call.Member<Gender>("gender"),
            ["activeness"] = call.Member<ActivityGroup>("activeness"),
            ["age"] = call.Integer("age", 0, MaxAge),
            ["weight_kg"] = call.Measure("weight_kg", MaxWeightKg),
            ["height_cm"] = call.Measure("height_cm", MaxHeightCm),
            ["display_name"] = call.Name("display_name"),
            ["terms"] = call.Integer("terms", -1, 1) == 1,
            ["pants_size"] = call.Has("pants_size") ? call.Integer("pants_size", 0, MaxPantsSize) : null,
        };
        var stamps = call.Has(StampsField) ? call.Json(StampsField) : (JsonElement?)null;
        await database.WriteAsync(db =>
        {
            var held = FindDocument(db, user, ProfileStamps) ?? [];
            var set = fields.Where(field => field.Value is not null).Select(field => field.Key).ToList();
            if (stamps is { } arriving)
            {
                var weighedAt = db.QueryFirstOrDefault<long?>(
                    "SELECT max(created_at) FROM weigh_ins WHERE account_id = @user", new { user }) ?? 0;
                set = set.FindAll(field => StampOf(arriving, field) is var at && at > StampOf(held, field)
                    && (field != WeightField || at > weighedAt));
                foreach (var field in set)
                    held[field] = StampOf(arriving, field);
                StoreDocument(db, user, ProfileStamps, held.ToJsonString());
            }

            if (set.Count == 0)
                return 0;

            var parameters = new DynamicParameters(fields.Where(field => set.Contains(field.Key)).ToDictionary());
            parameters.Add("user", user);
            return db.Execute(
                $"UPDATE accounts SET {string.Join(", ", set.Select(field => $"{field} = @{field}"))} WHERE id = @user", parameters);
        });
        return Reply.Ok();
    }

    private static long StampOf(JsonElement stamps, string field) =>
        stamps.TryGetProperty(field, out var at) && at.TryGetInt64(out var moment) ? moment : 0;

    private static long StampOf(JsonObject stamps, string field) =>
        stamps[field] is JsonValue at && at.TryGetValue<long>(out var moment) ? moment : 0;

    private async Task<Reply> SetOnboardedAsync(ApiCall call)
    {
        await database.ExecuteAsync(
            "UPDATE accounts SET onboarded = @status WHERE id = @user",
            new { user = call.SignedInUser(), status = call.Integer("status", 0, 1) });
        return Reply.Ok();
    }

    private Reply GetDocument(ApiCall call, string kind)
    {
        var json = database.Find<string>(
            "SELECT json FROM documents WHERE account_id = @user AND kind = @kind", new { user = call.SignedInUser(), kind });
        return Reply.Ok(json is null ? null : JsonElement.Parse(json));
    }

    /// <summary>
    /// An app state with stamps merges into the stored one member by member, the later change of each winning. Its points and its
    /// panic-mode successes are left as they are, since they grow only by payments, and its level is the one that the points reach.
    /// One without stamps, from an older app, replaces the stored copy, points too.
    /// </summary>
    private async Task<Reply> SetAppStateAsync(ApiCall call)
    {
        var (user, arriving) = (call.SignedInUser(), call.Json("data").GetRawText());
        await database.WriteAsync(db =>
        {
            var json = arriving;
            if (JsonNode.Parse(arriving) is JsonObject state && StampedDocument.IsStamped(state))
            {
                var held = FindDocument(db, user, AppState) ?? [];
                var merged = StampedDocument.Merge(held, state, DocumentShape.Members(ScoreMember, PanicSuccessesMember));
                merged[ScoreMember] = held[ScoreMember]?.DeepClone() ?? 0;
                // Before its first success the account may hold no count yet; then the first copy's fills it.
                if ((held[PanicSuccessesMember] ?? state[PanicSuccessesMember]) is { } successes)
                    merged[PanicSuccessesMember] = successes.DeepClone();
                merged[LevelMember] = AccountPoints.LevelFor(Whole(merged[ScoreMember]));
                json = merged.ToJsonString();
            }

            return StoreDocument(db, user, AppState, json);
        });
        return Reply.Ok();
    }

    /// <summary>
    /// Adds points to the account's total for a reason that the app names, such as a meal of a date, once: the same reason from
    /// another computer, or sent again, adds nothing. A panic-mode success also counts one more success, so that the successes made
    /// on several computers add up. The level follows the total. The reply holds the total.
    /// </summary>
    private async Task<Reply> PayPointsAsync(ApiCall call)
    {
        var (user, reason, points) = (call.SignedInUser(), call.Text("reason"), call.Integer("points", 0, MaxPayment));
        if (reason.Length == 0)
            throw new RefusedException("\"reason\" must name what the points are for.");

        var total = await database.WriteAsync(db =>
        {
            var state = FindDocument(db, user, AppState) ?? new JsonObject { [ScoreMember] = 0 };
            var score = Whole(state[ScoreMember]);
            var paid = db.Execute(
                "INSERT INTO point_payments (account_id, reason, points, paid_at) VALUES (@user, @reason, @points, @now) ON CONFLICT DO NOTHING",
                new { user, reason, points, now = time.Stamp() });
            if (paid == 0)
                return score;

            state[ScoreMember] = score + points;
            state[LevelMember] = AccountPoints.LevelFor(score + points);
            if (reason.StartsWith(AccountPoints.PanicSuccessReason, StringComparison.Ordinal))
                state[PanicSuccessesMember] = Whole(state[PanicSuccessesMember]) + 1;
            StoreDocument(db, user, AppState, state.ToJsonString());
            return score + points;
        });
        return Reply.Ok(new Dictionary<string, long> { [ScoreMember] = total });
    }

    private static long Whole(JsonNode? member) => member is JsonValue value && value.TryGetValue<long>(out var number) ? number : 0;

    /// <summary>
    /// Merges each achievement with the stored one by how far it has come, so that a count never goes back and a completion or a
    /// collected bonus is never undone, whichever computer's copy arrives last. Achievements that only one copy has are kept.
    /// </summary>
    private async Task<Reply> SetAchievementsAsync(ApiCall call)
    {
        var (user, arriving) = (call.SignedInUser(), call.Json("data").GetRawText());
        await database.WriteAsync(db =>
        {
            var merged = FindDocument(db, user, Achievements) ?? [];
            foreach (var (id, status) in JsonNode.Parse(arriving)!.AsObject())
            {
                if (merged[id] is not JsonObject held)
                    merged[id] = status?.DeepClone();
                else if (status is JsonObject record)
                    merged[id] = Merge(held, record);
            }

            return StoreDocument(db, user, Achievements, merged.ToJsonString());
        });
        return Reply.Ok();
    }

    // The copy that has come further is kept; on the same step towards the goal weight, neither copy's count, progress, completion
    // or collected bonus is undone by the other's.
    private static JsonObject Merge(JsonObject held, JsonObject arriving)
    {
        var (first, second) = (Advancement(held), Advancement(arriving));
        var merged = (JsonObject)(second.CompareTo(first) >= 0 ? arriving : held).DeepClone();
        if (first.Step != second.Step)
            return merged;

        merged["EventCount"] = Math.Max(first.Count, second.Count);
        merged["ProgressPercentage"] = Math.Max(first.Progress, second.Progress);
        merged["Completed"] = first.Completed || second.Completed;
        merged["BonusCollected"] = first.Collected || second.Collected;
        return merged;
    }

    // As the app orders them: a later step towards the goal weight, then a collected bonus, then completion, then the count.
    private static (long Step, bool Collected, bool Completed, long Count, long Progress) Advancement(JsonObject status) =>
        (long.TryParse(status["ExtraData"]?["Index"]?.ToString(), CultureInfo.InvariantCulture, out var step) ? step : 0,
            status["BonusCollected"] is JsonValue collected && collected.TryGetValue<bool>(out var c) && c,
            status["Completed"] is JsonValue completed && completed.TryGetValue<bool>(out var d) && d,
            status["EventCount"] is JsonValue count && count.TryGetValue<long>(out var n) ? n : 0,
            status["ProgressPercentage"] is JsonValue progress && progress.TryGetValue<long>(out var p) ? p : 0);

    private static JsonObject? FindDocument(SqliteConnection db, string user, string kind) =>
        db.QueryFirstOrDefault<string>("SELECT json FROM documents WHERE account_id = @user AND kind = @kind", new { user, kind })
            is { } json && JsonNode.Parse(json) is JsonObject document
            ? document
            : null;

    private static int StoreDocument(SqliteConnection db, string user, string kind, string json) => db.Execute(
        "INSERT INTO documents (account_id, kind, json) VALUES (@user, @kind, @json) ON CONFLICT DO UPDATE SET json = @json",
        new { user, kind, json });

    private Reply GetWeighIns(ApiCall call)
    {
        var weighIns = database.List<(long Id, double Kilograms, long At)>(
            "SELECT id, weight_kg, created_at FROM weigh_ins WHERE account_id = @user ORDER BY created_at, id", new { user = call.SignedInUser() });

        // The times are UTC and name no zone; the app turns them into its own.
        return Reply.Ok(WireJson.Numbered(
            weighIns.Select(weighIn => new
            {
                id = weighIn.Id.ToWire(),
                date = DateTimeOffset.FromUnixTimeMilliseconds(weighIn.At).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                weight = weighIn.Kilograms.ToWire(),
            }),
            time));
    }

    /// <summary>
    /// Stores a weigh-in at the moment that the user made it, which may be long before it arrives; without one, now. A computer's
    /// clock may run fast or be set wrong, so a moment later than now is stored as now, and one before the account was made as the
    /// moment it was made: the weight is kept either way.
    /// </summary>
    private async Task<Reply> AddWeighInAsync(ApiCall call)
    {
        var user = call.SignedInUser();
        var weight = call.Measure("weight", MaxWeightKg);
        var now = time.Stamp();
        var madeAt = Math.Min(call.MadeAt()?.ToUnixTimeMilliseconds() ?? now, now);

        // Never before the account was made. The account's weight is that of the latest weigh-in by when it was made, unless the
        // profile set one later still.
        await database.WriteAsync(db =>
        {
            if (db.QueryFirstOrDefault<long?>("SELECT max(@madeAt, created_at) FROM accounts WHERE id = @user", new { madeAt, user })
                is not { } at)
            {
                return 0;
            }

            db.Execute(
                "INSERT INTO weigh_ins (account_id, weight_kg, created_at) VALUES (@user, @weight, @at)", new { user, weight, at });
            // An account whose profile only older apps have saved keeps the weight that they set with each weigh-in, as before.
            if (FindDocument(db, user, ProfileStamps) is not { } stamps)
                return 0;

            var latest = db.QueryFirstOrDefault<long>("SELECT max(created_at) FROM weigh_ins WHERE account_id = @user", new { user });
            if (at < latest || at <= StampOf(stamps, WeightField))
                return 0;

            stamps[WeightField] = at;
            StoreDocument(db, user, ProfileStamps, stamps.ToJsonString());
            return db.Execute("UPDATE accounts SET weight_kg = @weight WHERE id = @user", new { user, weight });
        });
        return Reply.Ok();
    }
}
