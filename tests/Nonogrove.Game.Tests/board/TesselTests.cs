/*
 * Checks the questions that a Tessel record answers about itself: the time text, the painted
 * counts and whether a line has any clue. Each test works on its own record and not on the shared
 * one, so no clean-up is needed. WithGrids fills the solution and the marks from rows, and
 * Solution is the small 3 by 2 picture that the counting tests share.
 */
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

public class TesselTests
{
    private const int P = Tessel.paint, N = Tessel.notPaint, X = Tessel.cross;

    /// <summary>A record whose grids are given row by row, as they read on screen.</summary>
    private static Tessel WithGrids(int[][] solutionRows, int[][] markRows)
    {
        // The rows are indexed [y][x] and the record's grids [x, y], so the copy below swaps the
        // indices. Both arguments must have the same shape.
        int width = solutionRows[0].Length, height = solutionRows.Length;
        var tessel = new Tessel { girdSize = new[] { width, height } };
        tessel.controlCells = new int[width, height];
        tessel.paintedCells = new int[width, height];
        tessel.paintedTrueCells = new int[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                tessel.controlCells[x, y] = solutionRows[y][x];
                tessel.paintedCells[x, y] = markRows[y][x];
                // The marks go into both painted grids, so either count can be tested with the
                // same input.
                tessel.paintedTrueCells[x, y] = markRows[y][x];
            }
        return tessel;
    }

    /// <summary>
    /// The picture cells are (0, 0), (1, 0) and (1, 1); column 2 is empty.
    /// </summary>
    private static readonly int[][] Solution = { new[] { P, P, N }, new[] { N, P, N } };

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(60, "1:00")]
    [InlineData(65, "1:05")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    public void TimeIsMinutesAndTwoDigitSeconds(int seconds, string expected)
    {
        // Seconds are padded to two digits but minutes are not: 65 is 1 minute and 5 seconds, so
        // "1:05".
        Assert.Equal(expected, new Tessel().fTimeToString(seconds));
    }

    [Fact]
    public void PaintedCountIsZeroOnceAPaintedCellIsOutsideThePicture()
    {
        // All three picture cells are painted, but (2, 0) is painted too, and that one cell turns
        // the count from 3 to 0.
        var tessel = WithGrids(Solution, new[] { new[] { P, P, P }, new[] { N, P, N } });
        Assert.Equal(0, tessel.paintedCellsCount);
    }

    [Fact]
    public void PaintedCountCountsPictureCellsAndIgnoresCrosses()
    {
        // (0, 0) and (1, 1) count. The crosses at (2, 0) and (0, 1) lie outside the picture and do
        // not void the count as paint would.
        var tessel = WithGrids(Solution, new[] { new[] { P, N, X }, new[] { X, P, N } });
        Assert.Equal(2, tessel.paintedCellsCount);
    }

    [Fact]
    public void TruePaintedCountIgnoresCellsOutsideThePicture()
    {
        // The same stray paint at (2, 0) is only skipped by this count, which keeps (0, 0) and (1,
        // 0) and gives 2.
        var tessel = WithGrids(Solution, new[] { new[] { P, P, P }, new[] { X, N, N } });
        Assert.Equal(2, tessel.paintedTrueCellsCount);
    }

    [Theory]
    [InlineData(0, 1, 0, false)] // column 0: block at the top
    [InlineData(0, 1, 2, true)]  // column 2: empty
    [InlineData(1, 0, 1, false)] // row 1
    [InlineData(1, 0, 2, true)]  // an entry beyond the line's length does not count
    public void NullClueHasNoBlockWithinTheLine(int index, int gs, int line, bool expected)
    {
        // Here gs picks the entry of girdSize that gives the line's length: columns (index 0) are
        // 2 long and rows (index 1) are 3 long. Row 2 has its 4 in slot 3, past that length, so it
        // counts as empty.
        var tessel = new Tessel { girdSize = new[] { 3, 2 } };
        tessel.nums = new[]
        {
            new[] { new[] { 1, 0 }, new[] { 2, 0 }, new[] { 0, 0 } },
            new[] { new[] { 2, 0, 0 }, new[] { 0, 1, 0 }, new[] { 0, 0, 0, 4 } },
        };
        Assert.Equal(expected, tessel.fNumNull(index, gs, line));
    }
}
