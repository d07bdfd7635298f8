namespace PlumVex.Platform.Routines;

/// <summary>Counts frames and wakes those who wait for one, or for a moment in time.</summary>
public sealed class FrameClock
{
    private readonly TimeProvider _time;
    private readonly Action _changed;
    private readonly long _start;
    private readonly List<Waiter> _waiters = [];

    internal FrameClock(TimeProvider time, Action changed)
    {
        _time = time;
        _changed = changed;
        _start = time.GetTimestamp();
    }

    /// <summary>Seconds since the scene was created.</summary>
    public double Seconds => _time.GetElapsedTime(_start).TotalSeconds;

    public long Frame { get; private set; }

    /// <summary>The most frames a second that the window runs while something moves.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>When the next frame is needed, in <see cref="Seconds"/>: 0 for at once, infinity when nothing waits.</summary>
    public double NextDue
    {
        get
        {
            var due = double.PositiveInfinity;
            foreach (var waiter in _waiters)
                due = Math.Min(due, waiter.Due);
            return due;
        }
    }

    /// <summary>Calls back once, in the first later frame that is not before <paramref name="due"/>, unless disposed first.</summary>
    internal IDisposable Schedule(double due, Action callback)
    {
        var waiter = new Waiter(this, due, callback);
        _waiters.Add(waiter);
        _changed();
        return waiter;
    }

    internal void Tick(PlatformLog log)
    {
        Frame++;
        var now = Seconds;
        var ready = _waiters.FindAll(waiter => waiter.Due <= now);
        _waiters.RemoveAll(waiter => waiter.Due <= now);
        foreach (var waiter in ready.OrderBy(waiter => waiter.Due))
        {
            if (waiter.Callback is { } callback)
                log.Guard(callback);
        }
    }

    private sealed class Waiter(FrameClock clock, double due, Action callback) : IDisposable
    {
        public double Due => due;

        public Action? Callback { get; private set; } = callback;

        public void Dispose()
        {
            Callback = null;
            clock._waiters.Remove(this);
        }
    }
}
