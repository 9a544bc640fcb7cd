using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Board;

/// <summary>
/// The stroke controller: rebuilds the stroke's line as the pointer moves, commits it cell by cell on
/// release, refuses strokes that break the line check of the first pack, then validates and saves.
/// </summary>
public sealed class TesselCellController : Component
{
    public static TesselCellController gate;
    /// <summary>Strokes are blocked after repeated refusals.</summary>
    public static bool isPained;

    /// <summary>Seconds between the fade-ins of two committed cells of one stroke.</summary>
    public const float INCREMENT_TIMEOUT = 0.07f;
    public const int MAX_CLICKS = 3;
    /// <summary>Refusals further apart than this are not counted together.</summary>
    public const float RESET_TIME = 2.0f;
    /// <summary>How long strokes stay blocked.</summary>
    public const float PAIN_TIME = 2.0f;
    /// <summary>Seconds after a stroke before the unfinished board is saved.</summary>
    const float SAVE_DELAY = 0.1f;

    public TesselValidation GV;
    public Tessel_Desc GD;
    public Tessel_ShowMoney G_SM;
    public TesselNumberAnimation GNA;
    /// <summary>Warning shown while strokes are blocked.</summary>
    public GameObject pain;
    /// <summary>(x, y) of the cell being processed.</summary>
    public int[] index = new int[2];
    public float timeout;
    /// <summary>(1, 0) along a row, (0, 1) along a column.</summary>
    public int[] vector = { 0, 1 };
    public bool err;
    public int clicks;
    /// <summary>The stroke being ended is a keyboard stroke whose key was let go.</summary>
    bool keyRelease;

    /// <summary>The cell under the pointer (desktop), null once the pointer has left the board.</summary>
    internal TesselCell hovered;
    /// <summary>The row and column highlight is on.</summary>
    bool shadowShown;

    /// <summary>Cells whose stroke layers may need clearing.</summary>
    readonly List<TesselCell> touched = new(), stillTouched = new();

    static readonly string[] counts = Enumerable.Range(0, 51).Select(n => n.ToString()).ToArray();

    static Tessel T => Tessel.gate;

    protected override void Awake()
    {
        gate = this;
        isPained = false;
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
        isPained = false;
    }

    protected override void Update()
    {
        if (isPained) return;
        bool released = Input.GetMouseButtonUp(0) || (!Status.isMobile && Input.GetMouseButtonUp(1));
        if (!Status.onPause && T.isPaint && T.isStartPaint && released) fEndPaint();
        if (T.isPaint && Input.GetMouseButton(0) && Input.GetMouseButton(1)) fCancelPaint();
        // A pointer that leaves the board between two frames may never pass an edge cell.
        if (!Status.isMobile && shadowShown && hovered == null && !T.isPaint && !TesselKeyboard.fShowsCursor) fHideAllShadow();
    }

    /// <summary>Rebuilds the stroke from the start point to the end point; commits it in a release frame.</summary>
    public void fEndPointType()
    {
        fClearAll();
        err = false;
        if (Status.isMobile) T.typePaint = fNextMark(T.paintedCells[T.startPoint[0], T.startPoint[1]]);

        var line = new StrokeLine(T.startPoint[0], T.startPoint[1], T.endPoint[0], T.endPoint[1]);
        vector[0] = line.vectorX;
        vector[1] = line.vectorY;
        if (line.AlongRow) index[1] = line.Fixed; else index[0] = line.Fixed;
        timeout = 0;
        int t = T.isTypeCross ? 1 : 0;
        for (int n = 0; n < line.Length; n++)
        {
            (index[0], index[1]) = line.Cell(n);
            var cell = T.cellsScript[index[0], index[1]];
            cell.fTouch();
            cell.number.text = n + 1 < counts.Length ? counts[n + 1] : (n + 1).ToString();
            Tutorial_Static.selectedCell = n + 1;
            fProcessCell(cell, t, line);
        }
    }

    /// <summary>Phones: repeated strokes from one cell cycle empty, painted, crossed, empty.</summary>
    internal static int fNextMark(int mark) => mark switch
    {
        Tessel.notPaint => Tessel.paint,
        Tessel.paint => Tessel.cross,
        _ => Tessel.notPaint,
    };

    void fProcessCell(TesselCell cell, int t, StrokeLine line)
    {
        if (cell.Boosted) return;
        cell.cellClone.enabled = true;
        cell.cellClone.sprite = T.typePaint == Tessel.paint ? GD.Paint
            : T.typePaint == Tessel.cross ? GD.CrossFront : GD.NoPaint;
        cell.onHover.sprite = T.typeCellHover;
        T.lastCell[0] = cell.X;
        T.lastCell[1] = cell.Y;
        if (!keyRelease && !Input.GetMouseButtonUp(T.paintType[t])) return;

        Tutorial_Static.selectedCell = 0;
        bool free = !Tutorial_Static.enable && LVL.gate.PackSelect != 0;
        if (!free && !fLineCheck(line)) return;

        clicks = 0;
        cell.fCheck();
        cell.fLetsPaint(timeout);
        timeout += INCREMENT_TIMEOUT;
        cell.fClear();
        if (Status.isMobile) fSelectLast();
    }

