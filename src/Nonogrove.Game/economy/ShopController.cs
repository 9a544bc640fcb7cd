using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>The phone shop of a scene; its items, pages and purchases come with the shop.</summary>
public class ShopController : Component
{
    public void fShowShop(int page)
    {
    }
}
