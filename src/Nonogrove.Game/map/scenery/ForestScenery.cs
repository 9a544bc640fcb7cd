/*
 * Draws the forest world's scenery in code and gathers it into one WorldScenery. Build calls a
 * drawing method for each entry, and each of those paints shapes on its own sketch and passes it
 * to ScenePiece.Of with a name and, where needed, a motion and a weight. Shapes are painted back
 * to front, so the order of the calls decides what covers what. Coordinates start at the sketch's
 * top left with y growing downward, which is why ground shadows have large y values.
 */
using Nonogrove.Engine;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>The second world: a forest of pines and oaks with its animals, mushrooms and birds.</summary>
public static class ForestScenery
{
    static Color C(string hex) => Color.FromHex(hex);
    /// <summary>
    /// Mostly transparent, so the ground shows through; painted first in the pieces that stand on
    /// the ground, to keep it under them.
    /// </summary>
    static readonly Color shade = C("#22301F").WithAlpha(0.16f);
    static readonly Color bark = C("#7A5034"), barkDark = C("#5C3A24");
    static readonly Color pine = C("#3F7E57"), pineDark = C("#2F6444"), pineLight = C("#5A9B6E");
    static readonly Color fox = C("#E07B39"), foxDark = C("#B85C22"), cream = C("#FFF6E8");

    /// <summary>
    /// Draws everything anew on each call. Pine and Fox serve both lists, with other sizes, and the
    /// pines get their own names and weights as well.
    /// </summary>
    public static WorldScenery Build() => new()
    {
        landmarks = new[] { OwlTree(), Pine(1.2f, "BigPine"), Fox() },
        pieces = new[]
        {
            Pine(1f, "Pine", 3),
            Pine(0.75f, "SmallPine", 2),
            Oak(),
            Mushrooms(),
            Rabbit(),
            Fox(0.8f),
            Hedgehog(),
            Log(),
            Birds(),
            Fern(),
        },
    };

    /// <summary>
    /// All measures, the sketch's included, are multiplied by size, so the proportions hold: 1
    /// gives an 80 by 140 sketch, 0.75 one of 60 by 105.
    /// </summary>
    static ScenePiece Pine(float size, string name, float weight = 1)
    {
        float w = 80 * size, h = 140 * size;
        var k = new Sketch(w, h);
        float cx = w / 2;
        k.Round(cx - 30 * size, h - 12 * size, 60 * size, 10 * size, 5 * size, shade);
        k.Rect(cx - 6 * size, h - 36 * size, 12 * size, 30 * size, bark);
        for (int i = 0; i < 3; i++)
        {
            // Each tier starts 30 units below the last but is 52 high, so neighbours overlap by
            // 22. At size 1 the first spans y = 6 to 58 with a half width of 20, the third 66 to
            // 118 with 38, which hides the top of the trunk at 104.
            float top = 6 * size + i * 30 * size, half = (20 + i * 9) * size, bottom = top + 52 * size;
            k.Poly(pineDark, cx, top, cx + half + 3 * size, bottom + 3 * size, cx - half - 3 * size, bottom + 3 * size);
            k.Poly(pine, cx, top, cx + half, bottom, cx - half, bottom);
            // A lighter sliver on the left half only, as if lit from that side.
            k.Poly(pineLight, cx, top + 4 * size, cx - half * 0.15f, bottom - 6 * size, cx - half * 0.8f, bottom - 2 * size);
        }
        return ScenePiece.Of(k, name, SceneMotion.Sway, weight);
    }

    static ScenePiece Oak()
    {
        var k = new Sketch(120, 130);
        k.Round(26, 118, 68, 10, 5, shade);
        k.Round(53, 64, 15, 60, 5, bark);
        k.Line(60, 84, 40, 66, 5, bark);
        k.Line(60, 80, 82, 62, 5, bark);
        var dark = C("#4F8A4C");
        var mid = C("#67A15E");
        // The dark circles go down first and hide the top of the trunk; the lighter ones are
        // smaller and sit higher, so a dark rim stays visible below them.
        k.Circle(60, 44, 38, dark);
        k.Circle(30, 60, 24, dark);
        k.Circle(90, 58, 24, dark);
        k.Circle(56, 40, 32, mid);
        k.Circle(84, 54, 16, mid);
        k.Circle(46, 30, 15, C("#80B874"));
        foreach (var (x, y) in new[] { (40f, 60f), (76f, 40f), (64f, 66f) }) k.Circle(x, y, 3, C("#C98A3A"));
        return ScenePiece.Of(k, "Oak", SceneMotion.Sway);
    }

