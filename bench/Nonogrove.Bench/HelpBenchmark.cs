using System.Diagnostics;
using System.Runtime.InteropServices;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;

namespace Nonogrove.Bench;

/// <summary>
/// What the in-level help adds to a frame on a 30 × 30 board, headless, with a full profile: each hint
/// kind (desktop) and a check with its reveal (phone), from the press to the last frame it touches,
/// against an ordinary frame of the same scene. Measured as the main thread's CPU time and as wall
/// time; the worst frame after the press is the median of that frame over the repeats.
/// </summary>
public static class HelpBenchmark
{
    const double TargetMilliseconds = 2;
    const int Side = 30, Repeats = 15, Ordinary = 40;

    /// <summary>"help" with a new player's small profile, "help full" with a full one (200 levels, 10 boards in play): the check saves it, as a stroke does.</summary>
    public static int Run(string[] args) => BoardBenchmark.InTemporaryInstall(install =>
    {
        Log.echoToStandardError = false;
        bool full = args.Length > 0 && args[0] == "full";
        if (full) ProfileBench.FillFullProfile();
        else ProfileBench.NewProfile();
        var lvl = LVL.gate;
        lvl.PackSelect = 1;
        lvl.LevelSelect = 0;
        lvl.fSetLevelWay(0);
        BoardBenchmark.WriteLevel(install, Side);
        Console.WriteLine(full ? "with a full profile (200 levels, 10 boards in play):" : "with a new profile:");
        Desktop();
        Phone();
    });

    static EngineLoop Open(bool mobile)
    {
        Status.isMobile = mobile;
        Status.onPause = false;
        LVL.gate.Hints = new[] { 1000, 1000, 1000 };
        LVL.gate.BoosterAmount = Const.boosterMaxAmount;
        var loop = new EngineLoop(new HeadlessHost(), new EngineOptions { FirstScene = "Tessel" });
        loop.StepSeconds(2);   // past the opening show
        return loop;
    }

    static void Desktop()
    {
        var loop = Open(false);
        var hints = GameObject.Find("Tessel").GetComponent<Tessel_Button_Toltip>();
        // The single-cell hint flies up to about 1.5 s and shows its cell 1 s after landing.
        Report("hint, one cell (desktop)", Measure(loop, hints.fToltipOne, 200, null));
        Report("hint, row (desktop)", Measure(loop, hints.fToltipLine, 60, null));
        Report("hint, 5 x 5 block (desktop)", Measure(loop, hints.fToltipBlock, 60, null));
    }

    static void Phone()
    {
        var loop = Open(true);
        var booster = Booster.gate;
        var t = Tessel.gate;
        int row = 0;
        // Before each check one more row is set right, so every check confirms a line and reveals it.
        Action prepare = () =>
        {
            for (; row < Side; row++)
            {
                if (booster.done[1][row] || t.nums[1][row].Sum() == 0) continue;
                for (int x = 0; x < Side; x++) t.paintedCells[x, row] = t.controlCells[x, row] == Tessel.paint ? Tessel.paint : Tessel.notPaint;
                break;
            }
            TesselValidation.gate.fValidate();
        };
        // The yardstick for the saves a check must make: the save 0.1 s after every stroke writes the same file.
        Report("a stroke's save, for comparison (phone)", Measure(loop, TesselCellController.gate.fSaveProgress, 0, null));
        Report("check, press (phone)", Measure(loop, booster.fCheck, 10, prepare, after: booster.fHideFeedBack));
        Report("check, closing the result and the reveal (phone)", Measure(loop, booster.fHideFeedBack, 120, () =>
        {
            prepare();
            loop.Step(2);
            booster.fCheck();
            loop.Step(20);
        }));
    }

    /// <summary>
    /// Ordinary frames, then the action in a frame and the frames after it, <see cref="Repeats"/> times;
    /// per frame the main thread's CPU milliseconds and the wall milliseconds.
    /// </summary>
    static (double ordinaryCpu, double worstCpu, double ordinaryWall, double worstWall, double spread) Measure(
        EngineLoop loop, Action action, int framesAfter, Action prepare, Action after = null)
    {
        var ordinaryCpu = new List<double>();
        var ordinaryWall = new List<double>();
        var cpuAt = Enumerable.Range(0, framesAfter + 1).Select(_ => new List<double>()).ToArray();
        var wallAt = Enumerable.Range(0, framesAfter + 1).Select(_ => new List<double>()).ToArray();
        for (int r = 0; r <= Repeats; r++)
        {
            prepare?.Invoke();
            loop.Step(3);
            for (int i = 0; i < Ordinary; i++)
            {
                var (cpu, wall) = Frame(loop, null);
                if (r > 0) { ordinaryCpu.Add(cpu); ordinaryWall.Add(wall); }
            }
            for (int i = 0; i <= framesAfter; i++)
            {
                var (cpu, wall) = Frame(loop, i == 0 ? action : null);
                if (r > 0) { cpuAt[i].Add(cpu); wallAt[i].Add(wall); }
            }
            after?.Invoke();
            loop.StepSeconds(2);
        }
        var worstCpu = cpuAt.Select(SideBySide.Median).Max();
        var worstWall = wallAt.Select(SideBySide.Median).Max();
        int worstFrame = Array.IndexOf(cpuAt.Select(SideBySide.Median).ToArray(), worstCpu);
        var atWorst = cpuAt[worstFrame].Order().ToList();
        double spread = atWorst[^1] - atWorst[0];
        return (SideBySide.Median(ordinaryCpu), worstCpu, SideBySide.Median(ordinaryWall), worstWall, spread);
    }

    static (double cpu, double wall) Frame(EngineLoop loop, Action action)
    {
        double cpu = ThreadCpuMilliseconds();
        long wall = Stopwatch.GetTimestamp();
        action?.Invoke();
        loop.Step(1);
        return (ThreadCpuMilliseconds() - cpu, Stopwatch.GetElapsedTime(wall).TotalMilliseconds);
    }

    static void Report(string name, (double ordinaryCpu, double worstCpu, double ordinaryWall, double worstWall, double spread) m)
    {
        double extra = m.worstCpu - m.ordinaryCpu;
        Console.WriteLine($"  {name}, 30 x 30: ordinary frame {m.ordinaryCpu:F3} ms CPU ({m.ordinaryWall:F3} ms wall); worst frame after the press " +
            $"{m.worstCpu:F3} ms CPU ({m.worstWall:F3} ms wall, spread over repeats {m.spread:F3} ms): +{extra:F3} ms " +
            $"(target ≤ +{TargetMilliseconds} ms: {(extra <= TargetMilliseconds ? "met" : "MISSED")})");
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    const int CLOCK_THREAD_CPUTIME_ID = 3;

    /// <summary>CPU time of the calling thread, to the nanosecond: what the main thread spends, whatever else runs.</summary>
    static double ThreadCpuMilliseconds()
    {
        ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var time);
        return time.seconds * 1000.0 + time.nanoseconds / 1e6;
    }
}
