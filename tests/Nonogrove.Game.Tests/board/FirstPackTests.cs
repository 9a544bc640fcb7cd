/*
 * Covers the rules of pack 0, where a stroke with one unfitting cell marks nothing and raises the
 * controller's click count instead of the error count. The tests follow that count: a fitting
 * stroke or a pause longer than RESET_TIME brings it back to zero, while four refusals in quick
 * succession block painting for PAIN_TIME. They also cover the flash and note a refusal shows, and
 * the lines crossed before play starts. Waits are derived from the controller's own constants with
 * 0.1 seconds added, so they pass just beyond the limit.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

using static BoardPictures;

/// <summary>In the first pack a stroke that does not fit its line is refused whole; four refusals block painting.</summary>
[Collection("Global state")]
public class FirstPackTests
{
    static Tessel T => Tessel.gate;

    [Fact]
    public void StrokeOverAnEmptyCellIsRefusedWholeAndFlashes()
    {
        using var run = new BoardRun(Full, pack: 0);
        run.Stroke(0, (0, 0), (3, 0));
        Assert.Equal("..........", run.Marks()[0]);
        Assert.Equal(0, T.errors);
        Assert.NotNull(GameObject.Find("err"));
        Assert.Equal(1, run.board.controller.clicks);
    }

    [Theory]
    [InlineData(0, "game_txt_refuse_paint")]
    [InlineData(1, "game_txt_refuse_cross")]
    public void ARefusedStrokeFlashesItsCellsAndSaysWhatTheLineWants(int button, string key)
    {
        using var run = new BoardRun(Full, pack: 0);
        // Row 0 reads ## . ## . # . . #: a painting stroke over 0..3 meets the empty cell 2, a crossing one the picture cells.
        run.Stroke(button, (0, 0), (3, 0));
        // The whole stroke flashes, cells 0 to 3, and not only the cells that do not fit.
        var row = Enumerable.Range(0, 10).Select(x => T.cellsScript[x, 0].error.enabled).ToArray();
        Assert.Equal(new[] { true, true, true, true, false, false, false, false, false, false }, row);
        Assert.Equal(Nonogrove.Game.Localization.Localizator.fGetText(key), TesselRefusal.gate.noteText.text);
        Assert.True(TesselRefusal.gate.note.activeSelf);
        run.Wait(1);
        Assert.DoesNotContain(true, Enumerable.Range(0, 10).Select(x => T.cellsScript[x, 0].error.enabled));
    }

    [Fact]
    public void OnlyTheFirstRefusalsOfALevelAreExplained()
    {
        using var run = new BoardRun(Full, pack: 0);
        // Goes one refusal past the limit, so the last round proves that the note stays away.
        for (int i = 0; i < TesselRefusal.EXPLAINED + 1; i++)
        {
            // Hidden by hand first, so an active note can only come from the refusal that follows.
            TesselRefusal.gate.fHideNote();
            run.Stroke(0, (0, 0), (3, 0));
            Assert.Equal(i < TesselRefusal.EXPLAINED, TesselRefusal.gate.note.activeSelf);
            // Lets the refusal count run out between rounds; otherwise a fourth refusal in a row
            // could block painting and disturb the test.
            run.Wait(TesselCellController.RESET_TIME + 0.1f);
        }
    }

    [Fact]
    public void FittingStrokesAreCommittedAndResetTheRefusals()
    {
        using var run = new BoardRun(Full, pack: 0);
        // Refused because cell 2 is empty, which sets the count to 1; the two fitting strokes
        // after it must bring it back to 0.
        run.Stroke(0, (0, 0), (2, 0));
        run.Stroke(0, (0, 0), (1, 0));
        run.Stroke(1, (2, 0), (2, 0));
        Assert.Equal("##x.......", run.Marks()[0]);
        Assert.Equal(0, run.board.controller.clicks);
    }

    [Fact]
    public void AlreadyMarkedCellsAreNotCheckedAgain()
    {
        using var run = new BoardRun(Full, pack: 0);
        run.Stroke(1, (2, 0), (2, 0));
        run.Stroke(0, (0, 0), (4, 0));   // the crossed cell 2 no longer stands in the way
        Assert.Equal("##x##.....", run.Marks()[0]);
    }

    [Fact]
    public void FourRefusalsBlockPaintingForTwoSeconds()
    {
        using var run = new BoardRun(Full, pack: 0);
        // No waits between the strokes, so the refusals fall close enough together to add up.
        for (int i = 0; i < 4; i++) run.Stroke(0, (0, 0), (3, 0));
        Assert.True(TesselCellController.isPained);
        Assert.NotNull(GameObject.Find("pain"));

        // This stroke fits the picture, so only the block can keep it from being marked; the same
        // stroke succeeds once the block is over.
        run.Stroke(0, (0, 0), (1, 0));
        Assert.Equal("..........", run.Marks()[0]);

        run.Wait(TesselCellController.PAIN_TIME + 0.1f);
        Assert.False(TesselCellController.isPained);
        Assert.Null(GameObject.Find("pain"));
        run.Stroke(0, (0, 0), (1, 0));
        Assert.Equal("##........", run.Marks()[0]);
    }

    [Fact]
    public void RefusalsFurtherApartThanTwoSecondsDoNotBlock()
    {
        using var run = new BoardRun(Full, pack: 0);
        for (int i = 0; i < 4; i++)
        {
            // The count is back at zero before the next refusal, so it never passes one.
            run.Stroke(0, (0, 0), (3, 0));
            run.Wait(TesselCellController.RESET_TIME + 0.1f);
        }
        Assert.False(TesselCellController.isPained);
        Assert.Equal(0, run.board.controller.clicks);
    }

    [Fact]
    public void EmptyLinesAreCrossedAndLockedBeforePlay()
    {
        using var run = new BoardRun(WithEmptyLines, pack: 0);
        // No stroke has been made yet: the crosses in row 4 and column 8 come from setting up the
        // board.
        Assert.Equal("xxxxxxxxxx", run.Marks()[4]);
        Assert.All(run.Marks(), row => Assert.Equal('x', row[8]));
        Assert.True(T.cellsScript[8, 0].Boosted);
        // A painting stroke through the crossed column is not refused because of it.
        run.Stroke(0, (6, 1), (9, 1));
        Assert.Equal("......##x#", run.Marks()[1]);
    }
}
