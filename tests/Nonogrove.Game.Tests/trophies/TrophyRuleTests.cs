/*
 * Plays short runs of level finishes, hints and purchases against the static TrophiesController
 * and checks the counter each leaves. The constructor fills the table with defaults and turns
 * lives on; Dispose puts back the two Status flags that tests change. Cases lists the rules as
 * delegates for CounterRule to run, while the separate facts cover the lives gift, the trophy that
 * counts the other trophies, the phone goal and the table itself. Trophy table, flags and LVL.gate
 * are static, hence the shared collection.
 */
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Profile;
using Nonogrove.Game.Trophies;
using static Nonogrove.Game.Trophies.TrophiesController;

namespace Nonogrove.Game.Tests.Trophies;

/// <summary>The trophy counters: each rule as one case of what is played and the counter it leaves.</summary>
[Collection("Global state")]
public sealed class TrophyRuleTests : IDisposable
{
    readonly ProfileWorld world = new();
    readonly bool lives = Status.useLifes, mobile = Status.isMobile;

    public TrophyRuleTests()
    {
        fPrepareTrophies(LoadTrophies.fDefaultData());
        // With lives off a level finish gives the lives trophy away, so lives stay on except in
        // the two tests of that gift.
        Status.useLifes = true;
    }

    public void Dispose()
    {
        Status.useLifes = lives;
        Status.isMobile = mobile;
        world.Dispose();
    }

    static LVL L => LVL.gate;

    /// <summary>A level finish as the finish panel feeds it: the stars first, then the counters in their order.</summary>
    static void Finish(int pack, int level, int time = 100, int money = 0, int hints = 0, int stars = 3)
    {
        (L.PackSelect, L.LevelSelect) = (pack, level);
        // Keeps the best result, so a replay with fewer stars takes none away. It has to precede
        // the call below, which counts from these stars.
        L.LevelStars[pack, level] = Math.Max(L.LevelStars[pack, level], stars);
        // The default time of 100 lies above the 60-second limit, so a plain finish doesn't also
        // earn the quick trophy.
        fLevelFinished(time, money, hints);
    }

    /// <summary>Every level of world 0 solved, without hints.</summary>
    static void SolveWorldZero()
    {
        // A world is 8 packs of 5 levels, so this makes 40 finishes, the last being pack 7 level
        // 4.
        for (int pack = 0; pack < 8; pack++)
            for (int level = 0; level < 5; level++)
                Finish(pack, level);
    }

