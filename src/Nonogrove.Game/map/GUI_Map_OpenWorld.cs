using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Map;

/// <summary>
/// The open-world window of desktop editions: the stars a closed world asks for, and its price in
/// coins, with an OK button that is greyed while the purse is too light.
/// </summary>
public sealed class GUI_Map_OpenWorld : Component
{
    public const int PRICE_COUNT = 5;

    public int[] pricesPremium = new int[PRICE_COUNT];
    public int[] pricesFreemium = new int[PRICE_COUNT];
    public Text openText;
    public GUI_ButtonState buttonOk;
    /// <summary>The world being offered.</summary>
    public int worldClicked;
    /// <summary>The price table in use.</summary>
    public int[] prices = Array.Empty<int>();

    protected override void Start()
    {
        prices = (int[])(Status.isFreemium ? pricesFreemium : pricesPremium).Clone();
        fShow();
    }

    protected override void OnEnable()
    {
        if (prices.Length > 0) fShow();
    }

    /// <summary>The offered world's price, or -1 when the table has none for it.</summary>
    public int fPrice() => worldClicked >= 0 && worldClicked < prices.Length ? prices[worldClicked] : -1;

    public bool fCanPay()
    {
        int price = fPrice();
        return price >= 0 && LVL.gate.Money >= price;
    }

    public void fShow()
    {
        if (buttonOk != null) buttonOk.enable = fCanPay();
        if (openText == null) return;
        var costs = LVL.gate.WorldCost;
        string stars = worldClicked >= 0 && worldClicked < costs.Length ? costs[worldClicked].ToString() : "?";
        openText.text = Localizator.fGetRegexText("map_dlg_lock_currency_virtual_0", "%s", stars) + "\n"
            + Localizator.fGetRegexText("map_dlg_lock_currency_virtual_1", "%s", fPrice().ToString());
    }
}
