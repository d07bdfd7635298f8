using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Accounts;

/// <summary>
/// The sign-in cookies. A user id is public, so only its cookie opens an account.
/// Each account has a cookie of its own, which lets an app hold two while it hands over from one to the other.
/// </summary>
internal sealed class SignIns(Database database, TimeProvider time)
{
    private const string CookiePrefix = "plumvex-signin-";

    // The cookie is all that a temporary account has, so it must outlast the installation.
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(20 * 365);

    /// <summary>Raised with a user id once none of that account's cookies opens it any more.</summary>
    public event Action<string>? Revoked;

    public void NotifyRevoked(string userId) => Revoked?.Invoke(userId);

    public async Task SignInAsync(HttpContext http, string userId)
    {
        var token = Tokens.Create();
        await database.ExecuteAsync(
            "INSERT INTO sign_ins (token_hash, account_id, created_at) VALUES (@hash, @userId, @now)",
            new { hash = Tokens.Hash(token), userId, now = time.Stamp() });
        http.Response.Cookies.Append(CookiePrefix + userId, token, OptionsFor(http));
    }

    public bool IsSignedIn(HttpContext http, string userId) =>
        http.Request.Cookies[CookiePrefix + userId] is { } token
        && database.Find<bool>(
            "SELECT 1 FROM sign_ins WHERE token_hash = @hash AND account_id = @userId", new { hash = Tokens.Hash(token), userId });

    public static void DropCookie(HttpContext http, string userId) => http.Response.Cookies.Delete(CookiePrefix + userId, OptionsFor(http));

    private static CookieOptions OptionsFor(HttpContext http) =>
        new() { Path = "/", HttpOnly = true, Secure = http.Request.IsHttps, SameSite = SameSiteMode.Strict, MaxAge = Lifetime };
}
