/*
 * Measures the level checker on level folders, then the line solver on generated boards, and
 * prints both to the console. Samples are wall-clock times from Time, reduced by Median, after
 * untimed warm-up runs that keep first-call costs out. The two halves share no state, so the
 * random boards are timed even when no folder is found.
 */
using System.Diagnostics;
using Nonogrove.LevelTools.Checking;
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.Bench;

/// <summary>
/// <c>solver [LEVEL_DIR...]</c>: the checker over the shipped levels, and line logic on random
/// 50 × 50 boards that it solves; per-puzzle medians.
/// </summary>
public static class SolverBench
{
    const int Side = 50;
    const int Puzzles = 25;
    const int Repeats = 15;

    public static int Run(string[] args)
    {
        var folders = args.Length > 0 ? args : new[] { "content/Levels", "content/art" };
        // Relative folders resolve against the current directory, and missing ones are skipped
        // silently, so started elsewhere the defaults may print no check lines.
        foreach (var folder in folders.Where(Directory.Exists)) CheckSet(folder);
        RandomBoards();
        return 0;
    }

    static void CheckSet(string folder)
    {
        var files = LevelLoader.Expand(new[] { folder });
        if (files.Count == 0) return;
        LevelSetChecker.Check(files); // warm-up
        var whole = Enumerable.Range(0, 5).Select(_ => Time(() => LevelSetChecker.Check(files))).ToList();

        // Loading happens once, outside the timed action, so the per-level figures cover checking
        // alone, unlike the whole-set time.
        var levels = files.Select(LevelLoader.Load).ToList();
        var perLevel = levels.Select(level => Median(Enumerable.Range(0, Repeats).Select(_ => Time(() => LevelChecker.Check(level))))).ToList();
        // Levels without a difficulty are left out, so the printed counts can add up to less than
        // the number of levels.
        var ratings = levels.Select(l => LevelChecker.Check(l).Difficulty).Where(d => d != null).GroupBy(d => d.Value).OrderBy(g => g.Key);
        Console.WriteLine($"check {folder}: {files.Count} levels, whole set {Median(whole):F1} ms (parallel, loading included); "
            + $"per level median {Median(perLevel):F3} ms, slowest {perLevel.Max():F3} ms");
        Console.WriteLine("  difficulty spread: " + string.Join(" ", ratings.Select(g => $"{g.Key}:{g.Count()}")));
    }

    static void RandomBoards()
    {
        // The fixed seed repeats the same sequence of boards, which keeps runs comparable.
        var random = new Random(2024);
        var puzzles = new List<PuzzleClues>();
        int tried = 0;
        while (puzzles.Count < Puzzles)
        {
            tried++;
            // Dense boards are the ones line logic tends to finish; vary the density a little.
            double density = 0.6 + random.NextDouble() * 0.15;
            var picture = Enumerable.Range(0, Side * Side).Select(_ => random.NextDouble() < density).ToArray();
            var clues = PuzzleClues.FromPicture(Side, Side, picture);
            // Only boards that line logic finishes are kept, so the timings describe solvable
            // boards, not random ones in general. The loop has no other exit than reaching
            // Puzzles.
            if (new GridSolver(clues).Solve(new CellState[Side * Side]).Status == SolveStatus.Solved) puzzles.Add(clues);
        }

        var solve = new List<double>();
        var passes = new List<double>();
        foreach (var clues in puzzles)
        {
            var solver = new GridSolver(clues);
            for (int i = 0; i < 3; i++) solver.Solve(new CellState[Side * Side]); // warm-up
            // The timed action includes building the solver and allocating an empty grid, not just
            // solving.
            solve.Add(Median(Enumerable.Range(0, Repeats).Select(_ => Time(() => new GridSolver(clues).Solve(new CellState[Side * Side])))));
            passes.Add(solver.Solve(new CellState[Side * Side]).LinePasses);
        }
        Console.WriteLine($"random {Side}x{Side} line-solvable boards: {puzzles.Count} of {tried} generated; "
            + $"line logic median {Median(solve):F3} ms, slowest {solve.Max():F3} ms, median {Median(passes):F0} line passes");
    }

    static double Time(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Enumerates its input once, which is when lazily passed timing runs execute. For 1, 2, 4, 9
    /// it averages indexes 1 and 2 to give 3; an empty input gives 0.
    /// </summary>
    static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
