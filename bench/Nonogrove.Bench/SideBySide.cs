using System.Diagnostics;

namespace Nonogrove.Bench;

/// <summary>
/// Times two frame loops in alternating rounds within one run, so that both see the same
/// machine state; the first round only warms up (JIT, uploads, atlases).
/// </summary>
public static class SideBySide
{
    public static (double A, double B) MedianFrameMilliseconds(Action frameA, Action frameB, int rounds = 9, int framesPerRound = 150)
    {
        var a = new List<double>();
        var b = new List<double>();
        for (var round = 0; round <= rounds; round++)
        {
            var timeA = Time(frameA, framesPerRound);
            var timeB = Time(frameB, framesPerRound);
            if (round == 0) continue;
            a.Add(timeA);
            b.Add(timeB);
        }
        return (Median(a), Median(b));
    }

    static double Time(Action frame, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    public static string Verdict(double ratio, double target) => $"ratio {ratio:F2} (target ≤ {target:F1}: {(ratio <= target ? "met" : "MISSED")})";
}
