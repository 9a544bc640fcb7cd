using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

public class StrokeLineTests
{
    static string Cells(StrokeLine line) =>
        string.Join(" ", Enumerable.Range(0, line.Length).Select(n => line.Cell(n)).Select(c => $"{c.x},{c.y}"));

    [Theory]
    [InlineData(2, 5, 7, 6, "2,5 3,5 4,5 5,5 6,5 7,5")]      // mostly sideways: the start row
    [InlineData(2, 5, 3, 9, "2,5 2,6 2,7 2,8 2,9")]          // mostly down: the start column
    [InlineData(2, 5, 6, 9, "2,5 2,6 2,7 2,8 2,9")]          // exact diagonal runs along the column
    [InlineData(4, 4, 4, 4, "4,4")]                          // a single cell
    [InlineData(6, 3, 3, 2, "6,3 5,3 4,3 3,3")]              // backwards, walked from the start
    [InlineData(1, 8, 0, 5, "1,8 1,7 1,6 1,5")]
    public void StrokeFollowsTheStartCellsRowOrColumn(int sx, int sy, int ex, int ey, string expected)
    {
        Assert.Equal(expected, Cells(new StrokeLine(sx, sy, ex, ey)));
    }
}
