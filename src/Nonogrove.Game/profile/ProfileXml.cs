using System.Runtime.CompilerServices;
using System.Text;
using System.Xml;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Reading and writing profile documents. Profiles can come from outside (a copied file, a cloud
/// copy), so documents are parsed with DTDs refused and nothing external resolved.
/// </summary>
public static class ProfileXml
{
    private static readonly XmlReaderSettings readerSettings = new XmlReaderSettings
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreWhitespace = true,
    };

    private static readonly ConditionalWeakTable<XmlDocument, DocumentBytes> writers = new();

    public static XmlDocument NewDocument() => new XmlDocument { XmlResolver = null };

    public static XmlDocument Load(Stream stream)
    {
        XmlDocument document = NewDocument();
        using XmlReader reader = XmlReader.Create(stream, readerSettings);
        document.Load(reader);
        return document;
    }

    public static XmlDocument Load(byte[] bytes) => Load(new MemoryStream(bytes, writable: false));

    public static XmlDocument Parse(string text) => Load(Encoding.UTF8.GetBytes(text));

    /// <summary>The document as UTF-8 XML.</summary>
    public static byte[] ToBytes(XmlDocument document) =>
        writers.GetValue(document, d => new DocumentBytes(d)).Write();
}
