using System.Diagnostics;
using Nonogrove.Engine;

namespace Nonogrove.Bench;

/// <summary>What a run of engine frames costs on average: wall time and bytes allocated on this thread.</summary>
public static class FrameCost
{
    public static (double Milliseconds, long Bytes) PerFrame(EngineLoop loop, int frames)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        loop.Step(frames);
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames);
    }
}
