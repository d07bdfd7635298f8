using System.Text;

namespace PlumVex.Platform.Storage;

/// <summary>
/// Replaces files so that a crash leaves either the old or the new content. The files hold the user's data, so by default only
/// their owner can read them.
/// </summary>
public static class AtomicFile
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerReadWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OthersMask = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    public static void WriteText(string path, string text, bool ownerOnly = true) =>
        WriteBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = true)
    {
        CreateFolder(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, Options(FileMode.Create, ownerOnly)))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Creates a folder, and any above it that are missing, so that only its owner can enter it.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, OwnerOnlyFolder);
    }

    /// <summary>Creates a folder of our own, or closes an existing one to everyone but its owner, as older versions left it open.</summary>
    public static void CreatePrivateFolder(string path)
    {
        CreateFolder(path);
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & OthersMask) != 0)
            File.SetUnixFileMode(path, OwnerOnlyFolder);
    }

    /// <summary>How to open a file for writing; a new file is the owner's alone unless <paramref name="ownerOnly"/> is false.</summary>
    public static FileStreamOptions Options(FileMode mode, bool ownerOnly = true)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerReadWrite;
        return options;
    }
}
