using System.Numerics;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Map;

/// <summary>
/// Where things stand on the map picture, in map units (the map canvas is 1366 × 768): the worlds
/// are stacked from the bottom, the packs of each climb a winding path, and a star gate sits on the
/// path where one world ends and the next begins. y = 0 is the bottom of the first world.
/// </summary>
public sealed class MapLayout
{
    public const float WORLD_HEIGHT = 1500;
    public const float FIRST_PACK = 270;
    public const float PACK_STEP = 150;
    /// <summary>Where the path comes in at the bottom of the map.</summary>
    public const float PATH_START = 40;

    // Zigzag of the packs across the map; odd worlds take it mirrored so the path never repeats itself.
    static readonly float[] zigzag = { -90, 190, 320, 110, -170, -320, -150, 120, 260, 40 };

    public readonly int worlds;
    public readonly int packsInWorld;

    public MapLayout(int worlds, int packsInWorld)
    {
        this.worlds = Math.Max(1, worlds);
        this.packsInWorld = Math.Max(1, packsInWorld);
    }

    /// <summary>The layout of the map the progress record describes.</summary>
    public static MapLayout Of(LVL lvl)
    {
        int packsInWorld = Math.Max(1, lvl.PacksInWorld);
        return new MapLayout((lvl.PackCount + packsInWorld - 1) / packsInWorld, packsInWorld);
    }

    public float height => worlds * WORLD_HEIGHT;

    /// <summary>Vertical room the packs of a world take; a world with many packs packs them closer.</summary>
    float packStep => Math.Min(PACK_STEP, (WORLD_HEIGHT - FIRST_PACK - 180) / Math.Max(1, packsInWorld - 1));

    public Vector2 PackPosition(int pack)
    {
        int world = pack / packsInWorld, k = pack % packsInWorld;
        float x = zigzag[k % zigzag.Length] * (world % 2 == 0 ? 1 : -1);
        return new Vector2(x, world * WORLD_HEIGHT + FIRST_PACK + k * packStep);
    }

    /// <summary>The gate into world (1 .. worlds - 1), on the border below it.</summary>
    public Vector2 GatePosition(int world) => new(0, world * WORLD_HEIGHT);

    public float WorldBottom(int world) => world * WORLD_HEIGHT;

    /// <summary>The path's turning points from the bottom of the map to its top: packs and gates in order.</summary>
    public Vector2[] PathPoints()
    {
        var points = new List<Vector2> { new(0, PATH_START) };
        for (int w = 0; w < worlds; w++)
        {
            if (w > 0) points.Add(GatePosition(w));
            for (int k = 0; k < packsInWorld; k++) points.Add(PackPosition(w * packsInWorld + k));
        }
        return points.ToArray();
    }

    /// <summary>Evenly spaced points along the smooth path through <see cref="PathPoints"/>.</summary>
    public List<Vector2> PathSamples(float spacing)
    {
        var dense = new List<Vector2>();
        var p = PathPoints();
        for (int i = 0; i + 1 < p.Length; i++)
        {
            Vector2 a = p[Math.Max(0, i - 1)], b = p[i], c = p[i + 1], d = p[Math.Min(p.Length - 1, i + 2)];
            for (int s = 0; s < 24; s++) dense.Add(CatmullRom(a, b, c, d, s / 24f));
        }
        dense.Add(p[^1]);

        var result = new List<Vector2> { dense[0] };
        float carried = 0;
        for (int i = 1; i < dense.Count; i++)
        {
            Vector2 from = dense[i - 1], to = dense[i];
            float length = Vector2.Distance(from, to);
            float along = spacing - carried;
            while (along <= length)
            {
                result.Add(Vector2.Lerp(from, to, along / length));
                along += spacing;
            }
            carried = length - (along - spacing);
        }
        return result;
    }

    /// <summary>Distance from a point to the nearest of the given path samples.</summary>
    public static float DistanceToPath(Vector2 point, IReadOnlyList<Vector2> samples)
    {
        float best = float.MaxValue;
        foreach (var s in samples) best = Math.Min(best, Vector2.DistanceSquared(point, s));
        return MathF.Sqrt(best);
    }

    static Vector2 CatmullRom(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * b + (c - a) * t + (2 * a - 5 * b + 4 * c - d) * t2 + (3 * b - a - 3 * c + d) * t3);
    }
}
