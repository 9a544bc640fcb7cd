/*
 * Ties the level files on disk to the names in the language tables, then plays a level to see the
 * name on screen. ShippedLevelKeys derives a key from each file's folder and number, and the tests
 * look these up in the shipped tables. Localizator.text is global, so it is saved at construction
 * and put back in Dispose.
 */
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Tests.Level;

namespace Nonogrove.Game.Tests.Text;

/// <summary>Every shipped picture has a name in every language, and the finish panels show it.</summary>
[Collection("Global state")]
public class LevelTitleTests : IDisposable
{
    readonly Dictionary<string, string> before = Localizator.text;

    public void Dispose() => Localizator.text = before;

    /// <summary>
    /// Throws with the object's name when it is not found, which reads better in a failed test than
    /// a null reference.
    /// </summary>
    static string Shown(string name) =>
        (Nonogrove.Engine.GameObject.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).GetComponent<Nonogrove.Engine.Text>().text;

    static IEnumerable<string> ShippedLevelKeys()
    {
        var levels = Path.Combine(Path.GetDirectoryName(TableKeysTests.SourceFolder()), "content", "Levels");
        foreach (var file in Directory.EnumerateFiles(levels, "Level_*.xml", SearchOption.AllDirectories))
        {
            // World and number come from the path: Pack_3/Level_17.xml gives world 3 and number
            // 17.
            int world = int.Parse(Path.GetFileName(Path.GetDirectoryName(file))["Pack_".Length..]);
            int number = int.Parse(Path.GetFileNameWithoutExtension(file)["Level_".Length..]);
            yield return LevelTitle.fKey(world, number);
        }
    }

    [Fact]
    public void Every_shipped_level_has_its_own_name_in_every_table()
    {
        var keys = ShippedLevelKeys().ToList();
        // Guards against a wrong folder: with few or no files found, the checks below would pass
        // without proving anything.
        Assert.Equal(200, keys.Count);
        foreach (string language in ShippedTables.Languages)
        {
            var table = ShippedTables.Table(language);
            var missing = keys.Where(k => !table.TryGetValue(k, out var name) || string.IsNullOrWhiteSpace(name));
            Assert.Empty(missing);
            // Indexing the table is safe here because the check above has shown that every key is
            // present. Names must be unique within one language, not across languages.
            var repeated = keys.GroupBy(k => table[k]).Where(g => g.Count() > 1).Select(g => g.Key);
            Assert.Empty(repeated);
        }
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("ru", false)]
    [InlineData("de", false)]
    [InlineData("fr", false)]
    [InlineData("ru", true)]
    [InlineData("fr", true)]
    public void The_finish_panel_names_the_picture_in_the_players_language(string language, bool mobile)
    {
        var table = ShippedTables.Table(language);
        // The table is installed while the run is being prepared, so the texts are already in the
        // language when the board is built.
        using var run = new BoardRun(LevelPlay.Bars, mobile, prepare: () => Localizator.text = table);
        // Pack 1 level 0 is the level file Levels/Pack_0/Level_5.
        Assert.Equal("Levels/Pack_0/Level_5", LVL.gate.LevelWay);
        (mobile ? run.Tap(LevelPlay.Bars) : run.Solve(LevelPlay.Bars)).Wait(LevelPlay.SHOW);
        // The finished picture is named beside it, with the continue control...
        Assert.Equal(table["level_title_0_5"], Shown("FinishTitle"));
        run.Click("Continue");
        // ...and then on the finish panel, over the picture.
        Assert.True(LevelPlay.IsShown(mobile ? "FinishMobile" : "Finish"));
        // The title beside the picture has to be gone once the panel shows its own.
        Assert.False(LevelPlay.IsShown("FinishTitle"));
        Assert.Equal(table["level_title_0_5"], Shown("PictureTitle"));
    }
}
