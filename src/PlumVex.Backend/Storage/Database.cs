using System.Threading.Channels;
using Dapper;
using Microsoft.Data.Sqlite;

namespace PlumVex.Backend.Storage;

/// <summary>
/// The SQLite file. Reads run side by side. Writes go through one queue, and those that arrive while the disk is busy
/// share the next commit, so that many clients cost few flushes. A write or read made from inside a write is part of it: it runs
/// at once, in the same transaction, and sees what the write has changed so far.
/// </summary>
internal sealed class Database : IAsyncDisposable
{
    private const int MaxWritesPerCommit = 128;
    private const int ReaderWaitMilliseconds = 2000;

    private readonly string _readers;
    private readonly SqliteConnection _writer;
    private readonly Channel<PendingWrite> _queue = Channel.CreateUnbounded<PendingWrite>(new() { SingleReader = true });
    private readonly Task _writing;

    // The thread that runs the writes of the current commit, or 0 between commits.
    private int _committingThread;
    private bool _erasedInside;

    public Database(BackendOptions options, DamagedFiles damaged)
    {
        var file = Path.Combine(options.Folder, "plumvex.db");
        _readers = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly }.ToString();
        try
        {
            _writer = Open(file, options);
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            if (!damaged.MaySetAside)
                throw Unusable(file, error);

            damaged.SetAside(file, error.Message, "-wal", "-shm");
            SqliteConnection.ClearAllPools();
            try
            {
                _writer = Open(file, options);
            }
            catch (SqliteException again)
            {
                throw Unusable(file, again);
            }
        }

        _writing = Task.Run(WriteQueuedAsync);
    }

    public T Read<T>(Func<SqliteConnection, T> read)
    {
        if (IsInsideWrite)
            return read(_writer);

        using var connection = new SqliteConnection(_readers);
        connection.Open();
        return read(connection);
    }

    /// <summary>The first row of a query, or the default when it has none.</summary>
    public T? Find<T>(string sql, object parameters) => Read(db => db.QueryFirstOrDefault<T>(sql, parameters));

    public List<T> List<T>(string sql, object parameters) => Read(db => db.Query<T>(sql, parameters).AsList());

    /// <summary>Runs one statement and gives the number of rows that it changed, once they are on the disk.</summary>
    public Task<int> ExecuteAsync(string sql, object parameters) => WriteAsync(db => db.Execute(sql, parameters));

    /// <summary>Makes a change as a whole or, if it throws, not at all. Completes once the change is on the disk.</summary>
    public Task<T> WriteAsync<T>(Func<SqliteConnection, T> change) => EnqueueAsync(change, erases: false);

    /// <summary>
    /// Like <see cref="WriteAsync"/>, and also empties the write-ahead log, so that deleted rows stay readable in no file.
    /// </summary>
    public Task<T> EraseAsync<T>(Func<SqliteConnection, T> change) => EnqueueAsync(change, erases: true);

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _writing.ConfigureAwait(false);
        using (var reader = new SqliteConnection(_readers))
            SqliteConnection.ClearPool(reader);
        _writer.Dispose();
    }

    private bool IsInsideWrite => _committingThread == Environment.CurrentManagedThreadId;

    private Task<T> EnqueueAsync<T>(Func<SqliteConnection, T> change, bool erases) =>
        IsInsideWrite ? WriteInside(change, erases) : EnqueueOutsideAsync(change, erases);

    private Task<T> WriteInside<T>(Func<SqliteConnection, T> change, bool erases)
    {
        Run("SAVEPOINT inside");
        try
        {
            var result = change(_writer);
            Run("RELEASE inside");
            _erasedInside |= erases;
            return Task.FromResult(result);
        }
        catch (Exception error)
        {
            Run("ROLLBACK TO inside");
            Run("RELEASE inside");
            return Task.FromException<T>(error);
        }
    }

    private async Task<T> EnqueueOutsideAsync<T>(Func<SqliteConnection, T> change, bool erases)
    {
        T result = default!;
        var write = new PendingWrite(db => result = change(db), erases);
        await _queue.Writer.WriteAsync(write);
        await write.Done.Task;
        return result;
    }

    private async Task WriteQueuedAsync()
    {
        var batch = new List<PendingWrite>();
        while (await _queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxWritesPerCommit && _queue.Reader.TryRead(out var write))
                batch.Add(write);

            try
            {
                Commit(batch);
                batch.ForEach(write => write.Done.TrySetResult());
            }
            catch (Exception error)
            {
                batch.ForEach(write => write.Done.TrySetException(error));
            }

            batch.Clear();
        }
    }

    private void Commit(List<PendingWrite> batch)
    {
        // SQLite ends the transaction by itself after some errors, such as a full disk, and leaves it open after others.
        if (SQLitePCL.raw.sqlite3_get_autocommit(_writer.Handle) == 0)
            Run("ROLLBACK");

        Run("BEGIN IMMEDIATE");
        _erasedInside = false;
        _committingThread = Environment.CurrentManagedThreadId;
        try
        {
            foreach (var write in batch)
            {
                Run("SAVEPOINT change");
                try
                {
                    write.Change(_writer);
                }
                catch (Exception error)
                {
                    write.Done.TrySetException(error);
                    Run("ROLLBACK TO change");
                }

                Run("RELEASE change");
            }
        }
        finally
        {
            _committingThread = 0;
        }

        Run("COMMIT");
        if (_erasedInside || batch.Exists(write => write.Erases))
            Run($"PRAGMA busy_timeout = {ReaderWaitMilliseconds}; PRAGMA wal_checkpoint(TRUNCATE);");
    }

    private void Run(string sql)
    {
        using var command = new SqliteCommand(sql, _writer);
        command.ExecuteNonQuery();
    }

    /// <exception cref="InvalidDataException">The file is damaged or of a newer version.</exception>
    private static SqliteConnection Open(string file, BackendOptions options)
    {
        var writer = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        try
        {
            writer.Open();
            Run(writer, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA secure_delete = ON;");
            Schema.Upgrade(writer);
            if (options.MaxDatabasePages is { } pages)
                Run(writer, FormattableString.Invariant($"PRAGMA max_page_count = {pages}"));
            return writer;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            writer.Dispose();
            if (error is SqliteException sqlite && IsDamage(sqlite))
                throw;
            throw Unusable(file, error);
        }
    }

    private static InvalidDataException Unusable(string file, Exception error) => new($"{file} cannot be used. {error.Message}", error);

    private static bool IsDamage(SqliteException error) =>
        error.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private sealed record PendingWrite(Action<SqliteConnection> Change, bool Erases)
    {
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
