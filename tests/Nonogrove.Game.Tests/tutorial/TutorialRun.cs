using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Tests.Level;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Tests.Tutorial;

/// <summary>
/// A tutorial level on the board test run, with the shipped level's picture, played as a player
/// would: each slide gets exactly what it asks for (its OK button, the cells it lights, the control
/// it points at), and nothing else.
/// </summary>
static class TutorialRun
{
    static Tessel T => Tessel.gate;

    /// <summary>The picture of a shipped level, row by row ('#' a picture cell).</summary>
    public static string[] Shipped(int pack, int level)
    {
        Resources.AddAssembly(typeof(GameScenes).Assembly);
        var lvl = new LVL { PackSelect = pack, PacksInWorld = 8, LevelsInPack = 5 };
        lvl.fSetLevelWay(level);
        var file = LevelFileReader.Read(TesselLoader.fLoadDocumentByWay(lvl.LevelWay), lvl.LevelWay);
        return Enumerable.Range(0, file.height)
            .Select(y => new string(Enumerable.Range(0, file.width).Select(x => file.controlCells[x, y] == Tessel.paint ? '#' : '.').ToArray()))
            .ToArray();
    }

    /// <summary>A fresh profile on that level with its tutorial.</summary>
    public static BoardRun Open(int pack, int level, bool mobile, Action prepare = null) =>
        new(Shipped(pack, level), mobile: mobile, pack: pack, level: level, tutorial: true, prepare: prepare);

    public static Tutorial_Controller Controller => GameObject.Find("Tutorial_Controller").GetComponent<Tutorial_Controller>();

    public static TutorialScript Script => new TutorialScript[] { Controller.TFL0, Controller.TFL1, Controller.TFL6, Controller.TPL0 }
        .Single(s => s.enabled);

    /// <summary>The slide on screen.</summary>
    public static int Slide => Controller.page - 1;

    /// <summary>Takes the offer, then does what every slide asks until the tutorial ends; returns the slides seen.</summary>
    public static List<int> PlayThrough(this BoardRun run, Action<BoardRun, int> onSlide = null)
    {
        if (LevelPlay.IsShown("tutorialSkiper")) run.Tap("fNextSlide");
        var seen = new List<int>();
        for (int guard = 0; Tutorial_Static.enable; guard++)
        {
            Assert.True(guard < 40, "the tutorial does not end");
            int slide = Slide;
            seen.Add(slide);
            onSlide?.Invoke(run, slide);
            run.DoWhatTheSlideAsks(Script, slide);
            run.Wait(0.3f);
            Assert.True(!Tutorial_Static.enable || Slide != slide, "slide " + slide + " does not move on");
        }
        return seen;
    }

    static void DoWhatTheSlideAsks(this BoardRun run, TutorialScript script, int slide)
    {
        var s = script.TS[slide];
        if (s.okButton)
        {
            Assert.True(LevelPlay.IsShown("ok"), "slide " + slide + " shows no OK button");
            run.Tap("ok");
            return;
        }
        switch (script)
        {
            case Tutorial_Prem_Level0 when slide == 10:
                // Drag down the lit cells, then press the other button as well.
                run.Press(0, Tutorial_Prem_Level0.CANCEL_COLUMN, 0);
                for (int y = 1; y < Tutorial_Prem_Level0.CANCEL_LENGTH; y++) run.Over(Tutorial_Prem_Level0.CANCEL_COLUMN, y);
                run.Press(1, Tutorial_Prem_Level0.CANCEL_COLUMN, Tutorial_Prem_Level0.CANCEL_LENGTH - 1).Release(0).Release(1);
                return;
            case Tutorial_Free_Level0 when slide == 12:
                // Painted, crossed, empty again.
                for (int i = 0; i < 3; i++) run.Press(0, Tutorial_Free_Level0.cancelCell.x, Tutorial_Free_Level0.cancelCell.y).Release(0);
                return;
            case Tutorial_Free_Level1 when slide == Tutorial_Free_Level1.USE_HINT:
                run.Tap("fToltipOne").Wait(3);
                return;
            case Tutorial_Free_Level1 when slide == Tutorial_Free_Level1.OPEN_SHOP:
                run.Tap("fShowShop").Wait(0.5f);
                return;
            case Tutorial_Free_Level1 when slide == Tutorial_Free_Level1.TAKE_HINT:
                run.Tap("fSwitch 2").Wait(0.5f);
                if (Status.isMobile) run.Tap("fConfirm 2").Wait(0.5f);
                return;
            case Tutorial_Free_Level1 when slide == Tutorial_Free_Level1.THANKS:
                run.Tap("fThankYouOk_Click");
                return;
            case Tutorial_Free_Level1 when slide == Tutorial_Free_Level1.CLOSE_SHOP:
                run.Tap("fSwitch 11");
                return;
        }
        run.MarkLitCells(s);
    }

    /// <summary>Paints the cells the slide lets be painted and crosses those it lets be crossed.</summary>
    static void MarkLitCells(this BoardRun run, Tutorial_Settings s)
    {
        s.fToArray();
        bool marked = false;
        for (int x = 0; x < s.sqrt; x++)
            for (int y = 0; y < s.sqrt; y++)
            {
                if (T.paintedCells[x, y] != Tessel.notPaint) continue;
                if (s.okAvaliable[x, y] && T.controlCells[x, y] == Tessel.paint) { run.Mark(x, y, cross: false); marked = true; }
                else if (s.crossAvaliable[x, y]) { run.Mark(x, y, cross: true); marked = true; }
            }
        Assert.True(marked, "a slide waits for cells but lights none left to mark");
    }

    /// <summary>Desktop: a one-cell stroke with the left or the right button. Phone: taps until the cell shows the mark.</summary>
    public static void Mark(this BoardRun run, int x, int y, bool cross)
    {
        if (!Status.isMobile)
        {
            run.Press(cross ? 1 : 0, x, y).Release(cross ? 1 : 0);
            return;
        }
        int want = cross ? Tessel.cross : Tessel.paint;
        for (int i = 0; i < 3 && T.paintedCells[x, y] != want; i++) run.Press(0, x, y).Release(0);
    }

    /// <summary>After the tutorial: the rest of the picture, cell by cell.</summary>
    public static void SolveTheRest(this BoardRun run)
    {
        for (int x = 0; x < T.girdSize[0]; x++)
            for (int y = 0; y < T.girdSize[1]; y++)
                if (T.controlCells[x, y] == Tessel.paint && T.paintedCells[x, y] != Tessel.paint && !T.cellsScript[x, y].Boosted && !T.finish)
                    run.Mark(x, y, cross: false);
        run.Wait(1);
    }
}
