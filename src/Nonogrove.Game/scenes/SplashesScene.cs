/*
 * Sets up the splash screen: a paper-coloured backdrop, a Splasher on the canvas and one holder
 * object per splash slot. The first holder gets the emblem and the name, the second a picture that
 * fPaintedBoard paints pixel by pixel from a small text pattern, using fCellColour for the filled
 * cells and fRuns for the marks in the margins. Showing the slots in turn is left to Splasher.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>"Splashes": two built-in pictures (the emblem with the game's name, then a painted board), or the edition's own.</summary>
public static class SplashesScene
{
    public static void fBuild()
    {
        Camera.main.backgroundColor = UiStyle.paper;
        var canvas = UiFactory.Canvas();
        var back = UiFactory.Group(canvas.transform, "Paper").AddComponent<UIImage>();
        back.size = new Vector2(3840, 2160);
        back.color = UiStyle.paper;

        var splasher = canvas.gameObject.AddComponent<Splasher>();
        // Has to match the number of slots filled below, 0 and 1; the remaining holders are
        // created empty.
        splasher.defaultSplashes = 2;
        for (int i = 0; i < Splasher.Slots; i++) splasher.splash[i] = UiFactory.Group(canvas.transform, "splash " + i);

        var emblem = UiFactory.Group(splasher.splash[0].transform, "Emblem", new Vector2(0, 90)).AddComponent<UIImage>();
        emblem.sprite = MenuArt.Emblem();
        emblem.size = new Vector2(300, 300);
        UiFactory.Label(splasher.splash[0].transform, "Name", "Nonogrove", UiStyle.TitleSize, new Vector2(0, -160), new Vector2(1200, 150));

        var board = UiFactory.Group(splasher.splash[1].transform, "Board").AddComponent<UIImage>();
        board.sprite = Sprite.Create(fPaintedBoard());
        board.size = new Vector2(660, 660);
    }

    /// <summary>A finished 10 × 10 board, a cottage under a tree, with one mark per run in its clue margins.</summary>
    static Image fPaintedBoard()
    {
        // Ten strings of ten characters, read as picture[y][x] with '#' for a filled cell. The
        // loops run to a fixed 10, so a shorter row would throw.
        string[] picture =
        {
            "......###.", ".....#####", "..#..#####", ".###..###.", "#####..#..",
            "#...#..#..", "#.#.#..#..", "#.#.#..#..", "#####..#..", "##########",
        };
        // The grid takes 480 and the whole image 100 + 480 + 28 = 608; the wide margin leaves room
        // for the marks on the left and at the top.
        const int cell = 48, margin = 100, pad = 28, side = margin + cell * 10 + pad;
        var img = new Image(side, side);
        Painter.FillRoundedRect(img, new RectF(2, 2, side - 4, side - 4), 30, UiStyle.panelOutline);
        // Inset by 2 more than the outline, with a radius 2 smaller, so an even border of 2 stays
        // visible around the corners.
        Painter.FillRoundedRect(img, new RectF(4, 4, side - 8, side - 8), 28, UiStyle.panelFill);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
            {
                // An inset of 3 on each side makes a tile of 42 in a cell of 48, leaving space for
                // the grid lines.
                var r = new RectF(margin + x * cell + 3, margin + y * cell + 3, cell - 6, cell - 6);
                Painter.FillRoundedRect(img, r, 7, picture[y][x] == '#' ? fCellColour(x, y) : UiStyle.paperDeep.WithAlpha(0.5f));
            }
        // Eleven lines close ten cells; 0, 5 and 10 are darker. Starting 1 before the boundary
        // centres the 2-wide line on it.
        for (int i = 0; i <= 10; i++)
        {
            var line = i % 5 == 0 ? UiStyle.ink.WithAlpha(0.45f) : UiStyle.panelOutline.WithAlpha(0.7f);
            Painter.FillRect(img, new RectF(margin + i * cell - 1, margin, 2, cell * 10), line);
            Painter.FillRect(img, new RectF(margin, margin + i * cell - 1, cell * 10, 2), line);
        }
        var mark = UiStyle.inkSoft.WithAlpha(0.55f);
        for (int i = 0; i < 10; i++)
        {
            // Row 6, \"#.#.#..#..\", has 4 runs, so its marks stand at x 84, 68, 52 and 36, going
            // outwards from the grid.
            int rowRuns = fRuns(x => picture[i][x]), columnRuns = fRuns(y => picture[y][i]);
            for (int k = 0; k < rowRuns; k++)
                Painter.FillCircle(img, new System.Numerics.Vector2(margin - 16 - k * 16, margin + i * cell + cell / 2f), 5, mark);
            for (int k = 0; k < columnRuns; k++)
                Painter.FillCircle(img, new System.Numerics.Vector2(margin + i * cell + cell / 2f, margin - 16 - k * 16), 5, mark);
        }
        return img;
    }

    /// <summary>
    /// The order of the tests matters: the bottom row is ground across the full width, then columns
    /// from 5 on are the tree (crown above row 4, trunk below), and what remains is the cottage,
    /// with its roof down to row 4.
    /// </summary>
    static Color fCellColour(int x, int y)
    {
        if (y == 9) return Color.FromHex("#4B7356");
        if (x >= 5) return y < 4 ? Color.FromHex("#5E8C6A") : Color.FromHex("#8A6A4F");
        return y <= 4 ? UiStyle.warm : UiStyle.inkSoft;
    }

    /// <summary>
    /// Counts the cells where a run begins: filled, with no filled cell before. Testing i == 0
    /// first keeps at(-1) from being called; an empty line gives 0 and a full one 1.
    /// </summary>
    static int fRuns(Func<int, char> at)
    {
        int runs = 0;
        for (int i = 0; i < 10; i++)
            if (at(i) == '#' && (i == 0 || at(i - 1) != '#')) runs++;
        return runs;
    }
}
