using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>
/// Reads a level document. Every required element is checked here, so a damaged file is refused
/// as a whole with the element named, and the board is never half built from it.
/// </summary>
public static class LevelFileReader
{
    public const int MinSide = 10;
    public const int MaxSide = 50;

    public const int ARGBAlphaShift = 24;
    public const int ARGBRedShift = 16;
    public const int ARGBGreenShift = 8;
    public const int ARGBBlueShift = 0;

    public const int DefaultDifficulty = 1;

    /// <summary>Parses level text; malformed XML is refused like a missing element.</summary>
    public static XDocument Parse(string text, string file)
    {
        if (text == null) throw new LevelFileException(file, "gLevel", "is missing (no such level)");
        try
        {
            // Level folders can be edited by hand: no DTDs, limited depth and size.
            return SafeXml.ParseXDocument(text, SafeXml.Limits.Level);
        }
        catch (XmlException e)
        {
            throw new LevelFileException(file, "gLevel", "is not readable XML: " + e.Message);
        }
    }

    public static LevelFile Read(XDocument doc, string file)
    {
        XElement root = doc.Root;
        if (root == null || root.Name.LocalName != "gLevel")
            throw new LevelFileException(file, "gLevel", "is missing");

        var level = new LevelFile
        {
            width = ReadSide(root, "gird0", file),
            height = ReadSide(root, "gird1", file),
        };
        XElement settings = root.Element("settings");
        XElement difficulty = settings?.Element("difficulty");
        level.difficulty = difficulty == null ? DefaultDifficulty : ParseInt(difficulty, "gLevel/settings/difficulty", file);

        level.controlCells = new int[level.width, level.height];
        level.coloredCells = new Color[level.width, level.height];
        var solution = CellsOf(root, "UnColor_True", file);
        var colours = CellsOf(root, "UnColor_False", file);
        for (int i = 0; i < level.width; i++)
            for (int j = 0; j < level.height; j++)
            {
                string name = fCellName(i, j);
                level.controlCells[i, j] = ParseInt(Cell(solution, "UnColor_True", name, file), "gLevel/UnColor_True/" + name, file);
                level.coloredCells[i, j] = fDecodeColor(ParseArgb(Cell(colours, "UnColor_False", name, file), "gLevel/UnColor_False/" + name, file));
            }
        return level;
    }

    /// <summary>"x" + column + "y" + row, e.g. x12y3.</summary>
    public static string fCellName(int x, int y) => "x" + x + "y" + y;

    /// <summary>ARGB bits (alpha 24-31, red 16-23, green 8-15, blue 0-7), each byte b as b / 255.</summary>
    public static Color fDecodeColor(int argb)
    {
        uint bits = unchecked((uint)argb);
        float Channel(int shift) => ((bits >> shift) & 0xFF) / 255f;
        return new Color(Channel(ARGBRedShift), Channel(ARGBGreenShift), Channel(ARGBBlueShift), Channel(ARGBAlphaShift));
    }

    private static int ReadSide(XElement root, string name, string file)
    {
        string path = "gLevel/settings/" + name;
        XElement element = root.Element("settings")?.Element(name) ?? throw new LevelFileException(file, path, "is missing");
        int side = ParseInt(element, path, file);
        // The layout is built from 5 × 5 sectors and the clue state holds at most 50 lines.
        if (side < MinSide || side > MaxSide || side % Const.ROWS_IN_DESK != 0)
            throw new LevelFileException(file, path, "is " + side + ", not a multiple of 5 from 10 to 50");
        return side;
    }

    /// <summary>The cells of one section by name; the first element of a name counts.</summary>
    private static Dictionary<string, XElement> CellsOf(XElement root, string section, string file)
    {
        XElement parent = root.Element(section) ?? throw new LevelFileException(file, "gLevel/" + section, "is missing");
        var cells = new Dictionary<string, XElement>(StringComparer.Ordinal);
        foreach (XElement cell in parent.Elements())
            cells.TryAdd(cell.Name.LocalName, cell);
        return cells;
    }

    private static XElement Cell(Dictionary<string, XElement> cells, string section, string name, string file) =>
        cells.TryGetValue(name, out var cell) ? cell : throw new LevelFileException(file, "gLevel/" + section + "/" + name, "is missing");

    private static int ParseInt(XElement element, string path, string file)
    {
        if (int.TryParse(element.Value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return value;
        throw new LevelFileException(file, path, "is not a whole number: \"" + Shorten(element.Value) + "\"");
    }

    /// <summary>Signed as written by the exporter; the unsigned spelling of the same bits is taken too.</summary>
    private static int ParseArgb(XElement element, string path, string file)
    {
        if (long.TryParse(element.Value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
            && value >= int.MinValue && value <= uint.MaxValue)
            return unchecked((int)(uint)(value & 0xFFFFFFFF));
        throw new LevelFileException(file, path, "is not a 32-bit colour: \"" + Shorten(element.Value) + "\"");
    }

    private static string Shorten(string text) => text.Length <= 20 ? text : text[..20] + "…";
}
