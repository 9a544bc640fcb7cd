/*
 * Covers the saving of an unfinished board and of the last scene, and the rules for when a saved
 * board may be resumed. Board imitates the level loader by refilling the shared Tessel.gate,
 * PlaySome adds marks and counters, and ProfilerLevelProgress moves them to and from the element
 * for the selected pack and level. Loading expects a freshly built board, which it fills if the
 * saved one is readable and belongs to the same picture, and otherwise leaves as built. Most tests
 * work on the document in memory; those that read the file or restart the world need it written
 * first.
 */
using System.Xml;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Profile;

[Collection("Global state")]
public class ProgressTests
{
    /// <summary>
    /// A fresh board of the level loader's making: nothing marked, nothing locked; its picture
    /// holds the cells 0, 0 and 3, 7 (those <see cref="PlaySome"/> paints).
    /// </summary>
    internal static Tessel Board(int width, int height)
    {
        Tessel tessel = Tessel.gate;
        tessel.girdSize = new[] { width, height };
        tessel.controlCells = new int[width, height];
        // These fixed cells need a width of at least 4 and a height of at least 8; a smaller board
        // would throw here.
        tessel.controlCells[0, 0] = tessel.controlCells[3, 7] = Tessel.paint;
        tessel.paintedCells = new int[width, height];
        tessel.boostedCells = new bool[width, height];
        tessel.cellsScript = new TesselCell[width, height];
        (tessel.errors, tessel.money, tessel.playTime) = (0, 0, 0);
        return tessel;
    }

    /// <summary>A 10 x 15 board in play with marks, locks and counters.</summary>
    private static void PlaySome()
    {
        // Both painted cells belong to the picture and the cross lies outside it, so the marks fit
        // their level. The cross sits in the last cell, 9, 14, to catch loops that end too early.
        Tessel tessel = Board(10, 15);
        tessel.paintedCells[0, 0] = Tessel.paint;
        tessel.paintedCells[9, 14] = Tessel.cross;
        tessel.paintedCells[3, 7] = Tessel.paint;
        tessel.boostedCells[9, 14] = true;
        (tessel.errors, tessel.money, tessel.playTime) = (2, 300, 95);
        (SpecialMoney.moneyNum, SpecialMoney.dropSeed) = (3, 417);
    }

    /// <summary>
    /// Looks in the document in memory, not on disk, and is null when no board is stored. The name
    /// matches the pack 2 and level 3 that WorldAtLevel selects.
    /// </summary>
    private static XmlElement Progress => ProfilerData.playerDoc.DocumentElement["pe3ty552_3"];

    /// <summary>
    /// The selection is set after loading, because a load overwrites it with the saved one. The
    /// caller owns the world and has to dispose it.
    /// </summary>
    private static ProfileWorld WorldAtLevel()
    {
        var world = new ProfileWorld();
        world.CreateAndLoad();
        (LVL.gate.PackSelect, LVL.gate.LevelSelect) = (2, 3);
        return world;
    }

    [Fact]
    public void ABoardIsSavedRowByRowWithItsCounters()
    {
        using ProfileWorld world = WorldAtLevel();
        PlaySome();
        ProfilerLevelProgress.fSaveProgress();
        ProfilerSaver.fSaveFile();

        XmlElement progress = world.ReadProfileFile("Ann")["pe3ty552_3"];
        // Five counters in saved order. The fingerprint that follows is checked by its form alone,
        // eight lowercase hex digits.
        Assert.Equal(
            new[] { ("p55673", "2"), ("p7974", "300"), ("p700", "3"), ("p7001", "417"), ("p6789", "95") },
            progress.Attributes.Cast<XmlAttribute>().Take(5).Select(a => (a.Name, a.Value)));
        // Last, the fingerprint of the picture the board belongs to.
        Assert.Matches("^[0-9a-f]{8}$", progress.GetAttribute("p3141"));
        Assert.Equal(6, progress.Attributes.Count);
        XmlElement[] rows = progress.ChildNodes.OfType<XmlElement>().ToArray();
        // One element for each index of the first dimension, 10 here, each carrying a mark and a
        // lock for all 15 cells of the second.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "x" + i), rows.Select(r => r.Name));
        Assert.All(rows, row => Assert.Equal(
            Enumerable.Range(0, 15).SelectMany(j => new[] { "y" + j, "boosted" + j }),
            row.Attributes.Cast<XmlAttribute>().Select(a => a.Name)));
        // A painted cell is stored as -1, a cross as 1 and an empty cell as 0; locks are written
        // the way .NET prints a bool.
        Assert.Equal(("-1", "False"), (rows[0].GetAttribute("y0"), rows[0].GetAttribute("boosted0")));
        Assert.Equal(("1", "True"), (rows[9].GetAttribute("y14"), rows[9].GetAttribute("boosted14")));
        Assert.Equal("-1", rows[3].GetAttribute("y7"));
    }

