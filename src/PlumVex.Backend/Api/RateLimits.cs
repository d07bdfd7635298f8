using System.Globalization;

namespace PlumVex.Backend.Api;

/// <summary>
/// Bounds how often one client address and one account may make accounts, sign in and send e-mail. Each bound is a setting under
/// "Limits"; 0 turns it off. The defaults are far above what one person does, so that nobody notices them in normal use.
/// </summary>
internal sealed class RateLimits
{
    public static readonly Limit Accounts = new("AccountsPerHour", 60, TimeSpan.FromHours(1), "Too many accounts were made from here just now.");
    public static readonly Limit SignIns = new("SignInsPerHour", 120, TimeSpan.FromHours(1), "Too many sign-ins were made just now.");
    public static readonly Limit Emails = new("EmailsPerHour", 30, TimeSpan.FromHours(1), "Too many e-mails were sent just now.");

    public static readonly Limit EmailsToOthers = new(
        "EmailsToOthersPerDay", 20, TimeSpan.FromDays(1), "Too many e-mails went to other addresses today.");

    private const int MaxKeys = 100_000;

    private readonly TimeProvider _time;
    private readonly Dictionary<Limit, int> _allowed;
    private readonly Dictionary<string, (DateTimeOffset Ends, int Count)> _counts = [];

    /// <exception cref="FormatException">A limit's setting is not a whole number.</exception>
    public RateLimits(BackendOptions options)
    {
        _time = options.Time;
        _allowed = new[] { Accounts, SignIns, Emails, EmailsToOthers }.ToDictionary(limit => limit, limit =>
            options.Settings[$"Limits:{limit.Name}"] is not { Length: > 0 } text ? limit.Default
            : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var allowed) ? allowed
            : throw new FormatException($"The setting Limits:{limit.Name} must be a whole number, or 0 for no limit."));
    }

    /// <summary>The address of the client, or of the proxy on this machine's other side.</summary>
    public static string AddressOf(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>Counts one use by the caller's address and, when one is given, by the account.</summary>
    /// <exception cref="RefusedException">Either has used up its share of the current window.</exception>
    public void Take(Limit limit, HttpContext http, string? account = null)
    {
        Take(limit, $"address {AddressOf(http)}");
        if (account is not null)
            Take(limit, $"account {account}");
    }

    /// <exception cref="RefusedException">The key has used up its share of the current window.</exception>
    public void Take(Limit limit, string key)
    {
        var allowed = _allowed[limit];
        if (allowed == 0)
            return;

        var now = _time.GetUtcNow();
        var counted = $"{limit.Name} {key}";
        lock (_counts)
        {
            var (ends, count) = _counts.GetValueOrDefault(counted);
            if (now >= ends)
                (ends, count) = (now + limit.Window, 0);
            if (count >= allowed)
                throw new RefusedException($"{limit.Reason} Please try again later.", retry: true);

            if (_counts.Count >= MaxKeys)
                DropFinished(now);
            _counts[counted] = (ends, count + 1);
        }
    }

    private void DropFinished(DateTimeOffset now)
    {
        foreach (var (key, _) in _counts.Where(entry => entry.Value.Ends <= now).ToList())
            _counts.Remove(key);
        if (_counts.Count >= MaxKeys)
            _counts.Clear();
    }

    /// <param name="Name">The setting, under "Limits".</param>
    public sealed record Limit(string Name, int Default, TimeSpan Window, string Reason);
}
