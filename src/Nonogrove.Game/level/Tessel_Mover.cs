using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>
/// Drags the board and keeps it in reach. Phones drag with one finger from the drag area or a drag
/// button, may pull the board past its edge and see it spring back; desktops drag with the middle
/// button or the keys and are held at the edge at once. A zoomed board may move as far as its
/// extra size, so every corner can be brought into view and no further.
/// </summary>
public sealed class Tessel_Mover : Component
{
    /// <summary>A drag has cancelled the pending stroke starts.</summary>
    public static bool cancelCellDelay;

    /// <summary>Seconds dragging stays off after a zoom control let go of it.</summary>
    const float HOLD_TIME = 0.7f;
    /// <summary>World units the board springs back per frame.</summary>
    const float BACK_STEP = 0.5f;
    /// <summary>World units a drag must travel before it counts as a drag rather than a press.</summary>
    const float SHIFT = 0.05f;
    /// <summary>The mouse button that drags on desktops.</summary>
    public const int DESKTOP_BUTTON = 2;

    public Tessel_ScreenData GSD;
    public Vector2 basePos;
    /// <summary>Dragging allowed; a zoom control holds it off (<see cref="btnCheck"/>).</summary>
    public bool check = true, btnCheck;
    /// <summary>A drag is armed.</summary>
    public bool clickCheck;
    public float targetTime = HOLD_TIME;
    /// <summary>How far the board may stand from its home, per axis, at the present scale.</summary>
    public Vector3 deathZone;
    public Vector3 offset, position, pastPosition, localScale;
    /// <summary>Cap of the dead zone, in cells of the fitted board: the sector counts plus 2.</summary>
    public float maxDeathX, maxDeathY;
    public bool needMove;
    public Vector3 backPosition;

    Vector3 pressPosition;

    static Tessel T => Tessel.gate;
    static Tessel_Button_Menu Menu => Tessel_Button_Menu.gate;
    Transform board => GSD.board;

    protected override void Start()
    {
        // Not at creation: the level (and with it the sector counts) is read after the scene's objects are made.
        maxDeathX = T.sectorCount[0] + 2;
        maxDeathY = T.sectorCount[1] + 2;
        position = board.localPosition;
        basePos = new Vector2(position.X, position.Y);
        backPosition = position;
        cancelCellDelay = false;
    }

    protected override void OnDestroy() => cancelCellDelay = false;

    /// <summary>Arms a drag from the pointer's present place, unless the board is busy.</summary>
    public void fSetMove()
    {
        if ((Menu != null && (Menu.isZoome || Menu.isPaint)) || Tessel_ZoomerNumberDesk.fPinned) return;
        fArm();
    }

    void fArm()
    {
        clickCheck = true;
        offset = board.localPosition - fPointerWorld();
        pressPosition = board.localPosition;
        T.isShifted = false;
    }

    public void fOffMoveCamera()
    {
        check = false;
        btnCheck = true;
    }

    public void fOnMoveCamera()
    {
        check = true;
        btnCheck = false;
    }

    static Vector3 fPointerWorld() => Cameroid.gate?.fPointer() ?? Camera.main.ScreenToWorldPoint(Input.mousePosition);

    protected override void Update()
    {
        if (Status.isMobile) fPhone(); else fDesktop();
    }

    void fPhone()
    {
        bool busy = (Menu != null && (Menu.isZoome || Menu.isPaint)) || Tessel_ZoomerNumberDesk.fPinned || Input.touchCount == 2;
        if (busy)
        {
            backPosition = board.localPosition;
            clickCheck = false;
            fCheck();
            return;
        }
        deathZone = fZone();
        T.onMoved = false;
        cancelCellDelay = false;
        if (Status.onPause || T.isPaint || T.finish || T.isNumberBoard || Input.touchCount > 1) return;
        if (!check)
        {
            targetTime -= Time.deltaTime;
            if (targetTime <= 0)
            {
                check = true;
                targetTime = HOLD_TIME;
                return;
            }
            T.isShifted = false;
        }
        else if (clickCheck && Input.GetMouseButton(0)) fFollowPointer();

        if (Input.GetMouseButtonUp(0))
        {
            backPosition = board.localPosition;
            clickCheck = false;
            fCheck();
        }
        if (needMove && board.localPosition != backPosition)
            board.localPosition = fMoveTowards(board.localPosition, backPosition, BACK_STEP);
    }

