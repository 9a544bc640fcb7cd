using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;

namespace Nonogrove.Game.Board;

/// <summary>Places the sector backgrounds and one cell object per board cell, and fits the board's scale.</summary>
public sealed class TesselSpawnBoard : Component
{
    public TesselAnimation GA;
    public Func<Transform, GameObject> descTemplate;
    public Func<Transform, GameObject> cellTemplate;
    public Transform descsParent, cellsParent;
    public Transform board;
    /// <summary>Centres the grid of sector backgrounds on the board.</summary>
    public Transform movedBoard;
    public Vector2 descStep;
    /// <summary>Distance between neighbouring cells; its y points down the screen.</summary>
    public Vector2 cellStep;
    /// <summary>Position of the cells' parent.</summary>
    public Vector2 margin;
    /// <summary>Extra gap after every 5 cells.</summary>
    public float boardMargin;
    /// <summary>Board scale by (the larger sector count) - 2.</summary>
    public float[] scaleBoard = Array.Empty<float>();
    /// <summary>Board position: x by columns' sector count - 2, y by rows' sector count - 2.</summary>
    public Vector2[] centerBoard = Array.Empty<Vector2>();
    public Vector3 cellFinishPosition;
    public bool isVert;
    public int index;

    static Tessel T => Tessel.gate;

    public void fSpawn()
    {
        int sx = T.sectorCount[0], sy = T.sectorCount[1];
        isVert = sx < sy;
        index = (isVert ? sy : sx) - 2;
        T.girdLength = new Vector2(descStep.X * sx, descStep.Y * sy);
        movedBoard.localPosition = new Vector3(-(T.girdLength.X * 0.5f - descStep.X * 0.5f),
                                               -(T.girdLength.Y * 0.5f - descStep.Y * 0.5f), 0);
        board.localPosition = new Vector3(centerBoard[sx - 2].X, centerBoard[sy - 2].Y, 0);
        cellsParent.localPosition = new Vector3(margin.X, margin.Y, 0);

        for (int a = 0; a < sx; a++)
            for (int s = 0; s < sy; s++)
            {
                var desc = descTemplate(descsParent);
                desc.transform.localPosition = new Vector3(descStep.X * a, descStep.Y * s, 0);
                GA?.tesselShowedImages.Add(desc.GetComponent<SpriteRenderer>());
            }

        int width = T.girdSize[0], height = T.girdSize[1];
        for (int i = 0; i < width; i++)
            for (int j = 0; j < height; j++)
            {
                var go = cellTemplate(cellsParent);
                go.name = "X=" + i + "; Y=" + j;
                go.transform.localPosition = new Vector3(cellStep.X * i + boardMargin * (i / Const.ROWS_IN_DESK),
                                                         cellStep.Y * j - boardMargin * (j / Const.ROWS_IN_DESK), 0);
                var cell = go.GetComponent<TesselCell>();
                T.cellsScript[i, j] = cell;
                cell.fSetArdessX(i);
                cell.fSetArdessY(j);
                cell.fBeforeStart();
            }
    }

    public void fScaleBoard()
    {
        float s = scaleBoard[index];
        board.localScale = new Vector3(s, s, s);
        T.girdScale = board.localScale;
    }

    /// <summary>Closes the sector gaps so the finished picture is seamless.</summary>
    public void fFinishCells()
    {
        foreach (var cell in T.cellsScript)
        {
            var p = cell.transform.localPosition;
            cell.transform.localPosition = new Vector3(p.X - boardMargin * (cell.X / Const.ROWS_IN_DESK),
                                                       p.Y + boardMargin * (cell.Y / Const.ROWS_IN_DESK), p.Z);
        }
        cellsParent.localPosition = cellFinishPosition;
    }
}
