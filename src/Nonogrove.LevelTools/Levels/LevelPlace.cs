using System.Text.RegularExpressions;

namespace Nonogrove.LevelTools.Levels;

/// <summary>
/// Where an art source goes in the game: content/art/w&lt;world&gt;/p&lt;pack&gt;_l&lt;level&gt;.txt becomes
/// Levels/Pack_&lt;world&gt;/Level_&lt;pack × 5 + level&gt;, the numbering of the game's level path.
/// </summary>
public sealed partial record LevelPlace(int World, int Pack, int Level)
{
    public const int Worlds = 5;
    public const int PacksPerWorld = 8;
    public const int LevelsPerPack = 5;

    public int Number => Pack * LevelsPerPack + Level;
    public string LevelFile => Path.Combine("Pack_" + World, "Level_" + Number + ".xml");
    public string PreviewFile => Path.Combine("Pack_" + World, "Level_" + Number + ".png");

    /// <summary>The place an art source's path names, or null when it is not named like one.</summary>
    public static LevelPlace FromArtPath(string path)
    {
        var world = WorldFolder().Match(Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path))) ?? "");
        var name = ArtFile().Match(Path.GetFileName(path));
        if (!world.Success || !name.Success) return null;
        var place = new LevelPlace(int.Parse(world.Groups[1].Value), int.Parse(name.Groups[1].Value), int.Parse(name.Groups[2].Value));
        return place.World < Worlds && place.Pack < PacksPerWorld && place.Level < LevelsPerPack ? place : null;
    }

    [GeneratedRegex(@"^w(\d)$")]
    private static partial Regex WorldFolder();

    [GeneratedRegex(@"^p(\d)_l(\d)\.txt$")]
    private static partial Regex ArtFile();
}
