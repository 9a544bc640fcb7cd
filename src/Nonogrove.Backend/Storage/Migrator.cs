/*
 * Walks the embedded SQL scripts for the database's engine and applies those whose number has no
 * row in schema_version. MigrateAsync drives the loop: Scripts yields number and text one at a
 * time, BeginWriteAsync opens a transaction for each, and Execute runs the SQL on one shared
 * connection. An exception ends the walk and leaves earlier scripts committed.
 */
using System.Data.Common;
using System.Reflection;

namespace Nonogrove.Backend.Storage;

/// <summary>
/// Brings the schema up to date with the numbered scripts built into the service
/// ("001_accounts.sql", "002_economy.sql", ...). Each script runs once, in its own transaction,
/// and its number is recorded; a copy started beside another waits on the schema table's lock.
/// </summary>
public static class Migrator
{
    /// <summary>
    /// Returns how many scripts this call applied, 0 when the schema was already current.
    /// </summary>
    public static async Task<int> MigrateAsync(Database database)
    {
        await database.PrepareAsync();
        await using var connection = await database.OpenAsync();
        await Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)");
        int applied = 0;
        foreach (var (number, sql) in Scripts(database.engine))
        {
            await using var transaction = await database.BeginWriteAsync(connection);
            // SQLite needs no such statement, because BeginWriteAsync already takes the file's
            // write lock at the start.
            if (database.engine == Database.Engine.Postgres)
                await Execute(connection, transaction.transaction, "LOCK TABLE schema_version IN EXCLUSIVE MODE");
            // Checked only under the lock: two copies that both counted 0 beforehand would both
            // run the script.
            await using (var check = connection.CreateCommand())
            {
                check.Transaction = transaction.transaction;
                check.CommandText = "SELECT COUNT(*) FROM schema_version WHERE version = " + number;
                if (Convert.ToInt64(await check.ExecuteScalarAsync()) > 0) { await transaction.RollbackAsync(); continue; }
            }
            await Execute(connection, transaction.transaction, sql);
            // Commits together with the script's changes, so a failed script leaves no number and
            // is tried again next time.
            await Execute(connection, transaction.transaction,
                "INSERT INTO schema_version (version, applied_at) VALUES (" + number + ", " + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + ")");
            await transaction.CommitAsync();
            applied++;
        }
        return applied;
    }

    /// <summary>The engine's scripts in the order of their numbers.</summary>
    static IEnumerable<(int number, string sql)> Scripts(Database.Engine engine)
    {
        var assembly = Assembly.GetExecutingAssembly();
        string prefix = "Migrations/" + (engine == Database.Engine.Sqlite ? "sqlite" : "postgres") + "/";
        // Names sort as text, so numbers need equal zero padding: "10_" would come before "9_".
        foreach (string name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(prefix)).Order(StringComparer.Ordinal))
        {
            string file = name[prefix.Length..];
            // "002_economy.sql" gives "002", then 2; a name without an underscore throws.
            int number = int.Parse(file[..file.IndexOf('_')]);
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name));
            yield return (number, reader.ReadToEnd());
        }
    }

    static async Task Execute(DbConnection connection, DbTransaction transaction, string sql)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}
