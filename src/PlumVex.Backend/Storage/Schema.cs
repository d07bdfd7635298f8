/*
 * Brings a database up to date by running the embedded SQL steps that it still lacks, in one
 * transaction, so that a failing step leaves both tables and version as they were.
 */
using Microsoft.Data.Sqlite;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Storage;

/// <summary>The database's version is the number of steps applied to it. A released step never changes; add another.</summary>
internal static class Schema
{
    private static readonly string[] Steps =
    [
        "1-accounts.sql", "2-community.sql", "3-sign-ins-and-outbox.sql", "4-applied-changes.sql", "5-several-password-links.sql",
        "6-account-deletions.sql", "7-point-payments.sql", "8-deleted-accounts.sql", "9-pants-size.sql",
    ];

    public static void Upgrade(SqliteConnection db)
    {
        using var transaction = db.BeginTransaction();
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        // A new database reports 0 and so gets every step.
        var version = (long)command.ExecuteScalar()!;
        if (version > Steps.Length)
            throw new InvalidDataException("It was written by a newer version of PlumVex.");

        for (; version < Steps.Length; version++)
        {
            command.CommandText = $"{EmbeddedContent.Read($"Schema/{Steps[version]}")} PRAGMA user_version = {version + 1};";
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }
}