    /// <summary>
    /// The board is saved with 300 coins and 3 special ones in both cases. A phone gets them back
    /// as 0, while errors, time, drop seed, marks and locks return on either kind of device.
    /// </summary>
    [Theory]
    [InlineData(false, 300, 3)]
    [InlineData(true, 0, 0)]
    public void AResumedBoardHasItsMarksLocksAndCountersBack(bool mobile, int money, int moneyNum)
    {
        using ProfileWorld world = WorldAtLevel();
        PlaySome();
        ProfilerLevelProgress.fSaveProgress();
        ProfilerSaver.fSaveFile();

        world.Restart();
        // Has to come after Restart, which resets the flag to false.
        Status.isMobile = mobile;
        (LVL.gate.PackSelect, LVL.gate.LevelSelect) = (2, 3);
        Tessel tessel = Board(10, 15);
        ProfilerLevelProgress.fLoadProgress();

        Assert.Equal((2, 95, 417), (tessel.errors, tessel.playTime, SpecialMoney.dropSeed));
        Assert.Equal((money, moneyNum), (tessel.money, SpecialMoney.moneyNum));
        Assert.Equal(Tessel.paint, tessel.paintedCells[0, 0]);
        Assert.Equal(Tessel.paint, tessel.paintedCells[3, 7]);
        Assert.Equal(Tessel.cross, tessel.paintedCells[9, 14]);
        // Exactly the three saved marks are back, so no other cell was touched.
        Assert.Equal(3, tessel.paintedCells.Cast<int>().Count(c => c != Tessel.notPaint));
        Assert.Equal(new[] { true }, tessel.boostedCells.Cast<bool>().Where(b => b));
        Assert.True(tessel.boostedCells[9, 14]);
    }

    [Fact]
    public void ALevelWithoutASavedBoardStartsAsTheLoaderBuiltIt()
    {
        using ProfileWorld world = WorldAtLevel();
        Tessel tessel = Board(10, 10);
        // A value that loading would be expected to leave alone: if the counters were reset for
        // want of a saved board, this 1 would be gone.
        tessel.errors = 1;
        int[,] cells = tessel.paintedCells;
        ProfilerLevelProgress.fLoadProgress();
        Assert.Same(cells, tessel.paintedCells);
        Assert.Equal(1, tessel.errors);
    }

    [Fact]
    public void SavingTwiceForOneLevelKeepsOneElementWithTheNewValues()
    {
        using ProfileWorld world = WorldAtLevel();
        PlaySome();
        ProfilerLevelProgress.fSaveProgress();
        // One mark is taken away and another added, so the second save has to overwrite the old
        // cells and not merge the two boards.
        Tessel.gate.paintedCells[0, 0] = Tessel.notPaint;
        Tessel.gate.paintedCells[5, 5] = Tessel.cross;
        Tessel.gate.errors = 4;
        ProfilerLevelProgress.fSaveProgress();

        XmlElement player = ProfilerData.playerDoc.DocumentElement;
        XmlElement progress = Assert.Single(player.ChildNodes.OfType<XmlElement>(), e => e.Name == "pe3ty552_3");
        // Still 10 rows; appending to the old element would give 20.
        Assert.Equal(10, progress.ChildNodes.Count);
        Assert.Equal("4", progress.GetAttribute("p55673"));
        Assert.Equal(("0", "1"), (progress["x0"].GetAttribute("y0"), progress["x5"].GetAttribute("y5")));
    }

