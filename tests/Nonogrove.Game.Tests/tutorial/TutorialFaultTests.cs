/*
 * Puts the tutorial's cell filter, blinking, mouse demonstration, page advance and way back into
 * situations outside their usual layouts, and checks that they stay in bounds and come to an end.
 * The board tests open a run, change the static board or tutorial state by hand and let time pass
 * with Wait. Tutorial_Static outlives a test, so the filter test resets it before and after.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Tests.Level;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Tests.Tutorial;

/// <summary>The guards the tutorial's routines need on boards and slides they were not laid out for.</summary>
[Collection("Global state")]
public class TutorialFaultTests
{
    static Tessel T => Tessel.gate;

    [Theory]
    [InlineData(12, 3, true)]
    [InlineData(3, 14, true)]
    [InlineData(-1, 0, false)]
    [InlineData(4, 4, false)]
    public void CellsBeyondTheTenByTenGridsAreNotRestricted(int x, int y, bool allowed)
    {
        Tutorial_Static.fReset();
        Tutorial_Static.enable = true;
        // A negative x is expected to pass whatever its row says, so only (4, 4), inside the grids
        // and not lit after the reset, is refused.
        Assert.Equal(allowed || x < 0, Tutorial_Static.fAllows(x, y));
        Assert.Equal(allowed || x < 0, Tutorial_Static.fPaintAllowed(x, y));
        Tutorial_Static.fReset();
    }

    [Fact]
    public void FramingStaysOnTheBoardAndABoardOfOneCellFlashesNothing()
    {
        using var run = new BoardRun(LevelPlay.Bars, pack: 2);
        var TA = GameObject.Find("Tutorial_Controller").GetComponent<Tutorial_Animations>();
        var frame = new int[12, 12];
        // The board is 10 by 10, so [1, 1] must light up while [11, 11] must be passed over
        // without an index error.
        frame[1, 1] = frame[11, 11] = 1;
        TA.fBlinkBoard(frame);
        Assert.True(T.cellsScript[1, 1].tutorialSelector.enabled);

        // As a board of one cell would be: no other cell to flash, so nothing runs for ever.
        T.girdSize[0] = T.girdSize[1] = 1;
        TA.fCellBlinked();
        TA.fBlink();
        run.Wait(2);
        Assert.False(T.cellsScript[0, 0].cell.enabled);
        // The real size goes back before the run is disposed at the end of the method.
        T.girdSize[0] = T.girdSize[1] = 10;
    }

    [Fact]
    public void TheMouseDemonstrationOfALongStrokeStepsEveryCell()
    {
        // Thirty rows of ten cells with the first column filled, which makes the stroke 30 cells
        // long.
        var column = Enumerable.Repeat("#.........", 30).ToArray();
        using var run = new BoardRun(column, pack: 2);
        var TA = GameObject.Find("Tutorial_Controller").GetComponent<Tutorial_Animations>();
        var mouse = new GameObject("test mouse");
        var render = mouse.AddComponent<SpriteRenderer>();
        TA.fShowHowUseCancelerPC(0, Enumerable.Range(0, 30).ToArray(), mouse.transform,
            new[] { Vector3.Zero, new Vector3(0, -3, 0), new Vector3(2, -3, 0) }, render, new[] { TutorialArt.Mouse(false), TutorialArt.Mouse(true) });
        // Down the stroke with one cell a step, then on toward the cancel area.
        float furthest = 0;
        // Samples four seconds in steps of 0.1 and keeps the largest X, since the mouse may have
        // moved back by the end. The stroke runs along X = 0 and only the last point lies at X =
        // 2, so a value above 1 proves the stroke was completed.
        for (int i = 0; i < 40; i++)
        {
            run.Wait(0.1f);
            furthest = Math.Max(furthest, mouse.transform.localPosition.X);
        }
        Assert.True(furthest > 1, "the mouse never left the stroke's end");
        TA.fStop();
    }

    [Fact]
    public void AScriptAdvancedByThePlayersWorkPastItsLastPageEndsTheTutorial()
    {
        using var run = TutorialRun.Open(0, 0, mobile: false);
        var controller = TutorialRun.Controller;
        // The desktop script's last guided slide asks for the top row; pretend the script had no more pages after it.
        Tutorial_Controller.getPage = 16;
        controller.fNextSlide();
        // Lowered after the slide is up, so that the next advance runs past the last page.
        controller.maxPage = 17;
        run.Wait(1);
        foreach (var (x, y) in Tutorial_Prem_Level0.topRow) run.Press(1, x, y).Release(1);
        run.Press(0, 7, 0).Release(0).Wait(0.2f);
        Assert.False(Tutorial_Static.enable);
        Assert.False(LevelPlay.IsShown("tutorialUI"));
        Assert.Equal(0, Tutorial_Controller.getPage);
    }

    /// <summary>
    /// Null, an empty name, the loader and the tutorial itself lead to the map; returning to the
    /// tutorial would never leave it.
    /// </summary>
    [Theory]
    [InlineData(null, "Map")]
    [InlineData("", "Map")]
    [InlineData("Tutorial", "Map")]
    [InlineData("Loader", "Map")]
    [InlineData("Map", "Map")]
    [InlineData("MainMenu", "MainMenu")]
    public void TheTutorialSceneGoesBackToASceneThereIsToGoBackTo(string last, string back)
    {
        GameScenes.RegisterAll();
        Assert.Equal(back, Tutorial_Controller_Mobile.fBackScene(last));
    }
}
