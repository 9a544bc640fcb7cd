/*
 * Keeps accounts, credentials, tickets, link codes, player data, saved games, balances, inventory,
 * the catalog and telemetry in SQL tables. A public operation opens its own connection, and a
 * write runs in a transaction from BeginWriteAsync that takes effect only at CommitAsync.
 * Single-statement writes go through WriteOnce; longer ones open the transaction themselves and
 * pass it with the connection to Exec and Scalar, which build their commands in Command. Expected
 * refusals come back as false, null or an outcome value after a rollback, not as exceptions.
 * Currency changes and purchases share Change, which makes them repeatable by request id.
 */
using System.Data.Common;

namespace Nonogrove.Backend.Storage;

/// <summary>
/// The store over either engine. The SQL is the common part of SQLite and PostgreSQL
/// (upserts with ON CONFLICT, RETURNING), with every value passed as a parameter.
/// </summary>
public sealed class SqlStore : IBackendStore
{
    /// <summary>Catalog items are priced in this currency.</summary>
    public const string PriceCurrency = "GC";

    readonly Database database;

    public SqlStore(Database database) => this.database = database;

    /// <summary>
    /// Decides in CommitSavedGameAsync whether the read takes a row lock.
    /// </summary>
    public Database.Engine engine => database.engine;

    // ---- accounts ----

    public async Task<bool> CreateAccountAsync(string playerId, string userName, string email, string credential, long now)
    {
        await using var c = await database.OpenAsync();
        await using var tx = await database.BeginWriteAsync(c);
        // The conflict clause names no column, so a clash on whichever unique key the table has
        // gives 0 added rows instead of an exception. A null email is stored as an empty string.
        int added = await Exec(c, tx, "INSERT INTO accounts (player_id, user_name, email, created_at) VALUES (@p, @u, @e, @now) ON CONFLICT DO NOTHING",
            ("p", playerId), ("u", userName), ("e", email ?? ""), ("now", now));
        // Leaving before the credential insert matters: otherwise a second sign-up with a taken id
        // would attach its credential to the existing account.
        if (added == 0) { await tx.RollbackAsync(); return false; }
        // Written in the same transaction as the account, because FindAccountAsync uses an inner
        // join and would not find an account that has no credential.
        await Exec(c, tx, "INSERT INTO credentials (player_id, hash, created_at) VALUES (@p, @h, @now)", ("p", playerId), ("h", credential), ("now", now));
        await tx.CommitAsync();
        return true;
    }

    /// <summary>
    /// The join gives one row per credential, so the account fields repeat and only the hash
    /// differs. Returns null when the name is unknown or has no credential; the hashes come in
    /// credential_id order.
    /// </summary>
    public async Task<Account> FindAccountAsync(string userName)
    {
        await using var c = await database.OpenAsync();
        await using var cmd = Command(c, null,
            "SELECT a.player_id, a.user_name, a.display_name, k.hash FROM accounts a JOIN credentials k ON k.player_id = a.player_id WHERE a.user_name = @u ORDER BY k.credential_id",
            ("u", userName));
        await using var r = await cmd.ExecuteReaderAsync();
        Account account = null;
        var hashes = new List<string>();
        while (await r.ReadAsync())
        {
            // The account is built once, from the first row, while the list is still empty. The
            // loop goes on filling that same list, so Account must hold on to this instance for
            // its hashes to be complete.
            account ??= new Account(r.GetString(0), r.GetString(1), r.GetString(2), hashes);
            hashes.Add(r.GetString(3));
        }
        return account;
    }

    public async Task<string> UserNameOfAsync(string playerId)
    {
        await using var c = await database.OpenAsync();
        // Null when no account has this id, since Scalar gives null for an empty result.
        return (string)await Scalar(c, null, "SELECT user_name FROM accounts WHERE player_id = @p", ("p", playerId));
    }

    public async Task AddCredentialAsync(string playerId, string credential, long now)
    {
        // Adds a row beside the existing credentials and replaces none; FindAccountAsync then
        // returns all the hashes of the account.
        await WriteOnce("INSERT INTO credentials (player_id, hash, created_at) VALUES (@p, @h, @now)", ("p", playerId), ("h", credential), ("now", now));
    }

