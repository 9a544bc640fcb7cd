/*
 * Checks what solving a level writes into LVL.gate: stars, best time, coins and the opening of the
 * next level. The star and best-time rules are tested directly on TesselSaveLevel, the rest by
 * solving a board in a BoardRun and comparing with the values seeded beforehand. Packs and levels
 * are counted from zero, and a run without arguments plays pack 1, level 0.
 */
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Tests.Profile;

namespace Nonogrove.Game.Tests.Level;

/// <summary>What a solved level records: stars by mistakes, the best time and stars kept, coins into the purse, the next level opened.</summary>
[Collection("Global state")]
public class ScoringTests
{
    static LVL L => LVL.gate;
    static Tessel T => Tessel.gate;

    /// <summary>
    /// No mistakes give three stars, up to half the allowance gives two, and more gives one. The
    /// half is rounded down: with 5 allowed, 2 mistakes still earn two stars and 3 earn one.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 3)]
    [InlineData(6, 1, 2)]
    [InlineData(6, 3, 2)]
    [InlineData(6, 4, 1)]
    [InlineData(6, 5, 1)]
    [InlineData(5, 0, 3)]
    [InlineData(5, 1, 2)]
    [InlineData(5, 2, 2)]
    [InlineData(5, 3, 1)]
    [InlineData(5, 4, 1)]
    public void StarsFollowTheMistakesWithinTheAllowance(int allowance, int errors, int stars) =>
        Assert.Equal(stars, TesselSaveLevel.fStars(errors, allowance));

    [Fact]
    public void AReplayNeverLowersTheStarsOrTheBestTime()
    {
        using var world = new ProfileWorld();
        (L.PackSelect, L.LevelSelect) = (2, 3);
        L.LevelBestTime[2, 3] = 9999;
        Assert.Equal(80, TesselSaveLevel.fStoreBestTime(80));
        TesselSaveLevel.fStoreStars(3);
        // The slower 95 is not stored, and the call returns the best time that stands, 80, not the
        // time passed in.
        Assert.Equal(80, TesselSaveLevel.fStoreBestTime(95));
        TesselSaveLevel.fStoreStars(1);
        Assert.Equal(80, L.LevelBestTime[2, 3]);
        Assert.Equal(3, L.LevelStars[2, 3]);
        Assert.Equal(60, TesselSaveLevel.fStoreBestTime(60));
        Assert.True(L.LevelOpen[2, 4]);
    }

    [Fact]
    public void DesktopSolvePaysTheLevelsCoinsRecordsAndOpensTheNextLevel()
    {
        using var run = new BoardRun(BoardPictures.Full, mistakes: 5, prepare: () =>
        {
            L.Money = 1000;
            L.LevelBestTime[1, 0] = 9999;
        });
        run.Stroke(0, (2, 0), (2, 0));   // one mistake
        run.Solve(BoardPictures.Full);
        Assert.True(T.finish);
        Assert.Equal(1000 + T.money, L.Money);
        // One mistake out of five allowed is within the lower half, so two stars.
        Assert.Equal(2, L.LevelStars[1, 0]);
        Assert.Equal(T.playTime, L.LevelBestTime[1, 0]);
        Assert.True(L.LevelOpen[1, 1]);
        Assert.False(L.NextPackAnim);
        var saved = run.profile.ReadProfileFile("Ann");
        Assert.NotNull(saved);
    }

    [Fact]
    public void TheLastLevelOfAPackAsksTheMapForItsNextPackAnimation()
    {
        // Level 4 is the last of pack 1, so the level opened next is the first of pack 2.
        using var run = new BoardRun(LevelPlay.Bars, level: 4);
        run.Solve(LevelPlay.Bars);
        Assert.True(L.NextPackAnim);
        Assert.True(L.LevelOpen[2, 0]);
    }

    [Fact]
    public void TheFirstPackShowsUnlimitedMistakes()
    {
        using var run = new BoardRun(LevelPlay.Bars, pack: 0);
        run.Solve(LevelPlay.Bars);
        var panel = run.board.finish.GSL;
        Assert.Equal(Nonogrove.Game.Localization.Localizator.fGetText("finish_txt_errors_unlimit"), panel.Mistakes.text);
    }

    [Fact]
    public void ThePlayTimerCountsUnpausedSecondsAndStopsAtTheFinish()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        int before = T.playTime;
        run.Wait(3);
        // playTime counts whole seconds, so a three-second wait may come out one lower or higher.
        Assert.InRange(T.playTime - before, 2, 4);
        Nonogrove.Game.Shell.Status.onPause = true;
        int paused = T.playTime;
        run.Wait(3);
        Assert.Equal(paused, T.playTime);
        // The pause has to be lifted before solving; otherwise the timer would stand still because
        // of the pause and not because of the finish.
        Nonogrove.Game.Shell.Status.onPause = false;
        run.Solve(LevelPlay.Bars);
        int atFinish = T.playTime;
        run.Wait(3);
        Assert.Equal(atFinish, T.playTime);
    }
}
