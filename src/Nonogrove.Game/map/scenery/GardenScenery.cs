/*
 * Draws the scenery of the garden world and bundles it for the map. Build runs the piece methods;
 * each opens its own Sketch, paints from back to front with y growing downward, and ends in
 * ScenePiece.Of, which makes the sprite and takes the sketch's size as the size on the map.
 * MapPictures calls Build under a lock and keeps the result for later requests. SceneryPlacer then
 * gives each landmark a band of the world and scatters the pieces by weight. The methods share
 * only readonly colours, so they don't depend on each other's results.
 */
using Nonogrove.Engine;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>The first world: an orchard and flower garden, fruit trees, berries and butterflies.</summary>
public static class GardenScenery
{
    static Color C(string hex) => Color.FromHex(hex);
    /// <summary>
    /// At 14% opacity the paper shows through. Pieces that use it paint it first, so that trunks,
    /// stems and posts cover it where they meet the ground.
    /// </summary>
    static readonly Color shade = C("#3A3125").WithAlpha(0.14f);
    static readonly Color trunk = C("#8A5A3B"), trunkDark = C("#6E4529");
    static readonly Color leaf = C("#6FAE55"), leafDark = C("#578F42"), leafLight = C("#8CC46A");

    /// <summary>
    /// Landmarks fill the bands from the world's bottom upward, so the basket stands lowest, and
    /// their weight is not used. The piece weights add up to 13.6, which gives the apple tree 2 /
    /// 13.6, about 15% of the picks. The placer's random numbers have a fixed seed per world, so a
    /// change of order, weight or size here also moves other scenery.
    /// </summary>
    public static WorldScenery Build() => new()
    {
        landmarks = new[] { Basket(), FruitTree(C("#E0483B"), "AppleTree"), Sunflowers() },
        pieces = new[]
        {
            FruitTree(C("#E0483B"), "AppleTree", 2),
            FruitTree(C("#F2A93B"), "OrangeTree", 1.5f),
            PearTree(),
            Flowers(C("#F28DA6"), "PinkFlowers", 2),
            Flowers(C("#FFF3C8"), "WhiteFlowers", 1.5f),
            Tulips(),
            Strawberries(),
            Fence(),
            Bush(),
            Butterfly(C("#F6A5C0"), "Butterfly"),
            Butterfly(C("#9CC8F0"), "BlueButterfly"),
        },
    };

    /// <summary>
    /// Paints shadow, trunk and crown around the middle line cx, with r as the radius of the main
    /// crown circle. The crown reaches 1.25 r to each side: with cx 55 and r 40 it spans x 5 to 105
    /// of a 110 wide sketch. The shadow's width and the trunk's width are fixed and don't grow with
    /// r.
    /// </summary>
    static void Tree(Sketch k, float cx, float top, float r)
    {
        k.Round(cx - 34, top + 2.4f * r + 8, 68, 12, 6, shade);
        k.Round(cx - 7, top + r, 14, 1.5f * r + 12, 5, trunk);
        k.Line(cx, top + 1.6f * r, cx + 16, top + 1.2f * r, 5, trunk);
        // The crown goes over the trunk and hides its upper part. For top 8 and r 40 the trunk
        // runs from y 48 to 120 and comes into view at about y 86.
        k.Circle(cx, top + r * 0.95f, r, leafDark);
        k.Circle(cx - r * 0.55f, top + r * 1.2f, r * 0.7f, leafDark);
        k.Circle(cx + r * 0.55f, top + r * 1.15f, r * 0.7f, leafDark);
        k.Circle(cx - r * 0.1f, top + r * 0.85f, r * 0.85f, leaf);
        k.Circle(cx - r * 0.3f, top + r * 0.6f, r * 0.5f, leafLight);
    }

    static ScenePiece FruitTree(Color fruit, string name, float weight = 1)
    {
        var k = new Sketch(110, 132);
        Tree(k, 55, 8, 40);
        // Flat x, y pairs, hence the steps of 2; an odd count would read past the end. They are
        // sketch coordinates chosen for the Tree call above, so the fruit must be moved by hand if
        // the tree moves.
        float[] spots = { 36, 44, 62, 34, 76, 58, 48, 66, 30, 70, 66, 80, 54, 50 };
        for (int i = 0; i < spots.Length; i += 2)
        {
            k.Circle(spots[i], spots[i + 1], 6.5f, fruit);
            k.Circle(spots[i] - 2, spots[i + 1] - 2, 2, Color.white.WithAlpha(0.55f));
        }
        return ScenePiece.Of(k, name, SceneMotion.Sway, weight);
    }

