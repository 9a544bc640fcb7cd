/*
 * Parses an art source line by line as a small state machine that only moves forward, from header
 * to palette to rows. Parse holds the state: the "palette:" and "rows:" lines switch sections, and
 * the size and palette gathered earlier are what each row is checked against. The first problem
 * ends parsing with a LevelFormatException, so a returned ArtSource has a title, a '.' entry and
 * exactly the rows and widths its size states.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Nonogrove.LevelTools.Levels;

/// <summary>Parses art sources; anything malformed is refused with "file:line: problem".</summary>
public static partial class ArtSourceReader
{
    // Sanity bound against absurd allocations; the board-size rule itself is the checker's.
    const int MaxSide = 200;

    public static ArtSource Read(string path) => Parse(File.ReadAllText(path), path);

    public static ArtSource Parse(string text, string fileName)
    {
        string title = null;
        int width = 0, height = 0;
        var palette = new List<PaletteEntry>();
        var rows = new List<string>();
        var section = Section.Header;
        int lineNo = 0, rowsLine = 0;
        // A local function, so each message picks up the value lineNo has when the error is
        // raised.
        string Where() => $"{fileName}:{lineNo}";

        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            // Also drops the '\r' of Windows line ends. No cell can be lost, since a palette
            // symbol is never whitespace.
            var line = raw.TrimEnd();
            if (line.Length == 0) continue;

            if (section == Section.Rows)
            {
                // With width 3 and both '#' and '.' in the palette, "#.#" is a row, while "# a" is
                // skipped because the space is no symbol.
                if (IsComment(line, palette, width)) continue;
                if (rows.Count == height) throw new LevelFormatException($"{Where()}: more than {height} rows");
                if (line.Length != width)
                    throw new LevelFormatException($"{Where()}: row {rows.Count} has {line.Length} cells, the size says {width}");
                for (int x = 0; x < line.Length; x++)
                {
                    if (!palette.Exists(p => p.Symbol == line[x]))
                        throw new LevelFormatException($"{Where()}:{x + 1}: '{line[x]}' is not in the palette");
                }
                rows.Add(line);
                continue;
            }

            if (section == Section.Palette)
            {
                // Tried before the comment test so that '#' can be a symbol: "# #112233 wall" is
                // an entry, while "#112233" does not match and is skipped as a comment.
                var entry = PaletteLine().Match(line);
                if (entry.Success)
                {
                    char symbol = entry.Groups[1].Value[0];
                    if (palette.Exists(p => p.Symbol == symbol))
                        throw new LevelFormatException($"{Where()}: '{symbol}' is in the palette twice");
                    int rgb = int.Parse(entry.Groups[2].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                    palette.Add(new PaletteEntry(symbol, rgb, entry.Groups[3].Value.Trim()));
                    continue;
                }
                if (line.StartsWith('#')) continue;
                if (line.Trim() != "rows:")
                    throw new LevelFormatException($"{Where()}: expected a palette entry \"c #RRGGBB name\" or \"rows:\"");
                if (!palette.Exists(p => p.Symbol == ArtSource.EmptySymbol))
                    throw new LevelFormatException($"{Where()}: the palette has no '.' entry for empty cells");
                // An accepted size is at least 1, so zero means no "size:" line was read. The
                // header cannot be re-entered, so this is the last chance to have it.
                if (width == 0) throw new LevelFormatException($"{Where()}: \"size:\" must come before the rows");
                section = Section.Rows;
                // Kept for the row count error, which is found only at the end of the text, far
                // from the section it concerns.
                rowsLine = lineNo;
                continue;
            }

            if (line.StartsWith('#')) continue;
            var field = HeaderLine().Match(line);
            if (!field.Success) throw new LevelFormatException($"{Where()}: expected \"title:\", \"size:\" or \"palette:\"");
            string value = field.Groups[2].Value.Trim();
            switch (field.Groups[1].Value)
            {
                case "title":
                    if (value.Length == 0) throw new LevelFormatException($"{Where()}: the title is empty");
                    title = value;
                    break;
                case "size":
                    var size = SizeValue().Match(value);
                    // At most four digits cannot overflow, but \d also matches digits of other
                    // scripts, which TryParse refuses.
                    if (!size.Success
                        || !int.TryParse(size.Groups[1].Value, CultureInfo.InvariantCulture, out width)
                        || !int.TryParse(size.Groups[2].Value, CultureInfo.InvariantCulture, out height)
                        || width < 1 || height < 1 || width > MaxSide || height > MaxSide)
                        throw new LevelFormatException($"{Where()}: size must read WIDTHxHEIGHT, for example 15x20");
                    break;
                case "palette":
                    if (value.Length != 0) throw new LevelFormatException($"{Where()}: palette entries go on the lines after \"palette:\"");
                    section = Section.Palette;
                    break;
                default:
                    throw new LevelFormatException($"{Where()}: unknown field \"{field.Groups[1].Value}\"");
            }
        }

        // These checks wait for the end of the text because only then is it certain that nothing
        // more follows.
        if (title == null) throw new LevelFormatException($"{fileName}: no \"title:\" line");
        if (section != Section.Rows) throw new LevelFormatException($"{fileName}: no \"rows:\" section");
        if (rows.Count != height) throw new LevelFormatException($"{fileName}:{rowsLine}: {rows.Count} rows, the size says {height}");
        return new ArtSource(title, width, height, palette, rows);
    }

    // '#' may itself be a palette character; a row made of palette characters is then a row.
    static bool IsComment(string line, List<PaletteEntry> palette, int width) =>
        line[0] == '#' && !(line.Length == width && line.All(c => palette.Exists(p => p.Symbol == c)));

    enum Section { Header, Palette, Rows }

    /// <summary>
    /// "a #FF8000 leaf" gives 'a', FF8000 and " leaf"; the name may be absent, which leaves an
    /// empty string.
    /// </summary>
    [GeneratedRegex(@"^(\S)\s+#([0-9A-Fa-f]{6})(\s.*)?$")]
    private static partial Regex PaletteLine();

    /// <summary>
    /// Field names are lower case and start the line, so "Title:" or an indented "title:" is
    /// refused.
    /// </summary>
    [GeneratedRegex(@"^([a-z]+):(.*)$")]
    private static partial Regex HeaderLine();

    [GeneratedRegex(@"^(\d{1,4})\s*x\s*(\d{1,4})$")]
    private static partial Regex SizeValue();
}
