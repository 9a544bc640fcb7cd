using System.Text;
using System.Xml;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Serialises one document, fast enough to run after every stroke: the text of each child of
/// the root is kept and made again only after something inside that child changed. A stroke
/// changes one unfinished board, so the rest of a full profile is not serialised again.
/// </summary>
internal sealed class DocumentBytes
{
    private static readonly XmlWriterSettings settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false) };

    private readonly XmlDocument document;
    private readonly Dictionary<XmlNode, string> parts = new(ReferenceEqualityComparer.Instance);
    private int lastLength = 4096;

    public DocumentBytes(XmlDocument document)
    {
        this.document = document;
        document.NodeChanged += Forget;
        document.NodeInserted += Forget;
        document.NodeRemoved += Forget;
    }

    public byte[] Write()
    {
        var stream = new MemoryStream(lastLength);
        using (XmlWriter writer = XmlWriter.Create(stream, settings))
        {
            writer.WriteStartDocument();
            XmlElement root = document.DocumentElement;
            if (root != null)
            {
                writer.WriteStartElement(root.Prefix, root.LocalName, root.NamespaceURI);
                foreach (XmlAttribute attribute in root.Attributes)
                    attribute.WriteTo(writer);
                foreach (XmlNode child in root.ChildNodes)
                    writer.WriteRaw(Part(child));
                writer.WriteEndElement();
            }
        }
        lastLength = (int)stream.Length;
        return stream.ToArray();
    }

    private string Part(XmlNode child)
    {
        if (!parts.TryGetValue(child, out string text))
            parts[child] = text = child.OuterXml;
        return text;
    }

    /// <summary>Drops the kept text of the root's child that holds the changed node.</summary>
    private void Forget(object sender, XmlNodeChangedEventArgs change)
    {
        XmlNode node = change.Node;
        XmlNode parent = change.NewParent ?? change.OldParent;
        XmlElement root = document.DocumentElement;
        while (parent != null && parent != root)
        {
            node = parent;
            parent = node is XmlAttribute attribute ? attribute.OwnerElement : node.ParentNode;
        }
        if (parent != null)
            parts.Remove(node);
    }
}
