using System.Globalization;

namespace PlumVex.Platform;

/// <summary>The log file, bounded in size, and a hook for every line. Writing is safe from any thread and never fails.</summary>
public sealed class PlatformLog : IDisposable
{
    private const long MaxFileBytes = 1 << 20;
    private const int MaxLineLength = 4000;

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly TimeProvider _time;
    private readonly Action<Action> _post;
    private readonly int _uiThread = Environment.CurrentManagedThreadId;
    private StreamWriter? _file;
    private bool _closed;

    internal PlatformLog(string folder, TimeProvider time, Action<Action> post)
    {
        _path = Path.Combine(folder, "plumvex.log");
        _time = time;
        _post = post;
    }

    /// <summary>Raised on the UI thread with the message, the stack trace (often empty) and the level of each line.</summary>
    public Signal<Action<string, string, LogType>> LineWritten { get; } = new();

    public void Write(Exception exception) =>
        Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString());

    public void Write(LogType level, string message, string stackTrace = "")
    {
        Append(Format(level, message, stackTrace));
        if (Environment.CurrentManagedThreadId == _uiThread)
            Announce(message, stackTrace, level);
        else
            _post(() => Announce(message, stackTrace, level));
    }

    // A listener that fails goes to the file alone, since announcing that failure would fail it again.
    private void Announce(string message, string stackTrace, LogType level) => LineWritten.Raise(
        handler => handler(message, stackTrace, level),
        exception => Append(Format(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString())));

    /// <summary>Writes a line to the file alone: <see cref="LineWritten"/> is not raised.</summary>
    public void WritePrivate(string message) => Append(Format(LogType.Log, message, ""));

    /// <summary>Runs <paramref name="action"/>, logging an exception instead of passing it on.</summary>
    public void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Write(exception);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            CloseFile();
        }
    }

    private string Format(LogType level, string message, string stackTrace)
    {
        var shown = message.Length > MaxLineLength ? message[..MaxLineLength] + "…" : message;
        return string.Create(CultureInfo.InvariantCulture, $"{_time.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {level}: {shown}\n{stackTrace}");
    }

    private void Append(string entry)
    {
        lock (_gate)
        {
            if (_closed)
                return;

            try
            {
                _file ??= Open();
                _file.WriteLine(entry.TrimEnd());
                if (_file.BaseStream.Length > MaxFileBytes)
                {
                    CloseFile();
                    File.Move(_path, Path.ChangeExtension(_path, "old.log"), overwrite: true);
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // There is nowhere left to report this; the next line tries again.
                _file = null;
            }
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(_path, Storage.AtomicFile.Options(FileMode.Append, ownerOnly: true))) { AutoFlush = true };

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }
}