    static ScenePiece Mushrooms()
    {
        var k = new Sketch(64, 50);
        k.Round(6, 42, 52, 7, 3, shade);
        // Here x is the middle of the mushroom, y the top of its stem and r half the cap's width.
        // The cap is painted after the stem and reaches 0.15 r below y, so it covers the join.
        void One(float x, float y, float r)
        {
            k.Round(x - r * 0.35f, y, r * 0.7f, r * 1.2f, r * 0.25f, cream);
            k.Poly(C("#D9453B"), x - r, y + r * 0.15f, x - r * 0.8f, y - r * 0.45f, x - r * 0.3f, y - r * 0.8f, x + r * 0.3f, y - r * 0.8f, x + r * 0.8f, y - r * 0.45f, x + r, y + r * 0.15f);
            k.Circle(x - r * 0.4f, y - r * 0.35f, r * 0.16f, cream);
            k.Circle(x + r * 0.3f, y - r * 0.5f, r * 0.13f, cream);
            k.Circle(x + r * 0.55f, y - r * 0.05f, r * 0.12f, cream);
        }
        One(22, 26, 17);
        One(46, 32, 11);
        return ScenePiece.Of(k, "Mushrooms");
    }

    static ScenePiece Rabbit()
    {
        var k = new Sketch(50, 56);
        var fur = C("#C9B8A4");
        var furDark = C("#A8937C");
        k.Round(6, 48, 40, 7, 3, shade);
        // The tail comes before the body, which then covers its inner part and leaves a tuft on
        // the right.
        k.Circle(36, 42, 7, cream);
        k.Circle(24, 38, 13, fur);
        k.Circle(18, 22, 9, fur);
        // The ears follow the head, so their lower ends overlap it without a gap.
        k.Round(10, 2, 6, 20, 3, fur);
        k.Round(18, 0, 6, 20, 3, furDark);
        k.Round(11.5f, 5, 3, 14, 1.5f, C("#F1C6C6"));
        k.Circle(15, 21, 1.8f, C("#2E2A26"));
        k.Circle(10, 24, 1.5f, C("#D98C8C"));
        k.Round(16, 44, 12, 6, 3, furDark);
        return ScenePiece.Of(k, "Rabbit");
    }

    /// <summary>
    /// Every coordinate is multiplied by size. A fox smaller than 1 also gets the lower weight of
    /// 0.8, while the full-sized one keeps 1.
    /// </summary>
    static ScenePiece Fox(float size = 1)
    {
        var k = new Sketch(80 * size, 70 * size);
        float s = size;
        k.Round(8 * s, 62 * s, 64 * s, 7 * s, 3 * s, shade);
        // Tail curling round the front.
        k.Circle(58 * s, 54 * s, 13 * s, fox);
        k.Circle(66 * s, 58 * s, 7 * s, cream);
        // Painted over the tail's left side, so the tail appears to come from behind the body.
        k.Poly(fox, 22 * s, 30 * s, 50 * s, 30 * s, 58 * s, 64 * s, 16 * s, 64 * s);
        k.Poly(cream, 28 * s, 34 * s, 40 * s, 34 * s, 38 * s, 62 * s, 30 * s, 62 * s);
        // Head with ears.
        k.Poly(foxDark, 20 * s, 10 * s, 26 * s, 0, 30 * s, 12 * s);
        k.Poly(foxDark, 40 * s, 12 * s, 44 * s, 0, 50 * s, 10 * s);
        k.Poly(fox, 16 * s, 12 * s, 54 * s, 12 * s, 35 * s, 38 * s);
        k.Poly(cream, 22 * s, 22 * s, 35 * s, 38 * s, 48 * s, 22 * s, 35 * s, 28 * s);
        k.Circle(28 * s, 20 * s, 2 * s, C("#2E2A26"));
        k.Circle(42 * s, 20 * s, 2 * s, C("#2E2A26"));
        k.Circle(35 * s, 36 * s, 2.4f * s, C("#2E2A26"));
        return ScenePiece.Of(k, "Fox", SceneMotion.None, size < 1 ? 0.8f : 1);
    }

