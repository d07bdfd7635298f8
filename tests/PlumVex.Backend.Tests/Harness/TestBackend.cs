using System.Collections.Concurrent;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Time.Testing;
using MimeKit;

namespace PlumVex.Backend.Tests.Harness;

/// <summary>The real backend on loopback, with a temporary home and a fake clock.</summary>
internal sealed class TestBackend : IAsyncDisposable
{
    /// <summary>Names the callers' own address as a proxy, so that a test can pass on any client address in X-Forwarded-For.</summary>
    public static readonly (string Name, string Value) BehindProxy = ("Proxy:Addresses", "127.0.0.1");

    private BackendOptions _options = null!;

    public string Home { get; } = Directory.CreateTempSubdirectory("plumvex-backend-").FullName;

    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2025, 3, 10, 9, 0, 0, TimeSpan.Zero));

    public BackendHost Host { get; private set; } = null!;

    /// <summary>The files that were handed to the desktop's mail program.</summary>
    public ConcurrentQueue<string> OpenedMail { get; } = new();

    /// <summary>Whether the desktop's mail program takes the files handed to it; false is a desktop without one.</summary>
    public bool HasMailProgram { get; set; } = true;

    public MimeMessage LastMail => MimeMessage.Load(OpenedMail.Last());

    /// <summary>The warnings and errors that the backend logged.</summary>
    public ConcurrentQueue<string> Logged { get; } = new();

    public static Task<TestBackend> StartAsync(params (string Name, string Value)[] settings) => StartAsync(options => options, settings);

    /// <param name="adjust">Changes the options that the backend is started with.</param>
    public static async Task<TestBackend> StartAsync(Func<BackendOptions, BackendOptions> adjust, params (string Name, string Value)[] settings)
    {
        var backend = new TestBackend();
        backend._options = new BackendOptions
        {
            Home = backend.Home,
            Time = backend.Time,
            Settings = new ConfigurationBuilder().AddInMemoryCollection(settings.ToDictionary(s => s.Name, s => (string?)s.Value)).Build(),
            OpenMail = path =>
            {
                backend.OpenedMail.Enqueue(path);
                return backend.HasMailProgram;
            },
            Log = line =>
            {
                backend.Logged.Enqueue(line);
                TestContext.Current.TestOutputHelper?.WriteLine(line);
            },
            PasswordIterations = 10,
        };
        backend._options = adjust(backend._options);
        backend.Host = await BackendHost.StartAsync(backend._options);
        return backend;
    }

    /// <summary>Starts again on the same folder and port.</summary>
    public async Task RestartAsync(Func<BackendOptions, BackendOptions>? adjust = null)
    {
        await Host.DisposeAsync();
        Host = await BackendHost.StartAsync((adjust ?? (options => options))(_options with { Urls = Host.Address }));
    }

    public Caller NewCaller() => new(Host.Address, Host.ClientSettings["Backend:Credential"]!);

    public async Task<Caller> SignUpAsync(string email)
    {
        var caller = await NewCaller().BecomeTemporaryAsync();
        (await caller.RegisterAsync(email)).AssertOk();
        return caller;
    }

    /// <summary>Every row of every table as text, for showing that something changed nothing or left nothing.</summary>
    public string DumpDatabase()
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Home, "backend", "plumvex.db")};Pooling=False");
        var tables = db.Query<string>("SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite%'").ToList();
        return string.Join('\n', tables.SelectMany(table => db.Query<object>($"SELECT * FROM {table}").Select(row => $"{table} {row}")));
    }

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        Directory.Delete(Home, recursive: true);
    }
}
