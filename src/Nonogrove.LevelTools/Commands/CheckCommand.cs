/*
 * Run expands its arguments into files, has LevelSetChecker check them as one set, prints a line
 * for each report and ends with the totals. Describe words a single report, and the build and
 * import commands use it too, so a change to its format shows in all three. The rules text takes
 * several of its limits from the constants the checks use, but others, such as the board sizes,
 * are written out and must be kept in step by hand.
 */
using Nonogrove.LevelTools.Checking;
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Commands;

/// <summary><c>check PATH...</c>: one line per level, then "N levels: N ok, N refused".</summary>
public static class CheckCommand
{
    public const string Usage = "check PATH...            check art sources (.txt) and level files (.xml), files or folders";

    /// <summary>What check refuses and how it rates, for the help text.</summary>
    public static readonly string[] Rules =
    {
        "check refuses a level that:",
        "  is not a board of 10 to 50 cells a side in steps of 5, has fewer than 2 picture colours or a",
        "  translucent picture cell, needs guessing or has a second solution, repeats another level's",
        $"  picture, or whose centred silhouette overlaps another's by more than {LevelSetChecker.MaxSilhouetteOverlap * 100:0}%;",
        "  and (but for the tutorial's levels 0 and 1 of world 0) that:",
        $"  has more than {ContentRules.MaxFirstSweepShare * 100:0}% of its cells settled by the first sweep (rows then columns, or columns",
        $"  then rows, whichever settles more) on boards of {ContentRules.LargeBoardSide}x{ContentRules.LargeBoardSide} and up,",
        $"  has more than a fifth of its lines empty, has {ContentRules.SameCluesInARow} or more neighbouring rows or columns",
        "  with the same clue, or leaves a whole margin (top, bottom, left or right line) empty.",
        "difficulty (0-10) rates the reasoning, not the size: line logic sweeps every row, then every",
        "column, until a sweep changes nothing, and",
        $"  6 points x log2(sweeps) / log2({DifficultyRater.HardestSweeps}) (capped at 6)",
        "  + 3 points x the share of cells still open after the first sweep",
        "  + 1 point if some line needed its crosses and painted cells together (0.5 if one kind was",
        "    enough, 0 if every line step read from the clue alone)",
        "  rounded half up.",
    };

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0) throw new UsageException("check needs at least one file or folder");
        // Expand throws on a path that does not exist, so one mistyped argument stops the command
        // before any level is checked.
        var reports = LevelSetChecker.Check(LevelLoader.Expand(args));
        foreach (var report in reports) output.WriteLine(Describe(report));
        int ok = reports.Count(r => r.Ok);
        output.WriteLine($"{reports.Count} levels: {ok} ok, {reports.Count - ok} refused");
        // The exit code is 0 only if no level was refused, which includes a folder holding no
        // levels.
        return ok == reports.Count ? 0 : 1;
    }

    /// <summary>
    /// The line takes one of four forms: an unreadable file's own message, ok with measures,
    /// refused with measures, or refused without them. Measures depend on the difficulty, so a
    /// level that needs guessing has none, while one refused only for its colours can still show
    /// them.
    /// </summary>
    public static string Describe(LevelReport report)
    {
        // An unreadable file's message already starts with its "file:line".
        if (report.Level == null) return $"{report.Problems[0]} (refused)";
        // A refused level that logic solves still shows its measures, to guide the fix.
        string measures = report.Difficulty == null ? "" : $"{report.Level.Width}x{report.Level.Height}, {report.Sweeps.Sweeps} sweeps, "
            + $"{report.Sweeps.FirstSweepShare * 100:0}% in the first, deepest step {report.Sweeps.Deepest}, difficulty {report.Difficulty}";
        // An Ok level has been rated, so the measures are never blank here.
        if (report.Ok) return $"{report.Source}: ok, {measures}";
        string refused = $"{report.Source}: refused: {string.Join("; ", report.Problems)}";
        return measures.Length == 0 ? refused : $"{refused} ({measures})";
    }
}
