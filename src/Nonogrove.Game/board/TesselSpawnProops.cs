/*
 * Fits the frame, clue panels and decorations to the board's size. fSpawn writes piece counts
 * taken from Tessel's sectorCount into the shared row arrays, moves the parents by the margin,
 * then hands either the phone or the desktop rows to fPlace, which creates the pieces and
 * registers their images with GA. Tessel.gate must therefore exist with its sector counts and
 * lengths filled in before fSpawn runs. fFinish later touches the frame parent alone.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>Places the board frame, the clue panel backgrounds and the decorations around the board.</summary>
public sealed class TesselSpawnProops : Component
{
    public const float SCALE_DECREMENT = 0.99f;

    public TesselAnimation GA;
    /// <summary>[0] frame, [1] left clue panel, [2] top clue panel, [3] other decorations.</summary>
    public Transform[] parents = Array.Empty<Transform>();
    public TesselProop[] borderAngle = Array.Empty<TesselProop>(), borderHorizontal = Array.Empty<TesselProop>(),
        borderVertical = Array.Empty<TesselProop>();
    public TesselProop[] borderAngle_mobile = Array.Empty<TesselProop>(), borderHorizontal_mobile = Array.Empty<TesselProop>(),
        borderVertical_mobile = Array.Empty<TesselProop>();
    public TesselProop[] numberDescLeft = Array.Empty<TesselProop>(), numberDescUp = Array.Empty<TesselProop>();
    public TesselProop[] numberDescLeft_mobile = Array.Empty<TesselProop>(), numberDescUp_mobile = Array.Empty<TesselProop>();
    public TesselProop[] proops = Array.Empty<TesselProop>();
    /// <summary>Index of the decoration row shown only on boards more than two sectors high.</summary>
    public int rightProop;
    public Vector2 margin;

    static Tessel T => Tessel.gate;

    public void fSpawn()
    {
        int sx = T.sectorCount[0], sy = T.sectorCount[1];
        // The two end sectors are left out: a board 5 sectors wide gets 3 pieces per horizontal
        // row. With 2 sectors or fewer the count is zero or negative, and the loop in fPlace then
        // creates nothing.
        foreach (var row in borderHorizontal.Concat(borderHorizontal_mobile)) row.count = sx - 2;
        foreach (var row in borderVertical.Concat(borderVertical_mobile)) row.count = sy - 2;
        // Left panels follow the height in sectors and top panels the width. Just entry 0 of each
        // array is resized; further entries keep the count they were configured with.
        if (numberDescLeft.Length > 0) numberDescLeft[0].count = sy;
        if (numberDescLeft_mobile.Length > 0) numberDescLeft_mobile[0].count = sy;
        if (numberDescUp.Length > 0) numberDescUp[0].count = sx;
        if (numberDescUp_mobile.Length > 0) numberDescUp_mobile[0].count = sx;
        if (rightProop < proops.Length) proops[rightProop].count = sy > 2 ? 1 : 0;

        foreach (var parent in parents) parent.localPosition = new Vector3(margin.X, margin.Y, 0);

        if (Status.isMobile)
        {
            fPlace(borderAngle_mobile, 0);
            fPlace(borderHorizontal_mobile, 0);
            fPlace(borderVertical_mobile, 0);
            fPlace(numberDescLeft_mobile, 1);
            fPlace(numberDescUp_mobile, 2);
        }
        else
        {
            fPlace(borderAngle, 0);
            fPlace(borderHorizontal, 0);
            fPlace(borderVertical, 0);
            fPlace(numberDescLeft, 1);
            fPlace(numberDescUp, 2);
            fPlace(proops, 3);
        }
    }

    void fPlace(TesselProop[] rows, int k)
    {
        foreach (var row in rows)
        {
            if (row.template == null) continue;
            for (int n = 0; n < row.count; n++)
            {
                var piece = row.template(parents[k]);
                // Position is a share of the board's length, plus a fixed margin, plus n steps.
                // With girdLength.X 10, anchor.X 0.5, margin.X 1 and step.X 2, the third piece (n
                // = 2) lands at 5 + 1 + 4 = 10.
                var position = new Vector3(T.girdLength.X * row.anchor.X + row.margin.X + row.step.X * n,
                                           T.girdLength.Y * row.anchor.Y + row.margin.Y + row.step.Y * n, 0);
                piece.transform.localPosition = position;
                if (Status.isMobile && (k == 1 || k == 2))
                {
                    var table = piece.GetComponent<Tessel_NumberTable>();
                    if (table != null) table.basePosition = position;
                }
                var image = piece.GetComponent<SpriteRenderer>();
                // A piece without a SpriteRenderer stays placed but enters neither animation list.
                if (image == null) continue;
                GA?.tesselShowedImages.Add(image);
                // Rows flagged isHide end up in both lists, shown and hidden.
                if (row.isHide) GA?.tesselHidedImages.Add(image);
            }
        }
    }

    /// <summary>The frame draws in slightly once the picture is complete.</summary>
    public void fFinish()
    {
        // The scale is set outright, not multiplied, so a repeated call does not shrink the frame
        // further.
        parents[0].localScale = new Vector3(SCALE_DECREMENT, SCALE_DECREMENT, 1);
    }
}
