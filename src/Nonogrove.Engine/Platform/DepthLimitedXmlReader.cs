/*
 * Wraps another XmlReader so that a document's nesting is bounded while it is being read, before a
 * consumer can recurse too far into it. Only Read adds a check; the other reading members hand
 * over the inner reader's state, so both stand at the same node. Entity resolution is declined,
 * and line positions are passed on for error messages.
 */
using System.Xml;

namespace Nonogrove.Engine;

/// <summary>Passes every call to the inner reader and refuses an element nested deeper than the limit.</summary>
internal sealed class DepthLimitedXmlReader : XmlReader, IXmlLineInfo
{
    readonly XmlReader inner;
    readonly int maxDepth;

    public DepthLimitedXmlReader(XmlReader inner, int maxDepth)
    {
        this.inner = inner;
        this.maxDepth = maxDepth;
    }

    public override bool Read()
    {
        bool more = inner.Read();
        // Depth counts from 0 at the root element: with maxDepth 3, elements at depths 0, 1 and 2
        // pass and one at depth 3 throws. Text inside the deepest allowed element has depth 3 too,
        // but passes because only elements are tested.
        if (more && inner.NodeType == XmlNodeType.Element && inner.Depth >= maxDepth)
            throw new XmlException($"the document is nested deeper than {maxDepth} levels", null, LineNumber, LinePosition);
        return more;
    }

    public override int AttributeCount => inner.AttributeCount;
    public override string BaseURI => inner.BaseURI;
    public override int Depth => inner.Depth;
    public override bool EOF => inner.EOF;
    public override bool IsEmptyElement => inner.IsEmptyElement;
    public override bool IsDefault => inner.IsDefault;
    public override string LocalName => inner.LocalName;
    public override string Name => inner.Name;
    public override string NamespaceURI => inner.NamespaceURI;
    public override XmlNameTable NameTable => inner.NameTable;
    public override XmlNodeType NodeType => inner.NodeType;
    public override string Prefix => inner.Prefix;
    public override ReadState ReadState => inner.ReadState;
    public override string Value => inner.Value;
    public override bool HasValue => inner.HasValue;
    public override char QuoteChar => inner.QuoteChar;
    public override XmlSpace XmlSpace => inner.XmlSpace;
    public override string XmlLang => inner.XmlLang;
    public override XmlReaderSettings Settings => inner.Settings;
    public override bool CanResolveEntity => false;
    public override string GetAttribute(int i) => inner.GetAttribute(i);
    public override string GetAttribute(string name) => inner.GetAttribute(name);
    public override string GetAttribute(string name, string namespaceURI) => inner.GetAttribute(name, namespaceURI);
    public override string LookupNamespace(string prefix) => inner.LookupNamespace(prefix);
    public override void MoveToAttribute(int i) => inner.MoveToAttribute(i);
    public override bool MoveToAttribute(string name) => inner.MoveToAttribute(name);
    public override bool MoveToAttribute(string name, string ns) => inner.MoveToAttribute(name, ns);
    public override bool MoveToElement() => inner.MoveToElement();
    public override bool MoveToFirstAttribute() => inner.MoveToFirstAttribute();
    public override bool MoveToNextAttribute() => inner.MoveToNextAttribute();
    public override bool ReadAttributeValue() => inner.ReadAttributeValue();
    /// <summary>
    /// Agrees with CanResolveEntity being false: a caller that asks anyway gets an exception
    /// instead of expanded content.
    /// </summary>
    public override void ResolveEntity() => throw new XmlException("entities are not resolved");

    public bool HasLineInfo() => inner is IXmlLineInfo info && info.HasLineInfo();
    /// <summary>
    /// Zero when the inner reader keeps no line information, so building the depth error works with
    /// any reader.
    /// </summary>
    public int LineNumber => (inner as IXmlLineInfo)?.LineNumber ?? 0;
    public int LinePosition => (inner as IXmlLineInfo)?.LinePosition ?? 0;

    /// <summary>
    /// The wrapper owns the inner reader: disposing it disposes the inner one, which the caller
    /// must not go on using.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
