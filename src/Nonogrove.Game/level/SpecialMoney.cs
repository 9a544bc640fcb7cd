using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>Bonus coin drops of the running level; the drop state survives a resumed level. The planning comes with scoring and rewards.</summary>
public static class SpecialMoney
{
    /// <summary>Drops already paid in this level.</summary>
    public static int moneyNum;
    /// <summary>Seed the drop plan is drawn from, 0 .. 999.</summary>
    public static int dropSeed;
    /// <summary>Drops the level can pay.</summary>
    public static int moneyMax;
    /// <summary>Painted-cell counts at which drop 0 .. 9 pays.</summary>
    public static int[] dropList = new int[10];
    /// <summary>Coins one drop pays.</summary>
    public const int SPECIAL_MONEY_COST = 100;

    public static void fSetMoneyMax()
    {
    }

    public static void fSetDrop()
    {
    }

    /// <summary>Pays the due drop (desktops; phones have no bonus drops).</summary>
    public static void fAddMoney()
    {
        if (Status.isMobile) return;
        Tessel.gate.money += SPECIAL_MONEY_COST;
        moneyNum++;
    }
}
