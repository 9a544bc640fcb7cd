using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Tutorial;

/// <summary>Pictures of the tutorial: its arrow, the demonstrating hand and mouse, the dimming of a cell.</summary>
public static class TutorialArt
{
    const int SIDE = 128;
    static readonly Color ink = BoardPalette.Ink, accent = BoardPalette.Tutorial, paper = UiStyle.panelFill;

    /// <summary>A fat arrow pointing right (0°), orange with a white rim; about one unit long.</summary>
    public static Sprite Arrow() => Picture(SIDE, SIDE / 2 + 16, 0.5f, 0.5f, img =>
    {
        float h = img.Height, m = h / 2;
        Vector2[] shape =
        {
            new(8, m - 12), new(72, m - 12), new(72, 8), new(SIDE - 6, m), new(72, h - 8), new(72, m + 12), new(8, m + 12),
        };
        Painter.FillPolygon(img, Grow(shape, new Vector2(64, m), 1.12f), Color.white);
        Painter.FillPolygon(img, shape, accent);
    });

    /// <summary>A hand pointing up, its fingertip on the pivot; pressing, a ring shows round the tip.</summary>
    public static Sprite Hand(bool pressing) => Picture(SIDE, SIDE + 32, 0.36f, 0.97f, img =>
    {
        var tip = new Vector2(46, 12);
        if (pressing)
        {
            Painter.StrokeCircle(img, tip, 11, 4, accent);
            Painter.StrokeCircle(img, tip, 20, 2.5f, accent.WithAlpha(0.6f));
        }
        Color skin = Color.FromHex("#F6D7B8"), edge = Color.FromHex("#8A5A3C");
        void Part(RectF r, float radius)
        {
            Painter.FillRoundedRect(img, new RectF(r.X - 3, r.Y - 3, r.Width + 6, r.Height + 6), radius + 3, edge);
            Painter.FillRoundedRect(img, r, radius, skin);
        }
        Part(new RectF(60, 60, 22, 44), 11);
        Part(new RectF(80, 66, 22, 40), 11);
        Part(new RectF(32, 90, 30, 26), 12);
        Part(new RectF(34, 84, 70, 60), 20);
        Part(new RectF(36, 14, 22, 92), 11);
    });

    /// <summary>A mouse pointer with a small mouse beside it; pressing, both its buttons are lit.</summary>
    public static Sprite Mouse(bool bothPressed) => Picture(SIDE, SIDE + 32, 0.06f, 0.97f, img =>
    {
        Vector2[] cursor = { new(6, 4), new(6, 74), new(24, 58), new(36, 86), new(48, 80), new(36, 54), new(60, 54) };
        Painter.FillPolygon(img, Grow(cursor, new Vector2(26, 50), 1.1f), Color.white);
        Painter.FillPolygon(img, cursor, ink);
        var body = new RectF(64, 70, 52, 80);
        Painter.FillRoundedRect(img, body, 24, paper);
        Color lit = accent, off = BoardPalette.Cell;
        Painter.FillRoundedRect(img, new RectF(68, 74, 20, 34), 10, bothPressed ? lit : off);
        Painter.FillRoundedRect(img, new RectF(92, 74, 20, 34), 10, bothPressed ? lit : off);
        Painter.StrokeRoundedRect(img, body, 24, 3, BoardPalette.Frame);
        Painter.DrawLine(img, new Vector2(90, 72), new Vector2(90, 110), 2.5f, BoardPalette.Frame);
        Painter.DrawLine(img, new Vector2(66, 110), new Vector2(114, 110), 2.5f, BoardPalette.Frame);
    });

    /// <summary>The shade laid on a cell a slide does not light.</summary>
    public static Sprite Dim() => Picture(8, 8, 0.5f, 0.5f, img => Painter.FillRect(img, new RectF(0, 0, 8, 8), UiStyle.dim.WithAlpha(0.5f)), ppu: 8);

    static Vector2[] Grow(Vector2[] points, Vector2 centre, float factor) =>
        points.Select(p => centre + (p - centre) * factor).ToArray();

    static Sprite Picture(int w, int h, float pivotX, float pivotY, Action<Image> paint, float ppu = SIDE)
    {
        var img = new Image(w, h);
        paint(img);
        var sprite = Sprite.Create(img, ppu);
        // Pictures are drawn from the top; the pivot counts from the bottom.
        sprite.pivot = new Vector2(pivotX, 1 - pivotY);
        return sprite;
    }
}
