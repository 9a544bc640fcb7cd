using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>
/// Bonus coin drops of the running level (desktops): the number of drops set by the board size and
/// the painted-cell counts at which they pay, drawn from a seed that an unfinished board keeps.
/// </summary>
public static class SpecialMoney
{
    /// <summary>Coins one drop pays.</summary>
    public const int SPECIAL_MONEY_COST = 100;
    public const int DROPS = 10;
    /// <summary>Seeds are drawn from 0 to SEEDS - 1.</summary>
    public const int SEEDS = 1000;

    /// <summary>Painted-cell counts at which drop 0 .. 9 pays.</summary>
    public static int[] dropList = new int[DROPS];
    /// <summary>Drops already paid in this level.</summary>
    public static int moneyNum;
    /// <summary>Drops the level can pay.</summary>
    public static int moneyMax;
    /// <summary>Seed the drop plan is drawn from, 0 .. 999.</summary>
    public static int dropSeed;

    /// <summary>Candidate counts of each drop; the plan takes one column per drop.</summary>
    public static readonly int[,] dropChance =
    {
        { 1, 7, 3 },
        { 10, 20, 15 },
        { 30, 35, 38 },
        { 40, 42, 47 },
        { 50, 51, 55 },
        { 58, 62, 60 },
        { 65, 70, 78 },
        { 83, 85, 87 },
        { 90, 95, 91 },
        { 103, 100, 101 },
    };

    static readonly Dictionary<string, int> dropsBySize = new(StringComparer.Ordinal)
    {
        ["10x10"] = 1,
        ["10x15"] = 2, ["15x10"] = 2,
        ["15x15"] = 4,
        ["15x20"] = 10, ["20x15"] = 10,
        ["20x20"] = 6,
        ["20x25"] = 3, ["25x20"] = 3,
        ["25x25"] = 4,
        ["25x30"] = 2, ["30x25"] = 2,
        ["30x30"] = 3,
    };

    /// <summary>At level load: no drop paid yet, a fresh seed, the number of drops for the board size.</summary>
    public static void fSetMoneyMax()
    {
        moneyNum = 0;
        dropSeed = GameRandom.shared.Next(SEEDS);
        moneyMax = fMoneyMaxFor(Tessel.gate.girdSize[0], Tessel.gate.girdSize[1]);
    }

    /// <summary>
    /// Drops a board of this size can pay. A size outside the table pays none: keeping the last
    /// level's number would make the drops depend on what was played before.
    /// </summary>
    public static int fMoneyMaxFor(int width, int height)
    {
        if (dropsBySize.TryGetValue(width + "x" + height, out int max)) return max;
        Log.Warning("No bonus drops for a " + width + "x" + height + " board");
        return 0;
    }

    /// <summary>After any unfinished board is restored: the plan of <see cref="dropSeed"/> (desktops; phones have none).</summary>
    public static void fSetDrop()
    {
        dropList = new int[DROPS];
        if (Status.isMobile) return;
        dropList = fPlan(dropSeed);
    }

    /// <summary>The drop counts the seed gives; the same seed always gives the same plan.</summary>
    public static int[] fPlan(int seed)
    {
        var random = new DropRandom(seed);
        var plan = new int[DROPS];
        for (int i = 0; i < DROPS; i++) plan[i] = fGetRandomDrop(i, random);
        return plan;
    }

    static int fGetRandomDrop(int i, DropRandom random) => dropChance[i, fColumn(random.Next(100))];

    /// <summary>40 in 100 take column 0, 35 column 1, 25 column 2.</summary>
    internal static int fColumn(int r) => r < 40 ? 0 : r <= 74 ? 1 : 2;

    /// <summary>Pays the due drop (desktops; phones have no bonus drops).</summary>
    public static void fAddMoney()
    {
        if (Status.isMobile) return;
        Tessel.gate.money += SPECIAL_MONEY_COST;
        moneyNum++;
    }
}
