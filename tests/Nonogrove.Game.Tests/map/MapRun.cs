using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Map;
using Nonogrove.Game.SceneSetup;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Profile;

namespace Nonogrove.Game.Tests.Map;

/// <summary>
/// The map scene on the headless host over a profile of its own, with the shipped map shape
/// (5 worlds of 8 packs of 5 levels, world costs 0, 60, 150, 260, 380) and a hand-driven pointer.
/// </summary>
sealed class MapRun : IDisposable
{
    public static readonly int[] WorldCost = { 0, 60, 150, 260, 380 };

    public readonly ProfileWorld profile;
    public readonly HeadlessHost host = new(1366, 768);
    public readonly EngineLoop loop;
    public GUI_Map_Buttons buttons;
    readonly bool trophies = Status.useTrophies;

    Vector2 pointer = new(-1, -1);
    bool held, wasHeld;
    float wheel;
    readonly HashSet<KeyCode> keys = new();
    KeyCode? tapped;

    public static LVL L => LVL.gate;
    public GUI_MapData GMD => buttons.GMD;

    /// <param name="progress">Changes the fresh profile's progress before the map opens.</param>
    /// <param name="packs">Packs on the map: more than 40 make worlds the game ships no pictures for.</param>
    public MapRun(Action<LVL> progress = null, bool mobile = false, bool freemium = false, int packs = 40)
    {
        profile = new ProfileWorld(packs);
        profile.CreateAndLoad();
        Resources.AddAssembly(typeof(GameScenes).Assembly);
        Status.language = "en";
        Localizator.fSetLocalization();
        L.WorldCost = WorldCost.Concat(Enumerable.Repeat(500, Math.Max(0, packs / 8 - WorldCost.Length))).ToArray();
        L.BacksInWorld = 2;
        L.LevelOpen[0, 0] = true;
        progress?.Invoke(L);
        Status.isMobile = mobile;
        Status.isFreemium = freemium;
        Status.onPause = false;
        GameScenes.RegisterAll();
        host.InputSource = Feed;
        loop = new EngineLoop(host, new EngineOptions { FirstScene = Nonogrove.Game.Shell.Scenes.map });
        buttons = GameObject.Find("GUI_Map_Buttons").GetComponent<GUI_Map_Buttons>();
        loop.Step(2);
    }

    /// <summary>Opens every level of the first <paramref name="packs"/> packs with the given stars, and level 0 of the next.</summary>
    public static void Solved(LVL lvl, int packs, int stars = 3)
    {
        for (int p = 0; p < packs; p++)
            for (int l = 0; l < lvl.LevelsInPack; l++)
            {
                lvl.LevelOpen[p, l] = true;
                lvl.LevelStars[p, l] = stars;
            }
        if (packs < lvl.PackCount) lvl.LevelOpen[packs, 0] = true;
    }

    void Feed(InputState s)
    {
        s.PointerPosition = pointer;
        s.ButtonHeld[0] = held;
        s.ButtonDown[0] = held && !wasHeld;
        s.ButtonUp[0] = !held && wasHeld;
        wasHeld = held;
        s.Wheel = wheel;
        wheel = 0;
        s.KeysHeld.Clear();
        foreach (var k in keys) s.KeysHeld.Add(k);
        if (tapped is KeyCode key)
        {
            s.KeysDown.Add(key);
            s.KeysHeld.Add(key);
            s.AnyKeyDown = true;
            tapped = null;
        }
    }

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException(name + " is not active");

    public static bool Shown(string name) => GameObject.Find(name) != null;

    /// <summary>The number a pack button shows ("" while the pack is closed).</summary>
    public static string NumberOf(int pack) => Find("fLevelSelect " + pack).transform.Find("numberText").gameObject.GetComponent<Engine.Text>().text;

    public void MoveTo(string name) { pointer = Find(name).GetComponent<HitArea>().screenCenter; loop.Step(); }
    public void MoveTo(Vector2 screen) { pointer = screen; loop.Step(); }
    public void Press() { held = true; loop.Step(); }
    public void Release() { held = false; loop.Step(); }
    public void Click(string name) { MoveTo(name); Press(); Release(); }
    public void Wheel(float steps) { wheel = steps; loop.Step(); }
    /// <summary>Presses and lets go of a key within one frame, then steps one more.</summary>
    public void Tap(KeyCode key) { tapped = key; loop.Step(2); }
    public void Hold(KeyCode key, int frames) { keys.Add(key); loop.Step(frames); keys.Remove(key); }

    public MapMove MM => buttons.MM;

    public void Dispose()
    {
        Status.isMobile = false;
        Status.isFreemium = false;
        Status.useTrophies = trophies;
        profile.Dispose();
    }
}
