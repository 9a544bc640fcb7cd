using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// Gives back the memory that loading leaves behind. Painting pictures and making music tracks
/// throw away hundreds of megabytes of large arrays; once that work is done the game allocates
/// little, so the collector never runs again and keeps it all committed. When a lot has been
/// allocated since the last trim, the allocation has calmed down and the player has been still
/// for a few seconds, one full compacting collection returns it to the system.
/// </summary>
internal sealed class HeapTrim
{
    const long WorthTrimming = 96L << 20, StillBusy = 4L << 20;
    const double QuietSeconds = 1;
    // Calm for this many checks in a row (seconds): a scene switch and its first second stay clear of the pause.
    const int CalmChecks = 3;

    readonly Func<long> allocatedBytes;
    readonly Action collect;
    long allocatedAtTrim, allocatedAtCheck;
    double nextCheck = QuietSeconds, lastInput;
    int calmChecks;
    Vector2 lastPointer;

    public HeapTrim() : this(() => GC.GetTotalAllocatedBytes(), Collect) { }

    /// <summary>For tests: the bytes allocated so far, and what a trim does.</summary>
    internal HeapTrim(Func<long> allocatedBytes, Action collect)
    {
        this.allocatedBytes = allocatedBytes;
        this.collect = collect;
        allocatedAtTrim = allocatedAtCheck = allocatedBytes();
    }

    /// <summary>Called once a frame with the frame's input and the real time in seconds.</summary>
    public void Frame(InputState input, double now)
    {
        if (Moved(input)) lastInput = now;
        if (now < nextCheck) return;
        nextCheck = now + QuietSeconds;
        long allocated = allocatedBytes();
        bool calm = allocated - allocatedAtCheck < StillBusy && now - lastInput >= QuietSeconds;
        allocatedAtCheck = allocated;
        calmChecks = calm ? calmChecks + 1 : 0;
        if (calmChecks < CalmChecks || allocated - allocatedAtTrim < WorthTrimming) return;
        allocatedAtTrim = allocated;
        collect();
    }

    static void Collect()
    {
        long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var pause = System.Diagnostics.Stopwatch.StartNew();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Memory given back: heap {before >> 20} -> {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB committed, in {pause.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>A new scene is on screen: its first seconds are no time for a pause.</summary>
    public void SceneShown() => calmChecks = 0;

    bool Moved(InputState input)
    {
        bool moved = input.PointerPosition != lastPointer || input.Wheel != 0 || input.KeysHeld.Count > 0
            || input.ButtonHeld[0] || input.ButtonHeld[1] || input.ButtonHeld[2];
        lastPointer = input.PointerPosition;
        return moved;
    }
}
