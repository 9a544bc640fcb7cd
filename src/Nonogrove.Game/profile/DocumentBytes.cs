using System.Text;
using System.Xml;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Serialises one document, fast enough to run after every stroke: the text of every element is
/// kept and made again only after something inside it changed. A stroke changes a few rows of
/// one unfinished board, so the rest of a full profile is not serialised again.
/// </summary>
internal sealed class DocumentBytes
{
    private const string declaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>";
    private static readonly UTF8Encoding utf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);

    private readonly XmlDocument document;
    private readonly Dictionary<XmlNode, string> kept = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<XmlNode, byte[]> encoded = new(ReferenceEqualityComparer.Instance);

    public DocumentBytes(XmlDocument document)
    {
        this.document = document;
        document.NodeChanged += Forget;
        document.NodeInserted += Forget;
        document.NodeRemoved += Forget;
    }

    /// <summary>
    /// The root itself is not kept: it changes with every save, and its text is the whole file.
    /// Its children are kept encoded too, so an unchanged one is only copied.
    /// </summary>
    public byte[] Write()
    {
        var pieces = new List<byte[]> { utf8.GetBytes(declaration) };
        XmlElement root = document.DocumentElement;
        if (root != null)
        {
            var tag = new StringBuilder();
            XmlMarkup.AppendStartTag(tag, root);
            if (!root.HasChildNodes && root.IsEmpty)
            {
                pieces.Add(utf8.GetBytes(tag.Append(" />").ToString()));
            }
            else
            {
                pieces.Add(utf8.GetBytes(tag.Append('>').ToString()));
                foreach (XmlNode child in root.ChildNodes)
                    pieces.Add(Encoded(child));
                pieces.Add(utf8.GetBytes(XmlMarkup.AppendEndTag(new StringBuilder(), root).ToString()));
            }
        }
        var bytes = new byte[pieces.Sum(piece => piece.Length)];
        int length = 0;
        foreach (byte[] piece in pieces)
        {
            piece.CopyTo(bytes, length);
            length += piece.Length;
        }
        return bytes;
    }

    private byte[] Encoded(XmlNode child)
    {
        if (!encoded.TryGetValue(child, out byte[] bytes))
            encoded[child] = bytes = utf8.GetBytes(Markup(child));
        return bytes;
    }

    private string Markup(XmlNode node)
    {
        if (node is not XmlElement element)
            return XmlMarkup.Of(node);
        if (kept.TryGetValue(element, out string text))
            return text;
        var markup = new StringBuilder();
        XmlMarkup.AppendStartTag(markup, element);
        if (!element.HasChildNodes && element.IsEmpty)
        {
            markup.Append(" />");
        }
        else
        {
            markup.Append('>');
            foreach (XmlNode child in element.ChildNodes)
                markup.Append(Markup(child));
            XmlMarkup.AppendEndTag(markup, element);
        }
        return kept[element] = markup.ToString();
    }

    /// <summary>Drops the kept text of the changed node and of every element around it.</summary>
    private void Forget(object sender, XmlNodeChangedEventArgs change)
    {
        Drop(change.Node);
        for (XmlNode node = change.NewParent ?? change.OldParent; node != null;
             node = node is XmlAttribute attribute ? attribute.OwnerElement : node.ParentNode)
            Drop(node);
    }

    private void Drop(XmlNode node)
    {
        kept.Remove(node);
        encoded.Remove(node);
    }
}
