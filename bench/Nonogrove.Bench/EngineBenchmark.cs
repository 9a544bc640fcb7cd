using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Bench;

/// <summary>
/// The whole engine frame (loop, scene scan, sort, commands, host drawing) of a 50 × 50 board
/// built from objects, against a bare Raylib-cs loop drawing the same primitives; and the
/// engine's own cost per frame without a window (time and bytes allocated).
/// </summary>
public static class EngineBenchmark
{
    const double Target = 1.3;

    public static int Window(string[] args)
    {
        var host = new WindowHost(1366, 768, "Nonogrove engine benchmark");
        host.SetFrameRateCap(0);
        try
        {
            var loop = new EngineLoop(host);
            EngineBoardScene.Build();
            loop.Step(2);
            var commands = loop.LastFrame.ToList();
            var clear = Camera.main.backgroundColor;
            using var bare = new BarePainter(commands, host.FontSource, 16);
            var (engineMs, bareMs) = SideBySide.MedianFrameMilliseconds(
                () => loop.Step(),
                () => bare.DrawFrame(new Raylib_cs.Color(clear.R8, clear.G8, clear.B8, clear.A8)));
            Console.WriteLine($"engine-draw: {commands.Count(c => c.Kind == DrawKind.Texture)} sprites + {commands.Count(c => c.Kind == DrawKind.Text)} texts from objects at {host.ScreenWidth}x{host.ScreenHeight}, uncapped");
            Console.WriteLine($"  engine frame through the window host: {engineMs:F3} ms/frame");
            Console.WriteLine($"  bare Raylib-cs loop:                  {bareMs:F3} ms/frame");
            Console.WriteLine($"  {SideBySide.Verdict(engineMs / bareMs, Target)}");
            if (args.Length > 0) host.SaveScreenshot(args[0]);
            return 0;
        }
        finally
        {
            host.Shutdown();
        }
    }

    public static int Headless(string[] args)
    {
        var loop = new EngineLoop(new HeadlessHost());
        EngineBoardScene.Build();
        loop.Step(60);
        var (ms, perFrame) = FrameCost.PerFrame(loop, 600);
        Console.WriteLine($"engine-frame: {loop.LastFrame.Count} commands, headless: {ms:F3} ms/frame, {perFrame} bytes allocated per frame");
        return 0;
    }
}
