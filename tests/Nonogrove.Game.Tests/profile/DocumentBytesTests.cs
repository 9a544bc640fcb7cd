/*
 * Checks that the bytes ProfileXml.ToBytes builds from kept parts stay right after the document is
 * edited. Sample serialises a small document once so that its parts are kept, a row of Changes
 * edits it, and the test compares the next serialisation with that of a clone.
 */
using System.Text;
using System.Xml;
using Nonogrove.Game.Profile;

namespace Nonogrove.Game.Tests.Profile;

public class DocumentBytesTests
{
    private static XmlDocument Sample()
    {
        XmlDocument document = ProfileXml.Parse(
            "<r n=\"1\"><a v=\"1\"><b w=\"2\" /></a><c>text</c><d><e><f g=\"3\" /></e></d></r>");
        ProfileXml.ToBytes(document); // every part kept from here on
        return document;
    }

    /// <summary>
    /// Gives null when the path matches nothing, so a wrong path in a row fails with a null
    /// reference.
    /// </summary>
    private static XmlElement El(XmlDocument d, string path) => (XmlElement)d.SelectSingleNode(path);

    public static TheoryData<string, Action<XmlDocument>> Changes => new()
    {
        { "attribute changed deep down", d => El(d, "/r/d/e/f").SetAttribute("g", "4") },
        { "attribute added", d => El(d, "/r/a/b").SetAttribute("x", "<&\"") },
        { "attribute removed", d => El(d, "/r/a").RemoveAttribute("v") },
        { "root attribute changed", d => d.DocumentElement.SetAttribute("n", "2") },
        { "text replaced", d => El(d, "/r/c").InnerText = "other" },
        { "element added under a child", d => El(d, "/r/d").AppendChild(d.CreateElement("new")) },
        { "child of the root added", d => d.DocumentElement.AppendChild(d.CreateElement("z")).Attributes.Append(d.CreateAttribute("k")).Value = "v" },
        { "child of the root removed", d => d.DocumentElement.RemoveChild(El(d, "/r/c")) },
        { "element built detached, then attached", d =>
            {
                // The attribute is set once before and once after the element joins the tree, so a
                // later change to an element built detached must still be noticed.
                XmlElement built = d.CreateElement("late");
                built.SetAttribute("q", "1");
                El(d, "/r/a").AppendChild(built);
                built.SetAttribute("q", "2");
            } },
        { "root replaced", d => d.ReplaceChild(d.CreateElement("s"), d.DocumentElement) },
    };

#pragma warning disable xUnit1026 // the case name labels the row in the test report
    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAnyChangeTheBytesAreThoseOfAFreshSerialisation(string @case, Action<XmlDocument> change)
    {
        XmlDocument document = Sample();
        change(document);
        byte[] kept = ProfileXml.ToBytes(document);
        // The clone is a separate document, serialised here for the first time.
        byte[] fresh = ProfileXml.ToBytes((XmlDocument)document.Clone());
        Assert.Equal(Encoding.UTF8.GetString(fresh), Encoding.UTF8.GetString(kept));
        // Reading the bytes back guards against both serialisations being wrong in the same way.
        Assert.Equal(document.DocumentElement.OuterXml, ProfileXml.Load(kept).DocumentElement.OuterXml);
    }
#pragma warning restore xUnit1026
}
