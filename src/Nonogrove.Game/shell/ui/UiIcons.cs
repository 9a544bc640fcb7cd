/*
 * Turns a UiIcon value into a shared sprite and tells callers which tint suits it. Sprite looks
 * the icon up in a locked cache; on a miss it hands PaintedSprite.Later a callback to Draw, which
 * picks one private painter method by icon and returns a new image. Painters share no state beyond
 * read-only colours and the centre point, so Draw can run away from the calling thread.
 * Coordinates are pixels with y growing downwards, and later shapes cover earlier ones, so the
 * call order inside a painter is part of the picture.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// Draws the icons once, 128 pixels square, and keeps their sprites. Token icons carry their own
/// colours; glyph icons are white so a renderer colour tints them.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// The painters use literal coordinates for a 128-pixel square. Raising this number alone would
    /// leave the art at its old size in the top-left corner.
    /// </summary>
    public const int Pixels = 128;
    /// <summary>Bumped when an icon's look changes, so painted copies kept on disk are painted again.</summary>
    const int ART_VERSION = 1;

    /// <summary>
    /// Guarded by locking the dictionary itself; entries are added on first request and not removed
    /// here.
    /// </summary>
    static readonly Dictionary<UiIcon, Sprite> sprites = new();
    // A darker mark inside a white glyph (keyhole, gear hub, door): still reads after tinting.
    static readonly Color hollow = new(0.55f, 0.55f, 0.55f);

    /// <summary>
    /// Relies on the order of UiIcon: the four self-coloured icons come before Lock and the
    /// tintable ones from Lock onwards. A new self-coloured icon must be inserted before Lock, or
    /// it will be tinted with ink.
    /// </summary>
    public static bool IsGlyph(UiIcon icon) => icon >= UiIcon.Lock;

    /// <summary>The colour an icon is shown in by default: tokens untinted, glyphs in ink.</summary>
    public static Color DefaultTint(UiIcon icon) => IsGlyph(icon) ? UiStyle.ink : Color.white;

    public static Sprite Sprite(UiIcon icon)
    {
        // Lookup and store happen under one lock, so two simultaneous first requests cannot create
        // two sprites for the same icon.
        lock (sprites)
        {
            if (!sprites.TryGetValue(icon, out var sprite))
            {
                // Painted off the main thread (in place when headless): every screen shows icons.
                sprite = PaintedSprite.Later("icon-" + icon, ART_VERSION, Pixels, Pixels, () => Draw(icon), Color.clear, Pixels);
                sprite.name = "icon " + icon;
                sprites[icon] = sprite;
            }
            return sprite;
        }
    }

    /// <summary>The icon's picture, drawn afresh.</summary>
    public static Image Draw(UiIcon icon)
    {
        var img = new Image(Pixels, Pixels);
        // An icon with no case here yields an untouched image rather than an error, so a new
        // UiIcon value needs its own line.
        switch (icon)
        {
            case UiIcon.Coin: Coin(img); break;
            case UiIcon.Star: Star(img); break;
            case UiIcon.Heart: Heart(img); break;
            case UiIcon.Bulb: Bulb(img); break;
            case UiIcon.Lock: Lock(img); break;
            case UiIcon.Gear: Gear(img); break;
            case UiIcon.Arrow: Arrow(img); break;
            case UiIcon.Cross: Cross(img); break;
            case UiIcon.Check: Check(img); break;
            case UiIcon.Pause: Pause(img); break;
            case UiIcon.Home: Home(img); break;
            case UiIcon.Restart: Restart(img); break;
        }
        return img;
    }

    static readonly Vector2 centre = new(64, 64);

    static void Coin(Image img)
    {
        // The darker disc sits 4 pixels lower and is painted first, leaving a rim showing under
        // the coin; its lowest point is 64 + 4 + 54 = 122, still inside the picture.
        Painter.FillCircle(img, centre + new Vector2(0, 4), 54, Color.FromHex("#A8792A"));
        Painter.FillCircle(img, centre, 54, Color.FromHex("#E2B043"));
        Painter.StrokeCircle(img, centre, 39, 5, Color.FromHex("#F6D67F"));
        Painter.FillCircle(img, centre, 20, Color.FromHex("#C9952F"));
        Painter.FillCircle(img, centre + new Vector2(-22, -26), 8, new Color(1, 1, 1, 0.55f));
    }

    static void Star(Image img)
    {
        Painter.FillPolygon(img, StarPoints(centre + new Vector2(0, 4), 60, 27), Color.FromHex("#C8902C"));
        Painter.FillPolygon(img, StarPoints(centre, 60, 27), Color.FromHex("#F2C14E"));
        Painter.FillPolygon(img, StarPoints(centre + new Vector2(0, 3), 34, 15), Color.FromHex("#F8D77F"));
    }

    /// <summary>A five-pointed star with one point up.</summary>
    public static Vector2[] StarPoints(Vector2 c, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards, and steps 36 degrees.
            // Even indices take the outer radius and odd ones the inner: with centre (64, 64) and
            // outer 60, point 0 is (64, 4).
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    static void Heart(Image img)
    {
        Painter.FillPolygon(img, HeartPoints(new Vector2(64, 68), 3.6f), Color.FromHex("#A94536"));
        Painter.FillPolygon(img, HeartPoints(new Vector2(64, 64), 3.6f), Color.FromHex("#D9604F"));
        Painter.FillCircle(img, new Vector2(42, 44), 9, new Color(1, 1, 1, 0.45f));
    }

    /// <summary>
    /// Samples a closed heart curve every 5 degrees. The curve has y upwards, so y is negated, and
    /// the extra -2 shifts the shape up. At scale 3.6 around (64, 64), t = 0 gives the notch at
    /// about (64, 39) and t = pi the bottom tip at (64, 118).
    /// </summary>
    static Vector2[] HeartPoints(Vector2 c, float scale)
    {
        var points = new Vector2[72];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i * 2 * MathF.PI / points.Length;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            points[i] = c + new Vector2(x, -y - 2) * scale;
        }
        return points;
    }

    static void Bulb(Image img)
    {
        var glow = Color.FromHex("#F6D56A");
        Painter.FillCircle(img, new Vector2(64, 50), 36, glow);
        // The tapering neck starts at y 64, inside the round glass, so the two merge without a
        // seam.
        Painter.FillPolygon(img, new[] { new Vector2(40, 64), new Vector2(88, 64), new Vector2(78, 90), new Vector2(50, 90) }, glow);
        Painter.FillCircle(img, new Vector2(52, 40), 9, new Color(1, 1, 1, 0.6f));
        var metal = Color.FromHex("#8F8271");
        Painter.FillRoundedRect(img, new RectF(48, 90, 32, 10), 4, metal);
        Painter.FillRoundedRect(img, new RectF(50, 102, 28, 9), 4, metal);
        Painter.FillRoundedRect(img, new RectF(56, 112, 16, 7), 3, metal);
    }

    static void Lock(Image img)
    {
        Painter.StrokeCircle(img, new Vector2(64, 52), 24, 11, Color.white);
        // The straight legs are centred on x 40 and 88, the ring's sides at 64 ± 24. The body,
        // painted afterwards, hides the ring's lower half and the leg ends.
        Painter.FillRect(img, new RectF(34.5f, 52, 11, 12), Color.white);
        Painter.FillRect(img, new RectF(82.5f, 52, 11, 12), Color.white);
        Painter.FillRoundedRect(img, new RectF(24, 58, 80, 60), 12, Color.white);
        Painter.FillCircle(img, new Vector2(64, 82), 9, hollow);
        Painter.FillRect(img, new RectF(60, 84, 8, 18), hollow);
    }

    static void Gear(Image img)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Perpendicular to dir, so each tooth can be built in its own axes: 24 wide at
            // distance 30, narrowing to 18 at distance 56.
            var side = new Vector2(-dir.Y, dir.X);
            Painter.FillPolygon(img, new[]
            {
                centre + dir * 30 - side * 12, centre + dir * 56 - side * 9,
                centre + dir * 56 + side * 9, centre + dir * 30 + side * 12,
            }, Color.white);
        }
        // Radius 40 reaches past the tooth roots at 30, joining all eight teeth into one body.
        Painter.FillCircle(img, centre, 40, Color.white);
        Painter.FillCircle(img, centre, 16, hollow);
    }

    static void Arrow(Image img)
    {
        // The shaft ends at x 92, inside the head that begins at x 70, so no gap shows between
        // them.
        Painter.DrawLine(img, new Vector2(20, 64), new Vector2(92, 64), 16, Color.white);
        Painter.FillPolygon(img, new[] { new Vector2(70, 28), new Vector2(112, 64), new Vector2(70, 100) }, Color.white);
    }

    static void Cross(Image img)
    {
        Painter.DrawLine(img, new Vector2(30, 30), new Vector2(98, 98), 18, Color.white);
        Painter.DrawLine(img, new Vector2(98, 30), new Vector2(30, 98), 18, Color.white);
    }

    static void Check(Image img)
    {
        Painter.DrawLine(img, new Vector2(24, 68), new Vector2(52, 96), 18, Color.white);
        Painter.DrawLine(img, new Vector2(52, 96), new Vector2(106, 34), 18, Color.white);
    }

    static void Pause(Image img)
    {
        Painter.FillRoundedRect(img, new RectF(32, 24, 22, 80), 7, Color.white);
        Painter.FillRoundedRect(img, new RectF(74, 24, 22, 80), 7, Color.white);
    }

    static void Home(Image img)
    {
        Painter.FillPolygon(img, new[] { new Vector2(64, 14), new Vector2(118, 62), new Vector2(10, 62) }, Color.white);
        // The walls start at y 56, overlapping the roof's base at y 62.
        Painter.FillRect(img, new RectF(26, 56, 76, 54), Color.white);
        Painter.FillRoundedRect(img, new RectF(54, 76, 20, 34), 4, hollow);
    }

    static void Restart(Image img)
    {
        const float radius = 38;
        // Runs from -63 to 243 degrees, a 306-degree arc that leaves a 54-degree gap centred on
        // the top.
        float from = -MathF.PI * 0.35f, to = MathF.PI * 1.35f;
        Vector2 At(float a) => centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        const int steps = 40;
        for (int i = 0; i < steps; i++)
            Painter.DrawLine(img, At(from + (to - from) * i / steps), At(from + (to - from) * (i + 1) / steps), 14, Color.white);
        // Arrow head at the open end, pointing along the turn.
        var tip = At(from);
        // The tangent towards decreasing angles, so the head points into the gap, away from the
        // arc it caps.
        var along = new Vector2(MathF.Sin(from), -MathF.Cos(from));
        var outward = new Vector2(MathF.Cos(from), MathF.Sin(from));
        Painter.FillPolygon(img, new[] { tip + along * 22, tip + outward * 22 - along * 6, tip - outward * 22 - along * 6 }, Color.white);
    }
}
