using System.Xml;
using System.Xml.Linq;

namespace Nonogrove.Game.Economy;

/// <summary>
/// Reads the small device file of the daily gift. The file lies in a folder anyone can write to,
/// so it is read with DTDs refused, nothing external resolved, and limits on its size and depth.
/// </summary>
public static class DateFile
{
    public const int MaxBytes = 16 * 1024;
    public const int MaxDepth = 4;

    static readonly XmlReaderSettings settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreWhitespace = true,
        MaxCharactersInDocument = MaxBytes,
    };

    /// <summary>The document, or an <see cref="InvalidDataException"/> saying why it cannot be read.</summary>
    public static XDocument Read(string path)
    {
        var info = new FileInfo(path);
        if (info.Length > MaxBytes) throw new InvalidDataException($"{info.Length} bytes, more than {MaxBytes}");
        try
        {
            using var reader = XmlReader.Create(path, settings);
            var document = XDocument.Load(reader);
            if (Depth(document.Root) > MaxDepth) throw new InvalidDataException($"nested deeper than {MaxDepth}");
            return document;
        }
        catch (XmlException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    static int Depth(XElement e) => e == null ? 0 : 1 + e.Elements().Select(Depth).DefaultIfEmpty(0).Max();
}
