using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Checking;

/// <summary>
/// A level's picture cells around the centre of their bounding box, so two pictures can be
/// laid over each other whatever their board size or position on it.
/// </summary>
public sealed class Silhouette
{
    // Cell positions are kept doubled, so a box centre between two cells stays a whole number.
    readonly HashSet<(int X, int Y)> cells = new();

    public Silhouette(LevelPicture level)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int i = 0; i < level.Filled.Length; i++)
        {
            if (!level.Filled[i]) continue;
            int x = i % level.Width, y = i / level.Width;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        for (int i = 0; i < level.Filled.Length; i++)
        {
            if (!level.Filled[i]) continue;
            int x = i % level.Width, y = i / level.Width;
            cells.Add((2 * x - minX - maxX, 2 * y - minY - maxY));
        }
    }

    public int Count => cells.Count;

    /// <summary>Cells both share over cells either has, 0..1, with the centres laid over each other.</summary>
    public double Overlap(Silhouette other)
    {
        if (Count == 0 && other.Count == 0) return 1;
        var (small, large) = Count <= other.Count ? (this, other) : (other, this);
        int shared = small.cells.Count(large.cells.Contains);
        return (double)shared / (Count + other.Count - shared);
    }
}
