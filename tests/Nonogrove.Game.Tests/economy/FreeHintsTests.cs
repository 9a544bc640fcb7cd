using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Map;

namespace Nonogrove.Game.Tests.Economy;

/// <summary>Free hints by video: eight a calendar day, counted in the settings store.</summary>
[Collection("Global state")]
public sealed class FreeHintsTests
{
    static LVL L => LVL.gate;

    static void TakeFreeHint(MapRun run)
    {
        run.Click("RequestGetFreeHints");
        run.loop.StepSeconds(LocalAdVideo.LENGTH + 2.5f);
    }

    /// <summary>The map (and with it the shop) built afresh at <paramref name="at"/>, the hint page shown.</summary>
    static ShopController Reopen(MapRun run, DateTime at)
    {
        Clock.Source = () => at;
        // A restart of the profile puts the edition flags back.
        Status.isMobile = true;
        SceneManager.fLoadScene(Scenes.map);
        run.loop.Step(3);
        var shop = GameObject.Find("GUI_Map_Buttons").GetComponent<Nonogrove.Game.Map.GUI_Map_Buttons>().phoneShop;
        shop.fShowShop(ShopController.PAGE_HINTS);
        run.loop.Step();
        return shop;
    }

    static bool ButtonEnabled => !GameObject.Find("RequestGetFreeHints").GetComponent<GUI_ButtonState>().onDisable;

    [Fact]
    public void EightADayThenTheNextCalendarDayStartsAgainEvenAcrossAYear()
    {
        var evening = new DateTime(2026, 12, 31, 23, 40, 0);
        Clock.Source = () => evening;
        using var run = new MapRun(mobile: true);
        var shop = Reopen(run, evening);
        for (int i = 0; i < FreeHints.LIMIT; i++) TakeFreeHint(run);
        Assert.Equal(FreeHints.LIMIT, L.Hints[0]);
        Assert.False(ButtonEnabled);
        // A ninth request shows no video and pays nothing.
        shop.RequestGetFreeHints();
        run.loop.StepSeconds(LocalAdVideo.LENGTH + 2.5f);
        Assert.Equal(FreeHints.LIMIT, L.Hints[0]);
        Assert.Null(GameObject.Find("RewardedVideo"));
        // Every free hint was saved, with the trophy counter.
        run.profile.Restart();
        Assert.Equal(FreeHints.LIMIT, L.Hints[0]);
        Assert.Equal(FreeHints.LIMIT, Nonogrove.Game.Trophies.TrophiesController.trophies[Nonogrove.Game.Trophies.TrophiesController.HINTS02].amount);

        // Later the same night: still used up.
        Reopen(run, evening.AddMinutes(15));
        Assert.False(ButtonEnabled);
        // Past midnight, in a new year: a fresh count.
        Reopen(run, evening.AddMinutes(25));
        Assert.True(ButtonEnabled);
        Assert.Equal(0, FreeHints.fCount);
        TakeFreeHint(run);
        Assert.Equal(1, FreeHints.fCount);
        Assert.Equal(FreeHints.LIMIT + 1, L.Hints[0]);
    }

    [Fact]
    public void AClockSetBackToAnEarlierDayLeavesTheCountAlone()
    {
        var day = new DateTime(2026, 3, 14, 12, 0, 0);
        Clock.Source = () => day;
        Settings.SetString(FreeHints.DATE_KEY, "2026-03-14T09:00:00");
        Settings.SetInt(FreeHints.COUNT_KEY, 8);
        Assert.Equal(new DateTime(2026, 3, 14, 9, 0, 0), FreeHints.fCheckDay());
        Clock.Source = () => day.AddDays(-2);
        FreeHints.fCheckDay();
        Assert.Equal(8, FreeHints.fCount);
        Settings.DeleteAll();
    }

    [Theory]
    [InlineData("2026-03-13T22:10:00", true)]     // ISO 8601, the day before
    [InlineData("2026-03-14T08:00:00", false)]    // ISO 8601, today
    [InlineData("03/13/2026 22:10:00", true)]     // the invariant culture's form, the day before
    [InlineData("not a date", true)]              // unreadable: counted from now
    public void TheStoredDayIsReadAsISO8601OrTheOlderForm(string stored, bool reset)
    {
        Clock.Source = () => new DateTime(2026, 3, 14, 12, 0, 0);
        Settings.SetString(FreeHints.DATE_KEY, stored);
        Settings.SetInt(FreeHints.COUNT_KEY, 5);
        FreeHints.fCheckDay();
        Assert.Equal(reset ? 0 : 5, FreeHints.fCount);
        if (reset) Assert.Equal("2026-03-14T12:00:00", Settings.GetString(FreeHints.DATE_KEY));
        Settings.DeleteAll();
    }
}
