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

    /// <summary>The first levels, whose cells the tutorial scripts name: they keep their pictures as they are.</summary>
    public bool IsTutorial => World == 0 && Pack == 0 && Level <= 1;

    /// <summary>The place an art source's or a level file's path names, or null when it names none.</summary>
    public static LevelPlace FromPath(string path) => FromArtPath(path) ?? FromLevelPath(path);

    /// <summary>The place a level file's path (Pack_W/Level_N.xml) names, or null.</summary>
    public static LevelPlace FromLevelPath(string path)
    {
        var world = PackFolder().Match(Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path))) ?? "");
        var name = LevelFileName().Match(Path.GetFileName(path));
        if (!world.Success || !name.Success) return null;
        int w = int.Parse(world.Groups[1].Value), n = int.Parse(name.Groups[1].Value);
        return w < Worlds && n < PacksPerWorld * LevelsPerPack ? new LevelPlace(w, n / LevelsPerPack, n % LevelsPerPack) : null;
    }

    /// <summary>The place an art source's path names, or null when it is not named like one.</summary>
    public static LevelPlace FromArtPath(string path)
    {
        var world = WorldFolder().Match(Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path))) ?? "");
        var name = ArtFile().Match(Path.GetFileName(path));
        if (!world.Success || !name.Success) return null;
        var place = new LevelPlace(int.Parse(world.Groups[1].Value), int.Parse(name.Groups[1].Value), int.Parse(name.Groups[2].Value));
        return place.World < Worlds && place.Pack < PacksPerWorld && place.Level < LevelsPerPack ? place : null;
    }

    [GeneratedRegex(@"^Pack_(\d)$")]
    private static partial Regex PackFolder();

    [GeneratedRegex(@"^Level_(\d{1,2})\.xml$")]
    private static partial Regex LevelFileName();

    [GeneratedRegex(@"^w(\d)$")]
    private static partial Regex WorldFolder();

    [GeneratedRegex(@"^p(\d)_l(\d)\.txt$")]
    private static partial Regex ArtFile();
}
