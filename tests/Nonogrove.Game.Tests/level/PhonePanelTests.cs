/*
 * Solves a phone level, opens its finish panel and checks what is paid and when. OpenPanel does
 * the shared part: it seeds money and booster charge before the scene starts, taps the picture,
 * waits out the closing show and clicks Continue. The tests then read LVL.gate for the real
 * balances and the TesselSaveLevelMobile component for what the player sees, which may lag behind.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Level;
using Nonogrove.Game.Services;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Tests.Services;
using SceneNames = Nonogrove.Game.Shell.Scenes;

namespace Nonogrove.Game.Tests.Level;

/// <summary>The phone finish panel: paying when it opens, the video that doubles the reward once, the gauge and the next level.</summary>
[Collection("Global state")]
public class PhonePanelTests
{
    static LVL L => LVL.gate;
    static Tessel T => Tessel.gate;

    /// <summary>A solved phone level with its panel open; the internet probe reaches <paramref name="page"/> when given.</summary>
    static BoardRun OpenPanel(float booster, LocalWebPage page = null)
    {
        // The run is returned still open, so the caller has to dispose it. The balances are set in
        // prepare, before the level is played, which makes 300 the base of the sums in the tests.
        var run = new BoardRun(LevelPlay.Bars, mobile: true, prepare: () =>
        {
            LocalAdNetwork.Agent = new LocalAdNetwork();
            if (page != null) DeploymentSettings.fGet(InternetController.ProbeAddressSetting, () => page.address);
            L.Money = 300;
            L.BoosterAmount = booster;
        });
        run.Tap(LevelPlay.Bars).Wait(LevelPlay.SHOW).Click("Continue");
        Assert.True(LevelPlay.IsShown("FinishMobile"));
        return run;
    }

    [Fact]
    public void OpeningThePanelPaysThreeStarsTheCoinsAndTheBoosterCharge()
    {
        using var run = OpenPanel(0.2f);
        var panel = run.board.menu.FinishMobile.GetComponent<TesselSaveLevelMobile>();
        Assert.Equal(300 + T.money, L.Money);
        Assert.Equal(0.2f + panel.amount, L.BoosterAmount, 4);
        Assert.Equal(3, L.LevelStars[1, 0]);
        Assert.True(L.LevelOpen[1, 1]);
        // The purse has been paid already, but the panel still shows the old 300 and the old
        // gauge, 0.2 × 2 = 0.4; both catch up after fNextLevel.
        Assert.Equal("300", panel.countMoney.text);
        Assert.Equal(0.4f, panel.boosterInput.fillAmount, 4);
    }

    [Fact]
    public void TheVideoDoublesTheRewardExactlyOnce()
    {
        using var page = new LocalWebPage();
        using var run = OpenPanel(0.1f, page);
        var panel = run.board.menu.FinishMobile.GetComponent<TesselSaveLevelMobile>();
        int coins = T.money;
        // The probe of the local page takes real time, not loop time, so each frame also sleeps a
        // millisecond. The frame limit keeps a failed probe from hanging the test.
        for (int frame = 0; frame < 2000 && !panel.GB.onNormal; frame++)
        {
            run.loop.Step(1);
            Thread.Sleep(1);
        }
        run.Click("fShowVideoX2");
        Assert.True(panel.showVideo);
        Assert.True(LevelPlay.IsShown("fCloseVideo"));
        run.Wait(LocalAdVideo.LENGTH + 2);
        Assert.False(LevelPlay.IsShown("fCloseVideo"));
        Assert.Equal(300 + 2 * coins, L.Money);
        Assert.Equal(0.1f + 2 * panel.amount, L.BoosterAmount, 4);
        Assert.Equal("+" + 2 * coins, panel.amountMoney.text);

        // Neither asking for the video again nor a repeated success callback may pay a third
        // share.
        panel.fShowVideoX2();
        panel.OnVideoSuccess();
        run.Wait(LocalAdVideo.LENGTH + 2);
        Assert.Equal(300 + 2 * coins, L.Money);
    }

    [Theory]
    [InlineData(0.2f, "FinishPanelGo")]
    [InlineData(0.5f, "FinishPanelGoNoBoosterAdd")]
    public void NextFillsTheGaugeThenOpensTheNextLevel(float booster, string state)
    {
        using var run = OpenPanel(booster);
        var panel = run.board.menu.FinishMobile.GetComponent<TesselSaveLevelMobile>();
        run.Click("fNextLevel");
        Assert.Equal(state, panel.animPanel.currentState);
        run.Wait(6);
        // The gauge shows twice the booster amount, capped at 1. A start of 0.5 is therefore
        // already full, which is why that row expects the state without a booster addition.
        Assert.Equal(Math.Min(1, L.BoosterAmount * 2), panel.boosterInput.fillAmount, 1);
        Assert.Equal(L.Money.ToString(), panel.countMoney.text);
        Assert.Equal(SceneNames.level, L.CurrentLevel);
        Assert.Equal(1, L.LevelSelect);
    }
}
