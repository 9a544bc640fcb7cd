using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

/// <summary>The desktop done test on single rows of ten cells, predicate by predicate.</summary>
[Collection("Global state")]
public class TesselValidationPCTests : IDisposable
{
    public void Dispose() => BoardFixture.Clear();

    static TesselValidationPC Row(string solution, string marks, int slot)
    {
        BoardFixture.Load(new[] { solution }, new[] { marks });
        var validation = new TesselValidationPC(null);
        validation.fSetLine(1, 0);
        validation.blockNumber = slot;
        return validation;
    }

    // Columns of the expectation: OnBoard AllPainted HasDuplicate IsMaximum PreviousNumPainted
    // NextNumPainted HasAnotherNext HasAnotherPrevious HasPlaces, then the done test itself.
    [Theory]
    // Clue 2 1, first block painted: marked at the line's edge.
    [InlineData("##.#......", "##........", 0, "T T F T F F T F T", true)]
    // Clue 1 1, only the second finished, room everywhere: not marked.
    [InlineData("..#...#...", "......#...", 6, "F F T T F F T T T", false)]
    // Clue 1 1 with every other cell crossed: segments before it are no longer than 1.
    [InlineData("..#...#...", "xx#xxx#xxx", 6, "T T T T T F F F F", true)]
    // Clue 3 1, the 1 finished in the middle, the 3 not: the only 1, so it is marked anyway.
    [InlineData("###...#...", "......#...", 6, "F T F F F F T T T", true)]
    // Clue 1 2, the 2 finished at the very end of the line.
    [InlineData("#.......##", "........##", 8, "T T F T F F F T T", true)]
    // Clue 1 1 1, the next 1 finished right after a gap: no room for another 1 after it.
    [InlineData("#...#.#...", ".xxx#x#xxx", 4, "F F T T F T F T F", true)]
    // Clue 1 1 1, the previous 1 finished two cells before: no room before.
    [InlineData("..#.#...#.", "xx#x#.....", 4, "F F T T T F T F F", true)]
    // Clue 1 1 1, the previous 1 finished further away: room before, so not marked.
    [InlineData("#...#...#.", "#...#.....", 4, "F F T T T F T T T", false)]
    public void DoneTestFollowsItsPredicates(string solution, string marks, int slot, string predicates, bool done)
    {
        var v = Row(solution, marks, slot);
        Assert.True(v.fValueCorrect());
        bool[] values =
        {
            v.fOnBoard(), v.fAllPainted(), v.fHasDuplicate(), v.fIsMaximum(), v.fPreviousNumPainted(),
            v.fNextNumPainted(), v.fHasAnotherNext(), v.fHasAnotherPrevious(), v.fHasPlaces(),
        };
        Assert.Equal(predicates, string.Join(" ", values.Select(b => b ? "T" : "F")));
        Assert.Equal(done, v.fCheckNumber());
    }

    [Theory]
    [InlineData("##.#......", "#.........", 0)]   // block 2 half painted
    [InlineData("##.#......", "##.#......", 2)]   // no clue at an empty position
    public void UnfinishedOrMissingBlocksAreNotCandidates(string solution, string marks, int slot)
    {
        Assert.False(Row(solution, marks, slot).fValueCorrect());
    }

    [Fact]
    public void UnpaintedPictureCellDoesNotSplitABlock()
    {
        // Clue 4: the painted cells 0, 1 and 3 all count towards the block that starts at 0.
        var v = Row("####......", "##.#......", 0);
        Assert.Equal(3, v.numbers[0]);
        Assert.Equal(0, v.numbers[3]);
    }
}
