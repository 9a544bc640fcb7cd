using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>One price-list entry of the shop screen: the item's group, its price text and its prices by edition.</summary>
public sealed class Shop_PriceList
{
    public string key;
    /// <summary>Hidden while the item cannot be bought.</summary>
    public GameObject itemObject;
    public Text priceText;
    /// <summary>Mistakes entries: offered only while the allowance is below this.</summary>
    public int index;
    /// <summary>Mistakes entries: the allowance bought.</summary>
    public int addCount;
    public int pricePremium, priceFreemium;
    public float priceGold;
    public bool enabledPremium = true, enabledFreemium = true;
}
