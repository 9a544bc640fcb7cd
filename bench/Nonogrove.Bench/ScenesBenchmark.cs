using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Bench;

/// <summary>
/// What a player meets, through the window host at 60 fps (under Xvfb): the loading scene, the
/// main menu, the map and boards of 10 and 30 per side, entered as the game enters them, behind the
/// loading bar. For each scene: CPU per frame over all threads (the software GL driver's included),
/// frame rate and resident memory, in alternating rounds with bare Raylib-cs drawing the scene's own
/// last frame (the same primitives) and the bare yardstick board of the same size; and the longest
/// frame of every scene switch, from the frame the switch was asked for to a second after it.
/// </summary>
public static class ScenesBenchmark
{
    const double SwitchTarget = 50, CpuTarget = 1.3;
    const float SettleSeconds = 1;

    sealed record Figures(double CpuMs, double Fps);

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 3;
        double segment = args.Length > 1 && double.TryParse(args[1], out var s) ? s : 2;
        string data = Directory.CreateTempSubdirectory("nonogrove-scenes-").FullName;
        Application.persistentDataPath = data;
        Resources.AddAssembly(typeof(GameScenes).Assembly);
        LaunchOptions.Current = new LaunchOptions();
        GameScenes.RegisterAll();
        Log.echoToStandardError = false;

