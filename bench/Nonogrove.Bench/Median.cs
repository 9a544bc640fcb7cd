using System.Diagnostics;

namespace Nonogrove.Bench;

/// <summary>
/// Medians of wall time. Several actions are run in turns, one after the other in each round, so
/// that a busy machine slows them alike and their ratio stays meaningful.
/// </summary>
public static class Median
{
    public static double[] Milliseconds(int rounds, params Action[] actions)
    {
        foreach (Action action in actions)
            for (int i = 0; i < 5; i++) action(); // warm-up
        var times = actions.Select(_ => new double[rounds]).ToArray();
        for (int round = 0; round < rounds; round++)
            for (int a = 0; a < actions.Length; a++)
            {
                long start = Stopwatch.GetTimestamp();
                actions[a]();
                times[a][round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        return times.Select(Of).ToArray();
    }

    private static double Of(double[] values)
    {
        Array.Sort(values);
        int n = values.Length;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
