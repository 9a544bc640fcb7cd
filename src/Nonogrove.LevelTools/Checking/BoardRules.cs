/*
 * Sets board limits and checks one side length per call.
 */
namespace Nonogrove.LevelTools.Checking;

/// <summary>What every shipped board must be.</summary>
public static class BoardRules
{
    public const int SectorSize = 5;
    public const int MinSide = 10;
    public const int MaxSide = 50;
    public const int MinColours = 2;

    /// <summary>
    /// Passes 10, 15 and so on to 50; 12 fails on its remainder.
    /// </summary>
    public static bool IsBoardSide(int side) => side >= MinSide && side <= MaxSide && side % SectorSize == 0;
}
