namespace Nonogrove.Game.Services;

// The backend's answers, as far as the game reads them (JSON, camelCase names).

public sealed record BackendLogin(string ticket, string playerId, DateTimeOffset expiresAt);
public sealed record BackendAccount(string playerId, string userName);
public sealed record BackendLinkCode(string code, DateTimeOffset expiresAt);
public sealed record BackendPlayerData(Dictionary<string, string> data);
public sealed record BackendSavedGame(string name, string description, double playedTimeSeconds, long version, DateTimeOffset modifiedAt, int size);
public sealed record BackendSavedGames(List<BackendSavedGame> games);
/// <summary><c>kept</c> is "incoming" or "stored": which copy won a conflict by the longest played time.</summary>
public sealed record BackendCommitted(BackendSavedGame game, bool conflict, string kept);
public sealed record BackendBalance(string currency, long balance, bool replayed);
public sealed record BackendBalances(Dictionary<string, long> virtualCurrency);
/// <summary><c>customData</c> is the text of a JSON object of strings ("Type", "Amount", "Price").</summary>
public sealed record BackendCatalogItem(string itemId, string itemClass, string displayName, string customData);
public sealed record BackendCatalog(List<BackendCatalogItem> catalog);
public sealed record BackendInventoryItem(string itemId, string itemClass, long count);
public sealed record BackendInventory(List<BackendInventoryItem> inventory, Dictionary<string, long> virtualCurrency);
public sealed record BackendPurchase(string itemId, string currency, long balance, bool replayed);
public sealed record BackendEvent(string name, Dictionary<string, string> parameters);
