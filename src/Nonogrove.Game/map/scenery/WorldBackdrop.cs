using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>
/// The paper of one world: its colours fading into the neighbours' at the borders, soft ground
/// shapes of its own kind, and the path it winds along. Drawn at half resolution; nothing here
/// needs sharp edges.
/// </summary>
public static class WorldBackdrop
{
    /// <summary>Map width the backdrop covers, wide enough for the widest window shape.</summary>
    public const float WIDTH = 1920;
    const float SCALE = 0.5f, BLEND = 220, ROAD = 34, ROAD_EDGE = 6;

    /// <summary>Raised whenever a backdrop is drawn differently, so copies kept in the cache folder are painted again.</summary>
    const int ART_VERSION = 1;

    /// <summary>The world's backdrop, from the cache folder when it was painted on an earlier run.</summary>
    public static Sprite Paint(int world, MapLayout layout, IReadOnlyList<Vector2> path)
    {
        int w = (int)MathF.Ceiling(WIDTH * SCALE), h = (int)MathF.Ceiling(MapLayout.WORLD_HEIGHT * SCALE);
        var key = $"world-{world}-of-{layout.worlds}x{layout.packsInWorld}";
        var image = ArtCache.Load(key, ART_VERSION, w, h, () => PaintSketch(world, layout, path).image);
        var sprite = Sprite.Create(image);
        sprite.name = "World " + world;
        sprite.texture.ReleaseOnceUploaded = true;
        return sprite;
    }

    static Sketch PaintSketch(int world, MapLayout layout, IReadOnlyList<Vector2> path)
    {
        var look = WorldLook.Of(world);
        var k = new Sketch(WIDTH, MapLayout.WORLD_HEIGHT, SCALE);
        float h = MapLayout.WORLD_HEIGHT, bottom = layout.WorldBottom(world);
        var below = world > 0 ? Color.Lerp(WorldLook.Of(world - 1).top, look.bottom, 0.5f) : look.bottom;
        var above = world < layout.worlds - 1 ? Color.Lerp(look.top, WorldLook.Of(world + 1).bottom, 0.5f) : look.top;
        k.Gradient(0, 0, WIDTH, BLEND, above, look.top);
        k.Gradient(0, BLEND, WIDTH, h - 2 * BLEND, look.top, look.bottom);
        k.Gradient(0, h - BLEND, WIDTH, BLEND, look.bottom, below);

        var random = new Random(7919 * (world + 1));
        Ground(k, world % WorldLook.all.Length, look, random);
        // The ground fades out towards the borders, so neighbouring worlds meet in one colour.
        k.Gradient(0, 0, WIDTH, BLEND, above, above.WithAlpha(0));
        k.Gradient(0, h - BLEND, WIDTH, BLEND, below.WithAlpha(0), below);

        // Path: a soft edge, then the road itself, in this world's stretch only.
        Vector2 ToSketch(Vector2 p) => new(p.X + WIDTH / 2, h - (p.Y - bottom));
        var stretch = path.Where(p => p.Y >= bottom - 60 && p.Y <= bottom + h + 60).Select(ToSketch).ToList();
        if (world % WorldLook.all.Length == 2)
            foreach (var p in stretch) k.Circle(p.X, p.Y, ROAD * 2.2f, Color.Lerp(look.top, Color.white, 0.45f).WithAlpha(0.12f));
        foreach (var p in stretch) k.Circle(p.X, p.Y, ROAD + ROAD_EDGE, look.roadEdge);
        foreach (var p in stretch) k.Circle(p.X, p.Y, ROAD, look.road);

        Grain(k.image, random, look.dark ? 5 : 4);
        return k;
    }

