using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Board;

/// <summary>
/// The name of a level's picture, kept in the language tables under "level_title_W_N" for the
/// level file Levels/Pack_W/Level_N.
/// </summary>
public static class LevelTitle
{
    public static string fKey(int world, int number) => "level_title_" + world + "_" + number;

    /// <summary>The title of the map's pack and level.</summary>
    public static string fText(int pack, int level)
    {
        var (world, number) = LVL.gate.fLevelFile(pack, level);
        return Localizator.fGetText(fKey(world, number));
    }

    /// <summary>The title of the level being played.</summary>
    public static string fCurrent() => fText(LVL.gate.PackSelect, LVL.gate.LevelSelect);
}
