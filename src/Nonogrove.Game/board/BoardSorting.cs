namespace Nonogrove.Game.Board;

/// <summary>Drawing order of the board's layers (sorting orders on the default layer).</summary>
/// <remarks>
/// The line highlight in the clue strips moves with the pointer, so it comes after the sectors (it
/// never overlaps them): the window host keeps everything up to the first thing that moves as one
/// still picture, and that way the sectors belong to it.
/// </remarks>
public static class BoardSorting
{
    public const int Background = -100, Frame = -10, Strip = -6, Sector = -5, StripHighlight = -4,
        Shadow = 1, Picture = 2, Mark = 3, Preview = 4, Error = 5, Lock = 6, Hover = 7, TutorialFrame = 8, CellText = 9,
        Clue = 12, ClueMark = 13, Light = 14, Badge = 40,
        // A clue strip drawn over the grid while it follows a zoomed board.
        PinnedStrip = 10, PinnedStripHighlight = 11, Cursor = 15, StripCorner = 16;
}
