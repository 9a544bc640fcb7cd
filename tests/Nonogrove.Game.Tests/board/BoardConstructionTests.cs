/*
 * Builds boards of several shapes and checks where things end up: cells, sector gaps, frame pieces
 * and clue backgrounds on a 10 by 15 board, then that corner cells and clues stay inside the
 * window on sizes up to 50 by 50. BoardRun sets up the scene for each test and is disposed at its
 * end; the results are read from it and from shared objects such as Tessel.gate, which is why the
 * class belongs to the global-state collection.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

/// <summary>How a board of a given shape is laid out.</summary>
[Collection("Global state")]
public class BoardConstructionTests
{
    /// <summary>
    /// Draws diagonal stripes, so that each line gets many clues of 1: row 0 at width 10 reads
    /// #..#..#..#. This makes the clue strips long for the board's size.
    /// </summary>
    static string[] Tall(int width, int height) =>
        Enumerable.Range(0, height).Select(y => new string(Enumerable.Range(0, width).Select(x => (x + y) % 3 == 0 ? '#' : '.').ToArray())).ToArray();

    [Fact]
    public void TallBoardUsesTheTablesByItsRowsAndPlacesCellsWithSectorGaps()
    {
        using var run = new BoardRun(Tall(10, 15));
        var spawn = run.board.spawnBoard;
        Assert.True(spawn.isVert);
        Assert.Equal(1, spawn.index);
        Assert.Equal(6, spawn.descsParent.childCount);
        Assert.Equal(new Vector3(spawn.centerBoard[0].X, spawn.centerBoard[1].Y, 0), spawn.board.localPosition);
        Assert.Equal(spawn.scaleBoard[1], Tessel.gate.girdScale.X);

        // Sectors are five cells wide, so x = 7 has passed one gap and y = 12 two. The gaps are
        // added across but subtracted down.
        var cell = GameObject.Find("X=7; Y=12").transform.localPosition;
        Assert.Equal(spawn.cellStep.X * 7 + spawn.boardMargin, cell.X, 4);
        Assert.Equal(spawn.cellStep.Y * 12 - 2 * spawn.boardMargin, cell.Y, 4);

        // Frame: corners only across (2 sectors), one edge piece per side down (3 sectors).
        var frame = run.board.props.parents[0];
        // Four corners, plus edge pieces for the sectors between them: 2 - 2 = 0 across and 3 - 2
        // = 1 on each of the two sides down.
        Assert.Equal(4 + 2, frame.childCount);
        // Counts only children that carry a number table, so other objects in the panel do not
        // matter.
        int Strips(Transform panel) => panel.children.Count(c => c.gameObject.GetComponent<Tessel_NumberTable>() != null);
        Assert.Equal(3, Strips(run.board.props.parents[1]));   // a row-clue background per sector of rows
        Assert.Equal(2, Strips(run.board.props.parents[2]));
        Assert.Equal(3, run.board.table.leftNumberTable.Count);
        Assert.Equal(2, run.board.table.upNumberTable.Count);
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(30, 30)]
    [InlineData(50, 50)]
    [InlineData(15, 25)]
    public void BoardAndItsCluesFitTheWindow(int width, int height)
    {
        using var run = new BoardRun(Tall(width, height));
        var t = Tessel.gate;
        // The four corner cells enclose the others, so they stand for the whole grid; it is their
        // centres that are tested, not their outer edges.
        var corners = new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) }
            .Select(c => t.cellsScript[c.Item1, c.Item2].theCollider.screenCenter);
        // Unused clue slots are null and skipped. Clue positions are converted to screen points to
        // match the colliders' screenCenter.
        var clues = TesselNumberAnimation.gate.numberText.SelectMany(kind => kind).SelectMany(line => line)
            .Where(text => text != null).Select(text => Camera.main.WorldToScreenPoint(text.transform.position));
        foreach (var p in corners.Concat(clues))
        {
            Assert.InRange(p.X, 0, run.host.ScreenWidth);
            Assert.InRange(p.Y, 0, run.host.ScreenHeight);
        }
    }
}
