using System.Numerics;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>
/// Scatters a world's scenery over its part of the map, the same way every time: landmarks first
/// where they have the most room, then the pieces, never on the path and never on each other.
/// </summary>
public static class SceneryPlacer
{
    /// <summary>Half the path's width plus a margin: nothing stands closer to the path's middle line.</summary>
    public const float PATH_CLEARANCE = 62;
    const float SPREAD = 680, WIDE_SPREAD = 900, TRIES = 40;

    public static List<Placement> Place(int world, WorldScenery scenery, MapLayout layout, IReadOnlyList<Vector2> path, IEnumerable<(Vector2 at, float radius)> taken)
    {
        var random = new Random(104729 * (world + 3));
        float bottom = layout.WorldBottom(world) + 40, top = layout.WorldBottom(world) + MapLayout.WORLD_HEIGHT - 60;
        var near = path.Where(p => p.Y > bottom - 200 && p.Y < top + 200).ToList();
        var busy = taken.ToList();
        var result = new List<Placement>();

        bool Fits(ScenePiece piece, Vector2 at)
        {
            float r = piece.radius * 0.85f;
            if (at.Y - piece.size.Y / 2 < bottom || at.Y + piece.size.Y / 2 > top) return false;
            if (MapLayout.DistanceToPath(at, near) < r + PATH_CLEARANCE) return false;
            foreach (var (p, pr) in busy)
                if (Vector2.Distance(p, at) < r + pr) return false;
            return true;
        }

        void Put(ScenePiece piece, Vector2 at)
        {
            result.Add(new Placement(piece, at, piece.mirror && random.Next(2) == 0));
            busy.Add((at, piece.radius * 0.85f));
        }

        Vector2 Spot(float spread) => new((float)(random.NextDouble() * 2 - 1) * spread, bottom + (float)random.NextDouble() * (top - bottom));

        for (int i = 0; i < scenery.landmarks.Length; i++)
        {
            var piece = scenery.landmarks[i];
            // Each landmark gets its own band of the world, so they spread out.
            float band = (top - bottom) / scenery.landmarks.Length;
            Vector2? best = null;
            float bestRoom = 0;
            for (int t = 0; t < TRIES * 3; t++)
            {
                var at = new Vector2((float)(random.NextDouble() * 2 - 1) * (SPREAD - piece.size.X / 2), bottom + band * (i + (float)random.NextDouble()));
                if (!Fits(piece, at)) continue;
                float room = MapLayout.DistanceToPath(at, near);
                if (room > bestRoom) { bestRoom = room; best = at; }
            }
            if (best.HasValue) Put(piece, best.Value);
        }

        float total = scenery.pieces.Sum(p => p.weight);
        for (int n = 0; n < scenery.count; n++)
        {
            var piece = Pick(scenery.pieces, total, random);
            // One piece in four goes to the far sides that only wide windows show.
            float spread = n % 4 == 3 ? WIDE_SPREAD : SPREAD;
            for (int t = 0; t < TRIES; t++)
            {
                var at = Spot(spread - piece.size.X / 2);
                if (!Fits(piece, at)) continue;
                Put(piece, at);
                break;
            }
        }
        // Lower pieces stand in front of higher ones.
        result.Sort((a, b) => b.at.Y.CompareTo(a.at.Y));
        return result;
    }

    static ScenePiece Pick(ScenePiece[] pieces, float total, Random random)
    {
        float roll = (float)random.NextDouble() * total;
        foreach (var p in pieces)
        {
            roll -= p.weight;
            if (roll <= 0) return p;
        }
        return pieces[^1];
    }
}
