/*
 * Tests the daily count of free coins, which FreeMoneyOptControl limits and keeps in the same file
 * as the daily gift's date. The first test drives the counter alone with a clock it moves by hand;
 * the others go through the map's shop, where a finished video pays the reward and counts one
 * grant.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Map;
using Nonogrove.Game.Tests.Profile;
using Date = Nonogrove.Game.Economy.Date;

namespace Nonogrove.Game.Tests.Economy;

/// <summary>Free coins by video on the desktop freemium edition: ten a day, counted in the device file.</summary>
[Collection("Global state")]
public class FreeCoinsTests
{
    /// <summary>
    /// A new loop and component each time, so a count that is still there must have come from the
    /// file.
    /// </summary>
    static FreeMoneyOptControl OpenCounter()
    {
        new EngineLoop(new HeadlessHost());
        return new GameObject("freeMoney").AddComponent<FreeMoneyOptControl>();
    }

    [Fact]
    public void Ten_grants_a_day_over_three_days_without_ever_collecting_a_gift()
    {
        using var world = new ProfileWorld();
        Status.fSetDifferences(EditionTable.Lookup("mac_appstore_freemium"));
        var day = ProfileWorld.now;
        try
        {
            for (int d = 0; d < 3; d++, day = day.AddDays(1).AddMinutes(7))
            {
                // The lambda reads this variable at each call, so assigning clock later moves the
                // game's time without replacing Clock.Source.
                var clock = day;
                Clock.Source = () => clock;
                var counter = OpenCounter();
                Assert.True(counter.FreeMoneyCheck());
                // Twelve calls are two more than the day allows; the count must stop at LIMIT.
                for (int i = 0; i < 12; i++) counter.AddMoney();
                Assert.Equal(FreeMoneyOptControl.LIMIT, counter.MoneyCount);
                Assert.False(counter.FreeMoneyCheck());

                // Opened again later the same day: the count is still used up.
                clock = day.AddHours(20);
                // 20 hours later is still within the same count. The next pass begins 4 h 7 min
                // after that, and the grants must be open again.
                var again = OpenCounter();
                Assert.Equal(FreeMoneyOptControl.LIMIT, again.MoneyCount);
                Assert.False(again.FreeMoneyCheck());
            }
        }
        finally
        {
            // The edition flags are static, so they are set again for later tests.
            Status.fSetDifferences(false, false, false, true, false);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_free_coins_group_shows_on_freemium_editions_only(bool freemium)
    {
        using var run = new MapRun(freemium: freemium);
        run.Click("buttonShop");
        run.loop.Step(2);
        Assert.Equal(freemium, MapRun.Shown("fFreeMoney"));
    }

    [Fact]
    public void A_watched_video_pays_its_reward_once_and_counts_one_grant()
    {
        using var run = new MapRun(lvl => lvl.Money = 100, freemium: true);
        run.Click("buttonShop");
        run.loop.Step(2);
        var shop = GameObject.Find("Shop").GetComponent<Shop_ButtonEngine>();

        run.Click("fFreeMoney");
        Assert.True(MapRun.Shown("RewardedVideo"));
        // Reports the video as watched by calling the handler directly, without playing anything.
        shop.OnVideoSuccess();
        Assert.Equal(100 + Shop_ButtonEngine.REWARD, LVL.gate.Money);
        Assert.Equal(1, shop.FMOC.MoneyCount);
        Assert.False(MapRun.Shown("ThankYou"));

        // Reads the file through a fresh Date, which proves that the grant was saved and not just
        // counted in the shop.
        var date = new Date();
        date.CreateDateFile();
        Assert.Equal(1, date.MoneyCount);
    }
}
