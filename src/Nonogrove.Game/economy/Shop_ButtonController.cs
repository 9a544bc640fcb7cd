/*
 * Switches description panels by hiding every button's panel before showing the chosen one.
 */
using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>Keeps at most one item's description panel open.</summary>
public sealed class Shop_ButtonController : Component
{
    public Shop_Button[] SB = Array.Empty<Shop_Button>();
    public Color normal, hovered;

    public void fShow(int i)
    {
        // Runs before the range check, so an index outside SB only closes panels.
        fHideAll();
        if (i >= 0 && i < SB.Length) SB[i].fShow(true);
    }

    public void fHideAll()
    {
        foreach (var b in SB) b.fShow(false);
    }
}
