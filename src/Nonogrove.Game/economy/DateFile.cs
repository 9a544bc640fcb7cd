using System.Xml;
using System.Xml.Linq;
using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>
/// Reads the small device file of the daily gift. The file lies in a folder anyone can write to,
/// so it goes through <see cref="SafeXml"/> (no DTD, nothing external) with a small size limit,
/// and its own layout is never deeper than <see cref="MaxDepth"/>.
/// </summary>
public static class DateFile
{
    public const int MaxBytes = 16 * 1024;
    public const int MaxDepth = 4;

    /// <summary>The document, or an <see cref="InvalidDataException"/> saying why it cannot be read.</summary>
    public static XDocument Read(string path)
    {
        try
        {
            var document = SafeXml.LoadXDocumentFile(path, MaxBytes, ignoreWhitespace: true);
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
