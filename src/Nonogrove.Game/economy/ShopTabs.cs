/*
 * Polls the shop's page every frame and restyles the tabs only when it differs from the page last
 * drawn.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Economy;

/// <summary>Marks the tab of the page the phone shop shows.</summary>
public sealed class ShopTabs : Component
{
    ShopController shop;
    GUI_ButtonState[] tabs;
    /// <summary>
    /// Matches no page, not even the closed shop's -1, so the first Update after Set paints the
    /// tabs.
    /// </summary>
    int shown = int.MinValue;

    public void Set(ShopController shop, GUI_ButtonState[] tabs)
    {
        this.shop = shop;
        this.tabs = tabs;
    }

    protected override void Update()
    {
        if (shop == null || shop.page == shown) return;
        shown = shop.page;
        for (int i = 0; i < tabs.Length; i++) tabs[i].fSetLooks(i == shown ? UiStyle.primary : UiStyle.secondary);
    }
}
