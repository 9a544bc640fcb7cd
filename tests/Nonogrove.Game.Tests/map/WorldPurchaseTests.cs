/*
 * Follows the purchase of world 2 from the offer window to the reloaded map: fLevelSelect on a
 * closed pack shows the offer, OK or fUnlockWorld takes the coins and opens levels, and Thanks
 * loads the map again. The tests start from OfferWorld2 and look at the profile in LVL.gate and at
 * which windows are shown.
 */
using Nonogrove.Game.Board;
using Nonogrove.Game.Map;
using Nonogrove.Game.Profile;

namespace Nonogrove.Game.Tests.Map;

/// <summary>Opening a world early for coins on desktops.</summary>
[Collection("Global state")]
public class WorldPurchaseTests
{
    /// <summary>
    /// Three packs with one star a level give 15 stars, far below the 150 asked, so choosing pack
    /// 16 (2 * 8) brings the offer. The caller owns the returned run and must dispose of it.
    /// </summary>
    static MapRun OfferWorld2(int money, bool freemium = false)
    {
        var run = new MapRun(lvl =>
        {
            MapRun.Solved(lvl, 3, 1);
            lvl.Money = money;
        }, freemium: freemium);
        run.buttons.fLevelSelect(16);
        run.loop.Step();
        return run;
    }

    [Fact]
    public void Opening_world_2_opens_every_level_before_it_and_its_first_level_and_takes_the_price()
    {
        using var run = OfferWorld2(1000);
        int price = run.buttons.OW.fPrice();
        Assert.True(price > 0);

        run.Click("buttonOk");

        var lvl = LVL.gate;
        // Packs 0 to 15 and one more level make 16 * 5 + 1 = 81 open levels; the rest of world 2
        // must stay closed.
        for (int pack = 0; pack < 40; pack++)
            for (int level = 0; level < 5; level++)
                Assert.Equal(pack < 16 || (pack == 16 && level == 0), lvl.LevelOpen[pack, level]);
        Assert.Equal(1000 - price, lvl.Money);
        Assert.False(MapRun.Shown("LockWorld"));
        Assert.True(MapRun.Shown("Thanks"));

        // What was bought is in the profile file, not only in memory.
        ProfilerLoader.fLoadAllData();
        Assert.True(lvl.LevelOpen[16, 0]);
        Assert.Equal(1000 - price, lvl.Money);
    }

    [Fact]
    public void With_too_few_coins_the_OK_button_is_greyed_and_nothing_is_bought()
    {
        using var run = OfferWorld2(10);

        Assert.True(run.buttons.OW.buttonOk.onDisable);
        run.Click("buttonOk");
        // Called past the greyed button, so the purchase itself has to check the money too.
        run.buttons.fUnlockWorld();

        Assert.Equal(10, LVL.gate.Money);
        Assert.False(LVL.gate.LevelOpen[16, 0]);
        Assert.True(MapRun.Shown("LockWorld"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_edition_picks_the_price_table_and_the_window_names_stars_and_coins(bool freemium)
    {
        using var run = OfferWorld2(0, freemium);
        var window = run.buttons.OW;

        var table = freemium ? window.pricesFreemium : window.pricesPremium;
        Assert.Equal(GUI_Map_OpenWorld.PRICE_COUNT, table.Length);
        Assert.Equal(table, window.prices);
        // Index 2 is the world in both tables: 150 is WorldCost[2] and the coins come from
        // table[2].
        Assert.Equal("Collect 150 stars to open this world\nor open it now for " + table[2] + " coins", window.openText.text);
    }

    [Fact]
    public void Thanks_reloads_the_map_showing_the_world_open()
    {
        using var run = OfferWorld2(1000);
        run.Click("buttonOk");

        run.Click("fThanks");
        run.loop.Step(2);

        Assert.Equal("Map", Engine.SceneLoader.ActiveScene);
        Assert.False(MapRun.Shown("Thanks"));
        // Pack numbers are shown as index + 1, and a closed pack would show an empty text.
        Assert.Equal("17", MapRun.NumberOf(16));
    }
}
