/*
 * Paints the medal icons of the trophies, the shared locked icon and the backdrop of rays pixel by
 * pixel into images and wraps them as sprites. IconLater hands Icon to PaintedSprite.Later as the
 * painter, so the drawing code has to work away from the main thread. Icon picks a family colour
 * and a sign for the index, and Medal lays down the common parts and calls the sign's method at
 * the right moment. Icon paints afresh on each call, while Locked and Rays keep their sprite in a
 * static field guarded by one lock.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Trophies;

/// <summary>
/// The trophy pictures, drawn in code: a medal on a ribbon whose colour tells the family and whose
/// face carries the trophy's sign; and the soft rays behind a newly earned trophy.
/// </summary>
public static class TrophyArt
{
    /// <summary>
    /// Side of the square picture in pixels, and also its pixels per unit, so a medal is one unit
    /// wide. The ribbon and several signs use fixed coordinates for 160 pixels and do not scale
    /// with it.
    /// </summary>
    public const int SIZE = 160;
    /// <summary>Raised whenever a trophy picture is drawn differently, so copies kept in the cache folder are painted again.</summary>
    const int ART_VERSION = 1;
    /// <summary>
    /// Centre of the medal, with y counted downwards from the top. Clock, Stamp, NoBulb and the
    /// lock follow it; Tree, Book, Crown, Key and Cards have literal points around (80, 66) and
    /// would stay behind if it moved.
    /// </summary>
    static readonly Vector2 face = new(80, 66);
    const float FACE = 50;

    static readonly Color bronze = Color.FromHex("#C98B52"), silver = Color.FromHex("#AEB7BE"), gold = Color.FromHex("#E2B043");
    static readonly Color sage = Color.FromHex("#5E8C6A"), berry = Color.FromHex("#C9624F"), sky = Color.FromHex("#5B86B0"),
        plum = Color.FromHex("#8C6A9C");
    static readonly Color sign = Color.FromHex("#FFFDF8");

    /// <summary>The icon of a trophy, painted off the main thread (or loaded from the cache folder); clear until then.</summary>
    public static Sprite IconLater(int index) =>
        PaintedSprite.Later("trophy-" + index, ART_VERSION, SIZE, SIZE, () => Icon(index).texture.Image, Color.clear, SIZE);

    /// <summary>The icon of each of the 20 trophies, by index.</summary>
    public static Sprite Icon(int index) => index switch
    {
        <= 4 => Medal(sage, img => Tree(img, index + 1)),
        TrophiesController.STARS01 => Medal(bronze, img => Stamp(img, UiIcon.Star)),
        TrophiesController.STARS02 => Medal(silver, img => Stamp(img, UiIcon.Star)),
        TrophiesController.STARS03 => Medal(gold, img => Stamp(img, UiIcon.Star)),
        TrophiesController.CURRENCY01 => Medal(gold, img => Stamp(img, UiIcon.Coin)),
        TrophiesController.INTIME01 => Medal(sky, Clock),
        TrophiesController.TRAINING01 => Medal(sky, Book),
        TrophiesController.ALLTROPHIES => Medal(gold, Crown),
        TrophiesController.HINTS01 or TrophiesController.HINTS02 => Medal(index == TrophiesController.HINTS01 ? bronze : silver, img => Stamp(img, UiIcon.Bulb)),
        TrophiesController.HINTS01_NO or TrophiesController.HINTS02_NO => Medal(index == TrophiesController.HINTS01_NO ? gold : silver, NoBulb),
        TrophiesController.LIVES01_BUY => Medal(berry, img => Stamp(img, UiIcon.Heart)),
        TrophiesController.ALLKEYS => Medal(plum, Key),
        TrophiesController.MINIGAME01 or TrophiesController.MINIGAME02 => Medal(index == TrophiesController.MINIGAME01 ? bronze : gold, Cards),
        _ => Medal(silver, img => Stamp(img, UiIcon.Star)),
    };

    static Sprite locked, rays;
    static readonly object drawing = new();

    /// <summary>The common icon of a trophy not yet earned: a pale stone medal with a lock, drawn once.</summary>
    public static Sprite Locked()
    {
        // The lock is held while drawing, so a second thread waits and gets the same sprite
        // instead of painting another.
        lock (drawing) return locked ??= DrawLocked();
    }

    /// <summary>Soft golden rays, drawn once.</summary>
    public static Sprite Rays()
    {
        lock (drawing) return rays ??= DrawRays();
    }

    static Sprite DrawLocked()
    {
        var stone = Color.FromHex("#CFC6B8");
        return Medal(stone, img =>
        {
            var mark = Color.FromHex("#9A8F80");
            // The ring's centre is at y 56 and the body starts at y 58, so painting the body
            // second hides the ring's lower half and leaves an arch.
            Painter.StrokeCircle(img, face + new Vector2(0, -10), 13, 6, mark);
            Painter.FillRoundedRect(img, new RectF(face.X - 22, face.Y - 8, 44, 34), 6, mark);
            // The keyhole takes the medal's own colour, so it looks cut through the lock.
            Painter.FillCircle(img, face + new Vector2(0, 6), 5, stone);
            Painter.FillRect(img, new RectF(face.X - 2, face.Y + 6, 4, 10), stone);
        });
    }

    static Sprite DrawRays()
    {
        var img = new Image(256, 256);
        var c = new Vector2(128, 128);
        for (int i = 0; i < 12; i++)
        {
            // Angles are in radians: a wedge starts every 30° and spans 0.24, about 14°, leaving
            // gaps of about 16°. The corners lie 128 from the centre, within the 256-pixel image.
            float a = i * MathF.PI / 6, w = 0.12f;
            Painter.FillPolygon(img, new[] { c, c + Dir(a - w) * 128, c + Dir(a + w) * 128 }, UiStyle.gold.WithAlpha(0.22f));
        }
        Painter.FillCircle(img, c, 70, UiStyle.gold.WithAlpha(0.18f));
        return Sprite.Create(img);
    }

    static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    /// <summary>
    /// Paints from back to front: ribbon, shadow, rim, face, inner ring, sign, highlight. The sign
    /// must come after the opaque face, which would otherwise cover it.
    /// </summary>
    static Sprite Medal(Color family, Action<Image> drawSign)
    {
        var img = new Image(SIZE, SIZE);
        var ribbon = Darker(family, 0.8f);
        // The tail's upper corners lie under the disc painted later. The second tail mirrors this
        // one about x = 80, so 50 becomes 110 and 36 becomes 124.
        Painter.FillPolygon(img, new[] { new Vector2(50, 96), new Vector2(76, 104), new Vector2(62, 152), new Vector2(50, 140), new Vector2(36, 148) }, ribbon);
        Painter.FillPolygon(img, new[] { new Vector2(110, 96), new Vector2(84, 104), new Vector2(98, 152), new Vector2(110, 140), new Vector2(124, 148) }, ribbon);
        Painter.FillCircle(img, face + new Vector2(0, 4), FACE + 6, Color.FromHex("#4A3724").WithAlpha(0.18f));
        Painter.FillCircle(img, face, FACE + 6, Darker(family, 0.72f));
        Painter.FillCircle(img, face, FACE, family);
        Painter.StrokeCircle(img, face, FACE - 7, 2.5f, Lighter(family, 0.35f));
        drawSign(img);
        // Painted after the sign so the gleam lies over it; it ends about 42 from the centre, just
        // inside the ring at 43.
        Painter.FillCircle(img, face + new Vector2(-24, -26), 7, new Color(1, 1, 1, 0.35f));
        return Sprite.Create(img, SIZE);
    }

    /// <summary>One of the kit's icons, drawn at half size on the medal's face.</summary>
    static void Stamp(Image img, UiIcon icon)
    {
        var source = UiIcons.Draw(icon);
        // Half the width serves for both axes, so the icon must be at least as tall as it is wide.
        // A 128-pixel icon would become 64 pixels, placed from (48, 34).
        int half = source.Width / 2, left = (int)face.X - half / 2, top = (int)face.Y - half / 2;
        for (int y = 0; y < half; y++)
            for (int x = 0; x < half; x++)
            {
                // Average of the 2 × 2 source pixels, weighted by their cover.
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                    {
                        // Pixels are stored row by row, four bytes each, with cover in the last.
                        int at = ((2 * y + dy) * source.Width + 2 * x + dx) * 4;
                        float cover = source.Pixels[at + 3] / 255f;
                        r += source.Pixels[at] / 255f * cover;
                        g += source.Pixels[at + 1] / 255f * cover;
                        b += source.Pixels[at + 2] / 255f * cover;
                        a += cover;
                    }
                // Skipping empty blocks also avoids dividing by zero below.
                if (a <= 0) continue;
                // Dividing by a restores the colour, and a / 4 is the mean cover. One opaque white
                // pixel among three clear ones gives white at 0.25, not grey, so edges stay clean.
                Painter.Blend(img, left + x, top + y, new Color(r / a, g / a, b / a), a / 4);
            }
    }

    static void Tree(Image img, int world)
    {
        Painter.FillRect(img, new RectF(76, 78, 8, 20), sign);
        Painter.FillPolygon(img, new[] { new Vector2(80, 30), new Vector2(104, 64), new Vector2(56, 64) }, sign);
        Painter.FillPolygon(img, new[] { new Vector2(80, 46), new Vector2(110, 84), new Vector2(50, 84) }, sign);
        // One dot per world, 12 pixels apart and centred on x = 80: two dots fall at 74 and 86.
        // Dividing by 2f keeps the half step that even counts need.
        for (int i = 0; i < world; i++)
            Painter.FillCircle(img, new Vector2(80 + (i - (world - 1) / 2f) * 12, 106), 3.5f, sign);
    }

    static void Clock(Image img)
    {
        Painter.StrokeCircle(img, face, 28, 6, sign);
        Painter.DrawLine(img, face, face + new Vector2(0, -19), 5, sign);
        Painter.DrawLine(img, face, face + new Vector2(14, 6), 5, sign);
        Painter.FillCircle(img, face, 5, sign);
    }

    static void Book(Image img)
    {
        // The pages stop at x 78 and 82, so the family colour shows between them as the spine.
        Painter.FillPolygon(img, new[] { new Vector2(48, 48), new Vector2(78, 54), new Vector2(78, 90), new Vector2(48, 84) }, sign);
        Painter.FillPolygon(img, new[] { new Vector2(112, 48), new Vector2(82, 54), new Vector2(82, 90), new Vector2(112, 84) }, sign);
    }

    static void Crown(Image img)
    {
        Painter.FillPolygon(img, new[]
        {
            new Vector2(46, 86), new Vector2(46, 48), new Vector2(63, 66), new Vector2(80, 40),
            new Vector2(97, 66), new Vector2(114, 48), new Vector2(114, 86),
        }, sign);
        // The balls sit 2 pixels above the crown's points, whose middle one is higher.
        foreach (float x in new[] { 46f, 80f, 114f })
            Painter.FillCircle(img, new Vector2(x, x == 80 ? 38 : 46), 6, sign);
    }

    static void NoBulb(Image img)
    {
        Stamp(img, UiIcon.Bulb);
        // Drawn after the bulb so the stroke crosses it out.
        Painter.DrawLine(img, face + new Vector2(-30, -30), face + new Vector2(30, 30), 8, Color.FromHex("#8E3B2E"));
    }

    static void Key(Image img)
    {
        Painter.StrokeCircle(img, new Vector2(62, 66), 15, 7, sign);
        Painter.DrawLine(img, new Vector2(76, 66), new Vector2(112, 66), 8, sign);
        // The teeth start on the shaft's centre line, so they join it without a gap.
        Painter.FillRect(img, new RectF(96, 66, 7, 16), sign);
        Painter.FillRect(img, new RectF(106, 66, 6, 12), sign);
    }

    static void Cards(Image img)
    {
        // The paler card goes first, so the front one overlaps it.
        Painter.FillRoundedRect(img, new RectF(48, 40, 36, 50), 6, sign.WithAlpha(0.75f));
        Painter.FillRoundedRect(img, new RectF(74, 46, 36, 50), 6, sign);
        Painter.FillCircle(img, new Vector2(92, 71), 8, berry);
    }

    static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// Moves each channel the fraction k of its way to white: 0.4 with k 0.35 becomes 0.61. Alpha
    /// is kept.
    /// </summary>
    static Color Lighter(Color c, float k) => new(c.r + (1 - c.r) * k, c.g + (1 - c.g) * k, c.b + (1 - c.b) * k, c.a);
}
