namespace Nonogrove.LevelTools.Importing;

/// <summary>
/// Picks a small palette for a board's cells: the most distinct colours for a first palette,
/// then a few rounds of k-means to settle it. Everything is ordered, so the same picture always gives
/// the same palette.
/// </summary>
public static class PaletteQuantizer
{
    const int Refinements = 10;

    /// <summary>At most <paramref name="count"/> colours, and each given colour's palette index.</summary>
    public static (int[] Palette, int[] Indices) Quantize((double R, double G, double B)[] cells, int count)
    {
        var centres = FurthestFirst(cells, count);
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

    /// <summary>
    /// First centres: the most common cell colour, then again and again the cell colour furthest
    /// from every centre so far. A colour few cells have but that stands apart (a thin green stem
    /// on a brown pot) gets a centre of its own instead of being averaged into its neighbours.
    /// </summary>
    static List<(double R, double G, double B)> FurthestFirst((double R, double G, double B)[] cells, int count)
    {
        var centres = new List<(double R, double G, double B)>
        {
            cells.GroupBy(c => c).OrderByDescending(g => g.Count()).ThenBy(g => g.Key.R).ThenBy(g => g.Key.G).ThenBy(g => g.Key.B).First().Key,
        };
        var distance = cells.Select(c => Distance(centres[0], c)).ToArray();
        while (centres.Count < count)
        {
            int furthest = 0;
            for (int i = 1; i < cells.Length; i++)
                if (distance[i] > distance[furthest]) furthest = i;
            if (distance[furthest] <= 0) break; // every cell has its colour already
            centres.Add(cells[furthest]);
            for (int i = 0; i < cells.Length; i++) distance[i] = Math.Min(distance[i], Distance(cells[furthest], cells[i]));
        }
        return centres;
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

    /// <summary>For each colour, the index of the palette colour (0xRRGGBB) nearest to it.</summary>
    public static int[] Nearest(int[] palette, (double R, double G, double B)[] colours)
    {
        var centres = palette.Select(p => ((double)(p >> 16), (double)((p >> 8) & 0xFF), (double)(p & 0xFF))).ToList();
        return colours.Select(c => Nearest(centres, c)).ToArray();
    }

    static int Nearest(List<(double R, double G, double B)> centres, (double R, double G, double B) c)
    {
        int best = 0;
        double bestDistance = double.MaxValue;
        for (int i = 0; i < centres.Count; i++)
        {
            double distance = Distance(centres[i], c);
            if (distance < bestDistance) { bestDistance = distance; best = i; }
        }
        return best;
    }

    static double Distance((double R, double G, double B) a, (double R, double G, double B) b)
    {
        double dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return dr * dr + dg * dg + db * db;
    }

    static (double R, double G, double B) Mean(List<(double R, double G, double B)> colours) =>
        (colours.Average(c => c.R), colours.Average(c => c.G), colours.Average(c => c.B));

    static int Channel(double value) => (int)Math.Clamp(Math.Round(value), 0, 255);
}
