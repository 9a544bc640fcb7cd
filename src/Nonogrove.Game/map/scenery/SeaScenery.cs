/*
 * Draws the sea world's scenery, from boats and fish to the lighthouse. Build gathers the finished
 * pieces into a WorldScenery, which MapPictures keeps and SceneryPlacer spreads over the world.
 * Each piece method works alone on its own Sketch, where y grows downward and later shapes cover
 * earlier ones. Boat, Fish and Palm take parameters so that one drawing serves several pieces;
 * each call still paints a separate sprite.
 */
using Nonogrove.Engine;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>The third world: sea and coast, boats, fish, shells, palms and a lighthouse.</summary>
public static class SeaScenery
{
    static Color C(string hex) => Color.FromHex(hex);
    static readonly Color shade = C("#1E3F52").WithAlpha(0.14f);
    /// <summary>
    /// Slightly see-through white, so foam and bubbles take on some of the colour beneath them.
    /// </summary>
    static readonly Color foam = Color.white.WithAlpha(0.85f);

    /// <summary>
    /// The weights add up to 12.8, so the waves with 2.5 make up about a fifth of the picks. No
    /// count is set here, so the default of WorldScenery applies. The big palm and the red boat
    /// appear only as landmarks, at most once per world.
    /// </summary>
    public static WorldScenery Build() => new()
    {
        landmarks = new[] { Lighthouse(), Palm(1.1f, "BigPalm"), Boat(C("#E4574B"), "RedBoat") },
        pieces = new[]
        {
            Boat(C("#F2B13E"), "YellowBoat"),
            Boat(C("#3C8DBC"), "BlueBoat"),
            Fish(C("#F29A3E"), "OrangeFish", 1.5f),
            Fish(C("#F4D35E"), "YellowFish"),
            Fish(C("#5CC2B5"), "TealFish"),
            Starfish(),
            Shell(),
            Waves(2.5f),
            Palm(0.9f, "Palm"),
            Gull(),
            Crab(),
        },
    };

    static ScenePiece Boat(Color sail, string name)
    {
        var k = new Sketch(90, 92);
        k.Round(10, 80, 70, 8, 4, shade);
        k.Line(46, 10, 46, 70, 3, C("#6B4A32"));
        k.Poly(Color.white, 48, 12, 48, 64, 80, 64);
        k.Poly(sail, 44, 18, 44, 64, 18, 64);
        // A tint of the sail colour over the white sail. Its far corner at x 70 stays inside the
        // sail's slanted edge, which is near 74 at y 54.
        k.Poly(sail.WithAlpha(0.35f), 48, 44, 48, 54, 70, 54);
        // The hull follows the mast and covers its foot: the mast runs down to y 70, the hull
        // begins at 66.
        k.Poly(C("#8A5A3B"), 8, 66, 84, 66, 72, 82, 20, 82);
        k.Line(12, 70, 80, 70, 2, C("#FBEBD2"));
        k.Poly(C("#E4574B"), 46, 4, 58, 8, 46, 12);
        k.Arc(22, 88, 8, 200, 340, 2.2f, foam);
        k.Arc(64, 88, 8, 200, 340, 2.2f, foam);
        return ScenePiece.Of(k, name, SceneMotion.Bob);
    }

    static ScenePiece Fish(Color body, string name, float weight = 1)
    {
        var k = new Sketch(48, 28);
        // The tail's point touches the body circle at x 14, and the smaller circle makes the head,
        // so the fish faces right. Mirroring is left on, which lets the placer turn some to the
        // left.
        k.Poly(body, 4, 4, 14, 14, 4, 24);
        k.Circle(24, 14, 10, body);
        k.Circle(31, 14, 7, body);
        k.Poly(Color.Lerp(body, Color.white, 0.35f), 20, 5, 26, 2, 28, 6);
        k.Line(20, 8, 20, 20, 2, Color.Lerp(body, Color.black, 0.12f));
        k.Circle(33, 11, 2.6f, Color.white);
        k.Circle(33.6f, 11, 1.4f, C("#1E2A33"));
        k.Circle(43, 6, 2, foam);
        k.Circle(46, 1.8f, 1.4f, foam);
        return ScenePiece.Of(k, name, SceneMotion.Drift, weight);
    }

