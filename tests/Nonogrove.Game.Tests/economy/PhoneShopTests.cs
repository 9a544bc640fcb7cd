/*
 * Drives the phone shop inside a map scene built by MapRun with the mobile flag: each test seeds
 * the purse, presses buttons by their object names, steps the loop and then reads LVL.gate and the
 * visible windows. Purchases are checked twice, live and after a profile restart, so a change that
 * was never saved shows up. The catalog tests lay item overrides over the built-in table and check
 * which entries are taken and which leave the built-in values. Profile, pause flag and loaded
 * scene are global state, which is why the class joins the shared collection and disposes its run
 * in every test.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Tests.Map;

namespace Nonogrove.Game.Tests.Economy;

/// <summary>The phone shop on the map: purchases, the catalog laid over the built-in table, the windows and pages.</summary>
[Collection("Global state")]
public sealed class PhoneShopTests
{
    static LVL L => LVL.gate;

    /// <summary>
    /// The id doubles as the third argument, so a test names an item once. The custom data is raw
    /// JSON whose numbers are written as strings, as the entries below show.
    /// </summary>
    static BackendCatalogItem Item(string id, string itemClass, string customData) => new(id, itemClass, id, customData);

    /// <summary>Item 0 made free of charge, item 1 with a negative price, item 5 with a negative amount, item 6 with a non-integer.</summary>
    static readonly List<BackendCatalogItem> badCatalog = new()
    {
        Item("0", "GameHints", "{\"Type\":\"default\",\"Amount\":\"3\",\"Price\":\"0\"}"),
        Item("1", "GameHints", "{\"Type\":\"default\",\"Amount\":\"5\",\"Price\":\"-4750\"}"),
        Item("5", "GameBooster", "{\"Type\":\"default\",\"Amount\":\"-5\",\"Price\":\"1000\"}"),
        Item("6", "GameBooster", "{\"Type\":\"default\",\"Amount\":\"2.5\",\"Price\":\"10\"}"),
    };

    /// <summary>
    /// Prices and amounts follow from the columns. Item 6 turns 3000 coins into 750, so it costs
    /// 2250 and its 10 units add 0.1 to the charge, a hundredth per unit. Item 8 adds 50 units to
    /// 0.49, which would make 0.99, but the charge stops at 0.5 while the full 7000 is still paid.
    /// In the bad-catalog rows a rejected override shows as the built-in price or amount being
    /// used.
    /// </summary>
    public static TheoryData<string, bool, int, int, float, int, int, float, string> Purchases => new()
    {
        // case, bad catalog, item, coins, charge -> coins, hints, charge after, window
        { "too few coins for one hint", false, 0, 999, 0, 999, 0, 0, "NoMoney" },
        { "exactly the price", false, 0, 1000, 0, 0, 1, 0, null },
        { "the biggest hint pack", false, 4, 40000, 0, 5000, 50, 0, null },
        { "booster units", false, 6, 3000, 0, 750, 0, 0.1f, null },
        { "booster filled past the cap pays in full", false, 8, 7000, 0.49f, 0, 0, 0.5f, null },
        { "booster at the cap", false, 5, 5000, 0.5f, 5000, 0, 0.5f, "MaxBooster" },
        { "a well-formed override applies", true, 0, 0, 0, 0, 3, 0, null },
        { "a negative price keeps the built-in one", true, 1, 4000, 0, 4000, 0, 0, "NoMoney" },
        { "a negative amount keeps the built-in one", true, 5, 1000, 0, 0, 0, 0.05f, null },
        { "a non-integer amount keeps the built-in one", true, 6, 2250, 0, 0, 0, 0.1f, null },
    };

    /// <summary>
    /// Buys one item through its button, then compares coins, hints and charge with the row, both
    /// live and as read back from the profile.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void EachPurchaseChangesThePurseAndGoodsAndSurvivesARestart(string @case, bool bad, int item, int coins, float charge,
        int coinsAfter, int hintsAfter, float chargeAfter, string window)
    {
        using var run = new MapRun(l => { l.Money = coins; l.BoosterAmount = charge; }, mobile: true);
        // Storing the seeded purse first gives the rows that buy nothing a saved state to match
        // after the restart.
        ProfilerSaver.fSaveAll();
        var shop = run.buttons.phoneShop;
        if (bad) shop.ConstructCatalog(badCatalog);
        // Items 0 to 4 are sold on the hint page and 5 to 8 on the booster page, and the button to
        // be clicked must be on the page shown.
        shop.fShowShop(item < 5 ? ShopController.PAGE_HINTS : ShopController.PAGE_BOOSTER);
        run.loop.Step();
        run.Click("fBuy " + item);

        // Passing the case name as the message makes a failing row recognisable by its
        // description.
        Assert.True(coinsAfter == L.Money, @case);
        Assert.Equal(hintsAfter, L.Hints[0]);
        Assert.Equal(chargeAfter, L.BoosterAmount);
        // A null window equals neither name, so a successful purchase requires both windows to
        // stay hidden.
        foreach (var name in new[] { "NoMoney", "MaxBooster" }) Assert.Equal(name == window, MapRun.Shown(name));
        Assert.Equal(coinsAfter.ToString(), shop.moneyText[0].text);

        // Restarting reloads the profile, so the repeated asserts prove that the purchase saved
        // itself.
        run.profile.Restart();
        Assert.Equal(coinsAfter, L.Money);
        Assert.Equal(hintsAfter, L.Hints[0]);
        Assert.Equal(chargeAfter, L.BoosterAmount);
    }

    [Fact]
    public void ABadCatalogItemIsLoggedAndTheRestStillApplies()
    {
        using var run = new MapRun(mobile: true);
        var items = run.buttons.phoneShop.shopItems;
        // Seven entries go in and five are refused: items 1, 5 and 6 for their numbers, item 8
        // because its data is not JSON and item 2 because it has no price. Items 0 and 7 are
        // applied.
        int skipped = ShopCatalog.fApply(items, badCatalog.Append(Item("7", "Booster", "{\"Type\":\"default\",\"Amount\":\"30\",\"Price\":\"1\"}"))
            .Append(Item("8", "GameBooster", "not json")).Append(Item("2", "GameHints", "{\"Type\":\"default\",\"Amount\":\"10\"}")).ToList());
        Assert.Equal(5, skipped);
        // A price of zero is accepted as an override; only the negative one below is turned down.
        Assert.Equal((3, 0), (items[0]._amount, items[0]._price));
        Assert.Equal((5, 4750), (items[1]._amount, items[1]._price));
        Assert.Equal((10, 9000), (items[2]._amount, items[2]._price));
        Assert.Equal((5, 1000), (items[5]._amount, items[5]._price));
        // A class not starting with "Game" changes the amount only.
        Assert.Equal((30, 4000), (items[7]._amount, items[7]._price));
        Assert.Equal((50, 7000), (items[8]._amount, items[8]._price));
        // The label must agree with the price kept, not with the refused -4750.
        Assert.Equal("4750", items[1].price.text);
        // The warning has to carry both the item's id in quotes and the reason, so that a bad
        // catalog entry can be found from the log.
        Assert.Contains(run.profile.log, l => l.level == LogLevel.Warning && l.text.Contains("\"1\"") && l.text.Contains("negative"));
    }

    [Fact]
    public void TheShopOpensOnTheAskedPageWithItsScrollerAtTheStartAndClosingLiftsThePause()
    {
        using var run = new MapRun(mobile: true);
        var shop = run.buttons.phoneShop;
        run.Click("buttonShop");
        Assert.Equal(ShopController.PAGE_COINS, shop.page);
        Assert.True(MapRun.Shown("fWatchForCoins"));
        Assert.False(MapRun.Shown("fBuy 0"));
        // Page 1 is the booster page here: item 8 appears and the hint item 0 stays hidden.
        run.Click("fShowShop 1");
        Assert.True(MapRun.Shown("fBuy 8"));
        Assert.False(MapRun.Shown("fBuy 0"));
        // The range is set by hand so that position 300 lies inside it and the reset below has
        // something to undo.
        shop.PS.range = 400;
        shop.PS.fSetPosition(300);
        // Raised by hand, so the assert after closing proves that fHideShope itself clears the
        // pause.
        Nonogrove.Game.Shell.Status.onPause = true;
        run.Click("fHideShope");
        Assert.False(MapRun.Shown("PhoneShop"));
        Assert.False(Nonogrove.Game.Shell.Status.onPause);
        shop.fShowShop(0);
        Assert.Equal(0, shop.PS.position);
    }

    [Fact]
    public void NoMoneyLeadsToTheCoinsPage()
    {
        using var run = new MapRun(l => l.Money = 10, mobile: true);
        run.buttons.phoneShop.fShowShop(0);
        run.loop.Step();
        // Ten coins do not cover item 3, so the click opens the NoMoney window, whose own button
        // then closes it and turns to the coins page.
        run.Click("fBuy 3");
        run.Click("fGetMoney");
        Assert.False(MapRun.Shown("NoMoney"));
        Assert.True(MapRun.Shown("fWatchForCoins"));
    }

    [Fact]
    public void TheCoinsVideoPaysItsReward()
    {
        using var run = new MapRun(l => l.Money = 10, mobile: true);
        ProfilerSaver.fSaveAll();
        run.buttons.phoneShop.fShowShop(ShopController.PAGE_COINS);
        run.loop.Step();
        run.Click("fWatchForCoins");
        // Two seconds beyond the video's length leave time for it to close and for the reward to
        // be paid.
        run.loop.StepSeconds(LocalAdVideo.LENGTH + 2);
        Assert.Equal(10 + ShopController.REWARD, L.Money);
        Assert.False(MapRun.Shown("ThankYou"));
        // Nothing is saved by the test after the reward, so the coins survive only if paying them
        // stores the profile.
        run.profile.Restart();
        Assert.Equal(10 + ShopController.REWARD, L.Money);
    }

    [Fact]
    public void TheBackKeyClosesAnOpenWindowFirstThenTheShop()
    {
        using var run = new MapRun(l => l.Money = 10, mobile: true);
        run.buttons.phoneShop.fShowShop(0);
        run.loop.Step();
        // The purchase is made to fail on purpose, to have a window open above the shop for the
        // first Escape.
        run.Click("fBuy 0");
        run.Tap(KeyCode.Escape);
        Assert.False(MapRun.Shown("NoMoney"));
        Assert.True(MapRun.Shown("PhoneShop"));
        run.Tap(KeyCode.Escape);
        Assert.False(MapRun.Shown("PhoneShop"));
        // The second Escape must be used up by the shop and not also open the map's options.
        Assert.False(MapRun.Shown("options"));
    }
}
