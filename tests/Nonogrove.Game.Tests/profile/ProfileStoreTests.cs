/*
 * Checks the profile store without its screen: the index of names and the selection, the naming of
 * saved elements, and whether progress survives a save and a new run. The tests call the static
 * Profiler classes directly inside a ProfileWorld and read the results from the files, from the
 * documents held in ProfilerData or from the live records. Those live records are static objects
 * that ProfileWorld refills in place, so a reference taken before a Restart shows the reloaded
 * values afterwards. Some tests edit the player document in memory to imitate stored values that
 * the game itself would not write.
 */
using System.Xml;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Tests.Profile;

[Collection("Global state")]
public class ProfileStoreTests
{
    [Fact]
    public void AnEmptyFolderHasNoProfilesAndNoSelection()
    {
        using var world = new ProfileWorld();
        Assert.Equal(0, ProfilerSystems.fGetProfileCount());
        Assert.False(ProfilerSystems.fHasProfiles());
        Assert.Equal("", ProfilerData.selectProfile);
        // The world's constructor already ran the first load, so an index exists before any
        // profile does: a root with an empty selection and no entries.
        Assert.Equal(("p456", "", 0), (world.ReadIndexFile().Name, world.ReadIndexFile().GetAttribute("p426345"), world.ReadIndexFile().ChildNodes.Count));
    }

    /// <summary>
    /// A, B and C are numbered 0, 1 and 2. Deleting A leaves two entries, so D gets number 2 as
    /// well, the same as C. The element name is therefore no key; a profile is identified by the
    /// text inside its entry.
    /// </summary>
    [Fact]
    public void EntriesAreNumberedByTheCountAtCreationSoNamesRepeatAfterDeletions()
    {
        using var world = new ProfileWorld();
        foreach (string name in new[] { "A", "B", "C" })
            Assert.True(ProfilerCreator.fCreateProfile(name));
        ProfilerSystems.fSetSelectProfile("A");
        ProfilerSystems.fDeleteCurrentProfile();
        Assert.False(File.Exists(world.PathOf("A.save")));
        Assert.True(ProfilerCreator.fCreateProfile("D"));

        XmlElement[] entries = ProfilerData.headerDoc.DocumentElement.ChildNodes.OfType<XmlElement>().ToArray();
        Assert.Equal(new[] { ("p42634521", "B"), ("p42634522", "C"), ("p42634522", "D") }, entries.Select(e => (e.Name, e.InnerText)));
        // The array is filled from the front in index order, and slots beyond the last profile
        // stay null.
        var names = new string[ProfilerConstants.profilesCount];
        ProfilerSystems.fSetProfileNames(names);
        Assert.Equal(new[] { "B", "C", "D", null, null, null }, names);
        Assert.True(ProfilerSystems.fIsExsistProfile("D"));
        Assert.False(ProfilerSystems.fIsExsistProfile("d"));
    }

    [Fact]
    public void SelectingWritesTheIndexAtOnce()
    {
        using var world = new ProfileWorld();
        ProfilerCreator.fCreateProfile("A");
        ProfilerCreator.fCreateProfile("B");
        // Without an argument the first profile in the index is chosen, although B was created
        // last.
        ProfilerSystems.fSetSelectProfile();
        Assert.Equal("A", ProfilerData.selectProfile);
        Assert.Equal("A", world.ReadIndexFile().GetAttribute("p426345"));
    }

    [Fact]
    public void LevelsTrophyHintsAndUnfinishedBoardsAreNamedByPackAndLevel()
    {
        // Thirteen levels allow the index 12, so the names are tried with a two-digit level and
        // not just the single digits of the default shape.
        using var world = new ProfileWorld(packCount: 2, levelsInPack: 13);
        world.CreateAndLoad();
        LVL lvl = LVL.gate;
        lvl.LevelStars[1, 12] = 2;
        TrophiesController.usedHints[1, 12] = 4;
        (lvl.PackSelect, lvl.LevelSelect) = (1, 12);
        // The board is stored under the selected pack and level, so the selection has to be set
        // before fSaveProgress.
        ProgressTests.Board(10, 10);
        ProfilerSaver.fSaveLevels();
        ProfilerSaver.fSaveTrophies();
        ProfilerLevelProgress.fSaveProgress();
        // Comes last, so that the levels, the trophies and the board are all in the document when
        // the file is written.
        ProfilerSaver.fSaveFile();

        XmlElement player = world.ReadProfileFile("Ann");
        Assert.Equal("2", Decrypter.fDecrypt(player["p161"]["pQ1_pQ12"].GetAttribute("p5")));
        Assert.Equal("4", player["p777h"]["p34r"].GetAttribute("p1_l12"));
        // The common stem pe3ty55 is followed by the pack, an underscore and the level: 1 and 12
        // here.
        Assert.NotNull(player["pe3ty551_12"]);
        Assert.Equal("1", player["p161"].GetAttribute("p1s"));
        Assert.Equal("12", player["p161"].GetAttribute("p7u"));
    }

