using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>The desktop and the touch variant of one shop window.</summary>
public sealed class Shop_Windows
{
    public string key;
    public GameObject pc, mobile;
}
