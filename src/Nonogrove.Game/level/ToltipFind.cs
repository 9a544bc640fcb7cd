using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>Holds the board drag off while a single-cell hint flies, so the board stays under its target.</summary>
public sealed class ToltipFind : Component
{
    /// <summary>The effect found this frame.</summary>
    public Tessel_SingleToltip toltip;
    public Tessel_Mover GM;

    protected override void Start() => GM ??= GetComponent<Tessel_Mover>();

    protected override void Update()
    {
        if (GM == null) return;
        toltip = Tessel_SingleToltip.gate;
        if (Tessel_SingleToltip.live > 0) GM.check = false;
        else if (!GM.btnCheck) GM.check = true;
    }
}
