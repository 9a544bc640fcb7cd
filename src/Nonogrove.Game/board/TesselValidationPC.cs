using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>
/// Desktop validation. On desktops every marked cell shows its true state, so a picture block is
/// finished exactly when all its cells are painted; a finished block's clue is marked done only when
/// the line proves which clue it is (its place, a unique value, or finished neighbours), so the
/// marks never give away more than the player could deduce.
/// </summary>
public sealed class TesselValidationPC : IValidation
{
    public TesselValidation GV;
    /// <summary>Index into girdSize of the line length: 1 for columns, 0 for rows.</summary>
    public int gs;
    /// <summary>Line kind: 0 columns, 1 rows.</summary>
    public int first;
    /// <summary>Line index.</summary>
    public int second;
    /// <summary>Clue slot under test: a position in the line.</summary>
    public int blockNumber;
    /// <summary>Painted counts of the line's picture blocks, sparse like the clues.</summary>
    public int[] numbers = Array.Empty<int>();

    public TesselValidationPC(TesselValidation gv)
    {
        GV = gv;
    }

    static Tessel T => Tessel.gate;

    public void fValidate()
    {
        for (int kind = 0; kind < 2; kind++)
        {
            int lines = T.girdSize[kind];
            for (int line = 0; line < lines; line++)
            {
                fSetLine(kind, line);
                for (int b = 0; b < numbers.Length; b++)
                {
                    blockNumber = b;
                    if (GV.GNA.fHasNumber(first, second, b) && fValueCorrect() && fCheckNumber())
                        fPaint(first, second, b);
                }
            }
        }
        fFinish();
    }

    /// <summary>Selects a line and counts its painted picture blocks.</summary>
    internal void fSetLine(int kind, int line)
    {
        first = kind;
        second = line;
        gs = kind == 0 ? 1 : 0;
        int n = T.girdSize[gs];
        numbers = new int[n];
        int start = 0;
        for (int p = 0; p < n; p++)
        {
            if (fGetPaint(p) == Tessel.paint) numbers[start]++;
            // An unpainted picture cell does not end the run: it will become paint.
            else if (fGetControl(p) == Tessel.notPaint) start = p + 1;
        }
    }

    void fPaint(int kind, int line, int b) => GV.GNA.fStartAnimation(kind, line, b);

    void fFinish()
    {
        if (T.errors >= LVL.gate.Mistakes)
        {
            if (Status.useLifes) GV.LC?.fDecrementLife();
            Tessel_Button_Menu.gate?.fShowFailWindow(true);
        }
        else if (T.paintedCellsCount >= T.controlCellsCount)
            GV.GF?.fFinish();
    }

    int Length => T.girdSize[gs];
    int[] Clue => T.nums[first][second];
    int Value => Clue[blockNumber];

    internal int fGetPaint(int position) =>
        first == 0 ? T.paintedCells[second, position] : T.paintedCells[position, second];

    int fGetControl(int position) =>
        first == 0 ? T.controlCells[second, position] : T.controlCells[position, second];

    bool IsMarked(int position) => fGetPaint(position) != Tessel.notPaint;
    bool IsFinished(int j) => numbers[j] == Clue[j];

    internal bool fValueCorrect() => Value > 0 && numbers[blockNumber] == Value;

    internal bool fCheckNumber() =>
        fOnBoard() || fAllPainted() ||
        (fHasDuplicate() ? !fHasPlaces() : (fIsMaximum() || fPreviousNumPainted() || fNextNumPainted()));

    internal bool fIsFirst()
    {
        for (int j = 0; j < Length; j++)
            if (Clue[j] > 0) return j == blockNumber;
        return false;
    }

    internal bool fIsLast()
    {
        for (int j = Length - 1; j >= 0; j--)
            if (Clue[j] > 0) return j == blockNumber;
        return false;
    }

    /// <summary>The block sits where no other block of its length could: at the edge, or with no room elsewhere.</summary>
    internal bool fOnBoard()
    {
        int b = blockNumber, v = Value;
        if (b == 0) return true;
        if (!fIsFirst() && !fIsLast()) return false;
        if (fLongestSegment(0, b - 1, +1) <= v) return true;
        return fLongestSegment(Length - 1, b + v, -1) <= v;
    }

    /// <summary>
    /// Longest segment walking from <paramref name="from"/> to <paramref name="to"/> (both included);
    /// a marked cell closes its segment and counts in it.
    /// </summary>
    int fLongestSegment(int from, int to, int step)
    {
        int longest = 0, current = 0;
        for (int p = from; step > 0 ? p <= to : p >= to; p += step)
        {
            current++;
            if (IsMarked(p))
            {
                longest = Math.Max(longest, current);
                current = 0;
            }
        }
        return Math.Max(longest, current);
    }

    internal bool fAllPainted()
    {
        int v = Value;
        for (int j = 0; j < Length; j++)
            if (Clue[j] == v && !IsFinished(j)) return false;
        return true;
    }

    internal bool fHasDuplicate()
    {
        int v = Value;
        if (v <= 0) return false;
        for (int j = 0; j < Length; j++)
            if (j != blockNumber && Clue[j] == v) return true;
        return false;
    }

    internal bool fIsMaximum()
    {
        int v = Value;
        for (int j = 0; j < Length; j++)
            if (!IsFinished(j) && Clue[j] > v) return false;
        return true;
    }

    internal bool fPreviousNumPainted()
    {
        for (int j = 0; j < blockNumber; j++)
            if (Clue[j] > 0 && IsFinished(j)) return true;
        return false;
    }

    internal bool fNextNumPainted()
    {
        for (int j = blockNumber + 1; j < Length; j++)
            if (Clue[j] > 0 && IsFinished(j)) return true;
        return false;
    }

    internal bool fHasPlaces() =>
        !((!fHasAnotherNext() && fNextNumPainted()) || (!fHasAnotherPrevious() && fPreviousNumPainted()));

    /// <summary>Room for another block of this length after the block.</summary>
    internal bool fHasAnotherNext()
    {
        int n = Length, v = Value;
        for (int s = blockNumber + v + 1; s < n; s++)
        {
            bool fits = true;
            for (int q = s; q < s + v; q++)
            {
                if (q >= n || fGetPaint(q) == Tessel.cross) { fits = false; break; }
                if (fGetPaint(q) == Tessel.paint || fGetPaint(Math.Min(q + 1, n - 1)) == Tessel.paint) return false;
            }
            if (fits) return true;
        }
        return false;
    }

    /// <summary>Room for another block of this length before the block.</summary>
    internal bool fHasAnotherPrevious()
    {
        int v = Value;
        for (int e = blockNumber - 2; e >= 0; e--)
        {
            bool fits = true;
            for (int q = e; q > e - v; q--)
            {
                if (q < 0 || fGetPaint(q) == Tessel.cross) { fits = false; break; }
                if (fGetPaint(q) == Tessel.paint || fGetPaint(Math.Max(q - 1, 0)) == Tessel.paint) return false;
            }
            if (fits) return true;
        }
        return false;
    }
}
