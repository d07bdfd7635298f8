using System.Globalization;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Accounts;

/// <summary>
/// The sign-in cookies. A user id is public, so only its cookie opens an account.
/// Each account has a cookie of its own, which lets an app hold two while it hands over from one to the other.
/// A sign-in ends when the app logs out, and by itself once it has not been used for <c>Limits:SignInUnusedDays</c>.
/// </summary>
internal sealed class SignIns
{
    private const string CookiePrefix = "plumvex-signin-";
    private const int DefaultUnusedDays = 90;

    // A sign-in's last use is written down at most this often, so that reading an account costs no write.
    private static readonly TimeSpan UseResolution = TimeSpan.FromDays(1);

    private readonly Database _database;
    private readonly TimeProvider _time;
    private readonly ILogger<SignIns> _log;
    private readonly TimeSpan _lifetime;

    /// <exception cref="FormatException">The setting is not a whole number of days.</exception>
    public SignIns(Database database, BackendOptions options, ILogger<SignIns> log)
    {
        (_database, _time, _log) = (database, options.Time, log);
        var days = options.Settings["Limits:SignInUnusedDays"] is not { Length: > 0 } text ? DefaultUnusedDays
            : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var set) && set > 0 ? set
            : throw new FormatException("The setting Limits:SignInUnusedDays must be a whole number of days above 0.");
        _lifetime = TimeSpan.FromDays(days);
    }

    /// <summary>Raised with a user id once none of that account's cookies opens it any more.</summary>
    public event Action<string>? Revoked;

    /// <summary>Raised with a user id and the stored form of its cookie once that one sign-in has ended.</summary>
    public event Action<string, string>? Ended;

    public void NotifyRevoked(string userId) => Revoked?.Invoke(userId);

    public async Task SignInAsync(HttpContext http, string userId)
    {
        var token = Tokens.Create();
        var now = _time.Stamp();
        await _database.WriteAsync(db => Dapper.SqlMapper.Execute(
            db,
            """
            DELETE FROM sign_ins WHERE used_at < @expired;
            INSERT INTO sign_ins (token_hash, account_id, created_at, used_at) VALUES (@hash, @userId, @now, @now);
            """,
            new { hash = Tokens.Hash(token), userId, now, expired = now - (long)_lifetime.TotalMilliseconds }));
        http.Response.Cookies.Append(CookiePrefix + userId, token, OptionsFor(http));
    }

    /// <summary>Whether the call carries a sign-in to the account that ended because the account was deleted, within its lifetime.</summary>
    public bool IsDeleted(HttpContext http, string userId) =>
        TokenHashOf(http, userId) is { } hash
        && _database.Find<long?>("SELECT used_at FROM deleted_sign_ins WHERE token_hash = @hash", new { hash }) is { } used
        && _time.Stamp() - used < (long)_lifetime.TotalMilliseconds;

    public bool IsSignedIn(HttpContext http, string userId)
    {
        if (TokenHashOf(http, userId) is not { } hash)
            return false;

        var usedAt = _database.Find<long?>("SELECT used_at FROM sign_ins WHERE token_hash = @hash AND account_id = @userId", new { hash, userId });
        var now = _time.Stamp();
        if (usedAt is not { } used || now - used >= (long)_lifetime.TotalMilliseconds)
            return false;

        if (now - used >= (long)UseResolution.TotalMilliseconds)
            NoteUse(http, userId, hash, now);
        return true;
    }

    /// <summary>Ends the sign-in whose cookie the call carries, on this backend; the account's other sign-ins stay.</summary>
    /// <exception cref="RefusedException">The user id could not name a cookie, so no account has it.</exception>
    public async Task SignOutAsync(HttpContext http, string userId)
    {
        if (!CanNameCookie(userId))
            throw new RefusedException("\"uid\" must be a user id.");

        if (TokenHashOf(http, userId) is { } hash)
        {
            await _database.ExecuteAsync("DELETE FROM sign_ins WHERE token_hash = @hash AND account_id = @userId", new { hash, userId });
            Ended?.Invoke(userId, hash);
        }

        DropCookie(http, userId);
    }

    /// <summary>The stored form of the account's cookie in this call, if it has one.</summary>
    public static string? TokenHashOf(HttpContext http, string userId) =>
        http.Request.Cookies[CookiePrefix + userId] is { Length: > 0 } token ? Tokens.Hash(token) : null;

    public static void DropCookie(HttpContext http, string userId) =>
        http.Response.Cookies.Delete(CookiePrefix + userId, OptionsFor(http, TimeSpan.Zero));

    // A cookie's name is a token: visible characters other than separators.
    private static bool CanNameCookie(string userId) =>
        userId.All(letter => letter is > ' ' and < (char)0x7F && !"()<>@,;:\\\"/[]?={}".Contains(letter));

    // The cookie's own age is renewed with its use, so that the app keeps it exactly as long as the backend does.
    private void NoteUse(HttpContext http, string userId, string hash, long now)
    {
        if (!http.Response.HasStarted && http.Request.Cookies[CookiePrefix + userId] is { } token)
            http.Response.Cookies.Append(CookiePrefix + userId, token, OptionsFor(http, _lifetime));

        _ = Task.Run(async () =>
        {
            try
            {
                await _database.ExecuteAsync("UPDATE sign_ins SET used_at = @now WHERE token_hash = @hash", new { hash, now });
            }
            catch (Exception error)
            {
                // Only the expiry moves later; the next use tries again.
                _log.LogWarning("The use of a sign-in could not be noted: {Error}", error.Message);
            }
        });
    }

    private CookieOptions OptionsFor(HttpContext http) => OptionsFor(http, _lifetime);

    private static CookieOptions OptionsFor(HttpContext http, TimeSpan age) =>
        new() { Path = "/", HttpOnly = true, Secure = http.Request.IsHttps, SameSite = SameSiteMode.Strict, MaxAge = age };
}
