/*
 * Exercises LevelRename.fRename on real files in a temporary folder: n.lvl with n from 1 to 40
 * becomes Level_(n-1).xml in the folder it was in, and the return value counts the files renamed.
 * Put lays out the input, and Dispose removes the whole tree after the test.
 */
using Nonogrove.Game.Map;

namespace Nonogrove.Game.Tests.Map;

/// <summary>The developer renaming of drawn level files.</summary>
public class LevelRenameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's files.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("nonogrove-rename-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Put(string relative, string text = "x")
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Numbered_files_in_every_folder_take_the_game_names_and_others_stay()
    {
        Put("1.lvl", "first");
        Put("Pack_1/40.lvl", "last");
        Put("Pack_1/sub/7.lvl");
        // 41 and 0 lie just outside the range, next to the accepted 40 and 1.
        Put("Pack_1/41.lvl");
        Put("Pack_1/0.lvl");
        Put("notes.txt");

        Assert.Equal(3, LevelRename.fRename(root));

        Assert.Equal("first", File.ReadAllText(Path.Combine(root, "Level_0.xml")));
        Assert.Equal("last", File.ReadAllText(Path.Combine(root, "Pack_1", "Level_39.xml")));
        Assert.True(File.Exists(Path.Combine(root, "Pack_1", "sub", "Level_6.xml")));
        Assert.True(File.Exists(Path.Combine(root, "Pack_1", "41.lvl")));
        Assert.True(File.Exists(Path.Combine(root, "Pack_1", "0.lvl")));
        Assert.True(File.Exists(Path.Combine(root, "notes.txt")));
    }

    [Fact]
    public void A_level_that_already_has_the_name_is_never_overwritten()
    {
        Put("Level_2.xml", "kept");
        // 3.lvl would become Level_2.xml, which is taken, so it keeps its name and is not counted.
        Put("3.lvl", "drawn");

        Assert.Equal(0, LevelRename.fRename(root));

        Assert.Equal("kept", File.ReadAllText(Path.Combine(root, "Level_2.xml")));
        Assert.Equal("drawn", File.ReadAllText(Path.Combine(root, "3.lvl")));
    }
}
