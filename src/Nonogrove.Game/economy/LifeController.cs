using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>Lives; their rules come with the lives subsystem.</summary>
public sealed class LifeController : Component
{
    public void fDecrementLife() { }
}
