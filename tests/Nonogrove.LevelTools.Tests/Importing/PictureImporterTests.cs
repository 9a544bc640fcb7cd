/*
 * Tests the way from a picture to an art source, both through PictureImporter directly and through
 * ImportCommand with files on disk. Pictures are painted from known cell patterns at several
 * pixels per cell, so the expected rows and palette follow from the pattern. The command tests
 * write a PNG, run the import and read the text file back with ArtSourceReader. One test calls
 * AreaReducer alone, to check how pixels that straddle two cells are shared out.
 */
using Nonogrove.Engine;
using Nonogrove.LevelTools.Commands;
using Nonogrove.LevelTools.Importing;
using Nonogrove.LevelTools.Levels;

using Nonogrove.LevelTools.Tests.Images;
using Kind = Nonogrove.LevelTools.Tests.Images.PngFiles.Kind;

namespace Nonogrove.LevelTools.Tests.Importing;

public class PictureImporterTests
{
    // 40 × 40 pixels, 4 per board cell: a white surround, a red block over cells 2..5 and a
    // blue bar over cells 6..7, both in rows 2..7.
    static Image Picture()
    {
        var image = new Image(40, 40);
        for (int y = 0; y < 40; y++)
        {
            for (int x = 0; x < 40; x++)
            {
                (byte r, byte g, byte b) = (x / 4, y / 4) switch
                {
                    ( >= 2 and <= 5, >= 2 and <= 7) => ((byte)220, (byte)40, (byte)40),
                    ( >= 6 and <= 7, >= 2 and <= 7) => ((byte)30, (byte)60, (byte)200),
                    _ => ((byte)255, (byte)255, (byte)255),
                };
                int o = (y * 40 + x) * 4;
                (image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2], image.Pixels[o + 3]) = (r, g, b, 255);
            }
        }
        // One transparent corner pixel, laid over white like the rest of the surround.
        image.Pixels[3] = 0;
        return image;
    }

    /// <summary>Four pixels per cell: picture cells red in even columns and blue in odd ones, the rest white.</summary>
    static Image PictureOf(string[] rows)
    {
        // The width comes from the first row, so each row must be at least that long. Ten rows of
        // ten cells give 40 × 40 pixels.
        int w = rows[0].Length * 4, h = rows.Length * 4;
        var image = new Image(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Colour follows the cell's column, not its pixel: x / 4 % 2 is 0 for pixels 0 to
                // 3 and 1 for pixels 4 to 7.
                bool filled = rows[y / 4][x / 4] == '#';
                (byte r, byte g, byte b) = !filled ? ((byte)255, (byte)255, (byte)255) : x / 4 % 2 == 0 ? ((byte)220, (byte)40, (byte)40) : ((byte)30, (byte)60, (byte)200);
                int o = (y * w + x) * 4;
                (image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2], image.Pixels[o + 3]) = (r, g, b, 255);
            }
        }
        return image;
    }

    [Fact]
    public void PictureBecomesBoardCellsWithTheBorderColourAsBackground()
    {
        // The 3 counts the background, which leaves two colours for the picture. Red covers 4 × 6
        // = 24 cells and blue 2 × 6 = 12, which settles which becomes a and which b.
        var art = PictureImporter.Import(Picture(), 10, 10, 3, "Flag");
        Assert.Equal(new PaletteEntry('.', 0xFFFFFF, "background"), art.Palette[0]);
        // Red covers more cells than blue, so it comes first.
        Assert.Equal(new[] { 0xDC2828, 0x1E3CC8 }, art.Palette.Skip(1).Select(p => p.Rgb));
        var expected = new[] { "..........", "..........", "..aaaabb..", "..aaaabb..", "..aaaabb..", "..aaaabb..", "..aaaabb..", "..aaaabb..", "..........", ".........." };
        Assert.Equal(expected, art.Rows);
    }

    [Fact]
    public void CellsThatStraddleAnEdgeAreCoveredByTheirShareOfEachColour()
    {
        // 3 × 1 pixels black, black, white into 2 cells: the second covers half a black pixel and a white one.
        var cover = AreaReducer.Cover(3, 1, new[] { 0, 0, 1 }, 2, 2, 1);
        Assert.Equal(new[] { 1.0, 0.0 }, cover[0]);
        Assert.Equal(1 / 3.0, cover[1][0], 6);
        Assert.Equal(2 / 3.0, cover[1][1], 6);
    }

    [Fact]
    public void ImportWritesAnArtSourceThatChecksAndRefusesToOverwrite()
    {
        using var folder = new TempFolder();
        string png = Path.Combine(folder.Path, "flag.png");
        File.WriteAllBytes(png, PngCodec.Encode(PictureOf(Pictures.FourCrosses)));
        string outFile = Path.Combine(folder.Path, "flag.txt");
        var messages = new StringWriter();
        string[] args = { png, "--size", "10x10", "--colors", "3", "--title", "Flag", "--out", outFile };

        Assert.Equal(0, ImportCommand.Run(args, new StringWriter(), messages));
        var art = ArtSourceReader.Read(outFile);
        // The palette has three entries: the white background plus the red and blue that PictureOf
        // gives to even and odd columns.
        Assert.Equal(("Flag", 10, 10, 3), (art.Title, art.Width, art.Height, art.Palette.Count));
        Assert.Contains(": ok, 10x10", messages.ToString());

        // The same arguments run again, and flag.txt now exists, so the command must refuse.
        Assert.Throws<UsageException>(() => ImportCommand.Run(args, new StringWriter(), new StringWriter()));
    }

    [Theory]
    [InlineData("--size", "12x10")]
    [InlineData("--size", "ten")]
    [InlineData("--colors", "1")]
    public void BadOptionsAreRefused(string option, string value)
    {
        var args = new List<string> { "x.png", "--size", "10x10", "--colors", "3" };
        // Replaces the value after the named option and leaves the other one valid, so each case
        // has one bad value. As the background takes one colour, --colors 1 would leave none for
        // the picture.
        args[args.IndexOf(option) + 1] = value;
        Assert.Throws<UsageException>(() => ImportCommand.Run(args.ToArray(), new StringWriter(), new StringWriter()));
    }

    [Theory]
    [InlineData(Kind.Rgba, 8, false)]
    [InlineData(Kind.Rgb, 8, false)]
    [InlineData(Kind.Rgb, 16, false)]
    [InlineData(Kind.Rgba, 16, true)]
    [InlineData(Kind.Grey, 8, false)]
    [InlineData(Kind.Grey, 16, false)]
    [InlineData(Kind.GreyAlpha, 8, true)]
    [InlineData(Kind.GreyAlpha, 16, false)]
    [InlineData(Kind.Palette, 8, false)]
    [InlineData(Kind.Palette, 4, true)]
    public void EveryKindOfPngImportsToTheSameArtSource(Kind kind, int depth, bool interlaced)
    {
        // The four crosses, four pixels a cell: black in even columns, grey in odd ones, on white.
        int Shade(int x, int y) => Pictures.FourCrosses[y / 4][x / 4] != '#' ? 2 : x / 4 % 2;
        // Each shade has equal red, green and blue, since grey files could not hold the same
        // picture otherwise.
        int[] levels = { 0, 128, 255 };
        // Repeating the byte makes 128 into 0x8080, which gives 128 whether a reader keeps the
        // high byte or scales and rounds.
        int Stored(int value) => depth == 16 ? value << 8 | value : value;
        int[] Samples(int x, int y)
        {
            int v = Stored(levels[Shade(x, y)]);
            return kind switch
            {
                Kind.Rgba => new[] { v, v, v, Stored(255) },
                Kind.Rgb => new[] { v, v, v },
                Kind.GreyAlpha => new[] { v, Stored(255) },
                Kind.Grey => new[] { v },
                _ => new[] { Shade(x, y) },
            };
        }
        using var folder = new TempFolder();
        string png = Path.Combine(folder.Path, "crosses.png");
        File.WriteAllBytes(png, PngFiles.Write(40, 40, kind, depth, Samples, kind == Kind.Palette ? new byte[] { 0, 0, 0, 128, 128, 128, 255, 255, 255 } : null, interlaced: interlaced));
        string outFile = Path.Combine(folder.Path, "crosses.txt");

        Assert.Equal(0, ImportCommand.Run(new[] { png, "--size", "10x10", "--colors", "3", "--title", "Crosses", "--out", outFile }, new StringWriter(), new StringWriter()));
        var art = ArtSourceReader.Read(outFile);
        // White leads as the background; black and grey follow as a and b, matching the even and
        // odd columns in the expected rows.
        Assert.Equal(new[] { 0xFFFFFF, 0x000000, 0x808080 }, art.Palette.Select(p => p.Rgb));
        var expected = Pictures.FourCrosses.Select(r => new string(r.Select((c, x) => c != '#' ? '.' : x % 2 == 0 ? 'a' : 'b').ToArray()));
        Assert.Equal(expected, art.Rows);
    }

    [Fact]
    public void ASmallDistinctColourKeepsItsOwnPaletteEntry()
    {
        // A flower pot: a wide brown pot and a red bloom, joined by a stem of three green cells.
        string[] rows =
        {
            "..rrrr....", ".rrrrrr...", ".rrrrrr...", "..rrrr....", "....g.....",
            "....g.....", "....g.....", ".bbbbbbb..", "..bbbbb...", "..bbbbb...",
        };
        var colours = new Dictionary<char, (byte, byte, byte)> { ['.'] = (250, 245, 235), ['r'] = (210, 50, 50), ['g'] = (60, 170, 60), ['b'] = (140, 90, 50) };
        // Drawn 37 pixels wide, so cells and pixels do not line up, with a stem two pixels wide:
        // every stem cell is mostly background, the rest green.
        var image = new Image(37, 37);
        for (int y = 0; y < 37; y++)
            for (int x = 0; x < 37; x++)
            {
                // A cell is 3.7 pixels wide, and integer division gives each pixel to one cell: in
                // column 4 those are pixels 15 to 18.
                char c = rows[y * 10 / 37][x * 10 / 37];
                // Only pixel columns 16 and 17 stay green. Cell 4 spans 14.8 to 18.5, so green
                // fills 2 of its 3.7 pixels in width and background the rest.
                if (c == 'g' && x != 16 && x != 17) c = '.';
                var (r, g, b) = colours[c];
                int o = (y * 37 + x) * 4;
                (image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2], image.Pixels[o + 3]) = (r, g, b, 255);
            }
        var art = PictureImporter.Import(image, 10, 10, 4, "Pot");
        // Finds the entry through the middle stem cell, so the test does not depend on which
        // letter the importer gave to green.
        var stem = art.Palette.Single(p => p.Symbol == art.Rows[5][4]);
        // This is exactly (60, 170, 60): the entry must hold the drawn green, not a blend with the
        // background around the stem.
        Assert.Equal(0x3CAA3C, stem.Rgb);
        // Four colours were asked for and four are drawn, so background, red, green and brown must
        // each keep an entry.
        Assert.Equal(4, art.Palette.Count);
        Assert.Equal(new[] { stem.Symbol, stem.Symbol, stem.Symbol }, new[] { art.Rows[4][4], art.Rows[5][4], art.Rows[6][4] });
    }
}
