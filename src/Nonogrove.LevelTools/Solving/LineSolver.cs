namespace Nonogrove.LevelTools.Solving;

/// <summary>
/// Settles one line: a cell becomes filled (or empty) when every placement of the blocks
/// that agrees with the known cells fills (or leaves empty) it. Placements are counted by
/// dynamic programming over (position, blocks placed) from both ends, so a line costs
/// O(length × blocks) instead of enumerating placements.
/// </summary>
public sealed class LineSolver
{
    // The line is padded with one known-empty cell at its end, so every block is
    // "length cells, then one empty cell" without a special case for the last one.
    bool[] forward = Array.Empty<bool>();
    bool[] backward = Array.Empty<bool>();
    int[] emptyBefore = Array.Empty<int>();
    int[] fillCoverage = Array.Empty<int>();
    bool[] canBeEmpty = Array.Empty<bool>();
    // before[b]: cells blocks 0..b-1 need with their gaps; after[b]: cells blocks b..k-1 need.
    int[] before = Array.Empty<int>();
    int[] after = Array.Empty<int>();

    /// <summary>
    /// Narrows <paramref name="line"/> in place. Returns false when no placement fits the
    /// known cells (the line is then left unchanged).
    /// </summary>
    public bool Solve(ReadOnlySpan<int> clue, Span<CellState> line)
    {
        int n = line.Length, k = clue.Length, stride = k + 1;
        Reserve(n, k);

        emptyBefore[0] = 0;
        for (int i = 0; i < n; i++) emptyBefore[i + 1] = emptyBefore[i] + (line[i] == CellState.Empty ? 1 : 0);
        before[0] = 0;
        for (int b = 0; b < k; b++) before[b + 1] = before[b] + clue[b] + 1;
        after[k] = 0;
        for (int b = k - 1; b >= 0; b--) after[b] = after[b + 1] + clue[b] + 1;
        if (after[0] > n + 1) return false;

        // Only (i, b) with room for blocks 0..b-1 before i and blocks b..k-1 after it can
        // take part in a placement; the range of b moves right as i grows.
        // forward[i, b]: cells [0, i) hold exactly blocks 0..b-1, each followed by an empty cell.
        Array.Clear(forward, 0, (n + 2) * stride);
        forward[0] = true;
        for (int i = 0; i <= n; i++)
        {
            bool emptyHere = i == n || line[i] != CellState.Filled;
            int lo = Lowest(i, n, k), hi = Highest(i, k);
            for (int b = lo; b <= hi; b++)
            {
                if (!forward[i * stride + b]) continue;
                if (emptyHere) forward[(i + 1) * stride + b] = true;
                if (b < k && Fits(line, i, clue[b])) forward[(i + clue[b] + 1) * stride + b + 1] = true;
            }
        }
        if (!forward[(n + 1) * stride + k]) return false;

        // backward[i, b]: cells [i, n] (padding included) hold exactly blocks b..k-1.
        Array.Clear(backward, 0, (n + 2) * stride);
        backward[(n + 1) * stride + k] = true;
        for (int i = n; i >= 0; i--)
        {
            bool emptyHere = i == n || line[i] != CellState.Filled;
            int lo = Lowest(i, n, k), hi = Highest(i, k);
            for (int b = lo; b <= hi; b++)
            {
                bool reachable = emptyHere && backward[(i + 1) * stride + b];
                if (!reachable && b < k && Fits(line, i, clue[b]))
                    reachable = backward[(i + clue[b] + 1) * stride + b + 1];
                backward[i * stride + b] = reachable;
            }
        }

        Array.Clear(fillCoverage, 0, n + 1);
        Array.Clear(canBeEmpty, 0, n + 1);
        for (int i = 0; i < n; i++)
        {
            int lo = Lowest(i, n, k), hi = Highest(i, k);
            for (int b = lo; b <= hi; b++)
            {
                if (!forward[i * stride + b]) continue;
                if (line[i] != CellState.Filled && backward[(i + 1) * stride + b]) canBeEmpty[i] = true;
                if (b < k && Fits(line, i, clue[b]) && backward[(i + clue[b] + 1) * stride + b + 1])
                {
                    fillCoverage[i]++;
                    fillCoverage[i + clue[b]]--;
                    canBeEmpty[i + clue[b]] = true; // the gap after the block
                }
            }
        }

        int covered = 0;
        for (int i = 0; i < n; i++)
        {
            covered += fillCoverage[i];
            bool canFill = covered > 0;
            if (canFill && !canBeEmpty[i]) line[i] = CellState.Filled;
            else if (!canFill && canBeEmpty[i]) line[i] = CellState.Empty;
        }
        return true;
    }

    /// <summary>The fewest blocks that can lie before position i: the rest must fit in [i, n].</summary>
    int Lowest(int i, int n, int k)
    {
        int b = 0;
        while (b < k && i + after[b] > n + 1) b++;
        return b;
    }

    /// <summary>The most blocks that can lie before position i.</summary>
    int Highest(int i, int k)
    {
        int b = k;
        while (b > 0 && before[b] > i) b--;
        return b;
    }

    /// <summary>A block of <paramref name="length"/> fits at <paramref name="start"/> with an empty cell after it.</summary>
    bool Fits(ReadOnlySpan<CellState> line, int start, int length)
    {
        int end = start + length;
        if (end > line.Length) return false;
        if (emptyBefore[end] != emptyBefore[start]) return false;
        return end == line.Length || line[end] != CellState.Filled;
    }

    void Reserve(int n, int k)
    {
        int cells = (n + 2) * (k + 1);
        if (forward.Length < cells)
        {
            forward = new bool[cells];
            backward = new bool[cells];
        }
        if (emptyBefore.Length < n + 2)
        {
            emptyBefore = new int[n + 2];
            fillCoverage = new int[n + 2];
            canBeEmpty = new bool[n + 2];
        }
        if (before.Length < k + 1)
        {
            before = new int[k + 1];
            after = new int[k + 1];
        }
    }
}
