/*
 * Checks the rules of the LVL record on small, hand-built maps: level paths, opening the next
 * level, star sums, due dialogues and mini-games, boosters and backgrounds. LVL is set up through
 * its public fields and then asked through its f-methods, so each test builds its own record and
 * shares nothing with the others. Most grids come from SmallMap, where only level 0 of pack 0
 * starts open, and CountOpen then shows whether a call opened more than it should.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

public class LVLTests
{
    /// <summary>Two worlds of two packs of three levels; the second world costs 5 stars.</summary>
    private static LVL SmallMap()
    {
        // PackCount and LevelsInPack must match the 4 by 3 arrays below. With two packs to a
        // world, packs 0 and 1 form world 0 and packs 2 and 3 form world 1, whose price is
        // WorldCost[1] = 5.
        var lvl = new LVL { PackCount = 4, LevelsInPack = 3, PacksInWorld = 2, WorldCost = new[] { 0, 5 } };
        lvl.LevelOpen = new bool[4, 3];
        lvl.LevelStars = new int[4, 3];
        lvl.LevelBestTime = new int[4, 3];
        lvl.LevelOpen[0, 0] = true;
        return lvl;
    }

    [Fact]
    public void NewRecordStartsAtTheFirstLevelBeforeTheFirstPlay()
    {
        // No path is set here, so the expected values are the record's own defaults.
        var lvl = new LVL();
        Assert.Equal("Levels/Pack_0/Level_0", lvl.LevelWay);
        Assert.True(lvl.enter);
    }

    /// <summary>
    /// The folder number is the world and the level number runs on through that world's packs. Pack
    /// 9 with 8 packs to a world is pack 1 of world 1, so level 2 becomes 1 * 5 + 2 = 7 in Pack_1.
    /// Pack 7 is still in world 0, where level 4 becomes 7 * 5 + 4 = 39.
    /// </summary>
    [Theory]
    [InlineData(9, 2, 5, 8, "Levels/Pack_1/Level_7")]
    [InlineData(0, 0, 5, 8, "Levels/Pack_0/Level_0")]
    [InlineData(7, 4, 5, 8, "Levels/Pack_0/Level_39")]
    [InlineData(8, 0, 5, 8, "Levels/Pack_1/Level_0")]
    [InlineData(39, 4, 5, 8, "Levels/Pack_4/Level_39")]
    [InlineData(3, 1, 4, 2, "Levels/Pack_1/Level_5")]
    public void LevelPathNumbersTheLevelsOfAWorldOn(int pack, int level, int levelsInPack, int packsInWorld, string expected)
    {
        var lvl = new LVL { PackSelect = pack, LevelsInPack = levelsInPack, PacksInWorld = packsInWorld };
        lvl.fSetLevelWay(level);
        Assert.Equal(expected, lvl.LevelWay);
    }

    [Theory]
    [InlineData(0, 0, 0, 1)] // next level in the pack
    [InlineData(0, 2, 1, 0)] // next pack of the same world
    public void NextLevelOpensTheFollowingLevel(int pack, int level, int openPack, int openLevel)
    {
        var lvl = SmallMap();
        lvl.fNextLevel(pack, level);
        Assert.True(lvl.LevelOpen[openPack, openLevel]);
        // Two open levels are the one SmallMap opens plus the new one, so a call that opened
        // anything further would fail here.
        Assert.Equal(2, CountOpen(lvl));
    }

    [Fact]
    public void NextWorldOpensOnlyWithEnoughStarsAndLaterWhenTheyAreReached()
    {
        var lvl = SmallMap();
        lvl.LevelStars[0, 0] = 3;
        lvl.LevelStars[1, 2] = 1;
        // Level 2 of pack 1 ends world 0. The stars are 3 + 1 = 4, one short of the 5 that world 1
        // costs, so pack 2 stays closed.
        lvl.fNextLevel(1, 2);
        Assert.False(lvl.LevelOpen[2, 0]);

        lvl.LevelStars[1, 2] = 2;
        // The same call is repeated with 3 + 2 = 5 stars. Reaching the price exactly is enough,
        // and finishing the level again opens a world that was refused earlier.
        lvl.fNextLevel(1, 2);
        Assert.True(lvl.LevelOpen[2, 0]);
    }

    [Fact]
    public void NextLevelAfterTheVeryLastOneOpensNothing()
    {
        var lvl = SmallMap();
        // Full stars everywhere rule out the price as the reason that nothing opens; only the end
        // of the map is left.
        for (int p = 0; p < 4; p++)
            for (int l = 0; l < 3; l++)
                lvl.LevelStars[p, l] = 3;
        lvl.fNextLevel(3, 2);
        Assert.Equal(1, CountOpen(lvl));
    }

    [Fact]
    public void LastOpenLevelStopsAtTheFirstClosedOne()
    {
        var lvl = SmallMap();
        lvl.LevelOpen[0, 1] = true;
        lvl.LevelOpen[1, 0] = true; // after a gap: not reached
        // The result is a pack and level pair. The search goes through the levels in order and
        // stops at the closed level 2 of pack 0, so the open pack 1 is not seen.
        Assert.Equal(new[] { 0, 1 }, lvl.fGetLevelMax());
    }

    [Fact]
    public void LastOpenLevelWithEverythingOpenIsTheLastLevel()
    {
        var lvl = SmallMap();
        for (int p = 0; p < 4; p++)
            for (int l = 0; l < 3; l++)
                lvl.LevelOpen[p, l] = true;
        Assert.Equal(new[] { 3, 2 }, lvl.fGetLevelMax());
    }

    [Fact]
    public void LastOpenLevelWithTheFirstClosedIsPastTheEnd()
    {
        var lvl = SmallMap();
        lvl.LevelOpen[0, 0] = false;
        // With nothing open at the start the pair is { PackCount, 0 }, here { 4, 0 }. That pack is
        // not a valid index into the level arrays, so a caller has to check it before indexing.
        Assert.Equal(new[] { 4, 0 }, lvl.fGetLevelMax());
    }

    /// <summary>
    /// The lower pack is included and the upper one is not: 1 to 3 adds pack 1 (2 stars) and pack 2
    /// (3 stars) to 5. An empty or reversed range gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 10)]
    [InlineData(1, 3, 5)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(2, 9, 4)] // packs past the map count nothing
    public void StarsAreSummedOverAPackRange(int min, int max, int expected)
    {
        var lvl = SmallMap();
        lvl.LevelStars[0, 0] = 3;
        lvl.LevelStars[0, 1] = 1;
        lvl.LevelStars[1, 2] = 2;
        lvl.LevelStars[2, 0] = 3;
        lvl.LevelStars[3, 1] = 1;
        Assert.Equal(expected, lvl.fGetAllStars(min, max));
        // Without arguments the sum covers the whole map, whatever range was asked for before.
        Assert.Equal(10, lvl.fGetAllStars());
    }

    [Theory]
    [InlineData(0, 0, "000", true)]   // the first dialogue is due until shown
    [InlineData(0, 0, "100", false)]
    [InlineData(2, 1, "000", false)]  // waits for the one before it
    [InlineData(2, 1, "100", true)]
    [InlineData(2, 1, "110", false)]
    [InlineData(3, 0, "110", true)]
    [InlineData(1, 1, "000", false)]  // no dialogue there
    public void DialogueComesOnlyAfterTheOneBeforeIt(int pack, int level, string shown, bool expected)
    {
        var lvl = new LVL
        {
            PackSelect = pack,
            LevelSelect = level,
            PacksOfDialogues = new[] { new DialogueTime(0, 0), new DialogueTime(2, 1), new DialogueTime(3, 0) },
            Dialogues = shown.Select(c => c == '1').ToArray(),
        };
        Assert.Equal(expected, lvl.fDialogueTime());
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    public void MiniGameIsDueAfterItsPackUntilPlayed(int pack, bool played, bool expected)
    {
        // MiniGame[n] is the played flag of the pack in PacksOfMiniGame[n], so only the first flag
        // matters for pack 3. Pack 4 is not listed and has nothing due.
        var lvl = new LVL { PackSelect = pack, PacksOfMiniGame = new[] { 3, 8 }, MiniGame = new[] { played, false } };
        Assert.Equal(expected, lvl.fMiniGameTime());
    }

    /// <summary>
    /// Values are kept between 0 and 0.5. NaN needs its own row because every ordered comparison
    /// with it is false, so a plain min and max test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    public void BoosterAmountIsClamped(float written, float stored)
    {
        var lvl = new LVL { BoosterAmount = written };
        Assert.Equal(stored, lvl.BoosterAmount);
    }

    /// <summary>
    /// With 8 packs and 2 backgrounds each one lasts 4 packs, so pack 3 has number 0 and pack 4
    /// number 1. Pack 9 is early in world 1 and gets 2, the first number after world 0's two.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 3, 0)]
    [InlineData(8, 2, 4, 1)]
    [InlineData(8, 2, 9, 2)]
    [InlineData(2, 4, 1, 1)]  // more backgrounds than packs
    [InlineData(8, 0, 5, 0)]  // no backgrounds configured: one a world
    public void BackgroundRunsOnAcrossWorlds(int packsInWorld, int backs, int pack, int expected)
    {
        var lvl = new LVL { PacksInWorld = packsInWorld, BacksInWorld = backs, PackSelect = pack };
        Assert.Equal(expected, lvl.fGetCurrentBack());
    }

    [Fact]
    public void MaxStarsPerWorldIsEveryLevelOfTheWorldAtThreeStars()
    {
        var lvl = new LVL { LevelsInPack = 5, PacksInWorld = 8 };
        // 5 levels * 8 packs * 3 stars = 120.
        Assert.Equal(120, lvl.fGetMaxStarPerWorld());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void BoosterLimitRunsUntilItsEnd(int hoursFromNow, bool expected)
    {
        // A whole hour either side of now keeps the result independent of the time that passes
        // before the check.
        var lvl = new LVL { BoosterLimitTime = Clock.Now.AddHours(hoursFromNow) };
        Assert.Equal(expected, lvl.fGetBoosterLimit());
    }

    /// <summary>
    /// Cast flattens the two-dimensional array, which has no generic enumerator of its own.
    /// </summary>
    private static int CountOpen(LVL lvl) => lvl.LevelOpen.Cast<bool>().Count(open => open);
}
