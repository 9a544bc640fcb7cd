using System.Collections;
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Board;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// One board cell: its mark and the layers drawn over it (preview, highlight, lock, tutorial frame),
/// its pointer events, and the start of a stroke. The marking itself is the cell's rule (<see cref="ICell"/>).
/// </summary>
public sealed class TesselCell : Component
{
    /// <summary>Fraction of the screen width at each side where strokes neither start nor grow.</summary>
    public const float TESSEL_DEATH_ZONE = 0.01f;
    /// <summary>Seconds of the mark's fade-in.</summary>
    const float SHOW_TIME = 0.125f;
    /// <summary>Seconds of the tutorial's flash of the paint sprite.</summary>
    const float BLINK_TIME = 0.6f;

    public Transform cellTransform;
    public int X, Y;
    public bool MustPaint;
    public bool Boosted;
    /// <summary>Marked by a wrong stroke of this attempt: shown with the mistake mark.</summary>
    public bool mistake;
    public SpriteRenderer cell, cellClone, error, shadow, onHover, blink, paintCell, tutorialSelector;
    /// <summary>Plays "cross_paint" and "cross_no_paint"; made on first use, as most cells never animate.</summary>
    public Animator animator => madeAnimator ??= animatorTemplate?.Invoke(this);
    /// <summary>Plays "Blink"; made on first use.</summary>
    public Animator animatorBlink => madeBlink ??= blinkTemplate?.Invoke(this);
    internal Func<TesselCell, Animator> animatorTemplate, blinkTemplate;
    Animator madeAnimator, madeBlink;
    public Text number;
    /// <summary>The renderer of <see cref="number"/>; kept off, the stroke badge shows the count.</summary>
    public Text numberMesh;
    public HitArea theCollider;
    public int typeCell = Tessel.notPaint;
    public Tessel_Desc GDesc;
    public Tessel_Bonus GB;
    public TesselCellController GCC;
    public ICell cellPainter;

    /// <summary>A committed mark is still fading in; its preview stays until then.</summary>
    internal bool fading;
    /// <summary>The stroke layers may show something that <see cref="fClear"/> would take away.</summary>
    internal bool touched;

    /// <summary>Lets the controller clear only the cells a stroke or a hover has changed.</summary>
    internal void fTouch()
    {
        if (touched) return;
        touched = true;
        GCC?.fTouched(this);
    }

    static Tessel T => Tessel.gate;

    protected override void Awake()
    {
        cellTransform = transform;
        cellPainter = Status.isMobile ? new TesselCellPainterMobile(this) : new TesselCellPainter(this);
    }

    public void fSetArdessX(int x) => X = x;
    public void fSetArdessY(int y) => Y = y;

    public void fBeforeStart()
    {
        GDesc = Tessel_Desc.gate;
        GB = Tessel_Bonus.gate;
        GCC = TesselCellController.gate;
        cell.enabled = false;
        shadow.enabled = false;
        onHover.enabled = false;
        numberMesh.enabled = false;
        MustPaint = T.controlCells[X, Y] == Tessel.paint;
        cellPainter.fLoadProgress();
    }

    protected override void Start()
    {
        if (!T.boostedCells[X, Y]) return;
        fLock();
        if (!MustPaint)
        {
            fShowMark(GDesc.Cross, Tessel.cross);
            animator?.Play("cross_paint");
        }
    }

    /// <summary>Locks the cell against strokes and shows the lock indicator.</summary>
    public void fLock()
    {
        Boosted = true;
        blink.enabled = true;
        theCollider.enabled = false;
    }

    /// <summary>Shows <paramref name="mark"/> opaque and records it as the cell's mark.</summary>
    internal void fShowMark(Sprite mark, int code)
    {
        cell.enabled = true;
        cell.sprite = mark;
        cell.color = Color.white;
        typeCell = code;
        T.paintedCells[X, Y] = code;
    }

    // ----- stroke operations, passed on to the rule -----

    public void fLetsPaint(float timeout) => cellPainter.fLetsPaint(timeout);
    public void fLetsPaintToltip(float timeout) => cellPainter.fLetsPaintToltip(timeout);
    public void fCheck() => cellPainter.fCheck();

