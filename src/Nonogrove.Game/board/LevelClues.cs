namespace Nonogrove.Game.Board;

/// <summary>Row and column clues of a solution, stored sparse at the position where each block starts.</summary>
public static class LevelClues
{
    /// <summary>
    /// [0][x] the clue of column x (length height), [1][y] the clue of row y (length width).
    /// A column reading picture, picture, empty, picture, empty gives [2, 0, 0, 1, 0].
    /// Any non-zero solution value counts as a filled cell.
    /// </summary>
    public static int[][][] fCompute(int[,] controlCells)
    {
        int width = controlCells.GetLength(0), height = controlCells.GetLength(1);
        var columns = new int[width][];
        for (int x = 0; x < width; x++)
            columns[x] = LineClue(height, y => controlCells[x, y] != 0);
        var rows = new int[height][];
        for (int y = 0; y < height; y++)
            rows[y] = LineClue(width, x => controlCells[x, y] != 0);
        return new[] { columns, rows };
    }

    private static int[] LineClue(int length, Func<int, bool> filled)
    {
        var clue = new int[length];
        int start = 0;
        for (int i = 0; i < length; i++)
        {
            if (filled(i)) clue[start]++;
            else start = i + 1;
        }
        return clue;
    }
}
