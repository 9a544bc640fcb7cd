using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Board;

/// <summary>
/// Phone marking rule: a stroke writes the mark chosen from its start cell, right or wrong; marks can
/// be changed by later strokes, and a mistake counts only when an unmarked cell is marked wrongly.
/// A tap marks one cell at once; holding a cell for <see cref="CLICK_DELAY"/> starts a stroke.
/// </summary>
public sealed class TesselCellPainterMobile : ICell
{
    /// <summary>Coins for each picture cell, paid once per attempt.</summary>
    public const int MONEY_COST = 1;
    /// <summary>Seconds a touch must stay down before a stroke starts.</summary>
    public const float CLICK_DELAY = 0.3f;

    public readonly TesselCell tesselCell;
    /// <summary>This cell has fed the hint bar.</summary>
    public bool addBonus;
    /// <summary>This cell has paid its coin.</summary>
    public bool addMoney;

    Coroutine pendingStart;

    public TesselCellPainterMobile(TesselCell cell)
    {
        tesselCell = cell;
    }

    static Tessel T => Tessel.gate;

    public void fLoadProgress()
    {
        var c = tesselCell;
        c.typeCell = T.paintedCells[c.X, c.Y];
        if (c.typeCell == Tessel.paint)
        {
            fShow(c.GDesc.Paint, "cross_no_paint");
            if (c.MustPaint)
            {
                T.paintedTrueCells[c.X, c.Y] = Tessel.paint;
                fAddMoney(false);
            }
        }
        else if (c.typeCell == Tessel.cross)
            fShow(c.GDesc.Cross, "cross_paint");
    }

    void fShow(Sprite sprite, string state)
    {
        var c = tesselCell;
        c.cell.enabled = true;
        c.cell.sprite = sprite;
        c.animator?.Play(state);
    }

    public void fOnHover()
    {
        var c = tesselCell;
        if (!Input.GetMouseButtonUp(0) && T.isPaint && !Input.GetMouseButton(0))
            c.GCC.fCancelPaint();
        if (Input.GetMouseButtonDown(0))
        {
            fDropPendingStart();
            T.isCellClicked = false;
            pendingStart = c.StartCoroutine(c.fSetStartPoint(true, false, CLICK_DELAY));
        }
        if (Input.GetMouseButtonUp(0) && !T.isStartPaint)
        {
            fDropPendingStart();
            c.StartCoroutine(c.fSetStartPoint(true, true, 0));
            T.isCellClicked = true;
        }
    }

    void fDropPendingStart()
    {
        if (pendingStart != null) tesselCell.StopCoroutine(pendingStart);
        pendingStart = null;
    }

    public void fCheck()
    {
        var c = tesselCell;
        if (c.typeCell != Tessel.notPaint) return;
        if (Tutorial_Static.enable) Tutorial_Static.paintedPoints++;
        bool wrong = (T.typePaint == Tessel.paint && !c.MustPaint) || (T.typePaint == Tessel.cross && c.MustPaint);
        if (!wrong) return;
        T.errors++;
        c.GB?.fResetBonusMobile();
    }

    public void fLetsPaint(float timeout)
    {
        var c = tesselCell;
        if (c.Boosted) return;
        int mark = T.typePaint;
        if (mark == Tessel.paint)
        {
            fShow(c.GDesc.Paint, "cross_no_paint");
            if (c.MustPaint)
            {
                fFeedBonus();
                T.paintedTrueCells[c.X, c.Y] = Tessel.paint;
            }
        }
        else if (mark == Tessel.cross)
        {
            fShow(c.GDesc.Cross, "cross_paint");
            if (!c.MustPaint) fFeedBonus();
        }
        else
        {
            c.cell.enabled = false;
            c.cell.sprite = c.GDesc.Null;
        }
        c.typeCell = mark;
        T.paintedCells[c.X, c.Y] = mark;
        if (c.MustPaint) fAddMoney(true);
        fFadeIn(timeout);
    }

    public void fLetsPaintToltip(float timeout)
    {
        var c = tesselCell;
        int code = c.MustPaint ? Tessel.paint : Tessel.cross;
        if (c.MustPaint)
        {
            fShow(c.GDesc.Paint, "cross_no_paint");
            fAddMoney(true);
        }
        else fShow(c.GDesc.Cross, "cross_paint");
        c.typeCell = code;
        T.paintedCells[c.X, c.Y] = code;
        T.paintedTrueCells[c.X, c.Y] = code;
        fFeedBonus();
        fFadeIn(timeout);
    }

    void fFadeIn(float timeout)
    {
        var c = tesselCell;
        c.cell.color = Color.white.WithAlpha(0);
        timeout /= 2;
        if (timeout >= 0) c.StartCoroutine(c.fShowSprite(timeout));
    }

    void fFeedBonus()
    {
        if (addBonus) return;
        addBonus = true;
        tesselCell.GB?.fAddBonusMobile();
    }

    /// <summary>Pays this cell's coin once per attempt and checks the bonus drop.</summary>
    public void fAddMoney(bool special)
    {
        if (addMoney) return;
        addMoney = true;
        T.money += MONEY_COST;
        tesselCell.fCheckSpecialMoney(T.paintedTrueCellsCount, special);
    }
}