    /// <summary>
    /// Each row gives a label, the play, a trophy index and the counter expected afterwards. The
    /// plays are delegates because rows are built apart from the test that runs them, and they must
    /// act on the table its constructor prepared. World w, counted from 0, ends at pack 8w + 7,
    /// level 4: world 2 ends at pack 23. In the star rows two three-star levels give 3 + 3, and the
    /// two-star level adds nothing.
    /// </summary>
    public static TheoryData<string, Action, int, int> Cases => new()
    {
        { "pack 7 level 4 earns world 1", () => Finish(7, 4), WORLD01, 1 },
        { "pack 15 level 4 earns world 2", () => Finish(15, 4), WORLD01 + 1, 1 },
        { "pack 23 level 4 earns world 3", () => Finish(23, 4), WORLD01 + 2, 1 },
        { "pack 31 level 4 earns world 4", () => Finish(31, 4), WORLD01 + 3, 1 },
        { "pack 39 level 4 earns world 5", () => Finish(39, 4), WORLD01 + 4, 1 },
        { "pack 7 level 3 earns no world", () => Finish(7, 3), WORLD01, 0 },
        { "world 1 finished twice stays 1", () => { Finish(7, 4); Finish(7, 4); }, WORLD01, 1 },
        { "pack 32 level 0 gives the keys", () => Finish(32, 0), ALLKEYS, 5 },
        { "pack 32 level 1 gives no keys", () => Finish(32, 1), ALLKEYS, 0 },
        { "59 s is quick", () => Finish(0, 0, time: 59), INTIME01, 1 },
        { "60 s is not", () => Finish(0, 0, time: 60), INTIME01, 0 },
        { "level coins add up", () => { Finish(0, 0, money: 120); Finish(0, 1, money: 80); }, CURRENCY01, 200 },
        { "levels without hints make a run", () => { Finish(0, 0); Finish(0, 1); Finish(0, 2); }, HINTS02_NO, 3 },
        { "a hint before the goal ends the run", () => { Finish(0, 0); Finish(0, 1); Finish(0, 2, hints: 1); }, HINTS02_NO, 0 },
        { "after the goal hints no longer end it", () =>
            {
                // Ten finishes without hints, from pack 0 level 0 to pack 1 level 4, bring the run
                // to its goal.
                for (int i = 0; i < 10; i++) Finish(i / 5, i % 5);
                // Two hints are used here, yet the finish still counts and takes the run from 10
                // to 11.
                Finish(2, 0, hints: 2);
            }, HINTS02_NO, 11 },
        { "a world solved without hints", SolveWorldZero, HINTS01_NO, 1 },
        { "a hinted level leaves the world unearned", () =>
            {
                // One hint in pack 3 level 2 leaves 39 of the 40 levels clean, which is not
                // enough.
                for (int pack = 0; pack < 8; pack++)
                    for (int level = 0; level < 5; level++)
                        Finish(pack, level, hints: pack == 3 && level == 2 ? 1 : 0);
            }, HINTS01_NO, 0 },
        { "replaying that level without hints earns it", () =>
            {
                for (int pack = 0; pack < 8; pack++)
                    for (int level = 0; level < 5; level++)
                        Finish(pack, level, hints: pack == 3 && level == 2 ? 1 : 0);
                // The clean replay replaces the hinted result, so the world is earned from a level
                // in its middle and not just from its last one.
                Finish(3, 2);
            }, HINTS01_NO, 1 },
        { "a world with an unsolved level is not earned", () =>
            {
                // Skips the first level of pack 5 but still plays the world's last level, so
                // reaching the end alone must not earn the trophy.
                for (int pack = 0; pack < 8; pack++)
                    for (int level = 0; level < 5; level++)
                        if (pack != 5 || level != 0) Finish(pack, level);
            }, HINTS01_NO, 0 },
        { "stars count 3 per three-star level", () => { Finish(0, 0); Finish(0, 1); Finish(0, 2, stars: 2); }, STARS01, 6 },
        { "the second star trophy counts the same", () => { Finish(0, 0); Finish(0, 1); Finish(0, 2, stars: 2); }, STARS02, 6 },
        { "the third star trophy counts the same", () => { Finish(0, 0); Finish(0, 1); Finish(0, 2, stars: 2); }, STARS03, 6 },
        { "hints used add up", () => { fUseHints(2); fUseHints(1); }, HINTS01, 3 },
        { "hints bought add up", () => { fAddHints(5); fAddHints(4); }, HINTS02, 9 },
        { "buying all lives counts 5", () => { fAddLifes(); fAddLifes(); }, LIVES01_BUY, 10 },
        { "mini games count for the first", () => { fAddMiniGame(); fAddMiniGame(); }, MINIGAME01, 2 },
        { "mini games count for the second", () => { fAddMiniGame(); fAddMiniGame(); }, MINIGAME02, 2 },
        { "the tutorial counts", fAddStudent, TRAINING01, 1 },
        { "without lives the lives trophy is a gift", () => { Status.useLifes = false; Finish(0, 0, time: 100); }, LIVES01_BUY, 5 },
        { "all trophies counts the earned ones", () => { Finish(7, 4, time: 30); }, ALLTROPHIES, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CounterRule(string rule, Action play, int trophy, int amount)
    {
        play();
        // The message carries the rule's label and the counter found, since a bare failure
        // wouldn't tell which row broke.
        Assert.True(amount == trophies[trophy].amount, rule + ": " + trophies[trophy].amount);
    }

    [Fact]
    public void TheLivesGiftIsShownWithoutAPopUpAndPaysNothing()
    {
        Status.useLifes = false;
        int purse = L.Money;
        Finish(0, 0);
        // Being marked as shown right away is what keeps the gift out of the pop-up, and with it
        // the reward.
        Assert.True(trophies[LIVES01_BUY].showed);
        Assert.Equal(purse, L.Money);
    }

    [Fact]
    public void AllTrophiesSeesOnlyTheCountSoFarWhenItComesToItself()
    {
        for (int i = 0; i <= 8; i++) trophies[i].amount = trophies[i].amountToGet;
        // Indices 0 to 8 make nine earned trophies, so a goal of 10 is missed by one. Earning
        // HINTS01 then closes the gap, and the total stays 10 and not 11 because the trophy leaves
        // itself out.
        trophies[ALLTROPHIES].amountToGet = 10;
        fAddTrophie();
        Assert.Equal(9, trophies[ALLTROPHIES].amount);
        Assert.False(fTrophieDone(ALLTROPHIES));
        trophies[HINTS01].amount = trophies[HINTS01].amountToGet;
        fAddTrophie();
        Assert.Equal(10, trophies[ALLTROPHIES].amount);   // earned by the final count, not counted in it
        Assert.True(fTrophieDone(ALLTROPHIES));
    }

    [Fact]
    public void PhonesNeedFifteenTrophiesForAllTrophies()
    {
        Status.isMobile = true;
        // The constructor prepared the table before the phone flag was set, so it is this call
        // that changes the goal to 15.
        fAddTrophie();
        Assert.Equal(15, trophies[ALLTROPHIES].amountToGet);
    }

    [Fact]
    public void TheTableTakesGoalsRewardsAndTextKeysByIndex()
    {
        Assert.Equal(COUNT, trophies.Length);
        Assert.Equal("achievements_txt_world01_name", fTextKey(0, "name"));
        Assert.Equal("achievements_txt_stars01_reward", fTextKey(STARS01, "reward"));
        // Index 20 lies past the last named id (19), and the key then ends in the number instead
        // of throwing.
        Assert.Equal("achievements_txt_name_20", fTextKey(20, "name"));
        Assert.All(new[] { 0, 1, 2, 3, 4, INTIME01, TRAINING01, HINTS01_NO, MINIGAME01 }, i => Assert.Equal(1, trophies[i].amountToGet));
        Assert.Equal(5, trophies[LIVES01_BUY].amountToGet);
        Assert.Equal(5, trophies[ALLKEYS].amountToGet);
        Assert.All(trophies, t => Assert.True(t.reward > 0));
        // A table one entry short is refused, since the trophy indices must all have data behind
        // them.
        Assert.Throws<ArgumentException>(() => fPrepareTrophies(new TrophieData[19]));
    }
}
