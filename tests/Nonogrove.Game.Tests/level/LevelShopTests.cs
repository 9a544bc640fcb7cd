/*
 * Opens the shop from within a running level and checks that closing it brings the board back
 * unpaused. One test goes through the buy-hints window, buys a hint and leaves by a shop control;
 * the other opens the shop directly and uses the back key.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Tests.Level;

/// <summary>The shop screen inside a level: opened from the buy-hints window, buying, and back to the board.</summary>
[Collection("Global state")]
public class LevelShopTests
{
    [Fact]
    public void Out_of_hints_the_buy_control_opens_the_shop_and_leaving_it_resumes_the_level()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        LVL.gate.Money = 1000;
        // Puts the trophy goals out of reach, so the purchase cannot earn one during the test.
        foreach (var t in TrophiesController.trophies) t.amountToGet = 1_000_000;
        var menu = run.board.menu;
        menu.fShowBuyHintsWindow(true);
        run.Click("fBuyHintsInShop");
        Assert.False(LevelPlay.IsShown("buyHintsWindow"));
        Assert.True(LevelPlay.IsShown("Shop"));
        Assert.True(Status.onPause);

        GameObject.Find("fSwitch 3").GetComponent<Shop_Button>().OnPointerUp(0);
        Assert.Equal(1, LVL.gate.Hints[1]);
        run.Click("fThankYouOk_Click");
        run.Click("fSwitch 11");

        Assert.False(LevelPlay.IsShown("Shop"));
        Assert.False(Status.onPause);
    }

    [Fact]
    public void The_back_key_takes_the_shop_screen_away_first()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        run.board.menu.fShowShop();
        // One call must close one layer: the shop goes, and the same key press must not also open
        // the pause menu.
        GameObject.Find("OptionsCanvas").GetComponent<GUI_Option>().fCheckEsc();
        Assert.False(LevelPlay.IsShown("Shop"));
        Assert.False(LevelPlay.IsShown("MenuPause"));
        Assert.False(Status.onPause);
    }
}
