using Dapper;
using Microsoft.Data.Sqlite;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Mail;
using PlumVex.Backend.Storage;
using PlumVex.Backend.Uploads;

namespace PlumVex.Backend.Accounts;

/// <summary>Creates, finds and deletes accounts, and keeps an address or a social identity to one account.</summary>
internal sealed class AccountStore(Database database, UploadStore uploads, Mailer mailer, SignIns signIns, TimeProvider time)
{
    public Account Get(string id) =>
        database.Find<Account>($"{Account.Select} WHERE id = @id", new { id })
            ?? throw new RefusedException("The account no longer exists.");

    public Account? FindByEmail(string email) =>
        database.Find<Account>($"{Account.Select} WHERE email_key = @key", new { key = EmailAddress.Key(email) });

    public Account? FindByNetworkId(string networkId) =>
        database.Find<Account>($"{Account.Select} WHERE network_id = @networkId", new { networkId });

    public Task<string> CreateTemporaryAsync() => database.WriteAsync(Create);

    /// <summary>The id of the account of a verified social identity, made at its first login.</summary>
    public Task<string> FindOrCreateAsync(SocialIdentity identity) => database.WriteAsync(db =>
    {
        if (db.ExecuteScalar<string>("SELECT id FROM accounts WHERE network_id = @Id", new { identity.Id }) is { } known)
            return known;

        var id = Create(db);
        db.Execute("UPDATE accounts SET network_id = @networkId WHERE id = @id", new { id, networkId = identity.Id });
        // An address that is taken stays with its account: having the same address at a social network proves nothing here.
        if (identity.Email is not null)
            ClaimEmail(db, id, identity.Email);
        return id;
    });

    /// <summary>Gives an account its login. Returns the id of the account that holds the address afterwards.</summary>
    public Task<string> RegisterAsync(string id, string email, string passwordHash, bool terms) => database.WriteAsync(db =>
    {
        var holder = ClaimEmail(db, id, email);
        if (holder == id)
            db.Execute("UPDATE accounts SET password_hash = @passwordHash, terms = @terms WHERE id = @id", new { id, passwordHash, terms });
        return holder;
    });

    /// <summary>Returns false when another account has the address.</summary>
    public Task<bool> ChangeEmailAsync(string id, string email) => database.WriteAsync(db => ClaimEmail(db, id, email) == id);

    /// <summary>Moves a social identity, with its address, from the account that its login made to the one in use.</summary>
    public Task AdoptIdentityAsync(string id, Account from, bool terms) => database.WriteAsync(db =>
    {
        db.Execute("UPDATE accounts SET network_id = NULL, email = NULL, email_key = NULL WHERE id = @Id", new { from.Id });
        if (from.Email is not null)
            ClaimEmail(db, id, from.Email);
        return db.Execute("UPDATE accounts SET network_id = @NetworkId, terms = @terms WHERE id = @id", new { id, from.NetworkId, terms });
    });

    /// <summary>
    /// Deletes the account's rows, and only then its pictures, its letters in the outbox and its live connections, so that a deletion
    /// that fails leaves everything.
    /// </summary>
    /// <param name="changeId">The id that the app gave the deletion, kept for a week so that a repeat is answered alike.</param>
    public async Task DeleteAsync(string id, string? changeId = null)
    {
        var (pictures, letters) = await database.EraseAsync(db =>
        {
            var names = db.Query<string>("SELECT name FROM uploads WHERE account_id = @id", new { id }).AsList();
            var outbox = db.Query<string>("SELECT name FROM outbox_letters WHERE account_id = @id", new { id }).AsList();
            db.Execute("DELETE FROM accounts WHERE id = @id", new { id });

            // A chat stays for those who are left in it, without the id in its key.
            db.Execute("DELETE FROM channels WHERE url NOT IN (SELECT channel_url FROM channel_members)");
            db.Execute("UPDATE channels SET distinct_key = NULL WHERE instr(distinct_key, @id) > 0", new { id });
            if (changeId is not null)
            {
                db.Execute(
                    """
                    DELETE FROM account_deletions WHERE deleted_at < @since;
                    INSERT OR IGNORE INTO account_deletions (account_id, change_id, deleted_at) VALUES (@id, @changeId, @now);
                    """,
                    new { id, changeId, now = time.Stamp(), since = time.Stamp() - (long)AppliedChanges.Kept.TotalMilliseconds });
            }

            return (names, outbox);
        });
        pictures.ForEach(uploads.DeleteFile);
        mailer.DeleteFromOutbox(letters);
        signIns.NotifyRevoked(id);
    }

    /// <summary>Whether the account was deleted by the change with this id within the last week.</summary>
    public bool WasDeletedBy(string id, string changeId) => database.Find<bool>(
        "SELECT 1 FROM account_deletions WHERE account_id = @id AND change_id = @changeId AND deleted_at >= @since",
        new { id, changeId, since = time.Stamp() - (long)AppliedChanges.Kept.TotalMilliseconds });

    private string Create(SqliteConnection db)
    {
        var id = Tokens.Create();
        db.Execute("INSERT INTO accounts (id, created_at) VALUES (@id, @now)", new { id, now = time.Stamp() });
        return id;
    }

    private static string ClaimEmail(SqliteConnection db, string id, string email)
    {
        var key = EmailAddress.Key(email);
        var holder = db.ExecuteScalar<string>("SELECT id FROM accounts WHERE email_key = @key", new { key }) ?? id;
        if (holder == id)
        {
            db.Execute("UPDATE accounts SET email = @email, email_key = @key WHERE id = @id", new { id, email, key });
            // A link sent to the earlier address must not open the account any more.
            db.Execute("DELETE FROM password_resets WHERE account_id = @id", new { id });
        }

        return holder;
    }
}
