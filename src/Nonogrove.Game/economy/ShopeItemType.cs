using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>One look of a shop item: the visual shown while <see cref="key"/> is the item's variant.</summary>
public sealed class ShopeItemType
{
    public GameObject Object;
    public string key;
}
