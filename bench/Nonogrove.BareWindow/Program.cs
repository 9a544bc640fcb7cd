using System.Diagnostics;
using Raylib_cs;

namespace Nonogrove.BareWindow;

/// <summary>
/// Bare Raylib-cs yardsticks. No arguments: opens a 1366 × 768 window, draws one frame with a line
/// of text, and exits. "board SIDE SECONDS [FONT]" or "picture SECONDS": draws that picture at
/// 60 fps for the given time, then prints its CPU time per frame over all threads, its frame rate
/// and its resident memory.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1366, 768, "bare");
        if (args.Length == 0)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.DrawText("first frame", 20, 20, 20, Color.Black);
            Raylib.EndDrawing();
            Console.Error.WriteLine("first frame drawn");
            Raylib.CloseWindow();
            return 0;
        }
        Raylib.SetTargetFPS(60);
        int code = args[0] switch
        {
            "board" when args.Length >= 3 => Loop(new BareBoard(int.Parse(args[1]), args.Length > 3 ? args[3] : null), b => b.DrawFrame(), double.Parse(args[2])),
            "picture" when args.Length >= 2 => Loop(new BarePicture(), p => p.DrawFrame(), double.Parse(args[1])),
            _ => Usage(),
        };
        Raylib.CloseWindow();
        return code;
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: Nonogrove.BareWindow [board SIDE SECONDS [FONT] | picture SECONDS]");
        return 2;
    }

    /// <summary>Draws for the given seconds; the second half is measured (the first warms up).</summary>
    static int Loop<T>(T picture, Action<T> draw, double seconds) where T : IDisposable
    {
        using (picture)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds / 2) draw(picture);
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var start = clock.Elapsed;
            int frames = 0;
            while (clock.Elapsed.TotalSeconds < seconds) { draw(picture); frames++; }
            double wall = (clock.Elapsed - start).TotalSeconds;
            double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
            Console.WriteLine($"cpu-ms-per-frame {cpuMs / frames:F2} fps {frames / wall:F1} rss-mb {ResidentMegabytes():F0}");
        }
        return 0;
    }

    /// <summary>VmRSS of this process.</summary>
    public static double ResidentMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:")) return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        return double.NaN;
    }
}
