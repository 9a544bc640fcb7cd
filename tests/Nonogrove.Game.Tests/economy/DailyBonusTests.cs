/*
 * Checks the daily gift: how Date reads, creates or replaces its file, how the wait is worded, and
 * how the pop-up (Bonys) and the gift button (BonysController) pay. Both collectors rely on the
 * same LastDate in the file, so a claim through one must stop the other from paying again.
 * PhoneMap writes that date before the map runs, and the tests then click through the map and
 * compare LVL.gate.Money before and after. The game's clock stays at ProfileWorld.now while the
 * loop steps, which makes the countdown texts exact.
 */
using System.Globalization;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Map;
using Nonogrove.Game.Tests.Profile;
using Date = Nonogrove.Game.Economy.Date;

namespace Nonogrove.Game.Tests.Economy;

/// <summary>The daily gift's file and its two collectors on a phone edition, with the clock set by the test.</summary>
[Collection("Global state")]
public class DailyBonusTests
{
    static readonly DateTime now = ProfileWorld.now;

    static string DateXml(string lastDate, int count = 0) =>
        $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Time><Bonys LastDate=\"{lastDate}\"/><Money Count=\"{count}\"/></Time>";

    /// <summary>
    /// No zone or fraction is written, so a date read back from the file can be compared as text.
    /// </summary>
    static string Iso(DateTime t) => t.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);

    static void Write(ProfileWorld world, string text) => File.WriteAllText(world.PathOf(Date.FileName), text);

    static string ReadLastDate(ProfileWorld world) =>
        System.Xml.Linq.XDocument.Load(world.PathOf(Date.FileName)).Root.Element("Bonys").Attribute("LastDate").Value;

    /// <summary>
    /// The gift is due once LastDate is more than a day old: 23 hours is too soon, 25 hours is
    /// enough. A missing file starts the wait at now, and a future date is left as it is. A date
    /// that can't be read is replaced by now in place, while a file that is broken, has a DTD or
    /// has the wrong root is also kept aside under a new name.
    /// </summary>
    public static IEnumerable<object[]> Files => new[]
    {
        // file on disk (null: none), due, LastDate in the file after opening, kept aside
        new object[] { null, false, Iso(now), false },
        new object[] { DateXml(Iso(now.AddHours(-23))), false, Iso(now.AddHours(-23)), false },
        new object[] { DateXml(Iso(now.AddHours(-25))), true, Iso(now.AddHours(-25)), false },
        new object[] { DateXml(Iso(now.AddDays(-3))), true, Iso(now.AddDays(-3)), false },
        new object[] { DateXml(Iso(now.AddHours(5))), false, Iso(now.AddHours(5)), false },
        new object[] { DateXml(now.AddDays(-2).ToString(CultureInfo.CurrentCulture)), true, now.AddDays(-2).ToString(CultureInfo.CurrentCulture), false },
        new object[] { DateXml("yesterday"), false, Iso(now), false },
        new object[] { "<Time><Bonys LastDate=", false, Iso(now), true },
        new object[] { "<?xml version=\"1.0\"?><!DOCTYPE Time [<!ENTITY x \"y\">]><Time><Bonys LastDate=\"&x;\"/></Time>", false, Iso(now), true },
        new object[] { "<Other/>", false, Iso(now), true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Opening_the_file_reads_creates_or_replaces_it(string onDisk, bool due, string lastDateAfter, bool keptAside)
    {
        using var world = new ProfileWorld();
        // The flag is static, so the finally block turns it off again for the tests that follow.
        Status.isMobile = true;
        try
        {
            if (onDisk != null) Write(world, onDisk);
            var date = new Date();
            date.CreateDateFile();

            Assert.Equal(due, date.fCheckDate());
            Assert.Equal(lastDateAfter, ReadLastDate(world));
            Assert.Equal(keptAside, world.Files().Any(f => f.StartsWith("Date.xml.bad-", StringComparison.Ordinal)));
        }
        finally { Status.isMobile = false; }
    }

    [Theory]
    [InlineData(-23 * 60 - 59, "00h 01m 00s")]
    [InlineData(-60, "23h 00m 00s")]
    [InlineData(24 * 60 + 90, "2d 01h 30m 00s")]
    public void The_countdown_shows_the_wait_with_the_days_only_when_there_are_any(int lastDateMinutesFromNow, string shown)
    {
        using var world = new ProfileWorld();
        Resources.AddAssembly(typeof(GameScenes).Assembly);
        Status.language = "en";
        Localizator.fSetLocalization();
        var last = now.AddMinutes(lastDateMinutesFromNow);
        // The wait is LastDate plus one day minus now. For −23 h 59 min that is 1 minute; for +25
        // h 30 min it is 49 h 30 min, shown as 2d 01h 30m.
        Assert.Equal(shown, BonysController.fWaitText(last.AddDays(1) - now));
    }

    static MapRun PhoneMap(DateTime lastDate)
    {
        // Static as well: each test that calls this turns it off in its own finally block.
        Status.useLifes = true;
        return new MapRun(lvl =>
        {
            // Written in the setup callback, so the file is in the run's own data folder before
            // the map looks for it.
            File.WriteAllText(Path.Combine(Application.persistentDataPath, Date.FileName), DateXml(Iso(lastDate)));
            lvl.NewLifeConst = new[] { TimeSpan.FromMinutes(30) };
            lvl.NewLife = now.AddMinutes(10);
        }, mobile: true, freemium: true);
    }

    [Fact]
    public void The_pop_up_pays_once_and_the_gift_button_then_pays_nothing()
    {
        using var run = PhoneMap(now.AddDays(-3));
        try
        {
            run.loop.Step(2);
            Assert.True(MapRun.Shown("Bonys"));
            Assert.True(MapRun.Shown("buttonGet"));
            int before = LVL.gate.Money;

            run.Click("fBonysGet");
            // The second click comes before the pop-up has gone and must add nothing to the 2000.
            run.Click("fBonysGet");
            Assert.Equal(before + 2000, LVL.gate.Money);
            // Paying moves LastDate to now, which is what makes the gift no longer due for the
            // other collector.
            Assert.Equal(Iso(now), ReadLastDate(run.profile));
            run.loop.StepSeconds(4);
            run.Click("fGateBonys");
            Assert.False(MapRun.Shown("Bonys"));
            // The button has read the file again: no collect control, the countdown instead.
            Assert.False(MapRun.Shown("buttonGet"));
            // LastDate is now, so the wait is exactly one day, even though the loop has run for 4
            // seconds since the claim.
            Assert.Equal("1d 00h 00m 00s", MapRun.Find("timeText").GetComponent<Engine.Text>().text);

            // A claim started from a stale reading must look again before paying.
            var gift = GameObject.Find("dayBonys").GetComponent<BonysController>();
            // Forces the flag on while the file already says the gift was taken today, so only a
            // new look at the file can refuse the claim.
            gift.canGet = true;
            gift.fGet();
            run.loop.StepSeconds(3);
            Assert.Equal(before + 2000, LVL.gate.Money);
            Assert.True(MapRun.Shown("windowBonysNoReady"));

            // Loads the profile again to show that the single payment was saved.
            run.profile.Restart("Ann");
            Assert.Equal(before + 2000, LVL.gate.Money);
        }
        finally { Status.useLifes = false; }
    }

    [Fact]
    public void Without_a_due_gift_no_pop_up_shows_and_the_gift_button_counts_down()
    {
        using var run = PhoneMap(now.AddHours(-23));
        try
        {
            run.loop.Step(2);
            Assert.False(MapRun.Shown("Bonys"));
            Assert.False(MapRun.Shown("buttonGet"));
            // 24 hours less the 23 already passed leave one hour.
            Assert.Equal("01h 00m 00s", MapRun.Find("timeText").GetComponent<Engine.Text>().text);
            run.Click("fOnMouseDown");
            Assert.True(MapRun.Shown("windowBonysNoReady"));
            Assert.Equal("Next gift in 01h 00m 00s", MapRun.Find("timeTextWindow").GetComponent<Engine.Text>().text);
        }
        finally { Status.useLifes = false; }
    }

    [Fact]
    public void The_gift_button_pays_once_a_day_and_a_second_press_starts_no_second_claim()
    {
        using var run = PhoneMap(now.AddHours(-25));
        try
        {
            // Collected through the button: the pop-up is closed first without being opened.
            run.loop.Step(2);
            GameObject.Find("Bonys").GetComponent<Bonys>().fGateBonys();
            run.loop.Step();
            // Read after the pop-up is closed, so the 2000 checked below can come only from the
            // button.
            int before = LVL.gate.Money;
            run.Click("buttonGet");
            var gift = GameObject.Find("dayBonys").GetComponent<BonysController>();
            // Asks again before the loop has run the seconds that follow, while the first claim
            // may still be under way; the two together must pay 2000 once.
            gift.fGet();
            run.loop.StepSeconds(3);
            Assert.Equal(before + 2000, LVL.gate.Money);
            Assert.False(gift.canGet);
            // This time the claim is finished and canGet is false, so the call must do nothing.
            gift.fGet();
            run.loop.StepSeconds(3);
            Assert.Equal(before + 2000, LVL.gate.Money);
        }
        finally { Status.useLifes = false; }
    }
}
