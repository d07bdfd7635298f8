using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace PlumVex.Backend.Api;

/// <summary>
/// Bounds how often one client address, one account and one recipient may make accounts, sign in and get e-mail. Each bound is a
/// setting under "Limits"; 0 turns it off. The defaults are far above what one person does, so that nobody notices them in normal use.
/// </summary>
internal sealed class RateLimits
{
    public static readonly Limit Accounts = new("AccountsPerHour", 60, TimeSpan.FromHours(1), "Too many accounts were made from here just now.");
    public static readonly Limit SignIns = new("SignInsPerHour", 120, TimeSpan.FromHours(1), "Too many sign-ins were made just now.");
    public static readonly Limit Emails = new("EmailsPerHour", 30, TimeSpan.FromHours(1), "Too many e-mails were sent just now.");

    public static readonly Limit EmailsToOthers = new(
        "EmailsToOthersPerDay", 20, TimeSpan.FromDays(1), "Too many e-mails went to other addresses today.");

    public static readonly Limit EmailsToOneAddress = new(
        "EmailsToOneAddressPerDay", 20, TimeSpan.FromDays(1), "This address has been sent enough menus and grocery lists today.");

    public static readonly Limit PasswordLinks = new(
        "PasswordLinksPerHour", 20, TimeSpan.FromHours(1), "Too many password links were asked for from here just now.");

    /// <summary>Never refuses: past it, no further link goes to that address, and the ones sent still work.</summary>
    public static readonly Limit PasswordLinksToOneAddress = new("PasswordLinksToOneAddressPerHour", 5, TimeSpan.FromHours(1), "");

    private const string Busy = "This server is very busy just now. Please try again later.";

    private static readonly Limit[] All = [Accounts, SignIns, Emails, EmailsToOthers, EmailsToOneAddress, PasswordLinks, PasswordLinksToOneAddress];

    private readonly TimeProvider _time;
    private readonly Dictionary<Limit, Table> _tables;

    /// <exception cref="FormatException">A limit's setting is not a whole number.</exception>
    public RateLimits(BackendOptions options)
    {
        _time = options.Time;
        _tables = All.ToDictionary(limit => limit, limit => new Table(AllowedBy(options, limit), options.RateLimitKeys));
    }

    /// <summary>
    /// The client whose uses are counted: its address, or for IPv6 its /64, which is what one home or office is given and can change
    /// its address within at will.
    /// </summary>
    public static string AddressOf(HttpContext http) => ClientOf(http.Connection.RemoteIpAddress);

    public static string ClientOf(IPAddress? address)
    {
        if (address is null)
            return "";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return $"{new IPAddress(bytes)}/64";
    }

    /// <summary>Counts one use by the caller's address and, when one is given, by the account.</summary>
    /// <exception cref="RefusedException">Either has used up its share of the current window.</exception>
    public void Take(Limit limit, HttpContext http, string? account = null) =>
        Take(account is null ? [(limit, $"address {AddressOf(http)}")] : [(limit, $"address {AddressOf(http)}"), (limit, $"account {account}")]);

    /// <exception cref="RefusedException">The key has used up its share of the current window.</exception>
    public void Take(Limit limit, string key) => Take([(limit, key)]);

    /// <summary>Counts every use, or none when one of them is refused, so that a refusal costs no other bound anything.</summary>
    /// <exception cref="RefusedException">One of the keys has used up its share of the current window.</exception>
    public void Take(params (Limit Limit, string Key)[] uses)
    {
        if (TryTake(uses) is { } refused)
            throw new RefusedException(refused, retry: true);
    }

    /// <summary>Counts every use and gives null, or counts none and gives the reason why not.</summary>
    public string? TryTake(params (Limit Limit, string Key)[] uses)
    {
        var now = _time.GetUtcNow();
        lock (_tables)
        {
            foreach (var (limit, key) in uses)
            {
                if (_tables[limit].Refusal(key, now) is { } full)
                    return full ? Busy : $"{limit.Reason} Please try again later.";
            }

            foreach (var (limit, key) in uses)
                _tables[limit].Count(key, now, limit.Window);
            return null;
        }
    }

