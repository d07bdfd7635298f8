using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace PlumVex.Backend.Tests.Storage;

public sealed class DurabilityTests
{
    [Fact]
    public async Task No_acknowledged_write_is_lost_when_the_process_is_killed()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignUpAsync("ann@example.org");
        await backend.Host.DisposeAsync();

        var program = typeof(BackendHost).Assembly.Location;
        using var process = Process.Start(new ProcessStartInfo("dotnet", [program, "--urls", "http://127.0.0.1:0"])
        {
            Environment = { ["PLUMVEX_HOME"] = backend.Home },
            RedirectStandardOutput = true,
        })!;
        var acknowledged = new ConcurrentBag<string>();
        Caller writer;
        try
        {
            var address = (await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1];
            // The process keeps the real time, in which the test's sign-in is long expired.
            writer = new Caller(address, backend.Host.ClientSettings["Backend:Credential"]!);
            (await writer.LogInAsync("ann@example.org")).AssertOk();
            await Task.WhenAll(Enumerable.Range(0, 16).Select(client => Assert.ThrowsAsync<HttpRequestException>(async () =>
            {
                for (var day = new DateOnly(2000 + (client * 10), 1, 1); ; day = day.AddDays(1))
                {
                    await writer.DataAsync("Meals/update", ("meals", Samples.Day($"{day:O}")), ("date", $"{day:O}"));
                    acknowledged.Add($"{day:O}");
                    if (acknowledged.Count >= 300)
                        process.Kill();
                }
            })));
        }
        finally
        {
            process.Kill();
            await process.WaitForExitAsync();
        }

