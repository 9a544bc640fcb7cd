/*
 * Exercises the shop screen that the map opens on the non-touch edition, plus its cut-down touch
 * form. Open seeds a profile, saves it and clicks through to the screen; tests then press the
 * numbered fSwitch buttons, or call Shop.fSwitch directly to reach the handler when its button is
 * covered or hidden. Results are read from LVL.gate, from the windows shown and, for purchases,
 * from a restarted profile. Several switches involved are static, so Dispose puts them back after
 * each test.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Map;
using Nonogrove.Game.Tests.Profile;
using Nonogrove.Game.Trophies;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Tests.Economy;

/// <summary>The shop screen opened from the map: every item bought with enough coins, too few, at a full stock, by edition.</summary>
[Collection("Global state")]
public class ShopScreenTests : IDisposable
{
    /// <summary>
    /// Set by Open, or directly by the touch test, and released in Dispose, which tolerates null in
    /// case building the map failed.
    /// </summary>
    MapRun run;
    static LVL L => LVL.gate;
    static Shop_ButtonEngine Shop => GameObject.Find("Shop").GetComponent<Shop_ButtonEngine>();

    /// <summary>
    /// Brings up the shop with the given purse and stock. The defaults describe a full stock of
    /// lives and the basic allowance of 3 mistakes in an edition without lives.
    /// </summary>
    void Open(int money, bool freemium = false, bool lives = false, int lifes = 5, int mistakes = 3)
    {
        run = new MapRun(lvl =>
        {
            lvl.Money = money;
            lvl.Lifes = lifes;
            lvl.NewLifeConst = new[] { 30, 25, 20, 15, 10 }.Select(m => TimeSpan.FromMinutes(m)).ToArray();
            // The next life is due ten minutes after the test clock's time, so the refill does not
            // alter the lives during a test.
            lvl.NewLife = ProfileWorld.now.AddMinutes(10);
            lvl.Mistakes = mistakes;
            Status.useLifes = lives;
            // Trophies out of reach, so no pop-up covers the shop.
            foreach (var t in TrophiesController.trophies) t.amountToGet = 1_000_000;
            // Saved before the purchase, so rows that are refused have stored values to compare
            // with after the restart.
            ProfilerSaver.fSaveAll();
        }, freemium: freemium);
        run.Click("buttonShop");
        run.loop.Step(2);
    }

    /// <summary>
    /// These statics outlive the test instance and would leak into the next test: a leftover
    /// tutorial flag, for one, changes what a hint costs and whether the shop can be left.
    /// </summary>
    public void Dispose()
    {
        Status.useLifes = false;
        Tutorial_Static.enable = false;
        Shop_ButtonEngine.hintBuyed = Shop_ButtonEngine.hintClicked = false;
        run?.Dispose();
    }

    /// <summary>
    /// Each price is the difference of the coins columns: item 2 costs 1000 - 850 = 150, and
    /// freemium item 3 costs 600. Freemium item 4 takes exactly 900 of 900 coins, so an equal purse
    /// is enough. Item 0 adds one life, while item 1 lifts the stock from 1 to 5. Rows without a
    /// thank-you leave every value as it was.
    /// </summary>
    public static IEnumerable<object[]> Purchases => new[]
    {
        // item, freemium, lives used, coins, lives held, mistakes, → coins, hints, lives, mistakes, thank-you shown
        new object[] { 2, false, false, 1000, 5, 3, 850, new[] { 1, 0, 0 }, 5, 3, true },
        new object[] { 3, true, false, 1000, 5, 3, 400, new[] { 0, 1, 0 }, 5, 3, true },
        new object[] { 4, false, false, 699, 5, 3, 699, new[] { 0, 0, 0 }, 5, 3, false },
        new object[] { 4, true, false, 900, 5, 3, 0, new[] { 0, 0, 1 }, 5, 3, true },
        new object[] { 5, false, false, 1000, 5, 3, 500, new[] { 0, 0, 0 }, 5, 4, true },
        new object[] { 6, false, false, 1000, 5, 4, 100, new[] { 0, 0, 0 }, 5, 5, true },
        new object[] { 6, true, false, 1000, 5, 3, 1000, new[] { 0, 0, 0 }, 5, 3, false },
        new object[] { 0, false, true, 1000, 3, 3, 900, new[] { 0, 0, 0 }, 4, 3, true },
        new object[] { 1, true, true, 1000, 1, 3, 450, new[] { 0, 0, 0 }, 5, 3, true },
        new object[] { 1, false, true, 100, 1, 3, 100, new[] { 0, 0, 0 }, 1, 3, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Each_item_is_paid_for_at_the_editions_price_and_kept_in_the_profile(int item, bool freemium, bool lives, int coins, int lifes,
        int mistakes, int coinsAfter, int[] hintsAfter, int lifesAfter, int mistakesAfter, bool thanked)
    {
        Open(coins, freemium, lives, lifes, mistakes);
        run.Click("fSwitch " + item);

        Assert.Equal((coinsAfter, lifesAfter, mistakesAfter), (L.Money, L.Lifes, L.Mistakes));
        Assert.Equal(hintsAfter, L.Hints);
        Assert.Equal(thanked, MapRun.Shown("ThankYou"));
        // One of the two windows must be showing after each press, so a refused row has to end in
        // noMoney and not in silence.
        Assert.Equal(!thanked, MapRun.Shown("noMoney"));

        run.profile.Restart("Ann");
        Assert.Equal((coinsAfter, lifesAfter, mistakesAfter), (L.Money, L.Lifes, L.Mistakes));
        Assert.Equal(hintsAfter, L.Hints);
    }

    [Fact]
    public void Pressing_again_while_the_thank_you_or_no_money_window_shows_buys_nothing()
    {
        Open(1000);
        run.Click("fSwitch 2");
        // Called directly, past the window that covers the buttons, so it is the handler that has
        // to refuse; only the first press costs 150 and gives a hint.
        Shop.fSwitch(2);
        Shop.fSwitch(3);
        Assert.Equal((850, 1), (L.Money, L.Hints[0]));

        run.Click("fThankYouOk_Click");
        // Confirming the thank-you window sets this flag and makes buying possible again, as the
        // second purchase down to 700 shows.
        Assert.True(Shop_ButtonEngine.hintClicked);
        run.Click("fSwitch 2");
        Assert.Equal((700, 2), (L.Money, L.Hints[0]));

        L.Money = 10;
        // The window from the second purchase has to go first, otherwise the next press would be
        // ignored and noMoney would not appear.
        run.Click("fThankYouOk_Click");
        run.Click("fSwitch 2");
        Shop.fSwitch(2);
        Assert.True(MapRun.Shown("noMoney"));
        Assert.Equal((10, 2), (L.Money, L.Hints[0]));
    }

    [Fact]
    public void A_full_stock_hides_the_lives_and_a_refill_while_open_is_not_charged()
    {
        Open(1000, lives: true, lifes: 4);
        Assert.True(MapRun.Shown("fSwitch 0"));
        // Changed behind the screen's back: the cards were drawn for 4 lives and still offer item
        // 0 when it is clicked.
        L.Lifes = 5;   // the last life came back while the screen was open
        run.Click("fSwitch 0");
        // Item 1 is tried by a direct call because its button may already be hidden by the refused
        // press before it.
        Shop.fSwitch(1);

        Assert.Equal((1000, 5), (L.Money, L.Lifes));
        Assert.False(MapRun.Shown("ThankYou"));
        Assert.False(MapRun.Shown("fSwitch 0"));
        Assert.False(MapRun.Shown("fSwitch 1"));
        // The refused press also redraws the card, which now gives the reason in place of a
        // button.
        Assert.Equal("Lives full", MapRun.Find("Card 0").transform.Find("Reason").gameObject.GetComponent<Engine.Text>().text);
    }

    [Fact]
    public void Without_lives_in_the_edition_no_lives_are_offered_and_an_owned_allowance_is_shown_as_owned()
    {
        // With 4 mistakes allowed, item 5 counts as owned while item 6 can still be bought.
        Open(1000, mistakes: 4);
        Assert.Empty(Shop.lifes);
        Assert.False(MapRun.Shown("Card 0"));
        Assert.False(MapRun.Shown("fSwitch 5"));
        Assert.True(MapRun.Shown("fSwitch 6"));
        Assert.Equal("Already yours", MapRun.Find("Card 5").transform.Find("Reason").gameObject.GetComponent<Engine.Text>().text);
        // The hidden button is bypassed to show that the handler also refuses an owned allowance,
        // without charging.
        Shop.fSwitch(5);
        Assert.Equal((1000, 4), (L.Money, L.Mistakes));
    }

    [Fact]
    public void A_price_hidden_by_its_flag_is_still_charged()
    {
        Open(1000, freemium: true);
        var cell = Shop.hints[0];
        // Clearing the flag blanks the label once fSetPrices redraws it, but the price field is
        // untouched and is what the purchase takes.
        cell.enabledFreemium = false;
        Shop.fSetPrices();
        Assert.Equal("", cell.priceText.text);
        run.Click("fSwitch 2");
        Assert.Equal(1000 - cell.priceFreemium, L.Money);
    }

    [Fact]
    public void Buying_hints_offers_the_trophy_of_bought_hints_after_the_lives_trophy()
    {
        Open(1000);
        var bought = TrophiesController.trophies[TrophiesController.HINTS02];
        // Open put every trophy out of reach; lowering this one to 1 lets a single bought hint
        // earn it.
        bought.amountToGet = 1;
        run.Click("fSwitch 2");
        Assert.True(MapRun.Shown("trophiesWindow"));
        Assert.True(bought.showed);
        Assert.False(TrophiesController.trophies[TrophiesController.LIVES01_BUY].showed);
    }

    [Fact]
    public void The_tutorial_hint_is_free_once_and_the_screen_cannot_be_left_before()
    {
        Open(0);
        // Switched on after the screen is open; with no coins in the purse, a hint can only be had
        // as the tutorial's gift.
        Tutorial_Static.enable = true;
        L.LevelSelect = 1;
        // Button 11 leaves the shop, but during the tutorial it does nothing until the hint has
        // been taken.
        run.Click("fSwitch 11");
        Assert.True(MapRun.Shown("Shop"));

        run.Click("fSwitch 2");
        Assert.Equal((0, 1), (L.Money, L.Hints[0]));
        Assert.True(Shop_ButtonEngine.hintBuyed);
        Assert.True(MapRun.Shown("ThankYou"));
        Assert.True(MapRun.Shown("tutorialHintOne"));

        run.Click("fThankYouOk_Click");
        // The gift is given once: the same button now asks for the price and an empty purse leads
        // to noMoney.
        run.Click("fSwitch 2");
        Assert.True(MapRun.Shown("noMoney"));
        run.Click("fNoMoneyOk_Click");
        // With the hint taken and the window closed, the same exit that was refused above now
        // works.
        run.Click("fSwitch 11");
        Assert.False(MapRun.Shown("Shop"));
    }

    [Fact]
    public void The_back_key_closes_the_shop_and_the_map_stays()
    {
        Open(0);
        run.Tap(KeyCode.Escape);
        Assert.False(MapRun.Shown("Shop"));
        // Escape is spent on closing the shop and must not leave the map as well.
        Assert.Equal(Scenes.map, SceneLoader.ActiveScene);
    }

    [Fact]
    public void On_a_touch_edition_only_the_cell_hint_is_sold_and_a_tap_opens_its_description_first()
    {
        // Built without Open, because on a touch edition the map's shop button leads to the phone
        // shop; this screen is switched on directly instead.
        run = new MapRun(lvl =>
        {
            lvl.Money = 1000;
            foreach (var t in TrophiesController.trophies) t.amountToGet = 1_000_000;
        }, mobile: true, freemium: true);
        run.buttons.shop.SetActive(true);
        run.loop.Step(3);
        Assert.True(MapRun.Shown("fSwitch 2"));
        Assert.False(MapRun.Shown("fSwitch 3"));
        Assert.False(MapRun.Shown("fSwitch 4"));

        run.Click("fSwitch 2");
        Assert.Equal(1000, L.Money);
        // Half a second lets the description opened by the first tap settle; only its confirm
        // button takes the coins.
        run.loop.StepSeconds(0.5f);
        run.Click("fConfirm 2");
        Assert.Equal((1000 - Shop.hints[0].priceFreemium, 1), (L.Money, L.Hints[0]));
    }
}
