namespace Nonogrove.Backend.Storage;

/// <summary>
/// Everything the service keeps, behind one interface with a SQLite and a PostgreSQL engine.
/// Every method is one transaction; times are Unix milliseconds passed in by the caller.
/// </summary>
public interface IBackendStore
{
    /// <summary>False when the user name is taken.</summary>
    Task<bool> CreateAccountAsync(string playerId, string userName, string email, string credential, long now);
    Task<Account> FindAccountAsync(string userName);
    Task<string> UserNameOfAsync(string playerId);
    Task AddCredentialAsync(string playerId, string credential, long now);
    Task SetDisplayNameAsync(string playerId, string displayName);
    Task<bool> DeleteAccountAsync(string playerId);

    Task AddTicketAsync(string ticketHash, string playerId, long expiresAt);
    /// <summary>The ticket's player while it has not expired; expired tickets are removed on the way.</summary>
    Task<string> PlayerOfTicketAsync(string ticketHash, long now);

    Task AddLinkCodeAsync(string codeHash, string playerId, long expiresAt);
    /// <summary>Uses a link code up: the player it was made for, or null when unknown, used or expired.</summary>
    Task<string> RedeemLinkCodeAsync(string codeHash, long now);

    Task<IReadOnlyDictionary<string, string>> GetDataAsync(string playerId);
    /// <summary>Sets and removes keys in one transaction; false (nothing changed) when the player would hold more than <paramref name="maxKeys"/>.</summary>
    Task<bool> UpdateDataAsync(string playerId, IReadOnlyDictionary<string, string> set, IReadOnlyCollection<string> remove, int maxKeys);

    Task<IReadOnlyList<SavedGameInfo>> ListSavedGamesAsync(string playerId);
    Task<SavedGame> GetSavedGameAsync(string playerId, string name);
    /// <summary>
    /// Commits a copy opened at <paramref name="baseVersion"/> (0: opened as new). When another copy
    /// was committed meanwhile, the one with the longer played time is kept (the incoming one on a tie).
    /// </summary>
    Task<CommitOutcome> CommitSavedGameAsync(string playerId, string name, long baseVersion, string description, long playedMs, byte[] data, long now);
    Task<bool> DeleteSavedGameAsync(string playerId, string name);

    Task<IReadOnlyDictionary<string, long>> GetBalancesAsync(string playerId);
    /// <summary>Adds <paramref name="delta"/> (negative to subtract) once per request id; the balance never goes below zero.</summary>
    Task<CurrencyOutcome> ChangeCurrencyAsync(string playerId, string currency, long delta, string requestId, long now);
    /// <summary>Buys one item at its catalog price in <paramref name="currency"/>, once per request id.</summary>
    Task<CurrencyOutcome> PurchaseAsync(string playerId, string itemId, string currency, string requestId, long now);
    Task<IReadOnlyList<InventoryItem>> GetInventoryAsync(string playerId);

    Task<IReadOnlyList<CatalogItem>> GetCatalogAsync();
    Task SetCatalogAsync(IReadOnlyList<CatalogItem> items);
    /// <summary>Fills the catalog only when it has never been set.</summary>
    Task<bool> SeedCatalogAsync(IReadOnlyList<CatalogItem> items);

    Task AddTelemetryAsync(string deviceId, IReadOnlyList<TelemetryEvent> events, IReadOnlyList<string> logLines, long now);
    Task<IReadOnlyList<StatsRow>> StatsAsync();
    /// <summary>Sum of every balance of a currency, for checks and the benchmark.</summary>
    Task<long> TotalBalanceAsync(string currency);
}
