using System.Xml;
using System.Xml.Linq;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Localization;

/// <summary>
/// Reads a language table "strings.xml": rows of a spreadsheet saved as XML, the key in the first
/// cell and the translation in the last. The copy in the development folder wins over the built-in one.
/// </summary>
public static class LanguageTable
{
    public static string fResourcePath(string language) => "Localization/" + language + "/strings";

    /// <summary>
    /// The table of the language. A damaged development copy gives way to the built-in one; a
    /// language with no readable table at all falls back to English rather than leaving every
    /// text unreadable.
    /// </summary>
    public static Dictionary<string, string> fRead(string language)
    {
        var table = fReadFolder(language) ?? fReadBuiltIn(language);
        if (table != null) return table;
        Log.Error("No readable language table for \"" + language + "\"");
        if (language != GameLanguage.English)
        {
            table = fReadFolder(GameLanguage.English) ?? fReadBuiltIn(GameLanguage.English);
            if (table != null) return table;
        }
        return new Dictionary<string, string>();
    }

    static Dictionary<string, string> fReadFolder(string language)
    {
        string relative = Path.Combine("Localization", language, "strings.xml");
        string folderText = DevelopmentFolder.fReadText(relative);
        if (folderText == null) return null;
        var table = fParse(folderText);
        if (table == null) Log.Warning("Language table " + Path.GetFullPath(DevelopmentFolder.fPath(relative)) + " is not readable XML; using the built-in one");
        return table;
    }

    static Dictionary<string, string> fReadBuiltIn(string language)
    {
        string builtIn = Resources.LoadText(fResourcePath(language));
        var table = fParse(builtIn);
        if (table == null && builtIn != null) Log.Error("The built-in language table for \"" + language + "\" is not readable XML");
        return table;
    }

    /// <summary>
    /// Every "Row" element, wherever it stands, in document order; an empty key is skipped and the
    /// first row of a key wins. Null when the text is not an XML document.
    /// </summary>
    public static Dictionary<string, string> fParse(string xml)
    {
        if (string.IsNullOrWhiteSpace(xml)) return null;
        XDocument document;
        try
        {
            document = SafeXml.ParseXDocument(xml, SafeXml.Limits.LanguageTable, ignoreWhitespace: true);
        }
        catch (XmlException)
        {
            return null;
        }
        var table = new Dictionary<string, string>();
        foreach (var row in document.Descendants().Where(e => e.Name.LocalName == "Row"))
        {
            var cells = row.Elements().ToList();
            if (cells.Count == 0) continue;
            string key = FirstChildText(cells[0]);
            if (string.IsNullOrWhiteSpace(key)) continue;
            table.TryAdd(key, FirstChildText(cells[^1]) ?? "");
        }
        return table;
    }

    static string FirstChildText(XElement cell) => cell.FirstNode switch
    {
        XElement data => data.Value,
        XText plain => plain.Value,
        _ => null,
    };
}