    private static int AllowedBy(BackendOptions options, Limit limit) =>
        options.Settings[$"Limits:{limit.Name}"] is not { Length: > 0 } text ? limit.Default
        : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var allowed) ? allowed
        : throw new FormatException($"The setting Limits:{limit.Name} must be a whole number, or 0 for no limit.");

    /// <param name="Name">The setting, under "Limits".</param>
    public sealed record Limit(string Name, int Default, TimeSpan Window, string Reason);

    /// <summary>
    /// The counts of one limit, at most <c>maxKeys</c> of them. A full table first frees counts whose window has ended, and then the
    /// oldest of those that count least and are not at the limit, so that a flood of new keys pushes out only itself: a key at its
    /// limit stays counted, and a new one is always counted. Only a table of keys that are all at their limit refuses a new one.
    /// </summary>
    private sealed class Table
    {
        private readonly int _allowed;
        private readonly int _maxKeys;
        private readonly Dictionary<string, Entry> _counts = [];

        // The keys of each count below the limit, the longest there first; those at the limit are in none, as nothing drops them.
        private readonly LinkedList<string>[] _byCount;
        private DateTimeOffset _firstEnd = DateTimeOffset.MaxValue;

        public Table(int allowed, int maxKeys)
        {
            _allowed = allowed;
            _maxKeys = maxKeys;
            _byCount = [.. Enumerable.Range(0, Math.Max(allowed, 1)).Select(_ => new LinkedList<string>())];
        }

        /// <summary>Null when the key may be counted; true when the table is full, false when the key has used up its share.</summary>
        public bool? Refusal(string key, DateTimeOffset now)
        {
            if (_allowed == 0)
                return null;
            if (_counts.TryGetValue(key, out var counted))
                return now < counted.Ends && counted.Count >= _allowed ? false : null;
            if (_counts.Count < _maxKeys)
                return null;

            DropEnded(now);
            return _counts.Count < _maxKeys || _byCount.Any(keys => keys.Count > 0) ? null : true;
        }

        public void Count(string key, DateTimeOffset now, TimeSpan window)
        {
            if (_allowed == 0)
                return;

            if (!_counts.TryGetValue(key, out var entry))
            {
                if (_counts.Count >= _maxKeys)
                    DropLeast();
                entry = new Entry(new LinkedListNode<string>(key));
                _counts[key] = entry;
            }

            if (now >= entry.Ends)
                (entry.Ends, entry.Count) = (now + window, 0);
            entry.Count++;
            Place(entry);
            if (entry.Ends < _firstEnd)
                _firstEnd = entry.Ends;
        }

        private void Place(Entry entry)
        {
            entry.Node.List?.Remove(entry.Node);
            if (entry.Count < _allowed)
                _byCount[entry.Count].AddLast(entry.Node);
        }

        private void DropLeast()
        {
            var keys = _byCount.First(keys => keys.Count > 0);
            _counts.Remove(keys.First!.Value);
            keys.RemoveFirst();
        }

        // Skipped until the earliest window has ended, so that a full table of live counts costs no search at each new key.
        private void DropEnded(DateTimeOffset now)
        {
            if (now < _firstEnd)
                return;

            foreach (var (key, entry) in _counts.Where(entry => entry.Value.Ends <= now).ToList())
            {
                entry.Node.List?.Remove(entry.Node);
                _counts.Remove(key);
            }

            _firstEnd = _counts.Count == 0 ? DateTimeOffset.MaxValue : _counts.Values.Min(entry => entry.Ends);
        }

        private sealed class Entry(LinkedListNode<string> node)
        {
            public LinkedListNode<string> Node { get; } = node;

            public DateTimeOffset Ends { get; set; }

            public int Count { get; set; }
        }
    }
}
