/*
 * Checks that EditionFile.Parse reads the platform and full-screen attributes from the first
 * element of an XML text, and returns null when the text cannot be read.
 */
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

public class EditionFileTests
{
    [Theory]
    [InlineData("<Game platform=\"googleplay_freemium\"/>", "googleplay_freemium", false)]
    [InlineData("<Game platform=\"linux_vantrel_premium\" fullScreen=\"True\"/>", "linux_vantrel_premium", true)]
    [InlineData("<Game platform=\"x\" fullScreen=\"true\"/>", "x", true)]
    [InlineData("<Game platform=\"x\" fullScreen=\"FALSE\"/>", "x", false)]
    [InlineData("<Game platform=\"x\" fullScreen=\"yes\"/>", "x", false)]
    [InlineData("<?xml version=\"1.0\"?><Edition fullScreen=\"True\"><platform>ignored</platform></Edition>", null, true)]
    public void FirstElementNamesTheEditionAndWindowMode(string xml, string platform, bool fullScreen)
    {
        var file = EditionFile.Parse(xml);
        // The element's name does not matter, and a platform child element is not an attribute, so
        // the last row expects null.
        Assert.Equal(platform, file.platform);
        Assert.Equal(fullScreen, file.fullScreen);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("<Game platform=")]
    [InlineData("<!DOCTYPE g [<!ENTITY e \"x\">]><Game platform=\"&e;\"/>")]
    public void UnreadableFileGivesNothing(string xml)
    {
        // Covers empty, null and cut-off text, and a document type declaration, which is refused
        // even though its XML is well formed.
        Assert.Null(EditionFile.Parse(xml));
    }
}
