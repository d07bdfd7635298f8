/*
 * Measures how fast the backend saves days, as a share of what plain SQLite commits reach on the
 * same disk folder. Measure creates a temporary home and blocks until MeasureInTurnsAsync has run
 * its rounds. Both sides are expressed as savers, functions that store the day they are given, so
 * that RateAsync can time either alike: one saver writes straight to a database, the others each
 * post as a user of their own. The reading is a floor, met when the backend reaches at least half
 * the bare rate.
 */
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
    private const int Rounds = 5;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(3);

    private static readonly string Day = MakeDay();

    /// <summary>Throws if a single save fails.</summary>
    public static IEnumerable<Reading> Measure()
    {
        var home = Directory.CreateTempSubdirectory("plumvex-saving-days-").FullName;
        // Task.Run starts the work on the thread pool, so blocking here cannot hold up a
        // continuation that needs the calling thread.
        var rates = Task.Run(() => MeasureInTurnsAsync(home)).Result;
        Directory.Delete(home, recursive: true);
        var (backend, bare) = (Reading.Median(rates.Select(rate => rate.Backend)), Reading.Median(rates.Select(rate => rate.Bare)));
        // Each round's two rates are divided before the median is taken, so a slow round affects
        // both sides of its own ratio only.
        var ratio = Reading.Median(rates.Select(rate => rate.Backend / rate.Bare));
        var detail = $"{backend:F0} and {bare:F0} a second; ratios {string.Join(", ", rates.Select(rate => $"{rate.Backend / rate.Bare:F2}"))}";
        return [new("saving days, against bare commits", ratio, 0.5, "×", detail, IsFloor: true)];
    }

    // The two take turns, a few seconds each, so that a stretch in which the machine is busy weighs on both alike.
    private static async Task<List<(double Bare, double Backend)>> MeasureInTurnsAsync(string home)
    {
        // Without pooling, disposing the connection closes the file, which happens before Measure
        // deletes the folder.
        using var db = new SqliteConnection($"Data Source={Path.Combine(home, "bare.db")};Pooling=False");
        db.Open();
        // In WAL mode, FULL syncs the log at each commit, where NORMAL would leave that to
        // checkpoints and make the bare side faster.
        new SqliteCommand(
            "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; CREATE TABLE days (account, date, json, PRIMARY KEY (account, date))",
            db).ExecuteNonQuery();

        using var insert = new SqliteCommand("INSERT OR REPLACE INTO days VALUES ('account', @date, @json)", db);
        insert.Parameters.AddWithValue("json", Day);
        var date = insert.Parameters.Add("date", SqliteType.Text);
        // This saver finishes synchronously, so its whole loop in RateAsync runs before Select
        // moves on. A second one like it would start only when the time was already up.
        Func<string, Task>[] bare =
        [
            day =>
            {
                date.Value = day;
                insert.ExecuteNonQuery();
                return Task.CompletedTask;
            },
        ];

        await using var host = await BackendHost.StartAsync(new BackendOptions { Home = home });
        var clients = await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => SignUpAsync(host)));
        var rates = new List<(double Bare, double Backend)>();
        for (var round = 0; round < Rounds; round++)
            rates.Add((await RateAsync(bare, round), await RateAsync(clients, round)));
        return rates;
    }

    private static async Task<Func<string, Task>> SignUpAsync(BackendHost host)
    {
        // The client lives on in the returned function, so each saver keeps its own connections
        // from round to round.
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
            // A reply without the status "ok" ends the measurement, so failed saves are never
            // counted.
            return (string?)reply["status"] == "ok" ? reply : throw new InvalidOperationException($"{path} failed: {reply}");
        }
    }

    private static async Task<double> RateAsync(Func<string, Task>[] savers, int round)
    {
        var clock = Stopwatch.StartNew();
        var counts = await Task.WhenAll(savers.Select(async save =>
        {
            var counted = 0;
            // Round 0 starts at 2025-01-01 and round 4 at 2065-01-01, so a saver repeats a date in
            // a later round only if it gets through some 3,650 days in one.
            for (var day = new DateOnly(2025, 1, 1).AddYears(10 * round); clock.Elapsed < WarmUp + Duration; day = day.AddDays(1))
            {
                await save($"{day:O}");
                // A save counts by when it finishes, so one begun during the warm-up may count.
                counted += clock.Elapsed > WarmUp ? 1 : 0;
            }

            return counted;
        }));
        // The clock is read again once the last saver is done, so saves that overrun the four
        // seconds are counted together with the time they took.
        return counts.Sum() / (clock.Elapsed - WarmUp).TotalSeconds;
    }

    private static string MakeDay()
    {
        const string Entry = """
            [{"MealId":"spinach-feta-omelet","Eaten":true,"AlreadyMarkedAsEaten":true,"AssignedMealType":"Breakfast",
            "AssignedSnackType":"Undefined","ServingSize":1.0}]
            """;
        var lists = new[] { "Breakfast", "Lunch", "Dinner" }.Select(meal => $"\"{meal}MealsData\":{Entry},\"{meal}SnacksData\":{Entry}");
        // With two dollar signs, single braces are JSON text and double ones interpolate. The date
        // inside stays the same in every save; the separate date field or column tells the days
        // apart.
        return $$"""{"DayIndex":0,"Date":"2025-01-01T00:00:00.0000000",{{string.Join(',', lists)}},"WaterIntakeInGlasses":5}""";
    }
}
