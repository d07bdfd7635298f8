namespace PlumVex.Platform.Storage;

/// <summary>Reading and writing of files whose loss must not stop the app.</summary>
public static class StoredFile
{
    /// <summary>
    /// What <paramref name="read"/> makes of the file. A missing file gives null; so does a damaged one, which is logged.
    /// </summary>
    public static T? Read<T>(string path, Func<string, T?> read, PlatformLog? log = null)
        where T : class
    {
        try
        {
            return File.Exists(path) ? read(path) : null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            (log ?? Scene.Current.Log).Write(LogType.Warning, $"Ignoring the damaged file {path}: {exception.Message}");
            return null;
        }
    }

    /// <summary>Runs a write or a delete of <paramref name="path"/>. A failure of the file system is logged and gives false.</summary>
    public static bool TryChange(string path, Action<string> change, PlatformLog? log = null)
    {
        try
        {
            change(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            (log ?? Scene.Current.Log).Write(LogType.Error, $"Could not change {path}: {exception.Message}");
            return false;
        }
    }
}
