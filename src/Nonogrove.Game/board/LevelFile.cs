using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>What a level file holds, read and checked in full before any record is touched.</summary>
public sealed class LevelFile
{
    public int width;
    public int height;
    public int difficulty;
    /// <summary>Solution per cell [x, y]: -1 a picture cell, 0 an empty one.</summary>
    public int[,] controlCells;
    public Color[,] coloredCells;

    /// <summary>Picture cells; only -1 counts, though the clues treat any non-zero value as filled.</summary>
    public int controlCellsCount
    {
        get
        {
            int count = 0;
            foreach (int cell in controlCells)
                if (cell == Tessel.paint) count++;
            return count;
        }
    }
}
