using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Board;

using static BoardPictures;

/// <summary>How an attempt ends: the mistake allowance fails it, the last picture cell finishes it.</summary>
[Collection("Global state")]
public class AttemptEndTests
{
    static Tessel T => Tessel.gate;

    /// <summary>Everything painted or crossed except the listed cells of row 0.</summary>
    static string[] SolvedExceptRowStart(int cells) =>
        Full.Select((row, y) => new string(row.Select((c, x) => y == 0 && x < cells ? '.' : c == '#' ? '#' : 'x').ToArray())).ToArray();

    [Fact]
    public void ReachingTheMistakeAllowanceShowsTheFailWindow()
    {
        using var run = new BoardRun(Full, mistakes: 3);
        run.Stroke(0, (0, 0), (9, 0));   // four empty cells in this row
        Assert.Equal(4, T.errors);
        Assert.NotNull(GameObject.Find("failWindow"));
        Assert.True(Status.onPause);
        Assert.False(T.finish);
    }

    [Fact]
    public void LastAllowedMistakeFailsEvenWhenThePictureIsComplete()
    {
        using var run = new BoardRun(Full, marks: SolvedExceptRowStart(3), mistakes: 3, errors: 2);
        run.Stroke(0, (0, 0), (2, 0));   // paints the last two picture cells and one empty cell
        Assert.Equal(3, T.errors);
        Assert.Equal(T.controlCellsCount, T.paintedCellsCount);
        Assert.NotNull(GameObject.Find("failWindow"));
        Assert.False(T.finish);
    }

    [Fact]
    public void PaintingTheLastPictureCellFinishesTheLevel()
    {
        using var run = new BoardRun(Full, marks: SolvedExceptRowStart(2), mistakes: 3);
        Assert.False(T.finish);
        run.Stroke(0, (0, 0), (1, 0));
        Assert.True(T.finish);
        Assert.Null(GameObject.Find("failWindow"));
    }

    [Fact]
    public void ResumedMistakesShowInTheSlots()
    {
        using var run = new BoardRun(Full, mistakes: 4, errors: 2);
        var slots = run.board.errors.ErrorsSprites.Select(s => s.sprite).ToArray();
        var e = run.board.errors;
        Assert.Equal(new[] { e.Cross, e.Cross, e.Enable, e.Enable, e.Disable, e.Disable }, slots);
    }
}
