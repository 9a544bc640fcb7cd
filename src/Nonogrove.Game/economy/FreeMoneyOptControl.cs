using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Economy;

/// <summary>Counts the free coin grants of the day (at most <see cref="LIMIT"/>) and greys the free-coins button past it.</summary>
public sealed class FreeMoneyOptControl : Component
{
    public const int LIMIT = 10;

    public Date _date;
    public int MoneyCount;
    public GUI_ButtonState GBS;
    /// <summary>Says how many grants are left today.</summary>
    public Text leftText;
    bool? shownEnabled;

    protected override void Awake()
    {
        _date = new Date();
        _date.CreateDateFile();
        MoneyCount = _date.MoneyCount;
    }

    protected override void Update()
    {
        if (leftText != null)
            leftText.text = FreeMoneyCheck()
                ? Localizator.fGetRegexText("shop_txt_free_left", "%s", (LIMIT - MoneyCount).ToString())
                : Localizator.fGetText("shop_txt_free_tomorrow");
        bool enabled = FreeMoneyCheck();
        if (GBS == null || shownEnabled == enabled) return;
        GBS.enable = enabled;
        shownEnabled = enabled;
    }

    public bool FreeMoneyCheck() => MoneyCount < LIMIT;

    public void AddMoney()
    {
        if (MoneyCount >= LIMIT) return;
        MoneyCount++;
        _date.fSaveMoney(MoneyCount);
    }
}
