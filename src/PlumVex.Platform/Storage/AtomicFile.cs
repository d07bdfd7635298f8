using System.Text;

namespace PlumVex.Platform.Storage;

/// <summary>Replaces files so that a crash leaves either the old or the new content.</summary>
public static class AtomicFile
{
    public static void WriteText(string path, string text, bool ownerOnly = false) =>
        WriteBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, Options(FileMode.Create, ownerOnly)))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    internal static FileStreamOptions Options(FileMode mode, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }
}
