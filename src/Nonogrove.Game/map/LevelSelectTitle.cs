using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Map;

/// <summary>Names the selected pack and its world at the top of the level-select window each time it opens.</summary>
public sealed class LevelSelectTitle : Component
{
    public Text title;

    protected override void OnEnable()
    {
        if (title == null) return;
        var lvl = LVL.gate;
        int world = lvl.PacksInWorld > 0 ? lvl.PackSelect / lvl.PacksInWorld : 0;
        title.text = Localizator.fGetRegexText("map_txt_pack", "%s", (lvl.PackSelect + 1).ToString())
            + "  ·  " + Localizator.fGetText("map_txt_world_" + world);
    }
}
