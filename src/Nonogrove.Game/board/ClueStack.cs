namespace Nonogrove.Game.Board;

/// <summary>
/// Which clue numbers a line shows and in what order: from the board outward, so the block nearest
/// the end of the line comes first; a line without blocks shows one "0" in its last slot.
/// </summary>
public static class ClueStack
{
    /// <summary>(slot, value) pairs in stacking order; value 0 only for an empty line.</summary>
    public static List<(int slot, int value)> Entries(int[] clue, int length, bool lineIsEmpty)
    {
        var entries = new List<(int slot, int value)>();
        for (int p = length - 1; p >= 0; p--)
        {
            int a = clue[p];
            if (a > 0) entries.Add((p, a));
            else if (entries.Count == 0 && lineIsEmpty) entries.Add((p, 0));
        }
        return entries;
    }
}