    public void fClear()
    {
        onHover.enabled = false;
        onHover.sprite = GDesc.Null;
        numberMesh.enabled = false;
        number.text = "";
        // Previews of cells that left the stroke go at once; a committed cell keeps its preview
        // until its mark has faded in.
        if (Input.GetMouseButton(0) || !fading) cellClone.enabled = false;
    }

    public void fSelected()
    {
        fTouch();
        onHover.enabled = false;
        onHover.sprite = GDesc.OnHover;
    }

    public void fSetShadow(int x, int y)
    {
        // Cells off the highlighted lines switch the layer off rather than show the empty sprite:
        // the same picture, without thousands of empty layers to draw.
        bool lit = X == x || Y == y;
        shadow.enabled = lit;
        shadow.sprite = lit ? GDesc.Shadow : GDesc.Null;
    }

    public void fHideShadow()
    {
        shadow.enabled = false;
        shadow.sprite = GDesc.Null;
    }

    /// <summary>Fades the committed mark in after <paramref name="wait"/> seconds, then drops the preview.</summary>
    const float SHAKE_TIME = 0.24f, SHAKE_WIDTH = 0.06f;

    /// <summary>A short side-to-side shake as a mistake's mark lands.</summary>
    public IEnumerator fShake(float wait)
    {
        if (wait > 0) yield return new WaitForSeconds(wait);
        var rest = transform.localPosition;
        for (float t = 0; t < SHAKE_TIME; t += Const.timeStep)
        {
            float fade = 1 - t / SHAKE_TIME;
            transform.localPosition = rest + new System.Numerics.Vector3(MathF.Sin(t * 70) * SHAKE_WIDTH * fade * transform.localScale.X, 0, 0);
            yield return new WaitForSeconds(Const.timeStep);
        }
        transform.localPosition = rest;
    }

    public IEnumerator fShowSprite(float wait)
    {
        fading = true;
        cell.color = Color.white.WithAlpha(0);
        if (wait > 0) yield return new WaitForSeconds(wait);
        var stepper = new MyValue();
        stepper.fSetSpeed(cell.color, Color.white, SHOW_TIME);
        for (int i = 0; i < Const.frameRate * SHOW_TIME; i++)
        {
            cell.color = stepper.fMoveTowards(cell.color, Color.white);
            yield return new WaitForSeconds(Const.timeStep);
        }
        cellClone.enabled = false;
        fading = false;
    }

    /// <summary>The level is solved: no highlight, no stroke layers, no pointer.</summary>
    public void fFinish()
    {
        shadow.enabled = false;
        shadow.sprite = GDesc.Null;
        fClear();
        cellClone.enabled = false;
        theCollider.enabled = false;
    }

    // ----- input -----

    /// <summary>True when pointer input on the board must be ignored.</summary>
    public bool fBreak()
    {
        float x = Input.mousePosition.X;
        if (x < TESSEL_DEATH_ZONE * Screen.width || x > (1 - TESSEL_DEATH_ZONE) * Screen.width) return true;
        return fBlocked();
    }

    /// <summary>True when no stroke may start or grow on this cell, wherever the pointer is (keyboard play).</summary>
    public bool fBlocked()
    {
        if (Status.onPause) return true;
        if (Tutorial_Static.enable && !Tutorial_Static.fAllows(X, Y)) return true;
        if (T.onMoved || T.onZoomed) return true;
        return TesselCellController.isPained;
    }

    public override void OnPointerOver()
    {
        if (Status.onPause) return;
        if (Booster.gate != null && Booster.gate.isCheking) return;
        cellPainter.fOnHover();
    }

    public override void OnPointerDown(int button)
    {
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.isPaint = true;
        error.enabled = false;
    }

    public override void OnPointerUp(int button)
    {
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.isPaint = false;
    }

    public override void OnPointerEnter()
    {
        if (!Status.isMobile && GCC != null) GCC.hovered = this;
        if (fBreak()) return;
        if (T.isPaint)
        {
            T.endPoint[0] = X;
            T.endPoint[1] = Y;
            GCC.fEndPointType();
        }
        else if (!Status.isMobile)
        {
            fTouch();
            onHover.enabled = false;
            onHover.sprite = T.paintType[0] != 0 ? GDesc.OnHoverCross : GDesc.OnHover;
        }
        // A board moved under a resting mouse (keyboard play) passes new cells under it.
        if (!Status.isMobile && !TesselKeyboard.fShowsCursor) GCC.fShowShadow(X, Y);
    }

