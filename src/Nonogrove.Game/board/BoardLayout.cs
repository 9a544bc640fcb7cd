using System.Numerics;

namespace Nonogrove.Game.Board;

/// <summary>
/// The board scene's layout numbers. Board units: one cell is 1 unit, sectors of 5 cells are separated
/// by <see cref="GAP"/>. The board area is the part of the 16:9 view right of the side panel; the scale
/// and position tables fit a board of each size there together with a generous budget of clue numbers.
/// </summary>
public static class BoardLayout
{
    public const float GAP = 0.14f;
    public const float SECTOR_STEP = 5 + GAP;
    /// <summary>Column clues are stacked this far apart; row clues stand this far apart side by side.</summary>
    public const float CLUE_STEP_UP = 0.78f, CLUE_STEP_LEFT = 0.95f;
    /// <summary>Padding of the clue strips at both ends of a stack, as a share of a step.</summary>
    public const float STRIP_PAD = 0.15f;
    /// <summary>Space between the grid and each clue strip.</summary>
    public const float STRIP_OFFSET = 0.26f;
    public const float CLUE_FONT = 66;

    /// <summary>Board area in world units at the 16:9 view of half height 5.4.</summary>
    public const float AREA_LEFT = -5.25f, AREA_RIGHT = 9.25f, AREA_BOTTOM = -5.18f, AREA_TOP = 5.18f;
    public const int MIN_SECTORS = 2, MAX_SECTORS = 10;

    public static readonly Vector2 cellStep = new(1, -1);
    public static readonly Vector2 descStep = new(SECTOR_STEP, -SECTOR_STEP);
    /// <summary>Cell (0, 0) relative to the centre of sector (0, 0).</summary>
    public static readonly Vector2 cellsMargin = new(-2, 2);
    /// <summary>Outer top-left corner of the grid relative to the centre of sector (0, 0).</summary>
    public static readonly Vector2 gridCorner = new(-SECTOR_STEP / 2, SECTOR_STEP / 2);

    // Clue numbers, relative to the clue panels (which sit STRIP_OFFSET off the grid).
    public static readonly Vector2 marginHor = new(cellsMargin.X, gridCorner.Y + CLUE_STEP_UP * (STRIP_PAD + 0.5f));
    public static readonly Vector2 stepHor = new(1, CLUE_STEP_UP);
    public static readonly Vector2 marginVert = new(gridCorner.X - CLUE_STEP_LEFT * (STRIP_PAD + 0.5f), cellsMargin.Y);
    public static readonly Vector2 stepVert = new(-CLUE_STEP_LEFT, -1);

    /// <summary>Clue numbers a line of <paramref name="cells"/> is expected to need at most.</summary>
    public static int ClueBudget(int cells) => Math.Min((cells + 1) / 2, (cells + 3) / 4 + 1);

    /// <summary>Width of the row clue strip (or height of the column strip) for a stack of <paramref name="count"/>.</summary>
    public static float StripLength(int count, float step) => step * (count + 2 * STRIP_PAD);

    static float GridLength(int sectors) => SECTOR_STEP * sectors;

    public static float ContentWidth(int sectorsAcross, int rowClues) =>
        GridLength(sectorsAcross) + STRIP_OFFSET + StripLength(rowClues, CLUE_STEP_LEFT) + BoardArt.FRAME;

    public static float ContentHeight(int sectorsDown, int columnClues) =>
        GridLength(sectorsDown) + STRIP_OFFSET + StripLength(columnClues, CLUE_STEP_UP) + BoardArt.FRAME;

    static float SquareScale(int sectors)
    {
        int budget = ClueBudget(sectors * 5);
        return Math.Min((AREA_RIGHT - AREA_LEFT) / ContentWidth(sectors, budget),
                        (AREA_TOP - AREA_BOTTOM) / ContentHeight(sectors, budget));
    }

    /// <summary>Board scale by (the larger sector count) - 2.</summary>
    public static float[] ScaleTable() =>
        Enumerable.Range(MIN_SECTORS, MAX_SECTORS - MIN_SECTORS + 1).Select(SquareScale).ToArray();

    /// <summary>
    /// Board positions: entry n - 2 holds the x for n sectors across and the y for n sectors down,
    /// placing the grid so the grid and its budgeted clues sit in the middle of the board area.
    /// </summary>
    public static Vector2[] CenterTable() =>
        Enumerable.Range(MIN_SECTORS, MAX_SECTORS - MIN_SECTORS + 1).Select(n =>
        {
            float s = SquareScale(n);
            int budget = ClueBudget(n * 5);
            float clueWidth = ContentWidth(n, budget) - GridLength(n);
            float clueHeight = ContentHeight(n, budget) - GridLength(n);
            return new Vector2((AREA_LEFT + AREA_RIGHT) / 2 + s * clueWidth / 2,
                               (AREA_BOTTOM + AREA_TOP) / 2 - s * clueHeight / 2);
        }).ToArray();
}
