using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// What every tutorial script does: shows its slides one by one (message, arrows, masks, the cells
/// it allows, lit and framed) and, while a slide waits for the player's work, checks each frame
/// whether it is done and moves on by itself.
/// </summary>
public abstract class TutorialScript : Component
{
    public Tutorial_Data TD;
    public Tutorial_Animations TA;
    public Tutorial_Controller TC;
    public Tutorial_Settings[] TS = Array.Empty<Tutorial_Settings>();

    protected static Tessel T => Tessel.gate;
    protected int page
    {
        get => TC.page;
        set => TC.page = value;
    }
    /// <summary>The slide on screen (the counter already points past it).</summary>
    protected int shown => page - 1;
    protected Tutorial_Settings current => shown >= 0 && shown < TS.Length ? TS[shown] : null;
    /// <summary>The slides frame the cells they allow.</summary>
    protected virtual bool framesCells => true;

    protected override void Awake()
    {
        enabled = false;
        TS = fSlides();
    }

    /// <summary>The script's slides.</summary>
    protected abstract Tutorial_Settings[] fSlides();

    /// <summary>Shows the slide the counter points at; past the last slide the tutorial ends.</summary>
    public virtual void fNextSlide()
    {
        if (page < 0 || page >= TS.Length)
        {
            TC.fTutorialEnd();
            return;
        }
        fShow(TS[page]);
        int slide = page;
        page = slide + 1;
        fAction(slide);
    }

