namespace Nonogrove.Game.Tests.Board;

/// <summary>Test boards: rows as they read on screen, '#' a picture cell.</summary>
static class BoardPictures
{
    /// <summary>A 10 × 10 picture without empty lines.</summary>
    public static readonly string[] Full =
    {
        "##.##.#..#",
        "#.#.#.##.#",
        ".#####...#",
        "#..#..#.##",
        "##..##.#.#",
        "#.#..##..#",
        ".##.#..#.#",
        "#..##.#.##",
        "##.#..##.#",
        "#.#.##..##",
    };

    /// <summary>The same picture with row 4 and column 8 empty.</summary>
    public static readonly string[] WithEmptyLines =
    {
        "##.##.#..#",
        "#.#.#.##.#",
        ".#####...#",
        "#..#..#..#",
        "..........",
        "#.#..##..#",
        ".##.#..#.#",
        "#..##.#..#",
        "##.#..##.#",
        "#.#.##...#",
    };

    /// <summary>(x, y) of every picture cell.</summary>
    public static IEnumerable<(int x, int y)> Cells(string[] rows) =>
        from y in Enumerable.Range(0, rows.Length)
        from x in Enumerable.Range(0, rows[y].Length)
        where rows[y][x] == '#'
        select (x, y);
}
