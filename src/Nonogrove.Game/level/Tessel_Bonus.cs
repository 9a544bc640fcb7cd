using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>The desktop hint bar; its filling and payout come with the hints subsystem.</summary>
public sealed class Tessel_Bonus : Component
{
    public static Tessel_Bonus gate;
    public float Bonus;
    public float AddBonus;

    protected override void Awake() => gate = this;

    public void fAddBonus()
    {
        if (AddBonus != 0) Bonus += 1;
    }

    public void fAddBonusMobile() { }
    public void fResetBonusMobile() { }
}