    [Fact]
    public void ABoardSavedBeforeLocksExistedLoadsUnlocked()
    {
        using ProfileWorld world = WorldAtLevel();
        PlaySome();
        ProfilerLevelProgress.fSaveProgress();
        foreach (XmlElement row in Progress.ChildNodes)
            for (int j = 0; j < 15; j++)
                row.RemoveAttribute("boosted" + j);
        // A lock that cannot be parsed counts as no lock, whereas a damaged mark or counter makes
        // the whole board unusable.
        Progress["x4"].SetAttribute("boosted2", "perhaps");

        Tessel tessel = Board(10, 15);
        ProfilerLevelProgress.fLoadProgress();
        Assert.Equal(Tessel.cross, tessel.paintedCells[9, 14]);
        Assert.DoesNotContain(true, tessel.boostedCells.Cast<bool>());
    }

    /// <summary>
    /// The cases are a mark outside the known values, a mark that is no number, a missing cell and
    /// a counter that is no number. A null row aims at the board element itself, and a null value
    /// removes the attribute.
    /// </summary>
    [Theory]
    [InlineData("x3", "y2", "7")]
    [InlineData("x3", "y2", "paint")]
    [InlineData("x9", "y14", null)]
    [InlineData(null, "p6789", "soon")]
    public void ADamagedBoardIsIgnoredWholeAndTheLevelStartsFresh(string row, string attribute, string value)
    {
        using ProfileWorld world = WorldAtLevel();
        PlaySome();
        ProfilerLevelProgress.fSaveProgress();
        XmlElement target = row == null ? Progress : Progress[row];
        if (value == null) target.RemoveAttribute(attribute);
        else target.SetAttribute(attribute, value);

        Tessel tessel = Board(10, 15);
        ProfilerLevelProgress.fLoadProgress();
        Assert.Equal((0, 0), (tessel.errors, tessel.playTime));
        // The case with the last cell missing matters most here: everything before it reads well,
        // so filling the board while still reading would leave painted cells behind.
        Assert.DoesNotContain(Tessel.paint, tessel.paintedCells.Cast<int>());
        Assert.Contains(world.log, l => l.text.StartsWith("Unfinished board pe3ty552_3 unreadable"));
    }

    /// <summary>
    /// The saved board is 10x15. The first two cases differ in size, the third in fingerprint, and
    /// the last has neither sign, so its marks are compared with the picture: cell 0, 0 was painted
    /// but is now empty.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true, "saved 10x15, the level is 10x10")]
    [InlineData(15, 15, true, "saved 10x15, the level is 15x15")]
    [InlineData(10, 15, true, "saved for another picture")]
    // Saved before boards had a fingerprint: a desktop mark that contradicts the new picture tells.
    [InlineData(10, 15, false, "cell 0, 0 is marked for another picture")]
    public void ABoardSavedForAnotherPictureIsDroppedWithOneLogLine(int width, int height, bool fingerprint, string reason)
    {
        using ProfileWorld world = WorldAtLevel();
        PlaySome();
        ProfilerLevelProgress.fSaveProgress();
        if (!fingerprint) Progress.RemoveAttribute("p3141");

        // The level file has since changed: another size, or the same size with another picture.
        Tessel tessel = Board(width, height);
        // The size cases keep the picture's cells, so size is the only difference. The cases with
        // the same size clear them, so the saved paint contradicts the picture.
        tessel.controlCells[0, 0] = tessel.controlCells[3, 7] = width == 10 && height == 15 ? Tessel.notPaint : Tessel.paint;
        // Lines logged before the load are skipped, so exactly one new line has to appear.
        int before = world.log.Count;
        ProfilerLevelProgress.fLoadProgress();

        Assert.Equal((0, 0), (tessel.errors, tessel.playTime));
        Assert.DoesNotContain(Tessel.paint, tessel.paintedCells.Cast<int>());
        // The misfit is also taken out of the document, so it does not come up again at the next
        // load.
        Assert.Null(Progress);
        var line = Assert.Single(world.log.Skip(before));
        Assert.Equal($"Unfinished board pe3ty552_3 does not fit its level ({reason}), dropped", line.text);
    }

