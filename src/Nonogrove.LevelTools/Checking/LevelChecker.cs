/*
 * Check gathers what is wrong with one level in a list and returns it with the solver's results as
 * a LevelReport, which is Ok only while that list is empty. Size and colour problems do not end
 * the check, so the solver still runs and one report can name them all. The proof's verdict then
 * selects the rest: only a level solved by line logic gets a difficulty and has its content
 * judged. The class holds no changing state, so LevelSetChecker can call Check from a parallel
 * loop.
 */
using Nonogrove.LevelTools.Levels;
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Checking;

/// <summary>
/// Checks one level: board size, colours, that line logic alone solves it to its picture, and
/// (but for the tutorial's first levels) that it is worth playing.
/// </summary>
public static class LevelChecker
{
    /// <summary>How many stall or differing cells a message names.</summary>
    const int CellsNamed = 6;

    public static LevelReport Check(LevelPicture level)
    {
        var problems = new List<string>();
        if (!BoardRules.IsBoardSide(level.Width) || !BoardRules.IsBoardSide(level.Height))
            problems.Add($"size {level.Width}x{level.Height}: each side must be a multiple of {BoardRules.SectorSize} from {BoardRules.MinSide} to {BoardRules.MaxSide}");
        CheckColours(level, problems);

        var clues = PuzzleClues.FromPicture(level.Width, level.Height, level.Filled);
        var proof = new UniquenessProver(clues).Prove(level.Filled);
        var sweeper = new SweepSolver(clues);
        var sweeps = sweeper.Solve(rowsFirst: true);
        int? difficulty = null;
        switch (proof.Verdict)
        {
            case Verdict.SolvedByLogic:
                difficulty = DifficultyRater.Rate(sweeps);
                // A source that yields no place gives null, which is not true, so its level has
                // the content rules applied like any level outside the tutorial.
                if (LevelPlace.FromPath(level.Source)?.IsTutorial != true)
                {
                    // The order that settles more counts here: shares of 0.4 rows first and 0.6
                    // columns first are judged as 0.6. The difficulty above uses the rows-first
                    // run alone.
                    double firstSweep = Math.Max(sweeps.FirstSweepShare, sweeper.Solve(rowsFirst: false).FirstSweepShare);
                    problems.AddRange(ContentRules.Problems(level, clues, firstSweep));
                }
                // A level that states no difficulty holds null here and skips the comparison.
                if (level.StatedDifficulty is int stated && stated != difficulty)
                    problems.Add($"difficulty {stated} in the file, the solver rates it {difficulty} (rebuild it)");
                break;
            case Verdict.NeedsGuessing:
                problems.Add($"needs guessing (its solution is unique); line logic stalls at {Cells(proof.StallCells)}");
                break;
            case Verdict.SecondSolution:
                problems.Add($"has a second solution, differing at {Cells(proof.DifferingCells)}; line logic stalls at {Cells(proof.StallCells)}");
                break;
            case Verdict.Undecided:
                problems.Add($"needs guessing (search gave up on uniqueness); line logic stalls at {Cells(proof.StallCells)}");
                break;
            default:
                problems.Add("the picture does not fit its own clues");
                break;
        }
        return new LevelReport(level.Source, problems, level, proof, difficulty, sweeps);
    }

    /// <summary>A file that could not be read at all.</summary>
    public static LevelReport Unreadable(string source, string problem) => new(source, new[] { problem }, null, null, null);

    static void CheckColours(LevelPicture level, List<string> problems)
    {
        var colours = new HashSet<int>();
        // Index of the first translucent picture cell, or -1 while none is found.
        int translucent = -1;
        for (int i = 0; i < level.Filled.Length; i++)
        {
            if (!level.Filled[i]) continue;
            colours.Add(level.Colors[i]);
            // The cast makes the shift fill with zeros, so the top byte, the alpha, comes out as 0
            // to 255. A signed shift would turn an opaque colour into -1 and never match 0xFF.
            if (translucent < 0 && (uint)level.Colors[i] >> 24 != 0xFF) translucent = i;
        }
        // Cells are stored row by row, so index 17 on a board 15 wide is cell 2,1.
        if (translucent >= 0)
            problems.Add($"picture cell {translucent % level.Width},{translucent / level.Width} is not opaque");
        if (colours.Count < BoardRules.MinColours)
            problems.Add($"the picture cells carry {colours.Count} colour(s), at least {BoardRules.MinColours} are needed");
    }

    /// <summary>"x,y x,y ..." for the first few cells, and how many more there are.</summary>
    public static string Cells(IReadOnlyList<(int X, int Y)> cells)
    {
        var named = string.Join(" ", cells.Take(CellsNamed).Select(c => $"{c.X},{c.Y}"));
        return cells.Count > CellsNamed ? $"{named} (+{cells.Count - CellsNamed} more)" : named;
    }
}
