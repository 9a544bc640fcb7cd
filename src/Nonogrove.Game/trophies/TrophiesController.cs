namespace Nonogrove.Game.Trophies;

/// <summary>The trophy table and the hints used per level; the profile stores both.</summary>
public static class TrophiesController
{
    public static Trophie[] trophies = Array.Empty<Trophie>();
    /// <summary>[pack, level]: hints used in the last finished attempt of each level.</summary>
    public static int[,] usedHints = new int[40, 5];
}
