using System.Buffers;
using System.Text;
using System.Xml;

namespace Nonogrove.Game.Profile;

/// <summary>
/// XML text of tags and text nodes, for documents made of thousands of small attributes.
/// Anything that is not an element or text is left to the framework.
/// </summary>
internal static class XmlMarkup
{
    private static readonly SearchValues<char> attributeSpecials = SearchValues.Create("&<>\"\t\n\r");
    private static readonly SearchValues<char> textSpecials = SearchValues.Create("&<>\r");

    /// <summary>"&lt;name a=\"v\"", without the closing bracket.</summary>
    public static void AppendStartTag(StringBuilder text, XmlElement element)
    {
        text.Append('<').Append(element.Name);
        foreach (XmlAttribute attribute in element.Attributes)
        {
            text.Append(' ').Append(attribute.Name).Append("=\"");
            AppendEscaped(text, attribute.Value, attributeSpecials);
            text.Append('"');
        }
    }

    public static StringBuilder AppendEndTag(StringBuilder text, XmlElement element) =>
        text.Append("</").Append(element.Name).Append('>');

    /// <summary>Text of a node that is not an element.</summary>
    public static string Of(XmlNode node)
    {
        if (node is not (XmlText or XmlWhitespace or XmlSignificantWhitespace))
            return node.OuterXml;
        var text = new StringBuilder();
        AppendEscaped(text, node.Value, textSpecials);
        return text.ToString();
    }

    /// <summary>
    /// Characters XML cannot hold are refused rather than written into a file that would not read
    /// back. Tabs and line breaks in attributes become references so reading does not normalise them.
    /// </summary>
    private static void AppendEscaped(StringBuilder text, string value, SearchValues<char> specials)
    {
        XmlConvert.VerifyXmlChars(value);
        ReadOnlySpan<char> rest = value;
        for (int i = rest.IndexOfAny(specials); i >= 0; i = rest.IndexOfAny(specials))
        {
            text.Append(rest[..i]).Append(rest[i] switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                '"' => "&quot;",
                '\t' => "&#x9;",
                '\n' => "&#xA;",
                _ => "&#xD;",
            });
            rest = rest[(i + 1)..];
        }
        text.Append(rest);
    }
}
