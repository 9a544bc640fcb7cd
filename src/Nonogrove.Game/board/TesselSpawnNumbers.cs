using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Places the clue numbers above the columns and left of the rows, stacked from the board outward,
/// with one highlight bar per line for the booster.
/// </summary>
public sealed class TesselSpawnNumbers : Component
{
    public TesselAnimation GA;
    public Tessel_Table GB;
    public Transform parent, parentLeft, parentUp, parentLight;
    /// <summary>Creates a clue number: a text with the done mark as its first child.</summary>
    public Func<Transform, GameObject> template, template_mobile;
    /// <summary>Creates a highlight bar.</summary>
    public Func<Transform, GameObject> light;
    public Vector2 margin;
    /// <summary>Column clues: origin; x per column, y per stacked number; extra gap per 5 columns.</summary>
    public Vector2 marginHor, stepHor;
    public float stepBoardHor;
    /// <summary>Row clues: origin; x per stacked number, y per row; extra gap per 5 rows.</summary>
    public Vector2 marginVert, stepVert;
    public float stepBoardVert;
    public TesselNumberAnimation GNA;

    static Tessel T => Tessel.gate;

    public void fSpawn()
    {
        fPrepare();
        fSpawnColums();
        fSpawnLines();
    }

    void fPrepare()
    {
        if (Status.isMobile)
        {
            margin = new Vector2(margin.X - 0.01f, margin.Y - 0.01f);
            marginHor.Y -= 0.05f;
            marginVert.X += 0.07f;
        }
        var at = new Vector3(margin.X, margin.Y, -1);
        parent.localPosition = at;
        parentLeft.localPosition = at;
        parentUp.localPosition = at;
        int width = T.girdSize[0], height = T.girdSize[1];
        GNA.animImage = new[] { Grid<SpriteRenderer>(width, height), Grid<SpriteRenderer>(height, width) };
        GNA.numberText = new[] { Grid<Text>(width, height), Grid<Text>(height, width) };
    }

    static TItem[][] Grid<TItem>(int lines, int slots) =>
        Enumerable.Range(0, lines).Select(_ => new TItem[slots]).ToArray();

    /// <summary>How far beyond the board's last cell a line's light sits: just past the frame.</summary>
    const float LIGHT_GAP = 0.95f;
    /// <summary>From a clue's place to the middle of its line's cells, in the lights' frame.</summary>
    static readonly Vector3 lightToCell = new(-0.375f, 0.675f, 0);

    float fColumnX(int x) => marginHor.X + stepHor.X * x + stepBoardHor * (x / Const.ROWS_IN_DESK);
    float fRowY(int y) => marginVert.Y + stepVert.Y * y + stepBoardVert * (y / Const.ROWS_IN_DESK);

    /// <summary>A line's booster light just past the frame at the line's far end; hidden until the line is a candidate.</summary>
    GameObject fLight(Vector3 at)
    {
        var bar = light(parentLight);
        bar.transform.localPosition = at + lightToCell;
        bar.SetActive(false);
        return bar;
    }

    void fSpawnColums()
    {
        int deepest = 0;
        for (int x = 0; x < T.girdSize[0]; x++)
        {
            float columnX = fColumnX(x);
            Booster.gate?.ligthUp.Add(fLight(new Vector3(columnX, fRowY(T.girdSize[1] - 1) - LIGHT_GAP, 0)));

            int k = 0;
            foreach (var (slot, value) in ClueStack.Entries(T.nums[0][x], T.girdSize[1], T.fNumNull(0, 1, x)))
            {
                fPlaceNumber(parentUp, new Vector3(columnX, marginHor.Y + stepHor.Y * k, 0), 0, x, slot, value);
                k++;
            }
            deepest = Math.Max(deepest, k);
        }
        TesselDeskScaler.maxColum = deepest;
    }

    void fSpawnLines()
    {
        int deepest = 0;
        for (int y = 0; y < T.girdSize[1]; y++)
        {
            float rowY = fRowY(y);
            Booster.gate?.ligthLeft.Add(fLight(new Vector3(fColumnX(T.girdSize[0] - 1) + LIGHT_GAP, rowY, 0)));

            int k = 0;
            foreach (var (slot, value) in ClueStack.Entries(T.nums[1][y], T.girdSize[0], T.fNumNull(1, 0, y)))
            {
                fPlaceNumber(parentLeft, new Vector3(marginVert.X + stepVert.X * k, rowY, 0), 1, y, slot, value);
                k++;
            }
            deepest = Math.Max(deepest, k);
        }
        TesselDeskScaler.maxLine = deepest;
    }

    void fPlaceNumber(Transform under, Vector3 position, int X, int i, int j, int value)
    {
        var go = (Status.isMobile ? template_mobile : template)(under);
        go.transform.localPosition = position;
        var text = go.GetComponent<Text>();
        text.text = value.ToString();
        if (value == 0)
        {
            text.color = GNA.done;   // a line that needs nothing reads as settled from the start
            Booster.gate?.fFillCross(X, i);
        }
        var tables = under == parentUp ? GB.upNumberTable : GB.leftNumberTable;
        if (under == parentUp) text.sortingOrder -= 1;
        int block = i / Const.ROWS_IN_DESK;
        if (block < tables.Count) tables[block].texts.Add(text);
        var mark = go.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>();
        GNA.animImage[X][i][j] = mark;
        GNA.numberText[X][i][j] = text;
        if (GA == null) return;
        GA.tesselShowedImages.Add(mark);
        GA.tesselHidedImages.Add(mark);
        GA.tesselNumbers.Add(text);
    }
}
