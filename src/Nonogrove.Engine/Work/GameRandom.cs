namespace Nonogrove.Engine;

/// <summary>
/// The game's chance: unpredictable in a window, but from a fixed seed on the headless host, so
/// that the same scripted input gives the same run (the same bonus drops, the same card order).
/// </summary>
public static class GameRandom
{
    const int HeadlessSeed = 20260101;

    public static Random shared { get; private set; } = Random.Shared;

    /// <summary>Called when a loop starts.</summary>
    internal static void Reset(bool headless) => shared = headless ? new Random(HeadlessSeed) : Random.Shared;
}
