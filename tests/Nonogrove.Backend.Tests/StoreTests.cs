/*
 * Checks accounts, saved games, currency, purchases, link codes and telemetry directly against
 * SqlStore, without HTTP. The abstract base holds the tests, and a subclass per engine says how to
 * create a database and how to name it again. xUnit builds a new instance for each test and awaits
 * InitializeAsync first, so every test starts with a freshly opened store. Several tests start the
 * same call many times at once, to show that the database and not the timing decides the outcome.
 */
using System.Text;
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend.Tests;

/// <summary>
/// The store's promises, run on both engines: SQLite here, PostgreSQL in <see cref="PostgresStoreTests"/>
/// against the throwaway cluster that the test command starts.
/// </summary>
public abstract class StoreTests : IAsyncLifetime
{
    protected SqlStore store;
    /// <summary>
    /// Unix time in milliseconds, passed in wherever the store needs a clock, so expiry and day
    /// grouping do not depend on when the tests run. It falls at 08:00 UTC on the day that the
    /// telemetry test expects.
    /// </summary>
    const long Now = 1_800_000_000_000;

    protected abstract Task<string> CreateDatabaseAsync();

    public virtual async Task InitializeAsync() => store = await BackendService.OpenStoreAsync(await CreateDatabaseAsync());

    public virtual Task DisposeAsync() => Task.CompletedTask;

    /// <summary>
    /// Creates an account with a random id and, unless a name is given, a name cut from that id, so
    /// several players fit in one test.
    /// </summary>
    async Task<string> Player(string name = null)
    {
        string id = Guid.NewGuid().ToString("N");
        Assert.True(await store.CreateAccountAsync(id, name ?? "u" + id[..10], "", "hash-" + id, Now));
        return id;
    }

    [Fact]
    public async Task Migrations_run_once()
    {
        // InitializeAsync has already opened this database, so a second run finds no migration to
        // apply. Seeding again is refused too, and the nine catalog items stay although the new
        // list is empty.
        Assert.Equal(0, await Migrator.MigrateAsync(Database.Parse(await SameDatabase())));
        Assert.False(await store.SeedCatalogAsync(Array.Empty<CatalogItem>()));
        Assert.Equal(9, (await store.GetCatalogAsync()).Count);
    }

    /// <summary>
    /// Gives the setting of the database already made for this test, so that it can be opened a
    /// second time. It must not create another one.
    /// </summary>
    protected abstract Task<string> SameDatabase();

    [Fact]
    public async Task A_user_name_is_taken_once_and_found_with_every_credential()
    {
        string id = await Player("same_name");
        Assert.False(await store.CreateAccountAsync("other", "same_name", "", "x", Now));
        await store.AddCredentialAsync(id, "second", Now);
        var account = await store.FindAccountAsync("same_name");
        // Two credentials: the one given when the account was created and the one added
        // afterwards.
        Assert.Equal((id, 2), (account.playerId, account.credentials.Count));
        Assert.Null(await store.FindAccountAsync("nobody"));
    }

    [Fact]
    public async Task Data_updates_set_and_remove_together_and_a_key_limit_undoes_the_whole_update()
    {
        string id = await Player();
        Assert.True(await store.UpdateDataAsync(id, new Dictionary<string, string> { ["Data 0"] = "a", ["Data 1"] = "b", ["Data 2"] = "c" }, Array.Empty<string>(), 10));
        Assert.True(await store.UpdateDataAsync(id, new Dictionary<string, string> { ["Data 0"] = "A" }, new[] { "Data 1", "Data 2" }, 10));
        // The update would remove one key and set two, leaving 2 keys where 1 is allowed. It is
        // refused as a whole, so "Data 0" is still there below and neither new key is.
        Assert.False(await store.UpdateDataAsync(id, new Dictionary<string, string> { ["k1"] = "1", ["k2"] = "2" }, new[] { "Data 0" }, 1));
        Assert.Equal(new Dictionary<string, string> { ["Data 0"] = "A" }, await store.GetDataAsync(id));
    }

