using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Bench;

/// <summary>
/// Process start to first drawn frame. Each program is started with `dotnet` and says on standard
/// error when its first frame is drawn ("first frame drawn"; the window host logs it); the time
/// from starting the process to that line is taken, then the program exits (the game through its
/// own quit path, with a quit time shorter than one frame). Programs alternate; medians of the runs.
/// </summary>
public static class StartupBenchmark
{
    const double Target = 1.5;
    const string FirstFrameLine = "first frame drawn";

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 11;
        var folder = AppContext.BaseDirectory;
        var dataDir = Directory.CreateTempSubdirectory("nonogrove-bench-").FullName;
        var programs = new (string Name, string[] Arguments)[]
        {
            ("bare Raylib-cs window", new[] { Path.Combine(folder, "Nonogrove.BareWindow.dll") }),
            ("window host alone", new[] { Path.Combine(folder, "Nonogrove.Bench.dll"), "first-frame" }),
            ("game executable", new[] { Path.Combine(folder, "nonogrove.dll"), "--quit-after", "0.001", "--data-dir", dataDir }),
        };
        var toFrame = programs.Select(_ => new List<double>()).ToArray();
        var toExit = programs.Select(_ => new List<double>()).ToArray();
        for (var run = 0; run <= runs; run++)
        for (var p = 0; p < programs.Length; p++)
        {
            var (frame, exit) = Time(programs[p].Arguments);
            if (run == 0) continue; // the first round fills the disk cache
            toFrame[p].Add(frame);
            toExit[p].Add(exit);
        }
        Directory.Delete(dataDir, recursive: true);

        Console.WriteLine($"startup: process start to first drawn frame (and to exit), median of {runs} runs each");
        var bare = SideBySide.Median(toFrame[0]);
        for (var p = 0; p < programs.Length; p++)
        {
            var frame = SideBySide.Median(toFrame[p]);
            Console.WriteLine($"  {programs[p].Name,-22} {frame,7:F1} ms (exit {SideBySide.Median(toExit[p]),6:F1} ms)"
                + (p == 0 ? "" : $"  {SideBySide.Verdict(frame / bare, Target)}"));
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

    /// <summary>Milliseconds from starting the program to its first-frame line, and to its exit.</summary>
    static (double FirstFrame, double Exit) Time(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var firstFrame = double.NaN;
        var errors = new System.Text.StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (double.IsNaN(firstFrame) && e.Data.Contains(FirstFrameLine)) firstFrame = clock.Elapsed.TotalMilliseconds;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEndAsync();
        process.WaitForExit();
        var exit = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0 || double.IsNaN(firstFrame))
            throw new InvalidOperationException($"{string.Join(' ', arguments)} exited with {process.ExitCode} without a first frame: {output.Result}{errors}");
        return (firstFrame, exit);
    }
}
