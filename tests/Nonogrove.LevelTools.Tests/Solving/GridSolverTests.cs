using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Tests.Solving;

public class GridSolverTests
{
    [Fact]
    public void ContradictionInALineCompletedFromAcrossIsFound()
    {
        // Every column says "filled in row 0", but row 0's own clue says one cell only.
        var clues = new PuzzleClues(3, 2, new[] { new[] { 1 }, Array.Empty<int>() }, new[] { new[] { 1 }, new[] { 1 }, new[] { 1 } });
        var result = new GridSolver(clues).Solve(new CellState[6]);
        Assert.Equal(SolveStatus.Contradiction, result.Status);
    }

    [Fact]
    public void LinesCompletedFromAcrossAreNotCountedAsWork()
    {
        // The first pass over rows and columns settles everything; the rows reopened by the
        // columns are already complete then.
        var picture = Pictures.Parse("#####", "#....", "#....", "#....", "#....");
        var grid = new CellState[25];
        var result = new GridSolver(PuzzleClues.FromPicture(5, 5, picture)).Solve(grid);
        Assert.Equal(SolveStatus.Solved, result.Status);
        Assert.Equal(picture, grid.Select(c => c == CellState.Filled).ToArray());
        Assert.Equal((10, 50, 1), (result.LinePasses, result.CellsExamined, result.Depth));
    }
}
