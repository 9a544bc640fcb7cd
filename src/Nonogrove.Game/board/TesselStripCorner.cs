using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;

namespace Nonogrove.Game.Board;

/// <summary>
/// While a clue strip lies over the grid (pinned on phones, following the zoom on desktops), a patch
/// covers the corner where the two strips meet, so the clues of the lines one strip covers do not
/// show through the other.
/// </summary>
public sealed class TesselStripCorner : Component
{
    public Transform leftStrip, upStrip;
    public Tessel_ZoomerNumberRenderer left, up;
    public ShapeRenderer corner;

    protected override void LateUpdate()
    {
        corner.enabled = left.lifted || up.lifted;
        if (!corner.enabled) return;
        var c = BoardLayout.gridCorner;
        // The strips' pieces run from the grid's corner outwards by the longest clue list.
        float right = leftStrip.TransformPoint(new Vector3(c.X, 0, 0)).X;
        float leftEdge = leftStrip.TransformPoint(new Vector3(c.X - BoardLayout.StripLength(TesselDeskScaler.maxLine, BoardLayout.CLUE_STEP_LEFT), 0, 0)).X;
        float bottom = upStrip.TransformPoint(new Vector3(0, c.Y, 0)).Y;
        float top = upStrip.TransformPoint(new Vector3(0, c.Y + BoardLayout.StripLength(TesselDeskScaler.maxColum, BoardLayout.CLUE_STEP_UP), 0)).Y;
        // A pinned column strip may stop a little below the window's top; the row strip's clues must not show there.
        var cam = Camera.main;
        if (up.lifted) top = Math.Max(top, cam.transform.position.Y + cam.orthographicSize);
        var size = new Vector2(right - leftEdge, top - bottom);
        if (corner.size != size) corner.size = size;
        var at = new Vector3((leftEdge + right) / 2, (bottom + top) / 2, 0);
        if (corner.transform.position != at) corner.transform.position = at;
    }
}
