/*
 * Drives mouse strokes over a desktop board outside the first pack, where a stroke that does not
 * fit the picture is still committed: the cells show their true state and the wrong ones count as
 * mistakes. The tests follow a stroke from press through preview and line locking to release,
 * including the ways it can be dropped without marks. Results are read from the Tessel singleton
 * of the current BoardRun, so the run must be created before anything is read through T.
 */
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;

namespace Nonogrove.Game.Tests.Board;

using static BoardPictures;

/// <summary>Desktop strokes driven through the pointer: true states, mistakes, line locking, cancelling.</summary>
[Collection("Global state")]
public class DesktopStrokeTests
{
    static Tessel T => Tessel.gate;
    /// <summary>Coins of the bonus drops the stroke happened to pay.</summary>
    static int Drops => SpecialMoney.moneyNum * SpecialMoney.SPECIAL_MONEY_COST;

    [Fact]
    public void PaintingStrokeRevealsTrueStatesAndCountsEachEmptyCellOnce()
    {
        using var run = new BoardRun(Full);
        run.Stroke(0, (0, 0), (5, 0));
        // Cells 0 to 5 of the picture read ##.##. so the stroke paints four of them and turns the
        // empty cells 2 and 5 into crosses, which are the two errors. Only the four painted cells
        // pay.
        Assert.Equal("##x##x....", run.Marks()[0]);
        Assert.Equal(2, T.errors);
        // Drops is added because a stroke may also pay bonus coins, and the sum must hold whether
        // or not it did.
        Assert.Equal(4 * TesselCellPainter.MONEY_COST + Drops, T.money);

        run.Stroke(0, (0, 0), (5, 0));   // marked cells never change again
        Assert.Equal("##x##x....", run.Marks()[0]);
        Assert.Equal(2, T.errors);
        Assert.Equal(4 * TesselCellPainter.MONEY_COST + Drops, T.money);
    }

    [Fact]
    public void AMistakeKeepsItsOwnMarkAndShakesOnceAsItLands()
    {
        using var run = new BoardRun(Full);
        run.Stroke(1, (2, 0), (2, 0));                 // an ordinary cross
        // Taken before the mistake, as the reference for the shake: the cell must be away from it
        // after 0.2 seconds and back on it a second later.
        var rest = T.cellsScript[5, 0].transform.localPosition;
        run.Stroke(0, (3, 0), (5, 0));                 // paints 3 and 4; cell 5 is empty: a mistake
        var desc = Tessel_Desc.gate;
        Assert.Same(desc.Cross, T.cellsScript[2, 0].cell.sprite);
        Assert.Same(desc.Mistake, T.cellsScript[5, 0].cell.sprite);
        run.Wait(0.2f);
        Assert.NotEqual(rest, T.cellsScript[5, 0].transform.localPosition);
        run.Wait(1);
        Assert.Equal(rest, T.cellsScript[5, 0].transform.localPosition);
        Assert.Same(desc.Mistake, T.cellsScript[5, 0].cell.sprite);
    }

    [Fact]
    public void CrossingStrokeWithTheRightButtonAlsoRevealsTrueStates()
    {
        using var run = new BoardRun(Full);
        // Column 2 reads . # # . . from row 0 to row 4, so three cells are crossed correctly and
        // two turn out painted.
        run.Stroke(1, (2, 0), (2, 4));
        Assert.Equal("x##xx", string.Concat(run.Marks().Take(5).Select(row => row[2])));
        Assert.Equal(2, T.errors);   // the two picture cells it tried to cross
    }