    /// <summary>
    /// First pack and tutorial: a stroke is committed only when every unmarked cell of its line fits it
    /// (no empty cell in a painting stroke, no picture cell in a crossing one, and what the tutorial allows).
    /// </summary>
    bool fLineCheck(StrokeLine line)
    {
        if (Status.isMobile) return true;
        if (err)
        {
            fClearAll();
            return false;
        }
        for (int n = 0; n < line.Length; n++)
        {
            var (x, y) = line.Cell(n);
            var cell = T.cellsScript[x, y];
            if (cell.typeCell != Tessel.notPaint) continue;
            if (fFits(cell)) continue;
            fRefuse();
            TesselRefusal.gate?.fShow(Enumerable.Range(0, line.Length).Select(i => { var (cx, cy) = line.Cell(i); return T.cellsScript[cx, cy]; }), T.isTypeCross);
            return false;
        }
        return true;
    }

    bool fFits(TesselCell cell)
    {
        bool fits = T.isTypeCross ? !cell.MustPaint : cell.MustPaint;
        if (fits && Tutorial_Static.enable)
            fits = T.isTypeCross ? Tutorial_Static.fCrossAllowed(cell.X, cell.Y) : Tutorial_Static.fPaintAllowed(cell.X, cell.Y);
        return fits;
    }

    void fRefuse()
    {
        GD.StartCoroutine(GD.fErr());
        AudioManager.gate?.fPlaySound(AudioKeys.errors);
        clicks++;
        CancelInvoke(ClearClicks);
        Invoke(ClearClicks, RESET_TIME);
        if (clicks > MAX_CLICKS)
        {
            CancelInvoke(ClearClicks);
            Invoke(ClearClicks, PAIN_TIME);
            pain?.SetActive(true);
            isPained = true;
            AudioManager.gate?.fPlaySound(AudioKeys.errors);
        }
        fClearAll();
        err = true;
    }

    /// <summary>Ends the stroke: commits it (when its own button was released), validates, saves.</summary>
    public void fEndPaint()
    {
        fEndPointType();
        T.isPaint = false;
        T.isStartPaint = false;
        AutoCross.fApply();
        GV.fValidate();
        G_SM?.fShowMoney();
        if (Status.isMobile) fHideAllShadow();
        CancelInvoke(fSaveProgress);
        Invoke(fSaveProgress, SAVE_DELAY);
    }

    /// <summary>Ends a keyboard stroke: its key was let go, which commits it as a button's release would.</summary>
    public void fEndPaintByKey()
    {
        keyRelease = true;
        try { fEndPaint(); }
        finally { keyRelease = false; }
    }

    /// <summary>Drops the stroke without marking anything.</summary>
    public void fCancelPaint()
    {
        T.isPaint = false;
        T.isStartPaint = false;
        fClearAll();
        if (Status.isMobile) fHideAllShadow();
    }

    /// <summary>fClear on every cell; only cells touched since the last clear can have anything to clear.</summary>
    public void fClearAll()
    {
        stillTouched.Clear();
        foreach (var cell in touched)
        {
            cell.touched = false;
            cell.fClear();
            // A committed cell keeps its preview until its mark has faded in.
            if (cell.cellClone.enabled) stillTouched.Add(cell);
        }
        touched.Clear();
        foreach (var cell in stillTouched)
        {
            cell.touched = true;
            touched.Add(cell);
        }
    }

    internal void fTouched(TesselCell cell) => touched.Add(cell);

    public void fShowShadow(int x, int y)
    {
        foreach (var cell in T.cellsScript) cell.fSetShadow(x, y);
        TesselHoverLines.gate?.fShow(x, y);
        shadowShown = true;
    }

    public void fHideAllShadow()
    {
        foreach (var cell in T.cellsScript) cell.fHideShadow();
        TesselHoverLines.gate?.fHide();
        shadowShown = false;
    }

    public void fSelectLast()
    {
        fClearAll();
        T.cellsScript[T.lastCell[0], T.lastCell[1]].fSelected();
    }

    public void fSaveProgress()
    {
        ProfilerLevelProgress.fSaveProgress();
        ProfilerSaver.fSaveFile();
    }

    public void ClearClicks()
    {
        clicks = 0;
        pain?.SetActive(false);
        isPained = false;
    }
}
