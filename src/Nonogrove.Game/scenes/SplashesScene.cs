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
        splasher.defaultSplashes = 2;
        for (int i = 0; i < Splasher.Slots; i++) splasher.splash[i] = UiFactory.Group(canvas.transform, "splash " + i);

        var emblem = UiFactory.Group(splasher.splash[0].transform, "Emblem", new Vector2(0, 90)).AddComponent<UIImage>();
        emblem.sprite = MenuArt.Emblem();
        emblem.size = new Vector2(300, 300);
        UiFactory.Label(splasher.splash[0].transform, "Name", "Nonogrove", UiStyle.TitleSize, new Vector2(0, -160), new Vector2(1200, 150));

        var board = UiFactory.Group(splasher.splash[1].transform, "Board").AddComponent<UIImage>();
        board.sprite = Sprite.Create(fPaintedBoard());
        board.size = new Vector2(640, 640);
    }

    /// <summary>A finished 10 × 10 board: a little house under a tree, with its clue margins.</summary>
    static Image fPaintedBoard()
    {
        string[] picture =
        {
            "......###.", ".....#####", "..#..#####", ".###..###.", "#####..#..",
            "#...#..#..", "#.#.#..#..", "#.#.#..#..", "#####..#..", "##########",
        };
        const int cell = 48, margin = 64, size = margin + cell * 10 + 8;
        var img = new Image(size, size);
        Painter.FillRoundedRect(img, new RectF(2, 2, size - 4, size - 4), 28, UiStyle.panelOutline);
        Painter.FillRoundedRect(img, new RectF(4, 4, size - 8, size - 8), 26, UiStyle.panelFill);
        var leaf = Color.FromHex("#5E8C6A");
        var roof = Color.FromHex("#C97B5A");
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
            {
                var r = new RectF(margin + x * cell + 3, margin + y * cell + 3, cell - 6, cell - 6);
                if (picture[y][x] == '#') Painter.FillRoundedRect(img, r, 7, x >= 5 && y < 4 || x == 7 ? leaf : y == 9 ? UiStyle.inkSoft : roof);
                else Painter.FillRoundedRect(img, r, 7, UiStyle.paperDeep.WithAlpha(0.6f));
            }
        for (int i = 0; i <= 10; i++)
        {
            var line = i % 5 == 0 ? UiStyle.ink.WithAlpha(0.5f) : UiStyle.panelOutline;
            Painter.FillRect(img, new RectF(margin + i * cell - 1, margin, 2, cell * 10), line);
            Painter.FillRect(img, new RectF(margin, margin + i * cell - 1, cell * 10, 2), line);
        }
        // Clue marks in the margins: one short bar per run, as the board shows its numbers.
        for (int i = 0; i < 10; i++)
        {
            Painter.FillRoundedRect(img, new RectF(margin / 2 - 12, margin + i * cell + cell / 2 - 4, 24, 8), 4, UiStyle.inkSoft.WithAlpha(0.5f));
            Painter.FillRoundedRect(img, new RectF(margin + i * cell + cell / 2 - 4, margin / 2 - 12, 8, 24), 4, UiStyle.inkSoft.WithAlpha(0.5f));
        }
        return img;
    }
}
