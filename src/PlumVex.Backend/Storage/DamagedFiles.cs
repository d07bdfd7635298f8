using System.Globalization;

namespace PlumVex.Backend.Storage;

/// <summary>
/// Keeps a file that could not be read out of the way, under a name that says when, so that the backend can start afresh and nothing is
/// lost. Only a backend that serves one app of its own does so; a shared one refuses to start instead, since others depend on the file.
/// </summary>
internal sealed class DamagedFiles(BackendOptions options, ILogger<DamagedFiles> log)
{
    private readonly List<string> _keptAside = [];

    /// <summary>Where the files that were set aside during this start now are.</summary>
    public IReadOnlyList<string> KeptAside
    {
        get
        {
            lock (_keptAside)
                return [.. _keptAside];
        }
    }

    public bool MaySetAside => options.SetAsideDamagedFiles;

    /// <summary>Renames the file and its companions, such as a database's journal, and logs why.</summary>
    /// <param name="companions">Endings of files that belong to it, such as "-wal".</param>
    public void SetAside(string file, string cause, params string[] companions)
    {
        var kept = $"{file}.damaged-{options.Time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        foreach (var ending in companions.Prepend(""))
        {
            if (File.Exists(file + ending))
                File.Move(file + ending, kept + ending, overwrite: true);
        }

        log.LogError("{File} could not be read ({Cause}). It is kept as {Kept}, and a new one was made.", file, cause, kept);
        lock (_keptAside)
            _keptAside.Add(kept);
    }
}
