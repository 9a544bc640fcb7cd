using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Bench;

/// <summary>
/// Process start to first drawn frame. Each program is started with `dotnet`, draws its
/// first frame and exits at once; the wall time from start to exit is taken, programs
/// alternating, median of the runs. The game quits through its own quit path.
/// </summary>
public static class StartupBenchmark
{
    const double Target = 1.5;

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 11;
        var folder = AppContext.BaseDirectory;
        var dataDir = Directory.CreateTempSubdirectory("nonogrove-bench-").FullName;
        var programs = new (string Name, string[] Arguments)[]
        {
            ("bare Raylib-cs window", new[] { Path.Combine(folder, "Nonogrove.BareWindow.dll") }),
            ("window host alone", new[] { Path.Combine(folder, "Nonogrove.Bench.dll"), "first-frame" }),
            ("game executable", new[] { Path.Combine(folder, "nonogrove.dll"), "--quit-after", "0", "--data-dir", dataDir }),
        };
        var times = programs.Select(_ => new List<double>()).ToArray();
        for (var run = 0; run <= runs; run++)
        for (var p = 0; p < programs.Length; p++)
        {
            var ms = TimeToExit(programs[p].Arguments);
            if (run > 0) times[p].Add(ms); // the first round fills the disk cache
        }
        Directory.Delete(dataDir, recursive: true);

        var bare = SideBySide.Median(times[0]);
        Console.WriteLine($"startup: process start to exit after the first frame, median of {runs} runs each");
        for (var p = 0; p < programs.Length; p++)
        {
            var median = SideBySide.Median(times[p]);
            Console.WriteLine($"  {programs[p].Name,-22} {median,7:F1} ms" + (p == 0 ? "" : $"  {SideBySide.Verdict(median / bare, Target)}"));
        }
        return 0;
    }

    /// <summary>The child of the "window host alone" row: opens the window host, draws one frame of text, exits.</summary>
    public static int FirstFrame(string[] args)
    {
        var host = new WindowHost(1366, 768, "Nonogrove");
        host.BeginFrame();
        host.PollInput(new InputState());
        host.Draw(new[] { new DrawCommand { Kind = DrawKind.Text, Dest = new RectF(20, 20, 0, 0), Text = "first frame", FontSize = 20, Color = Color.black } }, Color.white);
        host.Shutdown();
        return 0;
    }

    static double TimeToExit(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{string.Join(' ', arguments)} exited with {process.ExitCode}: {output.Result}{errors.Result}");
        return elapsed;
    }
}
