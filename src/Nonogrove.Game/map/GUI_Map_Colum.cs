using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Map;

/// <summary>
/// A star gate into a world: once the world is open it counts the stars won in the world before,
/// otherwise the stars it still asks for. Its doors stand open once the world is open.
/// </summary>
public sealed class GUI_Map_Colum : Component, IMapStart
{
    public Text Txt;
    /// <summary>The world the gate leads to, 1 or more.</summary>
    public int World;
    public UIImage gate;
    public Sprite openGate, closedGate;

    public void fStart()
    {
        var lvl = LVL.gate;
        int first = World * lvl.PacksInWorld, previous = (World - 1) * lvl.PacksInWorld;
        bool open = IsOpen(first);
        if (Txt != null)
        {
            if (open) Txt.text = lvl.fGetAllStars(previous, first) + " / " + lvl.fGetMaxStarPerWorld();
            else if (!IsOpen(previous)) Txt.text = Cost().ToString();
            else Txt.text = lvl.fGetAllStars() + " / " + Cost();
        }
        if (gate != null) gate.sprite = open ? openGate : closedGate;
    }

    int Cost() => World < LVL.gate.WorldCost.Length ? LVL.gate.WorldCost[World] : 0;

    static bool IsOpen(int pack)
    {
        var lvl = LVL.gate;
        return pack >= 0 && pack < lvl.PackCount && lvl.LevelsInPack > 0 && lvl.LevelOpen[pack, 0];
    }
}
