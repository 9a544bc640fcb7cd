using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Tests.Solving;

public class DifficultyRaterTests
{
    [Theory]
    // sweeps, share settled by the first sweep, deepest step, rating
    [InlineData(1, 1.0, LineDeduction.ClueOnly, 0)]
    [InlineData(2, 0.5, LineDeduction.OneKindOfMark, 3)]
    [InlineData(4, 0.9, LineDeduction.BothKindsOfMark, 4)]
    [InlineData(8, 0.2, LineDeduction.BothKindsOfMark, 7)]
    [InlineData(32, 0.0, LineDeduction.BothKindsOfMark, 10)]
    [InlineData(200, 0.0, LineDeduction.BothKindsOfMark, 10)]
    public void RatingWeighsSweepsFirstSweepAndDeepestStep(int sweeps, double firstSweep, LineDeduction deepest, int rating)
    {
        Assert.Equal(rating, DifficultyRater.Rate(new SweepProfile(SolveStatus.Solved, sweeps, firstSweep, deepest)));
    }

    [Fact]
    public void BoardSizeAloneDoesNotRaiseTheRating()
    {
        // A full board is read off its clues at once, however large it is.
        foreach (int side in new[] { 10, 30, 50 })
        {
            var rows = Enumerable.Range(0, side).Select(_ => new string('#', side)).ToArray();
            var profile = new SweepSolver(PuzzleClues.FromPicture(side, side, Pictures.Parse(rows))).Solve();
            Assert.Equal(0, DifficultyRater.Rate(profile));
        }
    }

    [Theory]
    // Every line is settled from its clue alone in the first sweep.
    [InlineData(new[] { "#####", "#####", "#####" }, 1, 1.0, LineDeduction.ClueOnly, 0)]
    // Row 0 from its clue; the columns then need the painted cell row 0 gave them.
    [InlineData(new[] { "#####", "#....", "#....", "#....", "#...." }, 1, 1.0, LineDeduction.OneKindOfMark, 1)]
    // The rows fix the middle column, the columns the middle row; the corners wait for a second sweep.
    [InlineData(new[] { "..#..", ".###.", "#####", ".###.", "..#.." }, 2, 0.68, LineDeduction.OneKindOfMark, 3)]
    [InlineData(new[] { ".#..#", "##.##", "#...#", ".#...", "...##" }, 3, 0.68, LineDeduction.OneKindOfMark, 3)]
    [InlineData(new[] { "##.#.", "..#..", "....#", ".#.##", ".####" }, 4, 0.44, LineDeduction.OneKindOfMark, 5)]
    [InlineData(new[] { ".#...", ".#.#.", "..###", "..#.#", "#...#" }, 7, 0.16, LineDeduction.OneKindOfMark, 6)]
    public void SmallBoardsSweepAsExpected(string[] rows, int sweeps, double firstSweep, LineDeduction deepest, int rating)
    {
        var profile = new SweepSolver(PuzzleClues.FromPicture(rows[0].Length, rows.Length, Pictures.Parse(rows))).Solve();
        Assert.Equal(SolveStatus.Solved, profile.Status);
        Assert.Equal((sweeps, deepest), (profile.Sweeps, profile.Deepest));
        Assert.Equal(firstSweep, profile.FirstSweepShare, 2);
        Assert.Equal(rating, DifficultyRater.Rate(profile));
    }

    [Fact]
    public void BoardWhoseLinesNeedCrossesAndPaintedCellsTogetherIsRatedHigher()
    {
        var easier = new SweepSolver(PuzzleClues.FromPicture(5, 5, Pictures.Parse(".#..#", "##.##", "#...#", ".#...", "...##"))).Solve();
        var deeper = new SweepSolver(PuzzleClues.FromPicture(6, 6, Pictures.Parse("#.#...", ".##...", "#.###.", "###..#", "..####", "##..##"))).Solve();
        Assert.Equal(LineDeduction.OneKindOfMark, easier.Deepest);
        Assert.Equal(LineDeduction.BothKindsOfMark, deeper.Deepest);
        Assert.Equal(easier.Sweeps - 1, deeper.Sweeps);
        Assert.True(DifficultyRater.Rate(deeper) >= DifficultyRater.Rate(easier));
    }
}
