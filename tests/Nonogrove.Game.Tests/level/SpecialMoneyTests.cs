/*
 * Checks the bonus drops in three stages: the number allowed for a board size, the plan of
 * painted-cell counts drawn from a seed, and the payment when play reaches those counts. The first
 * two call SpecialMoney's static methods directly; the third paints boards in a BoardRun and reads
 * moneyNum and T.money. The seed, plan and counters are static, so tests that need a certain plan
 * set dropSeed in prepare and start from a board with saved marks, which keeps that seed.
 */
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Board;

namespace Nonogrove.Game.Tests.Level;

/// <summary>Bonus drops: how many a board size allows, the seeded plan, and paying them in order at exact counts.</summary>
[Collection("Global state")]
public class SpecialMoneyTests
{
    static Tessel T => Tessel.gate;

    /// <summary>
    /// The numbers follow a table, not the area: 15 × 20 allows ten drops, while the larger 20 × 20
    /// allows six.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 1)]
    [InlineData(15, 10, 2)]
    [InlineData(15, 15, 4)]
    [InlineData(15, 20, 10)]
    [InlineData(20, 15, 10)]
    [InlineData(20, 20, 6)]
    [InlineData(25, 20, 3)]
    [InlineData(25, 25, 4)]
    [InlineData(30, 25, 2)]
    [InlineData(30, 30, 3)]
    [InlineData(10, 20, 0)]   // not in the table: no drops, whatever was played before
    [InlineData(50, 50, 0)]
    public void BoardSizeSetsTheNumberOfDrops(int width, int height, int drops) =>
        Assert.Equal(drops, SpecialMoney.fMoneyMaxFor(width, height));

    /// <summary>
    /// Draws run from 0 to 99 and the bounds split them 40, 35 and 25: 0 to 39 is column 0, 40 to
    /// 74 column 1, 75 to 99 column 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(74, 1)]
    [InlineData(75, 2)]
    [InlineData(99, 2)]
    public void DrawPicksTheColumnOfItsShare(int draw, int column) => Assert.Equal(column, SpecialMoney.fColumn(draw));

    [Fact]
    public void EveryPlanTakesEachDropFromItsOwnRowAndTheSameSeedGivesTheSamePlan()
    {
        for (int seed = 0; seed < SpecialMoney.SEEDS; seed++)
        {
            int[] plan = SpecialMoney.fPlan(seed);
            Assert.Equal(plan, SpecialMoney.fPlan(seed));
            for (int i = 0; i < SpecialMoney.DROPS; i++)
                Assert.Contains(plan[i], new[] { SpecialMoney.dropChance[i, 0], SpecialMoney.dropChance[i, 1], SpecialMoney.dropChance[i, 2] });
        }
    }

    [Fact]
    public void OverAllSeedsTheColumnsComeRoughlyFortyThirtyFiveTwentyFive()
    {
        var counts = new int[3];
        for (int seed = 0; seed < SpecialMoney.SEEDS; seed++)
        {
            // One sample per seed is enough: the first drop comes from row 0 of dropChance, whose
            // three values differ, so a match names a single column.
            int first = SpecialMoney.fPlan(seed)[0];
            for (int c = 0; c < 3; c++)
                if (first == SpecialMoney.dropChance[0, c]) counts[c]++;
        }
        // Each range is 60 either side of 400, 350 and 250, the shares expected from a thousand
        // draws.
        Assert.InRange(counts[0], 340, 460);
        Assert.InRange(counts[1], 290, 410);
        Assert.InRange(counts[2], 190, 310);
    }

    [Fact]
    public void PhonesPlanNoDrops()
    {
        // isMobile is static, so it is put back in the finally block even when the assert fails;
        // later tests would otherwise run as phones.
        bool wasMobile = Status.isMobile;
        try
        {
            Status.isMobile = true;
            SpecialMoney.fSetDrop();
            Assert.All(SpecialMoney.dropList, count => Assert.Equal(0, count));
        }
        finally
        {
            Status.isMobile = wasMobile;
        }
    }

    /// <summary>A seed whose first drop pays at <paramref name="count"/> painted cells.</summary>
    static int SeedWithFirstDrop(int count) =>
        Enumerable.Range(0, SpecialMoney.SEEDS).First(seed => SpecialMoney.fPlan(seed)[0] == count);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void TenByTenPaysItsOneDropAtThePlannedCount(int count)
    {
        int seed = SeedWithFirstDrop(count);
        // The all-blank marks make the level start as a resumed one, so it keeps the seed from
        // prepare, as the next assert confirms.
        using var run = new BoardRun(LevelPlay.Bars, marks: LevelPlay.Bars.Select(r => new string('.', r.Length)).ToArray(),
            prepare: () => SpecialMoney.dropSeed = seed);
        Assert.Equal(seed, SpecialMoney.dropSeed);
        // Stops one cell short of the planned count. For 3, cells 0 and 1 pay no bonus and the
        // next stroke on cell 2 does; for 1, the loop does not run at all.
        for (int x = 0; x < count - 1; x++) run.Stroke(0, (x, 0), (x, 0));
        Assert.Equal(0, SpecialMoney.moneyNum);
        run.Stroke(0, (count - 1, 0), (count - 1, 0));
        Assert.Equal(1, SpecialMoney.moneyNum);
        Assert.Equal(count * TesselCellPainter.MONEY_COST + SpecialMoney.SPECIAL_MONEY_COST, T.money);
        // Paints the rest of the picture, past the counts of later drops, to show that a 10 × 10
        // board stops after its one.
        run.Solve(LevelPlay.Bars);
        Assert.Equal(1, SpecialMoney.moneyNum);
    }

    [Fact]
    public void FifteenByTwentyPaysTenDropsInOrder()
    {
        // Twenty full rows of 15 give 300 picture cells, so the total is 300 ordinary payments
        // plus ten bonuses.
        var rows = Enumerable.Range(0, 20).Select(_ => new string('#', 15)).ToArray();
        using var run = new BoardRun(rows);
        Assert.Equal(10, SpecialMoney.moneyMax);
        run.Solve(rows);
        Assert.Equal(10, SpecialMoney.moneyNum);
        Assert.Equal(300 * TesselCellPainter.MONEY_COST + 10 * SpecialMoney.SPECIAL_MONEY_COST, T.money);
    }

    [Fact]
    public void ABoardWithFewerPictureCellsThanADropsCountNeverReachesItNorTheLaterOnes()
    {
        // 15 × 15 allows four drops; the third (30 to 38 cells) is beyond its 25 picture cells.
        var rows = Enumerable.Range(0, 15).Select(y => y < 5 ? new string('#', 5) + new string('.', 10) : new string('.', 15)).ToArray();
        using var run = new BoardRun(rows);
        run.Solve(rows);
        Assert.True(T.finish);
        Assert.Equal(2, SpecialMoney.moneyNum);
    }

    [Fact]
    public void AResumedLevelKeepsItsSeedAndSoItsPlan()
    {
        int seed = SeedWithFirstDrop(7);
        // Three cells are already painted, fewer than the first drop's count of 7, so the level
        // resumes before any drop is due.
        var marks = LevelPlay.Bars.Select((r, y) => y == 0 ? "###......." : new string('.', r.Length)).ToArray();
        using var run = new BoardRun(LevelPlay.Bars, marks: marks, prepare: () => SpecialMoney.dropSeed = seed);
        Assert.Equal(seed, SpecialMoney.dropSeed);
        // The plan is a function of the seed alone, so keeping the seed is enough to get the same
        // counts back.
        Assert.Equal(SpecialMoney.fPlan(seed), SpecialMoney.dropList);
    }
}
