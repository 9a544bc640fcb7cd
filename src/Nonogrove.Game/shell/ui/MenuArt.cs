/*
 * Backdrop and Emblem each hand out one shared sprite, created on the first request and given its
 * drawing method as the painter. DrawBackdrop layers sky, grid, sun and three hills from back to
 * front, and Hill and Trees follow the same HillY curve so that the trees stand on the ridge.
 * DrawEmblem paints a framed board instead, but reads the same tree pattern, so a change to that
 * pattern alters both pictures.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// The pictures of the start-up and menu screens: a paper sky over soft hills with little trees
/// made of painted cells, and the game's emblem, a tree on a 5 × 5 grid. Painted off the main
/// thread and kept in the cache folder, so the first frame never waits for them.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// Half the 1920 × 1080 picture size that LocalizedUi.Backdrop sets, in the same 16:9 ratio.
    /// Hill baselines are fractions of the height, but amplitudes, grid spacing, sun radii and tree
    /// cells are pixels, so a new size changes the proportions.
    /// </summary>
    public const int BackdropWidth = 960, BackdropHeight = 540;

    public const int EmblemSide = 256;
    /// <summary>Raised whenever a picture here is drawn differently, so kept copies are painted again.</summary>
    const int ArtVersion = 1;

    static Sprite backdrop, emblem;
    static readonly object gate = new();

    /// <summary>Until painted, the sky's own paper colour.</summary>
    public static Sprite Backdrop()
    {
        // The lock spans both the test and the creation, so two threads asking at once get the
        // same sprite.
        lock (gate)
        {
            if (backdrop != null) return backdrop;
            backdrop = PaintedSprite.Later("menu-backdrop", ArtVersion, BackdropWidth, BackdropHeight, DrawBackdrop, sky);
            backdrop.texture.ReleaseOnceUploaded = true;
            return backdrop;
        }
    }

    public static Sprite Emblem()
    {
        lock (gate) return emblem ??= PaintedSprite.Later("emblem", ArtVersion, EmblemSide, EmblemSide, () => DrawEmblem(EmblemSide), Color.clear);
    }

    static readonly Color sky = Color.FromHex("#F7F0E4"), skyLow = Color.FromHex("#EBDDC6");

    static readonly Color leaf = Color.FromHex("#5E8C6A"), leafLight = Color.FromHex("#7FA783"), bark = Color.FromHex("#8A6A4F");

    /// <summary>The tree's cells on a 5 × 5 grid, row by row from the top: the emblem's picture.</summary>
    static readonly string[] tree = { ".###.", "#####", "#####", ".###.", "..#.." };

    public static Image DrawBackdrop()
    {
        int w = BackdropWidth, h = BackdropHeight;
        var img = new Image(w, h);
        Painter.VerticalGradient(img, new RectF(0, 0, w, h), sky, skyLow);
        // A faint nonogram grid across the sky, heavier every fifth line.
        for (int x = 0, i = 0; x < w; x += 24, i++)
            Painter.FillRect(img, new RectF(x, 0, 1, h * 0.62f), UiStyle.ink.WithAlpha(i % 5 == 0 ? 0.05f : 0.025f));
        // Rows stop at 62% of the height, 334.8 here: 14 lines from y = 0 to 312, the heavier ones
        // at 0, 120 and 240.
        for (int y = 0, i = 0; y < h * 0.62f; y += 24, i++)
            Painter.FillRect(img, new RectF(0, y, w, 1), UiStyle.ink.WithAlpha(i % 5 == 0 ? 0.05f : 0.025f));
        // Two discs on one centre: the wider, fainter one shows as a 18-pixel halo around the
        // smaller.
        Painter.FillCircle(img, new Vector2(w * 0.8f, h * 0.24f), 62, Color.FromHex("#F4D9A0").WithAlpha(0.55f));
        Painter.FillCircle(img, new Vector2(w * 0.8f, h * 0.24f), 44, Color.FromHex("#F2CC84").WithAlpha(0.7f));

        // Farthest hill first, since each later one paints over the foot of the one behind. A
        // Trees call must repeat the four curve numbers of its Hill, or its trees float or sink;
        // cells grow from 5 to 9 pixels towards the front.
        Hill(img, 0.60f, 26, 1.3f, 0.4f, Color.FromHex("#D5DEC3"));
        Trees(img, 0.60f, 26, 1.3f, 0.4f, 5, new[] { 0.12f, 0.31f, 0.58f, 0.9f }, leafLight.WithAlpha(0.55f));
        Hill(img, 0.70f, 30, 0.9f, 2.1f, Color.FromHex("#B8CDA8"));
        Trees(img, 0.70f, 30, 0.9f, 2.1f, 7, new[] { 0.06f, 0.22f, 0.7f, 0.83f }, leafLight.WithAlpha(0.85f));
        Hill(img, 0.82f, 22, 1.6f, 4.0f, Color.FromHex("#98B78F"));
        Trees(img, 0.82f, 22, 1.6f, 4.0f, 9, new[] { 0.16f, 0.44f, 0.93f }, leaf);
        return img;
    }

    /// <summary>
    /// Y grows downwards, so subtracting the sine lifts the crest. Waves counts full periods across
    /// the width and phase is in radians; baseline 0.60 with amplitude 26 on a height of 540 swings
    /// between 298 and 350.
    /// </summary>
    static float HillY(float baseline, float amplitude, float waves, float phase, int h, float x, int w) =>
        h * baseline - amplitude * MathF.Sin(x / w * MathF.PI * 2 * waves + phase);

    static void Hill(Image img, float baseline, float amplitude, float waves, float phase, Color c)
    {
        int w = img.Width, h = img.Height;
        // The outline runs from below the lower left corner, along ridge samples 8 pixels apart,
        // to below the lower right corner.
        var points = new List<Vector2> { new(-2, h + 2) };
        for (int x = -2; x <= w + 2; x += 8) points.Add(new Vector2(x, HillY(baseline, amplitude, waves, phase, h, x, w)));
        points.Add(new Vector2(w + 2, h + 2));
        Painter.FillPolygon(img, points.ToArray(), c);
    }

    static void Trees(Image img, float baseline, float amplitude, float waves, float phase, int cell, float[] at, Color crown)
    {
        foreach (float t in at)
        {
            float x = t * img.Width;
            // Sinks the foot 0.6 of a cell below the ridge, 3 pixels for a cell of 5, so the trunk
            // looks planted in the hill.
            float ground = HillY(baseline, amplitude, waves, phase, img.Height, x, img.Width) + cell * 0.6f;
            Tree(img, new Vector2(x - cell * 2.5f, ground - cell * 5), cell, crown, bark.WithAlpha(crown.a));
        }
    }

    /// <summary>The 5 × 5 tree with its top-left corner at <paramref name="origin"/>.</summary>
    static void Tree(Image img, Vector2 origin, float cell, Color crown, Color trunk)
    {
        for (int row = 0; row < tree.Length; row++)
            for (int col = 0; col < tree[row].Length; col++)
            {
                if (tree[row][col] != '#') continue;
                var c = row == tree.Length - 1 ? trunk : crown;
                // The half-pixel inset on each side leaves a 1-pixel gap between neighbouring
                // cells.
                Painter.FillRoundedRect(img, new RectF(origin.X + col * cell + 0.5f, origin.Y + row * cell + 0.5f, cell - 1, cell - 1), cell * 0.22f, c);
            }
    }

    public static Image DrawEmblem(int side)
    {
        var img = new Image(side, side);
        float pad = side * 0.06f, inner = side - 2 * pad;
        Painter.FillRoundedRect(img, new RectF(pad, pad + side * 0.02f, inner, inner), side * 0.16f, UiStyle.shadow);
        Painter.FillRoundedRect(img, new RectF(pad, pad, inner, inner), side * 0.16f, UiStyle.panelOutline);
        Painter.FillRoundedRect(img, new RectF(pad + 2, pad + 2, inner - 4, inner - 4), side * 0.15f, UiStyle.panelFill);
        // The grid takes 80% of the panel, leaving a tenth on each side. For a side of 256, inner
        // is 225.28, a cell about 36 and left about 37.9.
        float cell = inner * 0.8f / 5, left = pad + inner * 0.1f;
        for (int i = 0; i <= 5; i++)
        {
            var line = UiStyle.panelOutline.WithAlpha(0.6f);
            Painter.FillRect(img, new RectF(left + i * cell - 0.5f, left, 1, cell * 5), line);
            Painter.FillRect(img, new RectF(left, left + i * cell - 0.5f, cell * 5, 1), line);
        }
        for (int row = 0; row < tree.Length; row++)
            for (int col = 0; col < tree[row].Length; col++)
            {
                float x = left + col * cell, y = left + row * cell;
                // The 2-pixel inset keeps the grid lines visible around a filled cell.
                if (tree[row][col] == '#')
                    Painter.FillRoundedRect(img, new RectF(x + 2, y + 2, cell - 4, cell - 4), cell * 0.18f, row == tree.Length - 1 ? bark : leaf);
                else
                {
                    // Crossed-out cells, as a solved board shows them.
                    var cross = UiStyle.inkSoft.WithAlpha(0.35f);
                    // Each stroke spans the middle 36% of the cell; the 1.5-pixel minimum width
                    // takes over for cells under 25 pixels.
                    Painter.DrawLine(img, new Vector2(x + cell * 0.32f, y + cell * 0.32f), new Vector2(x + cell * 0.68f, y + cell * 0.68f), Math.Max(1.5f, cell * 0.06f), cross);
                    Painter.DrawLine(img, new Vector2(x + cell * 0.68f, y + cell * 0.32f), new Vector2(x + cell * 0.32f, y + cell * 0.68f), Math.Max(1.5f, cell * 0.06f), cross);
                }
            }
        return img;
    }
}
