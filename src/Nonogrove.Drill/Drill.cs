using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Drill;

/// <summary>
/// Kills the headless game at random moments (strokes being saved, quitting, a first start) and
/// starts it again; feeds it damaged copies of every file it reads. Everything happens in
/// folders of its own under <see cref="work"/>.
/// </summary>
sealed class Drill
{
    const int Pack = 2, Level = 0;
    /// <summary>The file of that level, by the shipped map shape (8 packs of 5 levels a world).</summary>
    const string LevelWay = "Levels/Pack_0/Level_10";
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    public enum Kill { Strokes, Quit, FirstStart }

    readonly string work, install, game, strokes, started;
    readonly Random random;
    public readonly Report report = new();
    readonly Dictionary<Kill, TimeSpan> usual = new();
    int next;

    public Drill(string work, string installCopy, int seed)
    {
        this.work = work;
        install = installCopy;
        game = Path.Combine(install, OperatingSystem.IsWindows() ? "nonogrove.exe" : "nonogrove");
        random = new Random(seed);
        strokes = Path.Combine(work, "strokes.jsonl");
        File.WriteAllText(strokes, StrokeScript());
        started = Path.Combine(work, "started");
        using var first = Run(started, "--scene", "MainMenu", "--quit-after", "3");
        int code = first.Wait(HangLimit);
        if (code != 0 || Store.WhyUnreadable(started, out _, Pack, Level) is not null)
            throw new InvalidOperationException($"a plain first start failed (exit {code}): {first.Tail()}");
    }

    string NewFolder(string kind) => Path.Combine(work, $"{kind}-{Interlocked.Increment(ref next)}");

    GameProcess Run(string data, params string[] more) =>
        new(game, new[] { "--headless", "--language", "en", "--data-dir", data }.Concat(more));

    /// <summary>One stroke per picture cell of the level but its last, so the board stays unfinished and every save adds a cell.</summary>
    static string StrokeScript()
    {
        Resources.AddAssembly(typeof(LevelFileReader).Assembly);
        LevelFile level = LevelFileReader.Read(LevelFileReader.Parse(Resources.LoadText(LevelWay), LevelWay), LevelWay);
        var cells = new List<(int x, int y)>();
        for (int y = 0; y < level.height; y++)
            for (int x = 0; x < level.width; x++)
                if (level.controlCells[x, y] == -1) cells.Add((x, y));
        var text = new StringBuilder();
        float t = 3;
        foreach (var (x, y) in cells.Take(cells.Count - 1))
        {
            text.Append(CultureInfo.InvariantCulture, $"{{\"t\":{t:F2},\"pointer\":\"down\",\"button\":0,\"target\":\"X={x}; Y={y}\"}}\n");
            text.Append(CultureInfo.InvariantCulture, $"{{\"t\":{t + 0.05f:F2},\"pointer\":\"up\",\"button\":0}}\n");
            t += 0.2f;
        }
        return text.ToString();
    }

    string[] KillArgs(Kill kind) => kind switch
    {
        Kill.Strokes => new[] { "--scene", "Tessel", "--level", $"{Pack}", $"{Level}", "--input", strokes, "--quit-after", "60" },
        Kill.Quit => new[] { "--scene", "Tessel", "--level", $"{Pack}", $"{Level}", "--input", strokes, "--quit-after", "5" },
        _ => new[] { "--scene", "MainMenu", "--quit-after", "3" },
    };

    /// <summary>How long an unkilled run of each kind takes here, so kills fall inside it.</summary>
    public void Calibrate()
    {
        foreach (Kill kind in Enum.GetValues<Kill>())
        {
            string data = NewFolder("calibrate");
            if (kind != Kill.FirstStart) Store.CopyFolder(started, data);
            using var run = Run(data, KillArgs(kind));
            int code = run.Wait(HangLimit * 3);
            usual[kind] = run.elapsed;
            Console.WriteLine($"an unkilled {kind} run takes {run.elapsed.TotalSeconds:F1} s");
            if (code != 0) report.Fail(code == GameProcess.Hung ? "hang" : "crash", $"unkilled {kind} run exited {code}: {run.Tail()}");
            Directory.Delete(data, true);
        }
    }