    static ScenePiece Starfish()
    {
        var k = new Sketch(44, 44);
        // The darker star is larger and sits 1 lower, so it shows as an edge around the lighter
        // one painted over it.
        k.Star(22, 24, 20, 9, C("#D96A3E"), 0.15f);
        k.Star(22, 23, 18, 8, C("#F08A54"), 0.15f);
        foreach (var (x, y) in new[] { (22f, 12f), (30f, 20f), (16f, 20f), (26f, 30f), (18f, 30f), (22f, 23f) })
            k.Circle(x, y, 1.4f, C("#FFD3A8"));
        return ScenePiece.Of(k, "Starfish");
    }

    static ScenePiece Shell()
    {
        var k = new Sketch(40, 34);
        var shell = C("#F6C9B4");
        var edge = C("#D9977E");
        k.Poly(shell, 20, 30, 2, 14, 8, 6, 20, 2, 32, 6, 38, 14);
        // Ribs fan out from (20, 30) to x 6, 13, 20, 27 and 34. The middle one ends at y 4 instead
        // of 8, following the higher middle of the shell.
        for (int i = 0; i < 5; i++) k.Line(20, 30, 6 + i * 7, 8 - (i == 2 ? 4 : 0), 1.5f, edge);
        k.Round(14, 28, 12, 5, 2, edge);
        return ScenePiece.Of(k, "Shell");
    }

    static ScenePiece Waves(float weight)
    {
        var k = new Sketch(80, 22);
        k.Arc(16, 18, 12, 200, 340, 3, foam);
        k.Arc(40, 14, 12, 200, 340, 3, foam);
        k.Arc(64, 18, 12, 200, 340, 3, foam);
        return ScenePiece.Of(k, "Waves", SceneMotion.Bob, weight);
    }

    /// <summary>
    /// Scales the drawing itself, sketch included: size 1.1 gives 121 by 154, size 0.9 gives 99 by
    /// 126, and the piece takes that size on the map. Each coordinate, radius and width has to be
    /// multiplied by s, or it would slip out of place at other sizes.
    /// </summary>
    static ScenePiece Palm(float size, string name)
    {
        float s = size;
        var k = new Sketch(110 * s, 140 * s);
        var trunk = C("#B58452");
        k.Round(22 * s, 128 * s, 70 * s, 10 * s, 5 * s, shade);
        k.Circle(56 * s, 132 * s, 20 * s, C("#F4E6C2"));
        for (int i = 0; i < 16; i++)
        {
            float t = i / 15f;
            // At s = 1 the trunk climbs from (52, 130) to about (66, 38). The sine runs just past
            // a quarter turn, so the lean is strongest at the foot and the top stands nearly
            // upright. Steps of about 6 in y are close enough for the discs to merge.
            float x = 52 * s + 14 * s * MathF.Sin(t * 1.6f), y = 130 * s - t * 92 * s;
            k.Circle(x, y, (8 - t * 2.5f) * s, i % 3 == 0 ? C("#9C6E40") : trunk);
        }
        // The point where the fronds meet, just above the trunk's end. It is set by hand, so a
        // change to the trunk's curve needs the same change here.
        float tx = 66 * s, ty = 36 * s;
        var frond = C("#4FA36A");
        var frondDark = C("#3C8655");
        k.Poly(frondDark, tx, ty, tx - 48 * s, ty + 14 * s, tx - 30 * s, ty + 2 * s);
        k.Poly(frond, tx, ty, tx - 44 * s, ty - 18 * s, tx - 16 * s, ty - 8 * s);
        k.Poly(frond, tx, ty, tx + 44 * s, ty - 16 * s, tx + 18 * s, ty - 6 * s);
        k.Poly(frondDark, tx, ty, tx + 46 * s, ty + 18 * s, tx + 26 * s, ty + 4 * s);
        k.Poly(frond, tx, ty, tx - 6 * s, ty - 34 * s, tx + 6 * s, ty - 12 * s);
        k.Circle(tx - 4 * s, ty + 4 * s, 5 * s, C("#7A5234"));
        k.Circle(tx + 5 * s, ty + 5 * s, 5 * s, C("#6A452A"));
        return ScenePiece.Of(k, name, SceneMotion.Sway);
    }

