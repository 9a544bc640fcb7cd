using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>
/// Keyboard play on desktops. The arrows move a cell cursor (Ctrl: a sector at a time; Home, End,
/// Page Up and Page Down jump to the ends of the row and a sector up or down), and the row and
/// column highlight follow it. Space or Z paints, X crosses: holding the key while moving draws a
/// stroke, which the stroke controller judges as it judges a mouse stroke. Shift with the arrows
/// pans a zoomed board, + and - zoom. The cursor hides when the mouse moves.
/// </summary>
public sealed class TesselKeyboard : Component
{
    public static TesselKeyboard gate;
    public const int SECTOR = Const.ROWS_IN_DESK;
    /// <summary>World units a Shift+arrow press pans, as a share of the view height.</summary>
    const float PAN_SHARE = 0.1f;
    /// <summary>Cells kept between the cursor and the edge of the board area when the board follows it.</summary>
    const float FOLLOW_MARGIN = 1.5f;

    public TesselCellController GCC;
    public Tessel_Scaler GS;
    public Tessel_Mover GM;
    public TesselBoardView view;
    /// <summary>Desktops: the strips that follow a zoomed board; the cursor is kept clear of them.</summary>
    public TesselClueFollower follower;
    public SpriteRenderer cursor;
    public int x, y;
    public bool visible;
    /// <summary>The key that holds the stroke in progress, or none.</summary>
    public KeyCode strokeKey = KeyCode.None;

    static Tessel T => Tessel.gate;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    /// <summary>The cursor is shown: the row and column highlight are its, not the resting mouse's.</summary>
    public static bool fShowsCursor => gate != null && gate.visible && Input.mouseDelta == Vector2.Zero;

    protected override void Start()
    {
        if (Status.isMobile)
        {
            cursor.gameObject.SetActive(false);
            GameObject.Destroy(this);
            return;
        }
        cursor.enabled = false;
    }

    protected override void Update()
    {
        if (Input.mouseDelta != Vector2.Zero && visible) fHide();
        if (strokeKey != KeyCode.None && !Input.GetKey(strokeKey)) fEndStroke();
        // The finished picture is shown without a cursor.
        if (T.finish && visible) fHide();
        if (Status.onPause || T.finish) return;

        bool shift = Input.GetKey(KeyCode.Shift), ctrl = Input.GetKey(KeyCode.Ctrl);
        int step = ctrl ? SECTOR : 1;
        var move = Vector2.Zero;
        if (Input.GetKeyDown(KeyCode.Left)) move.X -= 1;
        if (Input.GetKeyDown(KeyCode.Right)) move.X += 1;
        if (Input.GetKeyDown(KeyCode.Up)) move.Y -= 1;
        if (Input.GetKeyDown(KeyCode.Down)) move.Y += 1;
        if (move != Vector2.Zero && shift) fPan(move);
        else if (move != Vector2.Zero) fMoveBy((int)move.X * step, (int)move.Y * step);
        if (Input.GetKeyDown(KeyCode.Home)) fMoveTo(0, y);
        if (Input.GetKeyDown(KeyCode.End)) fMoveTo(T.girdSize[0] - 1, y);
        if (Input.GetKeyDown(KeyCode.PageUp)) fMoveBy(0, -SECTOR);
        if (Input.GetKeyDown(KeyCode.PageDown)) fMoveBy(0, SECTOR);

        if (Input.GetKeyDown(KeyCode.Plus)) fZoom(1);
        if (Input.GetKeyDown(KeyCode.Minus)) fZoom(-1);

        if (Input.GetKeyDown(KeyCode.Space)) fStartStroke(KeyCode.Space, paint: true);
        else if (Input.GetKeyDown(KeyCode.Z)) fStartStroke(KeyCode.Z, paint: true);
        else if (Input.GetKeyDown(KeyCode.X)) fStartStroke(KeyCode.X, paint: false);
    }

    /// <summary>The first press shows the cursor where it is; later ones move it.</summary>
    void fMoveBy(int dx, int dy)
    {
        if (!visible) fMoveTo(x, y);
        else fMoveTo(x + dx, y + dy);
    }

    public void fMoveTo(int toX, int toY)
    {
        x = Math.Clamp(toX, 0, T.girdSize[0] - 1);
        y = Math.Clamp(toY, 0, T.girdSize[1] - 1);
        var cell = T.cellsScript[x, y];
        cursor.transform.localPosition = cell.transform.localPosition;
        cursor.enabled = true;
        visible = true;
        if (T.isPaint && strokeKey != KeyCode.None && !cell.fBlocked())
        {
            T.endPoint[0] = x;
            T.endPoint[1] = y;
            GCC.fEndPointType();
        }
        GCC.fShowShadow(x, y);
        fFollow(cell.transform.position);
    }

    void fHide()
    {
        visible = false;
        cursor.enabled = false;
        if (!T.isPaint) GCC.fHideAllShadow();
    }

    void fStartStroke(KeyCode key, bool paint)
    {
        if (!visible) fMoveTo(x, y);
        if (T.isPaint || TesselCellController.isPained) return;
        var cell = T.cellsScript[x, y];
        if (cell.fBlocked()) return;
        strokeKey = key;
        cell.fStartStroke(paint);
        GCC.fEndPointType();
    }

    void fEndStroke()
    {
        strokeKey = KeyCode.None;
        if (T.isPaint && !Status.onPause) GCC.fEndPaintByKey();
    }

    void fZoom(int direction)
    {
        if (GS == null || !GS.fAllowed() || T.isPaint) return;
        float z = direction * GS.GSD.wheelSensivity;
        if (!visible)
        {
            GS.fZoomStep(z);
            return;
        }
        var cell = T.cellsScript[x, y].transform;
        GS.fZoomAt(z, Camera.main.WorldToScreenPoint(cell.position));
        // The strips grow with the zoom and may now cover the cursor.
        fFollow(cell.position);
    }

    void fPan(Vector2 direction)
    {
        if (GM == null) return;
        // Shift+Right shows what lies to the right: the board moves left.
        GM.fPan(-direction * new Vector2(1, -1) * Camera.main.orthographicSize * 2 * PAN_SHARE);
    }

    /// <summary>A zoomed board moves so the cursor's cell stays inside the board area.</summary>
    void fFollow(Vector3 at)
    {
        if (GM == null || view == null) return;
        var (min, max) = follower != null ? follower.fFreeArea() : view.fArea();
        float margin = FOLLOW_MARGIN * GM.GSD.board.localScale.X;
        var shift = Vector2.Zero;
        if (at.X < min.X + margin) shift.X = min.X + margin - at.X;
        else if (at.X > max.X - margin) shift.X = max.X - margin - at.X;
        if (at.Y < min.Y + margin) shift.Y = min.Y + margin - at.Y;
        else if (at.Y > max.Y - margin) shift.Y = max.Y - margin - at.Y;
        if (shift != Vector2.Zero) GM.fPan(shift);
    }
}
