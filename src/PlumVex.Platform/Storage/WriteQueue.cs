namespace PlumVex.Platform.Storage;

/// <summary>
/// The app's writes to the disk, run one after another on a thread of their own, so that the UI thread never waits for the disk.
/// They run in the order in which they were queued, whoever queued them: what was written after something else is on the disk
/// after it.
/// </summary>
public sealed class WriteQueue
{
    private readonly Lock _queueLock = new();
    private readonly Lock _runLock = new();
    private readonly Queue<Action> _queued = new();
    private bool _working;
    private int _unfinished;

    /// <summary>Whether a write is queued or under way.</summary>
    public bool IsBusy => Volatile.Read(ref _unfinished) > 0;

    /// <summary>Runs <paramref name="write"/> after every write queued before it; the task gives its result.</summary>
    public Task<T> Run<T>(Func<T> write)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(() =>
        {
            try
            {
                done.SetResult(write());
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }
        });
        return done.Task;
    }

    /// <summary>
    /// Runs <paramref name="action"/> on this thread, once the write under way has ended, so that no write overtakes it; for
    /// deletes that must not be undone by a write that was already going on.
    /// </summary>
    public void RunNow(Action action)
    {
        lock (_runLock)
            action();
    }

    /// <summary>Runs every write that is queued on this thread, now; for the end of the app, when a thread might not finish.</summary>
    public void Finish()
    {
        lock (_runLock)
        {
            while (Take() is { } write)
                RunOne(write);
        }
    }

    private void Enqueue(Action write)
    {
        Interlocked.Increment(ref _unfinished);
        lock (_queueLock)
        {
            _queued.Enqueue(write);
            if (_working)
                return;
            _working = true;
        }

        _ = Task.Run(Work);
    }

    private void Work()
    {
        while (true)
        {
            lock (_runLock)
            {
                Action? write;
                lock (_queueLock)
                {
                    if (!_queued.TryDequeue(out write))
                    {
                        _working = false;
                        return;
                    }
                }

                RunOne(write);
            }
        }
    }

    private Action? Take()
    {
        lock (_queueLock)
            return _queued.TryDequeue(out var write) ? write : null;
    }

    private void RunOne(Action write)
    {
        try
        {
            write();
        }
        finally
        {
            Interlocked.Decrement(ref _unfinished);
        }
    }
}
