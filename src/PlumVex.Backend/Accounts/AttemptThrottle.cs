namespace PlumVex.Backend.Accounts;

/// <summary>Allows a few attempts for each key, then makes the caller wait twice as long after each further one.</summary>
internal sealed class AttemptThrottle(TimeProvider time, int freeAttempts, TimeSpan firstPause)
{
    private const int MaxKeys = 50_000;
    private static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan Memory = TimeSpan.FromDays(1);

    private readonly Dictionary<string, (int Count, DateTimeOffset Last)> _attempts = [];

    /// <summary>Counts the attempt before its outcome is known, so that guesses sent side by side gain nothing.</summary>
    public bool TryAttempt(string key)
    {
        var now = time.GetUtcNow();
        lock (_attempts)
        {
            var (count, last) = _attempts.GetValueOrDefault(key);
            if (now - last > Memory)
                count = 0;
            if (count >= freeAttempts && now - last < PauseAfter(count))
                return false;

            if (_attempts.Count >= MaxKeys)
                DropLeastTried();
            _attempts[key] = (count + 1, now);
            return true;
        }
    }

    public void Forget(string key)
    {
        lock (_attempts)
            _attempts.Remove(key);
    }

    public void ForgetWhere(Func<string, bool> matches)
    {
        lock (_attempts)
        {
            foreach (var key in _attempts.Keys.Where(matches).ToList())
                _attempts.Remove(key);
        }
    }

    private TimeSpan PauseAfter(int count) =>
        TimeSpan.FromSeconds(Math.Min(firstPause.TotalSeconds * Math.Pow(2, count - freeAttempts), LongestPause.TotalSeconds));

    private void DropLeastTried()
    {
        foreach (var (key, _) in _attempts.OrderBy(entry => entry.Value).Take(MaxKeys / 2).ToList())
            _attempts.Remove(key);
    }
}
