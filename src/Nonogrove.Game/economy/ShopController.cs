using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>The phone shop of a scene; its items, pages and purchases come with the shop.</summary>
public class ShopController : Component
{
    /// <summary>The page last asked for; -1 until the shop has been opened.</summary>
    public int page = -1;

    public void fShowShop(int page)
    {
        this.page = page;
    }
}
