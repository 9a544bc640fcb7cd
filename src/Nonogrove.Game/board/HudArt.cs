/*
 * Paints the pictures for the controls around the board and keeps one sprite per picture and size.
 * Each public method passes its pixel size and a paint function to Picture, which looks in a
 * shared dictionary first and otherwise asks PaintedSprite for a sprite that is painted later.
 * Callers thus get a sprite straight away, and repeated calls return the same one. Coordinates are
 * pixels of the picture, with y running downwards.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Board;

/// <summary>Pictures of the board's screen controls: mistake slots, the mouse legend, warnings.</summary>
public static class HudArt
{
    /// <summary>
    /// Side of a mistake slot picture in pixels. The slot shapes are shares of it, so they scale
    /// together: the ring's radius is 0.36 × 64, about 23.
    /// </summary>
    const int SLOT = 64;

    public static Sprite SlotFree() => Picture(SLOT, SLOT, img =>
        Painter.StrokeCircle(img, Centre(img), SLOT * 0.36f, SLOT * 0.07f, BoardPalette.Slot));

    /// <summary>
    /// Keeps the free slot's ring radius and width, so a slot changes colour and gains its cross
    /// without shifting.
    /// </summary>
    public static Sprite SlotUsed() => Picture(SLOT, SLOT, img =>
    {
        Painter.FillCircle(img, Centre(img), SLOT * 0.4f, BoardPalette.Error.WithAlpha(0.14f));
        Painter.StrokeCircle(img, Centre(img), SLOT * 0.36f, SLOT * 0.07f, BoardPalette.Error);
        float a = SLOT * 0.34f, b = SLOT * 0.66f;
        Painter.DrawLine(img, new Vector2(a, a), new Vector2(b, b), SLOT * 0.08f, BoardPalette.Error);
        Painter.DrawLine(img, new Vector2(a, b), new Vector2(b, a), SLOT * 0.08f, BoardPalette.Error);
    });

    public static Sprite SlotOff() => Picture(SLOT, SLOT, img =>
    {
        Painter.StrokeCircle(img, Centre(img), SLOT * 0.36f, SLOT * 0.05f, BoardPalette.Slot.WithAlpha(0.35f));
        Painter.DrawLine(img, new Vector2(SLOT * 0.38f, SLOT / 2f), new Vector2(SLOT * 0.62f, SLOT / 2f), SLOT * 0.06f, BoardPalette.Slot.WithAlpha(0.45f));
    });

    /// <summary>Desktop legend: left button paints, right button crosses.</summary>
    public static Sprite MouseLegend() => Picture(260, 100, img =>
    {
        // Each mouse is 46 wide, so this one ends at 64 and its paint sample starts at 76; the
        // second ends at 192, with its cross from 206.
        Mouse(img, 18, true);
        Painter.FillRoundedRect(img, new RectF(76, 36, 30, 30), 6, BoardPalette.Ink);
        Mouse(img, 146, false);
        Painter.DrawLine(img, new Vector2(206, 38), new Vector2(232, 64), 6, BoardPalette.CrossInk);
        Painter.DrawLine(img, new Vector2(206, 64), new Vector2(232, 38), 6, BoardPalette.CrossInk);
    });

    static void Mouse(Image img, float x, bool left)
    {
        var body = new RectF(x, 14, 46, 72);
        Painter.FillRoundedRect(img, body, 22, BoardPalette.Cell);
        // The lit button spans x + 4 to x + 22 on the left or x + 24 to x + 42 on the right,
        // either side of the divider at x + 23. It is filled before the lines so that they stay on
        // top.
        Painter.FillRect(img, new RectF(left ? x + 4 : x + 24, 18, 18, 26), BoardPalette.HoverEdge.WithAlpha(0.8f));
        Painter.StrokeRoundedRect(img, body, 22, 3, BoardPalette.Frame);
        Painter.DrawLine(img, new Vector2(x + 23, 16), new Vector2(x + 23, 44), 2.5f, BoardPalette.Frame);
        Painter.DrawLine(img, new Vector2(x + 3, 44), new Vector2(x + 43, 44), 2.5f, BoardPalette.Frame);
    }

    public static Sprite Pill(int w, int h) => Picture(w, h, img =>
    {
        // The 3 pixel margin leaves room for the outline. A radius of half the inner height makes
        // the ends round: for h = 60 the inner height is 54 and the radius 27.
        var r = new RectF(3, 3, w - 6, h - 6);
        Painter.FillRoundedRect(img, r, (h - 6) / 2f, BoardPalette.Strip);
        Painter.StrokeRoundedRect(img, r, (h - 6) / 2f, 2.5f, BoardPalette.PanelEdge);
    });

    /// <summary>Phone switch: a track the knob slides along.</summary>
    public static Sprite SwitchTrack() => Picture(220, 90, img =>
    {
        Painter.FillRoundedRect(img, new RectF(4, 4, 212, 82), 41, BoardPalette.Strip);
        Painter.StrokeRoundedRect(img, new RectF(4, 4, 212, 82), 41, 3, BoardPalette.PanelEdge);
    });

    public static Sprite Knob() => Picture(76, 76, img => Painter.FillCircle(img, Centre(img), 34, BoardPalette.Ink));

    /// <summary>Strokes are blocked for a moment.</summary>
    public static Sprite Blocked() => Picture(120, 120, img =>
    {
        Painter.FillCircle(img, Centre(img), 54, BoardPalette.Error.WithAlpha(0.92f));
        Painter.FillRoundedRect(img, new RectF(26, 52, 68, 16), 6, Color.white);
    });

    /// <summary>The cancel area: a stroke let go over it is dropped.</summary>
    public static Sprite Cancel() => Picture(120, 120, img =>
    {
        Painter.FillCircle(img, Centre(img), 54, UiStyle.panelFill);
        Painter.StrokeCircle(img, Centre(img), 50, 5, BoardPalette.Frame);
        Painter.DrawLine(img, new Vector2(40, 40), new Vector2(80, 80), 9, BoardPalette.Error);
        Painter.DrawLine(img, new Vector2(40, 80), new Vector2(80, 40), 9, BoardPalette.Error);
    });

    static Vector2 Centre(Image img) => new(img.Width / 2f, img.Height / 2f);

    /// <summary>Bumped when a picture's look changes, so painted copies kept on disk are painted again.</summary>
    const int ART_VERSION = 1;
    /// <summary>
    /// Keyed by the calling method's name, width and height. The paint function is not part of the
    /// key, so a method must paint the same picture whenever its size is the same.
    /// </summary>
    static readonly Dictionary<(string, int, int), Sprite> pictures = new();

    /// <summary>
    /// Painted once, off the main thread (in place when headless), so entering a board does not
    /// wait for its controls' pictures.
    /// </summary>
    static Sprite Picture(int w, int h, Action<Image> paint, [System.Runtime.CompilerServices.CallerMemberName] string name = "")
    {
        // Lookup and insertion happen under one lock, so two threads asking for the same picture
        // cannot both create it.
        lock (pictures)
        {
            if (!pictures.TryGetValue((name, w, h), out var sprite))
                pictures[(name, w, h)] = sprite = PaintedSprite.Later("hud-" + name, ART_VERSION, w, h, () =>
                {
                    // Runs when the picture is painted, on an image of its own, so paint functions
                    // share no pixels.
                    var img = new Image(w, h);
                    paint(img);
                    return img;
                }, Color.clear);
            return sprite;
        }
    }
}
