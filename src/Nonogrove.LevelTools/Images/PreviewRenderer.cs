using Nonogrove.Engine;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Images;

/// <summary>Draws the finished picture of a level, each cell a crisp square of a few pixels.</summary>
public static class PreviewRenderer
{
    /// <summary>Previews come out near this many pixels on their longer side.</summary>
    const int TargetSide = 120;
    const int MinCellPixels = 3;

    public static int CellPixels(LevelPicture level) => Math.Max(MinCellPixels, TargetSide / Math.Max(level.Width, level.Height));

    public static Image Render(LevelPicture level)
    {
        int cell = CellPixels(level);
        var image = new Image(level.Width * cell, level.Height * cell);
        for (int py = 0; py < image.Height; py++)
        {
            for (int px = 0; px < image.Width; px++)
            {
                uint argb = (uint)level.Colors[py / cell * level.Width + px / cell];
                int o = (py * image.Width + px) * 4;
                image.Pixels[o] = (byte)(argb >> 16);
                image.Pixels[o + 1] = (byte)(argb >> 8);
                image.Pixels[o + 2] = (byte)argb;
                image.Pixels[o + 3] = (byte)(argb >> 24);
            }
        }
        return image;
    }
}