    static void Ground(Sketch k, int kind, WorldLook look, Random random)
    {
        float w = WIDTH, h = MapLayout.WORLD_HEIGHT;
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        // Large soft patches keep the paper from looking flat.
        for (int i = 0; i < 12; i++) k.Circle(R(0, w), R(0, h), R(120, 260), look.hillFar.WithAlpha(0.22f));
        switch (kind)
        {
            case 0: // Rolling meadow hills and flower specks.
            case 1: // Darker wooded hills with a line of distant treetops.
                for (float y = 260; y < h; y += 380)
                {
                    for (float x = R(-100, 60); x < w + 200; x += R(260, 420))
                        k.Circle(x, y + R(-30, 30) + 340, 360, look.hillFar.WithAlpha(0.5f));
                    for (float x = R(-60, 80); x < w + 200; x += R(300, 460))
                        k.Circle(x, y + R(-20, 40) + 400, 330, look.hillNear.WithAlpha(0.45f));
                    if (kind == 1)
                        for (float x = 0; x < w; x += 26)
                            k.Circle(x, y + 36 + 8 * MathF.Sin(x * 0.05f), R(16, 26), look.hillNear.WithAlpha(0.5f));
                }
                if (kind == 0)
                {
                    Color[] specks = { Color.FromHex("#F28DA6"), Color.FromHex("#FFF3C8"), Color.FromHex("#F6C42E"), Color.white };
                    for (int i = 0; i < 260; i++) k.Circle(R(0, w), R(0, h), R(2.5f, 4.5f), specks[i % specks.Length].WithAlpha(0.55f));
                }
                break;
            case 2: // Open water with gentle wave lines and two islands.
                for (float y = 40; y < h; y += 70)
                {
                    float shift = R(0, 200);
                    for (float x = -shift; x < w; x += 180)
                        k.Arc(x + R(0, 60), y + R(-10, 10), 30, 200, 340, 3, Color.white.WithAlpha(0.28f));
                }
                for (int i = 0; i < 2; i++)
                {
                    float cx = i == 0 ? R(60, 200) : R(w - 200, w - 60), cy = R(300, h - 300);
                    k.Circle(cx, cy, 150, Color.Lerp(look.top, Color.white, 0.5f).WithAlpha(0.5f));
                    k.Circle(cx, cy, 120, look.road);
                    k.Circle(cx - 20, cy - 10, 80, Color.Lerp(look.road, Color.white, 0.3f));
                }
                break;
            case 3: // Patchwork fields.
                Color[] fields = { Color.FromHex("#E8CF8E"), Color.FromHex("#CFD99A"), Color.FromHex("#D9BE96"), Color.FromHex("#E3D7A6") };
                for (int i = 0; i < 26; i++)
                {
                    float cx = R(0, w), cy = R(0, h), fw = R(160, 300), fh = R(90, 170), turn = R(-0.35f, 0.35f);
                    var colour = fields[i % fields.Length].WithAlpha(0.55f);
                    var corners = Quad(cx, cy, fw, fh, turn);
                    k.Poly(colour, corners);
                    for (float t = 0.2f; t < 1; t += 0.2f)
                    {
                        var a = Vector2.Lerp(new Vector2(corners[0], corners[1]), new Vector2(corners[6], corners[7]), t);
                        var b = Vector2.Lerp(new Vector2(corners[2], corners[3]), new Vector2(corners[4], corners[5]), t);
                        k.Line(a.X, a.Y, b.X, b.Y, 2.5f, Color.Lerp(fields[i % fields.Length], Color.black, 0.12f).WithAlpha(0.35f));
                    }
                }
                break;
            case 4: // Stars, a faint milky way and a dark festival town below.
                for (int i = 0; i < 40; i++)
                {
                    float x = R(0, w);
                    k.Circle(x, 200 + x * 0.45f + R(-70, 70), R(40, 90), Color.FromHex("#6D5FB0").WithAlpha(0.08f));
                }
                for (int i = 0; i < 420; i++)
                    k.Circle(R(0, w), R(0, h), R(1.5f, 3.5f), Color.FromHex("#FFF8E0").WithAlpha(R(0.3f, 0.9f)));
                // The town sits just above the border, where the dusk below fades it into mist.
                for (float x = R(-80, 0); x < w + 200; x += R(200, 320))
                    k.Circle(x, h - BLEND + 260, R(220, 300), look.hillFar);
                for (int i = 0; i < 40; i++) k.Rect(R(0, w), h - BLEND - R(-60, 40), 8, 10, Color.FromHex("#FFE08A").WithAlpha(0.7f));
                break;
        }
    }

    static float[] Quad(float cx, float cy, float w, float h, float turn)
    {
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        var result = new float[8];
        (float x, float y)[] corners = { (-w / 2, -h / 2), (w / 2, -h / 2), (w / 2, h / 2), (-w / 2, h / 2) };
        for (int i = 0; i < 4; i++)
        {
            result[2 * i] = cx + corners[i].x * c - corners[i].y * s;
            result[2 * i + 1] = cy + corners[i].x * s + corners[i].y * c;
        }
        return result;
    }

    /// <summary>A light paper grain: every pixel a touch lighter or darker.</summary>
    static void Grain(Image img, Random random, int strength)
    {
        var px = img.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            int d = random.Next(-strength, strength + 1);
            px[i] = (byte)Math.Clamp(px[i] + d, 0, 255);
            px[i + 1] = (byte)Math.Clamp(px[i + 1] + d, 0, 255);
            px[i + 2] = (byte)Math.Clamp(px[i + 2] + d, 0, 255);
        }
    }
}
