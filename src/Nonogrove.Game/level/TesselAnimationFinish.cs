using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>
/// The fades of the closing show: the panels slide out and the grid glides to the middle, the
/// frame, clue strips and numbers fade, and the black-and-white cells give way to the coloured
/// picture while its cells widen over the sector gaps and a glint runs across it.
/// </summary>
public sealed class TesselAnimationFinish : Component
{
    public static TesselAnimationFinish gate;

    /// <summary>The picture's glint: how bright, and how wide a band of the diagonal it lights.</summary>
    const float GLINT_ALPHA = 0.55f, GLINT_WIDTH = 0.18f;
    /// <summary>World units the grid is pushed per fixed update and panel.</summary>
    const float PUSH = 0.05f;

    public TesselAnimation GA;
    public TesselNumberAnimation GNA;
    /// <summary>Parent of the board, pushed to the left while the panels slide until the picture is centred.</summary>
    public Transform gridPanel;
    /// <summary>The world x where the push of <see cref="gridPanel"/> stops; set when the show starts.</summary>
    public float gridPanelStop;
    /// <summary>Sector gap between cells, covered during the reveal so the picture is seamless.</summary>
    public float boardMargin = BoardLayout.GAP;
    /// <summary>A plain white square: each cell of the coloured picture, and the glint over it.</summary>
    public Sprite square;

    ValueOfVector2[] vPanel = Array.Empty<ValueOfVector2>();
    ValueOfColor vImages, vNumbers, vCell;
    ValueOfColor[,] vCell2 = new ValueOfColor[0, 0];
    ValueOfVector3[,] vClose = new ValueOfVector3[0, 0];
    /// <summary>Size of a picture cell once it covers its share of the gaps.</summary>
    Vector2 wide = Vector2.One;
    bool finishCell;
    float revealed;

    static Tessel T => Tessel.gate;

    protected override void Awake()
    {
        gate = this;
        enabled = false;
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    public void fFinish()
    {
        enabled = true;
        float slide = GA.finishAnimationTime, colour = GA.finishColorAnimationTime;
        vPanel = GA.fSlide(GA.showPanels, GA.hidePanels, slide);

        vImages = new ValueOfColor(GA.show, GA.hide, colour);
        foreach (var image in GA.tesselHidedImages) image.color = GA.show;

        if (Status.isMobile)
            foreach (var text in GA.tesselNumbers) text.gameObject.SetActive(false);
        else
        {
            vNumbers = new ValueOfColor(GNA.fade, GA.hideNumbers, colour);
            foreach (var text in GA.tesselNumbers) text.color = GNA.fade;
        }

        vCell = new ValueOfColor(GA.show, GA.hide, colour);
        int width = T.girdSize[0], height = T.girdSize[1];
        vCell2 = new ValueOfColor[width, height];
        vClose = new ValueOfVector3[width, height];
        wide = new Vector2(fWidened(width, T.sectorCount[0]), fWidened(height, T.sectorCount[1]));
        for (int i = 0; i < width; i++)
            for (int j = 0; j < height; j++)
            {
                var cell = T.cellsScript[i, j];
                cell.fFinish();
                var stored = T.coloredCells[i, j];
                var opaque = stored.WithAlpha(1);
                cell.paintCell.sprite = square;
                cell.paintCell.color = opaque;
                vCell2[i, j] = new ValueOfColor(opaque, stored, colour);
                var at = cell.transform.localPosition;
                vClose[i, j] = new ValueOfVector3(at, at + fSpread(i, j), colour);
            }
        TesselHoverLines.gate?.fHide();
        Invoke(fStartFinishCell, slide + GA.animationTimeout);
        Invoke(fEnd, slide + GA.animationTimeout + colour);
    }

    /// <summary>
    /// The picture keeps the grid's outline and covers the gaps between the sectors: each of the
    /// <paramref name="cells"/> cells of a line takes an equal share of the line's length, gaps included.
    /// </summary>
    float fWidened(int cells, int sectors) => (cells + boardMargin * Math.Max(0, sectors - 1)) / Math.Max(1, cells);

    /// <summary>Where cell (i, j) moves relative to its place on the board, so that the widened cells meet edge to edge.</summary>
    Vector3 fSpread(int i, int j)
    {
        float x = -0.5f + (i + 0.5f) * wide.X - (i + boardMargin * (i / Const.ROWS_IN_DESK));
        float y = 0.5f - (j + 0.5f) * wide.Y + (j + boardMargin * (j / Const.ROWS_IN_DESK));
        return new Vector3(x, y, 0);
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; i < vPanel.Length; i++)
        {
            if (gridPanel != null && gridPanel.position.X > gridPanelStop)
                gridPanel.position = new Vector3(Math.Max(gridPanelStop, gridPanel.position.X - PUSH), gridPanel.position.Y, gridPanel.position.Z);
            GA.fStep(vPanel, i);
        }
        if (!finishCell) return;

        foreach (var image in GA.tesselHidedImages) image.color = vImages.fMoveTowards(image.color);
        if (!Status.isMobile)
            foreach (var text in GA.tesselNumbers) text.color = vNumbers.fMoveTowards(text.color);
        revealed = Math.Min(1, revealed + Const.timeStep / GA.finishColorAnimationTime);
        int width = T.girdSize[0], height = T.girdSize[1];
        for (int i = 0; i < width; i++)
            for (int j = 0; j < height; j++)
            {
                var cell = T.cellsScript[i, j];
                cell.cell.color = vCell.fMoveTowards(cell.cell.color);
                cell.paintCell.color = vCell2[i, j].fMoveTowards(cell.paintCell.color);
                cell.transform.localPosition = vClose[i, j].fMoveTowards(cell.transform.localPosition);
                cell.paintCell.size = cell.blink.size = Vector2.Lerp(Vector2.One, wide, revealed);
                cell.blink.color = Color.white.WithAlpha(fGlint(i, j, width, height));
            }
    }

    /// <summary>Brightness of the glint at a cell: a soft band that crosses the picture diagonally once.</summary>
    float fGlint(int i, int j, int width, int height)
    {
        float place = (i + j) / (float)Math.Max(1, width + height - 2);
        float sweep = revealed * (1 + 2 * GLINT_WIDTH) - GLINT_WIDTH;
        return GLINT_ALPHA * Math.Max(0, 1 - Math.Abs(place - sweep) / GLINT_WIDTH);
    }

    /// <summary>The coloured picture comes into view under the fading black-and-white cells.</summary>
    void fStartFinishCell()
    {
        finishCell = true;
        foreach (var cell in T.cellsScript)
        {
            cell.paintCell.enabled = true;
            cell.blink.enabled = true;
            cell.blink.sprite = square;
            cell.blink.color = Color.white.WithAlpha(0);
        }
    }

    void fEnd()
    {
        foreach (var image in GA.tesselHidedImages) image.enabled = false;
        if (!Status.isMobile)
            foreach (var text in GA.tesselNumbers) text.gameObject.SetActive(false);
        foreach (var cell in T.cellsScript)
        {
            cell.cell.enabled = false;
            cell.blink.enabled = false;
        }
        enabled = false;
        vPanel = Array.Empty<ValueOfVector2>();
        vImages = vNumbers = vCell = null;
        vCell2 = new ValueOfColor[0, 0];
        vClose = new ValueOfVector3[0, 0];
    }
}