    public void KillCase(Kill kind)
    {
        report.Case("kill " + kind);
        string data = NewFolder("kill");
        if (kind != Kill.FirstStart) Store.CopyFolder(started, data);
        // Strokes: killed a random moment after the first save shows, while the next ones are written.
        // Quit: near the end of a run that quits by itself. First start: anywhere in it.
        (double from, double to) window = kind switch { Kill.Strokes => (0, 0.5), Kill.Quit => (0.75, 1.05), _ => (0.05, 1.0) };
        double at;
        lock (random) at = usual[kind].TotalSeconds * (window.from + random.NextDouble() * (window.to - window.from));
        int seen = 0;
        string label;
        using (var run = Run(data, KillArgs(kind)))
        {
            if (kind == Kill.Strokes)
            {
                while (seen == 0 && !run.hasExited && run.elapsed < HangLimit)
                    seen = Watch(data, seen);
                at += run.elapsed.TotalSeconds;
            }
            label = $"{kind} killed at {at:F2} s";
            while (run.elapsed.TotalSeconds < at && !run.hasExited)
                seen = Watch(data, seen);
            run.KillNow();
        }
        report.Seen(seen);
        // A first start killed before its index was written has nothing to keep yet.
        if (File.Exists(Path.Combine(data, "Save.save")))
        {
            string why = Store.WhyUnreadable(data, out int kept, Pack, Level, emptyIsFine: kind == Kill.FirstStart);
            if (why != null) report.Fail("unreadable profile", $"{label}: {why}");
            else if (kept < seen) report.Fail("lost save", $"{label}: {seen} cells were saved, {kept} are in the file");
        }
        Verify(data, label, seen);
        Directory.Delete(data, true);
    }

    static int Watch(string data, int seen)
    {
        Thread.Sleep(5);
        return Math.Max(seen, Store.PaintedInFile(data, Pack, Level));
    }

    /// <summary>The next start must run, load the profile and show at least <paramref name="seen"/> painted cells.</summary>
    void Verify(string data, string label, int seen)
    {
        string dump = Path.Combine(data, "..", Path.GetFileName(data) + ".json");
        using var run = Run(data, "--scene", "Tessel", "--level", $"{Pack}", $"{Level}", "--quit-after", "3", "--dump-state", dump);
        int code = run.Wait(HangLimit);
        if (code != 0)
        {
            report.Fail(code == GameProcess.Hung ? "hang" : "crash", $"{label}: the next start exited {code}: {run.Tail()}");
            return;
        }
        int painted = PaintedInDump(dump);
        File.Delete(dump);
        if (painted < seen) report.Fail("lost save", $"{label}: {seen} cells were saved, the next start shows {painted}");
        if (Store.WhyUnreadable(data, out _, Pack, Level) is { } why) report.Fail("unreadable profile", $"{label}: after the next start {why}");
    }

    static int PaintedInDump(string dump)
    {
        var cells = JsonNode.Parse(File.ReadAllText(dump))?["Tessel"]?["paintedCells"]?.AsArray();
        return cells?.Sum(column => column.AsArray().Count(c => (int)c == -1)) ?? 0;
    }

    // ---- a real full disk and a read-only folder (needs mount: root) ----

