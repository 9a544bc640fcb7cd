/*
 * Reads and updates a player's key-value data. Get returns the whole set, while Update checks an
 * entire batch of sets and removals before handing it to the store in one call. The store has the
 * last word, because only it can tell whether the player's total number of keys stays within the
 * limit.
 */
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend.Api;

/// <summary>The player's key-value data: all keys at once, and updates of several keys with removals in one transaction.</summary>
public static class PlayerDataRoutes
{
    /// <summary>A whole profile copy in blocks (2 MB of text) with its JSON escaping fits.</summary>
    const int MaxUpdateBody = 6 * 1024 * 1024;

    public static void Map(RouteGroupBuilder me)
    {
        me.MapGet("/data", Get).Produces<PlayerDataAnswer>().WithSummary("All keys of the player's data");
        me.MapPatch("/data", Update).Accepts<PlayerDataUpdate>("application/json")
            .Produces<PlayerDataUpdated>().Produces<ErrorAnswer>(400).Produces<ErrorAnswer>(413)
            .WithSummary("Sets the keys of 'set' and removes those of 'remove', all or nothing");
    }

    static async Task<IResult> Get(HttpContext http, IBackendStore store) =>
        Results.Json(new PlayerDataAnswer(await store.GetDataAsync(http.PlayerId())), Http.Json);

    static async Task<IResult> Update(HttpContext http, IBackendStore store)
    {
        var (body, error) = await Http.ReadJson<PlayerDataUpdate>(http.Request, MaxUpdateBody);
        if (error != null) return error;
        // Either part may be left out; a missing one counts as empty.
        var set = body.set ?? new Dictionary<string, string>();
        var remove = body.remove ?? new List<string>();
        if (set.Count + remove.Count == 0) return Http.Error(400, "nothing to set or remove");
        // Sets and removals share the limit: 600 sets with 401 removals make 1001 and are refused.
        if (set.Count + remove.Count > Validate.MaxDataKeys) return Http.Error(400, "at most " + Validate.MaxDataKeys + " keys per update");
        // A value is checked only once its key has passed, so each pair yields at most one reason.
        string invalid = Validate.First(set.Select(kv => Validate.DataKey(kv.Key) ?? Validate.DataValue(kv.Value))
            .Concat(remove.Select(Validate.DataKey)).ToArray());
        if (invalid != null) return Http.Error(400, invalid);
        // With a key in both parts, the result would depend on which the store applied first.
        if (remove.Any(set.ContainsKey)) return Http.Error(400, "a key cannot be set and removed in one update");
        // Repeated removals are collapsed before the call. False means that the player's key limit
        // would be passed.
        if (!await store.UpdateDataAsync(http.PlayerId(), set, remove.Distinct().ToList(), Validate.MaxDataKeys))
            return Http.Error(400, "a player holds at most " + Validate.MaxDataKeys + " keys");
        return Results.Json(new PlayerDataUpdated(set.Count + remove.Count), Http.Json);
    }
}
