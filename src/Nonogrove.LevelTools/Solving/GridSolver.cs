namespace Nonogrove.LevelTools.Solving;

/// <summary>
/// Line logic over a whole board: lines wait in a first-in first-out queue; settling a cell
/// reopens the crossing line, until no line changes any more.
/// </summary>
public sealed class GridSolver
{
    readonly PuzzleClues clues;
    readonly LineSolver lineSolver = new();
    readonly int lineCount;
    // Lines 0..Height-1 are rows, Height..Height+Width-1 columns.
    readonly int[] queue;
    readonly bool[] queued;
    readonly int[] generation;
    readonly CellState[] line;
    readonly CellState[] before;
    int head, count;

    public GridSolver(PuzzleClues clues)
    {
        this.clues = clues;
        lineCount = clues.Width + clues.Height;
        queue = new int[lineCount];
        queued = new bool[lineCount];
        generation = new int[lineCount];
        int longest = Math.Max(clues.Width, clues.Height);
        line = new CellState[longest];
        before = new CellState[longest];
    }

    /// <summary>Runs line logic on every line of <paramref name="grid"/> (indexed y × width + x).</summary>
    public SolveResult Solve(CellState[] grid)
    {
        ResetQueue();
        for (int i = 0; i < lineCount; i++) Enqueue(i, 1);
        return Run(grid);
    }

    /// <summary>Runs line logic from the row and column through one changed cell.</summary>
    public SolveResult Propagate(CellState[] grid, int x, int y)
    {
        ResetQueue();
        Enqueue(y, 1);
        Enqueue(clues.Height + x, 1);
        return Run(grid);
    }

    SolveResult Run(CellState[] grid)
    {
        if (grid.Length != clues.Width * clues.Height) throw new ArgumentException("grid size", nameof(grid));
        int passes = 0, examined = 0, depth = 0;
        while (count > 0)
        {
            int id = queue[head];
            head = (head + 1) % lineCount;
            count--;
            queued[id] = false;
            int gen = generation[id];

            bool isRow = id < clues.Height;
            int index = isRow ? id : id - clues.Height;
            int length = isRow ? clues.Width : clues.Height;
            var cells = line.AsSpan(0, length);
            Read(grid, isRow, index, cells);
            var clue = isRow ? clues.Rows[index] : clues.Columns[index];
            // A line completed from across is still checked against its own clue, but is no
            // work for the solver that counts.
            if (cells.IndexOf(CellState.Unknown) >= 0)
            {
                passes++;
                examined += length;
                depth = Math.Max(depth, gen);
            }
            cells.CopyTo(before);
            if (!lineSolver.Solve(clue, cells)) return new SolveResult(SolveStatus.Contradiction, passes, examined, depth);

            for (int i = 0; i < length; i++)
            {
                if (cells[i] == before[i]) continue;
                if (isRow) { grid[index * clues.Width + i] = cells[i]; Enqueue(clues.Height + i, gen + 1); }
                else { grid[i * clues.Width + index] = cells[i]; Enqueue(i, gen + 1); }
            }
        }
        var status = Array.IndexOf(grid, CellState.Unknown) < 0 ? SolveStatus.Solved : SolveStatus.Stalled;
        return new SolveResult(status, passes, examined, depth);
    }

    void Read(CellState[] grid, bool isRow, int index, Span<CellState> cells)
    {
        if (isRow)
        {
            grid.AsSpan(index * clues.Width, clues.Width).CopyTo(cells);
            return;
        }
        for (int y = 0; y < clues.Height; y++) cells[y] = grid[y * clues.Width + index];
    }

    void ResetQueue()
    {
        head = 0;
        count = 0;
        Array.Clear(queued);
    }

    void Enqueue(int id, int gen)
    {
        if (queued[id]) return;
        queued[id] = true;
        generation[id] = gen;
        queue[(head + count) % lineCount] = id;
        count++;
    }
}
