namespace Nonogrove.Game.Board;

/// <summary>The marking rule of one cell: desktop reveals true states, phones write the chosen mark.</summary>
public interface ICell
{
    /// <summary>Shows the mark restored from the board record.</summary>
    void fLoadProgress();
    /// <summary>Called every frame while the pointer is over the cell; starts strokes.</summary>
    void fOnHover();
    /// <summary>Commits the stroke's mark; it fades in after <paramref name="timeout"/> seconds (not at all when negative).</summary>
    void fLetsPaint(float timeout);
    /// <summary>Puts the cell's true state on it for a hint.</summary>
    void fLetsPaintToltip(float timeout);
    /// <summary>Counts a mistake when this cell is about to be marked wrongly.</summary>
    void fCheck();
}