    /// <summary>
    /// The start is (2,5). Ending at (7,6) is 5 across and 1 down, so the row wins; (3,9) is 1
    /// across and 4 down, so the column wins.
    /// </summary>
    [Theory]
    [InlineData(7, 6, "2,5 3,5 4,5 5,5 6,5 7,5")]
    [InlineData(3, 9, "2,5 2,6 2,7 2,8 2,9")]
    [InlineData(6, 9, "2,5 2,6 2,7 2,8 2,9")]   // exact diagonal: the column
    [InlineData(2, 5, "2,5")]                   // released where it started
    public void StrokeIsLockedToTheStartCellsRowOrColumn(int endX, int endY, string expected)
    {
        using var run = new BoardRun(Full);
        // The pointer jumps from start to end in one frame, so the cells between them must be
        // filled in by the board and not by hover events.
        run.Press(0, 2, 5).Over(endX, endY).Release(0);
        // Counts painted and crossed cells alike, since the stroke reveals true states; sorting by
        // x, then y keeps the text comparable.
        var marked = from y in Enumerable.Range(0, 10) from x in Enumerable.Range(0, 10)
                     where T.paintedCells[x, y] != Tessel.notPaint orderby x, y select $"{x},{y}";
        Assert.Equal(expected, string.Join(" ", marked));
    }

    [Theory]
    [InlineData(4, 4)]   // an inner cell: the pointer jumps off the board without passing an edge cell
    [InlineData(0, 5)]
    public void TheRowAndColumnHighlightGoesWhenThePointerLeavesTheBoard(int x, int y)
    {
        using var run = new BoardRun(Full);
        run.Over(x, y).Wait(0.1f);
        Assert.True(TesselHoverLines.gate.isShown);
        run.At(new System.Numerics.Vector2(5, 5)).Wait(0.1f);
        Assert.False(TesselHoverLines.gate.isShown);
    }

    [Fact]
    public void BothButtonsHeldDropTheStroke()
    {
        using var run = new BoardRun(Full);
        // The second button goes down while the first is still held. Neither of the two releases
        // that follow may commit the stroke.
        run.Press(0, 0, 0).Over(3, 0).Press(1, 3, 0).Release(0).Release(1);
        Assert.All(run.Marks(), row => Assert.Equal("..........", row));
        Assert.False(T.isPaint);
    }

    [Fact]
    public void StrokeLetGoOverTheCancelAreaMarksNothing()
    {
        using var run = new BoardRun(Full);
        // The test switches the cancel area on itself, so its place on the screen can be read and
        // the pointer can reach it.
        run.board.cancel.gameObject.SetActive(true);
        var cancel = run.board.cancel.GetComponent<Nonogrove.Engine.HitArea>().screenCenter;
        run.Press(0, 0, 0).Over(4, 0).At(cancel).Release(0);
        Assert.All(run.Marks(), row => Assert.Equal("..........", row));
        Assert.False(T.isPaint);
    }

    [Fact]
    public void StrokeEndsWithoutMarksWhenTheOtherButtonIsReleased()
    {
        using var run = new BoardRun(Full);
        run.Press(1, 0, 0).Over(3, 0);
        run.Release(0);   // a stray release of the painting button ends the crossing stroke
        Assert.False(T.isPaint);
        Assert.Equal("..........", run.Marks()[0]);
    }

    [Fact]
    public void PreviewFollowsTheStrokeAndClearsCellsItLeaves()
    {
        using var run = new BoardRun(Full);
        // The stroke grows to cell 4 and then shrinks to cell 2, so the previews on 3 and 4 have
        // to be taken back.
        run.Press(1, 0, 0).Over(4, 0).Over(2, 0);
        bool Preview(int x) => T.cellsScript[x, 0].cellClone.enabled;
        Assert.True(Preview(0) && Preview(1) && Preview(2));
        Assert.False(Preview(3) || Preview(4));
        run.Release(1);
    }

    [Fact]
    public void HoverHighlightsTheCellsRowAndColumn()
    {
        using var run = new BoardRun(Full);
        run.Over(3, 6);
        // The sprite is compared as well, so a shadow enabled with another picture does not count
        // as highlight.
        var highlighted = from y in Enumerable.Range(0, 10) from x in Enumerable.Range(0, 10)
                          let c = T.cellsScript[x, y] where c.shadow.enabled && c.shadow.sprite == run.board.desc.Shadow
                          select (x, y);
        // Ten cells of the row and ten of the column, less the crossing cell they share.
        Assert.Equal(19, highlighted.Count());
        Assert.All(highlighted, c => Assert.True(c.x == 3 || c.y == 6));
    }
}
