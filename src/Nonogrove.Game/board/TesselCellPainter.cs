/*
 * Starts desktop strokes and settles the cells they commit. fOnHover turns a button press into a
 * stroke, and on release the controller calls fCheck, then fLetsPaint, for a cell. That order
 * matters: fCheck judges only an unmarked cell and sets the mistake flag that fLetsPaint reads,
 * while fLetsPaint records the mark that makes both skip the cell later.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Board;

/// <summary>
/// Desktop marking rule: a stroke reveals the true state of every unmarked cell it touches, so a
/// marked cell is always right and never changes again; a wrong stroke only costs a mistake.
/// </summary>
public sealed class TesselCellPainter : ICell
{
    /// <summary>Coins for each correctly painted cell.</summary>
    public const int MONEY_COST = 5;

    public readonly TesselCell tesselCell;

    public TesselCellPainter(TesselCell cell)
    {
        tesselCell = cell;
    }

    static Tessel T => Tessel.gate;

    /// <summary>
    /// Setting typeCell here makes later strokes skip a restored cell, so it pays no coins again.
    /// </summary>
    public void fLoadProgress()
    {
        var c = tesselCell;
        c.typeCell = T.paintedCells[c.X, c.Y];
        if (c.typeCell == Tessel.notPaint) return;
        c.cell.sprite = c.typeCell == Tessel.paint ? c.GDesc.Paint : c.GDesc.Cross;
        c.cell.enabled = true;
    }

    public void fOnHover()
    {
        // Index 0 of paintType is the painting button and 1 the crossing one, matching the
        // controller's release test.
        if (Input.GetMouseButtonDown(T.paintType[0]))
            tesselCell.StartCoroutine(tesselCell.fSetStartPoint(true, false, 0));
        else if (Input.GetMouseButtonDown(T.paintType[1]))
            tesselCell.StartCoroutine(tesselCell.fSetStartPoint(false, false, 0));
    }

    public void fCheck()
    {
        var c = tesselCell;
        if (c.typeCell != Tessel.notPaint) return;
        if (Tutorial_Static.enable) Tutorial_Static.paintedPoints++;
        bool painting = !T.isTypeCross;
        if (painting == c.MustPaint) return;
        T.errors++;
        c.mistake = true;
        Tessel_Errors.gate?.fPaintError();
        c.GB?.fResetBonus();
    }

    public void fLetsPaint(float timeout)
    {
        var c = tesselCell;
        if (c.typeCell != Tessel.notPaint) return;
        int code = c.MustPaint ? Tessel.paint : Tessel.cross;
        // MustPaint decides the sprite, so a picture cell crossed by mistake still shows Paint;
        // only the shake marks it.
        c.cell.sprite = c.MustPaint ? c.GDesc.Paint : c.mistake ? c.GDesc.Mistake ?? c.GDesc.Cross : c.GDesc.Cross;
        c.typeCell = code;
        T.paintedCells[c.X, c.Y] = code;
        if (c.MustPaint)
        {
            T.money += MONEY_COST;
            c.fCheckSpecialMoney(T.paintedCellsCount, true);
        }
        c.cell.enabled = true;
        c.cell.color = Color.white.WithAlpha(0);
        c.GB?.fAddBonus();
        // The controller adds 0.07 per committed cell, so the third starts fading in after 0.14
        // seconds.
        if (timeout >= 0) c.StartCoroutine(c.fShowSprite(timeout));
        if (c.mistake && timeout >= 0) c.StartCoroutine(c.fShake(timeout));
    }

    public void fLetsPaintToltip(float timeout) => fLetsPaint(timeout);
}
