/*
 * Follows the stroke in progress by reading Tessel's start and end points in every LateUpdate, and
 * hides itself when no stroke is being drawn. Build must run first, because LateUpdate uses both
 * renderers unchecked.
 */
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

using Text = Nonogrove.Engine.Text;

/// <summary>Shows the length of the stroke being drawn next to its end cell.</summary>
public sealed class TesselStrokeBadge : Component
{
    /// <summary>Height of the badge in world units, whatever the board's scale.</summary>
    const float HEIGHT = 0.46f;

    SpriteRenderer back;
    Text count;
    /// <summary>
    /// Length last written to the text; -1 matches no stroke, so the first one drawn always sets
    /// it.
    /// </summary>
    int shown = -1;

    public void Build(BoardArt art)
    {
        back = gameObject.AddComponent<SpriteRenderer>();
        back.sprite = art.Badge;
        back.size = new Vector2(HEIGHT * 2, HEIGHT);
        back.sortingOrder = BoardSorting.Badge;
        count = new GameObject("Count", transform).AddComponent<Text>();
        count.fontSize = HEIGHT * 62;
        count.color = Color.white;
        count.sortingOrder = BoardSorting.Badge + 1;
        fShow(false);
    }

    void fShow(bool on)
    {
        back.enabled = on;
        count.enabled = on;
    }

    protected override void LateUpdate()
    {
        var t = Tessel.gate;
        if (!t.isPaint || !t.isStartPaint || t.cellsScript.Length == 0)
        {
            fShow(false);
            return;
        }
        var line = new StrokeLine(t.startPoint[0], t.startPoint[1], t.endPoint[0], t.endPoint[1]);
        var (x, y) = line.Cell(line.Length - 1);
        var end = t.cellsScript[x, y].transform;
        float cell = end.lossyScale.X;
        var p = end.position;
        // Half a cell reaches the cell's edge, and HEIGHT is half the badge's width. For a cell
        // 0.5 wide the shift is 0.25 + 0.46 = 0.71 across and 0.25 + 0.276 = 0.526 up.
        var at = new Vector3(p.X + cell * 0.5f + HEIGHT, p.Y + cell * 0.5f + HEIGHT * 0.6f, 0);
        if (transform.position != at) transform.position = at;
        // The string is rebuilt only when the length changes, not each frame.
        if (line.Length != shown)
        {
            shown = line.Length;
            count.text = shown.ToString();
        }
        fShow(true);
    }
}
