using Microsoft.Extensions.Configuration;
using PlumVex.Backend;

namespace PlumVex.Testing;

/// <summary>The real backend on loopback, with a temporary home. It can be taken down and brought back on the same port.</summary>
public sealed class TestBackend : IDisposable
{
    private readonly BackendOptions _options;
    private BackendHost? _host;

    public TestBackend(TimeProvider? time = null, IReadOnlyDictionary<string, string?>? settings = null)
    {
        _options = new BackendOptions
        {
            Home = Directory.CreateTempSubdirectory("plumvex-backend-").FullName,
            Settings = new ConfigurationBuilder().AddInMemoryCollection(settings).Build(),
            Time = time
                ?? new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(TestScene.DefaultStart).ToUniversalTime()),
            OpenMail = path =>
            {
                OpenedMail.Add(path);
                return HasMailProgram;
            },
            PasswordIterations = 1,
            SetAsideDamagedFiles = true,
        };
        Start();
        _options = _options with { Urls = _host!.Address };
    }

    public string Home => _options.Home;

    /// <summary>The latest moment of any app that ran against this backend, from which the next computer's clock goes on.</summary>
    public DateTimeOffset Now => _options.Time.GetUtcNow();

    /// <summary>Moves the backend's clock on to an app's, when that is later, as the two would be on one real day.</summary>
    public void Follow(DateTimeOffset moment)
    {
        if (_options.Time is Microsoft.Extensions.Time.Testing.FakeTimeProvider fake && moment > fake.GetUtcNow())
            fake.SetUtcNow(moment);
    }
    /// <summary>What the app is given, as the bundled backend gives it at its latest start.</summary>
    public IReadOnlyDictionary<string, string?> ClientSettings { get; private set; } = new Dictionary<string, string?>();
    public bool IsRunning => _host is not null;

    /// <summary>The paths of the messages that were handed to the desktop's mail program.</summary>
    public List<string> OpenedMail { get; } = [];

    /// <summary>Whether the desktop's mail program takes the messages handed to it; false is a desktop without one.</summary>
    public bool HasMailProgram { get; set; } = true;


    /// <summary>How many rows of a table of the backend's database match a condition, read as another program would.</summary>
    public long CountRows(string table, string condition = "1")
    {
        var file = Path.Combine(Home, "backend", "plumvex.db");
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = $"SELECT count(*) FROM {table} WHERE {condition}";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>The first column of the first row of a query of the backend's database, read as another program would.</summary>
    public string? ReadText(string sql)
    {
        var file = Path.Combine(Home, "backend", "plumvex.db");
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    /// <summary>Changes rows of the backend's database as another program would, such as an earlier version of the backend.</summary>
    public void Change(string sql)
    {
        var file = Path.Combine(Home, "backend", "plumvex.db");
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Start()
    {
        _host ??= Task.Run(() => BackendHost.StartAsync(_options)).GetAwaiter().GetResult();
        ClientSettings = _host.ClientSettings;
    }

    public void Stop()
    {
        if (_host is { } host)
            Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _host = null;
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(Home, recursive: true);
    }
}
