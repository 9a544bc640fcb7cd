using System.Runtime.CompilerServices;
using System.Text;
using System.Xml;
using Nonogrove.Engine;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Reading and writing profile documents. Profiles can come from outside (a copied file, a cloud
/// copy), so they are read through <see cref="SafeXml"/>: no DTD, nothing external, limited depth and size.
/// </summary>
public static class ProfileXml
{
    private static readonly ConditionalWeakTable<XmlDocument, DocumentBytes> writers = new();

    public static XmlDocument NewDocument() => new XmlDocument { XmlResolver = null };

    public static XmlDocument Load(Stream stream, long maxBytes = SafeXml.Limits.Profile) =>
        SafeXml.LoadXmlDocument(stream, maxBytes, ignoreWhitespace: true);

    public static XmlDocument LoadFile(string path, long maxBytes) =>
        SafeXml.LoadXmlDocumentFile(path, maxBytes, ignoreWhitespace: true);

    public static XmlDocument Load(byte[] bytes) => Load(new MemoryStream(bytes, writable: false));

    public static XmlDocument Parse(string text) => Load(Encoding.UTF8.GetBytes(text));

    /// <summary>The document as UTF-8 XML.</summary>
    public static byte[] ToBytes(XmlDocument document) =>
        writers.GetValue(document, d => new DocumentBytes(d)).Write();
}
