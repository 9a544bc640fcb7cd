using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The help pages' pictures, made of interface pieces: a line of cells with its clue, a small
/// board, the mouse with the button to press, a tap, mistake slots and stars.
/// </summary>
public static class HelpArt
{
    static readonly Color empty = Color.white, grid = Color.FromHex("#CBB89D"), hint = Color.FromHex("#F2D78C");

    /// <summary>
    /// A line of cells centred on <paramref name="at"/>, its clue on the left. Cells: '#' painted,
    /// 'x' crossed, '.' empty, 'o' painted in the accent (what the page points at), '!' painted by mistake.
    /// </summary>
    public static void Line(Transform parent, string name, string clue, string cells, Vector2 at, float side = 64)
    {
        var line = UiFactory.Group(parent, name, at);
        // The clue and the cells together are centred, the clue 200 wide with a gap of 10.
        float left = -cells.Length * side / 2 + 105;
        var strip = UiFactory.Group(line.transform, "Clue", new Vector2(left - 110, 0)).AddComponent<UIImage>();
        strip.size = new Vector2(200, side + 8);
        strip.cornerRadius = 12;
        strip.color = UiStyle.paperDeep;
        UiFactory.Label(line.transform, "ClueText", clue, side * 0.6f, new Vector2(left - 110, 0), new Vector2(190, side), UiStyle.ink);
        for (int i = 0; i < cells.Length; i++)
            Cell(line.transform, cells[i], new Vector2(left + side * (i + 0.5f), 0), side, i);
    }

    static void Cell(Transform parent, char kind, Vector2 at, float side, int i)
    {
        var frame = UiFactory.Group(parent, "Cell " + i, at).AddComponent<UIImage>();
        frame.size = new Vector2(side, side);
        frame.color = grid;
        var face = UiFactory.Group(frame.transform, "Face").AddComponent<UIImage>();
        face.size = new Vector2(side - 4, side - 4);
        face.cornerRadius = 4;
        face.color = kind switch
        {
            '#' => UiStyle.ink,
            'o' => UiStyle.accent,
            '!' => UiStyle.berry,
            _ => empty,
        };
        if (kind == 'x') UiFactory.Icon(frame.transform, "Cross", UiIcon.Cross, Vector2.Zero, side * 0.62f, UiStyle.inkSoft);
    }

    /// <summary>A small board, rows from the top, with one column lit to show how lines cross.</summary>
    public static void Board(Transform parent, string name, string[] rows, int litColumn, Vector2 at, float side = 46)
    {
        var board = UiFactory.Group(parent, name, at);
        int w = rows[0].Length, h = rows.Length;
        var back = UiFactory.Group(board.transform, "Column", new Vector2((litColumn - (w - 1) / 2f) * side, 0)).AddComponent<UIImage>();
        back.size = new Vector2(side + 14, h * side + 14);
        back.cornerRadius = 10;
        back.color = hint;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Cell(board.transform, rows[y][x], new Vector2((x - (w - 1) / 2f) * side, ((h - 1) / 2f - y) * side), side, y * w + x);
    }

    /// <summary>The mouse, with the left or the right button lit.</summary>
    public static void Mouse(Transform parent, bool left, Vector2 at)
    {
        var image = UiFactory.Group(parent, left ? "MouseLeft" : "MouseRight", at).AddComponent<UIImage>();
        image.sprite = left ? mouseLeft ??= Sprite.Create(DrawMouse(true)) : mouseRight ??= Sprite.Create(DrawMouse(false));
        image.size = new Vector2(120, 160);
    }

    static Sprite mouseLeft, mouseRight, tap;

    static Image DrawMouse(bool left)
    {
        var img = new Image(120, 160);
        Painter.FillRoundedRect(img, new RectF(6, 6, 108, 148), 50, UiStyle.panelOutline);
        Painter.FillRoundedRect(img, new RectF(10, 10, 100, 140), 46, UiStyle.panelFill);
        var lit = new RectF(left ? 14 : 62, 14, 44, 58);
        Painter.FillRoundedRect(img, lit, 18, UiStyle.accent);
        Painter.FillRect(img, new RectF(58, 12, 4, 62), UiStyle.panelOutline);
        Painter.FillRect(img, new RectF(12, 72, 96, 4), UiStyle.panelOutline);
        return img;
    }

    /// <summary>A fingertip's tap: rings around a dot.</summary>
    public static void Tap(Transform parent, Vector2 at)
    {
        var image = UiFactory.Group(parent, "Tap", at).AddComponent<UIImage>();
        image.sprite = tap ??= Sprite.Create(DrawTap());
        image.size = new Vector2(140, 140);
    }

    static Image DrawTap()
    {
        var img = new Image(140, 140);
        var c = new Vector2(70, 70);
        Painter.StrokeCircle(img, c, 62, 5, UiStyle.accent.WithAlpha(0.35f));
        Painter.StrokeCircle(img, c, 44, 6, UiStyle.accent.WithAlpha(0.6f));
        Painter.FillCircle(img, c, 24, UiStyle.accent);
        return img;
    }

    /// <summary>The mistake slots: <paramref name="used"/> of <paramref name="count"/> crossed in red.</summary>
    public static void Mistakes(Transform parent, int used, int count, Vector2 at)
    {
        var row = UiFactory.Group(parent, "Mistakes", at);
        for (int i = 0; i < count; i++)
        {
            var slot = UiFactory.Group(row.transform, "Slot " + i, new Vector2((i - (count - 1) / 2f) * 84, 0)).AddComponent<UIImage>();
            slot.size = new Vector2(70, 70);
            slot.cornerRadius = 16;
            slot.color = i < used ? UiStyle.berry.WithAlpha(0.18f) : UiStyle.paperDeep;
            if (i < used) UiFactory.Icon(slot.transform, "Cross", UiIcon.Cross, Vector2.Zero, 46, UiStyle.berry);
        }
    }

    /// <summary>Three stars, the first <paramref name="won"/> of them gold.</summary>
    public static void Stars(Transform parent, int won, Vector2 at)
    {
        var row = UiFactory.Group(parent, "Stars", at);
        for (int i = 0; i < 3; i++)
        {
            var star = UiFactory.Icon(row.transform, "Star " + i, UiIcon.Star, new Vector2((i - 1) * 100, i == 1 ? 16 : 0), i == 1 ? 110 : 90);
            if (i >= won) star.color = new Color(0.3f, 0.3f, 0.3f, 0.35f);
        }
    }
}
