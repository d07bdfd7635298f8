using Dapper;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Mail;
using PlumVex.Backend.Pages;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Accounts;

/// <summary>Choosing a new password through a link that is e-mailed, works once and lasts an hour.</summary>
internal sealed class LostPasswordPages(
    Database database,
    AccountStore accounts,
    Passwords passwords,
    SignIns signIns,
    Mailer mailer,
    RateLimits limits,
    SiteAddress site,
    TimeProvider time)
    : IRoutes
{
    private const string RequestPath = "/wp-login.php";
    private const string ResetPath = "/reset-password";
    private const int MaxFormBytes = 16 * 1024;
    private const string ValidLink = "FROM password_resets WHERE token_hash = @hash AND expires_at > @now";
    private static readonly TimeSpan LinkLifetime = TimeSpan.FromHours(1);

    private readonly AttemptThrottle _requests = new(time, freeAttempts: 3, firstPause: TimeSpan.FromMinutes(5));

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(RequestPath, http => Page.SendAsync(http, "lost-password"));
        routes.MapPost(RequestPath, http => HandleFormAsync(http, "lost-password", SendLinkAsync));
        routes.MapGet(ResetPath, ShowResetFormAsync);
        routes.MapPost(ResetPath, http => HandleFormAsync(http, "reset-password", ResetAsync));
    }

    private static async Task HandleFormAsync(HttpContext http, string page, Func<HttpContext, IFormCollection, Task> handle)
    {
        try
        {
            await handle(http, await ApiRoutes.ReadFormAsync(http, MaxFormBytes));
        }
        catch (RefusedException refusal)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            await Page.SendAsync(http, page, ("problem", refusal.Message));
        }
        catch (Exception error) when (DiskFull.Is(error))
        {
            http.Response.StatusCode = StatusCodes.Status507InsufficientStorage;
            await Page.SendAsync(http, page, ("problem", DiskFull.Reason));
        }
    }

    private async Task SendLinkAsync(HttpContext http, IFormCollection form)
    {
        var email = EmailAddress.Clean(form["email"].ToString())
            ?? throw new RefusedException("That does not look like an e-mail address.");

        // Counted by address and client together, so that requests made elsewhere never hold up the owner's.
        var client = RateLimits.AddressOf(http);
        if (!_requests.TryAttempt($"{EmailAddress.Mailbox(email)}\n{client}"))
            throw new RefusedException("Several links were asked for just now. Please try again in a few minutes.", retry: true);
        limits.Take(RateLimits.PasswordLinks, $"address {client}");

        // Past its bound an address gets no further letter, but the links that it was sent still work; whether it has an account
        // does not change the answer.
        if (limits.TryTake((RateLimits.PasswordLinksToOneAddress, $"recipient {EmailAddress.Mailbox(email)}")) is not null)
        {
            await Page.SendNoticeAsync(
                http,
                StatusCodes.Status200OK,
                "Look for your link",
                $"If {email} has an account, links were sent to it within the hour, and each works for an hour after it was sent. "
                + "Look for the latest one there.");
            return;
        }

        // Told by the same rule as every other letter: on its way only once a mail server took it. Without an account no letter is
        // written, and the answer is the one that the usual letter would have had.
        var outcome = mailer.HasServer ? MailDelivery.Sent : MailDelivery.Saved;
        if (accounts.FindByEmail(email) is { } account)
        {
            var token = Tokens.Create();
            await database.ExecuteAsync(
                "INSERT OR REPLACE INTO password_resets (account_id, token_hash, expires_at) VALUES (@Id, @hash, @expiry)",
                new { account.Id, hash = Tokens.Hash(token), expiry = time.Stamp() + (long)LinkLifetime.TotalMilliseconds });
            outcome = (await mailer.SendAsync(account.Email!, new Letter("Choose a new PlumVex password")
                .Paragraph("Someone asked for a new password for your PlumVex account. The link works once, within an hour.")
                .Button("Choose a new password", $"{site.Public}{ResetPath}?key={token}")
                .Paragraph("If that was not you, ignore this message. Your password stays as it is."), account.Id)).Outcome;
        }

        var delivery = outcome switch
        {
            MailDelivery.Sent => "is on its way to it",
            MailDelivery.Opened => "is ready to send in your mail program, and leaves when you press Send there. "
                + "A copy is in the backend's outbox folder",
            _ => "is waiting in this server's outbox. Ask the person who runs the server to pass it on",
        };
        await Page.SendNoticeAsync(
            http, StatusCodes.Status200OK, "Look for your link", $"If {email} has an account, a message with a link {delivery}.");
    }

    private Task ShowResetFormAsync(HttpContext http) =>
        database.Find<bool>($"SELECT 1 {ValidLink}", LinkOf(http)) ? Page.SendAsync(http, "reset-password") : SendExpiredAsync(http);

    private async Task ResetAsync(HttpContext http, IFormCollection form)
    {
        var password = form["password"].ToString();
        if (password.Length is 0 or > ApiCall.MaxLineLength)
            throw new RefusedException($"Choose a password of 1 to {ApiCall.MaxLineLength} characters.");
        if (password != form["repeated"])
            throw new RefusedException("The two passwords are not the same.");

        var link = LinkOf(http);
        if (!database.Find<bool>($"SELECT 1 {ValidLink}", link) || await UseLinkAsync(link, passwords.Hash(password)) is not { } id)
        {
            await SendExpiredAsync(http);
            return;
        }

        signIns.NotifyRevoked(id);
        passwords.ForgetGuesses(accounts.Get(id).Email!);
        await Page.SendNoticeAsync(
            http, StatusCodes.Status200OK, "Your password is changed", "You are signed out everywhere. Log in again in the app.");
    }

    /// <summary>Gives the account's id, or null when the link was used meanwhile.</summary>
    private Task<string?> UseLinkAsync(object link, string passwordHash) => database.WriteAsync(db =>
    {
        var id = db.ExecuteScalar<string>($"DELETE {ValidLink} RETURNING account_id", link);
        db.Execute("DELETE FROM sign_ins WHERE account_id = @id", new { id });

        // The account's other links would change the new password again.
        db.Execute("DELETE FROM password_resets WHERE account_id = @id", new { id });

        // With a password, anyone can put someone else's address on an account, and a social login would let them back in.
        db.Execute("UPDATE accounts SET network_id = NULL WHERE id = @id AND password_hash IS NOT NULL", new { id });
        db.Execute("UPDATE accounts SET password_hash = @passwordHash WHERE id = @id", new { id, passwordHash });
        return id;
    });

    private object LinkOf(HttpContext http) => new { hash = Tokens.Hash(http.Request.Query["key"].ToString()), now = time.Stamp() };

    private static Task SendExpiredAsync(HttpContext http)
    {
        http.Response.StatusCode = StatusCodes.Status410Gone;
        return Page.SendAsync(http, "lost-password", ("problem", "That link has expired or was already used. Ask for a new one."));
    }
}