    /// <summary>
    /// The fourth argument is the version the copy was based on and the sixth-to-last step of the
    /// check: a base equal to the stored version is accepted as it is, while any other base is a
    /// conflict that played time decides.
    /// </summary>
    [Fact]
    public async Task Saved_game_commits_keep_the_longest_played_copy_on_conflict()
    {
        string id = await Player();
        var first = await store.CommitSavedGameAsync(id, "MySaveGame", 0, "a", 1000, Encoding.UTF8.GetBytes("<a/>"), Now);
        // Based on the stored version 1, so it is accepted although its played time, 0, is less
        // than the 1000 it replaces.
        var second = await store.CommitSavedGameAsync(id, "MySaveGame", 1, "b", 0, Encoding.UTF8.GetBytes("<b/>"), Now + 1);
        // Version 1 is out of date here, since 2 is stored. Both copies have played time 0.
        var stale = await store.CommitSavedGameAsync(id, "MySaveGame", 1, "c", 0, Encoding.UTF8.GetBytes("<c/>"), Now + 2);
        Assert.Equal((1L, false), (first.kept.version, first.conflict));
        Assert.Equal((2L, false), (second.kept.version, second.conflict));
        // A tie in played time goes to the incoming copy.
        Assert.Equal((3L, true, true), (stale.kept.version, stale.conflict, stale.incomingKept));
        // Based on version 3, which is the stored one by now, so it simply becomes version 4 with
        // played time 5000.
        var staleLonger = await store.CommitSavedGameAsync(id, "MySaveGame", 3, "d", 5000, Encoding.UTF8.GetBytes("<d/>"), Now + 3);
        // Based on old version 1 with played time 10 against 5000, so the stored copy stays and
        // "<d/>" is read back.
        var shorter = await store.CommitSavedGameAsync(id, "MySaveGame", 1, "e", 10, Encoding.UTF8.GetBytes("<e/>"), Now + 4);
        Assert.False(shorter.incomingKept);
        Assert.Equal("<d/>", Encoding.UTF8.GetString((await store.GetSavedGameAsync(id, "MySaveGame")).data));
        Assert.Equal(4, staleLonger.kept.version);
    }

    [Fact]
    public async Task Parallel_commits_of_one_version_keep_one_and_report_the_others_as_conflicts()
    {
        string id = await Player();
        var outcomes = await Task.WhenAll(Enumerable.Range(0, 6).Select(i =>
            store.CommitSavedGameAsync(id, "MySaveGame", 0, "copy " + i, 0, Encoding.UTF8.GetBytes("<c" + i + "/>"), Now)));
        Assert.Single(outcomes, o => !o.conflict);
        // One commit creates version 1. The other five conflict, but their equal played time lets
        // each replace the stored copy, which adds five versions.
        Assert.Equal(6, (await store.GetSavedGameAsync(id, "MySaveGame")).info.version);
    }

