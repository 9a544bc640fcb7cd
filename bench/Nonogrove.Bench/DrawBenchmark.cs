using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using RlColor = Raylib_cs.Color;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Bench;

/// <summary>
/// Frame time of a 50 × 50 board scene (3,000 sprites, 200 texts), uncapped, side by side in one
/// window: the window host painting a command list against the same primitives drawn straight
/// with Raylib-cs. (The whole engine frame over objects is the "engine-draw" benchmark.)
/// </summary>
public static class DrawBenchmark
{
    const double Target = 1.3;

    public static int Run(string[] args)
    {
        var host = new WindowHost(1366, 768, "Nonogrove draw benchmark");
        host.SetFrameRateCap(0);
        try
        {
            var scene = new BoardScene();
            Console.WriteLine($"draw: {BoardScene.Sprites} sprites + {BoardScene.Texts} texts at {host.ScreenWidth}x{host.ScreenHeight}, uncapped, median of 9 rounds x 150 frames");
            CompareHost(host, scene);
            if (args.Length > 0) host.SaveScreenshot(args[0]);
            return 0;
        }
        finally
        {
            host.Shutdown();
        }
    }

    static void CompareHost(WindowHost host, BoardScene scene)
    {
        var clear = new Color(0.96f, 0.94f, 0.9f);
        var input = new InputState();
        using var bare = new BarePainter(scene.Commands, host.FontSource, (int)BoardScene.ClueSize);
        var (hostMs, bareMs) = SideBySide.MedianFrameMilliseconds(
            () => { host.BeginFrame(); host.PollInput(input); host.Draw(scene.Commands, clear); },
            () => bare.DrawFrame(ToRaylib(clear)));
        Report("window host from a command list", hostMs, bareMs);
    }

    static void Report(string what, double ms, double bareMs)
    {
        Console.WriteLine($"  {what + ":",-34} {ms:F3} ms/frame; bare Raylib-cs {bareMs:F3} ms/frame; {SideBySide.Verdict(ms / bareMs, Target)}");
    }

    static RlColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
