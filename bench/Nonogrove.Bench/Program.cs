/*
 * Maps a benchmark name to a description and a method, and hands the process over to that method.
 * Main takes the first argument as the name, passes the remaining ones on and returns the method's
 * result as the exit code. Without a known name it prints the same table as help on standard
 * error, so one entry serves both dispatch and documentation.
 */
namespace Nonogrove.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Nonogrove.Bench -- NAME [ARGS]</c>.</summary>
public static class Program
{
    /// <summary>
    /// The name is the exact, case-sensitive key typed on the command line. The bracketed arguments
    /// in About are only text for the usage list; the Run method parses its own arguments, so a
    /// change there has to be repeated here by hand.
    /// </summary>
    static readonly Dictionary<string, (string About, Func<string[], int> Run)> Benchmarks = new()
    {
        ["board"] = ("board: 50-cell stroke, 50 x 50 validation, scene frame time at 10/30/50 (fitted and zoomed) vs bare Raylib-cs, pan and zoom frames vs idle (under Xvfb) [fast | motion]", BoardBenchmark.Run),
        ["board-frame"] = ("engine cost per frame of the board scene at 10/30/50 during a stroke without a window: time and bytes allocated", BoardBenchmark.Headless),
        ["board-motion"] = ("engine cost of a pan frame and a zoom step of the zoomed 50 x 50 board vs an idle frame, without a window", BoardBenchmark.HeadlessMotion),
        ["board-cpu"] = ("one side of a whole-process CPU comparison of the board during a stroke: game|bare SIDE [zoomed] [FRAMES] (under Xvfb)", BoardBenchmark.Process),
        ["solver"] = ("line solver and uniqueness check over level files [LEVEL_DIR...]", SolverBench.Run),
        ["draw"] = ("frame time of a 3,000-sprite, 200-text scene: window host vs bare Raylib-cs (under Xvfb) [SCREENSHOT.png]", DrawBenchmark.Run),
        ["startup"] = ("process start to first drawn frame: game vs bare Raylib-cs window (under Xvfb) [RUNS [GAME_FOLDER, e.g. out/run]]", StartupBenchmark.Run),
        ["engine-draw"] = ("whole engine frame of a 50 × 50 board made of objects vs bare Raylib-cs (under Xvfb) [SCREENSHOT.png]", EngineBenchmark.Window),
        ["engine-frame"] = ("engine cost per frame of that board without a window: time and bytes allocated", EngineBenchmark.Headless),
        ["help"] = ("a hint of each kind (desktop) and a check with its reveal (phone) on 30 x 30: worst frame after the press vs an ordinary frame, headless [full: with a full profile]", HelpBenchmark.Run),
        ["profile"] = ("saving a full profile after a stroke vs a plain write + flush + rename; loading it", ProfileBench.Run),
        ["sounds"] = ("time to make every effect and track, their memory, and the main thread's cost of starting them", SoundBench.Run),
        ["map"] = ("map scene: first and later build, frame time with all scenery alive [window: through the window host, under Xvfb]", MapBenchmark.Run),
        ["story"] = ("building each dialogue scene and the card game, first and again, and a dialogue's frame time, headless", StoryBench.Run),
        ["scenes"] = ("loading scene, main menu, map, boards 10 and 30 through the window host: CPU per frame over all threads, fps, RSS vs bare Raylib-cs, longest frame of each scene switch (under Xvfb) [ROUNDS [SECONDS]]", ScenesBenchmark.Run),
        ["first-frame"] = ("opens the window host and draws one frame (a program timed by startup)", StartupBenchmark.FirstFrame),
    };

    public static int Main(string[] args)
    {
        // The length test comes first because args[0] would throw on an empty command line. The
        // slice drops the name: "solver a b" passes { "a", "b" }, and "solver" alone passes an
        // empty array, which leaves the benchmark to its defaults.
        if (args.Length > 0 && Benchmarks.TryGetValue(args[0], out var benchmark)) return benchmark.Run(args[1..]);
        Console.Error.WriteLine("usage: Nonogrove.Bench NAME [ARGS]; window benchmarks run under xvfb-run -a -s \"-screen 0 1920x1080x24\" without a display");
        // The width of 11 pads but never cuts, so the 12 characters of "board-motion" push its
        // description one column to the right.
        foreach (var (name, (about, _)) in Benchmarks) Console.Error.WriteLine($"  {name,-11} {about}");
        // A nonzero code lets a calling script tell a missing or mistyped name from a run that
        // returned 0.
        return 2;
    }
}