    public async Task SetDisplayNameAsync(string playerId, string displayName)
    {
        await WriteOnce("UPDATE accounts SET display_name = @d WHERE player_id = @p", ("d", displayName), ("p", playerId));
    }

    public async Task<bool> DeleteAccountAsync(string playerId)
    {
        // Every table of the player refers to the account with ON DELETE CASCADE.
        return await WriteOnce("DELETE FROM accounts WHERE player_id = @p", ("p", playerId)) > 0;
    }

    // ---- tickets and link codes ----

    public async Task AddTicketAsync(string ticketHash, string playerId, long expiresAt)
    {
        await WriteOnce("INSERT INTO tickets (ticket_hash, player_id, expires_at) VALUES (@t, @p, @x)", ("t", ticketHash), ("p", playerId), ("x", expiresAt));
    }

    /// <summary>
    /// Looks a ticket up without using it up, so it can be presented again until it expires. Expiry
    /// is exclusive: with expires_at 1000 the ticket works at now = 999 and is refused at 1000.
    /// Unknown and expired tickets both give null.
    /// </summary>
    public async Task<string> PlayerOfTicketAsync(string ticketHash, long now)
    {
        await using var c = await database.OpenAsync();
        await using var cmd = Command(c, null, "SELECT player_id, expires_at FROM tickets WHERE ticket_hash = @t", ("t", ticketHash));
        string player = null;
        // The reader has its own block so that it is closed before the delete below opens a second
        // connection to write.
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            if (!await r.ReadAsync()) return null;
            if (r.GetInt64(1) > now) player = r.GetString(0);
        }
        // Reached with a null player only when the row exists but has expired, as a missing row
        // has returned already. Expired tickets are thus cleared when somebody presents them.
        if (player == null) await WriteOnce("DELETE FROM tickets WHERE ticket_hash = @t", ("t", ticketHash));
        return player;
    }

    public async Task AddLinkCodeAsync(string codeHash, string playerId, long expiresAt)
    {
        await using var c = await database.OpenAsync();
        await using var tx = await database.BeginWriteAsync(c);
        // Clears the expired codes of all players, not just this one, by the machine's clock
        // because the method receives no current time. The <= mirrors the check in
        // RedeemLinkCodeAsync, where a code expiring exactly now is no longer valid.
        await Exec(c, tx, "DELETE FROM link_codes WHERE expires_at <= @now", ("now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        await Exec(c, tx, "INSERT INTO link_codes (code_hash, player_id, expires_at) VALUES (@h, @p, @x)", ("h", codeHash), ("p", playerId), ("x", expiresAt));
        await tx.CommitAsync();
    }

    public async Task<string> RedeemLinkCodeAsync(string codeHash, long now)
    {
        await using var c = await database.OpenAsync();
        await using var tx = await database.BeginWriteAsync(c);
        // Deleting and reading in one statement makes the code single-use even under a race.
        string player = null;
        await using (var cmd = Command(c, tx, "DELETE FROM link_codes WHERE code_hash = @h RETURNING player_id, expires_at", ("h", codeHash)))
        await using (var r = await cmd.ExecuteReaderAsync())
            if (await r.ReadAsync() && r.GetInt64(1) > now) player = r.GetString(0);
        // Commits in all cases, so an expired code is deleted too although the caller gets null.
        // With expires_at 500 and now 500 the row is gone and no player is returned.
        await tx.CommitAsync();
        return player;
    }

    // ---- player data ----

    public async Task<IReadOnlyDictionary<string, string>> GetDataAsync(string playerId)
    {
        await using var c = await database.OpenAsync();
        await using var cmd = Command(c, null, "SELECT data_key, data_value FROM player_data WHERE player_id = @p", ("p", playerId));
        await using var r = await cmd.ExecuteReaderAsync();
        // Ordinal sorting gives the same key order whatever the engine's collation or the process
        // culture. A player without data gets an empty dictionary, not null.
        var data = new SortedDictionary<string, string>(StringComparer.Ordinal);
        while (await r.ReadAsync()) data[r.GetString(0)] = r.GetString(1);
        return data;
    }

    public async Task<bool> UpdateDataAsync(string playerId, IReadOnlyDictionary<string, string> set, IReadOnlyCollection<string> remove, int maxKeys)
    {
        await using var c = await database.OpenAsync();
        await using var tx = await database.BeginWriteAsync(c);
        // Removals run before the upserts, so a key named in both collections ends up stored with
        // its new value.
        foreach (string key in remove)
            await Exec(c, tx, "DELETE FROM player_data WHERE player_id = @p AND data_key = @k", ("p", playerId), ("k", key));
        foreach (var (key, value) in set)
            await Exec(c, tx, "INSERT INTO player_data (player_id, data_key, data_value) VALUES (@p, @k, @v) ON CONFLICT (player_id, data_key) DO UPDATE SET data_value = excluded.data_value",
                ("p", playerId), ("k", key), ("v", value));
        // The limit is checked on the outcome inside the transaction, not on the request. With
        // maxKeys 10 and 10 keys stored, removing one and adding another passes, while adding one
        // more counts 11 and undoes the whole update, removals included.
        long count = Convert.ToInt64(await Scalar(c, tx, "SELECT COUNT(*) FROM player_data WHERE player_id = @p", ("p", playerId)));
        if (count > maxKeys) { await tx.RollbackAsync(); return false; }
        await tx.CommitAsync();
        return true;
    }

    // ---- saved games ----

    const string InfoColumns = "name, description, played_ms, version, modified_at, LENGTH(data)";

    /// <summary>
    /// Reads by position, so it depends on the column order in InfoColumns; change the two
    /// together. The length goes through Convert because the engines return integers of different
    /// width for it.
    /// </summary>
    static SavedGameInfo ReadInfo(DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), Convert.ToInt32(r.GetValue(5)));

    public async Task<IReadOnlyList<SavedGameInfo>> ListSavedGamesAsync(string playerId)
    {
        await using var c = await database.OpenAsync();
        // Newest first; the name settles ties so that games saved at the same millisecond keep a
        // stable order.
        await using var cmd = Command(c, null, "SELECT " + InfoColumns + " FROM saved_games WHERE player_id = @p ORDER BY modified_at DESC, name", ("p", playerId));
        await using var r = await cmd.ExecuteReaderAsync();
        var list = new List<SavedGameInfo>();
        while (await r.ReadAsync()) list.Add(ReadInfo(r));
        return list;
    }

    public async Task<SavedGame> GetSavedGameAsync(string playerId, string name)
    {
        await using var c = await database.OpenAsync();
        await using var cmd = Command(c, null, "SELECT " + InfoColumns + ", data FROM saved_games WHERE player_id = @p AND name = @n", ("p", playerId), ("n", name));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        // Index 6 is the data column, which the query appends after the six of InfoColumns. Adding
        // a column there shifts this index.
        return new SavedGame(ReadInfo(r), (byte[])r.GetValue(6));
    }

    /// <summary>
    /// Saves with a version check. If baseVersion equals the stored version, the incoming copy is
    /// written. If not, the copy with more play time wins, and a tie goes to the incoming one:
    /// against stored version 5 with 9000 ms, a commit based on 4 with 8000 ms is refused, while
    /// one with 9000 ms is written as version 6 and still reported as a conflict.
    /// </summary>
    public async Task<CommitOutcome> CommitSavedGameAsync(string playerId, string name, long baseVersion, string description, long playedMs, byte[] data, long now)
    {
        await using var c = await database.OpenAsync();
        await using var tx = await database.BeginWriteAsync(c);
        // The lock keeps a parallel commit from changing the row between this read and the write
        // below. SQLite has no FOR UPDATE syntax, so the clause is added for PostgreSQL only. It
        // locks an existing row; a game not stored yet has none to lock.
        string lockRow = engine == Database.Engine.Postgres ? " FOR UPDATE" : "";
        SavedGameInfo stored = null;
        await using (var cmd = Command(c, tx, "SELECT " + InfoColumns + " FROM saved_games WHERE player_id = @p AND name = @n" + lockRow, ("p", playerId), ("n", name)))
        await using (var r = await cmd.ExecuteReaderAsync())
            if (await r.ReadAsync()) stored = ReadInfo(r);

        // Zero stands for a game that is not stored. A first save with baseVersion 0 is no
        // conflict and becomes version 1; one with baseVersion 3, say after the game was deleted,
        // is a conflict but is still written as version 1.
        long storedVersion = stored?.version ?? 0;
        bool conflict = storedVersion != baseVersion;
        if (conflict && stored != null && stored.playedMs > playedMs)
        {
            await tx.RollbackAsync();
            return new CommitOutcome(stored, conflict: true, incomingKept: false);
        }
        long version = storedVersion + 1;
        // The WHERE on the update repeats the version read above, so a row that changed or
        // appeared since then is left alone and the statement reports 0 rows.
        int written = await Exec(c, tx,
            "INSERT INTO saved_games (player_id, name, description, played_ms, version, modified_at, data) VALUES (@p, @n, @d, @t, @v, @now, @data) " +
            "ON CONFLICT (player_id, name) DO UPDATE SET description = excluded.description, played_ms = excluded.played_ms, version = excluded.version, modified_at = excluded.modified_at, data = excluded.data " +
            "WHERE saved_games.version = @old",
            ("p", playerId), ("n", name), ("d", description), ("t", playedMs), ("v", version), ("now", now), ("data", data), ("old", storedVersion));
        if (written == 0)
        {
            // Only when a copy appeared between our read and write on an engine without row locks.
            await tx.RollbackAsync();
            // Ends this transaction before the retry begins its own, instead of holding it until
            // the recursive call returns. The retry reads the row afresh and judges the conflict
            // again.
            await tx.DisposeAsync();
            return await CommitSavedGameAsync(playerId, name, baseVersion, description, playedMs, data, now);
        }
        await tx.CommitAsync();
        // Built from the values just written, without reading them back; data.Length matches what
        // LENGTH(data) gives for the stored bytes.
        return new CommitOutcome(new SavedGameInfo(name, description, playedMs, version, now, data.Length), conflict, incomingKept: true);
    }

    public async Task<bool> DeleteSavedGameAsync(string playerId, string name)
    {
        return await WriteOnce("DELETE FROM saved_games WHERE player_id = @p AND name = @n", ("p", playerId), ("n", name)) > 0;
    }

    // ---- currency, catalog, inventory ----

    public async Task<IReadOnlyDictionary<string, long>> GetBalancesAsync(string playerId)
    {
        await using var c = await database.OpenAsync();
        return await Balances(c, null, playerId);
    }

    static async Task<IReadOnlyDictionary<string, long>> Balances(DbConnection c, Database.Write tx, string playerId)
    {
        await using var cmd = Command(c, tx, "SELECT currency, amount FROM balances WHERE player_id = @p", ("p", playerId));
        await using var r = await cmd.ExecuteReaderAsync();
        var balances = new SortedDictionary<string, long>(StringComparer.Ordinal);
        while (await r.ReadAsync()) balances[r.GetString(0)] = r.GetInt64(1);
        return balances;
    }

    /// <summary>
    /// The empty item id marks a change that is no purchase. It is stored with the change, so a
    /// purchase reusing the same request id does not pass for a repeat.
    /// </summary>
    public Task<CurrencyOutcome> ChangeCurrencyAsync(string playerId, string currency, long delta, string requestId, long now) =>
        Change(playerId, currency, requestId, now, "", async (_, _) => delta, null);

    /// <summary>
    /// Hands Change two steps that run in its transaction: the first turns the price into a
    /// negative delta (price 30 gives -30, an unknown item null), the second adds the item. The
    /// second runs only once the charge is recorded, so payment and item commit together or not at
    /// all.
    /// </summary>
    public Task<CurrencyOutcome> PurchaseAsync(string playerId, string itemId, string currency, string requestId, long now) =>
        Change(playerId, currency, requestId, now, itemId,
            async (c, tx) =>
            {
                object price = await Scalar(c, tx, "SELECT price FROM catalog_items WHERE item_id = @i", ("i", itemId));
                return price == null ? null : -Convert.ToInt64(price);
            },
            async (c, tx) =>
            {
                string itemClass = (string)await Scalar(c, tx, "SELECT item_class FROM catalog_items WHERE item_id = @i", ("i", itemId));
                // Buying an owned item again raises its count by one and leaves the item_class
                // from the first purchase as it was.
                await Exec(c, tx, "INSERT INTO inventory (player_id, item_id, item_class, count) VALUES (@p, @i, @k, 1) ON CONFLICT (player_id, item_id) DO UPDATE SET count = inventory.count + 1",
                    ("p", playerId), ("i", itemId), ("k", itemClass));
            });

    /// <summary>
    /// One balance change per request id: a request id seen before answers with the balance it
    /// left; one seen with another change is refused. The change row and the balance commit together.
    /// </summary>
    async Task<CurrencyOutcome> Change(string playerId, string currency, string requestId, long now, string itemId,
        Func<DbConnection, Database.Write, Task<long?>> deltaOf, Func<DbConnection, Database.Write, Task> alsoDo)
    {
        await using var c = await database.OpenAsync();
        await using var tx = await database.BeginWriteAsync(c);
        // Worked out before the request id is looked up, because the comparison with an earlier
        // change needs the delta.
        long? delta = await deltaOf(c, tx);
        if (delta == null) { await tx.RollbackAsync(); return new CurrencyOutcome(ChangeStatus.UnknownItem, currency, 0); }

        var earlier = await EarlierChange(c, tx, playerId, requestId);
        if (earlier != null)
        {
            // Nothing is applied on this path. If request r1 took 30 from 100, repeating it
            // answers Replayed with 70, even when later changes moved the balance to 50. The same
            // id with delta -40 answers RequestIdReused, also with 70.
            await tx.RollbackAsync();
            bool same = earlier.Value.currency == currency && earlier.Value.delta == delta && earlier.Value.itemId == itemId;
            return new CurrencyOutcome(same ? ChangeStatus.Replayed : ChangeStatus.RequestIdReused, currency, earlier.Value.balance);
        }

        // Makes sure there is a row to update. Without it a player's first credit would match no
        // row and be taken for insufficient funds.
        await Exec(c, tx, "INSERT INTO balances (player_id, currency, amount) VALUES (@p, @c, 0) ON CONFLICT DO NOTHING", ("p", playerId), ("c", currency));
        // Checks and changes the balance in one statement, so no other write can slip in between.
        // A balance of 20 with delta -20 goes to 0; with -30 the condition fails, no row is
        // returned and after is null.
        object after = await Scalar(c, tx, "UPDATE balances SET amount = amount + @d WHERE player_id = @p AND currency = @c AND amount + @d >= 0 RETURNING amount",
            ("d", delta.Value), ("p", playerId), ("c", currency));
        if (after == null)
        {
            // Read before the rollback, while the zero row inserted above still exists for a
            // player new to this currency.
            long balance = Convert.ToInt64(await Scalar(c, tx, "SELECT amount FROM balances WHERE player_id = @p AND currency = @c", ("p", playerId), ("c", currency)));
            await tx.RollbackAsync();
            return new CurrencyOutcome(ChangeStatus.InsufficientFunds, currency, balance);
        }
        long newBalance = Convert.ToInt64(after);
        int recorded = await Exec(c, tx,
            "INSERT INTO currency_changes (player_id, request_id, currency, delta, balance_after, item_id, created_at) VALUES (@p, @r, @c, @d, @b, @i, @now) ON CONFLICT DO NOTHING",
            ("p", playerId), ("r", requestId), ("c", currency), ("d", delta.Value), ("b", newBalance), ("i", itemId), ("now", now));
        if (recorded == 0)
        {
            // The same request id committed by a parallel call while we waited for the row lock.
            await tx.RollbackAsync();
            // Closes this transaction before trying again. The new attempt finds the other call's
            // committed row and answers Replayed or RequestIdReused; alsoDo has not run yet, so no
            // item is given twice.
            await tx.DisposeAsync();
            return await Change(playerId, currency, requestId, now, itemId, deltaOf, alsoDo);
        }
        // Comes after the change row is recorded, so a repeated request cannot reach it. An
        // exception here leaves the transaction uncommitted, and the charge with it.
        if (alsoDo != null) await alsoDo(c, tx);
        await tx.CommitAsync();
        return new CurrencyOutcome(ChangeStatus.Applied, currency, newBalance);
    }

    /// <summary>
    /// Request ids are looked up per player, so two players may use the same id independently. Null
    /// means that this player has no change under it.
    /// </summary>
    static async Task<(string currency, long delta, long balance, string itemId)?> EarlierChange(DbConnection c, Database.Write tx, string playerId, string requestId)
    {
        await using var cmd = Command(c, tx, "SELECT currency, delta, balance_after, item_id FROM currency_changes WHERE player_id = @p AND request_id = @r", ("p", playerId), ("r", requestId));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        return (r.GetString(0), r.GetInt64(1), r.GetInt64(2), r.GetString(3));
    }

    public async Task<IReadOnlyList<InventoryItem>> GetInventoryAsync(string playerId)
    {
        await using var c = await database.OpenAsync();
        await using var cmd = Command(c, null, "SELECT item_id, item_class, count FROM inventory WHERE player_id = @p ORDER BY item_id", ("p", playerId));
        await using var r = await cmd.ExecuteReaderAsync();
        var items = new List<InventoryItem>();
        while (await r.ReadAsync()) items.Add(new InventoryItem(r.GetString(0), r.GetString(1), r.GetInt64(2)));
        return items;
    }

    public async Task<IReadOnlyList<CatalogItem>> GetCatalogAsync()
    {
        await using var c = await database.OpenAsync();
        // position is the item's index in the list last given to ReplaceCatalog, so the catalog
        // comes back in that order.
        await using var cmd = Command(c, null, "SELECT item_id, item_class, display_name, custom_data, price FROM catalog_items ORDER BY position");
        await using var r = await cmd.ExecuteReaderAsync();
        var items = new List<CatalogItem>();
        while (await r.ReadAsync()) items.Add(new CatalogItem(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4)));
        return items;
    }

    public async Task SetCatalogAsync(IReadOnlyList<CatalogItem> items)
    {
        await using var c = await database.OpenAsync();
        await using var tx = await database.BeginWriteAsync(c);
        // Sets the marker even for an empty list, so a later SeedCatalogAsync does not fill the
        // catalog again. The result is ignored because the marker may already be there.
        await MarkCatalogSet(c, tx);
        await ReplaceCatalog(c, tx, items);
        await tx.CommitAsync();
    }

    /// <summary>
    /// Returns 1 when this call created the marker and 0 when it existed; SeedCatalogAsync decides
    /// by that number.
    /// </summary>
    static Task<int> MarkCatalogSet(DbConnection c, Database.Write tx) =>
        Exec(c, tx, "INSERT INTO service_flags (name) VALUES ('catalog-set') ON CONFLICT DO NOTHING");

    public async Task<bool> SeedCatalogAsync(IReadOnlyList<CatalogItem> items)
    {
        await using var c = await database.OpenAsync();
        await using var tx = await database.BeginWriteAsync(c);
        // A catalog set once (even to nothing) is the operator's; the marker row says so.
        int first = await MarkCatalogSet(c, tx);
        // The catalog is left untouched, and false tells the caller that the seed was not used.
        if (first == 0) { await tx.RollbackAsync(); return false; }
        await ReplaceCatalog(c, tx, items);
        await tx.CommitAsync();
        return true;
    }

    /// <summary>
    /// Deletes all items and inserts the new list, so the caller must supply a transaction and
    /// commit it; without one, readers could see an empty or half-filled catalog. An empty list
    /// leaves the catalog empty.
    /// </summary>
    static async Task ReplaceCatalog(DbConnection c, Database.Write tx, IReadOnlyList<CatalogItem> items)
    {
        await Exec(c, tx, "DELETE FROM catalog_items");
        for (int i = 0; i < items.Count; i++)
            await Exec(c, tx, "INSERT INTO catalog_items (item_id, item_class, display_name, custom_data, price, position) VALUES (@i, @k, @n, @d, @price, @pos)",
                ("i", items[i].itemId), ("k", items[i].itemClass), ("n", items[i].displayName), ("d", items[i].customData), ("price", items[i].price), ("pos", (long)i));
    }

    // ---- telemetry ----

    public async Task AddTelemetryAsync(string deviceId, IReadOnlyList<TelemetryEvent> events, IReadOnlyList<string> logLines, long now)
    {
        // The day is taken in UTC from the time of receipt and shared by the whole batch: 86399999
        // gives 1970-01-01 and 86400000 gives 1970-01-02. Year-first text also sorts by date,
        // which StatsAsync relies on.
        string day = DateTimeOffset.FromUnixTimeMilliseconds(now).UtcDateTime.ToString("yyyy-MM-dd");
        await using var c = await database.OpenAsync();
        // One transaction covers events and log lines, so a failure part-way stores none of the
        // batch.
        await using var tx = await database.BeginWriteAsync(c);
        foreach (var e in events)
            await Exec(c, tx, "INSERT INTO telemetry_events (device_id, name, parameters, day, received_at) VALUES (@dev, @n, @par, @day, @now)",
                ("dev", deviceId), ("n", e.name), ("par", e.parameters), ("day", day), ("now", now));
        foreach (string line in logLines)
            await Exec(c, tx, "INSERT INTO log_lines (device_id, line, day, received_at) VALUES (@dev, @l, @day, @now)",
                ("dev", deviceId), ("l", line), ("day", day), ("now", now));
        await tx.CommitAsync();
    }

    public async Task<IReadOnlyList<StatsRow>> StatsAsync()
    {
        await using var c = await database.OpenAsync();
        // Gives one row per day and event name, plus one per day for log lines, with an empty name
        // so that both halves have the same columns. The sort uses column positions and puts a
        // day's events before its log row.
        await using var cmd = Command(c, null,
            "SELECT day, 'event', name, COUNT(*) FROM telemetry_events GROUP BY day, name " +
            "UNION ALL SELECT day, 'log', '', COUNT(*) FROM log_lines GROUP BY day ORDER BY 1, 2, 3");
        await using var r = await cmd.ExecuteReaderAsync();
        var rows = new List<StatsRow>();
        while (await r.ReadAsync()) rows.Add(new StatsRow(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3)));
        return rows;
    }

    public async Task<long> TotalBalanceAsync(string currency)
    {
        await using var c = await database.OpenAsync();
        // SUM over no rows is NULL, which COALESCE turns into 0 for a currency nobody holds.
        // Convert accepts whichever numeric type the engine returns for the sum.
        return Convert.ToInt64(await Scalar(c, null, "SELECT COALESCE(SUM(amount), 0) FROM balances WHERE currency = @c", ("c", currency)));
    }

    // ---- helpers ----

    static DbCommand Command(DbConnection c, Database.Write tx, string sql, params (string name, object value)[] parameters)
    {
        var cmd = c.CreateCommand();
        // A null tx, as the plain reads pass, runs the command outside a transaction. Inside one,
        // the same tx must go to all commands on the connection. The caller disposes the command.
        cmd.Transaction = tx?.transaction;
        cmd.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            // ADO.NET expects DBNull for an SQL NULL; a plain null counts as a parameter without a
            // value.
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>One writing statement in a write transaction of its own.</summary>
    async Task<int> WriteOnce(string sql, params (string, object)[] parameters)
    {
        await using var c = await database.OpenAsync();
        await using var tx = await database.BeginWriteAsync(c);
        // The number of affected rows is handed back, and the delete methods turn it into found or
        // not found. Zero rows still commits, and an exception leaves the transaction uncommitted.
        int changed = await Exec(c, tx, sql, parameters);
        await tx.CommitAsync();
        return changed;
    }

    /// <summary>
    /// Returns the affected rows. An insert skipped by ON CONFLICT DO NOTHING counts 0, which
    /// callers use to detect a duplicate without an exception.
    /// </summary>
    static async Task<int> Exec(DbConnection c, Database.Write tx, string sql, params (string, object)[] parameters)
    {
        await using var cmd = Command(c, tx, sql, parameters);
        return await cmd.ExecuteNonQueryAsync();
    }

    static async Task<object> Scalar(DbConnection c, Database.Write tx, string sql, params (string, object)[] parameters)
    {
        await using var cmd = Command(c, tx, sql, parameters);
        object value = await cmd.ExecuteScalarAsync();
        // An empty result and an SQL NULL both become null, so callers need one check but cannot
        // tell the two apart.
        return value is DBNull ? null : value;
    }
}
