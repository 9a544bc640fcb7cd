/*
 * Tests the text form of a level picture: ArtSourceReader.Parse reads it, ToPicture turns it into
 * cells and colours, and ArtSourceWriter.Format writes it back. Good is the valid sample that the
 * first two tests share. The last test feeds in sources with one fault each and checks the place
 * and reason at the start of the message.
 */
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Tests.Levels;

public class ArtSourceReaderTests
{
    /// <summary>
    /// The '#' sign has three uses here: a palette symbol when a colour follows it, the start of a
    /// comment, and a cell in the rows. The reader must tell them apart by section and by what
    /// follows.
    /// </summary>
    const string Good = "title: Pot\nsize: 3x2\npalette:\n. #FFFFFF paper\n# #000000 ink\nr #D83A3A red clay\n# a comment\nrows:\n#r#\n.r.\n";

    [Fact]
    public void ReadsTitlePaletteAndRows()
    {
        var art = ArtSourceReader.Parse("# made by hand\n" + Good, "pot.txt");
        Assert.Equal(("Pot", 3, 2), (art.Title, art.Width, art.Height));
        Assert.Equal(new PaletteEntry('r', 0xD83A3A, "red clay"), art.Palette[2]);
        Assert.Equal(new[] { "#r#", ".r." }, art.Rows);

        var picture = art.ToPicture("pot.txt");
        // Cells run row by row, and only '.' is empty. Palette colours carry no alpha, so
        // ToPicture must add 0xFF on top, for empty cells too.
        Assert.Equal(new[] { true, true, true, false, true, false }, picture.Filled);
        Assert.Equal(unchecked((int)0xFFFFFFFF), picture.Colors[3]);
        Assert.Equal(unchecked((int)0xFFD83A3A), picture.Colors[1]);
    }

    [Fact]
    public void WrittenSourceReadsBackTheSame()
    {
        var art = ArtSourceReader.Parse(Good, "pot.txt");
        var again = ArtSourceReader.Parse(ArtSourceWriter.Format(art), "again.txt");
        Assert.Equal(art.Palette, again.Palette);
        Assert.Equal(art.Rows, again.Rows);
        Assert.Equal(art.Title, again.Title);
    }

    /// <summary>
    /// Lines and columns in the messages count from 1, but rows from 0. A missing section has no
    /// line to name. Too few rows are reported at the "rows:" line, and a palette without '.' at
    /// the line that ends it.
    /// </summary>
    [Theory]
    [InlineData("size: 3x2\npalette:\n. #FFFFFF p\nrows:\n...\n...\n", "pot.txt: no \"title:\" line")]
    [InlineData("title: T\nsize: 3 by 2\n", "pot.txt:2: size must read")]
    [InlineData("title: T\nsize: 3x2\npalette:\n. #FFFFF p\n", "pot.txt:4: expected a palette entry")]
    [InlineData("title: T\nsize: 3x2\npalette:\n. #FFFFFF p\n. #000000 q\n", "pot.txt:5: '.' is in the palette twice")]
    [InlineData("title: T\nsize: 3x2\npalette:\nr #FFFFFF p\nrows:\n", "pot.txt:5: the palette has no '.'")]
    [InlineData("title: T\nsize: 3x2\npalette:\n. #FFFFFF p\nrows:\n....\n", "pot.txt:6: row 0 has 4 cells, the size says 3")]
    [InlineData("title: T\nsize: 3x2\npalette:\n. #FFFFFF p\nrows:\n...\n.x.\n", "pot.txt:7:2: 'x' is not in the palette")]
    [InlineData("title: T\nsize: 3x2\npalette:\n. #FFFFFF p\nrows:\n...\n", "pot.txt:5: 1 rows, the size says 2")]
    [InlineData("title: T\nsize: 3x2\npalette:\n. #FFFFFF p\nrows:\n...\n...\n...\n", "pot.txt:8: more than 2 rows")]
    [InlineData("title: T\ncolour: red\n", "pot.txt:2: unknown field \"colour\"")]
    [InlineData("title: T\nsize: 3x2\npalette:\n. #FFFFFF p\n", "pot.txt: no \"rows:\" section")]
    public void MalformedSourceIsRefusedWithFileAndLine(string text, string message)
    {
        var error = Assert.Throws<LevelFormatException>(() => ArtSourceReader.Parse(text, "pot.txt"));
        Assert.StartsWith(message, error.Message);
    }
}
