using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Economy;

/// <summary>
/// What an item card says about itself: while it can be bought, its price (in red with the coins
/// still missing when the purse is short); while it cannot, a grey card with the reason.
/// </summary>
public sealed class ShopCard : Component
{
    public Shop_ButtonEngine SBE;
    public int item;
    /// <summary>The offer (the item's group); hidden while the item cannot be bought.</summary>
    public GameObject offer;
    /// <summary>The grey card behind the offer, with its reason.</summary>
    public Text reason;
    public Text priceText, shortText;
    public string reasonKey;

    public void fRefresh()
    {
        var entry = SBE.fEntry(item);
        if (entry == null) return;
        bool offered = offer.activeSelf;
        reason.text = offered ? "" : Localizator.fGetText(reasonKey);
        int missing = Shop_ButtonEngine.fPriceOf(entry) - LVL.gate.Money;
        if (priceText != null) priceText.color = missing > 0 ? Shell.Ui.UiStyle.berry : Shell.Ui.UiStyle.ink;
        if (shortText != null) shortText.text = missing > 0 ? Localizator.fGetRegexText("shop_txt_need_more", "%s", missing.ToString()) : "";
    }
}
