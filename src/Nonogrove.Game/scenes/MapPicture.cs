/*
 * Builds the map scene's picture as a tree of objects under one canvas and keeps references to the
 * parts that other objects need. Build fills the fields: it takes the layout from LVL.gate,
 * samples the path, makes the two roots, then adds backdrops, stones, scenery and signs to the
 * back root and gates and packs to the other. The helpers read the layout and roots, so these must
 * be set first. Clicks on gates and packs leave through the choosePack callback as a pack number
 * counted from 0.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Map;
using Nonogrove.Game.Map.Scenery;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// The tall picture of the map scene: the worlds' paper and path, their scenery and name signs
/// ("MapBack"), and over it the star gates and pack buttons ("Map"). Both are moved together.
/// </summary>
public sealed class MapPicture
{
    /// <summary>
    /// STONE_STEP is the least distance walked along the path between two stones; STONE_GAP is the
    /// radius around a pack's centre that stays free of them.
    /// </summary>
    public const float STONE_STEP = 30, STONE_GAP = 72;

    public Canvas canvas;
    public Transform back, map;
    public GUI_Map_LevelPack[] packs;
    /// <summary>
    /// Holds no entry for world 0, so the gate of world w sits at index w - 1.
    /// </summary>
    public GUI_Map_Colum[] gates;
    /// <summary>
    /// One empty marker per pack, at the pack's own position; MapScene hands them to MapMove.
    /// </summary>
    public Transform[] look;
    /// <summary>
    /// Indexed by pack number, like packs and look; MapScene passes them to GUI_Map as its packs.
    /// </summary>
    public UIImage[] plates;
    public MapLayout layout;

    public static MapPicture Build(LocalizationController texts, GUI_MapData gmd, Action<int> choosePack)
    {
        var p = new MapPicture { layout = MapLayout.Of(LVL.gate) };
        int worlds = p.layout.worlds;
        var path = p.layout.PathSamples(MapPictures.PATH_STEP);

        p.canvas = new GameObject("MapCanvas").AddComponent<Canvas>();
        p.canvas.referenceWidth = 1366;
        p.canvas.referenceHeight = MapMove.EDITOR_SCREEN_HEIGHT;
        p.back = Rect(p.canvas.transform, "MapBack");
        p.map = Rect(p.canvas.transform, "Map");

        for (int w = 0; w < worlds; w++)
        {
            // Pictures are placed by their centre, so half a world's height is added to the
            // world's bottom edge.
            Image(p.back, "World " + w, MapPictures.Backdrop(p.layout, w), new Vector2(WorldBackdrop.WIDTH, MapLayout.WORLD_HEIGHT),
                new Vector2(0, p.layout.WorldBottom(w) + MapLayout.WORLD_HEIGHT / 2));
        }
        p.Stones(path);
        for (int w = 0; w < worlds; w++) p.Scenery(w);
        for (int w = 0; w < worlds; w++) p.Sign(texts, w);
        p.Gates(choosePack);
        p.Packs(gmd, choosePack);
        return p;
    }

    /// <summary>
    /// Both roots get the same bottom anchor, so one layout point lands on the same spot in either
    /// and they can be moved as a pair.
    /// </summary>
    static Transform Rect(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Anchor>().kind = Anchor.Kind.Bottom;
        return go.transform;
    }

    /// <summary>A picture of the given size at a place under the parent.</summary>
    public static UIImage Image(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        var image = go.AddComponent<UIImage>();
        image.sprite = sprite;
        image.size = size;
        return image;
    }

    /// <summary>
    /// Walks the path samples and adds up their distances, laying a stone once STONE_STEP is
    /// reached. With samples 12 apart the sum runs 12, 24, 36, so stones lie 36 apart: the excess
    /// is dropped, not carried over.
    /// </summary>
    void Stones(List<Vector2> path)
    {
        var stops = Enumerable.Range(0, LVL.gate.PackCount).Select(layout.PackPosition).ToList();
        // Starting at a full step makes the first sample after the path's start a candidate for a
        // stone.
        float since = STONE_STEP;
        for (int i = 1; i < path.Count; i++)
        {
            since += Vector2.Distance(path[i - 1], path[i]);
            if (since < STONE_STEP) continue;
            // Reset before the check for nearby packs, so a stone left out there still uses up its
            // step and the spacing goes on unchanged.
            since = 0;
            var at = path[i];
            if (stops.Any(s => Vector2.Distance(s, at) < STONE_GAP)) continue;
            // A point exactly on the top edge of the last world would give an index one too high;
            // the clamp keeps it in that world.
            int world = Math.Clamp((int)(at.Y / MapLayout.WORLD_HEIGHT), 0, layout.worlds - 1);
            Image(back, "Stone", MapArt.Stone(world), new Vector2(22, 15), at);
        }
    }

    void Scenery(int world)
    {
        // The seed depends on the world alone, so a world's phases come out the same on each
        // build. One number from 0 to 10 is drawn per placement, so adding a placement in the
        // middle changes the phases after it.
        var rng = new Random(world * 31 + 5);
        foreach (var place in MapPictures.Placements(layout, world))
            Piece(place.piece, place.at, place.mirrored, (float)rng.NextDouble() * 10);
    }

    /// <summary>
    /// Adds one piece to the back root, then whatever is attached to it, by calling itself.
    /// </summary>
    void Piece(ScenePiece piece, Vector2 at, bool mirrored, float phase)
    {
        var image = Image(back, piece.sprite.name, piece.sprite, piece.size, at);
        if (mirrored) image.transform.localScale = new Vector3(-1, 1, 1);
        if (piece.motion == SceneMotion.Sway)
        {
            // Swaying things bend at their foot.
            image.pivot = new Vector2(0.5f, 0);
            // The position now means the foot, so it drops by half the height to keep the picture
            // where it was. A piece 80 high centred at 200 goes to 160 and still spans 160 to 240.
            image.transform.localPosition = new Vector3(at.X, at.Y - piece.size.Y / 2, 0);
        }
        if (piece.motion != SceneMotion.None)
        {
            var life = image.gameObject.AddComponent<MapSceneryMotion>();
            life.motion = piece.motion;
            life.phase = phase;
        }
        // The offset counts from the centre, not the lowered foot. The attached piece is a
        // sibling, so the parent's mirroring does not reach it, and it shares the phase. A chain
        // of attached pieces must end in null.
        if (piece.attached != null) Piece(piece.attached, at + piece.attachedAt, false, phase);
    }

    /// <summary>
    /// The text key ends in the world's number counted from 0, so each world needs its own
    /// "map_txt_world_" text.
    /// </summary>
    void Sign(LocalizationController texts, int world)
    {
        var look = WorldLook.Of(world);
        var at = MapPictures.SignPosition(layout, world);
        var sign = Image(back, "Sign " + world, MapArt.Sign(world), new Vector2(300, 120), at);
        LocalizedUi.Label(texts, sign.transform, "World name", "map_txt_world_" + world, 30, new Vector2(0, 22), new Vector2(250, 40), look.signText);
    }

    /// <summary>A gate answers a click as the first pack behind it does: a closed world offers itself.</summary>
    void Gates(Action<int> choosePack)
    {
        var lvl = LVL.gate;
        var list = new List<GUI_Map_Colum>();
        // Starts at 1 because the first world has no gate before it; a map with one world gets an
        // empty array.
        for (int w = 1; w < layout.worlds; w++)
        {
            var at = layout.GatePosition(w);
            var go = new GameObject("Gate " + w, map);
            go.transform.localPosition = new Vector3(at.X, at.Y + 20, 0);
            var gate = go.AddComponent<GUI_Map_Colum>();
            gate.World = w;
            gate.openGate = MapArt.Gate(w, true);
            gate.closedGate = MapArt.Gate(w, false);
            gate.gate = go.AddComponent<UIImage>();
            gate.gate.size = new Vector2(MapArt.GATE_WIDTH, MapArt.GATE_HEIGHT);
            go.AddComponent<HitArea>().size = gate.gate.size;
            // Declared inside the loop so that each click handler keeps its own value. With 6
            // packs in a world, gate 2 chooses pack 12.
            int firstPack = w * lvl.PacksInWorld;
            go.AddComponent<UiButton>().onClick = () => choosePack(firstPack);
            bool dark = WorldLook.Of(w).dark;
            var plaque = Image(go.transform, "Plaque", MapArt.GatePlaque(dark), new Vector2(170, 50), new Vector2(0, 96));
            gate.Txt = UiFactory.Label(plaque.transform, "Txt", "", 28, new Vector2(14, 1), new Vector2(120, 40),
                dark ? Color.FromHex("#FFF2C4") : UiStyle.ink);
            list.Add(gate);
        }
        gates = list.ToArray();
    }

    void Packs(GUI_MapData gmd, Action<int> choosePack)
    {
        var lvl = LVL.gate;
        // The arrays must exist before the loop, since Pack writes into plates itself.
        packs = new GUI_Map_LevelPack[lvl.PackCount];
        look = new Transform[lvl.PackCount];
        plates = new UIImage[lvl.PackCount];
        int here = lvl.fGetLevelMax()[0];
        for (int p = 0; p < lvl.PackCount; p++)
        {
            var at = layout.PackPosition(p);
            var marker = new GameObject("Look " + p, map) { tag = GUI_Map.HIDE_TAG };
            marker.transform.localPosition = new Vector3(at, 0);
            look[p] = marker.transform;
            // Added before the pack so that the glow lies behind it.
            if (p == here) Halo(at);
            packs[p] = Pack(p, at, gmd, choosePack);
        }
    }

    /// <summary>A slow glow behind the pack to play next.</summary>
    void Halo(Vector2 at)
    {
        var halo = Image(map, "Here", MapArt.Halo(), new Vector2(200, 200), at);
        halo.gameObject.AddComponent<MapSceneryMotion>().motion = SceneMotion.Twinkle;
    }

    /// <summary>
    /// Builds one pack button with its face, number and star plate, and ties them to the components
    /// that run it. As p is a parameter, each click handler keeps its own pack number.
    /// </summary>
    GUI_Map_LevelPack Pack(int p, Vector2 at, GUI_MapData gmd, Action<int> choosePack)
    {
        var lvl = LVL.gate;
        int world = p / lvl.PacksInWorld;
        var go = new GameObject("fLevelSelect " + p, map);
        go.transform.localPosition = new Vector3(at, 0);
        go.AddComponent<HitArea>().size = new Vector2(MapArt.PACK_SIZE, MapArt.PACK_SIZE);
        var button = go.AddComponent<UiButton>();
        button.onClick = () => choosePack(p);

        var backing = Image(go.transform, "Back", MapArt.Transparent(), new Vector2(150, 150), Vector2.Zero);
        var burst = Image(go.transform, "Burst", MapArt.Halo(), new Vector2(170, 170), Vector2.Zero);
        burst.gameObject.SetActive(false);
        // The face is 8 taller than the hit area and sits 4 lower, so the tops line up and the
        // extra height shows below.
        var face = Image(go.transform, "Img", MapArt.PackFace(world), new Vector2(MapArt.PACK_SIZE, MapArt.PACK_SIZE + 8), new Vector2(0, -4));
        var show = Color.FromHex("#FFFDF8");
        var number = UiFactory.Label(go.transform, "numberText", "", 44, new Vector2(0, 2), new Vector2(80, 56), show);

        var plate = Image(go.transform, "Plate", MapArt.Plate(true), new Vector2(MapArt.PLATE_WIDTH, MapArt.PLATE_HEIGHT + 4), new Vector2(0, -MapArt.PACK_SIZE / 2 - 14));
        // The same plate is shared by the plates array, the pack and the phone component, so a
        // change through one shows in all.
        plates[p] = plate;
        var stars = UiFactory.Label(plate.transform, "Txt", "", 24, new Vector2(15, 1), new Vector2(66, 30), UiStyle.ink);

        var pack = go.AddComponent<GUI_Map_LevelPack>();
        pack.Img = face;
        pack.Txt = stars;
        pack.numberText = number;
        pack.Btn = button;
        pack.GMD = gmd;
        pack.World = world;
        pack.Pack = p;
        pack.show = show;
        pack.col = show;
        pack.plate = plate.gameObject;
        pack.clip = go.AddComponent<Animator>();
        PackAnimations.Add(pack.clip, pack, burst);

        var phone = go.AddComponent<GUI_MapMobileCostum>();
        phone.back = backing;
        phone.img = MapArt.TouchRing();
        phone.stars = new[] { plate.gameObject };
        return pack;
    }
}
