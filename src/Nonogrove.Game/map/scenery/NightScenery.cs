/*
 * Draws the festival night's scenery, with light built from translucent layers of one glow colour.
 * Build calls the piece methods, which each fill a Sketch from back to front, y growing downward,
 * and turn it into a ScenePiece with its motion, weight and mirroring. MapPictures picks this set
 * when the world's kind is not 0 to 3, and keeps it for reuse. SceneryPlacer sets the landmarks
 * first and then tries to place the number of pieces given by count.
 */
using Nonogrove.Engine;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>The fifth world: a festival night, lanterns, fireworks, balloons, a big wheel and the moon.</summary>
public static class NightScenery
{
    static Color C(string hex) => Color.FromHex(hex);
    /// <summary>
    /// Kept opaque, because each use sets its own strength: a low alpha for halos, a mix with the
    /// paper for lit lanterns, full colour for bulbs.
    /// </summary>
    static readonly Color glow = C("#FFE08A");

    /// <summary>
    /// The weights add up to 11.9, so the star with 2.5 takes about 21% of the picks, some 7 of 34.
    /// The count is an upper limit without the landmarks: the placer drops a pick when 40 random
    /// spots don't fit.
    /// </summary>
    public static WorldScenery Build() => new()
    {
        landmarks = new[] { Tent(), Wheel(), Moon() },
        pieces = new[]
        {
            Lanterns(),
            Firework(C("#FFD166"), "GoldFirework", 1.5f),
            Firework(C("#FF8FB1"), "PinkFirework", 1.2f),
            Firework(C("#7FE0D6"), "TealFirework", 1.2f),
            Balloon(C("#E4574B"), C("#F2C14E"), "RedBalloon"),
            Balloon(C("#5CC2B5"), C("#FFF3C8"), "TealBalloon"),
            Star(2.5f),
            Lantern(C("#F29A3E"), "PaperLantern"),
            Kite(),
        },
        count = 34,
    };

    static ScenePiece Lantern(Color paper, string name)
    {
        var k = new Sketch(36, 56);
        // The halo goes first, so the paper covers its middle and only a faint edge glows around
        // the lantern. With radius 17 around x 18 it just fits the width of 36.
        k.Circle(18, 30, 17, glow.WithAlpha(0.18f));
        k.Line(18, 0, 18, 10, 1.5f, C("#2A2648"));
        k.Round(12, 9, 12, 5, 2, C("#2A2648"));
        k.Round(5, 13, 26, 32, 12, paper);
        // A lighter strip, 60% of the way from the paper's colour to the glow, makes the lantern
        // look lit whatever paper colour is passed in.
        k.Round(10, 16, 10, 24, 5, Color.Lerp(paper, glow, 0.6f));
        for (int i = 0; i < 3; i++) k.Line(6, 20 + i * 8, 30, 20 + i * 8, 1, Color.Lerp(paper, Color.black, 0.25f).WithAlpha(0.5f));
        k.Round(12, 44, 12, 5, 2, C("#2A2648"));
        k.Line(18, 49, 18, 55, 1.5f, C("#F2C14E"));
        return ScenePiece.Of(k, name, SceneMotion.Sway, 1.2f);
    }

    static ScenePiece Lanterns()
    {
        var k = new Sketch(220, 70);
        var rope = C("#1B1840");
        // A sagging string between two posts.
        float Sag(float x) => 10 + 22 * (1 - MathF.Pow((x - 110) / 110, 2));
        // Sag is a parabola: y is 10 at both ends, x 0 and 220, and 32 in the middle at 110. Its
        // 110 is half the sketch's width, so the two must change together. The last segment runs
        // from 216 to 222, which carries the rope to the right edge.
        for (float x = 0; x < 218; x += 6) k.Line(x, Sag(x), x + 6, Sag(x + 6), 1.6f, rope);
        Color[] papers = { C("#E4574B"), C("#F2C14E"), C("#5CC2B5"), C("#FF8FB1"), C("#F29A3E"), C("#8A6BD6") };
        for (int i = 0; i < 6; i++)
        {
            // Lanterns hang at x 22, 57, 92, 127, 162 and 197, each from the rope's own height
            // there, such as y 17.9 at x 22. The loop's 6 must match the number of papers.
            float x = 22 + i * 35, y = Sag(x);
            k.Circle(x, y + 16, 14, glow.WithAlpha(0.16f));
            k.Line(x, y, x, y + 5, 1.2f, rope);
            k.Round(x - 9, y + 5, 18, 22, 8, papers[i]);
            k.Round(x - 4, y + 8, 6, 16, 3, Color.Lerp(papers[i], glow, 0.55f));
        }
        return ScenePiece.Of(k, "LanternString", SceneMotion.None, 1.5f);
    }

