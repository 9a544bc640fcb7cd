/*
 * Runs UniquenessProver on 5 × 5 boards, one for each verdict it is expected to give. The clues
 * are normally derived from the same picture that is then proved, through the Prove helper. Two
 * tests build the prover themselves, to limit its budget or to pair clues with a foreign picture.
 * Cells are reported as (x, y) pairs, row by row.
 */
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Tests.Solving;

public class UniquenessProverTests
{
    [Fact]
    public void LineSolvablePictureIsSolvedByLogicToItself()
    {
        var picture = Pictures.Parse("..#..", ".###.", "#####", "..#..", "..#..");
        var result = Prove(5, 5, picture);
        Assert.Equal(Verdict.SolvedByLogic, result.Verdict);
        Assert.Equal(SolveStatus.Solved, result.Logic.Status);
        Assert.Empty(result.StallCells);
    }

    [Fact]
    public void SwappableCornerHasASecondSolutionAtItsFourCells()
    {
        // Two diagonal cells: the other diagonal has the same clues.
        var picture = Pictures.Parse("#....", ".#...", ".....", ".....", ".....");
        var result = Prove(5, 5, picture);
        Assert.Equal(Verdict.SecondSolution, result.Verdict);
        var corner = new[] { (0, 0), (1, 0), (0, 1), (1, 1) };
        // Rows 0 and 1 and columns 0 and 1 all have clue 1, so line logic settles the empty rest
        // of the board and stalls on these four cells.
        Assert.Equal(corner, result.StallCells);
        Assert.Equal(corner, result.DifferingCells);
        Assert.Equal(Pictures.Parse(".#...", "#....", ".....", ".....", "....."), result.Other);
    }

    [Fact]
    public void UniquePictureThatLineLogicCannotFinishNeedsGuessing()
    {
        // Unique (checked by enumerating every row combination), yet no single line settles
        // these eight cells.
        var picture = Pictures.Parse("##..#", "...#.", "..#.#", "##.#.", "#.##.");
        var result = Prove(5, 5, picture);
        Assert.Equal(Verdict.NeedsGuessing, result.Verdict);
        Assert.Null(result.Other);
        // Row 0 has clue 2 1, which fits as "##.#.", "##..#" or ".##.#"; only cell 1 is filled in
        // all three, so the other four stay open.
        Assert.Equal(new[] { (0, 0), (2, 0), (3, 0), (4, 0), (0, 1), (3, 1), (2, 4), (4, 4) }, result.StallCells);
    }

    [Fact]
    public void ExhaustedSearchIsUndecidedRatherThanUnique()
    {
        var picture = Pictures.Parse("##..#", "...#.", "..#.#", "##.#.", "#.##.");
        // With no budget the search cannot rule out a second solution, so the verdict must not
        // claim uniqueness.
        var result = new UniquenessProver(PuzzleClues.FromPicture(5, 5, picture), budget: 0).Prove(picture);
        Assert.Equal(Verdict.Undecided, result.Verdict);
    }

    [Fact]
    public void PictureThatDoesNotFitTheCluesIsReported()
    {
        var clues = PuzzleClues.FromPicture(5, 5, Pictures.Parse("#####", ".....", ".....", ".....", "....."));
        // The full row sits one row lower than in the clues. The column clues still match, one
        // cell each, so only the row clues tell the two apart.
        var result = new UniquenessProver(clues).Prove(Pictures.Parse(".....", "#####", ".....", ".....", "....."));
        Assert.Equal(Verdict.NoSolution, result.Verdict);
    }

    static ProofResult Prove(int width, int height, bool[] picture) =>
        new UniquenessProver(PuzzleClues.FromPicture(width, height, picture)).Prove(picture);
}
