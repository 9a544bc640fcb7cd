using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

public class ClueStackTests
{
    [Theory]
    [InlineData(new[] { 2, 0, 0, 1, 0 }, false, "3:1 0:2")]   // clue 2 1: the 1 stands nearest the board
    [InlineData(new[] { 0, 0, 0, 0, 0 }, true, "4:0")]        // empty line: one 0 in the last slot
    [InlineData(new[] { 5, 0, 0, 0, 0 }, false, "0:5")]
    [InlineData(new[] { 1, 0, 1, 0, 1 }, false, "4:1 2:1 0:1")]
    public void NumbersStackFromTheBoardOutward(int[] clue, bool empty, string expected)
    {
        var entries = ClueStack.Entries(clue, clue.Length, empty);
        Assert.Equal(expected, string.Join(" ", entries.Select(e => $"{e.slot}:{e.value}")));
    }
}
