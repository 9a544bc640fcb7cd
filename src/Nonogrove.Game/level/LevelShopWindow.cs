using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>The level's desktop shop window: what the player holds, refreshed each time it opens; the back key closes it.</summary>
public sealed class LevelShopWindow : Component, IShopBack
{
    public Text coins, hints;
    public Tessel_Button_Menu menu;

    protected override void OnEnable()
    {
        var l = LVL.gate;
        coins.text = l.Money.ToString();
        hints.text = string.Join(" · ", l.Hints);
    }

    public void fBack() => menu.fHideShop();
}
