/*
 * Checks how LevelClues.fCompute turns a grid of cells into clue numbers. The result holds the
 * columns at index 0 and the rows at index 1, and each line has one slot per cell. A block's
 * length stands in the slot where the block starts and every other slot is 0, so "##.#." gives 2,
 * 0, 0, 1, 0.
 */
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

public class LevelCluesTests
{
    [Theory]
    [InlineData("##.#.", new[] { 2, 0, 0, 1, 0 })]
    [InlineData(".....", new[] { 0, 0, 0, 0, 0 })]
    [InlineData("#####", new[] { 5, 0, 0, 0, 0 })]
    [InlineData(".#.#.", new[] { 0, 1, 0, 1, 0 })]
    [InlineData("..###", new[] { 0, 0, 3, 0, 0 })]
    [InlineData("#...#", new[] { 1, 0, 0, 0, 1 })]
    [InlineData("#.##.###", new[] { 1, 0, 2, 0, 0, 3, 0, 0 })]
    public void LineClueStoresEachBlockAtItsStart(string line, int[] expected)
    {
        int n = line.Length;
        var asColumn = new int[1, n];
        var asRow = new int[n, 1];
        // The same line is laid out once as a single column and once as a single row, so both
        // directions must give the same numbers.
        for (int i = 0; i < n; i++)
            asColumn[0, i] = asRow[i, 0] = line[i] == '#' ? Tessel.paint : Tessel.notPaint;

        Assert.Equal(expected, LevelClues.fCompute(asColumn)[0][0]);
        Assert.Equal(expected, LevelClues.fCompute(asRow)[1][0]);
    }

    [Fact]
    public void BoardCluesHaveOneLinePerColumnAndRow()
    {
        // Column 0 filled in rows 0, 1 and 3; row 2 stays empty.
        var cells = new int[10, 10];
        cells[0, 0] = cells[0, 1] = cells[0, 3] = Tessel.paint;
        cells[4, 0] = 7; // any non-zero value counts as filled
        var nums = LevelClues.fCompute(cells);

        Assert.Equal((10, 10), (nums[0].Length, nums[1].Length));
        Assert.Equal(new[] { 2, 0, 0, 1, 0, 0, 0, 0, 0, 0 }, nums[0][0]);
        Assert.All(nums[1][2], n => Assert.Equal(0, n));
        // Row 0 has filled cells at x = 0 and x = 4, the second through the value 7, hence two
        // blocks of length 1.
        Assert.Equal(new[] { 1, 0, 0, 0, 1, 0, 0, 0, 0, 0 }, nums[1][0]);
    }

    [Fact]
    public void RectangularCluesRunAlongTheirLines()
    {
        var cells = new int[15, 10];
        for (int x = 0; x < 15; x++) cells[x, 9] = Tessel.paint;
        var nums = LevelClues.fCompute(cells);
        Assert.Equal(15, nums[0].Length);
        Assert.Equal(10, nums[0][0].Length);
        // The full row 9 is one block of 15 starting at x = 0, while column 14 has only its last
        // cell, giving 1 in slot 9. Swapped width and height would show up here.
        Assert.Equal(15, nums[1][9][0]);
        Assert.Equal(1, nums[0][14][9]);
    }
}
