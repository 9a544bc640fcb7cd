/*
 * Plays the phone controls on a real board through BoardRun, which presses, moves, waits and
 * releases as a finger would, and then reads the marks and flags from the shared record
 * Tessel.gate. Because that record is static, the class joins the "Global state" collection, whose
 * tests do not run in parallel, and each test disposes its run.
 */
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

using static BoardPictures;

/// <summary>Phone play: a tap marks one cell at once, a 0.3 s hold starts a stroke; marks cycle and may be wrong.</summary>
[Collection("Global state")]
public class PhoneStrokeTests
{
    static Tessel T => Tessel.gate;

    /// <summary>
    /// Press and release with no wait between them, so the hold time is never reached.
    /// </summary>
    static BoardRun Tap(BoardRun run, int x, int y) => run.Press(0, x, y).Release(0);

    [Fact]
    public void TapsCycleEmptyPaintedCrossedAndCountOnlyMarkingAnUnmarkedCellWrongly()
    {
        using var run = new BoardRun(Full, mobile: true);
        // (2, 0) is not a picture cell.
        Tap(run, 2, 0);
        Assert.Equal(Tessel.paint, T.paintedCells[2, 0]);
        Assert.Equal(1, T.errors);
        // Going on from painted to crossed and then to empty leaves the errors at 1. The next tap
        // paints the wrong cell afresh and counts again, giving 2.
        Tap(run, 2, 0);
        Assert.Equal(Tessel.cross, T.paintedCells[2, 0]);
        Tap(run, 2, 0);
        Assert.Equal(Tessel.notPaint, T.paintedCells[2, 0]);
        Assert.Equal(1, T.errors);
        Tap(run, 2, 0);
        Assert.Equal(Tessel.paint, T.paintedCells[2, 0]);
        Assert.Equal(2, T.errors);
    }

    [Fact]
    public void ShortTapMarksAtOnceAndStartsNoStrokeLater()
    {
        using var run = new BoardRun(Full, mobile: true);
        Tap(run, 0, 0);
        Assert.Equal(Tessel.paint, T.paintedCells[0, 0]);
        // Waits past the hold time after the release, to show that the earlier press no longer
        // starts a stroke.
        run.Wait(TesselCellPainterMobile.CLICK_DELAY + 0.2f);
        Assert.False(T.isPaint);
        Assert.Equal("#.........", run.Marks()[0]);
    }

    [Fact]
    public void HoldStartsAStrokeThatTakesItsMarkFromTheStartCell()
    {
        // Only cell (0, 0) starts crossed. A stroke that always painted would therefore leave a
        // visible trace in row 0.
        using var run = new BoardRun(Full, mobile: true, marks: Full.Select((r, y) => y == 0 ? "x........." : "..........").ToArray());
        run.Press(0, 0, 0).Wait(TesselCellPainterMobile.CLICK_DELAY + 0.05f);
        Assert.True(T.isPaint);
        // Over jumps from cell 2 to cell 4 and then the stroke ends; the marks are compared for
        // the row as a whole.
        run.Over(2, 0).Over(4, 0).Release(0);
        // The start cell was crossed, so the stroke clears: crossed → empty.
        Assert.Equal("..........", run.Marks()[0]);
        Assert.False(T.isPaint);
    }

    [Fact]
    public void HoldOnAnEmptyCellPaintsTheWholeStrokeRightOrWrong()
    {
        using var run = new BoardRun(Full, mobile: true);
        // The pointer goes straight from cell 0 to cell 5, yet cells 1 to 4 are painted too: the
        // stroke fills the line between its ends.
        run.Press(0, 0, 0).Wait(TesselCellPainterMobile.CLICK_DELAY + 0.05f).Over(5, 0).Release(0);
        Assert.Equal("######....", run.Marks()[0]);
        Assert.Equal(2, T.errors);   // cells 2 and 5 are not picture cells
    }

    [Fact]
    public void MovingOffTheCellBeforeTheHoldEndsMarksTheCellReleasedOn()
    {
        using var run = new BoardRun(Full, mobile: true);
        // The finger leaves (0, 0) before the hold time is up, so the release marks (1, 0) and the
        // cell pressed first stays empty.
        run.Press(0, 0, 0).Over(1, 0).Release(0);
        run.Wait(TesselCellPainterMobile.CLICK_DELAY + 0.1f);
        Assert.Equal(".#........", run.Marks()[0]);
        Assert.False(T.isPaint);
    }

    [Fact]
    public void StrokeHighlightsItsStartRowAndColumnUntilItEnds()
    {
        using var run = new BoardRun(Full, mobile: true);
        run.Press(0, 3, 3).Wait(TesselCellPainterMobile.CLICK_DELAY + 0.05f);
        // Cell (3, 8) shares only the column with the start cell (3, 3), so its shadow proves that
        // the highlight reaches along the line.
        Assert.Equal(run.board.desc.Shadow, T.cellsScript[3, 8].shadow.sprite);
        Assert.True(T.cellsScript[3, 8].shadow.enabled);
        run.Release(0);
        Assert.All(T.cellsScript.Cast<TesselCell>(), c => Assert.False(c.shadow.enabled));
    }

    [Fact]
    public void BoardFinishesOnlyWithoutExtraPaintedCells()
    {
        using var run = new BoardRun(Full, mobile: true);
        Tap(run, 2, 0);   // a wrong mark first
        foreach (var (x, y) in Cells(Full)) Tap(run, x, y);
        // All picture cells are painted by now, but the extra painted cell (2, 0) holds the finish
        // back. Crossing it is enough; it need not be emptied.
        Assert.False(T.finish);
        Tap(run, 2, 0);   // painted → crossed
        Assert.True(T.finish);
    }
}
