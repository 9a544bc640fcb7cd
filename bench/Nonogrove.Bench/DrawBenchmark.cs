using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Bench;

/// <summary>
/// Frame time of a 50 × 50 board scene (3,000 sprites, 200 texts) drawn through the window
/// host from a command list, against the same primitives drawn straight with Raylib-cs.
/// Frames are not capped.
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
            var clear = new Color(0.96f, 0.94f, 0.9f);
            var input = new InputState();
            using var bare = new BarePainter(scene.Commands, host.FontSource, (int)BoardScene.ClueSize);
            var (hostMs, bareMs) = SideBySide.MedianFrameMilliseconds(
                () => { host.BeginFrame(); host.PollInput(input); host.Draw(scene.Commands, clear); },
                () => bare.DrawFrame(new Raylib_cs.Color(clear.R8, clear.G8, clear.B8, clear.A8)));

            Console.WriteLine($"draw: {BoardScene.Sprites} sprites + {BoardScene.Texts} texts at {host.ScreenWidth}x{host.ScreenHeight}, uncapped, median of 9 rounds x 150 frames");
            Console.WriteLine($"  window host from commands: {hostMs:F3} ms/frame");
            Console.WriteLine($"  bare Raylib-cs loop:       {bareMs:F3} ms/frame");
            Console.WriteLine($"  {SideBySide.Verdict(hostMs / bareMs, Target)}");
            if (args.Length > 0) host.SaveScreenshot(args[0]);
            return 0;
        }
        finally
        {
            host.Shutdown();
        }
    }
}
