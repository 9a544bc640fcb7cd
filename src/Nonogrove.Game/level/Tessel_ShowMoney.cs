using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>The coin counter of the level; its display comes with the scoring subsystem.</summary>
public sealed class Tessel_ShowMoney : Component
{
    public static Tessel_ShowMoney gate;

    protected override void Awake() => gate = this;

    public void fShowMoney() { }
}
