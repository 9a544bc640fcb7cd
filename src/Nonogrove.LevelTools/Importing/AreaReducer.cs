using Nonogrove.Engine;

namespace Nonogrove.LevelTools.Importing;

/// <summary>
/// Shrinks a picture to a board: each cell is the average of the source area it covers,
/// partly covered source pixels counting by the part covered. Translucent pixels are laid
/// over white first, so a transparent surround reads as one flat background.
/// </summary>
public static class AreaReducer
{
    /// <summary>Width × height colours (r, g, b in 0..255), row by row.</summary>
    public static (double R, double G, double B)[] Reduce(Image source, int width, int height)
    {
        var columns = Weights(source.Width, width);
        var rows = Weights(source.Height, height);
        var cells = new (double, double, double)[width * height];
        for (int cy = 0; cy < height; cy++)
        {
            for (int cx = 0; cx < width; cx++)
            {
                double r = 0, g = 0, b = 0, total = 0;
                foreach (var (sy, wy) in rows[cy])
                {
                    foreach (var (sx, wx) in columns[cx])
                    {
                        int o = (sy * source.Width + sx) * 4;
                        double alpha = source.Pixels[o + 3] / 255.0, w = wx * wy;
                        r += w * (source.Pixels[o] * alpha + 255 * (1 - alpha));
                        g += w * (source.Pixels[o + 1] * alpha + 255 * (1 - alpha));
                        b += w * (source.Pixels[o + 2] * alpha + 255 * (1 - alpha));
                        total += w;
                    }
                }
                cells[cy * width + cx] = (r / total, g / total, b / total);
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
