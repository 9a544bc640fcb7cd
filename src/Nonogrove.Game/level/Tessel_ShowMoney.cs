using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>The coin counter of the level screen: the purse on phones, this level's coins on desktops.</summary>
public sealed class Tessel_ShowMoney : Component
{
    public static Tessel_ShowMoney gate;

    public Text money;
    int shown = int.MinValue;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    protected override void Update() => fShowMoney();

    public void fShowMoney()
    {
        int value = Status.isMobile ? LVL.gate.Money : Tessel.gate.money;
        if (money == null || value == shown) return;
        shown = value;
        money.text = value.ToString();
    }
}
