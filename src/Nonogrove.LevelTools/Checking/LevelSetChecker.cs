/*
 * Check loads and checks the files in parallel, then compares the levels with each other and adds
 * any repeat to the finished reports. Reports come back in the order of the files, one for each,
 * and that order also settles which level of a matching pair is blamed: the later one. A null slot
 * in the levels array marks a file that could not be loaded, and the comparisons skip it.
 */
using Nonogrove.Game.Board;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Checking;

/// <summary>Checks many levels at once: each on its own, in parallel, then repeats across the set.</summary>
public static class LevelSetChecker
{
    /// <summary>Pictures whose centred silhouettes share more than this of their cells look alike.</summary>
    public const double MaxSilhouetteOverlap = 0.85;

    public static List<LevelReport> Check(IReadOnlyList<string> files)
    {
        var levels = new LevelPicture[files.Count];
        var reports = new LevelReport[files.Count];
        // Each pass writes only to its own index of the two arrays, so no lock is needed.
        Parallel.For(0, files.Count, i =>
        {
            try
            {
                levels[i] = LevelLoader.Load(files[i]);
                reports[i] = LevelChecker.Check(levels[i]);
            }
            catch (Exception e) when (e is LevelFormatException or LevelFileException or IOException or UnauthorizedAccessException)
            {
                reports[i] = LevelChecker.Unreadable(files[i], e.Message);
            }
        });

        var similar = NearDuplicates(files, levels);
        var duplicates = new DuplicateFinder();
        // This loop runs serially and in file order because DuplicateFinder remembers what it has
        // seen. An exact repeat hides the near-duplicate message, so a level gets at most one of
        // the two.
        for (int i = 0; i < files.Count; i++)
        {
            if (levels[i] == null) continue;
            var earlier = duplicates.Add(levels[i]);
            if (earlier != null)
                reports[i] = reports[i] with { Problems = reports[i].Problems.Append($"the same picture as {earlier}").ToList() };
            else if (similar[i] is var (other, overlap))
                reports[i] = reports[i] with { Problems = reports[i].Problems.Append($"near-duplicate of {other}: their silhouettes overlap {overlap * 100:0}% (at most {MaxSilhouetteOverlap * 100:0}%)").ToList() };
        }
        return reports.ToList();
    }

    /// <summary>For each level, the earlier level of the same kind it looks most like, when too alike.</summary>
    static (string Source, double Overlap)?[] NearDuplicates(IReadOnlyList<string> files, LevelPicture[] levels)
    {
        var silhouettes = levels.Select(l => l == null ? null : new Silhouette(l)).ToArray();
        var found = new (string, double)?[levels.Length];
        Parallel.For(0, levels.Length, i =>
        {
            if (levels[i] == null) return;
            string kind = Path.GetExtension(files[i]).ToLowerInvariant();
            for (int j = 0; j < i; j++)
            {
                if (levels[j] == null || Path.GetExtension(files[j]).ToLowerInvariant() != kind) continue;
                double overlap = silhouettes[i].Overlap(silhouettes[j]);
                // The limit itself is allowed: 17 shared cells of 20 give 0.85 and pass, 18 of 20
                // give 0.9 and are reported. On equal overlaps the earliest level stays, since a
                // later one must be strictly greater.
                if (overlap > MaxSilhouetteOverlap && (found[i] == null || overlap > found[i].Value.Item2))
                    found[i] = (levels[j].Source, overlap);
            }
        });
        return found;
    }
}