    [Fact]
    public void APhoneBoardSavedBeforeFingerprintsKeepsItsWrongMarks()
    {
        using ProfileWorld world = WorldAtLevel();
        Status.isMobile = true;
        PlaySome();
        // Cell 5, 5 is not in the picture. On a phone such a mark stays on the board, so without a
        // fingerprint it does not prove that the picture has changed.
        Tessel.gate.paintedCells[5, 5] = Tessel.paint;
        ProfilerLevelProgress.fSaveProgress();
        Progress.RemoveAttribute("p3141");

        Tessel tessel = Board(10, 15);
        ProfilerLevelProgress.fLoadProgress();
        Assert.Equal(Tessel.paint, tessel.paintedCells[5, 5]);
        Assert.Equal(2, tessel.errors);
        Assert.NotNull(Progress);
    }

    [Fact]
    public void DeletingWritesTheProfileOnlyWhenABoardWasThere()
    {
        using ProfileWorld world = WorldAtLevel();
        PlaySome();
        ProfilerLevelProgress.fSaveProgress();
        ProfilerSaver.fSaveFile();
        int saves = 0;
        // Set after the save above, so only writes caused by the deletions are counted.
        CloudSaveHook.saveGame = () => saves++;

        ProfilerLevelProgress.fDeleteProgress();
        // Read from the file, which shows that deleting writes the profile without a separate
        // save.
        Assert.Null(world.ReadProfileFile("Ann")["pe3ty552_3"]);
        ProfilerLevelProgress.fDeleteProgress();
        // The second call finds no board and so writes nothing.
        Assert.Equal(1, saves);
    }

    /// <summary>
    /// The returned number tells which scene to resume, and 0 means none. The pack and level are
    /// restored even then, as the "Null" case shows.
    /// </summary>
    [Theory]
    [InlineData("MiniGame", 1)]
    [InlineData("Dialogue", 2)]
    [InlineData("Null", 0)]
    public void TheLastSceneResumesAtItsLevel(string type, int expected)
    {
        using ProfileWorld world = WorldAtLevel();
        ProfilerLevelProgress.fSaveLastScene(type);
        XmlElement last = world.ReadProfileFile("Ann")["LastScene"];
        Assert.Equal((type, "2", "3"), (last.GetAttribute("type"), last.GetAttribute("pack"), last.GetAttribute("level")));

        world.Restart();
        // The selection itself was not saved with the levels, so 2 and 3 can only come from the
        // LastScene element.
        Assert.Equal((0, 0), (LVL.gate.PackSelect, LVL.gate.LevelSelect));
        Assert.Equal(expected, ProfilerLevelProgress.fLoadLastScene());
        Assert.Equal((2, 3), (LVL.gate.PackSelect, LVL.gate.LevelSelect));
    }

    /// <summary>
    /// In turn: no last scene at all, a pack one past the last index of 39, a negative level, and
    /// text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("pack", "40")]
    [InlineData("level", "-1")]
    [InlineData("pack", "two")]
    public void WithoutAUsableLastSceneThereIsNothingToResume(string attribute, string value)
    {
        using ProfileWorld world = WorldAtLevel();
        if (attribute != null)
        {
            ProfilerLevelProgress.fSaveLastScene("MiniGame");
            ProfilerData.playerDoc.DocumentElement["LastScene"].SetAttribute(attribute, value);
        }
        (LVL.gate.PackSelect, LVL.gate.LevelSelect) = (1, 1);
        Assert.Equal(0, ProfilerLevelProgress.fLoadLastScene());
        // The selection of 1, 1 set before the call must survive, so an unusable entry cannot
        // leave the game pointing at a level outside the grid.
        Assert.Equal((1, 1), (LVL.gate.PackSelect, LVL.gate.LevelSelect));
    }

    [Fact]
    public void OnlyOneLastSceneIsKept()
    {
        using ProfileWorld world = WorldAtLevel();
        ProfilerLevelProgress.fSaveLastScene("MiniGame");
        ProfilerLevelProgress.fSaveLastScene("Null");
        // The second save replaces the first entry, so the type left is "Null" and a single
        // element remains.
        Assert.Equal("Null", Assert.Single(world.ReadProfileFile("Ann").ChildNodes.OfType<XmlElement>(), e => e.Name == "LastScene").GetAttribute("type"));
    }
}
