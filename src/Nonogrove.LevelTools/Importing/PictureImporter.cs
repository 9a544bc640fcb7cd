using Nonogrove.Engine;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Importing;

/// <summary>
/// Turns a picture into an art source: shrunk to the board, reduced to a few colours, and the
/// colour most common along the border taken as the background (empty cells).
/// </summary>
public static class PictureImporter
{
    const string Symbols = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public const int MaxColours = 20;

    public static ArtSource Import(Image picture, int width, int height, int colours, string title)
    {
        if (colours < 2 || colours > MaxColours) throw new ArgumentOutOfRangeException(nameof(colours));
        var cells = AreaReducer.Reduce(picture, width, height);
        var (palette, indices) = PaletteQuantizer.Quantize(cells, colours);
        int background = BorderColour(indices, width, height, palette.Length);

        // Background first as '.', then the picture colours from the most used.
        var order = Enumerable.Range(0, palette.Length)
            .Where(i => i != background)
            .OrderByDescending(i => indices.Count(c => c == i))
            .ThenBy(i => i)
            .ToList();
        var symbol = new char[palette.Length];
        symbol[background] = ArtSource.EmptySymbol;
        var entries = new List<PaletteEntry> { new(ArtSource.EmptySymbol, palette[background], "background") };
        for (int n = 0; n < order.Count; n++)
        {
            symbol[order[n]] = Symbols[n];
            entries.Add(new PaletteEntry(Symbols[n], palette[order[n]], "colour " + (n + 1)));
        }

        var rows = new List<string>();
        for (int y = 0; y < height; y++)
            rows.Add(new string(Enumerable.Range(0, width).Select(x => symbol[indices[y * width + x]]).ToArray()));
        return new ArtSource(title, width, height, entries, rows);
    }

    /// <summary>The palette index most frequent on the border; the lowest index wins a tie.</summary>
    static int BorderColour(int[] indices, int width, int height, int paletteSize)
    {
        var counts = new int[paletteSize];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (x == 0 || y == 0 || x == width - 1 || y == height - 1) counts[indices[y * width + x]]++;
            }
        }
        return Array.IndexOf(counts, counts.Max());
    }
}
