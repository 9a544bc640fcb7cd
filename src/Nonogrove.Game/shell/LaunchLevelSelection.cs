using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Shell;

/// <summary>
/// Applies --level PACK LEVEL once the profile is loaded, so whichever scene opens next plays that
/// level. A level outside the map is refused with a log line.
/// </summary>
public sealed class LaunchLevelSelection : Component
{
    protected override void Start() => fApply(LaunchOptions.Current);

    public static bool fApply(LaunchOptions options)
    {
        if (options.LevelPack is not int pack || options.LevelNumber is not int level) return false;
        var lvl = LVL.gate;
        if (pack < 0 || pack >= lvl.PackCount || level < 0 || level >= lvl.LevelsInPack)
        {
            Log.Warning("--level " + pack + " " + level + " is outside the map (" + lvl.PackCount + " packs of " + lvl.LevelsInPack + " levels); ignored");
            return false;
        }
        lvl.PackSelect = pack;
        lvl.LevelSelect = level;
        lvl.fSetLevelWay(level);
        return true;
    }
}