    static ScenePiece Hedgehog()
    {
        var k = new Sketch(60, 38);
        k.Round(6, 30, 48, 7, 3, shade);
        var spikes = new List<float>();
        for (int i = 0; i <= 10; i++)
        {
            // The angle runs from pi to two pi, where the sine is negative, so the points arch
            // upward from the base line at y = 30. Even steps are spike tips at radius 24 and odd
            // ones notches at 18. An even number of steps makes both ends tips, at x = 6 and x =
            // 54.
            float a = MathF.PI + i * MathF.PI / 10;
            float r = i % 2 == 0 ? 24 : 18;
            spikes.Add(30 + r * MathF.Cos(a));
            spikes.Add(30 + r * MathF.Sin(a) * 0.9f);
        }
        // Poly takes a flat list of x and y in turn, so each point must add exactly two numbers.
        k.Poly(C("#6E5440"), spikes.ToArray());
        k.Poly(C("#E8D2B4"), 44, 20, 56, 28, 46, 31);
        k.Circle(50, 25, 1.6f, C("#2E2A26"));
        k.Circle(56, 28, 1.8f, C("#2E2A26"));
        return ScenePiece.Of(k, "Hedgehog");
    }

    static ScenePiece Log()
    {
        var k = new Sketch(90, 36);
        k.Round(6, 28, 80, 7, 3, shade);
        k.Round(8, 8, 70, 22, 10, bark);
        k.Line(16, 14, 60, 14, 1.5f, barkDark);
        k.Line(20, 22, 70, 22, 1.5f, barkDark);
        // The cut face has the same centre height and radius as the log's rounded right end, so it
        // covers that end fully.
        k.Circle(76, 19, 11, C("#D8B48A"));
        k.Ring(76, 19, 6, 1.5f, C("#B08A5C"));
        k.Circle(30, 8, 5, C("#6FA85E"));
        k.Circle(37, 6, 4, C("#6FA85E"));
        return ScenePiece.Of(k, "Log");
    }

    static ScenePiece Birds()
    {
        var k = new Sketch(60, 30);
        var wing = C("#4A5560");
        foreach (var (x, y, s) in new[] { (14f, 12f, 1f), (36f, 6f, 0.8f), (46f, 20f, 0.65f) })
        {
            // Two strokes meet at the body, 2 s below y, with wing tips 9 s to each side. The
            // first bird runs (5, 9), (14, 14), (23, 9). The stroke width is not scaled.
            k.Line(x - 9 * s, y - 3 * s, x, y + 2 * s, 2.2f, wing);
            k.Line(x, y + 2 * s, x + 9 * s, y - 3 * s, 2.2f, wing);
        }
        return ScenePiece.Of(k, "Birds", SceneMotion.Drift, 0.8f);
    }

    static ScenePiece Fern()
    {
        var k = new Sketch(60, 50);
        k.Round(8, 42, 44, 7, 3, shade);
        foreach (var (tipX, tipY) in new[] { (10f, 14f), (30f, 4f), (50f, 14f), (20f, 8f), (40f, 8f) })
        {
            k.Line(30, 46, tipX, tipY, 2.5f, pineDark);
            for (int i = 1; i < 5; i++)
            {
                // Leaves sit at 0.2 to 0.8 of the stem, leaving root and tip bare, and shrink from
                // radius 4.05 to 2.7 on the way up.
                float t = i / 5f;
                float x = 30 + (tipX - 30) * t, y = 46 + (tipY - 46) * t;
                k.Circle(x, y, 4.5f * (1 - t * 0.5f), pineLight);
            }
        }
        return ScenePiece.Of(k, "Fern");
    }

    static ScenePiece OwlTree()
    {
        var k = new Sketch(100, 150);
        k.Round(18, 138, 64, 10, 5, shade);
        k.Round(38, 20, 26, 124, 8, bark);
        k.Line(50, 60, 90, 44, 7, bark);
        k.Circle(51, 70, 9, barkDark);
        k.Circle(88, 34, 12, C("#5A9B6E"));
        k.Circle(78, 30, 9, C("#4F8A4C"));
        k.Circle(50, 18, 20, C("#4F8A4C"));
        k.Circle(40, 22, 14, C("#67A15E"));
        // The owl on its branch.
        var owl = C("#9C7A58");
        // The owl comes after the foliage to stay in front of it. Body, ears, eyes and beak are
        // symmetrical about x = 71, so move them together.
        k.Round(58, 16, 26, 30, 12, owl);
        k.Poly(owl, 58, 20, 60, 10, 66, 17);
        k.Poly(owl, 84, 20, 82, 10, 76, 17);
        k.Circle(66, 25, 5.5f, cream);
        k.Circle(76, 25, 5.5f, cream);
        k.Circle(66, 25, 2.6f, C("#2E2A26"));
        k.Circle(76, 25, 2.6f, C("#2E2A26"));
        k.Poly(C("#F0B34A"), 69, 30, 73, 30, 71, 35);
        k.Round(62, 34, 18, 10, 5, C("#C9A880"));
        return ScenePiece.Of(k, "OwlTree", SceneMotion.None, 1, false);
    }
}
