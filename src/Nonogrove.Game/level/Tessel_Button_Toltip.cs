using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Level;

/// <summary>
/// The three hint buttons: one cell, delivered by a small flying effect; the row, and the 5 × 5 block,
/// with the most picture cells still missing. Each costs one of its kind's stock; an empty stock sends
/// the player to buy more.
/// </summary>
public sealed class Tessel_Button_Toltip : Component
{
    /// <summary>Hint kinds: one cell, a row, a block.</summary>
    public const int ONE = 0, LINE = 1, BLOCK = 2;
    /// <summary>Seconds between the cells of a row hint, and of a block hint.</summary>
    const float LINE_STEP = 0.03f, BLOCK_STEP = 0.02f;

    /// <summary>The cell the current single-cell hint paints will pay a bonus drop; the coin starts from the effect when it lands.</summary>
    public static bool toltiped;

    public TesselValidation GV;
    /// <summary>Makes the single-cell hint's flying effect.</summary>
    public Func<GameObject> toltip;
    /// <summary>Where the effect starts: the single-cell hint button.</summary>
    public HitArea toltipPos;
    public Tessel_ShowMoney G_SM;
    public Random random = new();

    /// <summary>Flying effects made so far; a free one is sent again.</summary>
    readonly List<Tessel_SingleToltip> effects = new();

    static Tessel T => Tessel.gate;
    static LVL L => LVL.gate;

    /// <summary>One effect made while the scene is built, so the first hint adds nothing to the scene.</summary>
    protected override void Start() => fFreeEffect();

    Tessel_SingleToltip fFreeEffect()
    {
        var free = effects.Find(e => e.isFree);
        if (free != null || toltip == null) return free;
        free = toltip().GetComponent<Tessel_SingleToltip>();
        free.gameObject.SetActive(false);
        effects.Add(free);
        return free;
    }

    // ----- the buttons -----

    public void fToltipOne()
    {
        if (T.finish) return;
        // Drawn from a list: a cell already on its way is no longer empty, so a second press for the
        // last one finds nothing and costs nothing.
        var cells = fOneCandidates();
        if (cells.Count == 0 || !fIsHasHint(ONE)) return;
        var (x, y) = cells[random.Next(cells.Count)];
        fSpawnToltip(x, y);
        Anal.gate?.fSendScene("Gameplay:Help");
        fUseHint(ONE);
    }

    public void fToltipLine()
    {
        if (T.finish) return;
        int height = T.girdSize[1];
        bool changes = false;
        for (int y = 0; y < height && !changes; y++) changes = fRowChanges(y);
        if (!changes || !fIsHasHint(LINE)) return;

        var missing = new int[height];
        for (int y = 0; y < height; y++) missing[y] = fRowMissing(y);
        int row = fPickMost(missing);
        for (int x = 0; x < T.girdSize[0]; x++) fCell(x, row).fLetsPaintToltip(x * LINE_STEP);
        fUseHint(LINE);
    }

    public void fToltipBlock()
    {
        if (T.finish) return;
        int across = T.girdSize[0] / Const.ROWS_IN_DESK, down = T.girdSize[1] / Const.ROWS_IN_DESK;
        var missing = new int[across * down];
        bool changes = false;
        for (int bx = 0; bx < across; bx++)
            for (int by = 0; by < down; by++)
            {
                missing[bx * down + by] = fBlockMissing(bx, by);
                changes |= fBlockChanges(bx, by);
            }
        if (!changes || !fIsHasHint(BLOCK)) return;

        // The most missing, even below 0: on phones every block may hold more paint than picture,
        // and a search for a block missing none would never end.
        int block = fPickMost(missing);
        int x0 = block / down * Const.ROWS_IN_DESK, y0 = block % down * Const.ROWS_IN_DESK;
        float wait = 0;
        for (int x = x0; x < x0 + Const.ROWS_IN_DESK; x++)
            for (int y = y0; y < y0 + Const.ROWS_IN_DESK; y++)
            {
                fCell(x, y).fLetsPaintToltip(wait);
                wait += BLOCK_STEP;
            }
        fUseHint(BLOCK);
    }

    // ----- stock -----

    /// <summary>True when a hint of kind <paramref name="num"/> may be used; an empty stock opens the way to buy more.</summary>
    public bool fIsHasHint(int num)
    {
        if (T.paintedTrueCellsCount >= T.controlCellsCount) return false;
        if (num < L.Hints.Length && L.Hints[num] > 0) return true;
        var menu = Tessel_Button_Menu.gate;
        if (menu == null) return false;
        menu.fPause(true);
        if (Status.isMobile) menu.fShowShop(0);
        else menu.fShowBuyHintsWindow(true);
        return false;
    }

