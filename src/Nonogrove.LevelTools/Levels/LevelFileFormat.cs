/*
 * Gives the level reader and writer one shared spelling of the section and settings elements, so
 * that both address the same places.
 */
namespace Nonogrove.LevelTools.Levels;

/// <summary>Element names of the game's level file.</summary>
public static class LevelFileFormat
{
    public const string Root = "gLevel";
    public const string Settings = "settings";
    public const string Width = "gird0";
    public const string Height = "gird1";
    public const string Difficulty = "difficulty";
    public const string Solution = "UnColor_True";
    public const string Colours = "UnColor_False";
}
