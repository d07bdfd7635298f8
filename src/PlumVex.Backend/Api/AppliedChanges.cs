using Dapper;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Api;

/// <summary>
/// Makes a change that the app sends with an id of its own safe to send again after its reply was lost: the id and the reply are
/// stored in the change's own write, and the same id from the same account within a week gets that reply back, byte for byte,
/// without the change being applied again. Only a change that was taken is remembered; a refused one may be tried again.
/// </summary>
internal sealed class AppliedChanges(Database database, TimeProvider time)
{
    public static readonly TimeSpan Kept = TimeSpan.FromDays(7);

    /// <param name="apply">
    /// Carries the change out. Its writes become part of this one, so it must wait for nothing else: what it had done before such a
    /// wait would be rolled back, and what it does after would be stored without its id.
    /// </param>
    public Task<byte[]> ApplyOnceAsync(string userId, string changeId, Func<Task<Reply>> apply) => database.WriteAsync(db =>
    {
        var since = time.Stamp() - (long)Kept.TotalMilliseconds;
        var first = db.QueryFirstOrDefault<byte[]>(
            "SELECT reply FROM applied_changes WHERE account_id = @userId AND change_id = @changeId AND applied_at >= @since",
            new { userId, changeId, since });
        if (first is not null)
            return first;

        var applying = apply();
        if (!applying.IsCompleted)
            throw new InvalidOperationException("A change that may be sent again waited for something besides its own writes.");

        // It has finished, so this does not block.
        var reply = applying.GetAwaiter().GetResult();
        var sent = reply.ToUtf8();
        if (reply.Status == Reply.OkStatus)
        {
            db.Execute(
                """
                DELETE FROM applied_changes WHERE applied_at < @since;
                INSERT INTO applied_changes (account_id, change_id, reply, applied_at) VALUES (@userId, @changeId, @sent, @now);
                """,
                new { userId, changeId, sent, since, now = time.Stamp() });
        }

        return sent;
    });
}
