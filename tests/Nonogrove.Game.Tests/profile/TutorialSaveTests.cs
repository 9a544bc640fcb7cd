/*
 * Covers how the pages reached in three tutorials are kept in the profile. fSaveTutorial copies
 * the static Tutorial_Controller pages into attributes of the p161 element, fLoadTutorial copies
 * them back, and fUnsaveTutorial makes the next save reset the selected tutorial level instead.
 * The tests read the document directly to see what was stored.
 */
using System.Xml;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Tests.Profile;

[Collection("Global state")]
public class TutorialSaveTests
{
    /// <summary>
    /// Looked up on each use, so it follows playerDoc when a load replaces the document.
    /// </summary>
    private static XmlElement Levels => ProfilerData.playerDoc.DocumentElement["p161"];

    private static (string, string, string) StoredPages() =>
        (Levels.GetAttribute("p1x"), Levels.GetAttribute("p7"), Levels.GetAttribute("p4"));

    /// <summary>
    /// The three pages differ, so a mix-up between attributes would show.
    /// </summary>
    private static ProfileWorld WorldWithPages()
    {
        var world = new ProfileWorld();
        world.CreateAndLoad();
        (Tutorial_Controller.getPage, Tutorial_Controller.getPage2, Tutorial_Controller.getPage3) = (12, 5, 2);
        ProfilerSaver.fSaveTutorial();
        return world;
    }

    [Fact]
    public void LeavingATutorialStoresAllThreePagesAndLoadsThemBack()
    {
        using ProfileWorld world = WorldWithPages();
        Assert.Equal(("12", "5", "2"), StoredPages());
        // Cleared first, so that the values checked below can only come from the document.
        Tutorial_Controller.getPage = Tutorial_Controller.getPage2 = Tutorial_Controller.getPage3 = 0;
        ProfilerLoader.fLoadTutorial();
        Assert.Equal((12, 5, 2), (Tutorial_Controller.getPage, Tutorial_Controller.getPage2, Tutorial_Controller.getPage3));
    }

    /// <summary>
    /// Pack 0 level 0 resets p1x, pack 0 level 1 resets p7 and pack 1 level 0 resets p4; pack 2 has
    /// no stored page to reset.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", "5", "2")]
    [InlineData(0, 1, "12", "0", "2")]
    [InlineData(1, 0, "12", "5", "0")]
    [InlineData(2, 0, "12", "5", "2")]
    public void ARestartedTutorialLevelStartsOverAndTheOthersKeepTheirPages(int pack, int level, string p1x, string p7, string p4)
    {
        using ProfileWorld world = WorldWithPages();
        (LVL.gate.PackSelect, LVL.gate.LevelSelect) = (pack, level);
        (Tutorial_Controller.getPage, Tutorial_Controller.getPage2, Tutorial_Controller.getPage3) = (13, 6, 3);
        // The next save writes the reset alone. For pack 0 level 1 the result is 12, 0, 2, without
        // the newer 13 and 3.
        ProfilerSaver.fUnsaveTutorial();
        ProfilerSaver.fSaveTutorial();
        Assert.Equal((p1x, p7, p4), StoredPages());

        // The reset applies once; the save after it stores the pages again.
        Assert.True(ProfilerSaver.saveTutorial);
        ProfilerSaver.fSaveTutorial();
        Assert.Equal(("13", "6", "3"), StoredPages());
    }

    [Fact]
    public void TheTutorialHintIsRememberedOnceTaken()
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad();
        Assert.Equal(0, ProfilerLoader.fLoadTutorialHint());
        ProfilerSaver.fSaveTutorialHint();
        ProfilerSaver.fSaveFile();
        world.Restart();
        Assert.Equal(1, ProfilerLoader.fLoadTutorialHint());
    }

    [Fact]
    public void AProfileWithoutTutorialPagesStartsTheTutorialsOver()
    {
        using ProfileWorld world = WorldWithPages();
        // One missing attribute resets all three pages, although p1x and p4 still hold 12 and 2.
        Levels.RemoveAttribute("p7");
        ProfilerLoader.fLoadTutorial();
        Assert.Equal((0, 0, 0), (Tutorial_Controller.getPage, Tutorial_Controller.getPage2, Tutorial_Controller.getPage3));
    }
}
