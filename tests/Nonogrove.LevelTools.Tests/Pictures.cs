using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Tests;

/// <summary>Small boards written as rows of '#' (picture cell) and '.' (empty cell).</summary>
public static class Pictures
{
    public static bool[] Parse(params string[] rows) => rows.SelectMany(r => r.Select(c => c == '#')).ToArray();

    /// <summary>An art source of these rows, picture cells alternating red and green by column.</summary>
    public static string Art(string title, params string[] rows)
    {
        var art = new ArtSource(title, rows[0].Length, rows.Length,
            new[] { new PaletteEntry('.', 0xF4EBD9, "paper"), new PaletteEntry('r', 0xD83A3A, "red"), new PaletteEntry('g', 0x3A9A3A, "green") },
            rows.Select(r => new string(r.Select((c, x) => c == '#' ? (x % 2 == 0 ? 'r' : 'g') : '.').ToArray())).ToList());
        return ArtSourceWriter.Format(art);
    }

    /// <summary>
    /// A 10 × 10 picture that passes every rule of a shipped level: four crosses side by side,
    /// touching every edge, without empty lines or solid blocks.
    /// </summary>
    public static readonly string[] FourCrosses =
    {
        "..#....#..", ".###..###.", "##########", "..#....#..", "..#....#..",
        "..#....#..", ".###..###.", "##########", "..#....#..", "..#....#..",
    };

    /// <summary>A 5 × 5 picture in the top-left corner of an otherwise empty 10 × 10 board.</summary>
    public static string[] InCorner(params string[] rows) =>
        rows.Select(r => r + new string('.', 10 - r.Length))
            .Concat(Enumerable.Repeat(new string('.', 10), 10 - rows.Length))
            .ToArray();
}
