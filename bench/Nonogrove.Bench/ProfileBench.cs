using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Bench;

/// <summary>
/// Saving a full profile (200 levels, 20 trophies, ten unfinished 30 x 30 boards), as after every
/// stroke, against writing the same bytes with a plain write, flush to disk and rename; and
/// loading that profile as at start-up.
/// </summary>
public static class ProfileBench
{
    private const int runs = 101;
    private const int boards = 10;
    private const int boardSide = 30;

    public static int Run(string[] args)
    {
        // On the real disk next to the build, not a memory file system, so the flushes cost what they cost.
        string folder = Path.Combine(AppContext.BaseDirectory, "profile-bench");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
        Log.echoToStandardError = false;
        FillFullProfile();

        string profilePath = ProfilerData.fGetSavePath(ProfilerData.selectProfile);
        string indexPath = ProfilerData.fGetSavePath();
        ProfilerSaver.fSaveFile();
        byte[] profileBytes = File.ReadAllBytes(profilePath);
        byte[] indexBytes = File.ReadAllBytes(indexPath);
        var random = new Random(7);
        Action plain = () =>
        {
            PlainReplace(profilePath, profileBytes);
            PlainReplace(indexPath, indexBytes);
        };
        // What runs 0.1 s after a stroke: one cell of the board in play changes, the board goes
        // into the document, the document to disk.
        Action stroke = () =>
        {
            Tessel.gate.paintedCells[random.Next(boardSide), random.Next(boardSide)] = random.Next(3) - 1;
            ProfilerLevelProgress.fSaveProgress();
            ProfilerSaver.fSaveFile();
        };
        // Each pair runs in alternation, so a busy disk slows both alike.
        var (plainForSave, save) = SideBySide.MedianFrameMilliseconds(plain, ProfilerSaver.fSaveFile, runs, 1);
        var (plainForStroke, strokeSave) = SideBySide.MedianFrameMilliseconds(plain, stroke, runs, 1);
        var loads = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            ProfilerPreload.fFirstLoad();
            ProfilerLoader.fLoadAllData();
            loads.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        double load = SideBySide.Median(loads);

        Console.WriteLine($"profile: {profileBytes.Length / 1024.0:F0} KiB profile + {indexBytes.Length} B index, median of {runs} alternating rounds");
        Console.WriteLine($"  fSaveFile                          {save,7:F3} ms  vs plain {plainForSave,6:F3} ms  {SideBySide.Verdict(save / plainForSave, 2)}");
        Console.WriteLine($"  stroke: fSaveProgress + fSaveFile  {strokeSave,7:F3} ms  vs plain {plainForStroke,6:F3} ms  {SideBySide.Verdict(strokeSave / plainForStroke, 2)}");
        Console.WriteLine($"  load: fFirstLoad + fLoadAllData    {load,7:F3} ms");
        Console.WriteLine("  (plain: the same bytes of both files written, flushed to disk and renamed into place)");
        Directory.Delete(folder, true);
        return 0;
    }

    private static void PlainReplace(string path, byte[] bytes)
    {
        string temp = path + ".plain";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The shipped map shape and a new profile, loaded.</summary>
    internal static void NewProfile()
    {
        LVL lvl = LVL.gate;
        (lvl.PackCount, lvl.LevelsInPack, lvl.PacksInWorld) = (40, 5, 8);
        lvl.LevelOpen = new bool[40, 5];
        lvl.LevelStars = new int[40, 5];
        lvl.LevelBestTime = new int[40, 5];
        lvl.StartMistakes = 3;
        lvl.Hints = new int[3];
        lvl.MiniGame = new bool[8];
        lvl.Dialogues = new bool[6];
        TrophiesController.trophies = Enumerable.Range(0, 20).Select(i => new Trophie { amount = i * 7, showed = i % 2 == 0 }).ToArray();
        TrophiesController.usedHints = new int[40, 5];

        ProfilerPreload.fFirstLoad();
        ProfilerCreator.fCreateProfile("Bench");
        ProfilerLoader.fLoadAllData();
    }

    /// <summary>The shipped map shape with progress everywhere and ten boards in play.</summary>
    internal static void FillFullProfile()
    {
        NewProfile();
        LVL lvl = LVL.gate;
        var random = new Random(5);
        for (int pack = 0; pack < 40; pack++)
            for (int level = 0; level < 5; level++)
            {
                lvl.LevelOpen[pack, level] = true;
                lvl.LevelStars[pack, level] = random.Next(4);
                lvl.LevelBestTime[pack, level] = random.Next(60, 3000);
                TrophiesController.usedHints[pack, level] = random.Next(3);
            }
        lvl.Money = 12345;

        Tessel tessel = Tessel.gate;
        tessel.girdSize = new[] { boardSide, boardSide };
        tessel.cellsScript = new TesselCell[boardSide, boardSide];
        tessel.boostedCells = new bool[boardSide, boardSide];
        for (int b = 0; b < boards; b++)
        {
            (lvl.PackSelect, lvl.LevelSelect) = (32 + b / 5, b % 5);
            tessel.paintedCells = new int[boardSide, boardSide];
            for (int x = 0; x < boardSide; x++)
                for (int y = 0; y < boardSide; y++)
                {
                    tessel.paintedCells[x, y] = random.Next(3) - 1;
                    tessel.boostedCells[x, y] = random.Next(10) == 0;
                }
            (tessel.errors, tessel.playTime, SpecialMoney.dropSeed) = (b, 100 * b, random.Next(1000));
            ProfilerLevelProgress.fSaveProgress();
        }
        ProfilerSaver.fSaveAll();
    }
}