    static ScenePiece PearTree()
    {
        var k = new Sketch(110, 132);
        Tree(k, 55, 8, 40);
        var pear = C("#CFD35A");
        float[] spots = { 38, 46, 64, 36, 74, 62, 46, 70, 58, 54 };
        for (int i = 0; i < spots.Length; i += 2)
        {
            // A pear is two overlapping circles, the wide one 3 below the spot and the narrow one
            // 3 above, together 17 high. The stem starts at y - 7, just inside the top circle, so
            // no gap shows.
            k.Circle(spots[i], spots[i + 1] + 3, 6.5f, pear);
            k.Circle(spots[i], spots[i + 1] - 3, 4.5f, pear);
            k.Line(spots[i], spots[i + 1] - 7, spots[i] + 1, spots[i + 1] - 11, 1.6f, trunkDark);
        }
        return ScenePiece.Of(k, "PearTree", SceneMotion.Sway);
    }

    static ScenePiece Flowers(Color petal, string name, float weight)
    {
        var k = new Sketch(70, 50);
        k.Round(6, 40, 58, 8, 4, shade);
        float[] heads = { 14, 20, 30, 12, 46, 22, 58, 14, 36, 30 };
        // Every stem is painted before the first bloom; in a single loop a later stem could cross
        // a flower already drawn.
        for (int i = 0; i < heads.Length; i += 2) k.Line(heads[i], heads[i + 1], heads[i] + 1, 44, 2.2f, leafDark);
        k.Circle(22, 40, 7, leaf);
        k.Circle(48, 40, 7, leaf);
        for (int i = 0; i < heads.Length; i += 2)
        {
            float x = heads[i], y = heads[i + 1];
            for (int p = 0; p < 5; p++)
            {
                // Five petals, 72 degrees apart. Their centres lie about 5.9 from each other and
                // each is 8.4 wide, so they overlap into a closed ring around the yellow middle.
                float a = p * MathF.PI * 2 / 5;
                k.Circle(x + 5 * MathF.Cos(a), y + 5 * MathF.Sin(a), 4.2f, petal);
            }
            k.Circle(x, y, 3.2f, C("#F4C430"));
        }
        return ScenePiece.Of(k, name, SceneMotion.None, weight);
    }

    static ScenePiece Tulips()
    {
        var k = new Sketch(60, 60);
        k.Round(8, 50, 44, 8, 4, shade);
        Color[] cups = { C("#E4574B"), C("#F2C14E"), C("#D46BB0") };
        for (int i = 0; i < 3; i++)
        {
            // Gives the heads at (14, 18), (30, 26) and (46, 18), the middle one lower. The loop
            // runs to 3 and reads cups[i], so count and colours must change together.
            float x = 14 + i * 16, y = 18 + (i % 2) * 8;
            k.Line(x, y + 8, x, 54, 2.5f, leafDark);
            k.Poly(leaf, x, 52, x - 8, 36, x - 1, 44);
            // The upper edge zigzags through three tips with the middle one highest; the bottom
            // point at y + 10 covers the stem's start at y + 8.
            k.Poly(cups[i], x - 7, y - 6, x - 3, y - 1, x, y - 8, x + 3, y - 1, x + 7, y - 6, x + 7, y + 4, x, y + 10, x - 7, y + 4);
        }
        return ScenePiece.Of(k, "Tulips");
    }

    static ScenePiece Strawberries()
    {
        var k = new Sketch(64, 44);
        k.Round(6, 34, 52, 8, 4, shade);
        k.Circle(20, 30, 10, leafDark);
        k.Circle(44, 30, 10, leafDark);
        k.Circle(32, 26, 11, leaf);
        foreach (float x in new[] { 16f, 34f, 50f })
        {
            float y = 22;
            k.Circle(x - 4, y, 6, C("#E23B45"));
            k.Circle(x + 4, y, 6, C("#E23B45"));
            // The triangle closes the two circles into a berry. Its top corners at 9.5 stay just
            // within the circles' reach of 10, so they don't stick out at the sides.
            k.Poly(C("#E23B45"), x - 9.5f, y + 1, x + 9.5f, y + 1, x, y + 14);
            k.Poly(leaf, x - 6, y - 5, x, y - 9, x + 6, y - 5, x, y - 3);
            k.Circle(x - 3, y + 3, 1, C("#FFE28A"));
            k.Circle(x + 3, y + 2, 1, C("#FFE28A"));
            k.Circle(x, y + 7, 1, C("#FFE28A"));
        }
        return ScenePiece.Of(k, "Strawberries");
    }

