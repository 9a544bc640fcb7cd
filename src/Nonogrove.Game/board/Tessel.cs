using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Board;

/// <summary>
/// The puzzle session record: the loaded level, the player's marks, the stroke in progress and
/// the counters of the current attempt. One instance for the whole run, reached through <see cref="gate"/>.
/// Grids are indexed [x, y]: x the column from the left, y the row from the top.
/// </summary>
public sealed class Tessel
{
    public static readonly Tessel gate = new();

    /// <summary>Cell codes of the solution, the marks and the stroke.</summary>
    public const int paint = -1;
    public const int notPaint = 0;
    public const int cross = 1;

    public const int SECONDS_IN_MINUTE = 60;

    /// <summary>[0] columns (width), [1] rows (height).</summary>
    public int[] girdSize = new int[2];
    public int[] sectorCount = new int[2];
    public Vector2 girdLength;
    public Vector2 girdStartPoint;
    public Vector3 girdScale = Vector3.One;
    /// <summary>The solution: <see cref="paint"/> for a picture cell, <see cref="notPaint"/> for an empty one.</summary>
    public int[,] controlCells = new int[0, 0];
    public Color[,] coloredCells = new Color[0, 0];
    public int controlCellsCount;
    public int difficulty = 1;
    public int[,] paintedCells = new int[0, 0];
    public bool[,] boostedCells = new bool[0, 0];
    public int[,] paintedTrueCells = new int[0, 0];
    public TesselCell[,] cellsScript = new TesselCell[0, 0];
    /// <summary>
    /// Sparse clues: nums[0][x] is column x (length height), nums[1][y] row y (length width);
    /// a block of k picture cells starting at position p stores k at index p, everything else is 0.
    /// </summary>
    public int[][][] nums = { Array.Empty<int[]>(), Array.Empty<int[]>() };
    public bool isPaint;
    public bool isTypeCross;
    public int[] startPoint = new int[2];
    public int[] endPoint = new int[2];
    /// <summary>[0] the pointer button that paints, [1] the one that crosses.</summary>
    public int[] paintType = { 0, 1 };
    public int[] lastCell = new int[2];
    public int[] penulCell = new int[2];
    /// <summary>Hover look of the stroke in progress: the paint look or the cross look.</summary>
    public Sprite typeCellHover;
    public bool finish;
    public int typePaint;
    public bool onMoved;
    public bool onZoomed;
    public bool isShifted;
    public bool isStartPaint;
    public bool isCellClicked;
    public bool isNumberBoard;
    public int errors;
    public int money;
    public int usedHints;
    public int playTime;

    internal Tessel()
    {
    }

    /// <summary>Painted cells, or 0 as soon as one painted cell is not a picture cell.</summary>
    public int paintedCellsCount
    {
        get
        {
            int count = 0;
            for (int x = 0; x < paintedCells.GetLength(0); x++)
                for (int y = 0; y < paintedCells.GetLength(1); y++)
                {
                    if (paintedCells[x, y] != paint) continue;
                    if (controlCells[x, y] != paint) return 0;
                    count++;
                }
            return count;
        }
    }

    /// <summary>Picture cells ever painted in this attempt (phones), reported once it reaches three full lines.</summary>
    public int paintedTrueCellsCount
    {
        get
        {
            int count = 0;
            for (int x = 0; x < paintedTrueCells.GetLength(0); x++)
                for (int y = 0; y < paintedTrueCells.GetLength(1); y++)
                    if (paintedTrueCells[x, y] == paint && controlCells[x, y] == paint)
                        count++;
            if (count == 3 * girdSize[0] || count == 3 * girdSize[1])
                Anal.gate?.fSendScene("Level:3done", "level_num", AnalyticsLevel.fLevelNum(LVL.gate));
            return count;
        }
    }

    /// <summary>True when the clue nums[index][line] has no block within its first girdSize[gs] positions.</summary>
    public bool fNumNull(int index, int gs, int line)
    {
        int[] clue = nums[index][line];
        int length = Math.Min(girdSize[gs], clue.Length);
        for (int i = 0; i < length; i++)
            if (clue[i] > 0) return false;
        return true;
    }

    /// <summary>"m:ss", e.g. 65 → "1:05", 600 → "10:00".</summary>
    public string fTimeToString(int seconds)
    {
        int minutes = seconds / SECONDS_IN_MINUTE;
        int rest = seconds % SECONDS_IN_MINUTE;
        return minutes + (rest < 10 ? ":0" : ":") + rest;
    }
}