        await backend.RestartAsync();
        var reader = new Caller(backend.Host.Address, backend.Host.ClientSettings["Backend:Credential"]!, writer.Cookies) { UserId = ann.UserId };
        Assert.True(acknowledged.Count >= 300);
        foreach (var date in acknowledged)
            Assert.Single((await reader.DataAsync("Meals/user", ("date", date))).AsArray());
    }

    [Fact]
    public async Task A_database_of_a_newer_version_is_left_alone()
    {
        await using var backend = await TestBackend.StartAsync();
        using (var db = new SqliteConnection($"Data Source={Path.Combine(backend.Home, "backend", "plumvex.db")};Pooling=False"))
            Dapper.SqlMapper.Execute(db, "PRAGMA user_version = 999");

        Assert.Contains("newer version", (await Assert.ThrowsAsync<InvalidDataException>(() => backend.RestartAsync())).Message);
    }

    [Fact]
    public async Task The_secrets_are_private_and_outlast_a_restart()
    {
        await using var backend = await TestBackend.StartAsync();
        var file = Path.Combine(backend.Home, "backend", "secrets.json");
        var first = backend.Host.ClientSettings;
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        await backend.RestartAsync();
        Assert.Equal(first, backend.Host.ClientSettings);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("""{ "Backend": { "Credential": "" } }""")]
    public async Task A_damaged_secrets_file_stops_the_server_with_one_line_and_is_left_as_it_is(string damaged)
    {
        await using var backend = await TestBackend.StartAsync();
        await backend.Host.DisposeAsync();
        var file = Path.Combine(backend.Home, "backend", "secrets.json");
        File.WriteAllText(file, damaged);

        using var process = Process.Start(new ProcessStartInfo("dotnet", [typeof(BackendHost).Assembly.Location, "--urls", "http://127.0.0.1:0"])
        {
            Environment = { ["PLUMVEX_HOME"] = backend.Home },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        using var patience = new CancellationTokenSource(Wait.Patience);
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        finally
        {
            process.Kill();
        }

        var error = await process.StandardError.ReadToEndAsync();

        Assert.Equal(1, process.ExitCode);
        Assert.Contains(file, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(await process.StandardOutput.ReadToEndAsync());
        Assert.Equal(damaged, File.ReadAllText(file));
    }

    [Fact]
    public async Task A_full_disk_refuses_writes_with_a_reason_and_keeps_what_it_acknowledged()
    {
        await using var backend = await TestBackend.StartAsync(options => options with { MaxDatabasePages = 80 });
        var ann = await backend.NewCaller().BecomeTemporaryAsync();
        var big = new string('x', 60_000);
        var saved = new List<string>();

        for (var day = new DateOnly(2025, 1, 1); saved.Count < 100; day = day.AddDays(1))
        {
            var reply = await ann.CallAsync("Meals/update", ("meals", Samples.Day($"{day:O}", big)), ("date", $"{day:O}"));
            if (reply.Text("status") != "ok")
            {
                Assert.Contains("no room", reply.AssertRefused().Text("reason"));
                Assert.True((bool)reply["retry"]!);
                break;
            }

            saved.Add($"{day:O}");
        }

        Assert.InRange(saved.Count, 1, 99);
        (await ann.CallAsync("User/setdata", ("data", $$"""{"Note":"{{big}}{{big}}"}"""))).AssertRefused();
        await backend.RestartAsync();
        foreach (var date in saved)
            Assert.Single((await ann.DataAsync("Meals/user", ("date", date))).AsArray());
    }

    [Fact]
    public async Task An_e_mail_on_a_full_disk_gives_the_disks_reason()
    {
        await using var backend = await TestBackend.StartAsync(
            options => options with { MaxDatabasePages = 80 }, ("Limits:EmailsPerHour", "0"), ("Limits:EmailsToOneAddressPerDay", "0"));
        var ann = await backend.SignUpAsync("ann@example.org");
        var day = new DateOnly(2025, 1, 1);
        foreach (var size in new[] { 60_000, 2_000, 50 })
        {
            // Ever smaller days, until not even a small row has room.
            while ((await ann.CallAsync("Meals/update", ("meals", Samples.Day($"{day:O}", new string('x', size))), ("date", $"{day:O}")))
                   .Text("status") == "ok")
                day = day.AddDays(1);
        }

        // Each letter in the outbox is listed in the database.
        var replies = new List<JsonNode>();
        while (replies.Count < 500 && replies.LastOrDefault()?.Text("status") is null or "ok")
            replies.Add(await ann.CallAsync("Meals/exportshoppinglist", ("data", """{"Items":{},"Dates":[]}"""), ("email", "ann@example.org")));
        Assert.Contains("no room", replies[^1].AssertRefused().Text("reason"));
    }

    [Fact]
    public async Task A_damaged_database_stops_a_shared_backend_and_is_kept_aside_by_an_apps_own()
    {
        await using var backend = await TestBackend.StartAsync();
        await backend.SignUpAsync("ann@example.org");
        await backend.Host.DisposeAsync();
        var folder = Path.Combine(backend.Home, "backend");
        var damaged = "This is not a database, but it may be all that is left of one.\n"u8.ToArray();
        File.WriteAllBytes(Path.Combine(folder, "plumvex.db"), damaged);

        var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => backend.RestartAsync());
        Assert.Contains(Path.Combine(folder, "plumvex.db"), refusal.Message);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(folder, "plumvex.db")));

        await backend.RestartAsync(options => options with { SetAsideDamagedFiles = true });
        var kept = Assert.Single(Directory.GetFiles(folder, "plumvex.db.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Contains(kept, backend.Host.ClientSettings[BackendHost.DataProblemSetting]);
        Assert.Contains(backend.Logged, line => line.Contains("not a database", StringComparison.Ordinal) && line.Contains(kept, StringComparison.Ordinal));
        (await backend.NewCaller().LogInAsync("ann@example.org")).AssertRefused();
        await backend.SignUpAsync("ann@example.org");

        await backend.RestartAsync(options => options with { SetAsideDamagedFiles = true });
        Assert.False(backend.Host.ClientSettings.ContainsKey(BackendHost.DataProblemSetting));
    }

    [Fact]
    public async Task An_apps_own_backend_keeps_a_damaged_secrets_file_aside_and_makes_new_secrets()
    {
        await using var backend = await TestBackend.StartAsync();
        var file = Path.Combine(backend.Home, "backend", "secrets.json");
        File.WriteAllText(file, "{");

        await backend.RestartAsync(options => options with { SetAsideDamagedFiles = true });

        Assert.Equal("{", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "secrets.json.damaged-*"))));
        Assert.Contains("secrets.json.damaged-", backend.Host.ClientSettings[BackendHost.DataProblemSetting]);
        await backend.NewCaller().BecomeTemporaryAsync();
    }
}
