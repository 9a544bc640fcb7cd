/*
 * Run checks all art sources as one set, so repeats between them are found before anything is
 * written, then goes through the reports and writes a level file and a preview for each accepted
 * one. The place derived from the source's path decides both output names, so a file with no place
 * is refused whatever the checker said.
 */
using Nonogrove.Engine;
using Nonogrove.LevelTools.Checking;
using Nonogrove.LevelTools.Images;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Commands;

/// <summary>
/// <c>build [ART_DIR] [OUT_DIR]</c>: checks every art source and writes the level file and the
/// preview of each one the checker accepts; refused ones are reported and not written.
/// </summary>
public static class BuildCommand
{
    public const string Usage = "build [ART_DIR] [OUT_DIR]  art sources (content/art) to OUT_DIR/Levels and OUT_DIR/LevelsPreview (content)";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length > 2) throw new UsageException("build takes at most an art folder and an output folder");
        string artDir = args.Length > 0 ? args[0] : Path.Combine("content", "art");
        string outDir = args.Length > 1 ? args[1] : "content";
        if (!Directory.Exists(artDir)) throw new UsageException($"{artDir}: no such folder");

        // Expand also returns .xml files, which are not art sources and are dropped here.
        var files = LevelLoader.Expand(new[] { artDir }).Where(f => f.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)).ToList();
        var reports = LevelSetChecker.Check(files);
        int built = 0;
        foreach (var report in reports)
        {
            var place = LevelPlace.FromArtPath(report.Source);
            if (place == null)
            {
                output.WriteLine($"{report.Source}: refused: not named w<world>/p<pack>_l<level>.txt (world 0-{LevelPlace.Worlds - 1}, pack 0-{LevelPlace.PacksPerWorld - 1}, level 0-{LevelPlace.LevelsPerPack - 1})");
                continue;
            }
            output.WriteLine(CheckCommand.Describe(report));
            if (!report.Ok) continue;

            // Difficulty has a value here: the checker adds a problem for each verdict other than
            // SolvedByLogic, so an Ok report has been rated.
            LevelFileWriter.Write(report.Level, report.Difficulty.Value, Path.Combine(outDir, "Levels", place.LevelFile));
            string preview = Path.Combine(outDir, "LevelsPreview", place.PreviewFile);
            Directory.CreateDirectory(Path.GetDirectoryName(preview));
            File.WriteAllBytes(preview, PngCodec.Encode(PreviewRenderer.Render(report.Level)));
            built++;
        }
        output.WriteLine($"{reports.Count} levels: {built} built, {reports.Count - built} refused");
        // Misnamed files never reach the counter, so they count as refused and make the exit code
        // 1. An empty folder gives 0.
        return built == reports.Count ? 0 : 1;
    }
}