    /// <summary>Spends one hint of kind <paramref name="num"/>; the row and the block are validated at once, a cell when its effect lands.</summary>
    public void fUseHint(int num)
    {
        L.Hints[num]--;
        TrophiesController.fUseHints(1);
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveTrophies();
        G_SM?.fShowMoney();
        Tessel_Button_Menu.gate?.fHintsCount();
        T.usedHints++;
        if (num != ONE) GV?.fValidate();
    }

    // ----- one cell -----

    /// <summary>
    /// Empty picture cells. On phones, when every missing picture cell is wrongly crossed, those crossed
    /// picture cells: the hint then puts that mistake right instead of finding nothing.
    /// </summary>
    public static List<(int x, int y)> fOneCandidates()
    {
        var empty = new List<(int, int)>();
        var crossed = new List<(int, int)>();
        for (int x = 0; x < T.girdSize[0]; x++)
            for (int y = 0; y < T.girdSize[1]; y++)
            {
                if (T.controlCells[x, y] != Tessel.paint || T.cellsScript[x, y]?.Boosted == true) continue;
                if (T.paintedCells[x, y] == Tessel.notPaint) empty.Add((x, y));
                else if (T.paintedCells[x, y] == Tessel.cross) crossed.Add((x, y));
            }
        return empty.Count > 0 || !Status.isMobile ? empty : crossed;
    }

    /// <summary>Paints the cell hidden and sends the effect that shows it.</summary>
    public void fSpawnToltip(int x, int y)
    {
        if (SpecialMoney.moneyNum < SpecialMoney.moneyMax && T.paintedCellsCount + 1 == SpecialMoney.dropList[SpecialMoney.moneyNum])
            toltiped = true;
        T.typePaint = Tessel.paint;
        var cell = fCell(x, y);
        cell.fLetsPaintToltip(-1);
        var effect = fFreeEffect();
        if (effect == null) return;
        effect.toltip.position = fStartPoint(cell.transform.position.Z);
        effect.gameObject.SetActive(true);
        effect.fStart(cell.transform.position, x, y);
    }

    /// <summary>The hint button's place in the world.</summary>
    Vector3 fStartPoint(float z)
    {
        if (toltipPos == null || Camera.main == null) return new Vector3(0, 0, z);
        var at = Camera.main.ScreenToWorldPoint(toltipPos.screenCenter);
        return new Vector3(at.X, at.Y, z);
    }

    // ----- rows and blocks -----

    /// <summary>Clue total of row <paramref name="y"/> minus its painted cells.</summary>
    static int fRowMissing(int y)
    {
        int missing = T.nums[1][y].Sum();
        for (int x = 0; x < T.girdSize[0]; x++)
            if (T.paintedCells[x, y] == Tessel.paint) missing--;
        return missing;
    }

    static bool fRowChanges(int y)
    {
        for (int x = 0; x < T.girdSize[0]; x++)
            if (fWouldChange(x, y)) return true;
        return false;
    }

    /// <summary>Picture cells of a block minus its painted cells.</summary>
    static int fBlockMissing(int bx, int by)
    {
        int missing = 0;
        foreach (var (x, y) in fBlockCells(bx, by))
        {
            if (T.controlCells[x, y] == Tessel.paint) missing++;
            if (T.paintedCells[x, y] == Tessel.paint) missing--;
        }
        return missing;
    }

    static bool fBlockChanges(int bx, int by) => fBlockCells(bx, by).Any(c => fWouldChange(c.x, c.y));

    static IEnumerable<(int x, int y)> fBlockCells(int bx, int by)
    {
        for (int x = bx * Const.ROWS_IN_DESK; x < (bx + 1) * Const.ROWS_IN_DESK; x++)
            for (int y = by * Const.ROWS_IN_DESK; y < (by + 1) * Const.ROWS_IN_DESK; y++)
                yield return (x, y);
    }

    /// <summary>
    /// A hint would change this cell: on desktops only an empty cell takes a hint (a marked one is always
    /// right); on phones any cell whose mark is not its true state.
    /// </summary>
    static bool fWouldChange(int x, int y)
    {
        int mark = T.paintedCells[x, y];
        if (!Status.isMobile) return mark == Tessel.notPaint;
        int truth = T.controlCells[x, y] == Tessel.paint ? Tessel.paint : Tessel.cross;
        return mark != truth;
    }

    /// <summary>An index of the largest value, each of the tied ones with equal chance.</summary>
    int fPickMost(int[] values)
    {
        int most = values.Max();
        var tied = Enumerable.Range(0, values.Length).Where(i => values[i] == most).ToList();
        return tied[random.Next(tied.Count)];
    }

    static TesselCell fCell(int x, int y) => T.cellsScript[x, y];
}
