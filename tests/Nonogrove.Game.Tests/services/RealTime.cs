using System.Diagnostics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Tests.Services;

/// <summary>Frames stepped against the wall clock, for work that a service or another thread finishes.</summary>
internal static class RealTime
{
    static readonly Queue<string> recent = new();

    static RealTime() => Log.Written += (line, _) => { lock (recent) { recent.Enqueue(line); while (recent.Count > 12) recent.Dequeue(); } };

    /// <summary>Steps frames until <paramref name="done"/> holds, giving the service real time to answer.</summary>
    public static void StepUntil(EngineLoop loop, Func<bool> done, double realSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds)
                throw new TimeoutException("condition not met within " + realSeconds + " s; scene " + SceneLoader.ActiveScene + ", log: " + Tail());
            loop.Step();
            Thread.Sleep(1);
        }
    }

    static string Tail()
    {
        lock (recent) return string.Join(" | ", recent);
    }
}
