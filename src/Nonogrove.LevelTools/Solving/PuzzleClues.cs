namespace Nonogrove.LevelTools.Solving;

/// <summary>The block lengths of every row and column of a board.</summary>
public sealed class PuzzleClues
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row y, left to right.</summary>
    public int[][] Rows { get; }
    /// <summary>Column x, top to bottom.</summary>
    public int[][] Columns { get; }

    public PuzzleClues(int width, int height, int[][] rows, int[][] columns)
    {
        if (rows.Length != height || columns.Length != width)
            throw new ArgumentException("one clue per row and per column is needed");
        Width = width;
        Height = height;
        Rows = rows;
        Columns = columns;
    }

    /// <summary>Clues of a picture; <paramref name="filled"/> is indexed y × width + x.</summary>
    public static PuzzleClues FromPicture(int width, int height, bool[] filled)
    {
        if (filled.Length != width * height) throw new ArgumentException("picture size", nameof(filled));
        var rows = new int[height][];
        for (int y = 0; y < height; y++) rows[y] = LineClue(width, i => filled[y * width + i]);
        var columns = new int[width][];
        for (int x = 0; x < width; x++) columns[x] = LineClue(height, i => filled[i * width + x]);
        return new PuzzleClues(width, height, rows, columns);
    }

    static int[] LineClue(int length, Func<int, bool> isFilled)
    {
        var blocks = new List<int>();
        int run = 0;
        for (int i = 0; i < length; i++)
        {
            if (isFilled(i)) { run++; continue; }
            if (run > 0) blocks.Add(run);
            run = 0;
        }
        if (run > 0) blocks.Add(run);
        return blocks.ToArray();
    }
}
