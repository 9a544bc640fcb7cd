using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Economy;

/// <summary>What a hint does, as the shop pictures it.</summary>
public enum HintPicture { Cell, Row, Block }

/// <summary>
/// The shop's pictures, drawn once: item cards in their three looks, a little board showing what
/// each hint kind paints, a shield for the mistakes allowance and a play badge for the video.
/// </summary>
public static class ShopArt
{
    public const int CardWidth = 300, CardHeight = 360;

    static readonly Dictionary<string, Sprite> cache = new();

    static Sprite Cached(string key, Func<Image> draw)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var sprite)) cache[key] = sprite = Sprite.Create(draw());
            return sprite;
        }
    }

    /// <summary>An item card: paper when offered, warm when pointed at, grey when it cannot be bought.</summary>
    public static Sprite Card(string look) => Cached("card " + look, () => look switch
    {
        "hover" => Painter.RoundedPanel(CardWidth, CardHeight, 26, Color.FromHex("#FFFDF6"), UiStyle.gold, UiStyle.shadow),
        "disabled" => Painter.RoundedPanel(CardWidth, CardHeight, 26, Color.FromHex("#ECE6DC"), Color.FromHex("#D3CABD"), UiStyle.shadow.WithAlpha(0.08f)),
        _ => Painter.RoundedPanel(CardWidth, CardHeight, 26, UiStyle.panelFill, UiStyle.panelOutline, UiStyle.shadow),
    });

    /// <summary>A 5 × 5 board with the cells the hint kind paints filled in.</summary>
    public static Sprite Hint(HintPicture kind) => Cached("hint " + kind, () =>
    {
        const int side = 128, cell = 22, origin = 9;
        var img = new Image(side, side);
        Painter.FillRoundedRect(img, new RectF(2, 2, side - 4, side - 4), 14, Color.FromHex("#F4EEE2"));
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++)
            {
                bool painted = kind switch
                {
                    HintPicture.Cell => x == 2 && y == 2,
                    HintPicture.Row => y == 2,
                    _ => x >= 1 && x <= 3 && y >= 1 && y <= 3,
                };
                var box = new RectF(origin + x * cell + 1, origin + y * cell + 1, cell - 2, cell - 2);
                Painter.FillRoundedRect(img, box, 4, painted ? UiStyle.ink : Color.white);
                if (painted) Painter.FillRoundedRect(img, new RectF(box.X + 3, box.Y + 3, 6, 4), 2, UiStyle.gold.WithAlpha(0.8f));
            }
        Painter.StrokeRoundedRect(img, new RectF(2, 2, side - 4, side - 4), 14, 3, UiStyle.panelOutline);
        return img;
    });

    /// <summary>A sage shield: the number of mistakes allowed goes on it as text.</summary>
    public static Sprite Shield() => Cached("shield", () =>
    {
        var img = new Image(128, 128);
        var outline = new[] { new Vector2(64, 6), new Vector2(116, 24), new Vector2(110, 74), new Vector2(64, 122), new Vector2(18, 74), new Vector2(12, 24) };
        Painter.FillPolygon(img, outline, Color.FromHex("#4B7356"));
        var inner = outline.Select(p => new Vector2(64, 64) + (p - new Vector2(64, 64)) * 0.84f).ToArray();
        Painter.FillPolygon(img, inner, UiStyle.accent);
        return img;
    });

    /// <summary>A round play badge for the video offer.</summary>
    public static Sprite Play() => Cached("play", () =>
    {
        var img = new Image(128, 128);
        Painter.FillCircle(img, new Vector2(64, 64), 60, UiStyle.warm);
        Painter.FillPolygon(img, new[] { new Vector2(48, 36), new Vector2(96, 64), new Vector2(48, 92) }, UiStyle.inkOnAccent);
        return img;
    });

    /// <summary>A gift box with a bow, closed or with its lid lifted.</summary>
    public static Sprite Gift(bool open) => Cached("gift " + open, () =>
    {
        var img = new Image(128, 128);
        var box = Color.FromHex("#D0614F"); var ribbon = UiStyle.gold;
        Painter.FillRoundedRect(img, new RectF(20, 56, 88, 64), 8, box);
        Painter.FillRect(img, new RectF(58, 56, 12, 64), ribbon);
        float lid = open ? 18 : 40;
        Painter.FillRoundedRect(img, new RectF(14, lid, 100, 20), 6, Color.FromHex("#B9503F"));
        Painter.FillRect(img, new RectF(58, lid, 12, 20), ribbon);
        Painter.FillCircle(img, new Vector2(52, lid - 6), 11, ribbon);
        Painter.FillCircle(img, new Vector2(76, lid - 6), 11, ribbon);
        Painter.FillCircle(img, new Vector2(64, lid - 2), 7, Color.FromHex("#C9962F"));
        if (open)
            for (int i = 0; i < 5; i++)
                Painter.FillCircle(img, new Vector2(40 + i * 12, 48 - (i % 2) * 8), 4, UiStyle.gold.WithAlpha(0.9f));
        return img;
    });

    /// <summary>Soft light rays behind the gift.</summary>
    public static Sprite Rays() => Cached("rays", () =>
    {
        const int side = 256;
        var img = new Image(side, side);
        var c = new Vector2(side / 2f);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5, w = 0.12f;
            var p1 = c + new Vector2(MathF.Cos(a - w), MathF.Sin(a - w)) * side * 0.5f;
            var p2 = c + new Vector2(MathF.Cos(a + w), MathF.Sin(a + w)) * side * 0.5f;
            Painter.FillPolygon(img, new[] { c, p1, p2 }, Color.FromHex("#FFF1C2").WithAlpha(0.4f));
        }
        Painter.FillCircle(img, c, side * 0.22f, Color.FromHex("#FFF6D8").WithAlpha(0.7f));
        return img;
    });
    /// <summary>
    /// A row-check pack: a little board whose checked rows carry a tick, over a gauge filled as
    /// far as <paramref name="units"/> of the charge's 50 units go.
    /// </summary>
    public static Sprite Checks(int units) => Cached("checks " + units, () =>
    {
        const int side = 128, cell = 18, originX = 12, originY = 8;
        var img = new Image(side, side);
        int ticked = Math.Clamp((units + 9) / 10, 1, 5);
        Painter.FillRoundedRect(img, new RectF(2, 2, side - 4, side - 4), 14, Color.FromHex("#F4EEE2"));
        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                var box = new RectF(originX + x * cell + 1, originY + y * cell + 1, cell - 2, cell - 2);
                Painter.FillRoundedRect(img, box, 3, (x + y) % 3 == 0 ? UiStyle.ink : Color.white);
            }
            if (y < ticked)
            {
                float cy = originY + y * cell + cell / 2f, cx = originX + 5 * cell + 10;
                Painter.DrawLine(img, new Vector2(cx - 6, cy), new Vector2(cx - 1, cy + 5), 3, UiStyle.accent);
                Painter.DrawLine(img, new Vector2(cx - 1, cy + 5), new Vector2(cx + 8, cy - 6), 3, UiStyle.accent);
            }
        }
        var gauge = new RectF(12, side - 26, side - 24, 14);
        Painter.FillRoundedRect(img, gauge, 7, UiStyle.paperDeep);
        float fill = Math.Clamp(units / 50f, 0.08f, 1f);
        Painter.FillRoundedRect(img, new RectF(gauge.X, gauge.Y, gauge.Width * fill, gauge.Height), 7, UiStyle.accent);
        Painter.StrokeRoundedRect(img, new RectF(2, 2, side - 4, side - 4), 14, 3, UiStyle.panelOutline);
        return img;
    });
}
