/*
 * Builds the XML of a level from text rows, so that tests can state a picture instead of hundreds
 * of cell elements. Rows makes the lines from a size and a list of cells, and Build writes them as
 * settings followed by the two cell grids. Rows are indexed [y][x], while element names put x
 * first.
 */
using System.Text;

namespace Nonogrove.Game.Tests.Board;

/// <summary>Level file text for tests: rows as they read on screen, '#' a picture cell.</summary>
internal static class LevelXml
{
    /// <summary>
    /// The size comes from the first row and the row count, so rows must not be empty and must all
    /// be equally long. A null difficulty leaves its element out.
    /// </summary>
    public static string Build(string[] rows, int? difficulty = null, Func<int, int, int> colour = null, bool reversed = false)
    {
        int width = rows[0].Length, height = rows.Length;
        var cells = new List<(int x, int y)>();
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                cells.Add((x, y));
        if (reversed) cells.Reverse();

        var xml = new StringBuilder("<gLevel><settings>");
        xml.Append($"<gird0>{width}</gird0><gird1>{height}</gird1>");
        if (difficulty != null) xml.Append($"<difficulty>{difficulty}</difficulty>");
        xml.Append("</settings><UnColor_True>");
        foreach (var (x, y) in cells)
            xml.Append($"<x{x}y{y}>{(rows[y][x] == '#' ? -1 : 0)}</x{x}y{y}>");
        xml.Append("</UnColor_True><UnColor_False>");
        // Without a colour function each cell gets -16777216, which is opaque black.
        foreach (var (x, y) in cells)
            xml.Append($"<x{x}y{y}>{colour?.Invoke(x, y) ?? -16777216}</x{x}y{y}>");
        xml.Append("</UnColor_False></gLevel>");
        return xml.ToString();
    }

    /// <summary>An empty board of the given size with the listed picture cells.</summary>
    public static string[] Rows(int width, int height, params (int x, int y)[] picture)
    {
        var rows = Enumerable.Range(0, height).Select(_ => new StringBuilder(new string('.', width))).ToArray();
        // Coordinates outside the size throw here, and a cell listed twice still gives one picture
        // cell.
        foreach (var (x, y) in picture) rows[y][x] = '#';
        return rows.Select(r => r.ToString()).ToArray();
    }
}
