using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Level;

/// <summary>
/// Zooms the board. Phones pinch, turn the wheel or hold the zoom buttons, may overshoot the largest
/// zoom and see it spring back. Desktops zoom with the wheel about the pointer, so the cell under
/// it stays put, and with the zoom buttons or keys about the middle of the board area; a wheel step
/// does not hold strokes off there, so the player can zoom and paint at once.
/// </summary>
public sealed class Tessel_Scaler : Component
{
    public static Tessel_Scaler gate;

    /// <summary>How far a phone zoom may pass the largest zoom before it springs back.</summary>
    const float OVERSHOOT = 5, LIMIT = 1;
    const float BACK_STEP = 0.15f;
    /// <summary>Seconds a zoom must rest before the board's pictures are repainted at the new size.</summary>
    const float REPAINT_DELAY = 0.25f;

    public Tessel_ScreenData GSD;
    public Tessel_Mover GM;
    public GUI_ButtonState zoomPhus, zoomMinus;
    /// <summary>The zoom buttons: their steps are given as shares of the fitted scale.</summary>
    public Tessel_Scaler_Pointer[] pointers = Array.Empty<Tessel_Scaler_Pointer>();
    public TesselBoardView view;
    public bool isBackZoom;
    public float backZoom, zoom;

    float repaintAt = -1;
    bool finished;

    static Tessel T => Tessel.gate;
    Transform board => GSD.board;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    protected override void Start()
    {
        float fitted = board.localScale.X;
        GSD.fFitted(fitted);
        foreach (var p in pointers) p.fFitted(fitted);
        zoom = fitted;
        Invoke(fRefreshButtons, 0.5f);
    }

    /// <summary>Zoom is allowed now (not paused, solved, pinned, mid-stroke or held off by the tutorial).</summary>
    public bool fAllowed() =>
        !Status.onPause && !T.finish && !T.isNumberBoard && Tutorial_Static.enableZoom;

    protected override void Update()
    {
        // A held zoom button keeps strokes off until it is let go.
        if (!(Tessel_Button_Menu.gate?.isZoome ?? false)) T.onZoomed = false;
        fRepaintWhenResting();
        if (T.finish && !finished) fFinished();
        if (!fAllowed() || T.isPaint || T.isStartPaint) return;
        bool zoomed = false;
        if (Status.isMobile && Input.touchCount == 2)
        {
            T.onZoomed = zoomed = true;
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float d0 = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            float d1 = Vector2.Distance(a.position, b.position);
            GM.fOffMoveCamera();
            fZoom(-(d0 - d1) * GSD.scaleSensivity * Time.deltaTime);
        }
        else if (Input.mouseScrollDelta != 0)
        {
            zoomed = true;
            if (Status.isMobile)
            {
                T.onZoomed = true;
                fZoom(Input.mouseScrollDelta * GSD.wheelSensivity);
                GM.fOffMoveCamera();
            }
            // Over the side panel and the other controls the wheel is theirs.
            else if (!EventSystem.IsPointerOverUI) fZoomAt(Input.mouseScrollDelta * GSD.wheelSensivity, Input.mousePosition);
        }
        if (zoomed || !isBackZoom) return;
        float s = fMoveTowards(board.localScale.X, backZoom, BACK_STEP);
        board.localScale = new Vector3(s, s, s);
        zoom = s;
        if (s == backZoom) isBackZoom = false;
    }

    /// <summary>Phones: zoom by <paramref name="z"/>, overshooting the largest zoom by up to 4 before springing back.</summary>
    public void fZoom(float z)
    {
        float scale = board.localScale.X;
        zoom = Math.Clamp(scale + z, GSD.minScale, GSD.fUpper(LIMIT));
        if (zoom < GSD.fUpper(LIMIT)) isBackZoom = false;
        else
        {
            isBackZoom = true;
            backZoom = zoom;
            zoom = Math.Clamp(scale + z, GSD.minScale, GSD.fUpper(OVERSHOOT));
        }
        fSetScale(zoom);
        if (scale > zoom) GM.fCheckAfterZoom();
        T.onMoved = false;
        fRefreshButtons();
    }

    /// <summary>Desktops: zoom by <paramref name="z"/> about the world point under <paramref name="screen"/>.</summary>
    public void fZoomAt(float z, Vector2 screen)
    {
        float scale = board.localScale.X;
        zoom = Math.Clamp(scale + z, GSD.minScale, GSD.fUpper(LIMIT));
        if (zoom == scale) return;
        var anchor = Camera.main.ScreenToWorldPoint(screen);
        var p = board.localPosition;
        float k = zoom / scale;
        // The anchor keeps its place on the board: p' = a + (p - a) * k.
        board.localPosition = new Vector3(anchor.X + (p.X - anchor.X) * k, anchor.Y + (p.Y - anchor.Y) * k, p.Z);
        fSetScale(zoom);
        GM.fClamp();
        fRefreshButtons();
    }

    /// <summary>A zoom button or key: the phone's zoom, or on desktops a zoom about the middle of the board area.</summary>
    public void fZoomStep(float z)
    {
        if (Status.isMobile) fZoom(z);
        else fZoomAt(z, view != null ? view.fAreaCentreOnScreen() : new Vector2(Screen.width / 2f, Screen.height / 2f));
    }

    /// <summary>The solved picture is shown whole: back to the fitted board, without zoom buttons.</summary>
    void fFinished()
    {
        finished = true;
        fHome();
        zoomPhus?.gameObject.SetActive(false);
        zoomMinus?.gameObject.SetActive(false);
    }

    /// <summary>Back to the fitted scale and place.</summary>
    public void fHome()
    {
        fSetScale(GSD.minScale);
        board.localPosition = new Vector3(GM.basePos, board.localPosition.Z);
        isBackZoom = false;
        fRefreshButtons();
    }

    void fSetScale(float s)
    {
        board.localScale = new Vector3(s, s, s);
        zoom = s;
        repaintAt = Time.time + REPAINT_DELAY;
    }

    void fRepaintWhenResting()
    {
        if (repaintAt < 0 || Time.time < repaintAt) return;
        repaintAt = -1;
        view?.fRenderArt();
    }

    public void fRefreshButtons()
    {
        bool allowed = Tutorial_Static.enableZoom;
        float s = board.localScale.X;
        if (zoomMinus != null) zoomMinus.enable = allowed && s > GSD.minScale;
        if (zoomPhus != null) zoomPhus.enable = allowed && s < GSD.fUpper(LIMIT);
    }

    static float fMoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + Math.Sign(to - from) * step;
}
