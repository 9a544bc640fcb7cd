using System.Text.Json;

namespace Nonogrove.Backend.Api;

// The bodies the API takes and gives, in JSON with camelCase names.

public sealed record ErrorAnswer(string error);

public sealed record RegisterRequest(string userName, string password, string email);
public sealed record RegisterAnswer(string playerId, string userName);

public sealed record LoginRequest(string userName, string password);
public sealed record LoginAnswer(string ticket, string playerId, DateTimeOffset expiresAt);

public sealed record LinkCodeAnswer(string code, DateTimeOffset expiresAt);
/// <summary>Binds the calling install to the code's account; <c>password</c> is the new install's own secret.</summary>
public sealed record LinkRequest(string code, string password);

public sealed record DisplayNameRequest(string displayName);
public sealed record DisplayNameAnswer(string displayName);

public sealed record PlayerDataAnswer(IReadOnlyDictionary<string, string> data);
public sealed record PlayerDataUpdate(Dictionary<string, string> set, List<string> remove);
public sealed record PlayerDataUpdated(int keys);

public sealed record SavedGameMetadata(string name, string description, double playedTimeSeconds, long version, DateTimeOffset modifiedAt, int size);
public sealed record SavedGameList(IReadOnlyList<SavedGameMetadata> games);
/// <summary>A commit of a copy opened at <c>baseVersion</c> (0 when it was opened as a new game); <c>data</c> is base64.</summary>
public sealed record SavedGameCommit(long baseVersion, string description, double playedTimeSeconds, byte[] data);
/// <summary><c>kept</c> is "incoming" or "stored": which copy won a conflict by longest played time.</summary>
public sealed record SavedGameCommitted(SavedGameMetadata game, bool conflict, string kept);

public sealed record CurrencyChange(long amount, string requestId);
public sealed record CurrencyAnswer(string currency, long balance, bool replayed);
public sealed record BalancesAnswer(IReadOnlyDictionary<string, long> virtualCurrency);

/// <summary><c>customData</c> is a JSON object of strings as text ("Type", "Amount", "Price").</summary>
public sealed record CatalogEntry(string itemId, string itemClass, string displayName, string customData);
public sealed record CatalogAnswer(IReadOnlyList<CatalogEntry> catalog);
public sealed record InventoryEntry(string itemId, string itemClass, long count);
public sealed record InventoryAnswer(IReadOnlyList<InventoryEntry> inventory, IReadOnlyDictionary<string, long> virtualCurrency);
public sealed record PurchaseRequest(string itemId, string requestId);
public sealed record PurchaseAnswer(string itemId, string currency, long balance, bool replayed);

public sealed record TelemetryEventBody(string name, Dictionary<string, JsonElement> parameters);
public sealed record TelemetryBatch(string deviceId, List<TelemetryEventBody> events, List<string> logs);
public sealed record TelemetryAccepted(int events, int logs);