    /// <summary>
    /// The values differ from those a new world starts with, such as 2 lives against 5, so a field
    /// that is not saved or not loaded back shows up. The last level, [39, 4], and the last trophy,
    /// 19, catch loops that stop too early.
    /// </summary>
    [Fact]
    public void SavedProgressLoadsBackIntoTheRecords()
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad();
        LVL lvl = LVL.gate;
        lvl.Money = 1234;
        lvl.Lifes = 2;
        lvl.Mistakes = 5;
        lvl.NewLife = new DateTime(2026, 12, 31, 23, 59, 59);
        lvl.tutorialDone = true;
        lvl.BoosterLimitTime = new DateTime(2027, 1, 2, 3, 4, 5);
        lvl.Hints = new[] { 7, 0, 2 };
        lvl.MiniGame[3] = true;
        lvl.Dialogues[5] = true;
        lvl.voted = true;
        lvl.enter = false;
        lvl.BoosterAmount = 0.25f;
        lvl.LastBoosterTime = new DateTime(2026, 2, 1, 8, 0, 0);
        (lvl.PackSelect, lvl.LevelSelect) = (39, 4);
        lvl.LevelOpen[39, 4] = true;
        lvl.LevelStars[39, 4] = 3;
        lvl.LevelBestTime[39, 4] = 61;
        TrophiesController.trophies[19].amount = 12;
        TrophiesController.trophies[19].showed = true;
        TrophiesController.usedHints[39, 4] = 2;
        Options.MusicVolume = 0.25f;
        Options.SoundVolume = 0.75f;
        Options.CloudSave = true;
        ProfilerSaver.fSaveAll();

        // The lvl variable stays valid, because the reset copies fresh field values into the same
        // object.
        world.Restart();
        Assert.Equal("Ann", ProfilerData.selectProfile);
        Assert.Equal((1234, 2, 5, true), (lvl.Money, lvl.Lifes, lvl.Mistakes, lvl.tutorialDone));
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 59), lvl.NewLife);
        Assert.Equal(new DateTime(2027, 1, 2, 3, 4, 5), lvl.BoosterLimitTime);
        Assert.Equal(new[] { 7, 0, 2 }, lvl.Hints);
        Assert.True(lvl.MiniGame[3] && lvl.Dialogues[5] && lvl.voted && !lvl.enter);
        Assert.Equal((0.25f, new DateTime(2026, 2, 1, 8, 0, 0)), (lvl.BoosterAmount, lvl.LastBoosterTime));
        Assert.Equal((39, 4), (lvl.PackSelect, lvl.LevelSelect));
        Assert.Equal((true, 3, 61), (lvl.LevelOpen[39, 4], lvl.LevelStars[39, 4], lvl.LevelBestTime[39, 4]));
        Assert.Equal((12, true, 2), (TrophiesController.trophies[19].amount, TrophiesController.trophies[19].showed, TrophiesController.usedHints[39, 4]));
        Assert.Equal((0.25f, 0.75f, true), (Options.MusicVolume, Options.SoundVolume, Options.CloudSave));
        // Never assigned in this test: it follows from the restored pack and level.
        Assert.Equal("Levels/Pack_4/Level_39", lvl.LevelWay);
    }

    [Theory]
    [InlineData("TRUE")]
    [InlineData("True")]
    [InlineData("true")]
    [InlineData("tRuE")]
    public void FlagsReadInAnyCase(string stored)
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad();
        XmlElement player = ProfilerData.playerDoc.DocumentElement;
        // This flag is stored scrambled and the dialogue flag below in the clear, so both ways of
        // reading are tried with each spelling.
        player["p161"]["pQ3_pQ2"].SetScrambled("x", stored);
        player["p88543"].SetAttribute("p64562", stored);
        ProfilerLoader.fLoadDataFromDocument(ProfilerData.playerDoc);
        Assert.True(LVL.gate.LevelOpen[3, 2]);
        Assert.True(LVL.gate.Dialogues[2]);
        // Counts the open levels and ignores where they are: [0, 0] and [3, 2] give 2.
        Assert.Equal(2, ProfilerLoader.fLoadMaxLevel(player));
    }

    [Theory]
    [InlineData("250", 100f)]
    [InlineData("100", 100f)]
    [InlineData("0.5", 0.5f)]
    public void SummaryReadsTheBoosterCappedAtAHundred(string stored, float expected)
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad();
        LVL.gate.Money = 77;
        LVL.gate.Hints[0] = 4;
        LVL.gate.LevelOpen[0, 1] = true;
        ProfilerSaver.fSaveAll();
        // Written after fSaveAll, which would otherwise replace it with the live booster amount. A
        // stored 250 is read as 100, and 0.5 passes unchanged.
        ProfilerData.playerDoc.DocumentElement["p161"].SetAttribute("p97", stored);

        var summary = new Profiler();
        summary.fLoadFromXml(ProfilerData.playerDoc);
        Assert.Equal((2, 77, 4, expected), (summary.level, summary.money, summary.hints, summary.booster));
        // The summary keeps a reference to the very document it was given, so later edits to that
        // document are visible through it.
        Assert.Same(ProfilerData.playerDoc, summary.curentDocument);
    }
}
