/*
 * Formats an art source as text in a single pass, with '\n' line ends throughout. The size goes
 * before "palette:" because the reader accepts header fields only until that line.
 */
using System.Text;

namespace Nonogrove.LevelTools.Levels;

/// <summary>Writes an art source in the form <see cref="ArtSourceReader"/> reads.</summary>
public static class ArtSourceWriter
{
    public static string Format(ArtSource art)
    {
        var text = new StringBuilder();
        text.Append("title: ").Append(art.Title).Append('\n');
        text.Append("size: ").Append(art.Width).Append('x').Append(art.Height).Append('\n');
        text.Append("palette:\n");
        // X6 pads to the six digits the reader's pattern demands: 255 becomes 0000FF.
        foreach (var entry in art.Palette)
            text.Append(entry.Symbol).Append(" #").Append(entry.Rgb.ToString("X6")).Append(' ').Append(entry.Name).Append('\n');
        text.Append("rows:\n");
        foreach (var row in art.Rows) text.Append(row).Append('\n');
        return text.ToString();
    }
}
