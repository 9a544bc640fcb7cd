using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Nonogrove.Backend.Api;
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend;

/// <summary>
/// A catalog as JSON: an array of { itemId, itemClass, displayName, customData } where customData
/// is an object of strings ("Type", "Amount", "Price"). The price in GC is read from "Price".
/// </summary>
public static class CatalogFile
{
    sealed record Item(string itemId, string itemClass, string displayName, Dictionary<string, string> customData);

    /// <summary>The catalog a new database starts with: the game's built-in shop table.</summary>
    public static IReadOnlyList<CatalogItem> Default()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("DefaultCatalog.json");
        return Parse(new StreamReader(stream).ReadToEnd());
    }

    /// <summary>Throws <see cref="FormatException"/> naming the first item that is not right.</summary>
    public static IReadOnlyList<CatalogItem> Parse(string json)
    {
        List<Item> items;
        try
        {
            items = JsonSerializer.Deserialize<List<Item>>(json, Http.Json);
        }
        catch (JsonException e)
        {
            throw new FormatException("the catalog is not a JSON array of items: " + e.Message);
        }
        if (items == null) throw new FormatException("the catalog is empty");
        var result = new List<CatalogItem>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i] ?? throw new FormatException("item " + i + " is null");
            string invalid = Validate.First(Validate.Name(item.itemId, "itemId"), Validate.Name(item.itemClass, "itemClass"));
            if (invalid != null) throw new FormatException("item " + i + ": " + invalid);
            if (!seen.Add(item.itemId)) throw new FormatException("item " + i + ": itemId " + item.itemId + " appears twice");
            var data = item.customData ?? new Dictionary<string, string>();
            long price = 0;
            if (data.TryGetValue("Price", out string priceText) && !long.TryParse(priceText, NumberStyles.None, CultureInfo.InvariantCulture, out price))
                throw new FormatException("item " + i + ": Price is not a whole number");
            result.Add(new CatalogItem(item.itemId, item.itemClass, item.displayName ?? "", JsonSerializer.Serialize(data, Http.Json), price));
        }
        return result;
    }
}
