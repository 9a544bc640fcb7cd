/*
 * Runs the crash drill from the command line. Main parses the options, then works in a fresh
 * temporary folder: it copies the built game there, lets one shared Drill calibrate and run its
 * disk cases, and only then queues the kill and damage cases. Worker threads, each with its own
 * copy of the game, empty that queue. All cases report into the drill's shared report, which is
 * printed after the workers have joined and decides the exit code. The temporary folder is deleted
 * at the end, even when a step throws.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Nonogrove.Drill;

/// <summary>
/// The crash drill: scripts/drill. Without options a short run (a few kills of each kind and one
/// damaged copy of each file the game reads); "--kills 1000" is the long run for benchmarks and
/// releases, with several damaged copies of every file in every way. Exit 0 only without failures.
/// </summary>
static class Program
{
    const string Usage = """
        Usage: drill [--kills N] [--rounds R] [--jobs J] [--seed S] [--game DIR] [--content DIR]

          --kills N     runs killed with SIGKILL, spread over strokes being saved, quitting and
                        first starts (default 9)
          --rounds R    damaged copies per file and kind of damage; 0 = one per file (default 0,
                        or 3 when --kills is 100 or more)
          --jobs J      cases run side by side (default 1; more makes kill timings noisier)
          --seed S      random seed, to repeat a run
          --game DIR    the built game (default src/Nonogrove/bin/Release/net10.0)
          --content DIR the game's content folder, for the development copies (default content)
        """;

    /// <summary>
    /// Returns 0 for a run without failures or for --help, 1 when the report holds a failure, and 2
    /// for a bad command line, which is refused before anything is copied.
    /// </summary>
    static int Main(string[] args)
    {
        int kills = 9, jobs = 1, seed = Environment.TickCount;
        int? rounds = null;
        string root = FindRoot(), game = null, content = null;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                // Steps i onto the value, so the loop's own i++ then moves past it. When the
                // option comes last, i has not moved and the message still names the option.
                string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException(args[i] + " needs a value");
                switch (args[i])
                {
                    case "--kills": kills = Count(Value()); break;
                    case "--rounds": rounds = Count(Value()); break;
                    case "--jobs": jobs = Math.Max(1, Count(Value())); break;
                    case "--seed": seed = Count(Value()); break;
                    case "--game": game = Value(); break;
                    case "--content": content = Value(); break;
                    case "--help": Console.Write(Usage); return 0;
                    default: throw new FormatException("unknown option " + args[i]);
                }
            }
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("drill: " + e.Message);
            Console.Error.Write(Usage);
            return 2;
        }
        game ??= Path.Combine(root, "src", "Nonogrove", "bin", "Release", "net10.0");
        content ??= Path.Combine(root, "content");
        // An explicit --rounds wins, even 0. Otherwise 99 kills give 0 rounds and 100 give 3.
        int damageRounds = rounds ?? (kills >= 100 ? 3 : 0);

        string work = Directory.CreateTempSubdirectory("nonogrove-drill-").FullName;
        var clock = Stopwatch.StartNew();
        try
        {
            Console.WriteLine($"Crash drill: seed {seed}, {kills} kills, damage rounds {damageRounds}, {jobs} job(s)");
            string install = Path.Combine(work, "install");
            Store.CopyFolder(game, install);
            var drill = new Drill(work, install, seed);
            drill.Calibrate();
            drill.DiskCases();

            var cases = new ConcurrentQueue<Action<string>>();
            var random = new Random(seed);
            var kinds = Enum.GetValues<Drill.Kill>();
            for (int i = 0; i < kills; i++)
            {
                // Takes the kinds in turn, so their counts differ by at most one. The local is
                // declared inside the loop because the queued lambda runs later and would
                // otherwise see the final value of i.
                var kind = kinds[i % kinds.Length];
                cases.Enqueue(_ => drill.KillCase(kind));
            }
            string played = drill.Played();
            var damages = Enum.GetValues<Drill.Damage>();
            // With 0 rounds each file gets one case, and the kind of damage rotates with the
            // file's index. Otherwise the cases are files times kinds of damage times rounds.
            if (damageRounds == 0)
                for (int i = 0; i < Drill.Readable.Length; i++)
                {
                    var (target, damage) = (Drill.Readable[i], damages[i % damages.Length]);
                    cases.Enqueue(copy => drill.DamageCase(played, copy, target, damage));
                }
            else
                foreach (var target in Drill.Readable)
                    foreach (var damage in damages)
                        for (int r = 0; r < damageRounds; r++)
                            cases.Enqueue(copy => drill.DamageCase(played, copy, target, damage));
            // Kills and damaged files mixed, so a long run reports on both early.
            var order = cases.OrderBy(_ => random.Next()).ToList();

            // Nothing is added once the workers start, so a failed TryDequeue means the work is
            // done and the thread may end.
            var queue = new ConcurrentQueue<Action<string>>(order);
            var workers = Enumerable.Range(0, jobs).Select(j => new Thread(() =>
            {
                // Damage cases are handed this folder, so a separate one per worker keeps parallel
                // cases out of each other's files.
                string copy = Path.Combine(work, "install-" + j);
                Store.CopyFolder(game, copy);
                CopyDevelopmentFiles(content, Path.Combine(copy, "Resources"));
                while (queue.TryDequeue(out var next))
                {
                    // An exception from a case counts as a failure, and the worker goes on with
                    // the next case instead of ending the process.
                    try { next(copy); }
                    catch (Exception e) { drill.report.Fail("crash", "the drill itself: " + e.Message); }
                }
            })).ToList();
            workers.ForEach(w => w.Start());
            workers.ForEach(w => w.Join());

            drill.report.Print(Console.Out, clock.Elapsed);
            return drill.report.failureCount == 0 ? 0 : 1;
        }
        finally
        {
            // An IOException during the clean-up is dropped so that it cannot replace the drill's
            // result.
            try { Directory.Delete(work, true); } catch (IOException) { }
        }
    }

    /// <summary>The development copies of the edition file, one level and one language table beside the install.</summary>
    static void CopyDevelopmentFiles(string content, string resources)
    {
        foreach (var (file, resource) in Drill.Readable)
        {
            // Only entries flagged as resources have a development copy. Their names may contain
            // subfolders, hence the CreateDirectory below.
            if (!resource) continue;
            string to = Path.Combine(resources, file);
            Directory.CreateDirectory(Path.GetDirectoryName(to));
            File.Copy(Path.Combine(content, file), to, overwrite: true);
        }
    }

    /// <summary>
    /// NumberStyles.None accepts digits only: "12" passes, while "-1", " 5", "1,000" and anything
    /// above 2147483647 throw the FormatException that Main turns into exit code 2.
    /// </summary>
    static int Count(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : throw new FormatException($"'{value}' is not a whole number");

    /// <summary>
    /// Climbs from the program's own folder to the nearest one holding the solution file, so the
    /// default paths work from any current directory; the current directory is only the fallback.
    /// </summary>
    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Nonogrove.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
