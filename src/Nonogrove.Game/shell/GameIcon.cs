/*
 * Draws the icon in code at any size from 16 px up and writes it out as PNG files. Paint derives
 * its measures from the requested size and layers the shapes from back to front, colouring the
 * board's cells from the Tree rows. ExportAll calls Paint once for each entry of InstalledSizes,
 * so every file is drawn at its own resolution instead of being resampled.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Shell;

/// <summary>The application icon: a paper tile holding a small solved board that shows a tree.</summary>
public static class GameIcon
{
    /// <summary>The sizes the desktop installs (hicolor theme folders).</summary>
    public static readonly int[] InstalledSizes = { 48, 128, 256 };

    // 'g' crown, 't' trunk, '.' empty; read row by row from the top.
    static readonly string[] Tree = { ".ggg.", "ggggg", "ggggg", ".ggg.", "..t.." };

    static readonly Color Paper = Color.FromHex("#F4EAD5"), Outline = Color.FromHex("#8A6F4E"),
        Grid = Color.FromHex("#D9CBB0"), Empty = Color.FromHex("#FFFBF2"), Crown = Color.FromHex("#5E9B4F"),
        Trunk = Color.FromHex("#8A5A3B"), Shadow = new(0, 0, 0, 0.18f);

    public static Image Paint(int size)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), "an icon needs at least 16 px");
        var img = new Image(size, size);
        float s = size;
        var tile = new RectF(s * 0.04f, s * 0.03f, s * 0.92f, s * 0.92f);
        Painter.FillRoundedRect(img, new RectF(tile.X, tile.Y + s * 0.025f, tile.Width, tile.Height), s * 0.17f, Shadow);
        Painter.FillRoundedRect(img, tile, s * 0.17f, Paper);
        Painter.StrokeRoundedRect(img, tile, s * 0.17f, MathF.Max(1, s * 0.025f), Outline);

        int n = Tree.Length;
        // The n + 1 gaps put a grid line along both outer edges as well as between cells. At 16 px
        // the board is 9.92 px and the gap is held at 1 px, so (9.92 - 6) / 5 leaves cells of
        // 0.784 px; below about 9.7 px they would turn negative.
        float board = s * 0.62f, gap = MathF.Max(1, s * 0.012f), cell = (board - gap * (n + 1)) / n;
        // Vertically the board is centred on the tile, whose middle lies at 0.49 of the image
        // height.
        float left = (s - board) / 2, top = tile.Y + (tile.Height - board) / 2;
        Painter.FillRoundedRect(img, new RectF(left, top, board, board), s * 0.03f, Grid);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var colour = Tree[y][x] switch { 'g' => Crown, 't' => Trunk, _ => Empty };
                var r = new RectF(left + gap + x * (cell + gap), top + gap + y * (cell + gap), cell, cell);
                Painter.FillRoundedRect(img, r, cell * 0.18f, colour);
            }
        return img;
    }

    /// <summary>Writes nonogrove-N.png for every installed size; returns the files written.</summary>
    public static IReadOnlyList<string> ExportAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        foreach (int size in InstalledSizes)
        {
            var path = Path.Combine(dir, $"nonogrove-{size}.png");
            File.WriteAllBytes(path, PngCodec.Encode(Paint(size)));
            written.Add(path);
        }
        return written;
    }
}
