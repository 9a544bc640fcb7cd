using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>
/// Desktops: while the board is zoomed so far that a clue strip would leave the board area, the
/// strip slides along with the visible part of the grid and is drawn over its edge, so every row
/// and column in view shows its clues. Phones pin their strips with buttons instead.
/// </summary>
public sealed class TesselClueFollower : Component
{
    public Transform board;
    public Tessel_Table table;
    public TesselBoardView view;

    public Tessel_ZoomerNumberRenderer left, up;
    Vector3 homeLeft, homeUp;
    bool started;
    /// <summary>The part of the board area the strips leave free, in world units.</summary>
    Vector2 freeMin, freeMax;

    static Tessel T => Tessel.gate;

    protected override void Start()
    {
        if (Status.isMobile)
        {
            GameObject.Destroy(this);
            return;
        }
        // The clue panels of the grid are moved here; the trigger pinning is for dragged phone boards.
        table.enable = false;
        homeLeft = table.leftNumberTables.localPosition;
        homeUp = table.upNumberTables.localPosition;
        left.fCollect();
        up.fCollect();
        started = true;
    }

    /// <summary>The left strip is following the board; the top strip is.</summary>
    public bool leftFollows => left.lifted;
    public bool upFollows => up.lifted;

    /// <summary>The board area without the strips that lie over the grid: where a cell can be seen.</summary>
    public (Vector2 min, Vector2 max) fFreeArea()
    {
        fRefresh();
        return (freeMin, freeMax);
    }

    protected override void LateUpdate() => fRefresh();

    /// <summary>Places the strips for the board as it stands now (also before the cursor is kept clear of them).</summary>
    public void fRefresh()
    {
        if (!started) return;
        var (min, max) = view.fArea();
        // The column strip may go right up to the top of the window.
        var cam = Camera.main;
        max.Y = cam.transform.position.Y + cam.orthographicSize;
        (freeMin, freeMax) = (min, max);
        if (T.finish)
        {
            fPlace(0, 0);
            return;
        }
        float s = board.localScale.X;
        var centre = board.position;
        float gridLeft = centre.X - MathF.Abs(T.girdLength.X) / 2 * s;
        float gridTop = centre.Y + MathF.Abs(T.girdLength.Y) / 2 * s;
        float stripWidth = (BoardLayout.STRIP_OFFSET + BoardLayout.StripLength(TesselDeskScaler.maxLine, BoardLayout.CLUE_STEP_LEFT)) * s;
        float stripHeight = (BoardLayout.STRIP_OFFSET + BoardLayout.StripLength(TesselDeskScaler.maxColum, BoardLayout.CLUE_STEP_UP)) * s;
        // Board units the strips must slide in; never past the grid's far side.
        float dx = Math.Clamp((min.X + stripWidth - gridLeft) / s, 0, Math.Max(0, MathF.Abs(T.girdLength.X) - stripWidth / s));
        float dy = Math.Clamp((gridTop - (max.Y - stripHeight)) / s, 0, Math.Max(0, MathF.Abs(T.girdLength.Y) - stripHeight / s));
        fPlace(dx, dy);

        // The strips' inner edges, where they now stand, bound what can be seen of the grid.
        if (dx > 0) freeMin.X = gridLeft + (dx - BoardLayout.STRIP_OFFSET) * s;
        if (dy > 0) freeMax.Y = gridTop + (BoardLayout.STRIP_OFFSET - dy) * s;
    }

    void fPlace(float dx, float dy)
    {
        if (!started) return;
        fMove(table.leftNumberTables, homeLeft + new Vector3(Math.Max(0, dx), 0, 0));
        fMove(table.upNumberTables, homeUp - new Vector3(0, Math.Max(0, dy), 0));
        left.fLift(dx > 0);
        up.fLift(dy > 0);
    }

    static void fMove(Transform strip, Vector3 to)
    {
        if (strip.localPosition != to) strip.localPosition = to;
    }
}
