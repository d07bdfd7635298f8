/*
 * Reserves a data folder for one running copy by keeping an exclusive lock file open as long as
 * the claim lives. Take proves the folder writable before locking it, ReadSettings reads through
 * the claimed folder, and Dispose closes the lock file. The file errors caught on the way become
 * StartupException, whose message Main prints before it returns 1.
 */
using Microsoft.Extensions.Configuration;
using PlumVex.Platform.Storage;

namespace PlumVex.Desktop;

/// <summary>The sole right to a home folder. The system gives it up however the process ends.</summary>
internal sealed class HomeClaim(HomeFolder home, FileStream lockFile) : IDisposable
{
    public HomeFolder Home => home;

    public static HomeClaim Take(string root)
    {
        var lockPath = Path.Combine(root, "app.lock");
        try
        {
            var home = new HomeFolder(root);
            // Creating a file proves that the folder accepts writes. It vanishes on closing, and
            // the process id keeps two copies starting together from meeting on one name.
            File.Create(home.DataPath($"probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
            // A StartupException from Lock passes the filter below, so a held lock is not reported
            // as an unwritable folder.
            return new HomeClaim(home, Lock(lockPath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"PlumVex cannot write to {root}. Make that folder writable, or set PLUMVEX_HOME to another one.");
        }
    }

    public IConfiguration ReadSettings()
    {
        try
        {
            return home.ReadSettings();
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Going on without them could mean talking to the wrong backend.
            throw new StartupException($"PlumVex cannot read {home.SettingsFile}: {exception.GetBaseException().Message}");
        }
    }

    public void Dispose() => lockFile.Dispose();

    private static FileStream Lock(string path)
    {
        try
        {
            // A lock file left from an earlier run is simply reopened; what counts is the open
            // handle, which shares with nobody.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new StartupException($"PlumVex is already running with the folder {Path.GetDirectoryName(path)}.");
        }
    }
}
