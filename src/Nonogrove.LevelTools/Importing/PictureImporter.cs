using Nonogrove.Engine;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Importing;

/// <summary>
/// Turns a picture into an art source: its pixels reduced to a few colours, the colour most
/// common along its border taken as the background (empty cells), and each cell given the
/// colour covering most of it; a picture colour covering a good part of a background cell wins
/// it, so thin lines (a stem, an outline) are kept rather than blended away.
/// </summary>
public static class PictureImporter
{
    const string Symbols = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public const int MaxColours = 20;
    /// <summary>A picture colour covering this share of a cell wins it from the background.</summary>
    public const double LineShare = 0.35;
    /// <summary>Pixels the palette is chosen from, at most (spread evenly over large pictures).</summary>
    const int MaxSamples = 40_000;

    public static ArtSource Import(Image picture, int width, int height, int colours, string title)
    {
        if (colours < 2 || colours > MaxColours) throw new ArgumentOutOfRangeException(nameof(colours));
        var pixels = AreaReducer.OverWhite(picture);
        int step = Math.Max(1, pixels.Length / MaxSamples);
        var (palette, _) = PaletteQuantizer.Quantize(pixels.Where((_, i) => i % step == 0).ToArray(), colours);
        var pixelColour = PaletteQuantizer.Nearest(palette, pixels);
        int background = BorderColour(pixelColour, picture.Width, picture.Height, palette.Length);
        var indices = AreaReducer.Cover(picture.Width, picture.Height, pixelColour, palette.Length, width, height)
            .Select(shares => Dominant(shares, background))
            .ToArray();

        // Background first as '.', then the picture colours from the most used.
        var order = Enumerable.Range(0, palette.Length)
            .Where(i => i != background && indices.Contains(i))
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

    static int Dominant(double[] shares, int background)
    {
        int best = 0, line = -1;
        for (int c = 0; c < shares.Length; c++)
        {
            if (shares[c] > shares[best]) best = c;
            if (c != background && (line < 0 || shares[c] > shares[line])) line = c;
        }
        return best == background && line >= 0 && shares[line] >= LineShare ? line : best;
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
