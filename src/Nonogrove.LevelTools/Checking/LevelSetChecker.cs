using Nonogrove.Game.Board;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Checking;

/// <summary>Checks many levels at once: each on its own, in parallel, then repeats across the set.</summary>
public static class LevelSetChecker
{
    public static List<LevelReport> Check(IReadOnlyList<string> files)
    {
        var levels = new LevelPicture[files.Count];
        var reports = new LevelReport[files.Count];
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

        var duplicates = new DuplicateFinder();
        for (int i = 0; i < files.Count; i++)
        {
            if (levels[i] == null) continue;
            var earlier = duplicates.Add(levels[i]);
            if (earlier != null)
                reports[i] = reports[i] with { Problems = reports[i].Problems.Append($"the same picture as {earlier}").ToList() };
        }
        return reports.ToList();
    }
}
