using System.Xml;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Element and attribute access on profile documents. A missing element or attribute throws
/// <see cref="InvalidDataException"/> naming it, so a damaged file fails its load with a clear reason.
/// </summary>
public static class ProfileNodes
{
    public static XmlElement Child(this XmlElement parent, string name) =>
        parent[name] ?? throw new InvalidDataException($"element \"{name}\" missing under \"{parent.Name}\"");

    public static XmlElement ChildOrAdd(this XmlElement parent, string name)
    {
        XmlElement child = parent[name];
        if (child != null) return child;
        child = parent.OwnerDocument.CreateElement(name);
        parent.AppendChild(child);
        return child;
    }

    /// <summary>
    /// Sets an attribute only when its value differs, so an unchanged part of a document is not
    /// serialised again (a stroke changes a few cells of a board of hundreds).
    /// </summary>
    public static void SetChanged(this XmlElement element, string attribute, string value, int expectedPosition = -1)
    {
        // Where this code wrote the attribute, it is usually still at that position; the name decides.
        XmlAttributeCollection attributes = element.Attributes;
        XmlAttribute node = expectedPosition >= 0 && expectedPosition < attributes.Count && attributes[expectedPosition].Name == attribute
            ? attributes[expectedPosition]
            : element.GetAttributeNode(attribute);
        if (node == null) element.SetAttribute(attribute, value);
        else if (node.Value != value) node.Value = value;
    }

    public static string Text(this XmlElement element, string attribute)
    {
        XmlAttribute node = element.GetAttributeNode(attribute);
        return node?.Value ?? throw new InvalidDataException($"attribute \"{attribute}\" missing on \"{element.Name}\"");
    }

    public static string ScrambledText(this XmlElement element, string attribute) =>
        Decrypter.fDecrypt(element.Text(attribute));

    public static void SetScrambled(this XmlElement element, string attribute, string plain) =>
        element.SetAttribute(attribute, Encrypter.fEncrypt(plain));

    public static int ReadInt(this XmlElement e, string attribute) => ProfileValue.ReadInt(e.Text(attribute));
    public static bool ReadBool(this XmlElement e, string attribute) => ProfileValue.ReadBool(e.Text(attribute));
    public static float ReadDecimal(this XmlElement e, string attribute) => ProfileValue.ReadDecimal(e.Text(attribute));
    public static DateTime ReadDate(this XmlElement e, string attribute) => ProfileValue.ReadDate(e.Text(attribute));

    public static int ReadScrambledInt(this XmlElement e, string attribute) => ProfileValue.ReadInt(e.ScrambledText(attribute));
    public static bool ReadScrambledBool(this XmlElement e, string attribute) => ProfileValue.ReadBool(e.ScrambledText(attribute));
    public static DateTime ReadScrambledDate(this XmlElement e, string attribute) => ProfileValue.ReadDate(e.ScrambledText(attribute));
}
