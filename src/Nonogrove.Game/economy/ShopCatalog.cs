using System.Globalization;
using System.Text.Json;
using Nonogrove.Engine;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Economy;

/// <summary>
/// The phone shop's offer: the built-in table, and the backend catalog laid over it. A catalog
/// item with a bad value is skipped with a log line and its shop item keeps the built-in values;
/// the rest of the catalog still applies.
/// </summary>
public static class ShopCatalog
{
    public const string DEFAULT_TYPE = "default";

    /// <summary>Amount and coin price of items 0-4 (hints) and 5-8 (booster units).</summary>
    public static readonly (int amount, int price)[] builtIn =
    {
        (1, 1000), (5, 4750), (10, 9000), (25, 20000), (50, 35000),
        (5, 1000), (10, 2250), (25, 4000), (50, 7000),
    };

    public static void fLoadDefaultShope(ShopItem[] items)
    {
        for (int i = 0; i < items.Length && i < builtIn.Length; i++)
            items[i].fSetType(DEFAULT_TYPE, Text(builtIn[i].amount), Text(builtIn[i].price));
    }

    /// <summary>
    /// Resets every item to the built-in table, then applies each well-formed catalog item to the
    /// shop items of its id. Gives the number of catalog items skipped as malformed.
    /// </summary>
    public static int fApply(ShopItem[] items, IReadOnlyList<BackendCatalogItem> catalog)
    {
        fLoadDefaultShope(items);
        int skipped = 0;
        foreach (var entry in catalog ?? Array.Empty<BackendCatalogItem>())
        {
            if (entry == null) { skipped++; continue; }
            var targets = items.Where(i => i.id == entry.itemId).ToArray();
            if (targets.Length == 0) continue;
            bool withPrice = (entry.itemClass ?? "").StartsWith("Game", StringComparison.Ordinal);
            string problem = fRead(entry.customData, withPrice, out var values);
            if (problem != null)
            {
                Log.Warning("Shop: catalog item \"" + entry.itemId + "\" skipped, " + problem + "; it keeps the built-in amount and price");
                skipped++;
                continue;
            }
            foreach (var item in targets)
                if (withPrice) item.fSetType(values.type, values.amount, values.price);
                else item.fSetType(values.type, values.amount);
        }
        return skipped;
    }

    /// <summary>Reads "Type", "Amount" and (with <paramref name="withPrice"/>) "Price"; gives what is wrong, or null.</summary>
    public static string fRead(string customData, bool withPrice, out (string type, string amount, string price) values)
    {
        values = default;
        Dictionary<string, string> data;
        try
        {
            data = JsonSerializer.Deserialize<Dictionary<string, string>>(customData ?? "");
        }
        catch (JsonException)
        {
            return "its custom data is not a JSON object of texts";
        }
        if (data == null) return "its custom data is empty";
        if (!data.TryGetValue("Type", out string type) || string.IsNullOrEmpty(type)) return "\"Type\" is missing";
        string amount = Count(data, "Amount", out string problem);
        if (problem != null) return problem;
        string price = null;
        if (withPrice)
        {
            price = Count(data, "Price", out problem);
            if (problem != null) return problem;
        }
        values = (type, amount, price);
        return null;
    }

    /// <summary>A whole number of 0 or more, as the invariant text fSetType takes.</summary>
    static string Count(Dictionary<string, string> data, string key, out string problem)
    {
        problem = null;
        if (!data.TryGetValue(key, out string text) || text == null) { problem = "\"" + key + "\" is missing"; return null; }
        if (!int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        { problem = "\"" + key + "\" is not a whole number"; return null; }
        if (value < 0) { problem = "\"" + key + "\" is negative"; return null; }
        return Text(value);
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
