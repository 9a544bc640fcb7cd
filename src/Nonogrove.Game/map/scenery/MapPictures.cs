using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>
/// The drawn pictures of the map, made once per run for a map shape: each world's paper and its
/// scattered scenery, with the pack, gate and sign pictures. Drawing them takes a good second, so it
/// starts in the background as soon as the shape of the map is known; the map waits only for what
/// is not done when it opens.
/// </summary>
public static class MapPictures
{
    /// <summary>Spacing of the path samples the pictures are drawn along.</summary>
    public const float PATH_STEP = 6;

    sealed class Drawn
    {
        public Sprite[] backdrops;
        public List<Placement>[] placements;
    }

    static readonly Dictionary<(int worlds, int packs), Drawn> drawn = new();
    static readonly Dictionary<int, WorldScenery> sceneries = new();

    /// <summary>Starts drawing the pictures for this map shape (and the map's shared ones, and the board's backgrounds) on the thread pool, if not drawn or started yet.</summary>
    public static void fPrepareInBackground(MapLayout layout)
    {
        lock (drawn)
            if (drawn.ContainsKey(Key(layout))) return;
        Background.Ahead(() =>
        {
            fPrepare(layout);
            MapArt.fPrepareShared();
            // The map leads to the board: its paper backgrounds are ready before the first level opens.
            Board.TesselBackground.Pictures();
        });
    }

    public static Sprite Backdrop(MapLayout layout, int world) => fPrepare(layout).backdrops[world];

    public static List<Placement> Placements(MapLayout layout, int world) => fPrepare(layout).placements[world];

    static (int, int) Key(MapLayout layout) => (layout.worlds, layout.packsInWorld);

    /// <summary>Draws everything for the shape once; later callers (and one drawing ahead) wait for it.</summary>
    static Drawn fPrepare(MapLayout layout)
    {
        lock (drawn)
        {
            if (drawn.TryGetValue(Key(layout), out var done)) return done;
            var path = layout.PathSamples(PATH_STEP);
            var result = new Drawn { backdrops = new Sprite[layout.worlds], placements = new List<Placement>[layout.worlds] };
            Parallel.For(0, layout.worlds, w =>
            {
                result.backdrops[w] = WorldBackdrop.Paint(w, layout, path);
                result.placements[w] = SceneryPlacer.Place(w, SceneryOf(w), layout, path, Reserved(layout, w));
                MapArt.PackFace(w);
                MapArt.Gate(w, true);
                MapArt.Gate(w, false);
                MapArt.Sign(w);
                MapArt.Stone(w);
            });
            drawn[Key(layout)] = result;
            return result;
        }
    }

    static WorldScenery SceneryOf(int world)
    {
        int kind = world % WorldLook.all.Length;
        lock (sceneries)
        {
            if (!sceneries.TryGetValue(kind, out var scenery))
                sceneries[kind] = scenery = kind switch
                {
                    0 => GardenScenery.Build(),
                    1 => ForestScenery.Build(),
                    2 => SeaScenery.Build(),
                    3 => VillageScenery.Build(),
                    _ => NightScenery.Build(),
                };
            return scenery;
        }
    }

    /// <summary>Where a world's name sign stands: beside its first stretch of path, on the side the path leaves free.</summary>
    public static Vector2 SignPosition(MapLayout layout, int world) =>
        new(layout.PackPosition(world * layout.packsInWorld).X > 0 ? -440 : 440, layout.WorldBottom(world) + 300);

    /// <summary>Room kept free of scenery: the gates with their walls and the name signs.</summary>
    static IEnumerable<(Vector2, float)> Reserved(MapLayout layout, int world)
    {
        for (float x = -MapArt.GATE_WIDTH / 2; x <= MapArt.GATE_WIDTH / 2; x += 70)
        {
            yield return (new Vector2(x, layout.WorldBottom(world) + 40), 90);
            yield return (new Vector2(x, layout.WorldBottom(world + 1) + 40), 90);
        }
        yield return (SignPosition(layout, world), 170);
    }
}
