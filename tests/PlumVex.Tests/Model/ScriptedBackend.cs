/*
 * Runs a loopback server and points the app's backend settings at it, so that each request is
 * answered from Replies. A test fills Replies through Reply or LoadCatalogue before the tested
 * code asks. The lookup happens at every request, so a changed reply counts from the next one on.
 */
using System.Globalization;
using System.Text.Json;

namespace PlumVex.Tests.Model;

/// <summary>A scene whose backend answers as the test says, for replies that the real one never gives.</summary>
public sealed class ScriptedBackend : TestScene
{
    public ScriptedBackend()
    {
        Settings["Backend:Address"] = Server.Address;
        Settings["Backend:Credential"] = "app:secret";
        // The endpoint is the path after "/api/": "/api/Meals" looks up "Meals". The status is 200
        // in either case, so a failure has to be told in the reply's text.
        Server.Answer = request => (200, Replies.GetValueOrDefault(request.Path["/api/".Length..], """{"status":"ok"}"""));
    }

    public LoopbackServer Server { get; } = new();

    /// <summary>The reply's text by endpoint; any other endpoint answers "ok".</summary>
    public Dictionary<string, string> Replies { get; } = [];

    public static Dictionary<string, string> MealRecord(string id, MealType type, int calories = 400, string diet = "General")
    {
        var record = "Recipe Fat Protein Carbohydrates SatFat Cholesterol Sodium Fiber HealthLevel WellBalanced LowGlycemicLoad"
            .Split(' ').ToDictionary(key => key, _ => "5");
        record["MealId"] = record["MealItemsShort"] = record["MealItems"] = record["Note"] = record["picture400x400"] = id;
        record["MealType"] = type.ToString();
        record["Calories"] = calories.ToString(CultureInfo.InvariantCulture);
        record[diet] = "1";
        return record;
    }

    public void Reply(string endpoint, object? data) => Replies[endpoint] = JsonSerializer.Serialize(new { status = "ok", data });

    public void LoadCatalogue(params IEnumerable<Dictionary<string, string>> records)
    {
        // The records are keyed by their position, so two of them go out as "0" and "1".
        Reply("Meals", new { meals = records.Index().ToDictionary(record => record.Index, record => record.Item) });
        Assert.True(this.Succeeds((ok, failed) => MealsDatabase.Instance.Load(new UserProfileData(), ok, failed)));
    }

    public override void Dispose()
    {
        // The server goes first, while the scene it served still stands.
        Server.Dispose();
        base.Dispose();
    }
}
