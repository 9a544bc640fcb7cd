namespace Nonogrove.LevelTools.Solving;

/// <summary>
/// Line logic the way a player works: full sweeps over every row, then every column, until a
/// sweep changes nothing. Records how many sweeps it took, how much of the board the first
/// sweep settled, and the hardest kind of line deduction any step needed.
/// </summary>
public sealed class SweepSolver
{
    readonly PuzzleClues clues;
    readonly LineSolver lineSolver = new();
    readonly CellState[] line, narrowed, probe;

    public SweepSolver(PuzzleClues clues)
    {
        this.clues = clues;
        int longest = Math.Max(clues.Width, clues.Height);
        line = new CellState[longest];
        narrowed = new CellState[longest];
        probe = new CellState[longest];
    }

    /// <summary>Sweeps from an empty board; rows first, or columns first.</summary>
    public SweepProfile Solve(bool rowsFirst = true)
    {
        var grid = new CellState[clues.Width * clues.Height];
        int sweeps = 0, firstSweepCells = 0;
        var deepest = LineDeduction.None;
        while (true)
        {
            bool changed = false;
            foreach (bool rows in rowsFirst ? new[] { true, false } : new[] { false, true })
            {
                int count = rows ? clues.Height : clues.Width;
                for (int i = 0; i < count; i++)
                {
                    var step = SolveLine(grid, rows, i);
                    if (step == null) return new SweepProfile(SolveStatus.Contradiction, sweeps + 1, 0, deepest);
                    if (step.Value == LineDeduction.None) continue;
                    changed = true;
                    if (step.Value > deepest) deepest = step.Value;
                }
            }
            if (!changed) break;
            sweeps++;
            if (sweeps == 1) firstSweepCells = grid.Count(c => c != CellState.Unknown);
        }
        var status = Array.IndexOf(grid, CellState.Unknown) < 0 ? SolveStatus.Solved : SolveStatus.Stalled;
        return new SweepProfile(status, sweeps, grid.Length == 0 ? 0 : (double)firstSweepCells / grid.Length, deepest);
    }

    /// <summary>Settles one line in the grid; the kind of deduction it took, or null on a contradiction.</summary>
    LineDeduction? SolveLine(CellState[] grid, bool isRow, int index)
    {
        int length = isRow ? clues.Width : clues.Height;
        var cells = line.AsSpan(0, length);
        for (int i = 0; i < length; i++) cells[i] = grid[Cell(isRow, index, i)];
        var clue = isRow ? clues.Rows[index] : clues.Columns[index];
        var result = narrowed.AsSpan(0, length);
        cells.CopyTo(result);
        if (!lineSolver.Solve(clue, result)) return null;

        var kind = LineDeduction.None;
        for (int i = 0; i < length; i++)
        {
            if (result[i] == cells[i]) continue;
            grid[Cell(isRow, index, i)] = result[i];
            kind = LineDeduction.ClueOnly;
        }
        if (kind == LineDeduction.None) return kind;
        if (Finds(clue, cells, result, _ => false)) return LineDeduction.ClueOnly;
        if (Finds(clue, cells, result, s => s == CellState.Empty) || Finds(clue, cells, result, s => s == CellState.Filled))
            return LineDeduction.OneKindOfMark;
        return LineDeduction.BothKindsOfMark;
    }

    /// <summary>Whether the line solver, shown only the known cells <paramref name="keep"/> accepts, finds every change.</summary>
    bool Finds(int[] clue, ReadOnlySpan<CellState> known, ReadOnlySpan<CellState> result, Func<CellState, bool> keep)
    {
        var cells = probe.AsSpan(0, known.Length);
        for (int i = 0; i < known.Length; i++) cells[i] = keep(known[i]) ? known[i] : CellState.Unknown;
        if (!lineSolver.Solve(clue, cells)) return false;
        for (int i = 0; i < known.Length; i++)
            if (result[i] != known[i] && cells[i] != result[i]) return false;
        return true;
    }

    int Cell(bool isRow, int index, int i) => isRow ? index * clues.Width + i : i * clues.Width + index;
}
