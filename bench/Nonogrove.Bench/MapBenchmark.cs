using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.SceneSetup;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Bench;

/// <summary>
/// The map scene: building it the first time in a run (the worlds' pictures are drawn then) and
/// again (drawn pictures kept), and its frame with every world's scenery alive, headless and
/// through the window host.
/// </summary>
public static class MapBenchmark
{
    public static int Run(string[] args)
    {
        Prepare();
        bool window = args.Length > 0 && args[0] == "window";
        IHost host = window ? new WindowHost(1366, 768, "Nonogrove map benchmark") : new HeadlessHost(1366, 768);
        if (host is WindowHost w) w.SetFrameRateCap(0);
        try
        {
            var loop = new EngineLoop(host);
            // As in the game, the main menu comes first: the pictures it shares with the map are drawn by then.
            double menu = Build(loop, "MainMenu");
            // A player looks at the menu for a moment before pressing Play.
            var looking = Stopwatch.StartNew();
            while (looking.Elapsed.TotalSeconds < 1.5) loop.Step();
            double first = Build(loop, "Map"), again = Build(loop, "Map");
            loop.Step(30);
            var (ms, perFrame) = FrameCost.PerFrame(loop, 300);
            Console.WriteLine($"map: first build {first:F0} ms (1.5 s after the main menu, built in {menu:F0} ms), later builds {again:F0} ms");
            Console.WriteLine($"  frame ({(window ? "window host" : "headless")}): {loop.LastFrame.Count} commands, {ms:F3} ms/frame, {perFrame} bytes allocated per frame");
            return 0;
        }
        finally
        {
            (host as WindowHost)?.Shutdown();
        }
    }

    static double Build(EngineLoop loop, string scene)
    {
        var clock = Stopwatch.StartNew();
        SceneLoader.Load(scene);
        loop.Step();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The shipped map shape with half the game played, as the loading scene and a profile would leave it.</summary>
    static void Prepare()
    {
        Resources.AddAssembly(typeof(GameScenes).Assembly);
        Localizator.fSetLocalization();
        GameScenes.RegisterAll();
        var lvl = LVL.gate;
        lvl.PackCount = 40;
        lvl.LevelsInPack = 5;
        lvl.PacksInWorld = 8;
        lvl.BacksInWorld = 2;
        lvl.WorldCost = new[] { 0, 60, 150, 260, 380 };
        lvl.LevelOpen = new bool[40, 5];
        lvl.LevelStars = new int[40, 5];
        lvl.LevelBestTime = new int[40, 5];
        for (int p = 0; p < 20; p++)
            for (int l = 0; l < 5; l++)
            {
                lvl.LevelOpen[p, l] = true;
                lvl.LevelStars[p, l] = 1 + (p + l) % 3;
            }
    }
}
