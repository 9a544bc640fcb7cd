namespace Nonogrove.Game.Trophies;

/// <summary>The trophy table and the hints used per level; the profile stores both.</summary>
public static class TrophiesController
{
    public static Trophie[] trophies = Array.Empty<Trophie>();
    /// <summary>[pack, level]: hints used in the last finished attempt of each level.</summary>
    public static int[,] usedHints = new int[40, 5];

    /// <summary>One fresh trophy per entry of the configuration; runs before the profile is loaded into them.</summary>
    public static void fPrepareTrophies(TrophieData[] t) => trophies = t.Select(_ => new Trophie()).ToArray();
}
