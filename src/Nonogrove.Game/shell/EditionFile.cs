using System.Xml;
using System.Xml.Linq;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>The edition file: its first element names the edition key and, optionally, the first-start window mode.</summary>
public sealed class EditionFile
{
    public string platform;
    /// <summary>"fullScreen" read case-insensitively as True; false when missing or unreadable.</summary>
    public bool fullScreen;

    /// <summary>Null when the text is not an XML document.</summary>
    public static EditionFile Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        XElement first;
        try
        {
            first = SafeXml.ParseXDocument(text, SafeXml.Limits.Edition).Root;
        }
        catch (XmlException)
        {
            return null;
        }
        return new EditionFile
        {
            platform = first?.Attribute("platform")?.Value,
            fullScreen = bool.TryParse(first?.Attribute("fullScreen")?.Value?.Trim(), out bool full) && full,
        };
    }
}
