using Nonogrove.Engine;

namespace Nonogrove.LevelTools.Importing;

/// <summary>
/// Lays a picture over a board: how much of each cell each palette colour covers, partly
/// covered source pixels counting by the part covered. Translucent pixels are laid over white
/// first, so a transparent surround reads as one flat background.
/// </summary>
public static class AreaReducer
{
    /// <summary>Every pixel's colour (r, g, b in 0..255) over white, row by row.</summary>
    public static (double R, double G, double B)[] OverWhite(Image source)
    {
        var colours = new (double, double, double)[source.Width * source.Height];
        for (int i = 0; i < colours.Length; i++)
        {
            double alpha = source.Pixels[i * 4 + 3] / 255.0;
            double Channel(int c) => source.Pixels[i * 4 + c] * alpha + 255 * (1 - alpha);
            colours[i] = (Channel(0), Channel(1), Channel(2));
        }
        return colours;
    }

    /// <summary>
    /// For each of width × height cells (row by row), the share 0..1 of its area that each of
    /// <paramref name="count"/> colours covers, given every source pixel's colour index.
    /// </summary>
    public static double[][] Cover(int sourceWidth, int sourceHeight, int[] pixelColour, int count, int width, int height)
    {
        var columns = Weights(sourceWidth, width);
        var rows = Weights(sourceHeight, height);
        var cells = new double[width * height][];
        for (int cy = 0; cy < height; cy++)
        {
            for (int cx = 0; cx < width; cx++)
            {
                var shares = new double[count];
                double total = 0;
                foreach (var (sy, wy) in rows[cy])
                {
                    foreach (var (sx, wx) in columns[cx])
                    {
                        shares[pixelColour[sy * sourceWidth + sx]] += wx * wy;
                        total += wx * wy;
                    }
                }
                for (int c = 0; c < count; c++) shares[c] /= total;
                cells[cy * width + cx] = shares;
            }
        }
        return cells;
    }

    /// <summary>For each target index, the source indices it covers and how much of each.</summary>
    static List<(int Index, double Weight)>[] Weights(int sourceLength, int targetLength)
    {
        var weights = new List<(int, double)>[targetLength];
        double scale = (double)sourceLength / targetLength;
        for (int t = 0; t < targetLength; t++)
        {
            double start = t * scale, end = (t + 1) * scale;
            weights[t] = new List<(int, double)>();
            for (int s = (int)Math.Floor(start); s < Math.Min(sourceLength, (int)Math.Ceiling(end)); s++)
            {
                double covered = Math.Min(end, s + 1) - Math.Max(start, s);
                if (covered > 1e-9) weights[t].Add((s, covered));
            }
        }
        return weights;
    }
}
