/*
 * Keeps two bar sprites, one under each clue strip's parent, and moves them to the row and column
 * of a given cell. Build must run before fShow or fHide, since both use the bars it creates; the
 * bars stay hidden until the first fShow.
 */
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>Highlights the clues of the row and the column under the pointer, matching the grid's highlight.</summary>
public sealed class TesselHoverLines : Component
{
    public static TesselHoverLines gate;

    SpriteRenderer row, column;

    /// <summary>
    /// Both bars are switched together, so the row's state answers for the pair; false before
    /// Build.
    /// </summary>
    public bool isShown => row != null && row.enabled;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        // A newer instance may already have taken gate in Awake, and destroying the older one must
        // not clear it.
        if (gate == this) gate = null;
    }

    /// <summary>The bars live in the strips' parents, so they stretch with the strips.</summary>
    public void Build(Transform leftStrips, Transform upStrips)
    {
        var sprite = Tessel_Desc.gate.Shadow;
        row = Bar("RowHighlight", leftStrips, sprite, new Vector2(BoardLayout.CLUE_STEP_LEFT, 1));
        column = Bar("ColumnHighlight", upStrips, sprite, new Vector2(1, BoardLayout.CLUE_STEP_UP));
    }

    static SpriteRenderer Bar(string name, Transform parent, Sprite sprite, Vector2 size)
    {
        var r = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = size;
        r.sortingOrder = BoardSorting.StripHighlight;
        r.enabled = false;
        return r;
    }

    public void fShow(int x, int y)
    {
        var corner = BoardLayout.gridCorner;
        // Integer division counts the whole sectors before the cell: with five cells a sector, y =
        // 7 lies 7 units and one GAP below row 0.
        float rowY = BoardLayout.cellsMargin.Y - y - BoardLayout.GAP * (y / Const.ROWS_IN_DESK) - corner.Y;
        float columnX = BoardLayout.cellsMargin.X + x + BoardLayout.GAP * (x / Const.ROWS_IN_DESK) - corner.X;
        row.transform.localPosition = new Vector3(-BoardLayout.CLUE_STEP_LEFT / 2, rowY, 0);
        column.transform.localPosition = new Vector3(columnX, BoardLayout.CLUE_STEP_UP / 2, 0);
        row.enabled = column.enabled = true;
    }

    public void fHide()
    {
        row.enabled = column.enabled = false;
    }
}
