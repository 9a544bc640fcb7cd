using Nonogrove.Game.Level;

namespace Nonogrove.Game.Board;

/// <summary>
/// Phone validation: marks on phones may be wrong, so instead of proving blocks it matches the
/// painted runs of each line to its clue values and reports lines whose runs equal their clue
/// (in any order, with no extra painted cells) to the row-checking booster. Phones never fail.
/// </summary>
public sealed class TesselValidationMobile : IValidation
{
    /// <summary>Most runs kept per line.</summary>
    const int MAX_RUNS = 255;

    public TesselValidation GV;
    // Kept for symmetry with the desktop validator; the phone pass has no use for them.
    public int countDone, gs, first, second, blockNumber;
    public int[] numbers = Array.Empty<int>();
    public int lastCheckedIndex, lastCheckedIndexR, count;

    public TesselValidationMobile(TesselValidation gv)
    {
        GV = gv;
    }

    static Tessel T => Tessel.gate;

    public void fValidate()
    {
        fBeginValidate();
        fFinish();
    }

    void fBeginValidate()
    {
        Booster booster = Booster.gate;
        if (booster != null) booster.GVM = this;
        int width = T.girdSize[0], height = T.girdSize[1];
        var rowRuns = new List<int>[height];
        var rowTotals = new int[height];
        for (int y = 0; y < height; y++)
            rowRuns[y] = fRuns(width, p => T.paintedCells[p, y], out rowTotals[y]);
        var columnRuns = new List<int>[width];
        var columnTotals = new int[width];
        for (int x = 0; x < width; x++)
            columnRuns[x] = fRuns(height, p => T.paintedCells[x, p], out columnTotals[x]);

        booster?.fReset();
        GV.GNA.ResetReady();

        for (int y = 0; y < height; y++)
            foreach (int run in rowRuns[y]) fAddon(1, y, run, rowTotals[y]);
        for (int x = 0; x < width; x++)
            foreach (int run in columnRuns[x]) fAddon(0, x, run, columnTotals[x]);
    }

    /// <summary>Lengths of the runs of consecutive painted cells along a line, in order.</summary>
    internal static List<int> fRuns(int length, Func<int, int> mark, out int painted)
    {
        var runs = new List<int>();
        painted = 0;
        int current = 0;
        for (int p = 0; p <= length; p++)
        {
            if (p < length && mark(p) == Tessel.paint)
            {
                current++;
                painted++;
                continue;
            }
            if (current > 0 && runs.Count < MAX_RUNS) runs.Add(current);
            current = 0;
        }
        return runs;
    }

    /// <summary>Matches one run of line (kind, line) to the first unmatched clue of its length.</summary>
    void fAddon(int kind, int line, int run, int paintedTotal)
    {
        int[] clue = T.nums[kind][line];
        int clueTotal = 0;
        foreach (int value in clue) clueTotal += value;

        int slot = -1;
        for (int p = 0; p < clue.Length; p++)
            if (clue[p] == run && !GV.GNA.isReady(kind, line, p)) { slot = p; break; }
        if (slot < 0) return;
        fPaint(kind, line, slot);

        for (int p = 0; p < clue.Length; p++)
            if (clue[p] > 0 && !GV.GNA.isReady(kind, line, p)) return;
        if (clueTotal >= paintedTotal) Booster.gate?.fAdd(kind, line);
    }

    void fFinish()
    {
        if (T.paintedCellsCount >= T.controlCellsCount) GV.GF?.fFinish();
    }

    public void fPaint(int First, int Second, int Number) => GV.GNA.fStartAnimation(First, Second, Number);

    public void fPaint(int First, int Second, int Number, bool isDone) =>
        GV.GNA.fStartAnimation(First, Second, Number, isDone);
}
