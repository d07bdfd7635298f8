using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using PlumVex.Backend;

namespace PlumVex.Benchmarks;

/// <summary>Days saved each second by 32 clients over HTTP, against bare, equally durable SQLite commits of the same rows.</summary>
internal static class SavingDays
{
    private const int Clients = 32;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(5);

    private static readonly string Day = MakeDay();

    /// <summary>Throws if a single save fails.</summary>
    public static IEnumerable<Reading> Measure()
    {
        var home = Directory.CreateTempSubdirectory("plumvex-saving-days-").FullName;
        var bare = Task.Run(() => MeasureBareAsync(home)).Result;
        var backend = Task.Run(() => MeasureBackendAsync(home)).Result;
        Directory.Delete(home, recursive: true);
        return [new("saving days, against bare commits", backend / bare, 0.5, "×", $"{backend:F0} and {bare:F0} a second", IsFloor: true)];
    }

    private static async Task<double> MeasureBareAsync(string home)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(home, "bare.db")};Pooling=False");
        db.Open();
        new SqliteCommand(
            "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; CREATE TABLE days (account, date, json, PRIMARY KEY (account, date))",
            db).ExecuteNonQuery();

        using var insert = new SqliteCommand("INSERT INTO days VALUES ('account', @date, @json)", db);
        insert.Parameters.AddWithValue("json", Day);
        var date = insert.Parameters.Add("date", SqliteType.Text);
        return await RateAsync([day =>
        {
            date.Value = day;
            insert.ExecuteNonQuery();
            return Task.CompletedTask;
        }]);
    }

    private static async Task<double> MeasureBackendAsync(string home)
    {
        await using var host = await BackendHost.StartAsync(new BackendOptions { Home = home });
        return await RateAsync(await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => SignUpAsync(host))));
    }

    private static async Task<Func<string, Task>> SignUpAsync(BackendHost host)
    {
        var http = new HttpClient { BaseAddress = new Uri($"{host.Address}/api/") };
        var credential = Encoding.ASCII.GetBytes(host.ClientSettings["Backend:Credential"]!);
        http.DefaultRequestHeaders.Authorization = new("Basic", Convert.ToBase64String(credential));

        var user = (string)(await PostAsync("User/tmpregistration", "stub="))["data"]!["uid"]!;
        var fields = $"uid={user}&meals={Uri.EscapeDataString(Day)}";

        // As the app's outbox sends them: each with an id of its own, so that the backend can answer a repeat alike.
        var madeAt = Uri.EscapeDataString(DateTimeOffset.UnixEpoch.ToString("O", CultureInfo.InvariantCulture));
        return day => PostAsync("Meals/update", $"{fields}&date={day}&changeId={Guid.NewGuid():N}&madeAt={madeAt}");

        async Task<JsonNode> PostAsync(string path, string form)
        {
            using var response = await http.PostAsync(path, new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded"));
            var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
            return (string?)reply["status"] == "ok" ? reply : throw new InvalidOperationException($"{path} failed: {reply}");
        }
    }

    private static async Task<double> RateAsync(Func<string, Task>[] savers)
    {
        var clock = Stopwatch.StartNew();
        var counts = await Task.WhenAll(savers.Select(async save =>
        {
            var counted = 0;
            for (var day = new DateOnly(2025, 1, 1); clock.Elapsed < WarmUp + Duration; day = day.AddDays(1))
            {
                await save($"{day:O}");
                counted += clock.Elapsed > WarmUp ? 1 : 0;
            }

            return counted;
        }));
        return counts.Sum() / (clock.Elapsed - WarmUp).TotalSeconds;
    }

    private static string MakeDay()
    {
        const string Entry = """
            [{"MealId":"spinach-feta-omelet","Eaten":true,"AlreadyMarkedAsEaten":true,"AssignedMealType":"Breakfast",
            "AssignedSnackType":"Undefined","ServingSize":1.0}]
            """;
        var lists = new[] { "Breakfast", "Lunch", "Dinner" }.Select(meal => $"\"{meal}MealsData\":{Entry},\"{meal}SnacksData\":{Entry}");
        return $$"""{"DayIndex":0,"Date":"2025-01-01T00:00:00.0000000",{{string.Join(',', lists)}},"WaterIntakeInGlasses":5}""";
    }
}
