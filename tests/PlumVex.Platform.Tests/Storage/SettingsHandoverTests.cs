/*
 * Checks that settings handed over from a worker thread appear as one complete set. One thread
 * keeps reading while the other hands over, and each state seen is kept for the assertions. Later
 * attempts to change the result must have no effect.
 */
using Microsoft.Extensions.Configuration;
using PlumVex.Platform.Storage;

namespace PlumVex.Platform.Tests.Storage;

public sealed class SettingsHandoverTests
{
    private static readonly Dictionary<string, string?> Backend = new()
    {
        ["Backend:Address"] = "http://127.0.0.1:5080",
        ["Backend:Credential"] = "app:secret",
        ["FoodDatabase:Address"] = "http://127.0.0.1:5080/rest/server.api",
    };

    [Fact]
    public async Task Values_from_another_thread_arrive_all_at_once_and_leave_the_given_settings_alone()
    {
        var given = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["FoodDatabase:Address"] = "https://food.example.org", ["Mail:Host"] = "" })
            .Build();
        var handover = new SettingsHandover(given);
        var settings = handover.Settings;

        // The short delay lets the loop below start reading before the values arrive.
        var worker = Task.Run(async () =>
        {
            await Task.Delay(20);
            handover.Hand(Backend);
        });
        var seen = new HashSet<(string?, string?)>();
        do
        {
            // Reading every key at once is what a write in progress would break.
            var all = settings.AsEnumerable().ToDictionary();
            seen.Add((all.GetValueOrDefault("Backend:Address"), all.GetValueOrDefault("Backend:Credential")));
        }
        while (!worker.IsCompleted);
        await worker;

        // Address and credential must be both absent or both present; a mixed pair would mean that
        // a half-finished handover was visible.
        Assert.Subset(new HashSet<(string?, string?)> { (null, null), ("http://127.0.0.1:5080", "app:secret") }, seen);
        // The food database address was given from the start, so it wins over the handed one.
        Assert.Equal(("app:secret", "https://food.example.org"), (settings["Backend:Credential"], settings["FoodDatabase:Address"]));
        Assert.Null(given["Backend:Address"]);

        handover.Hand(new Dictionary<string, string?> { ["Backend:Address"] = "http://127.0.0.1:1" });
        settings["Backend:Address"] = "http://127.0.0.1:2";
        // Neither a second handover nor a direct write replaces the address that arrived first.
        Assert.Equal("http://127.0.0.1:5080", handover.Settings["Backend:Address"]);
    }
}
