/*
 * Checks what the clue numbers display while lines are being worked, on desktop and on phone
 * boards. Tests reach a line state either by strokes or by passing marks to BoardRun, which saves
 * them as an unfinished attempt for the scene to resume. They then read TesselNumberAnimation and,
 * for phones, the Booster's candidate list and lights. The clue arrays are indexed by direction (0
 * columns, 1 rows), then line, then slot, where a number sits in the slot of its block's first
 * cell: row 0 of Full uses slots 0, 3, 6 and 9.
 */
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;

namespace Nonogrove.Game.Tests.Board;

using static BoardPictures;

/// <summary>What the clue numbers show as lines are worked: done marks on desktops, matched runs and booster candidates on phones.</summary>
[Collection("Global state")]
public class ClueFeedbackTests
{
    static Tessel T => Tessel.gate;
    static TesselNumberAnimation Numbers => TesselNumberAnimation.gate;

    [Fact]
    public void DesktopMarksAFinishedBlockAtTheEdgeOfItsLine()
    {
        using var run = new BoardRun(Full);
        // Row 0 reads ## . ## . # . . #: clue 2 2 1 1.
        Assert.False(Numbers.animImage[1][0][0].enabled);
        // Cell 2 stays unmarked: the block touches the edge of the board, and that is enough for
        // its number to be marked done.
        run.Stroke(0, (0, 0), (1, 0));
        Assert.True(Numbers.animImage[1][0][0].enabled);
        Assert.Equal(Numbers.fade, Numbers.numberText[1][0][0].color);
        Assert.False(Numbers.animImage[1][0][3].enabled);
    }

    [Fact]
    public void DesktopDoneMarksStayForTheRestOfTheAttempt()
    {
        using var run = new BoardRun(Full);
        run.Stroke(0, (0, 0), (1, 0));
        // Passes over the two painted cells again and completes the row, so the numbers in slots
        // 3, 6 and 9 must join the one already marked.
        run.Stroke(0, (0, 0), (9, 0));
        run.Wait(1);
        Assert.True(Numbers.animImage[1][0][0].enabled);
        Assert.All(new[] { 3, 6, 9 }, p => Assert.True(Numbers.animImage[1][0][p].enabled));
    }

    [Fact]
    public void ResumedBoardShowsItsClueStateAtOnce()
    {
        // The cross in cell 2 closes the first block; nothing is marked beyond it, so only the
        // number in slot 0 is finished.
        var marks = Full.Select((row, y) => y == 0 ? "##x......." : "..........").ToArray();
        using var run = new BoardRun(Full, marks: marks);
        Assert.True(Numbers.animImage[1][0][0].enabled);
    }

    [Fact]
    public void AResumedBoardFadesItsFinishedCluesInWithTheFinishedLook()
    {
        var marks = Full.Select((row, y) => y == 0 ? "##x......." : "..........").ToArray();
        using var run = new BoardRun(Full, marks: marks);
        run.Wait(2);   // past the opening show
        Assert.Equal(Numbers.fade, Numbers.numberText[1][0][0].color);
        Assert.NotEqual(Numbers.fade, Numbers.numberText[1][0][3].color);
        // Compared to three decimals: the unfinished number must have faded in fully, which shows
        // that the colour difference above is not just a fade still under way.
        Assert.Equal(1, Numbers.numberText[1][0][3].color.a, 3);
    }

    [Fact]
    public void EmptyLinesShowASingleZeroInTheDoneColour()
    {
        using var run = new BoardRun(WithEmptyLines);
        var row4 = Numbers.numberText[1][4];
        // Unused slots hold null, so they are filtered out before the texts are compared; the
        // single zero sits in the last slot, 9.
        Assert.Equal(new[] { "0" }, row4.Where(t => t != null).Select(t => t.text));
        Assert.NotNull(row4[9]);
        Assert.Equal(Numbers.done, row4[9].color);
    }

    [Fact]
    public void ColumnCluesStackFromTheBoardOutward()
    {
        using var run = new BoardRun(Full);
        // Column 0 reads # # . # # # . # # #: clue 2 3 3, so 3 (slot 7) is nearest the board.
        var column = Numbers.numberText[0][0];
        // A smaller Y is nearer the board here, so the heights must rise from slot 7 through 3 to
        // 0.
        Assert.True(column[7].transform.localPosition.Y < column[3].transform.localPosition.Y);
        Assert.True(column[3].transform.localPosition.Y < column[0].transform.localPosition.Y);
        // Zeros in a clue are unused slots and are not counted. Column 1 of Full alternates
        // painted and empty cells, giving five blocks, the most that ten cells can hold.
        int deepest = T.nums[0].Max(clue => clue.Count(v => v > 0));
        Assert.Equal(deepest, TesselDeskScaler.maxColum);
    }

    [Fact]
    public void PhoneMatchesRunsToCluesInAnyOrderAndReportsTheLine()
    {
        // Row 0 of this board has clue 2 1; painted as 1 then 2 it still matches both.
        string[] board =
        {
            "##.#......",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
        };
        // Cell 2 is painted although the picture leaves it empty: matching goes by the lengths of
        // the runs, not by their places. The 2 in slot 0 and the 1 in slot 3 both find a run.
        var marks = board.Select((row, y) => y == 0 ? "#.##......" : "..........").ToArray();
        using var run = new BoardRun(board, mobile: true, marks: marks);
        Assert.True(Numbers.isReady(1, 0, 0));
        Assert.True(Numbers.isReady(1, 0, 3));
        Assert.Contains(Booster.gate.TargetsToCheck, target => target.index == 1 && target.value == 0);
    }

    [Fact]
    public void PhoneLineWithAnExtraPaintedCellIsNoCandidate()
    {
        // The painted runs are 2 2 1 2 against the clue 2 2 1 1, so seven cells are painted where
        // six belong.
        var marks = Full.Select((row, y) => y == 0 ? "##.##.#.##" : "..........").ToArray();
        using var run = new BoardRun(Full, mobile: true, marks: marks);
        Assert.DoesNotContain(Booster.gate.TargetsToCheck, target => target.index == 1 && target.value == 0);
    }

    [Fact]
    public void PhoneCandidateLightsComeAndGoWithTheCandidates()
    {
        using var run = new BoardRun(Full, mobile: true);
        // The two-cell blocks are held past CLICK_DELAY before the pointer moves, while the single
        // cells are tapped. Together they give row 0 the runs 2 2 1 1 of its clue.
        run.Press(0, 0, 0).Wait(TesselCellPainterMobile.CLICK_DELAY + 0.05f).Over(1, 0).Release(0);
        run.Press(0, 3, 0).Wait(TesselCellPainterMobile.CLICK_DELAY + 0.05f).Over(4, 0).Release(0);
        run.Press(0, 6, 0).Release(0);
        run.Press(0, 9, 0).Release(0);
        Assert.Contains(Booster.gate.TargetsToCheck, target => target.index == 1 && target.value == 0);
        Assert.Equal(1, Booster.gate.fRecalculate());
        Assert.True(Booster.gate.ligthLeft[0].activeSelf);
        run.Press(0, 2, 0).Release(0);   // one cell too many: no longer a candidate
        // Painting cell 2 joins the first two blocks into one run of five, so the row reads 5 1 1
        // and its light must go out.
        Assert.Equal(0, Booster.gate.fRecalculate());
        Assert.False(Booster.gate.ligthLeft[0].activeSelf);
    }
}
