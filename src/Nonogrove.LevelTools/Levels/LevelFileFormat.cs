namespace Nonogrove.LevelTools.Levels;

/// <summary>Names and codes of the game's level file.</summary>
public static class LevelFileFormat
{
    public const string Root = "gLevel";
    public const string Settings = "settings";
    public const string Width = "gird0";
    public const string Height = "gird1";
    public const string Difficulty = "difficulty";
    public const string Solution = "UnColor_True";
    public const string Colours = "UnColor_False";
    /// <summary>Solution code of a picture cell; an empty cell is 0.</summary>
    public const int Paint = -1;

    public static string CellName(int x, int y) => "x" + x + "y" + y;
}
