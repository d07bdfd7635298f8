using Dapper;
using Microsoft.Data.Sqlite;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Api;

/// <summary>
/// Makes a change that the app sends with an id of its own safe to send again after its reply was lost: the same id from the same
/// account within a week gets the first reply back, byte for byte, without the change being applied again. Only a change that was
/// taken is remembered; a refused one may be tried again. What is kept is bounded for each account, the oldest going first, so
/// that ids cannot fill the disk.
/// </summary>
internal sealed class AppliedChanges(Database database, BackendOptions options, ILogger<AppliedChanges> log)
{
    public static readonly TimeSpan Kept = TimeSpan.FromDays(7);

    private const string FindReply =
        "SELECT reply FROM applied_changes WHERE account_id = @userId AND change_id = @changeId AND applied_at >= @since";

    // One gate for each id that is being applied, with the number of calls that hold it or wait for it.
    private readonly Dictionary<(string, string), (SemaphoreSlim Gate, int Users)> _applying = [];

    // What each account keeps, as far as this backend has counted it. A reply is added here as it is kept, and one that goes with its
    // age, its account or a commit that failed stays counted, so the figures are not below what is stored (but after a failed commit
    // that had let replies go, by at most those). The replies are counted again, which reads them all, only once the figures pass
    // the bound: every change is kept in the single writer's turn.
    private readonly Dictionary<string, (long Count, long Bytes)> _kept = [];

    /// <param name="apply">
    /// Carries the change out. Its writes become part of this one, so it must wait for nothing else: what it had done before such a
    /// wait would be rolled back, and what it does after would be stored without its id.
    /// </param>
    public Task<byte[]> ApplyOnceAsync(string userId, string changeId, Func<Task<Reply>> apply) => database.WriteAsync(db =>
    {
        if (db.QueryFirstOrDefault<byte[]>(FindReply, new { userId, changeId, since = Since() }) is { } first)
            return first;

        var applying = apply();
        if (!applying.IsCompleted)
            throw new InvalidOperationException("A change that may be sent again waited for something besides its own writes.");

        // It has finished, so this does not block.
        var reply = applying.GetAwaiter().GetResult();
        var sent = reply.ToUtf8();
        if (reply.Status == Reply.OkStatus)
            Keep(db, userId, changeId, sent);
        return sent;
    });

    /// <summary>
    /// Carries out a change that reaches beyond the database, such as a letter, once for its id: repeats that arrive while it runs
    /// wait for it, and get its reply once it is kept.
    /// </summary>
    /// <param name="apply">Carries the change out, and ends what it starts outside the database only after its own writes.</param>
    public async Task<byte[]> ApplyOutsideOnceAsync(string userId, string changeId, Func<Task<Reply>> apply)
    {
        var key = (userId, changeId);
        SemaphoreSlim gate;
        lock (_applying)
        {
            var (existing, users) = _applying.GetValueOrDefault(key);
            gate = existing ?? new SemaphoreSlim(1);
            _applying[key] = (gate, users + 1);
        }

        await gate.WaitAsync();
        try
        {
            if (database.Find<byte[]>(FindReply, new { userId, changeId, since = Since() }) is { } first)
                return first;

            var reply = await apply();
            var sent = reply.ToUtf8();
            if (reply.Status == Reply.OkStatus)
                await KeepAfterAsync(userId, changeId, sent);
            return sent;
        }
        finally
        {
            gate.Release();
            lock (_applying)
            {
                var users = _applying[key].Users - 1;
                if (users == 0)
                    _applying.Remove(key);
                else
                    _applying[key] = (gate, users);
            }
        }
    }

    // The change has happened, so its reply is the truth whether or not it can be kept; one that cannot only loses its repeat safety.
    private async Task KeepAfterAsync(string userId, string changeId, byte[] sent)
    {
        try
        {
            await database.WriteAsync(db => Keep(db, userId, changeId, sent));
        }
        catch (SqliteException error)
        {
            log.LogWarning("The reply to change {ChangeId} could not be kept for a repeat: {Error}", changeId, error.Message);
        }
    }

    /// <returns>The number of older replies let go to stay within the bound.</returns>
    private int Keep(SqliteConnection db, string userId, string changeId, byte[] sent)
    {
        db.Execute(
            """
            DELETE FROM applied_changes WHERE applied_at < @since;
            INSERT INTO applied_changes (account_id, change_id, reply, applied_at) VALUES (@userId, @changeId, @sent, @now);
            """,
            new { userId, changeId, sent, since = Since(), now = options.Time.Stamp() });

        var (maxCount, maxBytes) = options.KeptChangesPerAccount;
        lock (_kept)
        {
            var kept = _kept.TryGetValue(userId, out var counted)
                ? (Count: counted.Count + 1, Bytes: counted.Bytes + sent.Length)
                : Count(db, userId);
            if (kept.Count > maxCount || kept.Bytes > maxBytes)
                kept = Count(db, userId);
            if (kept.Count <= maxCount && kept.Bytes <= maxBytes)
            {
                _kept[userId] = kept;
                return 0;
            }

            // Counted again with the next change, from what this commit leaves.
            _kept.Remove(userId);
        }

        // Down to a tenth below the bound, so that an account that stays at it is ranked once every so many changes, not with each.
        return db.Execute(
            """
            DELETE FROM applied_changes WHERE account_id = @userId AND change_id IN (
                SELECT change_id FROM (
                    SELECT change_id, row_number() OVER newest AS place, sum(length(reply)) OVER newest AS bytes
                    FROM applied_changes WHERE account_id = @userId
                    WINDOW newest AS (ORDER BY applied_at DESC, change_id = @changeId DESC ROWS UNBOUNDED PRECEDING))
                WHERE place > @keptCount OR (place > 1 AND bytes > @keptBytes));
            """,
            new { userId, changeId, keptCount = maxCount - maxCount / 10, keptBytes = maxBytes - maxBytes / 10 });
    }

    private static (long Count, long Bytes) Count(SqliteConnection db, string userId) => db.QuerySingle<(long Count, long Bytes)>(
        "SELECT count(*), total(length(reply)) FROM applied_changes WHERE account_id = @userId", new { userId });

    private long Since() => options.Time.Stamp() - (long)Kept.TotalMilliseconds;
}
