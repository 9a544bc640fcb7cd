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
        var nums = new int[2][][];
        nums[0] = new int[width][];
        nums[1] = new int[height][];
        for (int x = 0; x < width; x++)
        {
            nums[0][x] = new int[height];
            int start = 0;
            for (int y = 0; y < height; y++)
            {
                if (controlCells[x, y] != 0) nums[0][x][start]++;
                else start = y + 1;
            }
        }
        for (int y = 0; y < height; y++)
        {
            nums[1][y] = new int[width];
            int start = 0;
            for (int x = 0; x < width; x++)
            {
                if (controlCells[x, y] != 0) nums[1][y][start]++;
                else start = x + 1;
            }
        }
        return nums;
    }
}
