using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.SceneSetup;
using Nonogrove.LevelTools.Levels;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Bench;

/// <summary>
/// The board: rebuilding a 50-cell stroke and validating a 50 × 50 board on the headless host, then
/// frame time of the board scene at 10 × 10, 30 × 30 and 50 × 50 while a stroke is drawn, against
/// bare Raylib-cs drawing the same primitives (under Xvfb). "board fast" skips the window part.
/// </summary>
public static class BoardBenchmark
{
    const double StrokeTargetMicroseconds = 50, ValidateTargetMilliseconds = 1, FrameTarget = 1.3;
    const string Scene = "Tessel";
    const float SettleSeconds = 1.5f;

    public static int Run(string[] args) => InTemporaryInstall(install =>
    {
        string only = args.Length > 0 ? args[0] : "";
        if (only != "motion") Logic(install);
        if (only != "fast") Frames(install, motionOnly: only == "motion");
    });

    /// <summary>Runs the body with the game's folders in a temporary install and the board scene registered.</summary>
    internal static int InTemporaryInstall(Action<string> body)
    {
        string install = Directory.CreateTempSubdirectory("nonogrove-board-bench-").FullName;
        Application.dataPath = Path.Combine(install, "Data");
        Application.persistentDataPath = Path.Combine(install, "Profile");
        LVL.gate.Mistakes = 3;
        LVL.gate.PackSelect = 1;
        SceneLoader.Register(Scene, TesselScene.fBuild);
        try
        {
            body(install);
            return 0;
        }
        finally
        {
            Directory.Delete(install, true);
        }
    }

    /// <summary>A picture of scattered blocks, so clues and runs are of every kind.</summary>
    internal static void WriteLevel(string install, int side)
    {
        var random = new Random(side);
        var filled = new bool[side * side];
        for (int i = 0; i < filled.Length; i++) filled[i] = random.NextDouble() < 0.55;
        var colors = filled.Select(f => f ? unchecked((int)0xFF2E3A46) : unchecked((int)0xFFFFFFFF)).ToArray();
        var picture = new LevelPicture("bench", "bench", side, side, filled, colors);
        LevelFileWriter.Write(picture, 5, Path.Combine(install, "Resources", LVL.gate.LevelWay + ".xml"));
    }

    static void Logic(string install)
    {
        WriteLevel(install, 50);
        var loop = new EngineLoop(new HeadlessHost(), new EngineOptions { FirstScene = Scene });
        loop.Step(2);
        var t = Tessel.gate;
        var controller = TesselCellController.gate;
        t.startPoint[0] = 0; t.startPoint[1] = 20;
        t.endPoint[0] = 49; t.endPoint[1] = 20;
        t.isPaint = t.isStartPaint = true;
        double stroke = PerCall(controller.fEndPointType, 4000) * 1000;
        t.isPaint = t.isStartPaint = false;
        controller.fClearAll();
        Console.WriteLine($"board: fEndPointType, 50-cell stroke on 50 x 50: {stroke:F1} us (target {StrokeTargetMicroseconds} us: {(stroke <= StrokeTargetMicroseconds ? "met" : "MISSED")})");

        // Half the board marked with its true states, as a desktop attempt midway.
        for (int x = 0; x < 50; x++)
            for (int y = 0; y < 25; y++)
                t.paintedCells[x, y] = t.controlCells[x, y] == Tessel.paint ? Tessel.paint : Tessel.cross;
        var validation = TesselValidation.gate;
        double validate = PerCall(validation.fValidate, 400);
        Console.WriteLine($"board: fValidate (desktop), 50 x 50: {validate:F3} ms (target {ValidateTargetMilliseconds} ms: {(validate <= ValidateTargetMilliseconds ? "met" : "MISSED")})");
        validation.validation = new TesselValidationMobile(validation);
        double mobile = PerCall(validation.fValidate, 400);
        Console.WriteLine($"board: fValidate (phone), 50 x 50: {mobile:F3} ms");
    }

