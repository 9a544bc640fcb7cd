using Nonogrove.Game.Board;

namespace Nonogrove.Game.Telemetry;

/// <summary>The level number analytics events carry.</summary>
public static class AnalyticsLevel
{
    /// <summary>
    /// The factor is a fixed 5, not LevelsInPack: the analytics dashboards were set up for
    /// five-level packs and keep comparing numbers across builds.
    /// </summary>
    public static string fLevelNum(LVL lvl) => (lvl.LevelSelect + lvl.PackSelect * 5 + 1).ToString();
}
