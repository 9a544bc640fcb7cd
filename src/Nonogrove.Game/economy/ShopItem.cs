using System.Globalization;
using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>One buyable pack of the phone shop: its catalog id, what it holds, its amount and coin price.</summary>
public sealed class ShopItem : Component
{
    public const string HINTS = "Hints", BOOSTER = "Booster";

    /// <summary>The catalog item id that may override this item.</summary>
    public string id;
    /// <summary>What the pack holds: <see cref="HINTS"/> or <see cref="BOOSTER"/>.</summary>
    public string className;
    public Text amount;
    public Text price;
    public ShopeItemType[] types = Array.Empty<ShopeItemType>();
    public int _amount;
    public int _price;

    /// <summary>Sets the variant, the amount and the price; both numbers come as integer texts.</summary>
    public void fSetType(string key, string amount, string price)
    {
        fSetType(key, amount);
        if (this.price != null) this.price.text = price;
        _price = int.Parse(price, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the variant and the amount; the price stays.</summary>
    public void fSetType(string key, string amount)
    {
        if (this.amount != null) this.amount.text = amount;
        _amount = int.Parse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture);
        foreach (var type in types)
            type.Object?.SetActive(type.key == key);
    }
}
