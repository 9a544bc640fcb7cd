using Nonogrove.LevelTools.Levels;
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Checking;

/// <summary>
/// What makes a level worth playing, beyond being solvable: it is not settled at a glance,
/// not padded with empty lines, not a solid block, and its picture reaches every edge.
/// </summary>
public static class ContentRules
{
    /// <summary>Boards with both sides at least this long must not fall to the first sweep.</summary>
    public const int LargeBoardSide = 20;
    public const double MaxFirstSweepShare = 0.60;
    /// <summary>At most this share of all rows and columns may be empty.</summary>
    public const double MaxEmptyLineShare = 0.20;
    /// <summary>This many neighbouring rows (or columns) with the same clue make a solid block.</summary>
    public const int SameCluesInARow = 6;

    /// <param name="firstSweepShare">The larger share of the two sweep orders (rows first, columns first).</param>
    public static List<string> Problems(LevelPicture level, PuzzleClues clues, double firstSweepShare)
    {
        var problems = new List<string>();
        if (level.Width >= LargeBoardSide && level.Height >= LargeBoardSide && firstSweepShare > MaxFirstSweepShare)
            problems.Add($"too easy: the first sweep settles {Percent(firstSweepShare)} of the cells (at most {Percent(MaxFirstSweepShare)} on boards of {LargeBoardSide}x{LargeBoardSide} and up)");

        int emptyLines = clues.Rows.Count(r => r.Length == 0) + clues.Columns.Count(c => c.Length == 0);
        int lines = level.Width + level.Height;
        if (emptyLines > lines * MaxEmptyLineShare)
            problems.Add($"padded: {emptyLines} of its {lines} lines are empty (at most a fifth)");

        AddSolidBlock("rows", clues.Rows, problems);
        AddSolidBlock("columns", clues.Columns, problems);

        var margins = new List<string>();
        if (clues.Rows[0].Length == 0) margins.Add("top");
        if (clues.Rows[^1].Length == 0) margins.Add("bottom");
        if (clues.Columns[0].Length == 0) margins.Add("left");
        if (clues.Columns[^1].Length == 0) margins.Add("right");
        if (margins.Count > 0)
            problems.Add($"empty margin ({string.Join(", ", margins)}): crop the picture or choose another board size");
        return problems;
    }

    static void AddSolidBlock(string kind, int[][] lines, List<string> problems)
    {
        int start = 0;
        for (int i = 1; i <= lines.Length; i++)
        {
            if (i < lines.Length && lines[i].AsSpan().SequenceEqual(lines[start])) continue;
            if (i - start >= SameCluesInARow)
            {
                string clue = lines[start].Length == 0 ? "0" : string.Join(" ", lines[start]);
                problems.Add($"solid block: {kind} {start}-{i - 1} all read \"{clue}\" ({SameCluesInARow} or more alike side by side)");
                return;
            }
            start = i;
        }
    }

    static string Percent(double share) => $"{share * 100:0}%";
}
