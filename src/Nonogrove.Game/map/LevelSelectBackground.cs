using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Map;

/// <summary>The level-select window takes the paper and colours of the selected pack's world and background.</summary>
public sealed class LevelSelectBackground : Component
{
    public UIImage backdrop;
    public UIImage header;

    public void fSetBackground()
    {
        var lvl = LVL.gate;
        int back = lvl.fGetCurrentBack();
        int backs = Math.Max(1, lvl.BacksInWorld);
        int world = back / backs;
        var look = WorldLook.Of(world);
        if (backdrop != null) backdrop.color = look.Paper(back % backs);
        if (header != null) header.color = look.accent;
    }
}
