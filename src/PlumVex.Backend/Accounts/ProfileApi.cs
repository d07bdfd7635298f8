using System.Globalization;
using System.Text.Json;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;
using PlumVex.Nutrition;

namespace PlumVex.Backend.Accounts;

/// <summary>What an account knows of its person: profile, app state, achievements and weight history.</summary>
internal sealed class ProfileApi(Database database, AccountStore accounts, TimeProvider time) : IRoutes
{
    private const string AppState = "state";
    private const string Achievements = "achievements";
    private const int MaxAge = 150;
    private const double MaxWeightKg = 1000;
    private const double MaxHeightCm = 400;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapOperation("User", GetProfile);
        routes.MapChange("User/update", SetProfileAsync);
        routes.MapChange("User/registrationstatus", SetOnboardedAsync);
        routes.MapOperation("User/getdata", call => GetDocument(call, AppState));
        routes.MapChange("User/setdata", call => SetDocumentAsync(call, AppState));
        routes.MapOperation("Achievements/getdata", call => GetDocument(call, Achievements));
        routes.MapChange("Achievements/setdata", call => SetDocumentAsync(call, Achievements));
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
            ["email"] = account.Email,
            ["terms"] = account.Terms ? "1" : "0",
        };
        return Reply.Ok(members.Where(member => member.Value is not null).ToDictionary());
    }

    private async Task<Reply> SetProfileAsync(ApiCall call)
    {
        await database.ExecuteAsync(
            """
            UPDATE accounts SET gender = @gender, activeness = @activeness, age = @age, weight_kg = @weight, height_cm = @height,
                                display_name = coalesce(@name, display_name), terms = @terms
            WHERE id = @user
            """,
            new
            {
                user = call.SignedInUser(),
                gender = call.Member<Gender>("gender"),
                activeness = call.Member<ActivityGroup>("activeness"),
                age = call.Integer("age", 0, MaxAge),
                weight = call.Measure("weight_kg", MaxWeightKg),
                height = call.Measure("height_cm", MaxHeightCm),
                name = call.Name("display_name"),
                terms = call.Integer("terms", -1, 1) == 1,
            });
        return Reply.Ok();
    }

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

    private async Task<Reply> SetDocumentAsync(ApiCall call, string kind)
    {
        await database.ExecuteAsync(
            "INSERT INTO documents (account_id, kind, json) VALUES (@user, @kind, @json) ON CONFLICT DO UPDATE SET json = @json",
            new { user = call.SignedInUser(), kind, json = call.Json("data").GetRawText() });
        return Reply.Ok();
    }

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
        await database.ExecuteAsync(
            """
            INSERT INTO weigh_ins (account_id, weight_kg, created_at)
            SELECT id, @weight, max(@madeAt, created_at) FROM accounts WHERE id = @user
            """,
            new { user, weight, madeAt });
        return Reply.Ok();
    }
}
