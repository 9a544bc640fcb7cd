using Nonogrove.LevelTools.Checking;
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Commands;

/// <summary><c>check PATH...</c>: one line per level, then "N levels: N ok, N refused".</summary>
public static class CheckCommand
{
    public const string Usage = "check PATH...            check art sources (.txt) and level files (.xml), files or folders";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0) throw new UsageException("check needs at least one file or folder");
        var reports = LevelSetChecker.Check(LevelLoader.Expand(args));
        foreach (var report in reports) output.WriteLine(Describe(report));
        int ok = reports.Count(r => r.Ok);
        output.WriteLine($"{reports.Count} levels: {ok} ok, {reports.Count - ok} refused");
        return ok == reports.Count ? 0 : 1;
    }

    public static string Describe(LevelReport report)
    {
        // An unreadable file's message already starts with its "file:line".
        if (report.Level == null) return $"{report.Problems[0]} (refused)";
        // A refused level that logic solves still shows its measures, to guide the fix.
        string measures = report.Difficulty == null ? "" : $"{report.Level.Width}x{report.Level.Height}, {report.Sweeps.Sweeps} sweeps, "
            + $"{report.Sweeps.FirstSweepShare * 100:0}% in the first, deepest step {report.Sweeps.Deepest}, difficulty {report.Difficulty}";
        if (report.Ok) return $"{report.Source}: ok, {measures}";
        string refused = $"{report.Source}: refused: {string.Join("; ", report.Problems)}";
        return measures.Length == 0 ? refused : $"{refused} ({measures})";
    }
}
