/*
 * Loads the XML, reads and checks the size, then visits each cell of the board and looks up its
 * solution code and colour by element name. CellElements indexes each section once, and the Number
 * overloads turn an absent or non-numeric element into a LevelFormatException that names its path.
 */
using System.Globalization;
using System.Xml;

namespace Nonogrove.LevelTools.Levels;

/// <summary>Reads a level file into a picture; a missing or malformed element is refused by name.</summary>
public static class LevelFileReader
{
    // Sanity bound against absurd allocations; the board-size rule itself is the checker's.
    const int MaxSide = 200;

    public static LevelPicture Read(string path)
    {
        var doc = new XmlDocument { XmlResolver = null };
        // A document type declaration raises an XmlException, so it is reported below as not being
        // a level file.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(path, settings);
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            throw new LevelFormatException($"{path}: not a level file: {e.Message}");
        }

        string settingsPath = $"{LevelFileFormat.Root}/{LevelFileFormat.Settings}/";
        int width = Number(doc, path, settingsPath + LevelFileFormat.Width);
        int height = Number(doc, path, settingsPath + LevelFileFormat.Height);
        // Must come before the arrays are allocated, since their length is width times height.
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new LevelFormatException($"{path}: {settingsPath}{LevelFileFormat.Width}/{LevelFileFormat.Height}: size {width}x{height} is out of range");
        // Difficulty is optional: absent gives null, but an element that is present must hold a
        // number.
        int? difficulty = doc.SelectSingleNode(settingsPath + LevelFileFormat.Difficulty) == null
            ? null
            : Number(doc, path, settingsPath + LevelFileFormat.Difficulty);

        // At 200x200 there are 40,000 cells in each section, so they are looked up in a dictionary
        // instead of by a path query each.
        var solution = CellElements(doc, LevelFileFormat.Solution);
        var colourCells = CellElements(doc, LevelFileFormat.Colours);
        var filled = new bool[width * height];
        var colours = new int[width * height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                string cell = LevelFileFormat.CellName(x, y);
                string solutionPath = $"{LevelFileFormat.Root}/{LevelFileFormat.Solution}/{cell}";
                // A name not in the dictionary yields null, which Number reports as a missing
                // element.
                int code = Number(solution.GetValueOrDefault(cell), path, solutionPath);
                if (code != LevelFileFormat.Paint && code != 0)
                    throw new LevelFormatException($"{path}: {solutionPath}: {code} is neither -1 (picture cell) nor 0 (empty cell)");
                // Cells are stored row by row although the loops go by column: at width 5, x 2 and
                // y 3 land at index 17.
                filled[y * width + x] = code == LevelFileFormat.Paint;
                // Colours are signed 32-bit numbers, so an opaque one is negative: 0xFF000000
                // reads as -16777216.
                colours[y * width + x] = Number(colourCells.GetValueOrDefault(cell), path, $"{LevelFileFormat.Root}/{LevelFileFormat.Colours}/{cell}");
            }
        }
        return new LevelPicture(path, Path.GetFileNameWithoutExtension(path), width, height, filled, colours, difficulty);
    }

    /// <summary>The cell elements of one section by name, the first of a name winning (as a path lookup would).</summary>
    static Dictionary<string, XmlNode> CellElements(XmlDocument doc, string section)
    {
        var cells = new Dictionary<string, XmlNode>();
        var parent = doc.SelectSingleNode($"{LevelFileFormat.Root}/{section}");
        // An absent section gives an empty dictionary, so the error names the first cell.
        if (parent == null) return cells;
        foreach (XmlNode child in parent.ChildNodes)
            if (child.NodeType == XmlNodeType.Element) cells.TryAdd(child.Name, child);
        return cells;
    }

    static int Number(XmlDocument doc, string path, string element) => Number(doc.SelectSingleNode(element), path, element);

    static int Number(XmlNode node, string path, string element)
    {
        if (node == null) throw new LevelFormatException($"{path}: element {element} is missing");
        // Trimmed first because this number style allows a sign but no spaces. Values outside the
        // int range are refused too, such as 4278190080.
        if (!int.TryParse(node.InnerText.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw new LevelFormatException($"{path}: element {element} is not a whole number: \"{node.InnerText.Trim()}\"");
        return value;
    }
}
