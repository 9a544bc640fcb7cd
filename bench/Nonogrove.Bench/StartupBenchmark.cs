using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Bench;

/// <summary>
/// Process start to first drawn frame, and for the game to the first frame of the main menu
/// ("Scene MainMenu shown"), when the player can click. Each program is started with `dotnet`
/// and says on standard error when its first frame is drawn ("first frame drawn"). The game runs
/// a first launch (empty data folder: the consent screen, accepted by a click, then the splash
/// pictures, skipped by keys, the loading scene and the menu), a returning launch (consent given,
/// profile there: the same without the click) and a returning launch straight into the loading
/// scene (--scene MainMenu). Programs alternate A B A B; medians with min–max of the runs.
/// Arguments: [RUNS [GAME_FOLDER]].
/// </summary>
public static class StartupBenchmark
{
    const double Target = 1.5;
    const string FirstFrameLine = "first frame drawn";

    const string MenuLine = "Scene MainMenu shown";
    const string Accept = """{"t":0.15,"pointer":"down","button":0,"target":"Accept"}""" + "\n" + """{"t":0.2,"pointer":"up","button":0}""" + "\n";

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 7;
        var folder = AppContext.BaseDirectory;
        var work = Directory.CreateTempSubdirectory("nonogrove-bench-").FullName;
        string returning = Path.Combine(work, "returning");
        // Keys every 0.3 s skip the two splash pictures whenever they show.
        string skips = string.Concat(Enumerable.Range(1, 12).Select(i => $$"""{"t":{{0.3 * i:F1}},"key":"Space"}""" + "\n"));
        File.WriteAllText(Path.Combine(work, "first.jsonl"), Accept + skips);
        File.WriteAllText(Path.Combine(work, "returning.jsonl"), skips);
        // A second argument names another build of the game, e.g. the compiled-ahead one scripts/run makes (out/run).
        string game = Path.Combine(args.Length > 1 ? Path.GetFullPath(args[1]) : folder, "nonogrove.dll");
        // A returning player: consent given and a profile written by an earlier run.
        Time(new[] { game, "--data-dir", returning, "--input", Path.Combine(work, "first.jsonl"), "--quit-after", "6" }, MenuLine);
        int fresh = 0;
        string FreshFolder() => Path.Combine(work, "first-" + fresh++);
        var programs = new (string Name, Func<string[]> Arguments, string Ready)[]
        {
            ("bare Raylib-cs window", () => new[] { Path.Combine(folder, "Nonogrove.BareWindow.dll") }, null),
            ("game, first launch", () => new[] { game, "--data-dir", FreshFolder(), "--input", Path.Combine(work, "first.jsonl"), "--quit-after", "6" }, MenuLine),
            ("game, returning", () => new[] { game, "--data-dir", returning, "--input", Path.Combine(work, "returning.jsonl"), "--quit-after", "5" }, MenuLine),
            ("game, returning, --scene", () => new[] { game, "--data-dir", returning, "--scene", "MainMenu", "--quit-after", "2" }, MenuLine),
        };
        var toFrame = programs.Select(_ => new List<double>()).ToArray();
        var toMenu = programs.Select(_ => new List<double>()).ToArray();
        for (var run = 0; run <= runs; run++)
        for (var p = 0; p < programs.Length; p++)
        {
            var (frame, menu) = Time(programs[p].Arguments(), programs[p].Ready);
            if (run == 0) continue; // the first round fills the disk cache
            toFrame[p].Add(frame);
            toMenu[p].Add(menu);
        }
        Directory.Delete(work, recursive: true);

        Console.WriteLine($"startup: process start to first drawn frame and to the main menu's first frame, median (min-max) of {runs} runs each");
        for (var p = 0; p < programs.Length; p++)
        {
            var ratios = toFrame[p].Zip(toFrame[0], (a, b) => a / b).ToList();
            Console.WriteLine($"  {programs[p].Name,-26} first frame {Spread(toFrame[p])} ms"
                + (p == 0 ? "" : $", {Spread(ratios, "F2")} x the bare window (target <= {Target})")
                + (programs[p].Ready == null ? "" : $"; main menu {Spread(toMenu[p])} ms"));
        }
        return 0;
    }

    static string Spread(List<double> values, string format = "F0") =>
        $"{SideBySide.Median(values.ToList()).ToString(format)} ({values.Min().ToString(format)}-{values.Max().ToString(format)})";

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

    /// <summary>Milliseconds from starting the program to its first-frame line, and to the <paramref name="ready"/> line (or its exit).</summary>
    static (double FirstFrame, double Ready) Time(string[] arguments, string ready)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        double firstFrame = double.NaN, readyAt = double.NaN;
        var errors = new System.Text.StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (double.IsNaN(firstFrame) && e.Data.Contains(FirstFrameLine)) firstFrame = clock.Elapsed.TotalMilliseconds;
            if (ready != null && double.IsNaN(readyAt) && e.Data.Contains(ready)) readyAt = clock.Elapsed.TotalMilliseconds;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEndAsync();
        process.WaitForExit();
        if (ready == null) readyAt = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0 || double.IsNaN(firstFrame) || double.IsNaN(readyAt))
            throw new InvalidOperationException($"{string.Join(' ', arguments)} exited with {process.ExitCode} without a first frame or '{ready}': {output.Result}{errors}");
        return (firstFrame, readyAt);
    }
}
