namespace Nonogrove.Game.Level;

/// <summary>Bonus coin drops of the running level; the drop state survives a resumed level. The planning comes with scoring and rewards.</summary>
public static class SpecialMoney
{
    /// <summary>Drops already paid in this level.</summary>
    public static int moneyNum;
    /// <summary>Seed the drop plan is drawn from, 0 .. 999.</summary>
    public static int dropSeed;

    public static void fSetMoneyMax()
    {
    }

    public static void fSetDrop()
    {
    }
}
