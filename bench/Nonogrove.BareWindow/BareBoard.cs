/*
 * Builds a repeatable nonogram position once, then redraws it unchanged each frame. The
 * constructor makes the picture, marks part of it as played and derives the clues from the whole
 * picture; DrawFrame only reads these arrays and fits them to the current window size. The window
 * must be open before construction and until Dispose, because the font's texture lives on the GPU.
 */
using System.Numerics;
using Raylib_cs;

namespace Nonogrove.BareWindow;

/// <summary>
/// The yardstick board: a side × side nonogram drawn straight with Raylib-cs calls, fitted to the
/// window as a game would (paper, a panel, cells with a fifth-line rhythm, a scattered picture of
/// painted and crossed cells, clue numbers along the top and the left). Any side from 5 to 50.
/// </summary>
public sealed class BareBoard : IDisposable
{
    readonly int side;
    /// <summary>
    /// Stored row by row, cell (x, y) at y * side + x. A cell is painted, crossed or neither, never
    /// both.
    /// </summary>
    readonly bool[] painted, crossed;
    readonly string[][] columnClues, rowClues;
    readonly Font font;
    readonly int fontSize;

    public BareBoard(int side, string fontFile = null)
    {
        if (side < 5 || side > 50) throw new ArgumentOutOfRangeException(nameof(side), "5 to 50 cells per side");
        this.side = side;
        // Seeded by the side, so boards of one size are alike from run to run and their timings
        // compare.
        var random = new Random(side);
        painted = new bool[side * side];
        crossed = new bool[side * side];
        var picture = new bool[side * side];
        for (int i = 0; i < picture.Length; i++)
        {
            picture[i] = random.NextDouble() < 0.55;
            // About half the board played.
            if (random.NextDouble() < 0.5) { painted[i] = picture[i]; crossed[i] = !picture[i]; }
        }
        columnClues = Enumerable.Range(0, side).Select(x => Runs(Enumerable.Range(0, side).Select(y => picture[y * side + x]))).ToArray();
        rowClues = Enumerable.Range(0, side).Select(y => Runs(Enumerable.Range(0, side).Select(x => picture[y * side + x]))).ToArray();
        fontSize = 16;
        // Glyphs are rasterised at 32 pixels, above the largest text size DrawFrame uses (28), so
        // they are scaled down rather than up.
        font = fontFile != null && File.Exists(fontFile) ? Raylib.LoadFontEx(fontFile, fontSize * 2, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Lengths of the filled runs in order: filled, filled, empty, filled gives "2", "1". The
    /// appended false closes a run that reaches the edge; a line with no filled cell gives "0".
    /// </summary>
    static string[] Runs(IEnumerable<bool> line)
    {
        var runs = new List<string>();
        int run = 0;
        foreach (bool filled in line.Append(false))
        {
            if (filled) run++;
            else if (run > 0) { runs.Add(run.ToString()); run = 0; }
        }
        return runs.Count == 0 ? new[] { "0" } : runs.ToArray();
    }

    public void DrawFrame()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // The most runs a line can hold, with filled and empty cells alternating: 3 for 5 cells,
        // 25 for 50.
        int clueCells = (side + 1) / 2;
        // The tighter direction decides, rounded down to whole pixels to keep cells even. At 1366
        // × 768 with side 10, 15 cells must fit: 691.2 / 15 gives 46.
        float cell = MathF.Floor(Math.Min((w * 0.9f) / (side + clueCells), (h * 0.9f) / (side + clueCells)));
        float clueArea = clueCells * cell;
        float left = (w - (side + clueCells) * cell) / 2 + clueArea, top = (h - (side + clueCells) * cell) / 2 + clueArea;
        // The lower limit matters on large boards: 9-pixel cells would give 5.4, and 9 is used.
        float textSize = Math.Clamp(cell * 0.6f, 9, 28);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(247, 240, 228, 255));
        Raylib.DrawRectangleRounded(new Rectangle(left - clueArea - 12, top - clueArea - 12, side * cell + clueArea + 24, side * cell + clueArea + 24), 0.03f, 8, new Color(255, 251, 243, 255));
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Inset by a pixel on each side, which leaves a 2-pixel gap between neighbours for
                // the fifth lines to cover.
                var r = new Rectangle(left + x * cell + 1, top + y * cell + 1, cell - 2, cell - 2);
                int i = y * side + x;
                Raylib.DrawRectangleRec(r, painted[i] ? new Color(46, 58, 70, 255) : new Color(238, 233, 222, 255));
                if (crossed[i])
                {
                    Raylib.DrawLineEx(new Vector2(r.X + cell * 0.25f, r.Y + cell * 0.25f), new Vector2(r.X + cell * 0.7f, r.Y + cell * 0.7f), 1.5f, new Color(120, 110, 100, 255));
                    Raylib.DrawLineEx(new Vector2(r.X + cell * 0.7f, r.Y + cell * 0.25f), new Vector2(r.X + cell * 0.25f, r.Y + cell * 0.7f), 1.5f, new Color(120, 110, 100, 255));
                }
            }
        for (int i = 0; i <= side; i += 5)
        {
            Raylib.DrawRectangleRec(new Rectangle(left + i * cell - 1, top, 2, side * cell), new Color(59, 56, 51, 160));
            Raylib.DrawRectangleRec(new Rectangle(left, top + i * cell - 1, side * cell, 2), new Color(59, 56, 51, 160));
        }
        var ink = new Color(59, 56, 51, 255);
        // Clues are aligned to the board's edge: of three, the first starts 2.7 cells above it and
        // the last 0.9. Rows do the same leftwards.
        for (int x = 0; x < side; x++)
            for (int k = 0; k < columnClues[x].Length; k++)
                Raylib.DrawTextEx(font, columnClues[x][k], new Vector2(left + x * cell + cell * 0.3f, top - (columnClues[x].Length - k) * cell * 0.9f), textSize, 0, ink);
        for (int y = 0; y < side; y++)
            for (int k = 0; k < rowClues[y].Length; k++)
                Raylib.DrawTextEx(font, rowClues[y][k], new Vector2(left - (rowClues[y].Length - k) * cell * 0.9f, top + y * cell + cell * 0.2f), textSize, 0, ink);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