    [Fact]
    public async Task A_request_id_changes_a_balance_once_even_in_parallel()
    {
        string id = await Player();
        var outcomes = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => store.ChangeCurrencyAsync(id, "GC", 250, "same", Now)));
        // One call applies the change and the nine repeats only report the balance it left, so the
        // result is 250 and not 2500.
        Assert.Single(outcomes, o => o.status == ChangeStatus.Applied);
        Assert.All(outcomes, o => Assert.Equal(250, o.balance));
        // Ten changes of +10 and ten of -5, each with its own id. Even if all the payments came
        // first the balance would fall only to 200, so no order can make one fail.
        var many = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => store.ChangeCurrencyAsync(id, "GC", i % 2 == 0 ? 10 : -5, "r" + i, Now)));
        Assert.All(many, o => Assert.Equal(ChangeStatus.Applied, o.status));
        Assert.Equal(250 + 10 * 10 - 5 * 10, (await store.GetBalancesAsync(id))["GC"]);
        Assert.Equal(ChangeStatus.InsufficientFunds, (await store.ChangeCurrencyAsync(id, "GC", -10_000, "too-much", Now)).status);
        // The id "same" was used for 250. Coming back with another amount it is no repeat, so it
        // is rejected instead of answered with the old result.
        Assert.Equal(ChangeStatus.RequestIdReused, (await store.ChangeCurrencyAsync(id, "GC", 1, "same", Now)).status);
    }

    [Fact]
    public async Task A_purchase_pays_the_catalog_price_once_per_request_id()
    {
        // The caller names an item and a currency but no price. The 250 left of 5000 shows that
        // item "1" cost 4750 and was paid once, and a second payment would not have been covered.
        string id = await Player();
        await store.ChangeCurrencyAsync(id, "GC", 5000, "grant", Now);
        var outcomes = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => store.PurchaseAsync(id, "1", "GC", "buy", Now)));
        Assert.Single(outcomes, o => o.status == ChangeStatus.Applied);
        Assert.Equal(250, (await store.GetBalancesAsync(id))["GC"]);
        Assert.Equal(1, (await store.GetInventoryAsync(id)).Single().count);
        Assert.Equal(ChangeStatus.UnknownItem, (await store.PurchaseAsync(id, "missing", "GC", "buy-2", Now)).status);
    }

    [Fact]
    public async Task A_link_code_is_redeemed_once_and_not_after_it_expires()
    {
        string id = await Player();
        await store.AddLinkCodeAsync("code-hash", id, Now + 1000);
        await store.AddLinkCodeAsync("old-hash", id, Now - 1);
        // Four redemptions race for one code and exactly one gets the player id. The other code
        // expired one millisecond before Now, so it gives null.
        var redeemed = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => store.RedeemLinkCodeAsync("code-hash", Now)));
        Assert.Single(redeemed, r => r == id);
        Assert.Null(await store.RedeemLinkCodeAsync("old-hash", Now));
    }

    [Fact]
    public async Task Deleting_an_account_removes_everything_it_held_and_nothing_else()
    {
        // Both players get the same set of records, so a delete that reached too far would show up
        // in the data of the kept one.
        string gone = await Player(), kept = await Player();
        foreach (string id in new[] { gone, kept })
        {
            await store.AddTicketAsync("t-" + id, id, Now + 1000);
            await store.UpdateDataAsync(id, new Dictionary<string, string> { ["k"] = "v" }, Array.Empty<string>(), 10);
            await store.CommitSavedGameAsync(id, "MySaveGame", 0, "", 0, new byte[] { 1 }, Now);
            await store.ChangeCurrencyAsync(id, "GC", 2000, "g", Now);
            await store.PurchaseAsync(id, "0", "GC", "b", Now);
        }
        Assert.True(await store.DeleteAccountAsync(gone));
        Assert.Null(await store.PlayerOfTicketAsync("t-" + gone, Now));
        Assert.Empty(await store.GetDataAsync(gone));
        Assert.Null(await store.GetSavedGameAsync(gone, "MySaveGame"));
        Assert.Empty(await store.GetBalancesAsync(gone));
        Assert.Empty(await store.GetInventoryAsync(gone));
        Assert.Equal(kept, await store.PlayerOfTicketAsync("t-" + kept, Now));
        // Each player had 2000 and paid 1000 for item "0". A total of 1000 means that only the
        // kept player's balance is still counted.
        Assert.Equal(1000, await store.TotalBalanceAsync("GC"));
    }

    [Fact]
    public async Task Telemetry_is_counted_per_name_and_day()
    {
        // Two equal event names merge into one row with count 2, and the three log lines make a
        // single row with count 3.
        await store.AddTelemetryAsync("d1", new[] { new TelemetryEvent("Screen:Map", "{}"), new TelemetryEvent("Screen:Map", "{}"), new TelemetryEvent("Level:Started", "{\"level_num\":\"1\"}") },
            new[] { "a", "b", "c" }, Now);
        var stats = await store.StatsAsync();
        Assert.Contains(new StatsRow("2027-01-15", "event", "Screen:Map", 2), stats);
        Assert.Contains(new StatsRow("2027-01-15", "event", "Level:Started", 1), stats);
        Assert.Contains(new StatsRow("2027-01-15", "log", "", 3), stats);
    }
}

/// <summary>
/// Runs the same tests on a SQLite file in a temporary folder of its own. Creating and reopening
/// use the same setting, because the path is fixed by the folder and the file comes into being when
/// the store opens it.
/// </summary>
public sealed class SqliteStoreTests : StoreTests
{
    readonly string folder = Directory.CreateTempSubdirectory("nonogrove-store-").FullName;

    protected override Task<string> CreateDatabaseAsync() => SameDatabase();

    protected override Task<string> SameDatabase() => Task.FromResult("sqlite:" + Path.Combine(folder, "store.db"));

    public override Task DisposeAsync()
    {
        // Idle pooled connections keep the file open, which can make deleting the folder fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
        return Task.CompletedTask;
    }
}
