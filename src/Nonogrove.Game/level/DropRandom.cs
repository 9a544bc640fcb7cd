namespace Nonogrove.Game.Level;

/// <summary>
/// The seeded generator of the bonus-drop plan. Our own small generator (SplitMix-style), so a
/// seed kept in an unfinished board gives the same plan in every later build of the game.
/// </summary>
public sealed class DropRandom
{
    private ulong state;

    public DropRandom(int seed)
    {
        state = (ulong)(uint)seed;
    }

    /// <summary>A value from 0 to <paramref name="maxExclusive"/> - 1.</summary>
    public int Next(int maxExclusive)
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        // Multiply-shift keeps the bias below 1 in 2^32 for the small ranges used here.
        return (int)(((z >> 32) * (ulong)maxExclusive) >> 32);
    }
}
