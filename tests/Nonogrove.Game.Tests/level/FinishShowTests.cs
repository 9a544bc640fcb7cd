/*
 * Checks what happens around a level: the short opening pause, the closing show after the last
 * right cell, and the place to which Continue leads. The usual path is Solve, a wait of
 * LevelPlay.SHOW seconds until Continue appears, and a click on it, which opens the finish panel
 * or goes straight on. Stars, trophies, coins and the next scene are then read from the board or
 * from LVL. Progress and trophies are static, so what a case needs is set in the prepare step
 * before the board is built.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Trophies;
using SceneNames = Nonogrove.Game.Shell.Scenes;

namespace Nonogrove.Game.Tests.Level;

/// <summary>The opening and closing shows and where the continue control leads.</summary>
[Collection("Global state")]
public class FinishShowTests
{
    static LVL L => LVL.gate;
    static Tessel T => Tessel.gate;

    [Fact]
    public void TheOpeningShowPausesForLessThanASecond()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        // BoardRun has waited one second already.
        Assert.False(Status.onPause);
        Assert.False(LevelPlay.IsShown("pauseLockButton"));
    }

    [Fact]
    public void TheClosingShowRevealsThePictureThenShowsContinue()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        // Read before solving, because the closing show halves the volume and the full value could
        // not be told afterwards.
        float music = Options.MusicVolume;
        run.Solve(LevelPlay.Bars);
        Assert.True(T.finish);
        // Stops 0.6 s short of the show's end, then waits the rest, so Continue is pinned to the
        // last 0.6 s.
        run.Wait(LevelPlay.SHOW - 0.6f);
        Assert.False(LevelPlay.IsShown("Continue"));
        run.Wait(0.6f);
        Assert.True(LevelPlay.IsShown("Continue"));
        Assert.Equal(music / 2, Options.MusicVolume, 3);
        var cell = T.cellsScript[0, 0];
        // The finished picture is drawn by paintCell in place of the playing cell, so exactly one
        // of the two is enabled.
        Assert.True(cell.paintCell.enabled);
        Assert.False(cell.cell.enabled);
        Assert.All(run.board.finishSettings.tesselNumbers, text => Assert.False(text.gameObject.activeSelf));
        Assert.Equal(T.girdScale, run.board.spawnBoard.board.localScale);
        Assert.Equal(run.board.finishSettings.hidePanels[0].X, run.board.panel.localPosition.X, 2);
    }

    [Fact]
    public void ContinueOpensTheDesktopPanelRestoresTheMusicAndDropsTheSavedBoard()
    {
        using var run = new BoardRun(LevelPlay.Bars, prepare: () =>
        {
            LevelPlay.UseShippedTrophies();
            // Marks the trophies as already shown, so that no trophy window comes up over the
            // finish panel.
            foreach (var trophie in TrophiesController.trophies) trophie.showed = true;
        });
        float music = Options.MusicVolume;
        run.Solve(LevelPlay.Bars).Wait(LevelPlay.SHOW);
        run.Click("Continue");
        Assert.True(LevelPlay.IsShown("Finish"));
        Assert.False(LevelPlay.IsShown("Continue"));
        Assert.Equal(music, Options.MusicVolume);
        // The entry for pack 1, level 0 must be gone, or the solved board would be resumed as if
        // unfinished.
        Assert.Null(run.profile.ReadProfileFile("Ann")[Nonogrove.Game.Profile.ProfilerData.fProgressNodeName(1, 0)]);
        run.Wait(2);
        Assert.Equal(3, run.board.finish.GSL.star);
    }

    [Fact]
    public void TheStarsLandBeforeTheTrophyIsOffered()
    {
        // Trophies are left unshown here, so solving this fast earns one to offer.
        using var run = new BoardRun(LevelPlay.Bars, prepare: LevelPlay.UseShippedTrophies);
        run.Solve(LevelPlay.Bars).Wait(LevelPlay.SHOW);
        run.Click("Continue");
        Assert.False(LevelPlay.IsShown("trophiesWindow"));
        run.Wait(0.8f);
        // At 0.8 s the stars are still landing, so one or two are in place and the trophy has to
        // hold back until the third.
        Assert.InRange(run.board.finish.GSL.star, 1, 2);
        Assert.False(LevelPlay.IsShown("trophiesWindow"));
        run.Wait(1.5f);
        Assert.Equal(3, run.board.finish.GSL.star);
        Assert.True(LevelPlay.IsShown("trophiesWindow"));   // the quick-solve trophy
        run.Click("fNextTrophie");
        Assert.False(LevelPlay.IsShown("trophiesWindow"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ALevelSolvedBeforeGoesStraightToTheNextLevel(bool mobile, int paidTimes)
    {
        // The level is marked as done with two stars and a purse of 500. Desktop pays the coins
        // once more and phones do not, so the purse ends at 500 + coins or at 500.
        using var run = new BoardRun(LevelPlay.Bars, mobile: mobile, prepare: () =>
        {
            L.LevelOpen[1, 0] = true;
            L.LevelStars[1, 0] = 2;
            L.Money = 500;
        });
        Assert.True(run.board.menu.isDone);
        if (mobile) run.Tap(LevelPlay.Bars); else run.Solve(LevelPlay.Bars);
        // Read before Continue, which moves on to level 1.
        int coins = T.money;
        run.Wait(LevelPlay.SHOW).Click("Continue");
        Assert.False(LevelPlay.IsShown("Finish"));
        Assert.False(LevelPlay.IsShown("FinishMobile"));
        Assert.Equal(500 + paidTimes * coins, L.Money);
        Assert.Equal(1, L.LevelSelect);
        Assert.Equal(SceneNames.level, L.CurrentLevel);
    }

    [Theory]
    [InlineData(true, false, "MiniGame")]
    [InlineData(false, true, "Dialogue")]
    [InlineData(false, false, "Map")]
    public void TheLastLevelOfAPackGoesOutToAMiniGameADialogueOrTheMap(bool miniGameDue, bool dialogueDue, string scene)
    {
        // Level 4 is the last of its pack, so LevelSelect stays there and the scene changes
        // instead. MiniGame and Dialogues hold one flag for each listed entry, so they are resized
        // with their lists; with both lists empty the way leads to the map.
        using var run = new BoardRun(LevelPlay.Bars, level: 4, prepare: () =>
        {
            L.PacksOfMiniGame = miniGameDue ? new[] { 1 } : Array.Empty<int>();
            L.MiniGame = new bool[L.PacksOfMiniGame.Length];
            L.PacksOfDialogues = dialogueDue ? new[] { new DialogueTime(1, 4) } : Array.Empty<DialogueTime>();
            L.Dialogues = new bool[L.PacksOfDialogues.Length];
        });
        run.Solve(LevelPlay.Bars).Wait(LevelPlay.SHOW).Click("Continue").Click("fNextLevel");
        Assert.Equal(scene, L.CurrentLevel);
        Assert.Equal(4, L.LevelSelect);
    }

    [Fact]
    public void TheDesktopMapControlLeavesForTheMap()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        run.Solve(LevelPlay.Bars).Wait(LevelPlay.SHOW).Click("Continue").Click("fFinishToMap");
        Assert.Equal(SceneNames.map, L.CurrentLevel);
    }

    [Fact]
    public void ASecondSolvingStrokeDuringTheShowPaysNothingMore()
    {
        var rows = LevelPlay.Bars;
        using var run = new BoardRun(rows);
        run.Solve(rows);
        // Taken after the solve has been validated, so any difference later can come from the
        // extra stroke alone.
        int purse = L.Money;
        run.Stroke(1, (0, 1), (9, 1));   // crossing the empty row validates the solved board again
        Assert.Equal(purse, L.Money);
    }
}