    void fShow(Tutorial_Settings s)
    {
        TA.fStop();
        s.fToArray();
        Tutorial_Static.okAvaliable = s.okAvaliable;
        Tutorial_Static.crossAvaliable = s.crossAvaliable;
        Tutorial_Static.avaliable = s.avaliable;
        var marks = new int[s.sqrt, s.sqrt];
        for (int x = 0; x < s.sqrt; x++)
            for (int y = 0; y < s.sqrt; y++)
                if (s.okAvaliable[x, y] || s.crossAvaliable[x, y] || s.avaliable[x, y]) marks[x, y] = 1;

        for (int i = 0; i < TD.hiders.Length; i++) TD.hiders[i]?.SetActive(!s.offHider[i]);

        foreach (var arrow in TD.arrows)
        {
            fPark(arrow);
            arrow.localScale = TD.boardArrowScale;
        }
        foreach (var arrow in TD.arrowsUI) fParkScreen(arrow);
        for (int i = 0; i < s.A.Length && i < TD.arrows.Length && s.A[0].arrowPoints.Length == 1; i++)
            TD.arrows[i].localPosition = TD.fBoardPoint(s.A[i].arrowPoints[0]);
        if (s.A.Length > 0 && s.A[0].arrowUIPoints.Length > 0 && TD.arrowsUI.Length > 0)
            TD.arrowsUI[0].localPosition = new Vector3(s.A[0].arrowUIPoints[0], 0);

        if (TD.hand != null) TD.hand.localPosition = Tutorial_Animations.parked;
        if (TD.mouse != null) TD.mouse.localPosition = Tutorial_Animations.parked;
        if (TD.mouse2 != null) TD.mouse2.localPosition = Tutorial_Animations.parked;
        TD.text.text = string.IsNullOrEmpty(s.textKey) ? "" : Localization.Localizator.fGetText(s.textKey);
        TD.ok?.SetActive(s.okButton);
        if (TD.textField != null) TD.textField.localPosition = new Vector3(s.textAt ?? TD.textHome, 0);

        Tutorial_Static.paintedPoints = 0;
        int w = Math.Min(Tutorial_Static.SIDE, T.girdSize[0]), h = Math.Min(Tutorial_Static.SIDE, T.girdSize[1]);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++) T.cellsScript[x, y].fResetBoard();
        bool lit = framesCells && marks.Cast<int>().Any(m => m > 0);
        if (framesCells) TA.fBlinkBoard(marks);
        fDim(lit ? marks : null);
    }

    /// <summary>The cells a slide does not light are dimmed; a slide that lights none dims none.</summary>
    void fDim(int[,] marks)
    {
        int w = TD.cellDims.GetLength(0), h = TD.cellDims.GetLength(1);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                TD.cellDims[x, y].enabled = marks != null && marks[x, y] == 0;
    }

    protected static void fPark(Transform arrow) => arrow.localPosition = Tutorial_Animations.parked;

    protected static void fParkScreen(Transform arrow) => arrow.localPosition = new Vector3(0, 2000, 0);

    /// <summary>What slide <paramref name="slide"/> does as it is shown.</summary>
    protected virtual void fAction(int slide) { }

    /// <summary>Whether the player has done what the slide on screen asks; OK slides never are.</summary>
    protected virtual bool fDone(int slide) => false;

    /// <summary>The slide's work is done: the next slide, or the end when none is left.</summary>
    protected virtual void fAdvance(int slide) => fNextOrEnd();

    protected void fNextOrEnd()
    {
        if (page >= TC.maxPage || page >= TS.Length) TC.fTutorialEnd();
        else fNextSlide();
    }

    protected override void Update()
    {
        if (!Tutorial_Static.enable || current == null || current.okButton) return;
        if (fDone(shown)) fAdvance(shown);
    }

    // ----- conditions the slides share -----

    protected static bool fAll(IEnumerable<(int x, int y)> cells, int mark) =>
        cells.All(c => c.x < T.girdSize[0] && c.y < T.girdSize[1] && T.paintedCells[c.x, c.y] == mark);

    protected static bool fPainted(IEnumerable<(int x, int y)> cells) => fAll(cells, Tessel.paint);
    protected static bool fCrossed(IEnumerable<(int x, int y)> cells) => fAll(cells, Tessel.cross);

    /// <summary>
    /// More than <paramref name="count"/> cells marked on the slide, or none of the cells it allows left
    /// unmarked: a slide shown again after the board was left half done can still be passed.
    /// </summary>
    protected bool fMarkedMoreThan(int count) => Tutorial_Static.paintedPoints > count || fNothingLeft();

    bool fNothingLeft()
    {
        var s = current;
        int w = Math.Min(s.sqrt, T.girdSize[0]), h = Math.Min(s.sqrt, T.girdSize[1]);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                if ((s.okAvaliable[x, y] || s.crossAvaliable[x, y]) && T.paintedCells[x, y] == Tessel.notPaint) return false;
        return true;
    }

    /// <summary>Board points of the slide's arrows (the first point of each), in the cells' space.</summary>
    protected Vector3[] fPoints(Tutorial_Settings s, int which) =>
        s.A.Select(a => TD.fBoardPoint(a.arrowPoints[Math.Min(which, a.arrowPoints.Length - 1)])).ToArray();

    /// <summary>Board arrows swing, each from its first point to its second.</summary>
    protected void fSwingArrows(Tutorial_Settings s)
    {
        int n = Math.Min(s.A.Length, TD.arrows.Length);
        TA.fArrowAnim(TD.arrows.Take(n).ToArray(), fPoints(s, 0).Take(n).ToArray(), fPoints(s, 1).Take(n).ToArray());
    }

    /// <summary>Cells as the demonstrations left them back to their recorded marks: no effect running, white.</summary>
    protected static void fClearCells(IEnumerable<(int x, int y)> cells)
    {
        foreach (var (x, y) in cells)
        {
            var cell = T.cellsScript[x, y];
            cell.StopAllCoroutines();
            cell.cell.color = Color.white;
            cell.fResetSprites();
            cell.cellPainter.fLoadProgress();
        }
    }

    protected static IEnumerable<(int x, int y)> fEveryCell()
    {
        for (int x = 0; x < T.girdSize[0]; x++)
            for (int y = 0; y < T.girdSize[1]; y++) yield return (x, y);
    }

    protected static void fTurn(Transform arrow, float degrees) => arrow.localRotation = degrees;

    /// <summary>The edition's last script has been shown to its end: the tutorial counts as finished and is not offered again.</summary>
    protected static void fFinishTutorial()
    {
        Trophies.TrophiesController.fAddStudent();
        LVL.gate.tutorialDone = true;
        Profile.ProfilerSaver.fSaveShop();
        Profile.ProfilerSaver.fSaveTrophies();
        Profile.ProfilerSaver.fSaveFile();
    }
}
