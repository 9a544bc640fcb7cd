using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>The row-checking booster; its behaviour comes with the booster.</summary>
public class Booster : Component
{
    public void BoosterAwake()
    {
    }
}
