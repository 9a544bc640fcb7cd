namespace Nonogrove.LevelTools.Importing;

/// <summary>
/// Picks a small palette for a board's cells: median cut for a first palette, then a few
/// rounds of k-means to settle it. Everything is ordered, so the same picture always gives
/// the same palette.
/// </summary>
public static class PaletteQuantizer
{
    const int Refinements = 10;

    /// <summary>At most <paramref name="count"/> colours, and each cell's palette index.</summary>
    public static (int[] Palette, int[] Indices) Quantize((double R, double G, double B)[] cells, int count)
    {
        var centres = MedianCut(cells, count);
        var indices = new int[cells.Length];
        for (int round = 0; round < Refinements; round++)
        {
            for (int i = 0; i < cells.Length; i++) indices[i] = Nearest(centres, cells[i]);
            for (int c = 0; c < centres.Count; c++)
            {
                var members = Enumerable.Range(0, cells.Length).Where(i => indices[i] == c).Select(i => cells[i]).ToList();
                if (members.Count > 0) centres[c] = Mean(members);
            }
        }
        for (int i = 0; i < cells.Length; i++) indices[i] = Nearest(centres, cells[i]);

        var palette = centres.Select(c => (Channel(c.R) << 16) | (Channel(c.G) << 8) | Channel(c.B)).ToArray();
        return Merge(palette, indices);
    }

    static List<(double R, double G, double B)> MedianCut((double R, double G, double B)[] cells, int count)
    {
        var boxes = new List<List<(double R, double G, double B)>> { cells.ToList() };
        while (boxes.Count < count)
        {
            // Split the box whose colours spread furthest along one channel.
            int best = -1, channel = 0;
            double widest = 0;
            for (int b = 0; b < boxes.Count; b++)
            {
                for (int ch = 0; ch < 3; ch++)
                {
                    double spread = boxes[b].Max(c => Get(c, ch)) - boxes[b].Min(c => Get(c, ch));
                    if (spread > widest) { widest = spread; best = b; channel = ch; }
                }
            }
            if (best < 0) break; // every box is a single colour
            var sorted = boxes[best].OrderBy(c => Get(c, channel)).ThenBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B).ToList();
            double median = Get(sorted[sorted.Count / 2], channel);
            var low = sorted.Where(c => Get(c, channel) < median).ToList();
            var high = sorted.Where(c => Get(c, channel) >= median).ToList();
            if (low.Count == 0) { low = sorted.Where(c => Get(c, channel) <= median).ToList(); high = sorted.Where(c => Get(c, channel) > median).ToList(); }
            boxes[best] = low;
            boxes.Insert(best + 1, high);
        }
        return boxes.Select(Mean).ToList();
    }

    /// <summary>Joins palette entries that rounded to the same colour, and drops unused ones.</summary>
    static (int[] Palette, int[] Indices) Merge(int[] palette, int[] indices)
    {
        var distinct = new List<int>();
        var remap = new int[palette.Length];
        foreach (int used in indices.Distinct().OrderBy(i => i))
        {
            int at = distinct.IndexOf(palette[used]);
            if (at < 0) { at = distinct.Count; distinct.Add(palette[used]); }
            remap[used] = at;
        }
        return (distinct.ToArray(), indices.Select(i => remap[i]).ToArray());
    }

    static int Nearest(List<(double R, double G, double B)> centres, (double R, double G, double B) c)
    {
        int best = 0;
        double bestDistance = double.MaxValue;
        for (int i = 0; i < centres.Count; i++)
        {
            double dr = centres[i].R - c.R, dg = centres[i].G - c.G, db = centres[i].B - c.B;
            double distance = dr * dr + dg * dg + db * db;
            if (distance < bestDistance) { bestDistance = distance; best = i; }
        }
        return best;
    }

    static (double R, double G, double B) Mean(List<(double R, double G, double B)> colours) =>
        (colours.Average(c => c.R), colours.Average(c => c.G), colours.Average(c => c.B));

    static double Get((double R, double G, double B) c, int channel) => channel switch { 0 => c.R, 1 => c.G, _ => c.B };

    static int Channel(double value) => (int)Math.Clamp(Math.Round(value), 0, 255);
}
