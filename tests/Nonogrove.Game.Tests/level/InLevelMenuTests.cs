/*
 * Plays a board scene and checks the pause flag, the lives, the saved board and the current scene
 * after each way of restarting, leaving or quitting. Each test builds its own BoardRun, marks
 * cells with Stroke, Tap or Solve, then presses controls by name through LevelPlay.Click or calls
 * the menu directly. Outcomes are read from static state (LVL.gate, Tessel.gate, Status.onPause)
 * and from the profile file, so these tests share the "Global state" collection and dispose their
 * run before the next one starts.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Board;
using SceneNames = Nonogrove.Game.Shell.Scenes;

namespace Nonogrove.Game.Tests.Level;

/// <summary>The in-level menu: the pause derived from open windows, restarting and leaving with and without lives, focus and quit.</summary>
[Collection("Global state")]
public class InLevelMenuTests
{
    static LVL L => LVL.gate;
    static Tessel T => Tessel.gate;

    /// <summary>
    /// Reads the profile file instead of the live board. The node name is built from the pack and
    /// level selected at the time of the call, so the selection must still point at the level that
    /// was played; a null node means no board is stored.
    /// </summary>
    static bool HasSavedBoard(BoardRun run) =>
        run.profile.ReadProfileFile("Ann")[ProfilerData.fProgressNodeName(L.PackSelect, L.LevelSelect)] != null;

    [Fact]
    public void ThePauseLastsWhileAnyWindowIsOpen()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        var menu = run.board.menu;
        run.Click("fShowMenu true");
        Assert.True(Status.onPause);
        run.Click("fShowToMapWindow true");
        run.Click("fShowToMapWindow false");
        Assert.True(Status.onPause);   // the pause menu is still open
        menu.fShowBuyHintsWindow(true);
        menu.fShowBuyHintsWindow(false);
        Assert.True(Status.onPause);
        run.Click("fShowMenu false");
        Assert.False(Status.onPause);
        menu.fShowBuyHintsWindow(false);
        Assert.True(Status.onPause);   // closing through the buy window never lifts the pause
        // No window is left to close at this point, so the flag stays up until fPause(false)
        // lowers it directly.
        menu.fPause(false);
        Assert.False(Status.onPause);
    }

    [Fact]
    public void ThePauseMenuCannotOpenDuringTheClosingShow()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        run.Solve(LevelPlay.Bars);
        // Click throws when the control is missing, so this also shows that the control is still
        // there during the show and that the menu itself refuses to open.
        run.Click("fShowMenu true");
        Assert.False(LevelPlay.IsShown("MenuPause"));
        Assert.False(Status.onPause);
    }

    [Fact]
    public void LosingFocusOpensThePauseMenuOnlyWhenNotPaused()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        var menu = run.board.menu;
        menu.OnApplicationFocus(false);
        Assert.True(LevelPlay.IsShown("MenuPause"));
        menu.fShowMenu(false);
        // The restart window holds the pause by itself, so the second loss of focus finds the game
        // already paused and must not put MenuPause on top.
        menu.fShowRestartWindow(true);
        menu.OnApplicationFocus(false);
        Assert.False(LevelPlay.IsShown("MenuPause"));
    }

    [Theory]
    [InlineData(false, 1, true, 1)]
    [InlineData(true, 3, true, 2)]
    [InlineData(true, 2, true, 1)]
    [InlineData(true, 1, false, 1)]
    public void RestartCostsALifeAndNeedsTwoWhereLivesAreUsed(bool lives, int held, bool restarts, int left)
    {
        // BoardRun gets null where lives are not used, but L.Lifes is set in both cases, so the
        // first row can show that such a restart leaves the count alone. With lives, 3 becomes 2
        // and 2 becomes 1, while a held 1 is refused and stays 1.
        using var run = new BoardRun(LevelPlay.Bars, lives: lives ? held : null);
        L.Lifes = held;
        run.Stroke(0, (0, 0), (2, 0)).Wait(0.2f);
        // Establishes that a board is stored before the restart; otherwise its absence afterwards
        // would prove nothing.
        Assert.True(HasSavedBoard(run));
        run.Click("fShowMenu true").Click("fShowRestartWindow true");
        Assert.True(LevelPlay.IsShown(lives ? "restartFreemiumWindow" : "restartWindow"));
        // The two windows carry different controls, fRestart with lives and fRestartOnly without,
        // and Click throws if the wrong one is asked for.
        run.Click(lives ? "fRestart" : "fRestartOnly");
        Assert.Equal(restarts, L.CurrentLevel == SceneNames.level);
        Assert.Equal(!restarts, LevelPlay.IsShown("buyLifesWindow"));
        Assert.Equal(!restarts, HasSavedBoard(run));
        Assert.Equal(left, L.Lifes);
    }

    [Fact]
    public void RestartingAFinishedLevelCostsNoLife()
    {
        using var run = new BoardRun(LevelPlay.Bars, lives: 3);
        run.Solve(LevelPlay.Bars);
        // The same method takes a life in the middle of a level; here the board is already solved,
        // so 3 stays 3.
        run.board.menu.fRestart();
        Assert.Equal(SceneNames.level, L.CurrentLevel);
        Assert.Equal(3, L.Lifes);
    }

    /// <summary>The failure itself takes the life; the restart after it needs one left.</summary>
    [Theory]
    [InlineData(false, 0, true, 0)]
    [InlineData(true, 2, true, 1)]
    [InlineData(true, 1, false, 0)]
    public void AFailureCostsALifeAndRestartingNeedsOneLeft(bool lives, int held, bool restarts, int left)
    {
        // With an allowance of one, the single wrong cell at (2, 0) fails the level. For the row
        // holding 2, the count drops to 1 at that stroke and is still 1 after the restart, whereas
        // a restart in mid-play needs two.
        using var run = new BoardRun(BoardPictures.Full, mistakes: 1, lives: lives ? held : null);
        L.Lifes = held;
        run.Stroke(0, (2, 0), (2, 0));
        Assert.True(LevelPlay.IsShown("failWindow"));
        Assert.True(Status.onPause);
        Assert.Equal(left, L.Lifes);
        run.Click("fRestartAfterFail");
        Assert.Equal(restarts, L.CurrentLevel == SceneNames.level);
        Assert.Equal(!restarts, LevelPlay.IsShown("buyLifesWindow"));
        Assert.Equal(left, L.Lifes);
    }

    [Theory]
    [InlineData(false, "toMapWindow", 5)]
    [InlineData(true, "toMapFreemiumWindow", 4)]
    public void LeavingForTheMapKeepsTheBoardAndCostsALifeWhereLivesAreUsed(bool lives, string window, int left)
    {
        using var run = new BoardRun(LevelPlay.Bars, lives: lives ? 5 : null);
        run.Stroke(0, (0, 0), (2, 0));
        run.Click("fShowMenu true").Click("fShowToMapWindow true");
        Assert.True(LevelPlay.IsShown(window));
        run.Click("fToMap");
        Assert.Equal(SceneNames.map, L.CurrentLevel);
        Assert.True(HasSavedBoard(run));
        Assert.Equal(left, L.Lifes);
        // The life spent is in the profile, not only in the live record.
        run.profile.Restart("Ann");
        Assert.Equal(left, L.Lifes);
    }

    [Fact]
    public void LeavingAfterAFailureDropsTheBoard()
    {
        using var run = new BoardRun(BoardPictures.Full, mistakes: 1);
        // A correct stroke comes first so that there is progress to store; dropping the board is
        // then a real effect of leaving after the failure.
        run.Stroke(0, (0, 0), (1, 0)).Wait(0.2f);
        run.Stroke(0, (2, 0), (2, 0)).Wait(0.2f);
        run.Click("fToMapAfterFail");
        Assert.Equal(SceneNames.map, L.CurrentLevel);
        Assert.False(HasSavedBoard(run));
    }

    [Fact]
    public void SwappingThePaintTypeAlternates()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        run.Click("fSwitchPaintType");
        // The array is indexed by mouse button, so after the swap button 1 is the one that paints,
        // as the next stroke shows.
        Assert.Equal(new[] { 1, 0 }, T.paintType);
        run.Stroke(1, (0, 0), (0, 0));
        Assert.Equal(Tessel.paint, T.paintedCells[0, 0]);
        run.Click("fSwitchPaintType");
        Assert.Equal(new[] { 0, 1 }, T.paintType);
    }

    [Theory]
    [InlineData(false, false, true)]   // an unfinished board is kept
    [InlineData(true, false, false)]   // a finished desktop level was recorded: nothing to keep
    [InlineData(true, true, true)]     // a phone board solved before its panel paid: kept to finish later
    public void QuittingKeepsOnlyWhatIsStillToPlay(bool solve, bool mobile, bool kept)
    {
        using var run = new BoardRun(LevelPlay.Bars, mobile: mobile);
        // Both branches leave the board unfinished: the phone taps the first full row, the desktop
        // strokes half of it.
        if (mobile) run.Tap(LevelPlay.Bars.Take(1).ToArray()); else run.Stroke(0, (0, 0), (4, 0));
        // The blank row put in front keeps the remaining rows at their own y while the ten cells
        // already tapped are not pressed again.
        if (solve) { if (mobile) run.Tap(LevelPlay.Bars.Skip(1).Prepend("..........").ToArray()); else run.Solve(LevelPlay.Bars); }
        // This wait is far shorter than LevelPlay.SHOW, so on a phone the quit comes before the
        // continue control appears and before the panel can pay.
        run.Wait(0.3f);
        Assert.Equal(solve, T.finish);
        run.board.menu.OnApplicationQuit();
        Assert.Equal(kept, HasSavedBoard(run));
    }

    /// <summary>An attempt given up by closing the game costs its life; a failed one has paid already.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuittingDuringALevelSpendsOneLifeInAll(bool failed)
    {
        // Both rows go from 3 to 2. In the failed one the mistake has taken the life and quitting
        // takes none; in the other the quit takes it.
        using var run = new BoardRun(BoardPictures.Full, mistakes: 1, lives: 3);
        if (failed) run.Stroke(0, (2, 0), (2, 0));
        else run.Stroke(0, (0, 0), (1, 0)).Wait(0.2f);
        Assert.Equal(failed, LevelPlay.IsShown("failWindow"));
        run.board.menu.OnApplicationQuit();
        Assert.Equal(2, L.Lifes);
    }

    [Fact]
    public void QuittingFromTheFailWindowDropsTheBoard()
    {
        using var run = new BoardRun(BoardPictures.Full, mistakes: 1);
        run.Stroke(0, (0, 0), (1, 0)).Wait(0.2f);
        // This stroke uses up the allowance of one, so the quit below happens with the attempt
        // already lost.
        run.Stroke(0, (2, 0), (2, 0)).Wait(0.2f);
        run.board.menu.OnApplicationQuit();
        Assert.False(HasSavedBoard(run));
    }
}
