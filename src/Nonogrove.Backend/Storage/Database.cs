using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Nonogrove.Backend.Storage;

/// <summary>
/// Which database engine the service runs on, and how to open it: "sqlite:PATH" for the embedded
/// default, "postgres:CONNSTRING" for a deployment of several copies.
/// </summary>
public sealed class Database
{
    public enum Engine { Sqlite, Postgres }

    public Engine engine { get; }
    readonly string connectionString;
    readonly NpgsqlDataSource postgres;

    Database(Engine engine, string connectionString)
    {
        this.engine = engine;
        this.connectionString = connectionString;
        if (engine == Engine.Postgres) postgres = NpgsqlDataSource.Create(connectionString);
    }

    /// <summary>Parses a "--db" value; throws <see cref="ArgumentException"/> with a readable reason.</summary>
    public static Database Parse(string setting)
    {
        if (setting.StartsWith("sqlite:", StringComparison.Ordinal))
        {
            string path = Path.GetFullPath(setting["sqlite:".Length..]);
            if (path.Length == 0) throw new ArgumentException("sqlite: needs a file path");
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                ForeignKeys = true,
                Pooling = true,
                DefaultTimeout = 30,
            };
            return new Database(Engine.Sqlite, builder.ToString());
        }
        if (setting.StartsWith("postgres:", StringComparison.Ordinal))
        {
            string conn = setting["postgres:".Length..];
            try { _ = new NpgsqlConnectionStringBuilder(conn); }
            catch (ArgumentException e) { throw new ArgumentException("postgres: connection string not understood: " + e.Message); }
            return new Database(Engine.Postgres, conn);
        }
        throw new ArgumentException("--db must be sqlite:PATH or postgres:CONNSTRING");
    }

    /// <summary>The default database: a SQLite file in the service's data folder.</summary>
    public static string DefaultSetting()
    {
        string data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return "sqlite:" + Path.Combine(data, "Nonogrove-backend", "backend.db");
    }

    public async Task<DbConnection> OpenAsync()
    {
        if (engine == Engine.Postgres) return await postgres.OpenConnectionAsync();
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        return connection;
    }

    /// <summary>
    /// A write transaction. SQLite has one writer per file: writers queue here in turn rather than
    /// spinning on the file lock, and take it at the start (BEGIN IMMEDIATE), so none deadlocks
    /// upgrading a read lock. PostgreSQL locks rows as they are touched.
    /// </summary>
    public async Task<Write> BeginWriteAsync(DbConnection connection)
    {
        if (connection is not SqliteConnection sqlite) return new Write(await connection.BeginTransactionAsync(), null);
        await sqliteWriter.WaitAsync();
        try
        {
            return new Write(sqlite.BeginTransaction(deferred: false), sqliteWriter);
        }
        catch
        {
            sqliteWriter.Release();
            throw;
        }
    }

    readonly SemaphoreSlim sqliteWriter = new(1, 1);

    /// <summary>A write transaction that hands the SQLite writer's turn on when it is disposed.</summary>
    public sealed class Write : IAsyncDisposable
    {
        public readonly DbTransaction transaction;
        SemaphoreSlim turn;

        public Write(DbTransaction transaction, SemaphoreSlim turn)
        {
            this.transaction = transaction;
            this.turn = turn;
        }

        public Task CommitAsync() => transaction.CommitAsync();

        public Task RollbackAsync() => transaction.RollbackAsync();

        public async ValueTask DisposeAsync()
        {
            await transaction.DisposeAsync();
            Interlocked.Exchange(ref turn, null)?.Release();
        }
    }

    /// <summary>Settings that make the SQLite file serve concurrent readers beside one writer.</summary>
    public async Task PrepareAsync()
    {
        if (engine != Engine.Sqlite) return;
        await using var connection = await OpenAsync();
        await using var wal = connection.CreateCommand();
        wal.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;";
        await wal.ExecuteNonQueryAsync();
    }
}
