using System.Diagnostics;

namespace Nonogrove.Bench;

/// <summary>Median wall time of repeated runs, after a few warm-up runs.</summary>
public static class Median
{
    public static double Milliseconds(Action run, int runs, int warmUp = 5)
    {
        for (int i = 0; i < warmUp; i++) run();
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            run();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return runs % 2 == 1 ? times[runs / 2] : (times[runs / 2 - 1] + times[runs / 2]) / 2;
    }
}
