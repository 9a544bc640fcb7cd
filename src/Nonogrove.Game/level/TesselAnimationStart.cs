using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Level;

/// <summary>
/// The opening show of every board scene: panels slide in, decorations and clue numbers fade in,
/// and the marks of a resumed board with them. The game stays paused and the screen locked meanwhile.
/// </summary>
public sealed class TesselAnimationStart : Component
{
    public TesselAnimation GA;
    /// <summary>Shown only while the show runs; it keeps the pointer off the board.</summary>
    public GameObject pauseLockButton;

    ValueOfVector2[] vPanel = Array.Empty<ValueOfVector2>();
    ValueOfColor vImages, vCell;
    ValueOfColor[] vNumbers = Array.Empty<ValueOfColor>();

    static Tessel T => Tessel.gate;

    protected override void Start()
    {
        Status.onPause = true;
        enabled = true;
        pauseLockButton?.SetActive(true);
        float time = GA.startAnimationTime;

        vPanel = GA.fSlide(GA.hidePanels, GA.showPanels, time);

        vImages = new ValueOfColor(GA.hide, GA.show, time);
        foreach (var image in GA.tesselShowedImages) image.color = GA.hide;

        vNumbers = new ValueOfColor[GA.tesselNumbers.Count];
        for (int i = 0; i < vNumbers.Length; i++)
        {
            var text = GA.tesselNumbers[i];
            var clear = text.color.WithAlpha(0);
            vNumbers[i] = new ValueOfColor(clear, text.color, time);
            text.color = clear;
        }

        if (T.paintedCellsCount > 0)
        {
            vCell = new ValueOfColor(GA.hide, GA.show, time);
            foreach (var cell in T.cellsScript) cell.cell.color = GA.hide;
        }
        Invoke(fEnd, time + 0.2f);
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; i < vPanel.Length; i++) GA.fStep(vPanel, i);
        foreach (var image in GA.tesselShowedImages) image.color = vImages.fMoveTowards(image.color);
        for (int i = 0; i < vNumbers.Length; i++)
            GA.tesselNumbers[i].color = vNumbers[i].fMoveTowards(GA.tesselNumbers[i].color);
        if (vCell != null && T.paintedCellsCount > 0)
            foreach (var cell in T.cellsScript) cell.cell.color = vCell.fMoveTowards(cell.cell.color);
    }

    void fEnd()
    {
        vPanel = Array.Empty<ValueOfVector2>();
        vNumbers = Array.Empty<ValueOfColor>();
        vImages = vCell = null;
        pauseLockButton?.SetActive(false);
        enabled = false;
        if (!Tutorial_Static.enable) Status.onPause = false;
    }
}
