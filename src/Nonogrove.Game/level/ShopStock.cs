using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>The shop window's lines of what the player holds, refreshed each time it opens.</summary>
public sealed class ShopStock : Component
{
    public Text coins, hints;

    protected override void OnEnable()
    {
        var l = LVL.gate;
        coins.text = l.Money.ToString();
        hints.text = string.Join(" · ", l.Hints);
    }
}