    static ScenePiece Firework(Color spark, string name, float weight)
    {
        var k = new Sketch(120, 120);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8;
            // Even rays run from 12 to 44, odd ones from 18 to 52. Long rays never point straight
            // along an axis, so even their tip dots, 58 from the centre, stay within the 60 on
            // each side.
            float inner = 12 + (i % 2) * 6, outer = 44 + (i % 2) * 8;
            k.Line(60 + inner * MathF.Cos(a), 60 + inner * MathF.Sin(a), 60 + outer * MathF.Cos(a), 60 + outer * MathF.Sin(a), 2.4f, spark);
            k.Circle(60 + (outer + 6) * MathF.Cos(a), 60 + (outer + 6) * MathF.Sin(a), 2.6f, Color.Lerp(spark, Color.white, 0.5f));
        }
        k.Circle(60, 60, 5, Color.Lerp(spark, Color.white, 0.6f));
        return ScenePiece.Of(k, name, SceneMotion.Twinkle, weight);
    }

    static ScenePiece Balloon(Color stripe, Color other, string name)
    {
        var k = new Sketch(76, 112);
        float cx = 38, cy = 38, r = 32;
        k.Circle(cx, cy, r, other);
        // The lower part takes over from the circle without a step: 14 below the centre the circle
        // is about 28.8 wide to each side, which is r * 0.9.
        k.Poly(other, cx - r * 0.9f, cy + 14, cx + r * 0.9f, cy + 14, cx + 10, cy + 56, cx - 10, cy + 56);
        // Stripes: lens shapes from top to bottom.
        foreach (float offset in new[] { -20f, 0f, 20f })
        {
            // Collects one closed outline as x, y pairs: 13 points down the left edge, then 13
            // back up the right edge. Going down twice would make the outline cross itself.
            var xy = new List<float>();
            for (int i = 0; i <= 12; i++)
            {
                // As t goes from 0 to 1, y goes from 6 to 94, and spread grows from 0 to 7 at half
                // way and back, which gives the pointed ends.
                float t = i / 12f, y = cy - r + t * (r + 56), spread = MathF.Sin(t * MathF.PI) * 7;
                // Draws the outer stripes inward where the balloon narrows: 1 down to y 52, then
                // falling evenly to 0.3 at y 94, so an offset of 20 ends as 6, within the half
                // width of 10.
                float squeeze = y > cy + 14 ? (1 - (y - cy - 14) / 42f * 0.7f) : 1;
                xy.Add(cx + offset * squeeze - spread);
                xy.Add(y);
            }
            for (int i = 12; i >= 0; i--)
            {
                // Must use the same formulas as the loop above; only the sign of spread differs. A
                // change in one alone would bend the stripe.
                float t = i / 12f, y = cy - r + t * (r + 56), spread = MathF.Sin(t * MathF.PI) * 7;
                float squeeze = y > cy + 14 ? (1 - (y - cy - 14) / 42f * 0.7f) : 1;
                xy.Add(cx + offset * squeeze + spread);
                xy.Add(y);
            }
            k.Poly(stripe, xy.ToArray());
        }
        k.Circle(cx - 12, cy - 14, 7, Color.white.WithAlpha(0.25f));
        k.Line(cx - 9, cy + 56, cx - 7, cy + 86, 1.4f, C("#D9D2F5"));
        k.Line(cx + 9, cy + 56, cx + 7, cy + 86, 1.4f, C("#D9D2F5"));
        k.Round(cx - 10, cy + 84, 20, 16, 3, C("#B58452"));
        k.Line(cx - 10, cy + 90, cx + 10, cy + 90, 1.4f, C("#8E6536"));
        return ScenePiece.Of(k, name, SceneMotion.Bob, 1, false);
    }

    static ScenePiece Star(float weight)
    {
        var k = new Sketch(30, 30);
        // The larger, fainter star lies beneath the bright one and shows as a soft rim around it.
        k.Star(15, 15, 11, 3.6f, C("#FFF4C2").WithAlpha(0.35f));
        k.Star(15, 15, 8, 3, C("#FFF4C2"));
        return ScenePiece.Of(k, "TwinkleStar", SceneMotion.Twinkle, weight, false);
    }

    static ScenePiece Kite()
    {
        var k = new Sketch(60, 100);
        k.Poly(C("#E4574B"), 30, 2, 54, 30, 30, 62, 6, 30);
        // Two opposite quarters are painted over the red diamond, meeting at (30, 30); the red
        // stays visible at the upper left and lower right.
        k.Poly(C("#F2C14E"), 30, 2, 54, 30, 30, 30);
        k.Poly(C("#F2C14E"), 30, 62, 6, 30, 30, 30);
        k.Line(30, 62, 36, 80, 1.4f, C("#D9D2F5"));
        k.Line(36, 80, 28, 98, 1.4f, C("#D9D2F5"));
        k.Poly(C("#FF8FB1"), 33, 72, 40, 68, 38, 76);
        k.Poly(C("#7FE0D6"), 31, 88, 24, 84, 26, 92);
        return ScenePiece.Of(k, "Kite", SceneMotion.Sway, 0.8f);
    }

    static ScenePiece Moon()
    {
        var k = new Sketch(140, 140);
        // Discs of radius 68 down to 40 pile up at 3% each. The glow fades outward in steps and
        // reaches about 22% where all eight overlap.
        for (int i = 0; i < 8; i++) k.Circle(70, 70, 68 - i * 4, glow.WithAlpha(0.03f));
        k.Crescent(70, 70, 40, 88, 58, 36, C("#FFF2C4"));
        // Both spots must stay in the lit part: inside the circle of radius 40, outside the one of
        // 36 around (88, 58).
        k.Circle(48, 88, 4, C("#F1E2A8"));
        k.Circle(40, 70, 3, C("#F1E2A8"));
        return ScenePiece.Of(k, "Moon", SceneMotion.None, 1, false);
    }

    static ScenePiece Wheel()
    {
        var k = new Sketch(180, 190);
        var metal = C("#D9D2F5");
        float cx = 90, cy = 84, r = 70;
        k.Line(cx, cy, cx - 44, 184, 4, metal);
        k.Line(cx, cy, cx + 44, 184, 4, metal);
        k.Ring(cx, cy, r, 3.5f, metal);
        k.Ring(cx, cy, r - 10, 1.5f, metal.WithAlpha(0.6f));
        Color[] cabins = { C("#E4574B"), C("#F2C14E"), C("#5CC2B5"), C("#FF8FB1") };
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            k.Line(cx, cy, x, y, 1.5f, metal.WithAlpha(0.8f));
            k.Circle(x, y, 3, glow);
            // Cabins are placed below their rim point without being turned, so they hang upright
            // all around. The remainder repeats the four colours three times over the twelve
            // spokes.
            k.Round(x - 7, y + 3, 14, 11, 3, cabins[i % cabins.Length]);
        }
        k.Circle(cx, cy, 8, metal);
        // Painted after the legs to cover their feet at y 184.
        k.Round(cx - 60, 180, 120, 8, 3, C("#1B1840"));
        return ScenePiece.Of(k, "BigWheel", SceneMotion.None, 1, false);
    }

    static ScenePiece Tent()
    {
        var k = new Sketch(130, 110);
        var red = C("#D9473E");
        var white = C("#FDF2E4");
        k.Circle(65, 60, 50, glow.WithAlpha(0.08f));
        for (int i = 0; i < 6; i++)
        {
            // Six panels of 18.3 span x 10 to 119.8. Roof and wall swap colours within a panel, so
            // each red roof strip stands over a white wall and the other way round.
            float x0 = 10 + i * 18.3f, x1 = x0 + 18.3f;
            k.Poly(i % 2 == 0 ? red : white, 65, 14, x1, 56, x0, 56);
            k.Rect(x0, 56, 18.3f, 44, i % 2 == 0 ? white : red);
        }
        k.Poly(C("#FFE08A"), 52, 100, 65, 64, 78, 100);
        k.Line(65, 14, 65, 2, 2, C("#1B1840"));
        k.Poly(C("#F2C14E"), 65, 2, 80, 6, 65, 10);
        // The bulbs sit on y 56, the seam between roof and walls, and so have to come after both.
        for (int i = 0; i < 7; i++) k.Circle(14 + i * 17, 56, 2.4f, glow);
        return ScenePiece.Of(k, "FestivalTent", SceneMotion.None, 1, false);
    }
}
