/*
 * Runs the inherited store tests on a PostgreSQL server that the environment variable names by its
 * connection string. For each test, CreateDatabaseAsync makes a database and remembers its name,
 * SameDatabase builds the setting that leads back to it, and DisposeAsync drops it.
 */
using Npgsql;

namespace Nonogrove.Backend.Tests;

/// <summary>
/// The store tests on PostgreSQL. The test command starts a throwaway cluster and names it in
/// NONOGROVE_TEST_POSTGRES; each test gets a database of its own there, dropped afterwards.
/// </summary>
public sealed class PostgresStoreTests : StoreTests
{
    public const string Variable = "NONOGROVE_TEST_POSTGRES";
    string name;

    static string Server => Environment.GetEnvironmentVariable(Variable);

    public override async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(Server))
            throw new InvalidOperationException(Variable + " is not set: run the tests with scripts/test, which starts a PostgreSQL cluster for them");
        await base.InitializeAsync();
    }

    protected override async Task<string> CreateDatabaseAsync()
    {
        // The name goes into the SQL text because CREATE DATABASE takes no parameters; "store_"
        // plus 32 hex digits needs no quoting.
        name = "store_" + Guid.NewGuid().ToString("N");
        await using var admin = new NpgsqlConnection(Server);
        await admin.OpenAsync();
        await using var create = new NpgsqlCommand("CREATE DATABASE " + name, admin);
        await create.ExecuteNonQueryAsync();
        return await SameDatabase();
    }

    protected override Task<string> SameDatabase() =>
        Task.FromResult("postgres:" + new NpgsqlConnectionStringBuilder(Server) { Database = name });

    public override async Task DisposeAsync()
    {
        // No name means CreateDatabaseAsync never ran, so there is nothing to drop.
        if (name == null) return;
        // Pooled connections would otherwise stay open on the database; FORCE ends whatever
        // sessions remain.
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(Server);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand("DROP DATABASE IF EXISTS " + name + " WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
