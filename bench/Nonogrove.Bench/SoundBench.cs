using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Audio.Sfx;

namespace Nonogrove.Bench;

/// <summary>
/// <c>sounds</c>: how long the built-in sounds take to make, what they weigh in memory, and what
/// creating the effect player and the music costs the main thread (the rest happens in the background).
/// For each track: the bytes allocated while it is made (its working buffers) and what the clip holds.
/// </summary>
public static class SoundBench
{
    const int Repeats = 5;

    public static int Run(string[] args)
    {
        var cold = Time(MakeEffects);
        var warm = Median(Enumerable.Range(0, Repeats).Select(_ => Time(MakeEffects)));
        long effectBytes = SoundEffects.Keys.Sum(key => (long)SoundEffects.Make(key).Pcm.Length * sizeof(short));
        Console.WriteLine($"effects: all 20 in {cold:F0} ms cold, {warm:F0} ms warm (one thread); {effectBytes / 1024} KiB in memory");

        foreach (var (name, make) in GameSounds.AllMusic())
        {
            AudioClip clip = null;
            long before = GC.GetAllocatedBytesForCurrentThread();
            double ms = Time(() => clip = make());
            long working = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"track {name}: {clip.length:F0} s made in {ms:F0} ms, {working / (1024 * 1024)} MiB allocated while made, {clip.Pcm.Length * sizeof(short) / (1024 * 1024)} MiB held");
        }

        var loop = new EngineLoop(new HeadlessHost());
        double manager = Time(() => AudioManager.Spawn());
        double music = Time(() => { Audio_MainMusick.Spawn(); loop.Step(); });
        Console.WriteLine($"main thread: effect player created in {manager:F2} ms, menu music created and started in {music:F2} ms");
        return 0;
    }

    static void MakeEffects()
    {
        foreach (var key in SoundEffects.Keys) SoundEffects.Make(key);
    }

    static double Time(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalMilliseconds;
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
