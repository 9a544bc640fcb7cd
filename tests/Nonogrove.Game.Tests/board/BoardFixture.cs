using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

/// <summary>
/// Fills the session record from pictures drawn row by row: in a solution '#' is a picture cell and
/// '.' an empty one; in marks '#' is painted, 'x' crossed and '.' unmarked.
/// </summary>
static class BoardFixture
{
    public static void Load(string[] solution, string[] marks = null)
    {
        var t = Tessel.gate;
        int width = solution[0].Length, height = solution.Length;
        t.girdSize[0] = width;
        t.girdSize[1] = height;
        t.sectorCount[0] = width / Const.ROWS_IN_DESK;
        t.sectorCount[1] = height / Const.ROWS_IN_DESK;
        t.controlCells = new int[width, height];
        t.paintedCells = new int[width, height];
        t.paintedTrueCells = new int[width, height];
        t.boostedCells = new bool[width, height];
        t.coloredCells = new Color[width, height];
        t.cellsScript = new TesselCell[width, height];
        t.controlCellsCount = 0;
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                if (solution[y][x] == '#') { t.controlCells[x, y] = Tessel.paint; t.controlCellsCount++; }
                if (marks != null) t.paintedCells[x, y] = Code(marks[y][x]);
            }
        t.nums = LevelClues.fCompute(t.controlCells);
        t.errors = t.money = t.usedHints = t.playTime = 0;
        t.finish = false;
    }

    public static int Code(char mark) => mark switch
    {
        '#' => Tessel.paint,
        'x' => Tessel.cross,
        _ => Tessel.notPaint,
    };

    /// <summary>Puts the record back to an empty level.</summary>
    public static void Clear()
    {
        Load(new[] { "." });
        var t = Tessel.gate;
        t.isPaint = t.isStartPaint = t.isTypeCross = t.isCellClicked = false;
        t.typePaint = Tessel.notPaint;
        t.paintType[0] = 0;
        t.paintType[1] = 1;
    }
}
