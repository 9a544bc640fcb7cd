using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Economy;

/// <summary>The map's coin counter: shows the coins held, kept current every frame.</summary>
public sealed class GUI_MapMoney : Component
{
    public Text money;

    protected override void Awake() => Show();

    protected override void Update() => Show();

    void Show()
    {
        if (money != null) money.text = LVL.gate.Money.ToString();
    }
}