    /// <summary>
    /// A small tmpfs filled to the last byte while strokes are saved: the game must run on, keep the
    /// last profile whole and log the cause once; once there is room it saves again. Then the same
    /// folder mounted read-only: a headless start must refuse with exit 1.
    /// </summary>
    public void DiskCases()
    {
        string mountPoint = Path.Combine(work, "tmpfs");
        Directory.CreateDirectory(mountPoint);
        if (!Mount("-t", "tmpfs", "-o", "size=512k", "tmpfs", mountPoint))
        {
            Console.WriteLine("full-disk and read-only cases skipped: mounting a tmpfs is not permitted here");
            return;
        }
        try
        {
            report.Case("full disk");
            string data = Path.Combine(mountPoint, "data");
            Store.CopyFolder(started, data);
            byte[] before = File.ReadAllBytes(Path.Combine(data, "Player.save"));
            Fill(Path.Combine(mountPoint, "filler"));
            using (var run = Run(data, KillArgs(Kill.Quit)))
            {
                int code = run.Wait(HangLimit);
                if (code != 0) report.Fail(code == GameProcess.Hung ? "hang" : "crash", $"full disk: exited {code}: {run.Tail()}");
                else if (run.Tail(200).Split(" | ").Count(l => l.Contains("Error load=")) != 1)
                    report.Fail("fallback missed", "full disk: the cause was not logged exactly once: " + run.Tail());
            }
            if (!File.ReadAllBytes(Path.Combine(data, "Player.save")).AsSpan().SequenceEqual(before))
                report.Fail("unreadable profile", "full disk: the profile changed although nothing could be written");
            File.Delete(Path.Combine(mountPoint, "filler"));
            using (var run = Run(data, KillArgs(Kill.Quit))) run.Wait(HangLimit);
            if (Store.WhyUnreadable(data, out int painted, Pack, Level) is { } why) report.Fail("unreadable profile", "full disk, then room: " + why);
            else if (painted == 0) report.Fail("lost save", "full disk, then room: the strokes were not saved");

            report.Case("read-only folder");
            if (Mount("-o", "remount,ro", mountPoint))
            {
                using var run = Run(data, "--scene", "MainMenu", "--quit-after", "1");
                int code = run.Wait(HangLimit);
                if (code != 1) report.Fail("fallback missed", $"read-only folder: a headless start exited {code}, not 1: {run.Tail()}");
            }
        }
        finally
        {
            Mount("-o", "remount,rw", mountPoint);
            Umount(mountPoint);
        }
    }

