/*
 * Acts as provider and logger at once: CreateLogger hands out this same object, so category names
 * are dropped.
 */
namespace PlumVex.Backend.Hosting;

/// <summary>Passes the server's log to <see cref="BackendOptions.Log"/>.</summary>
internal sealed class LogSink(Action<string> write) : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    /// <summary>
    /// The usual formatter leaves the exception out, so it is added here; without one, the trailing
    /// blank is trimmed.
    /// </summary>
    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        write($"Backend {logLevel}: {formatter(state, exception)} {exception}".TrimEnd());

    public void Dispose()
    {
    }
}
