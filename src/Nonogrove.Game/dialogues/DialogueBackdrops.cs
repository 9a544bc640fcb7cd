/*
 * Paints the full-screen scenes behind the dialogues and keeps each as a sprite. Get looks a scene
 * number up in the cache and, on a miss, has Paint choose the scene method that fills the image.
 * The scenes work from far to near, sky first, and Ground comes late because it covers the feet of
 * whatever was painted before it. They share the ground row and small helpers for hills, clouds
 * and flowers. Scattered details come from generators with fixed seeds, so a scene looks the same
 * on each run, but adding or removing a draw moves everything scattered after it.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// The painted backgrounds of the six dialogues, one per step of the journey: the faded garden at
/// dawn, the garden in bloom at its gate, the misty forest, the seashore, the village at dusk and
/// the night sky. Soft, low-contrast paper colours keep the characters and the text in front.
/// Each is painted the first time it is shown.
/// </summary>
public static class DialogueBackdrops
{
    /// <summary>
    /// At 50 pixels to a unit this covers 22.4 by 10.8 world units. Many positions in the scenes
    /// are plain pixel numbers, so changing the size does not rescale them.
    /// </summary>
    public const int W = 1120, H = 540;
    /// <summary>Half the pixels of a 1080-line screen: soft edges suit the paper look and paint fast.</summary>
    public const float PixelsPerUnit = 50;
    /// <summary>Pixel row of the ground line the characters stand on.</summary>
    const float GROUND = 352;

    /// <summary>
    /// Counts the journey's scenes, 0 to 5. GardenAwake takes the next number, 6, so a loop up to
    /// Count leaves it out although Get accepts it.
    /// </summary>
    public const int Count = 6;
    /// <summary>The first garden once the brush has woken its colours.</summary>
    public const int GardenAwake = Count;

    /// <summary>
    /// Keyed by scene number, so the sleeping and the waking garden are kept as two separate
    /// sprites.
    /// </summary>
    static readonly PictureCache<int> painted = new();

    /// <summary>
    /// A number outside the known scenes is not refused: Paint falls through to the night sky,
    /// which is then cached under that number as well.
    /// </summary>
    public static Sprite Get(int scene) => painted.Get(scene, () =>
    {
        var sprite = StoryShapes.Picture(W, H, img => Paint(img, scene), PixelsPerUnit, "dialogue background " + scene);
        // Set inside the factory, so the flag is in place before a caller receives the sprite and
        // can show it.
        sprite.texture.ReleaseOnceUploaded = true;
        return sprite;
    });

    /// <summary>
    /// Scenes 0 and GardenAwake use the same method and differ only in the flag. Scene 5 has no
    /// case of its own and is reached through the default.
    /// </summary>
    static void Paint(Image img, int scene)
    {
        switch (scene)
        {
            case 0: Garden(img, awake: false); break;
            case GardenAwake: Garden(img, awake: true); break;
            case 1: GardenGate(img); break;
            case 2: Forest(img); break;
            case 3: Seashore(img); break;
            case 4: Village(img); break;
            default: NightSky(img); break;
        }
    }

    /// <summary>
    /// Replaces the colour's alpha, so leaving the argument out gives a fully opaque colour.
    /// </summary>
    static Color C(string hex, float alpha = 1) => Color.FromHex(hex).WithAlpha(alpha);

    /// <summary>
    /// Runs 20 rows past the ground line, to row 372, so no unpainted strip can show at the
    /// horizon; Ground later covers the surplus.
    /// </summary>
    static void Sky(Image img, string top, string bottom) =>
        Painter.VerticalGradient(img, new RectF(0, 0, W, GROUND + 20), C(top), C(bottom));

    /// <summary>
    /// Opaque from row 352 to the bottom edge, so it trims hills, posts and trunks to one clean
    /// line. Things that stand in front of that line have to be painted after it.
    /// </summary>
    static void Ground(Image img, string top, string bottom) =>
        Painter.VerticalGradient(img, new RectF(0, GROUND, W, H - GROUND), C(top), C(bottom));

    /// <summary>Round hills rising from the ground line.</summary>
    static void Hills(Image img, Color c, float baseY, params (float x, float r)[] hills)
    {
        // The centre lies 0.72 of the radius below baseY, so only the top 0.28 rises above it: a
        // radius of 240 gives a hill about 67 pixels high. The rest is left for Ground to cover.
        foreach (var (x, r) in hills) Painter.FillCircle(img, new Vector2(x, baseY + r * 0.72f), r, c);
    }

    static void Cloud(Image img, Vector2 at, float size, Color c)
    {
        // A flat base with two unequal puffs set off to the sides. For size 46 the base reaches
        // about 74 pixels to either side of the centre.
        StoryShapes.FillEllipse(img, at, size * 1.6f, size * 0.55f, c);
        Painter.FillCircle(img, at + new Vector2(-size * 0.5f, -size * 0.3f), size * 0.55f, c);
        Painter.FillCircle(img, at + new Vector2(size * 0.35f, -size * 0.45f), size * 0.7f, c);
    }

    /// <summary>
    /// The position is the middle of the bloom, not the foot: the stem hangs 3 radii below it, 21
    /// pixels for a radius of 7. It is drawn first so that the petals cover its top.
    /// </summary>
    static void Flower(Image img, Vector2 at, float r, Color petal)
    {
        Painter.DrawLine(img, at, at + new Vector2(0, r * 3), 2, C("#6E9460"));
        for (int i = 0; i < 5; i++)
        {
            // Five petals, 72 degrees apart. Their centres are about 0.94 r from one another and
            // their radii are 0.62 r, so neighbours overlap and form a closed ring.
            float a = i * MathF.PI * 2 / 5;
            Painter.FillCircle(img, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.8f, r * 0.62f, petal);
        }
        Painter.FillCircle(img, at, r * 0.45f, C("#F6D56A"));
    }

    /// <summary>
    /// The y value is where the straight part of a post begins: the tip is 9 pixels above, the foot
    /// 64 below. The garden passes row 292, so the posts end at 356, just under the line where
    /// Ground cuts them off.
    /// </summary>
    static void Fence(Image img, float y, Color c)
    {
        Painter.FillRect(img, new RectF(0, y + 14, W, 7), c);
        Painter.FillRect(img, new RectF(0, y + 38, W, 7), c);
        for (float x = 12; x < W; x += 46)
            Painter.FillPolygon(img, new[] { new Vector2(x, y + 64), new Vector2(x, y), new Vector2(x + 8, y - 9), new Vector2(x + 16, y), new Vector2(x + 16, y + 64) }, c);
    }

    /// <summary>The garden at dawn: grey while its colours sleep, in bloom once they wake.</summary>
    static void Garden(Image img, bool awake)
    {
        // The flag chooses colours and nothing else. Keeping the shapes identical makes a change
        // between the two pictures look like colour returning to the same garden.
        Sky(img, awake ? "#EEF2E4" : "#F4EEE0", awake ? "#F6F0DA" : "#EDEBDD");
        StoryShapes.Glow(img, new Vector2(190, 110), 120, C("#F8E3A8", 0.7f));
        Painter.FillCircle(img, new Vector2(190, 110), 38, C(awake ? "#F8D77F" : "#F6E2B0"));
        Cloud(img, new Vector2(620, 90), 46, C("#FFFFFF", 0.6f));
        Cloud(img, new Vector2(930, 150), 34, C("#FFFFFF", 0.5f));
        Hills(img, C(awake ? "#C5DDB0" : "#DCDCCB"), GROUND, (120, 180), (520, 240), (960, 200));
        Hills(img, C(awake ? "#B4D39A" : "#D2D4C0"), GROUND + 10, (320, 140), (760, 170));
        Fence(img, GROUND - 60, C(awake ? "#E6D3B3" : "#D9D0BE"));
        Ground(img, awake ? "#B9D6A0" : "#D9DAC6", awake ? "#A3C68C" : "#C9CBB6");
        // The same seed and the same draws in both versions put the flowers in the same places. A
        // draw made for only one value of awake would shift the flowers after it.
        var rnd = new Random(7);
        string[] colours = { "#E58FA0", "#F2C14E", "#D9534F", "#9A6FB8", "#7FB8D6" };
        for (int i = 0; i < 26; i++)
        {
            // Next leaves out its upper bound, so the blooms lie on rows 376 to 525, in front of
            // the ground line.
            var at = new Vector2(rnd.Next(20, W - 20), GROUND + 24 + rnd.Next(0, 150));
            float r = 7 + rnd.Next(0, 5);
            // Awake, the flowers take the five colours in turn; asleep, they alternate between two
            // greys.
            Flower(img, at, r, C(awake ? colours[i % colours.Length] : i % 2 == 0 ? "#E4E1DA" : "#D8D5CD"));
        }
        // The watering can by the fence.
        var can = C(awake ? "#6FA7B5" : "#BFC5C3");
        // Painted after Ground because it stands in front of the line: its rows 316 to 360 cross
        // row 352, and an earlier call would lose its base.
        Painter.FillRoundedRect(img, new RectF(930, GROUND - 36, 56, 44), 10, can);
        Painter.DrawLine(img, new Vector2(986, GROUND - 20), new Vector2(1020, GROUND - 44), 7, can);
        Painter.StrokeCircle(img, new Vector2(958, GROUND - 44), 18, 5, can);
    }

    static void GardenGate(Image img)
    {
        Sky(img, "#E7F1F2", "#F4F0DA");
        StoryShapes.Glow(img, new Vector2(900, 90), 110, C("#FBE7A6", 0.8f));
        Painter.FillCircle(img, new Vector2(900, 90), 36, C("#F8D77F"));
        Cloud(img, new Vector2(300, 80), 40, C("#FFFFFF", 0.8f));
        Hills(img, C("#BCD9A8"), GROUND, (100, 190), (560, 230), (1000, 180));
        // Dark woods far beyond the gate: where the story goes next.
        for (int i = 0; i < 9; i++)
            Painter.FillPolygon(img, new[] { new Vector2(640 + i * 36, GROUND - 10), new Vector2(658 + i * 36, GROUND - 90 - (i % 3) * 18), new Vector2(676 + i * 36, GROUND - 10) }, C("#7F9F7C"));
        // Hedge with an arch and a little gate.
        Painter.FillRoundedRect(img, new RectF(0, GROUND - 96, W, 110), 40, C("#7FA86E"));
        // A corner radius of half the width, 95 of 190, gives the arch its round top. The lighter
        // opening works the same way, 65 of 130, and leaves a 30-pixel frame on either side.
        Painter.FillRoundedRect(img, new RectF(700, GROUND - 180, 190, 200), 95, C("#6E9A60"));
        Painter.FillRoundedRect(img, new RectF(730, GROUND - 150, 130, 170), 65, C("#A9C2A0"));
        // The bars fill x 740 to 845, inside the opening's 730 to 860. They run to row 364 and
        // Ground trims them at 352.
        for (int i = 0; i < 5; i++) Painter.FillRect(img, new RectF(740 + i * 24, GROUND - 70, 9, 82), C("#C48F60"));
        Painter.FillRect(img, new RectF(736, GROUND - 50, 118, 8), C("#C48F60"));
        Ground(img, "#B4D39A", "#98BE84");
        var rnd = new Random(11);
        string[] colours = { "#E58FA0", "#F2C14E", "#D9534F", "#9A6FB8", "#FFFFFF", "#7FB8D6" };
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector2(rnd.Next(10, W - 10), GROUND - 80 + rnd.Next(0, 60));
            // Keeps blossoms off the arch and gate, so fewer than 60 may appear. The skip comes
            // before the draws for size and colour, so changing these limits also changes the
            // blossoms and flowers that follow.
            if (at.X > 700 && at.X < 890) continue;
            Painter.FillCircle(img, at, 5 + rnd.Next(0, 4), C(colours[rnd.Next(colours.Length)]));
        }
        // Arguments are evaluated from left to right, so a flower draws x, y, radius and colour in
        // that order; reordering them would change the meadow.
        for (int i = 0; i < 30; i++)
            Flower(img, new Vector2(rnd.Next(20, W - 20), GROUND + 26 + rnd.Next(0, 150)), 7 + rnd.Next(0, 6), C(colours[rnd.Next(colours.Length)]));
    }

    static void Forest(Image img)
    {
        Sky(img, "#DDE8DA", "#EEF1DF");
        // Far trunks in the mist, then near ones.
        var rnd = new Random(5);
        // Trunks stand 84 pixels apart, shifted by -10 to 9, so the row looks uneven without
        // trunks touching. Fourteen of them are enough to reach the right edge.
        for (int i = 0; i < 14; i++)
            Painter.FillRect(img, new RectF(i * 84 + rnd.Next(-10, 10), 0, 26, GROUND), C("#B9C8B0"));
        // Centres 210 apart with a radius of 130 overlap, closing the far canopy into one band
        // that hides the tops of the distant trunks.
        for (int i = 0; i < 6; i++)
            Painter.FillCircle(img, new Vector2(i * 210 + 60, 30), 130, C("#A7BFA0", 0.8f));
        // Light falling through the leaves.
        for (int i = 0; i < 4; i++)
            Painter.FillPolygon(img, new[] { new Vector2(260 + i * 220, 0), new Vector2(320 + i * 220, 0), new Vector2(260 + i * 220, GROUND + 40), new Vector2(150 + i * 220, GROUND + 40) }, C("#FFF8D8", 0.22f));
        foreach (var x in new[] { 70f, 330f, 940f, 1080f })
        {
            // The near trunks come after the shafts of light and so stand in front of them. They
            // run 16 rows past the ground line, which Ground then trims.
            Painter.FillRect(img, new RectF(x - 26, 0, 52, GROUND + 16), C("#7D6450"));
            Painter.FillRect(img, new RectF(x - 14, 0, 8, GROUND + 10), C("#6A5443"));
        }
        // The crowns sit at the top edge over the four near trunks, so a trunk that is moved needs
        // its crown moved too.
        foreach (var (x, r) in new[] { (60f, 110f), (330f, 130f), (940f, 140f), (1090f, 110f) })
            Painter.FillCircle(img, new Vector2(x, 20), r, C("#6F9467"));
        Ground(img, "#A7BE8E", "#8FAA7A");
        // A band of mist over rows 336 to 380, painted after Ground to soften the hard horizon.
        // Its half-width of 672 exceeds half the picture, so its ends are never seen.
        StoryShapes.FillEllipse(img, new Vector2(W / 2f, GROUND + 6), W * 0.6f, 22, C("#F2F1E4", 0.5f));
        for (int i = 0; i < 18; i++)
        {
            var at = new Vector2(rnd.Next(0, W), GROUND + 30 + rnd.Next(0, 140));
            // Five leaves make a fern, tilted from -36 to 36 degrees and set 9 pixels apart, with
            // the outermost 6 pixels higher than the middle one.
            for (int k = -2; k <= 2; k++)
                StoryShapes.FillEllipse(img, at + new Vector2(k * 9, -Math.Abs(k) * 3), 6, 20, C("#6E9A60"), k * 18);
        }
        // Fireflies.
        for (int i = 0; i < 14; i++)
            StoryShapes.Glow(img, new Vector2(rnd.Next(0, W), rnd.Next(120, (int)GROUND)), 9, C("#FFF2A8", 0.9f));
    }

    static void Seashore(Image img)
    {
        Sky(img, "#D9ECF4", "#F4EEDC");
        StoryShapes.Glow(img, new Vector2(240, 120), 120, C("#FCEBB8", 0.8f));
        Painter.FillCircle(img, new Vector2(240, 120), 40, C("#F9DC8E"));
        Cloud(img, new Vector2(700, 80), 44, C("#FFFFFF", 0.8f));
        // The sea, with soft wave lines.
        Painter.VerticalGradient(img, new RectF(0, 230, W, GROUND - 200), C("#8CC2D6"), C("#A9D4DE"));
        // Odd rows start 40 pixels in, half the spacing of 80, so the waves interlock instead of
        // standing in columns.
        for (int row = 0; row < 5; row++)
            for (float x = (row % 2) * 40; x < W; x += 80)
                StoryShapes.Arc(img, new Vector2(x, 250 + row * 22), 14, 200, 340, 2, C("#E6F4F6", 0.8f));
        // A lighthouse on a far rock, a boat, two gulls.
        StoryShapes.FillEllipse(img, new Vector2(980, 240), 80, 22, C("#B8A998"));
        // The tower narrows from 36 pixels at the foot to 20 at the top. The lamp room overlaps
        // its top by 2 rows and the roof overlaps the lamp room by 2, so no gaps show.
        Painter.FillPolygon(img, new[] { new Vector2(962, 236), new Vector2(998, 236), new Vector2(990, 130), new Vector2(970, 130) }, C("#F6F1E8"));
        for (int i = 0; i < 3; i++) Painter.FillRect(img, new RectF(964 + i * 2, 150 + i * 30, 32 - i * 4, 12), C("#D9534F"));
        Painter.FillRect(img, new RectF(966, 116, 28, 16), C("#F8D77F"));
        Painter.FillPolygon(img, new[] { new Vector2(962, 118), new Vector2(980, 98), new Vector2(998, 118) }, C("#5E6F80"));
        Painter.FillPolygon(img, new[] { new Vector2(540, 262), new Vector2(600, 262), new Vector2(590, 274), new Vector2(550, 274) }, C("#C48F60"));
        Painter.FillPolygon(img, new[] { new Vector2(568, 258), new Vector2(568, 214), new Vector2(594, 256) }, C("#FFFFFF"));
        StoryShapes.Arc(img, new Vector2(400, 80), 10, 200, 290, 2.5f, C("#7E8A94"));
        StoryShapes.Arc(img, new Vector2(418, 80), 10, 250, 340, 2.5f, C("#7E8A94"));
        StoryShapes.Arc(img, new Vector2(460, 110), 8, 200, 290, 2, C("#7E8A94"));
        StoryShapes.Arc(img, new Vector2(474, 110), 8, 250, 340, 2, C("#7E8A94"));
        // Foam along the beach, then the sand.
        StoryShapes.FillEllipse(img, new Vector2(W / 2f, GROUND - 2), W * 0.7f, 14, C("#F4FAF8", 0.9f));
        // The foam spans rows 336 to 364. Painting the sand afterwards covers its lower half, so
        // it ends in a straight shoreline.
        Ground(img, "#EFDDB5", "#E3CB9C");
        var rnd = new Random(3);
        for (int i = 0; i < 40; i++) Painter.FillCircle(img, new Vector2(rnd.Next(0, W), GROUND + 20 + rnd.Next(0, 170)), 2, C("#D3B886"));
    }

    static void Village(Image img)
    {
        Sky(img, "#F2C9A8", "#F8E7C8");
        // Centred just above the ground line and painted before the houses, so the glow seems to
        // come from behind them.
        StoryShapes.Glow(img, new Vector2(560, GROUND - 40), 260, C("#FBD9A0", 0.6f));
        Cloud(img, new Vector2(200, 90), 40, C("#F8DCC8", 0.8f));
        Cloud(img, new Vector2(880, 70), 50, C("#F8DCC8", 0.7f));
        // A row of houses with lit windows.
        string[] walls = { "#EFD9BE", "#E7C9A8", "#F2E2C9", "#E3CDB3", "#EDD5B8", "#E8CFAE" };
        // Walls and roofs are picked by house number, so both arrays need as many entries as the
        // loop has houses.
        string[] roofs = { "#C46A4E", "#9C6B52", "#B65C4A", "#A87558", "#C0714F", "#8E6150" };
        for (int i = 0; i < 6; i++)
        {
            // Houses start 186 apart and are 150 wide, leaving 36 between walls and 8 between the
            // overhanging roofs. Heights cycle through 120, 144 and 168.
            float x = 20 + i * 186, w = 150, h = 120 + (i % 3) * 24;
            Painter.FillRect(img, new RectF(x, GROUND - h, w, h), C(walls[i]));
            Painter.FillPolygon(img, new[] { new Vector2(x - 14, GROUND - h + 4), new Vector2(x + w / 2, GROUND - h - 70), new Vector2(x + w + 14, GROUND - h + 4) }, C(roofs[i]));
            Painter.FillRoundedRect(img, new RectF(x + 24, GROUND - h + 30, 34, 34), 4, C("#F8D77F"));
            Painter.FillRoundedRect(img, new RectF(x + 92, GROUND - h + 30, 34, 34), 4, C("#F8D77F"));
            // The door stands on the ground line and fills x 58 to 92 of the house, exactly the
            // space between the two windows, so it clears them even in the lowest house.
            Painter.FillRoundedRect(img, new RectF(x + 58, GROUND - 58, 34, 58), 14, C("#7E5840"));
        }
        // Bunting across the street, hanging from a sagging string.
        static float String(float x) => 70 + 40 * MathF.Sin(x / W * MathF.PI);
        // Short straight pieces follow the curve, which hangs at row 70 at the edges and 110 in
        // the middle. The flags take their corners from the same function, so they stay attached
        // if the sag changes.
        for (float x = 0; x < W; x += 20) Painter.DrawLine(img, new Vector2(x, String(x)), new Vector2(x + 20, String(x + 20)), 2, C("#8E6E52"));
        for (int i = 0; i < 28; i++)
        {
            float x = i * 42f;
            Painter.FillPolygon(img, new[] { new Vector2(x, String(x)), new Vector2(x + 30, String(x + 30)), new Vector2(x + 15, String(x + 15) + 30) },
                C(new[] { "#D9534F", "#F2C14E", "#7FB8D6", "#A9C7A4" }[i % 4]));
        }
        Ground(img, "#D9C2A2", "#C9AF8C");
        // Stones of 52 by 22 on a grid of 60 by 30 leave 8-pixel joints. Odd rows shift by half a
        // stone's spacing, like brickwork.
        for (int row = 0; row < 6; row++)
            for (float x = (row % 2) * 30; x < W; x += 60)
                Painter.FillRoundedRect(img, new RectF(x, GROUND + 14 + row * 30, 52, 22), 8, C("#CDB391", 0.7f));
    }

    static void NightSky(Image img)
    {
        Sky(img, "#1F2A4E", "#4A5A86");
        var rnd = new Random(17);
        for (int i = 0; i < 140; i++)
        {
            // The lowest possible row is 311, which keeps the stars above the ground line; those
            // that fall behind a hill are covered by it.
            var at = new Vector2(rnd.Next(0, W), rnd.Next(0, (int)GROUND - 40));
            // Radius runs from 1 to 2.8 and alpha from 0.5 to 1, drawn separately, so a small star
            // can still be bright.
            float r = 1 + (float)rnd.NextDouble() * 1.8f;
            Painter.FillCircle(img, at, r, C("#FFF6D8", 0.5f + (float)rnd.NextDouble() * 0.5f));
        }
        // Shares its centre with the crescent, so the two have to be moved together.
        StoryShapes.Glow(img, new Vector2(880, 110), 120, C("#F7E7B0", 0.35f));
        StoryShapes.Crescent(img, new Vector2(880, 110), 46, new Vector2(22, -14), 40, C("#F7E2A2"));
        Hills(img, C("#2E3A5E"), GROUND, (160, 200), (600, 260), (1030, 210));
        // The grove's great tree, with lanterns in its branches.
        Painter.FillRect(img, new RectF(268, GROUND - 150, 34, 160), C("#2A2440"));
        foreach (var (x, y, r) in new[] { (285f, GROUND - 190, 96f), (220f, GROUND - 150, 64f), (350f, GROUND - 150, 66f) })
            Painter.FillCircle(img, new Vector2(x, y), r, C("#27304F"));
        // These points all lie within the three foliage circles, so the lanterns must be painted
        // after the leaves and move with the tree.
        foreach (var p in new[] { new Vector2(240, GROUND - 170), new Vector2(320, GROUND - 210), new Vector2(360, GROUND - 140), new Vector2(270, GROUND - 120) })
        {
            StoryShapes.Glow(img, p, 18, C("#F6C970", 0.8f));
            Painter.FillCircle(img, p, 5, C("#FFE6A8"));
        }
        Ground(img, "#34406A", "#28325A");
        // Goes on with the generator that placed the stars, at four draws a star, so a different
        // number of stars also rearranges these lights.
        for (int i = 0; i < 20; i++)
            StoryShapes.Glow(img, new Vector2(rnd.Next(0, W), GROUND + 20 + rnd.Next(0, 160)), 6, C("#B8D4F0", 0.5f));
    }
}
