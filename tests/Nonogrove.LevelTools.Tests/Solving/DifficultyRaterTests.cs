using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Tests.Solving;

public class DifficultyRaterTests
{
    [Fact]
    public void RatingRisesWithWorkAndSpansTheWholeRange()
    {
        var ratings = Enumerable.Range(0, 20)
            .Select(i => DifficultyRater.Rate(new SolveResult(SolveStatus.Solved, 0, 1 << i, 0)))
            .ToList();
        for (int i = 1; i < ratings.Count; i++) Assert.True(ratings[i] >= ratings[i - 1], $"work 2^{i} rated below 2^{i - 1}");
        Assert.Equal(0, ratings[0]);
        Assert.Equal(10, ratings[^1]);
    }
}
