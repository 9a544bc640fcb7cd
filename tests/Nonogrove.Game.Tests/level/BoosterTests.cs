/*
 * Checks the booster that finds lines whose marks already meet their clue, tells right ones from
 * wrong ones for a price, and locks the right ones. Most tests load marks through Phone, click
 * fCheck to open the result, click fHideFeedBack to start the reveal, and wait 1.5 s for it to end
 * before reading cells, charge or saved data. The charge runs from 0 to 0.5 at 0.01 a check, so a
 * full one holds 50 checks. LVL.gate, Tessel.gate, Clock and Localizator are static and shared,
 * which is why charge and time are set while a run is being prepared.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Tests.Board;

namespace Nonogrove.Game.Tests.Level;

/// <summary>The row-checking booster: candidate lines, the check and its price, the reveal, the free charge and the unlimited period.</summary>
[Collection("Global state")]
public class BoosterTests
{
    static LVL L => LVL.gate;
    static Tessel T => Tessel.gate;

    /// <summary>Every column holds long runs, so marks in a single row never make a column a candidate.</summary>
    static readonly string[] Solution =
    {
        "##########",
        "#####.####",
        "..........",
        "#.#.#.#.#.",
        "##########",
        "##..##..##",
        "##########",
        "##########",
        "##########",
        "##########",
    };

    /// <summary>
    /// Builds ten rows that are empty but for the given one, so that a test controls which row can
    /// become a candidate.
    /// </summary>
    static string[] Marks(int row, string marks) =>
        Enumerable.Range(0, 10).Select(y => y == row ? marks : "..........").ToArray();

    /// <summary>
    /// Sets the charge first and runs the caller's step after it, both before the board is built,
    /// so the caller can rely on the charge or replace it.
    /// </summary>
    static BoardRun Phone(string[] marks, float charge = 0.5f, Action prepare = null) =>
        new(Solution, mobile: true, marks: marks, prepare: () =>
        {
            L.BoosterAmount = charge;
            prepare?.Invoke();
        });

    /// <summary>
    /// The tests pass kind 1 for rows; line is the row's index.
    /// </summary>
    static bool IsCandidate(int kind, int line) => Booster.gate.TargetsToCheck.Any(t => t.index == kind && t.value == line);

    /// <summary>
    /// A row counts as locked when all ten of its cells are Boosted, so a reveal that stops halfway
    /// fails.
    /// </summary>
    static bool RowLocked(int y) => Enumerable.Range(0, 10).All(x => T.cellsScript[x, y].Boosted);

    /// <summary>
    /// A candidate needs the right runs in the right order, not the right cells. Row 3 is
    /// "#.#.#.#.#." and its marks ".#.#.#.#.#" also read 1 1 1 1 1, so it is checked and found
    /// wrong. Row 4 needs a run of 10 and has 9, so it is no candidate.
    /// </summary>
    public static TheoryData<string, int, string, bool, bool> Lines => new()
    {
        // name, row, its marks, a candidate, found right
        { "right row", 1, "#####.####", true, true },
        { "one wrong cell", 5, "##..##.##.", true, false },
        { "clue met in the wrong place", 3, ".#.#.#.#.#", true, false },
        { "a run short", 4, "#########.", false, false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ACheckFindsTheSatisfiedLinesAndLocksOnlyTheRightOnes(string name, int row, string marks, bool candidate, bool right)
    {
        using var run = Phone(Marks(row, marks));
        Assert.True(candidate == IsCandidate(1, row), name);
        // The counter shows the number of candidates before anything is paid.
        Assert.Equal(candidate ? "1" : "0", run.board.booster.counter.text);

        run.Click("fCheck");
        var booster = run.board.booster;
        if (!candidate)
        {
            // Nothing to check: the button does nothing and costs nothing.
            Assert.False(booster.veiwFeedBack);
            Assert.Equal(0.5f, L.BoosterAmount);
            return;
        }
        Assert.True(booster.veiwFeedBack);
        Assert.Equal((right ? 1 : 0, right ? 0 : 1), (booster.allRight, booster.allError));
        Assert.Equal(Localizator.fGetText("game_txt_booster_coorect") + " " + booster.allRight, booster.rightText.text);
        Assert.Equal(Localizator.fGetText("game_txt_booster_error") + " " + booster.allError, booster.errorText.text);
        // One check costs 0.01 whatever it finds, so a wrong line is charged like a right one.
        Assert.Equal(0.49f, L.BoosterAmount);

        // Closing the result starts the reveal, which locks cells over time; the wait outlasts it,
        // as isCheking shows below.
        run.Click("fHideFeedBack").Wait(1.5f);
        Assert.Equal(right, booster.done[1][row]);
        Assert.Equal(right, RowLocked(row));
        Assert.False(booster.isCheking);
        // Column 5 is the gap in row 1 and had no mark, so the reveal must also cross the empty
        // cells of a right line.
        if (right) Assert.Equal(Tessel.cross, T.paintedCells[5, row]);
    }

    [Fact]
    public void TheRevealIsSavedWhenItEnds()
    {
        using var run = Phone(Marks(1, "#####.####"));
        run.Click("fCheck").Click("fHideFeedBack").Wait(1.5f);
        // Saved marks are grouped by column, with one attribute for each row: cell (5, 1) is found
        // in x5 under y1, and its lock under boosted1.
        var row = run.profile.ReadProfileFile("Ann")[ProfilerData.fProgressNodeName(L.PackSelect, L.LevelSelect)]["x5"];
        Assert.Equal(Tessel.cross.ToString(), row.GetAttribute("y1"));
        Assert.Equal("True", row.GetAttribute("boosted1"), ignoreCase: true);
    }

    [Fact]
    public void StrokesWhileTheResultIsOpenDoNotMoveTheRevealToAnotherLine()
    {
        // Row 1 drops out of the candidates and row 5 takes its place at the head of the list: the reveal
        // must still lock row 1, the line the check confirmed.
        var marks = Marks(1, "#####.####");
        using var run = Phone(marks);
        run.Click("fCheck");
        Assert.Equal(1, run.board.booster.allRight);
        // Clearing a right cell of the confirmed row, and making row 5 a candidate, while the box is open.
        run.Press(0, 0, 1).Release(0).Press(0, 0, 1).Release(0);
        // These six columns are exactly the picture cells of row 5, so it becomes a right line
        // that no check has confirmed. It must stay unlocked for that reason.
        foreach (int x in new[] { 0, 1, 4, 5, 8, 9 }) run.Press(0, x, 5).Release(0);
        Assert.True(IsCandidate(1, 5));
        run.Click("fHideFeedBack").Wait(1.5f);
        Assert.True(RowLocked(1));
        Assert.False(RowLocked(5));
        // The cleared picture cell is locked painted, not empty, so the board can still be solved.
        Assert.Equal(Tessel.paint, T.paintedCells[0, 1]);
    }

    [Fact]
    public void LinesWithoutPictureCellsAreLockedAndCrossedWhenTheBoardIsBuilt()
    {
        // Column 5 and row 2 hold no picture cell. Both are locked at once, with no check made and
        // no charge spent, while a picture cell such as (0, 0) stays open.
        string[] solution =
        {
            "#####.#########",
            "#####.#########",
            "...............",
            "#####.#########",
            "#####.#########",
            "#####.#########",
            "#####.#########",
            "#####.#########",
            "#####.#########",
            "#####.#########",
        };
        using var run = new BoardRun(solution, mobile: true);
        for (int x = 0; x < 15; x++) Assert.True(T.cellsScript[x, 2].Boosted && T.paintedCells[x, 2] == Tessel.cross);
        for (int y = 0; y < 10; y++) Assert.True(T.cellsScript[5, y].Boosted && T.paintedCells[5, y] == Tessel.cross);
        Assert.False(T.cellsScript[0, 0].Boosted);
    }

    [Fact]
    public void DesktopValidationReportsNoLinesAndTheBoosterIsLeftOut()
    {
        // These marks make row 1 a candidate on a phone, so the empty list comes from the desktop
        // mode and not from the board.
        using var run = new BoardRun(Solution, marks: Marks(1, "#####.####"));
        Assert.Empty(run.board.booster.TargetsToCheck);
        Assert.Null(GameObject.Find("fCheck"));
        // Called directly because the button is missing; even then no result may open.
        run.board.booster.fCheck();
        Assert.False(run.board.booster.veiwFeedBack);
    }

    [Fact]
    public void CheckingAgainSkipsConfirmedLinesAndChargesAgain()
    {
        // Row 1 is right and row 5 wrong. The first check confirms row 1 and locks it, so the
        // second finds the wrong row alone and reports 0 and 1, and the charge falls from 0.5 over
        // 0.49 to 0.48.
        var marks = Marks(1, "#####.####");
        marks[5] = "##..##.##.";
        using var run = Phone(marks);
        run.Click("fCheck").Click("fHideFeedBack").Wait(1.5f);
        run.Click("fCheck");
        Assert.Equal((0, 1), (run.board.booster.allRight, run.board.booster.allError));
        Assert.Equal(0.48f, L.BoosterAmount);
    }

    /// <summary>
    /// The number shown is the charge times 100, and the gauge is filled to the charge times 2,
    /// because 0.5 is full: 0.49 shows "49" and fills 0.98.
    /// </summary>
    public static TheoryData<float, int, float, string> Charges => new()
    {
        // charge, checks made, charge left, checks shown beside the gauge
        { 0.5f, 1, 0.49f, "49" },
        { 0.49f, 1, 0.48f, "48" },
        { 0.01f, 1, 0f, "0" },
    };

    [Theory]
    [MemberData(nameof(Charges))]
    public void EachCheckCostsOneHundredthAndTheChargeStaysOnWholeChecks(float charge, int checks, float left, string shown)
    {
        // A wrong line is not locked, so row 5 stays a candidate and a check has something to
        // charge for.
        var marks = Marks(5, "##..##.##.");
        using var run = Phone(marks, charge);
        for (int i = 0; i < checks; i++) run.Click("fCheck").Click("fHideFeedBack").Wait(1.5f);
        // Compared without tolerance: a charge that drifted off a whole hundredth by float
        // rounding would fail here.
        Assert.Equal(left, L.BoosterAmount);
        Assert.Equal(shown, run.board.booster.amount.text);
        Assert.Equal(left * 2, run.board.booster.input.fillAmount);
    }

    [Fact]
    public void AnEmptyGaugeShowsTheAddButtonAndOpensTheShopsBoosterPagePaused()
    {
        // The charge pays for exactly one check, which leaves the gauge at zero and swaps the
        // counter for the add button.
        using var run = Phone(Marks(5, "##..##.##."), 0.01f);
        run.Click("fCheck").Click("fHideFeedBack").Wait(1.5f);
        Assert.True(LevelPlay.IsShown("buttonAdd"));
        Assert.False(LevelPlay.IsShown("counter"));

        run.Click("fCheck");
        Assert.False(run.board.booster.veiwFeedBack);
        Assert.Equal(1, run.board.menu.SC.page);
        Assert.True(Nonogrove.Game.Shell.Status.onPause);

        // Pause and page are reset by hand, so the second half shows that the add button opens the
        // page and pauses by itself.
        run.board.menu.fPause(false);
        run.board.menu.SC.page = -1;
        run.Click("buttonAdd");
        Assert.Equal(1, run.board.menu.SC.page);
        Assert.True(Nonogrove.Game.Shell.Status.onPause);
    }

    /// <summary>
    /// The time left is 30 minutes plus the offset, held between 0 and 30 minutes. An offset of
    /// -1755 s leaves 45 s, which is under a minute and so already ready and shown as zero; -1739 s
    /// leaves 61 s and is not ready. A last charge in the future, such as +1820 s, would leave 3620
    /// s and is cut to half an hour.
    /// </summary>
    public static TheoryData<string, double, bool, string> Countdowns => new()
    {
        // the last free charge relative to now, in seconds; run out; shown
        { "just taken", 0, false, "00:30:00" },
        { "45 s left", -(30 * 60 - 45), true, "00:00:00" },
        { "61 s left", -(30 * 60 - 61), false, "00:01:01" },
        { "long ago", -86400, true, "00:00:00" },
        { "clock set back: 1 h 0 m 20 s left", 1820, false, "00:30:00" },
        { "clock set back: 1 h 10 m left", 2400, false, "00:30:00" },
    };

    [Fact]
    public void FiftyChecksEmptyAFullChargeAndNoFiftyFirstIsPaid()
    {
        L.BoosterAmount = 0.5f;
        for (int i = 0; i < 50; i++)
        {
            // Each of the fifty checks must still find some charge, and the fiftieth must leave
            // exactly zero. 0.01 has no exact float form, so subtraction without rounding could
            // leave a remainder that buys one check more or loses one.
            Assert.True(L.BoosterAmount * 2 > 0);
            L.BoosterAmount -= Const.boosterCost;
        }
        Assert.Equal(0f, L.BoosterAmount);
        Assert.Equal(0, L.fBoosterChecks());
        // Cutting 0.49 × 100 down to a whole number could give 48 if the product fell just short
        // of 49.
        L.BoosterAmount = 0.49f;
        Assert.Equal(49, L.fBoosterChecks());
    }

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void TheFreeChargeCountdownHoldsToHalfAnHour(string name, double lastOffset, bool ready, string shown)
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        var left = Booster.fFreeChargeLeft(now.AddSeconds(lastOffset), now);
        Assert.True(left >= TimeSpan.Zero && left <= TimeSpan.FromMinutes(30), name);
        Assert.Equal(ready, left < TimeSpan.FromMinutes(1));
        Assert.Equal(shown, Booster.fCountdownText(left));
    }

    [Fact]
    public void TheFreeChargeAddsFiveChecksOnceAndStartsTheCountdownAgain()
    {
        // The last charge was 29 min 15 s ago, so 45 s are left and the button is ready from the
        // start.
        using var run = Phone(Marks(0, ".........."), 0.2f, () => L.LastBoosterTime = Clock.Now.AddMinutes(-29).AddSeconds(-15));
        var booster = run.board.booster;
        Assert.Equal("00:00:00", booster.timeText.text);
        run.Click("freeAdd");
        Assert.Equal(0.25f, L.BoosterAmount);
        Assert.Equal(Clock.Now, L.LastBoosterTime);
        Assert.Equal("00:30:00", booster.timeText.text);
        // The first click added 0.05, five checks, and set the countdown to half an hour, so this
        // second one must add nothing.
        run.Click("freeAdd");
        Assert.Equal(0.25f, L.BoosterAmount);

        // Loads the profile again, which shows that the added charge was saved and not just held
        // in memory.
        run.profile.Restart("Ann");
        Assert.Equal(0.25f, L.BoosterAmount);
    }

    [Fact]
    public void AnUnlimitedPeriodStartsRunsAndEnds()
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        var clock = now;
        // The source reads the local variable when it is called, so assigning to clock below moves
        // the game's time without waiting.
        using var run = Phone(Marks(5, "##..##.##."), 0.2f, () => Clock.Source = () => clock);
        Booster.fSetUnlimeted();
        Assert.Equal(0.5f, L.BoosterAmount);
        Assert.Equal(now.AddHours(12), L.BoosterLimitTime);
        Assert.True(LevelPlay.IsShown("timer"));

        clock = now.AddSeconds(1);
        // A few frames must pass before the timer text and the end of the period are brought up to
        // date.
        run.Wait(0.1f);
        Assert.Equal(Booster.fUnlimitedText(new TimeSpan(11, 59, 59)), run.board.booster.timerText.text);
        run.Click("fCheck").Click("fHideFeedBack").Wait(1.5f);
        // Still full after a check, since checks cost nothing inside the twelve hours.
        Assert.Equal(0.5f, L.BoosterAmount);

        clock = now.AddHours(12).AddSeconds(1);
        run.Wait(0.1f);
        Assert.False(LevelPlay.IsShown("timer"));
        run.Click("fCheck");
        // One second past the limit the price is back: 0.5 - 0.01 = 0.49.
        Assert.Equal(0.49f, L.BoosterAmount);
    }

    [Theory]
    [InlineData(1, 2, 3, 4, "1d 2h 3m 4s")]
    [InlineData(0, 11, 59, 59, "11h 59m 59s")]
    [InlineData(0, 0, 0, 5, "0h 0m 5s")]
    public void TheUnlimitedTimeShowsDaysOnlyFromOneWholeDayOn(int days, int hours, int minutes, int seconds, string shown)
    {
        // The table is static, so it is kept and put back in the finally block; a failed assertion
        // would otherwise leave four entries to the tests that follow.
        var before = Localizator.text;
        Localizator.text = new Dictionary<string, string>
        {
            ["map_txt_daily_time_d"] = "d ", ["map_txt_daily_time_h"] = "h ", ["map_txt_daily_time_m"] = "m ", ["map_txt_daily_time_s"] = "s",
        };
        try
        {
            // The labels bring their own spaces. Days are left out at zero, but hours and minutes
            // are not, so five seconds read "0h 0m 5s".
            Assert.Equal(shown, Booster.fUnlimitedText(new TimeSpan(days, hours, minutes, seconds)));
        }
        finally
        {
            Localizator.text = before;
        }
    }
}