    static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 0);
        var block = new byte[4096];
        try { while (true) file.Write(block); }
        catch (IOException) { }
    }

    static bool Mount(params string[] args) => Tool("mount", args);
    static bool Umount(string mountPoint) => Tool("umount", mountPoint);

    static bool Tool(string name, params string[] args)
    {
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in args) start.ArgumentList.Add(arg);
            using var process = System.Diagnostics.Process.Start(start);
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    // ---- damaged files ----

    public enum Damage { BitFlips, Truncation, RandomBytes, DeepNesting, EntityExpansion, InvalidUtf8, HugeFile }

    /// <summary>Files the game reads: in the data folder, or in the development folder beside the install.</summary>
    public static readonly (string file, bool resource)[] Readable =
    {
        ("Player.save", false), ("Save.save", false), ("settings.xml", false), ("prefs.xml", false), ("Date.xml", false),
        ("Game.xml", true), (LevelWay + ".xml", true), ("Localization/en/strings.xml", true),
    };

    /// <summary>A data folder with progress on the board, prefs and the development files: the good copies to damage.</summary>
    public string Played()
    {
        string data = Path.Combine(work, "played");
        Store.CopyFolder(started, data);
        using (var run = Run(data, KillArgs(Kill.Quit))) run.Wait(HangLimit);
        File.WriteAllText(Path.Combine(data, "prefs.xml"), "<prefs><pref key=\"drill\" type=\"int\">1</pref></prefs>");
        File.WriteAllText(Path.Combine(data, "Date.xml"), "<Time><Bonys LastDate=\"2026-01-01T00:00:00\" /><Money Count=\"2\" /></Time>");
        return data;
    }

    public void DamageCase(string played, string installCopy, (string file, bool resource) target, Damage damage)
    {
        report.Case("damaged " + damage);
        string data = NewFolder("damage");
        Store.CopyFolder(played, data);
        string path = target.resource ? Path.Combine(installCopy, "Resources", target.file) : Path.Combine(data, target.file);
        byte[] good = File.ReadAllBytes(path);
        byte[] bad;
        lock (random) bad = Damaged(good, damage, random);
        File.WriteAllBytes(path, bad);
        string label = $"{target.file} {damage}";
        try
        {
            string gameOfCopy = Path.Combine(installCopy, Path.GetFileName(game));
            // The daily gift's file is read by the title screen; everything else by the board.
            string scene = target.file == "Date.xml" ? "MainMenu" : "Tessel";
            using var run = new GameProcess(gameOfCopy, new[] { "--headless", "--language", "en", "--data-dir", data,
                "--scene", scene, "--level", $"{Pack}", $"{Level}", "--quit-after", "2" });
            int code = run.Wait(HangLimit);
            if (code == GameProcess.Hung) report.Fail("hang", $"{label}: still running after {HangLimit.TotalSeconds} s");
            else if (code != 0) report.Fail("crash", $"{label}: exited {code}: {run.Tail()}");
            // A copy that still reads as a whole document is not damaged to the game, which may rewrite it
            // (a mangled key name, say, gets its entry back beside it); only unreadable copies must be kept.
            if (target.resource ? !File.ReadAllBytes(path).AsSpan().SequenceEqual(bad)
                                : !ReadsAsXml(bad) && !Store.Hashes(data).Contains(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bad))))
                report.Fail("damaged bytes lost", $"{label}: the damaged copy is gone");
            if (Store.WhyUnreadable(data, out _, Pack, Level) is { } why) report.Fail("fallback missed", $"{label}: {why}");
        }
        finally
        {
            if (target.resource) File.WriteAllBytes(path, good);
            Directory.Delete(data, true);
        }
    }

    static bool ReadsAsXml(byte[] bytes)
    {
        try { SafeXml.LoadXDocument(bytes, SafeXml.Limits.Profile); return true; }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidOperationException or IOException) { return false; }
    }

        static byte[] Damaged(byte[] good, Damage damage, Random random)
    {
        switch (damage)
        {
            case Damage.BitFlips:
            {
                var bytes = (byte[])good.Clone();
                for (int i = random.Next(1, 9); i > 0; i--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            }
            case Damage.Truncation:
                return good[..random.Next(good.Length)];
            case Damage.RandomBytes:
            {
                var bytes = (byte[])good.Clone();
                int at = random.Next(bytes.Length);
                random.NextBytes(bytes.AsSpan(at, Math.Min(bytes.Length - at, random.Next(1, 65))));
                return bytes;
            }
            case Damage.InvalidUtf8:
            {
                int at = random.Next(good.Length);
                return good[..at].Concat(new byte[] { 0xFF, 0xC3, 0x28, 0xE2, 0x82 }).Concat(good[at..]).ToArray();
            }
            case Damage.HugeFile:
                return good.Concat(Enumerable.Repeat((byte)' ', 40 * 1024 * 1024)).ToArray();
            default:
            {
                string text = Encoding.UTF8.GetString(good);
                if (text.StartsWith("<?xml")) text = text[(text.IndexOf("?>") + 2)..];
                int close = Math.Max(0, text.LastIndexOf("</", StringComparison.Ordinal));
                text = damage == Damage.DeepNesting
                    ? text.Insert(close, string.Concat(Enumerable.Repeat("<a>", 200_000)) + string.Concat(Enumerable.Repeat("</a>", 200_000)))
                    : "<!DOCTYPE r [<!ENTITY l \"lollollollol\">" + string.Concat(Enumerable.Range(1, 9).Select(i =>
                          $"<!ENTITY l{i} \"{string.Concat(Enumerable.Repeat(i == 1 ? "&l;" : $"&l{i - 1};", 10))}\">")) + "]>" + text.Insert(close, "&l9;");
                return Encoding.UTF8.GetBytes(text);
            }
        }
    }
}