    void fDesktop()
    {
        T.onMoved = false;
        if (Status.onPause || T.finish) return;
        // The middle button never paints, so a press on a cell drags as well.
        if (Input.GetMouseButtonDown(DESKTOP_BUTTON) && !EventSystem.IsPointerOverUI && !(Menu?.isZoome ?? false)) fArm();
        // A flying hint holds the board still (check off) so it lands on its cell.
        if (clickCheck && check && Input.GetMouseButton(DESKTOP_BUTTON))
        {
            fFollowPointer();
            board.localPosition = fClamped(board.localPosition);
        }
        if (!Input.GetMouseButtonUp(DESKTOP_BUTTON)) return;
        // Desktop strokes start at once, so nothing is pending: the next stroke may start.
        clickCheck = false;
        T.isShifted = false;
        cancelCellDelay = false;
    }

    void fFollowPointer()
    {
        pastPosition = board.localPosition;
        var p = fPointerWorld() + offset;
        board.localPosition = new Vector3(p.X, p.Y, position.Z);
        if (Vector3.Distance(board.localPosition, pressPosition) <= SHIFT) return;
        // A real drag: the stroke that might have started under the finger is off.
        T.onMoved = true;
        T.isShifted = true;
        cancelCellDelay = true;
    }

    /// <summary>Moves the board by a world offset (desktop keys), held within reach.</summary>
    public void fPan(Vector2 by)
    {
        if (!check) return;
        var p = board.localPosition;
        board.localPosition = fClamped(new Vector3(p.X + by.X, p.Y + by.Y, p.Z));
    }

    /// <summary>Holds the board within reach at once (desktops, after every zoom step).</summary>
    public void fClamp() => board.localPosition = fClamped(board.localPosition);

    /// <summary>The dead zone: half the extra size the zoom has given the grid, capped at the sector counts plus 2 sectors.</summary>
    public Vector3 fZone()
    {
        float extra = board.localScale.X - GSD.minScale;
        float x = Math.Max(0, extra * MathF.Abs(T.girdLength.X) / 2);
        float y = Math.Max(0, extra * MathF.Abs(T.girdLength.Y) / 2);
        float scale = board.localScale.X;
        return new Vector3(Math.Min(x, maxDeathX * scale * BoardLayout.SECTOR_STEP), Math.Min(y, maxDeathY * scale * BoardLayout.SECTOR_STEP), position.Z);
    }

    /// <summary>
    /// Within the dead zone, and as much further right and down as the clue strips have grown with
    /// the zoom: strips that stay in view cover the first columns and rows, which must still be reachable.
    /// </summary>
    Vector3 fClamped(Vector3 p)
    {
        var zone = fZone();
        float extra = Math.Max(0, board.localScale.X - GSD.minScale);
        float left = extra * (BoardLayout.STRIP_OFFSET + BoardLayout.StripLength(TesselDeskScaler.maxLine, BoardLayout.CLUE_STEP_LEFT));
        float up = extra * (BoardLayout.STRIP_OFFSET + BoardLayout.StripLength(TesselDeskScaler.maxColum, BoardLayout.CLUE_STEP_UP));
        return new Vector3(Math.Clamp(p.X, basePos.X - zone.X, basePos.X + zone.X + left),
                           Math.Clamp(p.Y, basePos.Y - zone.Y - up, basePos.Y + zone.Y), p.Z);
    }

    /// <summary>Edge check: a board beyond its dead zone springs back to the zone's edge.</summary>
    public void fCheck()
    {
        var clamped = fClamped(board.localPosition);
        if (clamped.X != board.localPosition.X) { needMove = true; backPosition.X = clamped.X; }
        if (clamped.Y != board.localPosition.Y) { needMove = true; backPosition.Y = clamped.Y; }
    }

    /// <summary>After a zoom out the board springs to where the smaller dead zone allows.</summary>
    public void fCheckAfterZoom()
    {
        backPosition = fClamped(board.localPosition);
        needMove = true;
    }

    static Vector3 fMoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step ? to : from + d / length * step;
    }
}
