using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

/// <summary>Pictures of the level screen's panels, drawn in code: side panels, star slots, the booster gauge and its ends, the finished picture.</summary>
public static class LevelArt
{
    static readonly Color trayFill = Color.FromHex("#EFE7D8"), trayEdge = Color.FromHex("#DCCFB9");
    public static readonly Color boosterBlue = Color.FromHex("#5B86B0");

    /// <summary>The face of the side panel; with a recessed tray behind the mistake slots, or plain.</summary>
    public static Sprite SidePanel(int w, int h, bool withTray, float trayY, float trayHeight)
    {
        var img = new Image(w, h);
        Painter.FillRoundedRect(img, new RectF(0, 0, w, h), UiStyle.PanelRadius - UiStyle.OutlineWidth, UiStyle.panelFill);
        if (withTray)
        {
            // Canvas y runs up from the panel's centre; picture rows run down from its top.
            var tray = new RectF(22, h / 2f - trayY - trayHeight / 2, w - 44, trayHeight);
            Painter.FillRoundedRect(img, tray, trayHeight / 2, trayFill);
            Painter.StrokeRoundedRect(img, tray, trayHeight / 2, 2, trayEdge);
        }
        return Sprite.Create(img);
    }

    /// <summary>An empty star place: the star's outline on a soft fill.</summary>
    public static Sprite StarSlot() => Picture(128, 128, img =>
    {
        var c = new Vector2(64, 66);
        Painter.FillPolygon(img, UiIcons.StarPoints(c, 60, 27), Color.FromHex("#D9CDBB"));
        Painter.FillPolygon(img, UiIcons.StarPoints(c, 50, 22), Color.FromHex("#EDE4D6"));
    });

    /// <summary>A plain white square (solid cells, glints, bars).</summary>
    public static Sprite White() => Picture(4, 4, img => Painter.Clear(img, Color.white));

    /// <summary>The booster's sign: a lightning bolt.</summary>
    public static Sprite Bolt() => Picture(128, 128, img =>
    {
        Painter.FillPolygon(img, new[] { new Vector2(74, 8), new Vector2(30, 72), new Vector2(60, 72), new Vector2(50, 120), new Vector2(98, 52), new Vector2(68, 52) },
            Color.FromHex("#3E6A94"));
        Painter.FillPolygon(img, new[] { new Vector2(72, 4), new Vector2(28, 68), new Vector2(58, 68), new Vector2(48, 116), new Vector2(96, 48), new Vector2(66, 48) },
            Color.FromHex("#F2C14E"));
    });

    /// <summary>The gauge's end while the gauge fills: a calm blue ball.</summary>
    public static Sprite Ball() => Picture(96, 96, img =>
    {
        Painter.FillCircle(img, new Vector2(48, 48), 44, Color.FromHex("#3E6A94"));
        Painter.FillCircle(img, new Vector2(48, 48), 36, boosterBlue);
        Painter.FillCircle(img, new Vector2(36, 34), 9, new Color(1, 1, 1, 0.5f));
    });

    /// <summary>The gauge's end once the gauge is full: a bursting golden ball.</summary>
    public static Sprite FullBall() => Picture(96, 96, img =>
    {
        var c = new Vector2(48, 48);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Painter.DrawLine(img, c + d * 30, c + d * 46, 6, UiStyle.gold);
        }
        Painter.FillCircle(img, c, 30, Color.FromHex("#C8902C"));
        Painter.FillCircle(img, c, 24, UiStyle.gold);
        Painter.FillCircle(img, new Vector2(40, 38), 7, new Color(1, 1, 1, 0.55f));
    });

    /// <summary>The sign of a hint kind: a small 3 × 3 grid with the cell, the row or the whole block it solves filled.</summary>
    public static Sprite HintSign(int kind) => Picture(96, 96, img =>
    {
        const float step = 30, side = 26, from = 4;
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                bool solved = kind == 2 || (kind == 1 && y == 1) || (kind == 0 && x == 1 && y == 1);
                var cell = new RectF(from + x * step, from + y * step, side, side);
                Painter.FillRoundedRect(img, cell, 5, solved ? BoardPalette.Ink : trayFill);
                if (!solved) Painter.StrokeRoundedRect(img, cell, 5, 2, trayEdge);
            }
    });

    /// <summary>The solved level's coloured picture, one pixel per cell, shown sharp at any size.</summary>
    public static Sprite Picture(Color[,] colours)
    {
        int w = Math.Max(1, colours.GetLength(0)), h = Math.Max(1, colours.GetLength(1));
        var img = new Image(w, h);
        for (int x = 0; x < colours.GetLength(0); x++)
            for (int y = 0; y < colours.GetLength(1); y++)
            {
                var c = colours[x, y];
                int at = (y * w + x) * 4;
                img.Pixels[at] = (byte)(Math.Clamp(c.r, 0, 1) * 255);
                img.Pixels[at + 1] = (byte)(Math.Clamp(c.g, 0, 1) * 255);
                img.Pixels[at + 2] = (byte)(Math.Clamp(c.b, 0, 1) * 255);
                img.Pixels[at + 3] = (byte)(Math.Clamp(c.a, 0, 1) * 255);
            }
        var texture = new Texture(img) { Smooth = false };
        return Sprite.Create(texture, new RectF(0, 0, w, h), 1);
    }

    static Sprite Picture(int w, int h, Action<Image> paint)
    {
        var img = new Image(w, h);
        paint(img);
        return Sprite.Create(img);
    }
}
