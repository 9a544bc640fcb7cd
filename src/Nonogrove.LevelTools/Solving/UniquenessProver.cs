namespace Nonogrove.LevelTools.Solving;

/// <summary>
/// Decides whether a picture is the one solution of its clues and whether line logic alone
/// finds it. Where line logic stalls, each unknown cell is tried against the picture: a
/// search for any solution with that cell flipped either finds a second solution or proves
/// the cell, which is then fixed and propagated.
/// </summary>
public sealed class UniquenessProver
{
    /// <summary>Line-logic runs the search may spend on one puzzle (a few seconds at most on 50 × 50 noise).</summary>
    public const int DefaultBudget = 20_000;

    readonly GridSolver solver;
    readonly int width;
    readonly int budget;
    int spent;
    bool[] picture;

    public UniquenessProver(PuzzleClues clues, int budget = DefaultBudget)
    {
        solver = new GridSolver(clues);
        width = clues.Width;
        this.budget = budget;
    }

    /// <summary><paramref name="picture"/> is indexed y × width + x and must have these clues.</summary>
    public ProofResult Prove(bool[] picture)
    {
        this.picture = picture;
        spent = 0;
        var grid = new CellState[picture.Length];
        var logic = solver.Solve(grid);
        if (logic.Status == SolveStatus.Contradiction) return Result(Verdict.NoSolution, logic, grid);
        if (logic.Status == SolveStatus.Solved)
            return Result(Matches(grid) ? Verdict.SolvedByLogic : Verdict.NoSolution, logic, grid);

        var stalled = (CellState[])grid.Clone();
        for (int cell = Array.IndexOf(grid, CellState.Unknown); cell >= 0; cell = Array.IndexOf(grid, CellState.Unknown, cell))
        {
            var flipped = (CellState[])grid.Clone();
            flipped[cell] = picture[cell] ? CellState.Empty : CellState.Filled;
            var other = FindSolution(flipped, cell);
            if (other != null) return Result(Verdict.SecondSolution, logic, stalled, other);
            if (spent > budget) return Result(Verdict.Undecided, logic, stalled);

            grid[cell] = PictureState(cell);
            if (solver.Propagate(grid, cell % width, cell / width).Status == SolveStatus.Contradiction)
                return Result(Verdict.NoSolution, logic, stalled);
        }
        return Result(Matches(grid) ? Verdict.NeedsGuessing : Verdict.NoSolution, logic, stalled);
    }

    /// <summary>Depth-first search for any solution after <paramref name="changed"/> was set; null when none.</summary>
    CellState[] FindSolution(CellState[] grid, int changed)
    {
        if (++spent > budget) return null;
        var status = solver.Propagate(grid, changed % width, changed / width).Status;
        if (status == SolveStatus.Contradiction) return null;
        if (status == SolveStatus.Solved) return grid;

        int cell = Array.IndexOf(grid, CellState.Unknown);
        // The picture's own value first: solutions tend to agree with it almost everywhere.
        foreach (var value in new[] { PictureState(cell), PictureState(cell) == CellState.Filled ? CellState.Empty : CellState.Filled })
        {
            var branch = (CellState[])grid.Clone();
            branch[cell] = value;
            var found = FindSolution(branch, cell);
            if (found != null) return found;
            if (spent > budget) return null;
        }
        return null;
    }

    CellState PictureState(int cell) => picture[cell] ? CellState.Filled : CellState.Empty;

    bool Matches(CellState[] grid)
    {
        for (int i = 0; i < grid.Length; i++)
            if (grid[i] != PictureState(i)) return false;
        return true;
    }

    ProofResult Result(Verdict verdict, SolveResult logic, CellState[] stalled, CellState[] other = null)
    {
        var stallCells = new List<(int, int)>();
        for (int i = 0; i < stalled.Length; i++)
            if (stalled[i] == CellState.Unknown) stallCells.Add((i % width, i / width));

        bool[] otherPicture = null;
        var differing = new List<(int, int)>();
        if (other != null)
        {
            otherPicture = new bool[other.Length];
            for (int i = 0; i < other.Length; i++)
            {
                otherPicture[i] = other[i] == CellState.Filled;
                if (otherPicture[i] != picture[i]) differing.Add((i % width, i / width));
            }
        }
        return new ProofResult(verdict, logic, stallCells, otherPicture, differing);
    }
}