    public override void OnPointerExit()
    {
        if (Status.isMobile) return;
        if (GCC != null && GCC.hovered == this) GCC.hovered = null;
        if (X == 0 || Y == 0 || X == T.girdSize[0] - 1 || Y == T.girdSize[1] - 1) GCC.fHideAllShadow();
    }

    /// <summary>
    /// Starts a stroke on this cell after <paramref name="timeout"/> seconds: a painting stroke when
    /// <paramref name="cross"/> is true, a crossing one otherwise; <paramref name="oneClick"/> ends it at once.
    /// </summary>
    public IEnumerator fSetStartPoint(bool cross, bool oneClick, float timeout)
    {
        if (fBreak()) yield break;
        if (timeout > 0) yield return new WaitForSeconds(timeout);
        if (T.isShifted || T.isCellClicked || Tessel_Mover.cancelCellDelay) yield break;
        fStartStroke(cross);
        if (oneClick) GCC.fEndPaint();
        else GCC.fEndPointType();   // the start cell shows its preview before the pointer moves
    }

    /// <summary>Makes this cell the start of a stroke: a painting one when <paramref name="cross"/> is true.</summary>
    public void fStartStroke(bool cross)
    {
        T.startPoint[0] = T.endPoint[0] = X;
        T.startPoint[1] = T.endPoint[1] = Y;
        T.isPaint = true;
        T.isStartPaint = true;
        T.isTypeCross = !cross;
        if (Status.isMobile) GCC.fShowShadow(X, Y);
        T.typeCellHover = cross ? GDesc.OnHover : GDesc.OnHoverCross;
    }

    // ----- tutorial hooks -----

    public void fBlink() => StartCoroutine(fBlinkRoutine());

    IEnumerator fBlinkRoutine()
    {
        cell.enabled = true;
        cell.sprite = GDesc.Paint;
        cell.color = Color.white;
        var stepper = new MyValue();
        var clear = Color.white.WithAlpha(0);
        stepper.fSetSpeed(cell.color, clear, BLINK_TIME);
        for (int i = 0; i < Const.frameRate * BLINK_TIME; i++)
        {
            cell.color = stepper.fMoveTowards(cell.color, clear);
            yield return new WaitForSeconds(Const.timeStep);
        }
        cell.enabled = false;
        cell.sprite = GDesc.Null;
    }

    public void fTutorailShowCell(bool b)
    {
        cell.enabled = true;
        cell.color = Color.white;
        cell.sprite = b ? GDesc.Paint : GDesc.Cross;
    }

    public void fBlinkBoard()
    {
        tutorialSelector.enabled = true;
        tutorialSelector.sprite = GDesc.tutorialBoard;
    }

    public void fResetBoard()
    {
        tutorialSelector.enabled = false;
        tutorialSelector.sprite = GDesc.Null;
    }

    public void fResetSprites()
    {
        cell.enabled = false;
        cell.sprite = GDesc.Null;
    }

    public void fSetEndPoint(int i)
    {
        fTouch();
        onHover.enabled = false;
        onHover.sprite = GDesc.OnHover;
        number.text = "";
        GCC.fShowShadow(X, Y);
    }

    public void fUseBonusMoney()
    {
        SpecialMoney.moneyNum++;
        fSpawnCoin();
    }

    // ----- coins -----

    /// <summary>Pays a bonus drop when <paramref name="count"/> reaches the next planned drop.</summary>
    internal void fCheckSpecialMoney(int count, bool showCoin)
    {
        if (SpecialMoney.moneyNum >= SpecialMoney.moneyMax) return;
        if (count != SpecialMoney.dropList[SpecialMoney.moneyNum] || Tutorial_Static.enable) return;
        // While a hint plays out, its effect brings the coin when it lands.
        if (!Tessel_Button_Toltip.toltiped && showCoin) fSpawnCoin();
        SpecialMoney.fAddMoney();
    }

    void fSpawnCoin()
    {
        Vector3 p = transform.position;
        GDesc.fSpawnSpecialMoney(p.X, p.Y, p.Z);
    }
}
