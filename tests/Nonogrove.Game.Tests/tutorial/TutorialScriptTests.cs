/*
 * Plays the guided tutorial scripts on the shipped levels and checks the slides, pauses,
 * demonstrations and saved progress around them. A test opens a board with TutorialRun.Open,
 * choosing pack, level and touch or desktop edition, then taps through by hand or lets PlayThrough
 * follow the slides and call back on each one. Results are read from statics: the level record,
 * the board, the tutorial's enable flag and the trophies. Because those outlive a test, the class
 * joins the shared collection and resets the shop's hint flags before and after each case.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Tests.Level;
using Nonogrove.Game.Trophies;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Tests.Tutorial;

/// <summary>The guided scripts of the first levels, played on the shipped levels as a player follows them.</summary>
[Collection("Global state")]
public class TutorialScriptTests : IDisposable
{
    static LVL L => LVL.gate;
    static Tessel T => Tessel.gate;
    readonly List<string> errors = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so this runs before every one: it starts
    /// collecting logged errors and clears hint flags an earlier test may have left set.
    /// </summary>
    public TutorialScriptTests()
    {
        Log.Written += Record;
        Shop_ButtonEngine.hintBuyed = Shop_ButtonEngine.hintClicked = false;
        LevelPlay.UseShippedTrophies();
    }

    void Record(string line, LogLevel level)
    {
        if (level == LogLevel.Error) errors.Add(line);
    }

    /// <summary>
    /// Log.Written is static and would otherwise keep this instance alive and go on recording the
    /// errors of later tests.
    /// </summary>
    public void Dispose()
    {
        Log.Written -= Record;
        Shop_ButtonEngine.hintBuyed = Shop_ButtonEngine.hintClicked = false;
    }

    /// <summary>
    /// The edition changes the script as well as its length: level 0 of pack 0 has 20 pages on
    /// desktop and 23 on phone, from two different classes. Level 1 shares one class, but only its
    /// phone run finishes the tutorial.
    /// </summary>
    public static TheoryData<bool, int, int, Type, int, bool> Scripts => new()
    {
        // phone, pack, level, the script, its pages, whether it finishes the tutorial
        { false, 0, 0, typeof(Tutorial_Prem_Level0), 20, false },
        { true, 0, 0, typeof(Tutorial_Free_Level0), 23, false },
        { false, 0, 1, typeof(Tutorial_Free_Level1), 10, false },
        { true, 0, 1, typeof(Tutorial_Free_Level1), 13, true },
        { false, 1, 0, typeof(Tutorial_Free_Level6), 5, true },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryScriptPlaysToItsEndByDoingWhatItsSlidesAskAndTheLevelIsThenSolved(bool mobile, int pack, int level, Type script, int pages, bool finishes)
    {
        using var run = TutorialRun.Open(pack, level, mobile);
        // A fresh profile logs its missing index as it is made; what counts is the play.
        errors.Clear();
        Assert.IsType(script, TutorialRun.Script);
        Assert.Equal(pages, TutorialRun.Controller.maxPage);
        int students = TrophiesController.trophies[TrophiesController.TRAINING01].amount;

        var seen = run.PlayThrough();

        // Slides count from 0, so a script of 20 pages must end on slide 19.
        Assert.Equal(pages - 1, seen.Max());
        Assert.False(Tutorial_Static.enable);
        Assert.False(LevelPlay.IsShown("tutorialUI"));
        Assert.Equal(finishes, L.tutorialDone);
        // The training trophy rises only with the script that completes the tutorial, and then by
        // exactly one.
        Assert.Equal(finishes ? students + 1 : students, TrophiesController.trophies[TrophiesController.TRAINING01].amount);
        Assert.False(Status.onPause);
        // Solving the remaining cells shows that the script has handed back a board that can still
        // be played to its finish.
        run.SolveTheRest();
        Assert.True(T.finish);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void TouchPlayersBeginTheHintLessonWithAHintAndNeverSeeThePageOfHintKinds()
    {
        using var run = TutorialRun.Open(0, 1, mobile: true);
        Assert.Equal(Tutorial_Free_Level1.TOUCH_FIRST, TutorialRun.Slide);
        Assert.Equal(1, L.Hints[0]);
        // The callback sees each slide as it comes up, and the returned list then proves that
        // slide 0 and the page of hint kinds were skipped.
        var seen = run.PlayThrough((r, slide) =>
        {
            if (slide != Tutorial_Free_Level1.ZOOM) return;
            // The zoom slide points at the zoom buttons, which take presses.
            var tip = GameObject.Find("arrowUI 1").transform.position;
            var canvas = GameObject.Find("TutorialCanvas").GetComponent<Canvas>();
            var zoomIn = GameObject.Find("zoomPhus").GetComponent<HitArea>();
            // The arrow lies in canvas coordinates and the button's centre in screen coordinates,
            // so the tip is converted first; within 120 counts as pointing at it.
            Assert.True(System.Numerics.Vector2.Distance(canvas.CanvasToScreenPoint(new System.Numerics.Vector2(tip.X, tip.Y)), zoomIn.screenCenter) < 120);
            Assert.True(Tutorial_Static.enableZoom);
        });
        Assert.DoesNotContain(Tutorial_Free_Level1.HINT_KINDS_PAGE, seen);
        Assert.DoesNotContain(0, seen);
    }

    [Fact]
    public void ThePhoneDemonstrationsLeaveTheRecordedCellsAndMistakesAlone()
    {
        using var run = TutorialRun.Open(0, 0, mobile: true);
        int[] demonstrations = { 1, 4, 8, 11 };
        run.PlayThrough((r, slide) =>
        {
            if (!demonstrations.Contains(slide)) return;
            // A copy is needed because the board changes its array in place; without Clone the
            // comparison would be of the array with itself.
            var before = (int[,])T.paintedCells.Clone();
            int mistakes = T.errors;
            r.Wait(9.5f);
            Assert.Equal(before, T.paintedCells);
            Assert.Equal(mistakes, T.errors);
            // Slides 1 and 4 also require an untouched board with no mistakes. By slides 8 and 11
            // the player may have marked cells, so there only a change during the wait counts.
            if (slide < 5) Assert.All(T.paintedCells.Cast<int>(), c => Assert.Equal(Tessel.notPaint, c));
            if (slide < 5) Assert.Equal(0, T.errors);
        });
    }

    [Fact]
    public void TheQuitWindowPausesTheBoardAndGoingOnLetsItGo()
    {
        using var run = TutorialRun.Open(0, 0, mobile: true);
        run.Tap("fNextSlide").Wait(0.5f);
        Assert.False(Status.onPause);
        run.Tap("fShowCloseWindow");
        Assert.True(Status.onPause);
        Assert.True(LevelPlay.IsShown("closeWindow"));
        run.Tap("fHideCloseWindow");
        Assert.False(Status.onPause);
        Assert.True(Tutorial_Static.enable);
    }

    [Fact]
    public void QuittingFromTheQuitWindowEndsTheTutorialForGood()
    {
        using var run = TutorialRun.Open(0, 0, mobile: true);
        run.Tap("fNextSlide").Tap("ok").Tap("fShowCloseWindow").Tap("fTutorialClose");
        Assert.False(Status.onPause);
        Assert.False(Tutorial_Static.enable);
        Assert.True(L.tutorialDone);
        Assert.Equal(0, Tutorial_Controller.getPage);
        // With the script gone the board takes free input again, so an ordinary press paints cell
        // 0,4.
        run.Press(0, 0, 4).Release(0).Wait(0.3f);
        Assert.Equal(Tessel.paint, T.paintedCells[0, 4]);
    }

    [Fact]
    public void ADemonstrationStandsStillWhileTheGameIsPausedAndGoesOnAfter()
    {
        using var run = TutorialRun.Open(0, 0, mobile: true);
        run.Tap("fNextSlide");
        // After the opening tap, each ok moves on one slide, so four of them reach the
        // demonstration on slide 4.
        for (int i = 0; i < 4; i++) run.Tap("ok");
        Assert.Equal(4, TutorialRun.Slide);
        var hand = GameObject.Find("hand").transform;
        run.Wait(0.5f);
        run.board.menu.fShowMenu(true);
        // Read once the menu is open, so the two seconds that follow must not move the hand at
        // all, while 0.2 seconds after closing it must have moved.
        var at = hand.localPosition;
        run.Wait(2);
        Assert.Equal(at, hand.localPosition);
        run.board.menu.fShowMenu(false);
        run.Wait(0.2f);
        Assert.NotEqual(at, hand.localPosition);
    }

    [Fact]
    public void LeavingTheBoardKeepsTheSlideOneBelowSoItComesBackThroughTheSameScript()
    {
        using var run = TutorialRun.Open(0, 0, mobile: false);
        run.Tap("fNextSlide").Tap("ok").Tap("ok").Tap("ok");
        Assert.Equal(3, TutorialRun.Slide);
        // Loading the active scene again rebuilds the board, so slide 3 can only come back from
        // the progress that was kept.
        SceneLoader.Load(SceneLoader.ActiveScene);
        run.Wait(1.5f);
        Assert.Equal(3, TutorialRun.Slide);
        Assert.IsType<Tutorial_Prem_Level0>(TutorialRun.Script);
        Assert.False(LevelPlay.IsShown("tutorialSkiper"));
        Assert.Equal("Tessel board test", SceneLoader.ActiveScene);
    }

    [Fact]
    public void TheHintLessonShownAgainWithNoHintLeftHasOneToUse()
    {
        // prepare sets the page and saves it before the lesson opens, so the script resumes at
        // USE_HINT. The player must then hold one hint, or the slide could not be followed.
        using var run = TutorialRun.Open(0, 1, mobile: true, prepare: () =>
        {
            Tutorial_Controller.getPage2 = Tutorial_Free_Level1.USE_HINT;
            Nonogrove.Game.Profile.ProfilerSaver.fSaveTutorial();
        });
        Assert.Equal(Tutorial_Free_Level1.USE_HINT, TutorialRun.Slide);
        Assert.Equal(1, L.Hints[0]);
        run.PlayThrough();
        Assert.True(L.tutorialDone);
    }

    [Fact]
    public void TheHintLessonIsOverFromPageSeven()
    {
        using var run = TutorialRun.Open(0, 1, mobile: false, prepare: () =>
        {
            // Page 7 already counts as finished: no script is enabled and no tutorial window is
            // shown, although the same level has one from the start.
            Tutorial_Controller.getPage2 = 7;
            Nonogrove.Game.Profile.ProfilerSaver.fSaveTutorial();
        });
        Assert.False(Tutorial_Static.enable);
        Assert.False(LevelPlay.IsShown("tutorialUI"));
    }

    [Fact]
    public void TheSecondPacksFirstLevelHasNoScriptOnTouchEditions()
    {
        // The desktop edition of this same level does run a script, of five pages; only the
        // edition differs here.
        using var run = TutorialRun.Open(1, 0, mobile: true);
        Assert.False(Tutorial_Static.enable);
        Assert.False(LevelPlay.IsShown("tutorialUI"));
        Assert.False(LevelPlay.IsShown("tutorialSkiper"));
    }

    /// <summary>
    /// The same five boards as in Scripts, but with the edition last instead of first.
    /// </summary>
    public static TheoryData<int, int, bool> ShippedLevels => new() { { 0, 0, false }, { 0, 0, true }, { 0, 1, false }, { 0, 1, true }, { 1, 0, false } };

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EverySlidePaintsOnlyPictureCellsAndCrossesOnlyEmptyOnesOfItsLevel(int pack, int level, bool mobile)
    {
        var picture = TutorialRun.Shipped(pack, level);
        using var run = TutorialRun.Open(pack, level, mobile);
        foreach (var slide in TutorialRun.Script.TS)
        {
            // Fills the slide's two grids, which must happen before they are read below.
            slide.fToArray();
            // Both limits are needed, since a slide's grid and the picture may differ in size. The
            // grids are indexed column first, the picture's text row first.
            for (int x = 0; x < slide.sqrt && x < picture[0].Length; x++)
                for (int y = 0; y < slide.sqrt && y < picture.Length; y++)
                {
                    // A cell that allows both marks, or neither, says nothing about the picture
                    // and is passed over. One that allows paint alone must be '#', one that allows
                    // a cross alone must be '.'.
                    bool cross = slide.crossAvaliable[x, y], paint = slide.okAvaliable[x, y];
                    if (paint && !cross) Assert.Equal('#', picture[y][x]);
                    if (cross && !paint) Assert.Equal('.', picture[y][x]);
                }
        }
    }
}
