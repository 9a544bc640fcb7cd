/*
 * Format builds the XML in memory and Write puts the bytes on disk. Both cell sections go through
 * WriteCells, which differs only in the function that maps a cell index to its number.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Nonogrove.Game.Board;
using GameLevelReader = Nonogrove.Game.Board.LevelFileReader;

namespace Nonogrove.LevelTools.Levels;

/// <summary>Writes a level file the game loads: size, difficulty, solution codes and ARGB colours.</summary>
public static class LevelFileWriter
{
    public static void Write(LevelPicture level, int difficulty, string path)
    {
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory refuses.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
        // Format finishes before the file is opened, so an exception there leaves an existing file
        // as it was.
        File.WriteAllBytes(path, Format(level, difficulty));
    }

    /// <summary>The file's bytes: UTF-8 without a byte order mark.</summary>
    public static byte[] Format(LevelPicture level, int difficulty)
    {
        using var bytes = new MemoryStream();
        var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(false), NewLineChars = "\n" };
        // Disposing the writer flushes it into the stream, which stays open, so the final newline
        // really comes last.
        using (var xml = XmlWriter.Create(bytes, settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement(LevelFileFormat.Root);
            // XML forbids "--" inside a comment, so each hyphen becomes an en dash.
            if (!string.IsNullOrEmpty(level.Title)) xml.WriteComment(" " + level.Title.Replace("-", "–") + " ");
            xml.WriteStartElement(LevelFileFormat.Settings);
            xml.WriteElementString(LevelFileFormat.Width, Text(level.Width));
            xml.WriteElementString(LevelFileFormat.Height, Text(level.Height));
            xml.WriteElementString(LevelFileFormat.Difficulty, Text(difficulty));
            xml.WriteEndElement();
            WriteCells(xml, level, LevelFileFormat.Solution, i => level.Filled[i] ? Tessel.paint : 0);
            WriteCells(xml, level, LevelFileFormat.Colours, i => level.Colors[i]);
            xml.WriteEndElement();
            xml.WriteEndDocument();
        }
        bytes.WriteByte((byte)'\n');
        return bytes.ToArray();
    }

    // Column by column, as the game reads them.
    static void WriteCells(XmlWriter xml, LevelPicture level, string section, Func<int, int> value)
    {
        xml.WriteStartElement(section);
        // The array index is still row by row, so x and y must not be swapped in it.
        for (int x = 0; x < level.Width; x++)
            for (int y = 0; y < level.Height; y++)
                xml.WriteElementString(GameLevelReader.fCellName(x, y), Text(value(y * level.Width + x)));
        xml.WriteEndElement();
    }

    /// <summary>
    /// The invariant culture keeps the minus sign of -1 and of opaque colours the same on every
    /// machine.
    /// </summary>
    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
