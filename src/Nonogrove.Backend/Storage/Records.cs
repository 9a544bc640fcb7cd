namespace Nonogrove.Backend.Storage;

/// <summary>An account as the store keeps it; <see cref="credentials"/> are PBKDF2 hash texts, one per linked install.</summary>
public sealed record Account(string playerId, string userName, string displayName, IReadOnlyList<string> credentials);

public sealed record SavedGameInfo(string name, string description, long playedMs, long version, long modifiedAt, int size);

public sealed record SavedGame(SavedGameInfo info, byte[] data);

/// <summary>How a commit went: which copy the store now holds, and whether another copy had been committed meanwhile.</summary>
public sealed record CommitOutcome(SavedGameInfo kept, bool conflict, bool incomingKept);

public enum ChangeStatus { Applied, Replayed, InsufficientFunds, RequestIdReused, UnknownItem }

/// <summary>The result of a currency change or purchase; a replay gives back the first call's balance.</summary>
public sealed record CurrencyOutcome(ChangeStatus status, string currency, long balance);

public sealed record CatalogItem(string itemId, string itemClass, string displayName, string customData, long price);

public sealed record InventoryItem(string itemId, string itemClass, long count);

public sealed record TelemetryEvent(string name, string parameters);

/// <summary>One row of "admin stats": how many events of a name, or log lines (kind "log"), arrived on a day.</summary>
public sealed record StatsRow(string day, string kind, string name, long count);