        var host = new WindowHost(1366, 768, "Nonogrove scenes benchmark");
        var switches = new List<string>();
        try
        {
            var clock = Stopwatch.StartNew();
            var loop = new EngineLoop(host, new EngineOptions { FirstScene = Scenes.loader });
            var frames = new FrameClock(loop);
            frames.Step();
            Console.WriteLine($"scenes: first frame of the loading scene {clock.Elapsed.TotalMilliseconds:F0} ms after the window host opened");
            switches.Add(frames.UntilShown(Scenes.mainMenu, "Loader -> MainMenu", skipFirst: true));
            Measure(loop, frames, host, "main menu", rounds, segment, null);

            LVL.gate.enter = false;
            switches.Add(frames.Switch(() => Bar().fLoadLevel(Scenes.map), Scenes.map, "MainMenu -> Map"));
            Measure(loop, frames, host, "map", rounds, segment, null);

            foreach (var (pack, level, side) in new[] { (0, 2, 10), (39, 4, 30) })
            {
                var record = LVL.gate;
                record.PackSelect = pack;
                record.LevelSelect = level;
                record.fSetLevelWay(level);
                switches.Add(frames.Switch(() => Bar().fLoadLevel(Scenes.level), Scenes.level, $"Map -> Tessel {side} x {side}"));
                Measure(loop, frames, host, $"board {side} x {side}", rounds, segment, side);
                switches.Add(frames.Switch(() => SceneManager.fLoadScene(Scenes.map), Scenes.map, $"Tessel {side} x {side} -> Map"));
            }
            // The map's other doors: the trophy room directly, the story behind the bar, the card game as a dialogue opens it.
            switches.Add(frames.Switch(() => SceneManager.fLoadScene(Scenes.trophies), Scenes.trophies, "Map -> Trophies"));
            switches.Add(frames.Switch(() => SceneManager.fLoadScene(Scenes.map), Scenes.map, "Trophies -> Map"));
            switches.Add(frames.Switch(() => Bar().fLoadLevel(Scenes.dialogue), Scenes.dialogue, "Map -> Dialogue"));
            switches.Add(frames.Switch(() => SceneManager.fLoadScene(Scenes.map), Scenes.map, "Dialogue -> Map"));
            switches.Add(frames.Switch(() => SceneManager.fLoadScene(Scenes.miniGame), Scenes.miniGame, "Map -> MiniGame"));
            switches.Add(frames.Switch(() => SceneManager.fLoadScene(Scenes.map), Scenes.map, "MiniGame -> Map"));
            switches.Add(frames.Switch(() => SceneManager.fLoadScene(Scenes.mainMenu), Scenes.mainMenu, "Map -> MainMenu"));
            Console.WriteLine($"scene switches: longest frame from the request to {SettleSeconds:F0} s after the new scene (target <= {SwitchTarget} ms)");
            foreach (var line in switches) Console.WriteLine("  " + line);
        }
        finally
        {
            host.Shutdown();
            Directory.Delete(data, true);
        }
        Console.WriteLine("bare Raylib-cs processes (resident memory, CPU at 60 fps):");
        foreach (var args2 in new[] { "picture 4", "board 10 4", "board 30 4" })
            Console.WriteLine($"  {args2.Split(' ')[0]} {(args2.StartsWith("board") ? args2.Split(' ')[1] : "")}: {Bare(args2 + (args2.StartsWith("board") ? " " + host.FontSource : ""))}");
        return 0;
    }

    static LoaderBar Bar() => GameObject.Find("LoaderCanvas").GetComponent<LoaderBar>();

    /// <summary>Bare drawing at 60 frames a second, paced by Raylib as a bare program is (the window host paces its own frames).</summary>
    static Figures BareSample(double seconds, Action draw)
    {
        Raylib_cs.Raylib.SetTargetFPS(60);
        try { return Sample(seconds, draw); }
        finally { Raylib_cs.Raylib.SetTargetFPS(0); }
    }

    /// <summary>Alternating rounds: the game's scene, bare Raylib-cs replaying its last frame, and (for boards) the bare yardstick board.</summary>
    static void Measure(EngineLoop loop, FrameClock frames, WindowHost host, string name, int rounds, double seconds, int? side)
    {
        frames.Run(1);
        var commands = loop.LastFrame.ToList();
        var clear = Camera.main.backgroundColor;
        using var replay = new BarePainter(commands, host.FontSource, 16);
        using var board = side is { } n ? new BareWindow.BareBoard(n, host.FontSource) : null;
        var game = new List<Figures>();
        var bare = new List<Figures>();
        var yardstick = new List<Figures>();
        var stroking = new List<Figures>();
        var stroke = side is { } s ? BoardBenchmark.StrokeAlongMiddleRow(s) : null;
        for (int round = 0; round < rounds; round++)
        {
            game.Add(Sample(seconds, () => frames.Step()));
            if (stroke != null) stroking.Add(Sample(seconds, () => { stroke(); frames.Step(); }));
            bare.Add(BareSample(seconds, () => replay.DrawFrame(new Raylib_cs.Color(clear.R8, clear.G8, clear.B8, clear.A8))));
            if (board != null) yardstick.Add(BareSample(seconds, board.DrawFrame));
        }
        double rss = Resident();
        Console.WriteLine($"{name} ({commands.Count} commands): game {Line(game)}, RSS {rss:F0} MB (managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB)");
        Console.WriteLine($"  bare replay of its frame {Line(bare)}; CPU ratio {Ratios(game, bare)}");
        if (board != null)
        {
            Console.WriteLine($"  bare yardstick board {Line(yardstick)}; CPU ratio idle {Ratios(game, yardstick)}");
            Console.WriteLine($"  game during a stroke (a cell further every frame) {Line(stroking)}; CPU ratio to the yardstick {Ratios(stroking, yardstick)}");
        }
        float screen = host.ScreenWidth * host.ScreenHeight;
        var covered = commands.Where(c => c.Kind is DrawKind.Texture or DrawKind.Rect).Sum(c => Math.Abs(c.Dest.Width * c.Dest.Height)) / screen;
        var largest = commands.Where(c => c.Kind == DrawKind.Texture).OrderByDescending(c => Math.Abs(c.Dest.Width * c.Dest.Height)).Take(4)
            .Select(c => $"{c.Texture.Width}x{c.Texture.Height} texture into {c.Dest.Width:F0}x{c.Dest.Height:F0}");
        Console.WriteLine($"  overdraw {covered:F1} screens; largest: {string.Join(", ", largest)}");
    }

    static Figures Sample(double seconds, Action frame)
    {
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds) { frame(); frames++; }
        process.Refresh();
        return new Figures((process.TotalProcessorTime - cpu).TotalMilliseconds / frames, frames / clock.Elapsed.TotalSeconds);
    }

    static string Line(List<Figures> figures) =>
        $"CPU {Spread(figures.Select(f => f.CpuMs))} ms/frame, {Spread(figures.Select(f => f.Fps), "F0")} fps";

    static string Ratios(List<Figures> a, List<Figures> b) =>
        Spread(a.Zip(b, (x, y) => x.CpuMs / y.CpuMs), "F2") + $" (target <= {CpuTarget})";

    /// <summary>"median (min–max)".</summary>
    static string Spread(IEnumerable<double> values, string format = "F1")
    {
        var list = values.ToList();
        return $"{SideBySide.Median(list).ToString(format)} ({list.Min().ToString(format)}-{list.Max().ToString(format)})";
    }

    public static double Resident()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:")) return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        return double.NaN;
    }

    /// <summary>Runs the bare yardstick as its own process and returns its report line.</summary>
    static string Bare(string arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Nonogrove.BareWindow.dll"));
        foreach (var a in arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        using var process = Process.Start(start);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    /// <summary>CPU time of the calling thread, in milliseconds: what the main thread itself did, whatever the machine's load.</summary>
    static double ThreadCpuMilliseconds()
    {
        ClockGetTime(3 /* CLOCK_THREAD_CPUTIME_ID */, out var t);
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    struct TimeSpec { public long Seconds, Nanoseconds; }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Steps the loop one frame at a time and keeps the wall time of each, and the main thread's CPU time of the last.</summary>
    sealed class FrameClock(EngineLoop loop)
    {
        public double LastCpu { get; private set; }

        public double Step()
        {
            double cpu = ThreadCpuMilliseconds();
            var clock = Stopwatch.StartNew();
            loop.Step(1);
            LastCpu = ThreadCpuMilliseconds() - cpu;
            return clock.Elapsed.TotalMilliseconds;
        }

        public void Run(float seconds)
        {
            float end = Time.realtimeSinceStartup + seconds;
            while (Time.realtimeSinceStartup < end) Step();
        }

        /// <summary>Asks for the switch, then steps until the scene is shown and a second more; the longest frame and the time to the new scene.</summary>
        public string Switch(Action ask, string scene, string name)
        {
            var clock = Stopwatch.StartNew();
            ask();
            return Until(scene, name, clock, skipFirst: false);
        }

        public string UntilShown(string scene, string name, bool skipFirst) => Until(scene, name, Stopwatch.StartNew(), skipFirst);

        string Until(string scene, string name, Stopwatch clock, bool skipFirst)
        {
            double longest = 0, longestCpu = 0;
            int count = 0, over = 0;
            void Frame()
            {
                double ms = Step();
                if (skipFirst && count == 0) { count++; return; }
                count++;
                if (ms > longest) longest = ms;
                longestCpu = Math.Max(longestCpu, LastCpu);
                if (ms > SwitchTarget) over++;
            }
            while (SceneLoader.ActiveScene != scene) Frame();
            double shown = clock.Elapsed.TotalMilliseconds;
            var settle = Stopwatch.StartNew();
            while (settle.Elapsed.TotalSeconds < SettleSeconds) Frame();
            return $"{name,-24} longest frame {longest,6:F1} ms (main thread's CPU in its busiest frame {longestCpu,5:F1} ms), {over} frames over {SwitchTarget} ms, new scene after {shown:F0} ms ({SideBySide.Verdict(longest / SwitchTarget, 1)})";
        }
    }
}
