/*
 * Runs the tutorial scene headlessly and checks its cells, pages and hint, and the way between map
 * and tutorial. Tests of the scene itself open a SceneRun, which prepares a profile, registers the
 * scenes and starts an engine loop on the tutorial; they then act on components found by name and
 * step the loop to let loads and delays run. The two tests that arrive from the map use MapRun
 * instead. Level record, language and trophies are static, hence the shared collection.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Tests.Level;
using Nonogrove.Game.Tests.Map;
using Nonogrove.Game.Tests.Profile;
using Nonogrove.Game.Trophies;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Tests.Tutorial;

/// <summary>The tutorial scene: its practice cells and pages, and the way in from the map and back.</summary>
[Collection("Global state")]
public class TutorialSceneTests
{
    static LVL L => LVL.gate;

    sealed class SceneRun : IDisposable
    {
        public readonly ProfileWorld profile = new();
        public readonly EngineLoop loop;
        public Tutorial_Controller_Mobile controller => GameObject.Find("TutorialCanvas").GetComponent<Tutorial_Controller_Mobile>();

        /// <summary>
        /// Order matters: profile, language and trophies are in place before the loop is made, and
        /// RegisterAll precedes it because the loop opens a registered scene first. The one-second
        /// step lets that scene load, so a test can look up its objects at once.
        /// </summary>
        public SceneRun()
        {
            profile.CreateAndLoad();
            Resources.AddAssembly(typeof(GameScenes).Assembly);
            Status.language = "en";
            Localizator.fSetLocalization();
            LevelPlay.UseShippedTrophies();
            GameScenes.RegisterAll();
            loop = new EngineLoop(new HeadlessHost(1366, 768), new EngineOptions { FirstScene = Scenes.tutorial });
            loop.StepSeconds(1);
        }

        /// <summary>
        /// Looked up at each use, so it follows curentPage; a test that needs the old page after
        /// fNext must keep its own reference.
        /// </summary>
        public Tutorial_Page_Mobile Page => controller.pages[controller.curentPage];
        public Tutorial_Cell Cell(int x, int y) => GameObject.Find("X=" + x + "; Y=" + y).GetComponent<Tutorial_Cell>();

        /// <summary>
        /// A missing object fails with its name instead of a null reference. The single step gives
        /// the loop one frame to act on the press.
        /// </summary>
        public void Click(string name)
        {
            (GameObject.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).GetComponent<UiButton>().Click();
            loop.Step(1);
        }

        public void Dispose() => profile.Dispose();
    }

    /// <summary>Every field of the record as text, arrays element by element.</summary>
    static Dictionary<string, string> Fields(LVL l) => typeof(LVL).GetFields()
        .Where(f => !f.IsStatic)
        .ToDictionary(f => f.Name, f => f.GetValue(l) is Array a ? string.Join(",", a.Cast<object>()) : f.GetValue(l)?.ToString());

    [Fact]
    public void APaintCellPressedTwiceIsScoredAndFixedAtThePaintMark()
    {
        using var run = new SceneRun();
        var cell = run.Cell(0, 0);
        Assert.True(cell.painted);
        cell.button.Click();
        Assert.Equal(Tutorial_Cell.PAINTED, cell.status);
        Assert.False(cell.button.interactable);
        Assert.True(cell.blick.activeSelf);
        // The button is no longer interactable, so this press must leave both the mark and the
        // count of 1 alone.
        cell.button.Click();
        Assert.Equal(Tutorial_Cell.PAINTED, cell.status);
        Assert.Equal(1, run.Page.done);
    }

    [Fact]
    public void ACrossCellIsScoredOnlyWhenCrossed()
    {
        using var run = new SceneRun();
        var cell = run.Cell(0, 1);
        Assert.True(cell.crossed);
        // The first press puts down paint, which scores nothing on a cross cell; the second swaps
        // it for the cross and brings done to 1.
        cell.button.Click();
        Assert.True(cell.paint.activeSelf);
        Assert.Equal(0, run.Page.done);
        cell.button.Click();
        Assert.True(cell.cross.activeSelf);
        Assert.False(cell.paint.activeSelf);
        Assert.Equal(1, run.Page.done);
    }

    [Fact]
    public void ASolvedPageShowsItsNextControlAndColoursItsNumbers()
    {
        using var run = new SceneRun();
        var page = run.Page;
        foreach (var cell in page.GetComponentsInChildren<Tutorial_Cell>()) cell.fDone();
        Assert.Equal(page.need, page.done);
        Assert.True(page.buttonNext.activeSelf);
        Assert.All(page.numders, n => Assert.Equal(page.doneColor, n.color));
        Assert.Equal(Localizator.fGetText("tutorial_txt_scene_solved"), page.text.text);
    }

    [Fact]
    public void PagesLoopAndTheRowCheckScoresSolvedCellsAgain()
    {
        using var run = new SceneRun();
        var c = run.controller;
        c.fNext();
        c.fNext();
        Assert.Equal(2, c.curentPage);
        c.fDone();
        c.fDone();
        // Each row check adds the page's whole need, solved cells included, so two calls leave
        // twice the need.
        Assert.Equal(2 * c.pages[2].need, c.pages[2].done);
        Assert.True(c.pages[2].buttonNext.activeSelf);
        Assert.Equal(Localizator.fGetText("game_txt_booster_coorect") + " 10", c.rightText.text);
        c.fNext();
        Assert.Equal(0, c.curentPage);
        Assert.True(c.pages[0].gameObject.activeSelf);
        Assert.False(c.pages[2].gameObject.activeSelf);
    }

    [Fact]
    public void TheHintMarksItsCellAfterAMoment()
    {
        using var run = new SceneRun();
        run.controller.fNext();
        run.loop.StepSeconds(0.5f);
        run.Click("fToltip");
        var cell = run.controller.toltipCell;
        // Click has stepped the loop just once, so the delayed mark is not there yet.
        Assert.Equal(Tutorial_Cell.EMPTY, cell.status);
        run.loop.StepSeconds(1.3f);
        Assert.Equal(Tutorial_Cell.PAINTED, cell.status);
        Assert.False(LevelPlay.IsShown("fToltip"));
    }

    [Fact]
    public void TheHelpPagesOfferTheTutorialScene()
    {
        using var map = new MapRun();
        map.Click("fOptions");
        map.Click("fHelp");
        map.Click("fShowHelp true");
        map.Click("fGoTutorial");
        map.loop.StepSeconds(3);
        Assert.Equal(Scenes.tutorial, SceneLoader.ActiveScene);
        Assert.Equal(Scenes.map, L.LastScene);
    }

    [Fact]
    public void TheMapOpensTheTutorialSceneAndEndingItReturnsToTheMapCountingOnce()
    {
        using var map = new MapRun();
        map.buttons.fTutorial();
        map.loop.StepSeconds(3);
        Assert.Equal(Scenes.tutorial, SceneLoader.ActiveScene);
        Assert.Equal(Scenes.map, L.LastScene);
        // Taken as text after arrival, so arrays changed in place later still show up and only the
        // ending is measured.
        var before = Fields(L);
        int students = TrophiesController.trophies[TrophiesController.TRAINING01].amount;

        var controller = GameObject.Find("TutorialCanvas").GetComponent<Tutorial_Controller_Mobile>();
        controller.fEndTutorial();
        // The second call comes before the loop has stepped again; the trophy must still rise by
        // one, not two.
        controller.fEndTutorial();
        map.loop.StepSeconds(3);

        Assert.Equal(Scenes.map, SceneLoader.ActiveScene);
        Assert.Equal(students + 1, TrophiesController.trophies[TrophiesController.TRAINING01].amount);
        var after = Fields(L);
        Assert.Equal(Scenes.tutorial, L.LastScene);
        Assert.Equal(Scenes.map, L.CurrentLevel);
        // Leaving the scene is meant to change these two; every other instance field must read as
        // before.
        foreach (var name in new[] { "LastScene", "CurrentLevel" }) { before.Remove(name); after.Remove(name); }
        Assert.Equal(before, after);
    }
}