    /// <summary>Milliseconds per call, median of 7 rounds after a warm-up round.</summary>
    static double PerCall(Action call, int calls)
    {
        var rounds = new List<double>();
        for (int round = 0; round <= 7; round++)
        {
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < calls; i++) call();
            if (round > 0) rounds.Add(clock.Elapsed.TotalMilliseconds / calls);
        }
        return SideBySide.Median(rounds);
    }

    /// <summary>
    /// Starts a stroke at the left end of the middle row; the returned step moves its end one cell on,
    /// as the pointer entering a new cell every frame in a quick stroke along the row.
    /// </summary>
    internal static Action StrokeAlongMiddleRow(int side)
    {
        var t = Tessel.gate;
        var controller = TesselCellController.gate;
        t.startPoint[0] = 0; t.startPoint[1] = side / 2;
        t.isPaint = t.isStartPaint = true;
        int frame = 0;
        return () =>
        {
            t.endPoint[0] = frame++ % side;
            t.endPoint[1] = side / 2;
            controller.fEndPointType();
            controller.fShowShadow(t.endPoint[0], t.endPoint[1]);
        };
    }

    /// <summary>The engine's own cost per frame of the board scene during a stroke, without a window: time and bytes allocated.</summary>
    public static int Headless(string[] args) => InTemporaryInstall(install =>
    {
        foreach (int side in new[] { 10, 30, 50 })
        {
            WriteLevel(install, side);
            var host = new HeadlessHost();
            var loop = new EngineLoop(host, new EngineOptions { FirstScene = Scene });
            loop.Step(3);
            var stroke = StrokeAlongMiddleRow(side);
            // The pointer rests on the stroke's first cell, so hit testing finds a cell every frame.
            var first = GameObject.Find($"X=0; Y={side / 2}").GetComponent<HitArea>().screenCenter;
            host.InputSource = state => state.PointerPosition = first;
            Action frame = () => { stroke(); loop.Step(1); };
            for (int i = 0; i < 600; i++) frame();   // the JIT settles
            const int calls = 300;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            double ms = PerCall(frame, calls);
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (8 * calls);
            Console.WriteLine($"board-frame {side} x {side} during a stroke, headless: {ms:F3} ms/frame, {perFrame} bytes allocated per frame ({loop.LastFrame.Count} commands)");
        }
    });

    /// <summary>The engine's own cost of a pan frame and a zoom step of the zoomed 50 × 50 board against an idle frame, without a window.</summary>
    public static int HeadlessMotion(string[] args) => InTemporaryInstall(install =>
    {
        WriteLevel(install, 50);
        var loop = new EngineLoop(new HeadlessHost(), new EngineOptions { FirstScene = Scene });
        loop.Step(3);
        var scaler = Nonogrove.Game.Level.Tessel_Scaler.gate;
        scaler.fZoomStep(Tessel.gate.girdScale.X);
        loop.StepSeconds(SettleSeconds);
        int turn = 0;
        Action idle = () => loop.Step(1);
        Action pan = () => { scaler.GM.fPan(new System.Numerics.Vector2(turn++ % 2 == 0 ? 0.2f : -0.2f, 0)); loop.Step(1); };
        Action zoom = () => { scaler.fZoomStep((turn++ % 2 == 0 ? 0.05f : -0.05f) * Tessel.gate.girdScale.X); loop.Step(1); };
        foreach (var (name, frame) in new[] { ("idle", idle), ("pan", pan), ("zoom step", zoom) })
        {
            for (int i = 0; i < 300; i++) frame();
            double ms = PerCall(frame, 200);
            Console.WriteLine($"board-motion 50 x 50 zoomed, {name} frame, headless: {ms:F3} ms");
        }
    });

    /// <summary>The board scene during a stroke, and the primitives of a frame drawn after its fade-in.</summary>
    sealed record StrokingBoard(Action Frame, List<DrawCommand> commands);

    /// <summary>
    /// Opens the board scene at <paramref name="side"/> cells (zoomed: at twice its fitted scale, its
    /// clue strips following the view) and draws a stroke until the board has faded in, so the bare
    /// yardstick copies a frame with the same primitives as those timed.
    /// </summary>
    static StrokingBoard OpenStroking(WindowHost host, string install, int side, bool zoomed)
    {
        WriteLevel(install, side);
        var loop = new EngineLoop(host, new EngineOptions { FirstScene = Scene });
        loop.Step(3);
        if (zoomed) Nonogrove.Game.Level.Tessel_Scaler.gate.fZoomStep(Tessel.gate.girdScale.X);
        var stroke = StrokeAlongMiddleRow(side);
        Action frame = () => { stroke(); loop.Step(1); };
        float settled = Time.time + SettleSeconds;
        while (Time.time < settled) frame();
        return new StrokingBoard(frame, loop.LastFrame.ToList());
    }

    static Raylib_cs.Color ClearColour()
    {
        var clear = Camera.main.backgroundColor;
        return new Raylib_cs.Color(clear.R8, clear.G8, clear.B8, clear.A8);
    }

    static void Frames(string install, bool motionOnly)
    {
        var host = new WindowHost(1366, 768, "Nonogrove board benchmark");
        host.SetFrameRateCap(0);
        try
        {
            MotionFrames(install, host);
            if (!motionOnly)
            foreach (int side in new[] { 10, 30, 50 })
            foreach (bool zoomed in new[] { false, true })
            {
                var board = OpenStroking(host, install, side, zoomed);
                var commands = board.commands;
                using var bare = new BarePainter(commands, host.FontSource, 16);
                var clear = ClearColour();
                var (gameMs, bareMs) = SideBySide.MedianFrameMilliseconds(board.Frame, () => bare.DrawFrame(clear));
                int sprites = commands.Count(c => c.Kind == DrawKind.Texture), texts = commands.Count(c => c.Kind == DrawKind.Text);
                int shapes = commands.Count(c => c.Kind is DrawKind.Rect or DrawKind.Line);
                Console.WriteLine($"board {side} x {side}{(zoomed ? " zoomed" : "")} during a stroke ({sprites} sprites, {texts} texts, {shapes} shapes): game {gameMs:F3} ms/frame, bare Raylib-cs {bareMs:F3} ms/frame, {SideBySide.Verdict(gameMs / bareMs, FrameTarget)}");
            }
        }
        finally
        {
            host.Shutdown();
        }
    }

    /// <summary>
    /// A frame that pans or zooms the 50 × 50 board against an idle frame of it, in alternating rounds;
    /// zoom steps go in and out by turns, so the board stays about its size.
    /// </summary>
    static void MotionFrames(string install, WindowHost host)
    {
        WriteLevel(install, 50);
        var loop = new EngineLoop(host, new EngineOptions { FirstScene = Scene });
        loop.Step(3);
        var scaler = Nonogrove.Game.Level.Tessel_Scaler.gate;
        scaler.fZoomStep(Tessel.gate.girdScale.X);
        float settled = Time.time + SettleSeconds;
        while (Time.time < settled) loop.Step(1);
        int turn = 0;
        Action idle = () => loop.Step(1);
        Action pan = () => { scaler.GM.fPan(new System.Numerics.Vector2(turn++ % 2 == 0 ? 0.2f : -0.2f, 0)); loop.Step(1); };
        Action zoom = () => { scaler.fZoomStep((turn++ % 2 == 0 ? 0.05f : -0.05f) * Tessel.gate.girdScale.X); loop.Step(1); };
        foreach (var (name, motion) in new[] { ("pan", pan), ("zoom step", zoom) })
        {
            var (motionMs, idleMs) = SideBySide.MedianFrameMilliseconds(motion, idle);
            Console.WriteLine($"board 50 x 50 zoomed, a {name} frame {motionMs:F3} ms vs an idle frame {idleMs:F3} ms, {SideBySide.Verdict(motionMs / idleMs, FrameTarget)}");
        }
    }

    /// <summary>
    /// One side of a whole-process comparison, for timing from outside (CPU of every thread, the
    /// software GL driver's included): "game" draws the board scene during a stroke through the
    /// window host, "bare" draws the same frame's primitives with plain Raylib-cs calls. Both build
    /// the same scene first, so the difference between the two processes is the frames alone.
    /// Arguments: game|bare SIDE [zoomed] [FRAMES].
    /// </summary>
    public static int Process(string[] args)
    {
        if (args.Length < 2 || args[0] is not ("game" or "bare") || !int.TryParse(args[1], out int side))
        {
            Console.Error.WriteLine("usage: board-cpu game|bare SIDE [zoomed] [FRAMES]");
            return 2;
        }
        bool zoomed = args.Contains("zoomed");
        int frames = args.Length > 2 && int.TryParse(args[^1], out int n) ? n : 600;
        return InTemporaryInstall(install =>
        {
            var host = new WindowHost(1366, 768, "Nonogrove board benchmark");
            host.SetFrameRateCap(0);
            try
            {
                var board = OpenStroking(host, install, side, zoomed);
                using var bare = new BarePainter(board.commands, host.FontSource, 16);
                var clear = ClearColour();
                for (int i = 0; i < frames; i++)
                {
                    if (args[0] == "game") board.Frame();
                    else bare.DrawFrame(clear);
                }
            }
            finally
            {
                host.Shutdown();
            }
        });
    }
}
