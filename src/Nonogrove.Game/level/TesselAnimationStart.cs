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
    /// <summary>Each clue number's own look, faded in by <see cref="numbersShown"/>; what was last written over it.</summary>
    Color[] numberLook = Array.Empty<Color>(), numberWritten = Array.Empty<Color>();
    float numbersShown, numbersStep;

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

        // Only the opacity is faded: a clue marked done meanwhile (a resumed board is validated as
        // the scene starts) fades in with its finished look.
        int count = GA.tesselNumbers.Count;
        numberLook = new Color[count];
        numberWritten = new Color[count];
        numbersShown = 0;
        numbersStep = time > 0 ? Const.timeStep / time : 1;
        for (int i = 0; i < count; i++) numberLook[i] = GA.tesselNumbers[i].color;
        fShowNumbers();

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
        if (numberLook.Length > 0)
        {
            numbersShown = Math.Min(1, numbersShown + numbersStep);
            fShowNumbers();
        }
        if (vCell != null && T.paintedCellsCount > 0)
            foreach (var cell in T.cellsScript) cell.cell.color = vCell.fMoveTowards(cell.cell.color);
    }

    void fShowNumbers()
    {
        for (int i = 0; i < numberLook.Length; i++)
        {
            var text = GA.tesselNumbers[i];
            if (text.color != numberWritten[i]) numberLook[i] = text.color;
            numberWritten[i] = numberLook[i].WithAlpha(numberLook[i].a * numbersShown);
            text.color = numberWritten[i];
        }
    }

    void fEnd()
    {
        vPanel = Array.Empty<ValueOfVector2>();
        if (numberLook.Length > 0)
        {
            numbersShown = 1;
            fShowNumbers();
        }
        numberLook = numberWritten = Array.Empty<Color>();
        vImages = vCell = null;
        pauseLockButton?.SetActive(false);
        enabled = false;
        if (!Tutorial_Static.enable) Status.onPause = false;
    }
}