    static ScenePiece Sunflowers()
    {
        var k = new Sketch(80, 130);
        k.Round(12, 120, 56, 9, 4, shade);
        foreach (var (x, top) in new[] { (26f, 26f), (54f, 14f) })
        {
            k.Line(x, top, x + 2, 124, 4, leafDark);
            k.Poly(leaf, x + 2, 80, x + 20, 70, x + 4, 90);
            k.Poly(leaf, x + 1, 96, x - 18, 88, x, 106);
            for (int p = 0; p < 12; p++)
            {
                float a = p * MathF.PI * 2 / 12;
                k.Circle(x + 13 * MathF.Cos(a), top + 13 * MathF.Sin(a), 6, C("#F6C42E"));
            }
            // The disc's radius of 9 reaches past the inner edge of the petals at 13 - 6 = 7,
            // which leaves no gap between them.
            k.Circle(x, top, 9, C("#7A4E2A"));
            k.Circle(x - 2, top - 2, 3, C("#9C6A3C"));
        }
        // With mirror off, the placer also skips its coin toss for this piece, so switching it on
        // would shift the random numbers for what is placed afterwards.
        return ScenePiece.Of(k, "Sunflowers", SceneMotion.Sway, 1, false);
    }

    static ScenePiece Fence()
    {
        var k = new Sketch(130, 50);
        k.Round(4, 42, 122, 7, 3, shade);
        var wood = C("#FBF4E4");
        var edge = C("#D9CBAE");
        k.Rect(4, 20, 122, 6, edge);
        k.Rect(4, 32, 122, 6, edge);
        // Posts start at x 8, 28, 48, 68, 88 and 108. The last one ends at 121, before the rails
        // do at 126.
        for (float x = 8; x < 124; x += 20)
        {
            // The darker shape is 1 wider on each side and 2 longer at tip and foot than the wood
            // painted over it, which leaves a thin outline.
            k.Poly(edge, x - 1, 12, x + 6, 4, x + 13, 12, x + 13, 46, x - 1, 46);
            k.Poly(wood, x, 12, x + 6, 6, x + 12, 12, x + 12, 44, x, 44);
        }
        return ScenePiece.Of(k, "Fence");
    }

    static ScenePiece Bush()
    {
        var k = new Sketch(80, 52);
        k.Round(8, 42, 64, 9, 4, shade);
        k.Circle(24, 30, 16, leafDark);
        k.Circle(56, 30, 16, leafDark);
        k.Circle(40, 22, 19, leaf);
        k.Circle(34, 17, 8, leafLight);
        foreach (var (x, y) in new[] { (22f, 26f), (38f, 30f), (52f, 22f), (60f, 34f), (30f, 38f) })
            k.Circle(x, y, 3.5f, C("#5B4FB8"));
        return ScenePiece.Of(k, "BerryBush");
    }

    static ScenePiece Butterfly(Color wing, string name)
    {
        var k = new Sketch(34, 28);
        // Wings, body and feelers mirror each other around x = 17, half the sketch's width; move
        // both sides together.
        k.Circle(10, 10, 8, wing);
        k.Circle(24, 10, 8, wing);
        k.Circle(11, 20, 5.5f, wing);
        k.Circle(23, 20, 5.5f, wing);
        k.Circle(10, 10, 3, Color.white.WithAlpha(0.6f));
        k.Circle(24, 10, 3, Color.white.WithAlpha(0.6f));
        k.Round(15.5f, 6, 3, 18, 1.5f, C("#4A3A30"));
        k.Line(17, 6, 13, 1, 1.2f, C("#4A3A30"));
        k.Line(17, 6, 21, 1, 1.2f, C("#4A3A30"));
        return ScenePiece.Of(k, name, SceneMotion.Drift, 0.8f);
    }

    static ScenePiece Basket()
    {
        var k = new Sketch(110, 86);
        k.Round(10, 76, 90, 9, 4, shade);
        k.Circle(36, 34, 13, C("#E0483B"));
        k.Circle(58, 30, 13, C("#F2A93B"));
        k.Circle(76, 36, 12, C("#CFD35A"));
        foreach (var (x, y) in new[] { (48f, 40f), (54f, 44f), (44f, 46f), (50f, 50f) }) k.Circle(x, y, 5, C("#7A4FA0"));
        k.Circle(34, 30, 3.5f, Color.white.WithAlpha(0.5f));
        var wicker = C("#C98F4E");
        var wickerDark = C("#9C6A33");
        k.Arc(55, 44, 40, 200, 340, 4, wickerDark);
        // The wicker front comes after the fruit and hides its lower part, so the fruit seems to
        // lie inside. The rim, painted last, covers the straight upper edge at y 44.
        k.Poly(wicker, 12, 44, 98, 44, 88, 80, 22, 80);
        // Bands at y 52, 60, 68 and 76 get shorter by 0.2 per unit on each side, following the
        // tapering front: the first starts at x 17.6, the last at 22.4.
        for (float y = 52; y < 80; y += 8) k.Line(16 + (y - 44) * 0.2f, y, 94 - (y - 44) * 0.2f, y, 1.5f, wickerDark);
        k.Round(8, 40, 94, 8, 4, wickerDark);
        return ScenePiece.Of(k, "FruitBasket");
    }
}