    static ScenePiece Gull()
    {
        var k = new Sketch(40, 18);
        var wing = C("#FFFFFF");
        var edge = C("#8A9AA6");
        k.Line(4, 6, 18, 12, 3.2f, edge);
        k.Line(18, 12, 22, 10, 3.2f, edge);
        k.Line(22, 10, 36, 4, 3.2f, edge);
        // White strokes of width 2 over grey ones of 3.2 leave a thin grey outline, which keeps
        // the wings visible on pale ground.
        k.Line(5, 6, 18, 11, 2, wing);
        k.Line(22, 9, 35, 4, 2, wing);
        return ScenePiece.Of(k, "Gull", SceneMotion.Drift, 0.8f);
    }

    static ScenePiece Crab()
    {
        var k = new Sketch(54, 36);
        var red = C("#E0533E");
        k.Round(8, 30, 38, 5, 2, shade);
        for (int i = 0; i < 3; i++)
        {
            // The feet spread by 1 and drop by 3 per pair: x 6, 5, 4 on the left and 48, 49, 50 on
            // the right, even around the middle at 27. The body comes later and covers where the
            // legs start.
            k.Line(16, 22, 6 - i * 1, 26 + i * 3, 2, red);
            k.Line(38, 22, 48 + i * 1, 26 + i * 3, 2, red);
        }
        k.Line(18, 16, 8, 8, 3, red);
        k.Line(36, 16, 46, 8, 3, red);
        k.Circle(7, 6, 5, red);
        k.Circle(47, 6, 5, red);
        k.Round(12, 12, 30, 18, 9, red);
        k.Line(22, 12, 22, 6, 1.6f, red);
        k.Line(32, 12, 32, 6, 1.6f, red);
        k.Circle(22, 5, 2.4f, Color.white);
        k.Circle(32, 5, 2.4f, Color.white);
        k.Circle(22, 5, 1.2f, C("#1E2A33"));
        k.Circle(32, 5, 1.2f, C("#1E2A33"));
        return ScenePiece.Of(k, "Crab");
    }

    /// <summary>
    /// With a height of 190 its radius is 95; the placer counts 85% of that plus the path's
    /// clearance of 62, so its centre needs about 143 of distance from the path.
    /// </summary>
    static ScenePiece Lighthouse()
    {
        var k = new Sketch(96, 190);
        k.Round(8, 176, 80, 12, 6, shade);
        k.Circle(22, 176, 14, C("#9AA3A8"));
        k.Circle(72, 178, 14, C("#8A9398"));
        k.Circle(48, 180, 16, C("#A7B0B5"));
        var red = C("#D9473E");
        var white = C("#FDF8EF");
        // Tower narrowing upward, in stripes.
        for (int i = 0; i < 4; i++)
        {
            float y0 = 60 + i * 28, y1 = y0 + 28;
            // Each stripe's lower half width equals the next one's upper: 18, 21.5, 25, 28.5 and
            // 32. That keeps the tower's sides straight across the stripes.
            float h0 = 18 + i * 3.5f, h1 = 18 + (i + 1) * 3.5f;
            k.Poly(i % 2 == 0 ? red : white, 48 - h0, y0, 48 + h0, y0, 48 + h1, y1, 48 - h1, y1);
        }
        k.Round(40, 150, 16, 22, 7, C("#6B4A32"));
        // Overlaps the tower's top edge at y 60 and so has to be painted after the stripes.
        k.Round(26, 52, 44, 10, 3, C("#3F4A52"));
        k.Round(33, 30, 30, 24, 4, C("#FFE08A"));
        k.Rect(46, 30, 4, 24, C("#3F4A52"));
        k.Poly(red, 28, 32, 48, 10, 68, 32);
        k.Circle(48, 9, 3, C("#3F4A52"));
        // The beams widen from the lamp's sides at x 63 and 33 to the sketch's edges at 96 and 0,
        // so a wider sketch needs new end points.
        k.Poly(C("#FFF6D0").WithAlpha(0.5f), 63, 36, 96, 24, 96, 50);
        k.Poly(C("#FFF6D0").WithAlpha(0.5f), 33, 36, 0, 24, 0, 50);
        return ScenePiece.Of(k, "Lighthouse", SceneMotion.None, 1, false);
    }
}
