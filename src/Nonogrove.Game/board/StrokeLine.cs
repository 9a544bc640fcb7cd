namespace Nonogrove.Game.Board;

/// <summary>
/// The straight line a stroke covers: from its start cell along the start cell's row or column
/// to the moving coordinate of the cell under the pointer. A pointer that wanders off the line
/// still gives a straight stroke; exact diagonals and single cells run along the column.
/// </summary>
public readonly struct StrokeLine
{
    public readonly int startX, startY;
    /// <summary>(1, 0) along a row, (0, 1) along a column.</summary>
    public readonly int vectorX, vectorY;
    /// <summary>Moving coordinate of the first and the last cell, both included.</summary>
    public readonly int from, to;

    public StrokeLine(int startX, int startY, int endX, int endY)
    {
        this.startX = startX;
        this.startY = startY;
        int dx = Math.Abs(startX - endX), dy = Math.Abs(startY - endY);
        bool alongRow = dy < dx;
        vectorX = alongRow ? 1 : 0;
        vectorY = alongRow ? 0 : 1;
        from = alongRow ? startX : startY;
        to = alongRow ? endX : endY;
    }

    public bool AlongRow => vectorX == 1;
    /// <summary>The start cell's fixed coordinate: its row for a row stroke, its column otherwise.</summary>
    public int Fixed => AlongRow ? startY : startX;
    public int Step => to > from ? 1 : -1;
    public int Length => Math.Abs(to - from) + 1;

    /// <summary>Cell number n (0-based, from the start cell) of the stroke.</summary>
    public (int x, int y) Cell(int n)
    {
        int moving = from + Step * n;
        return AlongRow ? (moving, startY) : (startX, moving);
    }
}
