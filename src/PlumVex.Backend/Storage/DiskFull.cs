using Microsoft.Data.Sqlite;

namespace PlumVex.Backend.Storage;

/// <summary>Recognises a write that failed for want of room, which the caller is told about rather than left with an empty error.</summary>
internal static class DiskFull
{
    public const string Reason = "The server has no room left to save this. Nothing was saved; please try again later.";

    private const int UnixNoSpace = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static bool Is(Exception error) => error switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL,
        IOException io => io.HResult is UnixNoSpace or WindowsDiskFull or WindowsHandleDiskFull,
        _ => false,
    };
}
