/*
 * Runs a board scene on the headless host and checks when pointer input is dropped: during a
 * pause, near the side edges of the screen, and on cells the tutorial does not offer. The last
 * test follows a stroke to the profile file. A test builds a BoardRun, changes static game state
 * once the board is up, drives strokes and then reads the marks back. Because that state is
 * static, the class belongs to the "Global state" collection and relies on disposing the run to
 * put things back.
 */
using System.Numerics;
using System.Xml;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Tests.Board;

using static BoardPictures;

/// <summary>When the board ignores the pointer, and the save that follows every stroke.</summary>
[Collection("Global state")]
public class BoardInputGateTests
{
    static Tessel T => Tessel.gate;

    [Fact]
    public void PausedBoardIgnoresStrokes()
    {
        using var run = new BoardRun(Full);
        // Has to follow construction, because the BoardRun constructor clears the pause flag.
        Status.onPause = true;
        run.Stroke(0, (0, 0), (1, 0));
        Assert.Equal("..........", run.Marks()[0]);
        Assert.False(T.isPaint);
    }

    /// <summary>
    /// The host screen is 1366 wide, so 1 % is 13.66: 5 lies inside the left strip, 1360 lies
    /// beyond 1352.34, and 700 is well clear of both.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]       // within 1 % of the left edge
    [InlineData(1360f, true)]    // within 1 % of the right edge
    [InlineData(700f, false)]
    public void PointerAtTheSideEdgesOfTheScreenIsIgnored(float x, bool ignored)
    {
        using var run = new BoardRun(Full);
        run.At(new Vector2(x, 300));
        Assert.Equal(ignored, T.cellsScript[0, 0].fBreak());
    }

    [Fact]
    public void TutorialLetsOnlyItsCellsTakeThePointer()
    {
        using var run = new BoardRun(Full, pack: 0);
        // Set after the constructor, which resets the tutorial state when no tutorial is asked
        // for.
        Tutorial_Static.enable = true;
        Tutorial_Static.okAvaliable[0, 0] = Tutorial_Static.okAvaliable[1, 0] = true;
        run.Stroke(0, (3, 0), (4, 0));   // cells the tutorial does not offer
        Assert.Equal("..........", run.Marks()[0]);
        run.Stroke(0, (0, 0), (1, 0));
        Assert.Equal("##........", run.Marks()[0]);
        Assert.Equal(2, Tutorial_Static.paintedPoints);
    }

    [Fact]
    public void TutorialRefusesAStrokeOverCellsItDoesNotAllowForThatMark()
    {
        using var run = new BoardRun(Full, pack: 0);
        Tutorial_Static.enable = true;
        Tutorial_Static.okAvaliable[0, 0] = true;
        Tutorial_Static.avaliable[1, 0] = true;   // takes the pointer, but may not be painted
        run.Stroke(0, (0, 0), (1, 0));
        Assert.Equal("..........", run.Marks()[0]);
        // The stroke started on an offered cell, so it counts as a refusal instead of being
        // ignored.
        Assert.Equal(1, run.board.controller.clicks);
    }

    [Fact]
    public void UnfinishedBoardIsSavedATenthOfASecondAfterAStroke()
    {
        using var run = new BoardRun(Full);
        string node = ProfilerData.fProgressNodeName(LVL.gate.PackSelect, LVL.gate.LevelSelect);
        run.Stroke(0, (0, 0), (1, 0));
        Assert.Null(Progress(run, node));
        run.Wait(0.12f);
        Assert.NotNull(Progress(run, node));
    }

    /// <summary>
    /// Gives null both when the save file does not exist yet and when it lacks the node, so "not
    /// saved" covers either case.
    /// </summary>
    static XmlElement Progress(BoardRun run, string node)
    {
        string file = run.profile.PathOf(ProfilerData.selectProfile + ".save");
        return File.Exists(file) ? run.profile.ReadProfileFile(ProfilerData.selectProfile)[node] : null;
    }
}
