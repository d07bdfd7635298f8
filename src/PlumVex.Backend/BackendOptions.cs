namespace PlumVex.Backend;

/// <summary>What a <see cref="BackendHost"/> is started with.</summary>
public sealed record BackendOptions
{
    /// <summary>The PlumVex home folder. The backend keeps everything in "backend" under it.</summary>
    public required string Home { get; init; }

    public IConfiguration Settings { get; init; } = new ConfigurationBuilder().Build();

    /// <summary>Where to listen, several addresses separated by semicolons. Without any, a free loopback port.</summary>
    public string? Urls { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>
    /// Hands the path of a saved .eml file to the desktop's mail program, and says whether it took it. Called on a worker thread.
    /// </summary>
    public Func<string, bool>? OpenMail { get; init; }

    /// <summary>Receives warnings and errors, on any thread.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>
    /// Whether a database or a secrets file that cannot be read is kept aside and made anew, rather than stopping the start. For a
    /// backend of one app's own; apps that share a backend depend on its files.
    /// </summary>
    public bool SetAsideDamagedFiles { get; init; }

    /// <summary>The cost of hashing a new password. Only tests have a reason to lower it.</summary>
    public int PasswordIterations { get; init; } = 600_000;

    /// <summary>Caps the database's size in pages, as a full disk would. Only tests have a reason to set it.</summary>
    internal int? MaxDatabasePages { get; init; }

    /// <summary>How many clients, accounts and recipients each limit counts at once. Only tests have a reason to lower it.</summary>
    internal int RateLimitKeys { get; init; } = 100_000;

    /// <summary>
    /// How many replies to changes, and how many bytes of them, are kept for each account so that a repeat is answered alike; far
    /// more than an app sends in a week of outages. Only tests have a reason to lower them.
    /// </summary>
    internal (int Count, int Bytes) KeptChangesPerAccount { get; init; } = (1000, 2 * 1024 * 1024);

    internal string Folder => Path.Combine(Path.GetFullPath(Home), "backend");

    internal string SecretsFile => Path.Combine(Folder, "secrets.json");
}
