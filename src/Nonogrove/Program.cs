/*
 * Turns the command line into a running game or an export, and the result into an exit code. Main
 * parses the arguments, settles the data folder, opens the log in it and passes control to Run.
 * Run either exports sounds or icons and stops, or registers the scenes, fills the engine options
 * and starts a window or headless host. Order matters: the data folder must be chosen before it is
 * probed and logged to, and the scenes registered before a scene name is checked.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove;

/// <summary>Reads the command line, prepares folders, log and scenes, picks the host and runs the game.</summary>
public static class Program
{
    /// <summary>Exit codes: 0 done, 1 the game could not run, 2 the command line or input file was refused.</summary>
    public const int Refused = 2, Failed = 1;

    public static int Main(string[] args)
    {
        CommandLine line;
        try { line = CommandLine.Parse(args); }
        catch (CommandLineException e) { return Refuse(e.Message); }
        // Help is answered before the data folder is touched, so it works even where nothing can
        // be written.
        if (line.Help) { Console.Out.Write(CommandLine.Usage); return 0; }

        if (line.DataDir != null)
        {
            try { Application.persistentDataPath = line.DataDir; }
            catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException) { return Refuse($"--data-dir: {e.Message}"); }
        }
        // Null means the folder is writable, otherwise this is the reason. It is asked after
        // --data-dir has been applied, so the probe tests the folder that will be used.
        string unwritable = Files.WhyNotWritable(Application.persistentDataPath);
        // Without a window nobody would see the notice, and a folder asked for by name must be usable.
        if (unwritable != null && (line.Headless || line.DataDir != null))
        {
            Console.Error.WriteLine($"nonogrove: the data folder {Application.persistentDataPath} cannot be written ({unwritable}); nothing could be saved");
            return Failed;
        }
        Log.OpenFile(Application.persistentDataPath);
        if (unwritable != null) DataFolder.ReportUnwritable(unwritable);
        DataFolder.RemoveLeftovers();
        // The finally closes the log on each way out of Run: an early refusal, an export, a normal
        // end or an exception.
        try { return Run(line); }
        finally { Log.CloseFile(); }
    }

    static int Run(CommandLine line)
    {
        Resources.AddAssembly(typeof(GameScenes).Assembly);
        LaunchOptions.Current = new LaunchOptions
        {
            Edition = line.Edition, Language = line.Language, Scene = line.Scene,
            LevelPack = line.LevelPack, LevelNumber = line.LevelNumber, ExportSoundsDirectory = line.ExportSoundsDir,
        };
        if (line.ExportSoundsDir != null) return Export("--export-sounds", line.ExportSoundsDir, "sounds", SoundExport.ExportAll);
        if (line.ExportIconsDir != null) return Export("--export-icons", line.ExportIconsDir, "icons", GameIcon.ExportAll);
        // The given start moves on with engine time: a start of 12:00:00 reads 12:01:30 when
        // Time.time is 90. Without the option the clock keeps the source it had.
        if (line.Clock is DateTime start) Clock.Source = () => start.AddSeconds(Time.time);
        GameScenes.RegisterAll();
        RecordDump.Register();
        if (line.Scene != null && !SceneLoader.Exists(line.Scene))
            return Refuse($"--scene: no scene named '{line.Scene}' (scenes: {string.Join(", ", SceneLoader.Names.Order())})");

        var options = new EngineOptions
        {
            FirstScene = GameScenes.FirstScene, QuitAfter = line.QuitAfter,
            ScreenshotPath = line.ScreenshotFile, DumpStatePath = line.DumpStateFile, FirstFrameColor = UiStyle.paper,
        };
        if (line.InputFile != null)
        {
            try { options.Input = ScriptedInput.Load(line.InputFile); }
            catch (FormatException e) { return Refuse($"--input {line.InputFile}: {e.Message}"); }
        }

        IHost host;
        // A host that cannot be created reports InvalidOperationException, which becomes exit code
        // 1; other exception types pass through to the caller.
        try { host = line.Headless ? new HeadlessHost(line.Width, line.Height) : new RaylibHost.RaylibHost(line.Width, line.Height, "Nonogrove"); }
        catch (InvalidOperationException e) { Console.Error.WriteLine($"nonogrove: {e.Message}"); return Failed; }
        Log.Info($"Nonogrove {Application.version}, {(line.Headless ? "headless" : "window")} {line.Width}x{line.Height}, data in {Application.persistentDataPath}");
        return Engine.Engine.Run(host, options);
    }

    /// <summary>
    /// Runs one export and reports how many names it returned. File, permission and path errors
    /// become a message naming the option and exit code 1.
    /// </summary>
    static int Export(string option, string dir, string what, Func<string, IReadOnlyCollection<string>> export)
    {
        try
        {
            var written = export(dir);
            Console.Out.WriteLine($"{written.Count} {what} written to {Path.GetFullPath(dir)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"nonogrove: {option} {dir}: {e.Message}");
            return Failed;
        }
    }

    static int Refuse(string message)
    {
        Console.Error.WriteLine($"nonogrove: {message}");
        Console.Error.WriteLine("Try 'nonogrove --help'.");
        return Refused;
    }
}
