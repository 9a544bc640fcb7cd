/*
 * Checks that LevelFileReader turns level XML into a LevelFile, and that it refuses a broken file
 * with an error naming the element at fault. Good files are built by LevelXml, and the special
 * cases are made by replacing pieces of that text, so those tests depend on its exact spelling and
 * element order. The private Read helper chains the two steps, Parse for the text and Read for the
 * contents.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

public class LevelFileReaderTests
{
    /// <summary>
    /// The name "test" is passed to both steps because an error from either one must carry it, as
    /// BrokenFileIsRefusedNamingTheElement checks.
    /// </summary>
    private static LevelFile Read(string xml) => LevelFileReader.Read(LevelFileReader.Parse(xml, "test"), "test");

    [Theory]
    [InlineData(10, 10)]
    [InlineData(15, 10)]
    [InlineData(20, 35)]
    [InlineData(50, 50)]
    public void SizeAndSolutionAreReadWhateverTheCellOrder(int width, int height)
    {
        // The picture uses the far corners so that a swapped or shortened axis is noticed. All
        // five cells must stay distinct, since their number is compared with controlCellsCount.
        var picture = new[] { (0, 0), (width - 1, 0), (3, height - 1), (width - 1, height - 1), (7, 4) };
        var rows = LevelXml.Rows(width, height, picture);
        // Reversed order puts the highest coordinates first, so cells have to be placed by their
        // element names and not by their position in the file.
        var level = Read(LevelXml.Build(rows, reversed: true));

        Assert.Equal((width, height), (level.width, level.height));
        Assert.Equal(picture.Length, level.controlCellsCount);
        foreach (var (x, y) in picture)
            Assert.Equal(Tessel.paint, level.controlCells[x, y]);
        Assert.Equal(Tessel.notPaint, level.controlCells[1, 1]);
    }

    /// <summary>
    /// A null leaves the element out and gives 1. A written 0 stays 0 and is not taken for a
    /// missing value.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(7, 7)]
    [InlineData(0, 0)]
    public void DifficultyDefaultsToOne(int? written, int expected)
    {
        Assert.Equal(expected, Read(LevelXml.Build(LevelXml.Rows(10, 10), written)).difficulty);
    }

    /// <summary>
    /// The bits are alpha, red, green and blue from the top byte down, each divided by 255. For
    /// example -3394816 is 0xFFCC3300: alpha 255, red 204 / 255 = 0.8, green 51 / 255 = 0.2, blue
    /// 0. The int.MinValue row has the sign bit set and must still give alpha 128 / 255, not a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData(-16777216, 0, 0, 0, 1)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(-3394816, 0.8f, 0.2f, 0, 1)]
    [InlineData(-1, 1, 1, 1, 1)]
    [InlineData(int.MinValue, 0, 0, 0, 128 / 255f)]
    [InlineData(0x7F336699, 0.2f, 0.4f, 0.6f, 127 / 255f)]
    public void ColourIsDecodedFromArgbBits(int argb, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), LevelFileReader.fDecodeColor(argb));
    }

    [Fact]
    public void ColoursAreReadPerCellIncludingTheUnsignedSpelling()
    {
        string xml = LevelXml.Build(LevelXml.Rows(10, 10), colour: (x, y) => x == 2 && y == 5 ? -3394816 : 0);
        // 4278190080 is 0xFF000000, the same bits as -16777216 but too large for an int, so it
        // must be read as unsigned and give opaque black. The replacement finds its text because
        // x0y0 is the first cell written.
        var level = Read(xml.Replace("<UnColor_False><x0y0>0</x0y0>", "<UnColor_False><x0y0>4278190080</x0y0>"));
        Assert.Equal(new Color(0.8f, 0.2f, 0, 1), level.coloredCells[2, 5]);
        Assert.Equal(new Color(0, 0, 0, 0), level.coloredCells[3, 5]);
        Assert.Equal(Color.black, level.coloredCells[0, 0]);
    }

    [Fact]
    public void OnlyMinusOneCountsAsAPictureCell()
    {
        string xml = LevelXml.Build(LevelXml.Rows(10, 10, (1, 1), (2, 2)))
            .Replace("<UnColor_True><x0y0>0</x0y0>", "<UnColor_True><x0y0>2</x0y0>");
        // The value 2 is kept in controlCells as written but not counted, so the count stays at
        // the two real picture cells.
        var level = Read(xml);
        Assert.Equal(2, level.controlCellsCount);
        Assert.Equal(2, level.controlCells[0, 0]);
    }

    [Fact]
    public void AttributesAndOtherElementsAreIgnored()
    {
        // The unknown elements are placed both beside the settings and among the cells; the extra
        // 5 must not be taken for a cell.
        string xml = LevelXml.Build(LevelXml.Rows(10, 10, (4, 4)))
            .Replace("<gird0>", "<author>me</author><gird0 unit=\"cells\">")
            .Replace("<x4y4>-1</x4y4>", "<x4y4 note=\"x\">-1</x4y4><extra>5</extra>");
        var level = Read(xml);
        Assert.Equal(1, level.controlCellsCount);
        Assert.Equal(10, level.width);
    }

    public static IEnumerable<object[]> BrokenFiles()
    {
        // Every case starts from this valid file and spoils one thing, so the element named beside
        // it is the only possible cause.
        string good = LevelXml.Build(LevelXml.Rows(10, 10, (3, 4)));
        object[] Case(string xml, string element) => new object[] { xml, element };
        yield return Case(good.Replace("<gird0>10</gird0>", ""), "gLevel/settings/gird0");
        yield return Case(good.Replace("<gird1>10</gird1>", "<gird1>ten</gird1>"), "gLevel/settings/gird1");
        // The file still holds cells for a width of 10, yet the error names gird0: a bad size is
        // reported before any cell is found missing. Sizes of 12, 55, 5 and -10 are refused, while
        // 10, 15, 20, 35 and 50 are read in the size test.
        yield return Case(good.Replace("<gird0>10</gird0>", "<gird0>12</gird0>"), "gLevel/settings/gird0");
        yield return Case(good.Replace("<gird0>10</gird0>", "<gird0>55</gird0>"), "gLevel/settings/gird0");
        yield return Case(good.Replace("<gird1>10</gird1>", "<gird1>5</gird1>"), "gLevel/settings/gird1");
        yield return Case(good.Replace("<gird1>10</gird1>", "<gird1>-10</gird1>"), "gLevel/settings/gird1");
        yield return Case(good.Replace("<x3y4>-1</x3y4>", ""), "gLevel/UnColor_True/x3y4");
        yield return Case(good.Replace("<x9y9>-16777216</x9y9>", "<x9y9>black</x9y9>"), "gLevel/UnColor_False/x9y9");
        // 99999999999 is a number but does not fit in 32 bits, signed or unsigned.
        yield return Case(good.Replace("<x9y9>-16777216</x9y9>", "<x9y9>99999999999</x9y9>"), "gLevel/UnColor_False/x9y9");
        yield return Case(good.Replace("<x0y1>0</x0y1>", "<x0y1></x0y1>"), "gLevel/UnColor_True/x0y1");
        // Cuts the text before the second grid and closes the root again, so the XML stays well
        // formed and only the grid is missing.
        yield return Case(good[..good.IndexOf("<UnColor_False>", StringComparison.Ordinal)] + "</gLevel>", "gLevel/UnColor_False");
        yield return Case(good.Replace("<difficulty>", "").Replace("</settings>", "<difficulty>hard</difficulty></settings>"), "gLevel/settings/difficulty");
        yield return Case(good.Replace("gLevel>", "level>"), "gLevel");
        // Cutting five characters breaks the closing tag. Text that is not XML at all, like the
        // empty string below, is reported against the root element.
        yield return Case(good[..^5], "gLevel");
        yield return Case("", "gLevel");
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileIsRefusedNamingTheElement(string xml, string element)
    {
        var error = Assert.Throws<LevelFileException>(() => Read(xml));
        Assert.Equal(element, error.Element);
        Assert.Equal("test", error.File);
        Assert.Contains("test", error.Message);
        Assert.Contains(element, error.Message);
    }

    [Fact]
    public void MissingLevelIsRefused()
    {
        // A null text stands for a level that was not found. Parse itself refuses it, before Read
        // is reached.
        Assert.Equal("gLevel", Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(null, "Levels/Pack_9/Level_9")).Element);
    }
}
