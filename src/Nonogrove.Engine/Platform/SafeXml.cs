using System.Xml;
using System.Xml.Linq;

namespace Nonogrove.Engine;

/// <summary>
/// The one way the game reads XML: no DTD (so no entity expansion), nothing external resolved,
/// at most <see cref="MaxDepth"/> levels of nesting and a size limit chosen per file. Anything
/// beyond a limit throws <see cref="XmlException"/>, which every reader already treats as a
/// damaged file. Deep nesting is refused because later code walks documents recursively.
/// </summary>
public static class SafeXml
{
    public const int MaxDepth = 64;

    /// <summary>Size limits for the files the game reads, in bytes (or characters for text).</summary>
    public static class Limits
    {
        public const long Profile = 32L * 1024 * 1024;
        public const long Index = 1024 * 1024;
        public const long Settings = 1024 * 1024;
        public const long Edition = 64 * 1024;
        public const long Level = 4L * 1024 * 1024;
        public const long LanguageTable = 8L * 1024 * 1024;
    }

    public static XmlReaderSettings ReaderSettings(long maxCharacters, bool ignoreWhitespace = false) => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = maxCharacters,
        MaxCharactersFromEntities = 1024,
        IgnoreComments = true,
        IgnoreWhitespace = ignoreWhitespace,
        CloseInput = true,
    };

    /// <summary>A reader over <paramref name="input"/> that enforces every limit.</summary>
    public static XmlReader CreateReader(TextReader input, long maxCharacters, bool ignoreWhitespace = false) =>
        new DepthLimitedXmlReader(XmlReader.Create(input, ReaderSettings(maxCharacters, ignoreWhitespace)), MaxDepth);

    public static XmlReader CreateReader(Stream input, long maxBytes, bool ignoreWhitespace = false)
    {
        if (input.CanSeek && input.Length - input.Position > maxBytes) throw TooLarge(input.Length, maxBytes);
        return new DepthLimitedXmlReader(XmlReader.Create(input, ReaderSettings(maxBytes, ignoreWhitespace)), MaxDepth);
    }

    public static XDocument ParseXDocument(string text, long maxCharacters, bool ignoreWhitespace = false)
    {
        if (text.Length > maxCharacters) throw TooLarge(text.Length, maxCharacters);
        using var reader = CreateReader(new StringReader(text), maxCharacters, ignoreWhitespace);
        return XDocument.Load(reader);
    }

    public static XDocument LoadXDocument(byte[] bytes, long maxBytes, bool ignoreWhitespace = false)
    {
        using var reader = CreateReader(new MemoryStream(bytes, writable: false), maxBytes, ignoreWhitespace);
        return XDocument.Load(reader);
    }

    /// <summary>A file larger than <paramref name="maxBytes"/> is refused before it is read into memory.</summary>
    public static XDocument LoadXDocumentFile(string path, long maxBytes, bool ignoreWhitespace = false)
    {
        using var reader = CreateReader(OpenFile(path, maxBytes), maxBytes, ignoreWhitespace);
        return XDocument.Load(reader);
    }

    public static XmlDocument LoadXmlDocument(Stream input, long maxBytes, bool ignoreWhitespace = false)
    {
        var document = new XmlDocument { XmlResolver = null };
        using var reader = CreateReader(input, maxBytes, ignoreWhitespace);
        document.Load(reader);
        return document;
    }

    public static XmlDocument LoadXmlDocumentFile(string path, long maxBytes, bool ignoreWhitespace = false) =>
        LoadXmlDocument(OpenFile(path, maxBytes), maxBytes, ignoreWhitespace);

    static FileStream OpenFile(string path, long maxBytes)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
        {
            long length = stream.Length;
            stream.Dispose();
            throw TooLarge(length, maxBytes);
        }
        return stream;
    }

    static XmlException TooLarge(long size, long limit) => new($"the document is too large ({size} > {limit})");
}
