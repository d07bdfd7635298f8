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

    /// <summary>The cost of hashing a new password. Only tests have a reason to lower it.</summary>
    public int PasswordIterations { get; init; } = 600_000;

    internal string Folder => Path.Combine(Path.GetFullPath(Home), "backend");

    internal string SecretsFile => Path.Combine(Folder, "secrets.json");
}
